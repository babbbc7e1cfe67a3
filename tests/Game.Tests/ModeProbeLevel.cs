using PocketMinis.Platform;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>A level that waits for the test to end it, and remembers the last copy started.</summary>
public sealed class ModeProbeLevel : LevelController
{
    public static ModeProbeLevel? Current;
    public static int Started;
    public override void StartLevel() { Current = this; Started++; DataManager.Instance.GetNumberOfComplete(_levelId); }
    public void Win(float score) => RaiseComplete(score);
    public void Pass(float score, float target) => CheckNextLevel(score, target);
}
