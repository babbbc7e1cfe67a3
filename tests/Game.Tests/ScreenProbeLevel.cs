using PocketMinis.Platform;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>A level that does nothing until the test ends it.</summary>
public sealed class ScreenProbeLevel : LevelController
{
    public static ScreenProbeLevel? Current;
    public override void StartLevel() => Current = this;
    public void Win(float score) => RaiseComplete(score);
    public void Fail() => RaiseFail();
}
