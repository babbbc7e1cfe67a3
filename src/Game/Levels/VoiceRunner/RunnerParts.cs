using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The base of the voice runner levels: the level root adds no behaviour (the character plays and
/// reports), so it only lets the character raise the outcome.
/// </summary>
public abstract class VoiceRunnerLevel : LevelController
{
    public override void StartLevel() { }

    /// <summary>Raises <c>OnCompleteLevel(levelId, score)</c>.</summary>
    public void Complete(float score) => RaiseComplete(score);

    /// <summary>Raises <c>OnFailLevel(levelId)</c>.</summary>
    public void Fail() => RaiseFail();
}
