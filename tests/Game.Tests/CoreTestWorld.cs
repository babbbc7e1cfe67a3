/*
 * Builds a Runtime with cleared storage, registers numbered levels and daily challenges with the
 * ConfigManager, and lets a test advance it frame by frame.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>A fresh runtime with a config registry of <paramref name="levels"/> plain records.</summary>
internal sealed class CoreTestWorld
{
    public readonly Runtime Runtime;
    public readonly LevelConfigCollection Levels;
    public readonly DailyChallengesConfigCollection Challenges;

    public CoreTestWorld(int levels = 12, int challenges = 5, Template? template = null)
    {
        Runtime = new Runtime();
        GameClock.UseSystemClock();
        TestStore.Clear();
        Levels = new LevelConfigCollection();
        // Odd IDs count a higher score as better and even ones do not, so two levels already cover
        // both directions.
        for (var i = 1; i <= levels; i++)
            Levels.Configs.Add(new LevelConfig { ID = i, LevelName = "L" + i, IsScoreCountHigher = i % 2 == 1, LevelTemplate = template });
        Challenges = new DailyChallengesConfigCollection();
        // Challenge i belongs to level i; more challenges than levels would leave some without a
        // level record.
        for (var i = 1; i <= challenges; i++)
            Challenges.Configs.Add(new DailyChallengeConfig { LevelID = i, TargetScore = 10, IsCountHigher = true });
        var cm = ConfigManager.Instance;
        cm.Configs.Add(Levels);
        cm.Configs.Add(Challenges);
    }

    public void Step(int frames = 1, double dt = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(dt);
    }
}
