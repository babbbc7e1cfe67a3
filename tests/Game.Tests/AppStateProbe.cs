using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>Records the app's pause and focus hooks and the game time its frames see.</summary>
public sealed class AppStateProbe : Component
{
    public readonly List<string> Hooks = new();
    public float GameTime;
    protected override void OnApplicationPause(bool paused) => Hooks.Add("pause " + paused);
    protected override void OnApplicationFocus(bool focused) => Hooks.Add("focus " + focused);
    protected override void Update() => GameTime += Time.DeltaTime;
}
