using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>The authored levels, started by the session as a screen starts them.</summary>
internal sealed class SessionLevelWorld : LevelTestWorld
{
    public SessionLevelWorld(int seed = 11) : base(ModeType.Mode1, allPassed: true, seed) { }

    public LevelController StartThroughSession(LevelConfig record)
    {
        GameplayController.Instance.StartLevel(record.ID, GameplayMode.Normal);
        return GameplayController.Instance.CurrentLevelController ?? throw new InvalidOperationException("no level runs");
    }
}
