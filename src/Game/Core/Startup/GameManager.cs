using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Keeps its object (and the managers on it) alive across scene changes.</summary>
public sealed class GameManager : SingletonMono<GameManager>
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    /// <summary>Cancels every pending DelayUtils wait and kills all running tweens.</summary>
    public void KillAllAwaitable()
    {
        DelayUtils.CancelAllAsynchronous();
        Tweens.KillAll();
    }
}
