using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with the authored level records, a player record in a chosen play kind, and one
/// timing level created from its template and started, with its outcomes recorded.
/// </summary>
internal sealed class TimingLevelWorld : LevelTestWorld
{
    public TimingLevelWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed) { }

    public T Start<T>(int levelId) where T : LevelController => Start<T>(Levels.GetLevel(levelId));

    public static Vector2 Anywhere => new(540, 700);
}
