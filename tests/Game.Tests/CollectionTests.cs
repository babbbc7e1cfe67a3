using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>The whole collection: its records, the daily-challenge pool drawn from it, and the order.</summary>
public class CollectionTests
{
    [Fact]
    public void The_daily_pool_holds_every_level_that_can_be_finished_and_no_toy()
    {
        new Runtime();
        var levels = LevelRecords.CreateLevels();
        var pool = DailyChallengeRecords.Create(levels);
        var finishable = levels.Configs.Where(c => !c.IsToy).Select(c => c.ID).ToList();
        Assert.Equal(finishable, pool.Configs.Select(c => c.LevelID));
        Assert.All(pool.Configs, c => Assert.Equal(levels.GetLevel(c.LevelID).LevelName, c.LevelName));
        Assert.Contains(levels.Configs, c => c.IsToy);
    }

    [Fact]
    public void Authored_challenges_follow_their_level_by_name_when_the_order_changes()
    {
        new Runtime();
        var levels = LevelRecords.CreateLevels();
        levels.Configs.Reverse();
        for (var i = 0; i < levels.Configs.Count; i++) levels.Configs[i].ID = i + 1;
        var pool = DailyChallengeRecords.Create(levels);
        foreach (var authored in DailyChallengeRecords.Authored)
        {
            var record = levels.Configs.Single(c => c.LevelName == authored.LevelName);
            var challenge = pool.GetConfig(record.ID)!;
            Assert.Equal((authored.TargetScore, authored.IsCountHigher), (challenge.TargetScore, challenge.IsCountHigher));
        }
    }

    [Fact]
    public void Each_days_draw_spreads_over_score_and_finish_only_levels_in_proportion()
    {
        new Runtime();
        Rng.SetSeed(17);
        var pool = DailyChallengeRecords.Create(LevelRecords.CreateLevels());
        var share = pool.Configs.Count(DailyChallengeRecords.IsFinishOnly) / (double)pool.Configs.Count;
        Assert.InRange(share, 0.05, 0.95); // both kinds are in the pool
        int finishOnly = 0, drawn = 0;
        for (var day = 0; day < 600; day++)
            foreach (var c in pool.GetRandomConfigs(3)) { drawn++; if (DailyChallengeRecords.IsFinishOnly(c)) finishOnly++; }
        Assert.InRange(finishOnly / (double)drawn, share - 0.05, share + 0.05);
    }
}
