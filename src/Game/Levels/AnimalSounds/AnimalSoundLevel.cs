using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The root of an animal-sound level: it asks for the microphone when created; the runner does the play.</summary>
public abstract class AnimalSoundLevel : LevelController
{
    protected override void Awake() => AskForMicro.AskPermissionMicrophone();

    public override void StartLevel() { }

    public void Complete(float score) => RaiseComplete(score);
    public void Fail() => RaiseFail();
}
