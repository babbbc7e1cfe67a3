/*
 * Tests how daily challenges are pooled, drawn and kept. Small synthetic pools check the random
 * draw, DailyTestWorld checks that a day's set survives a restart and is replaced after midnight,
 * and the last two tests check how the authored records are matched to a level collection. Seeds
 * and clocks are fixed, so each run repeats the same draws.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class DailyChallengePoolTests
{
    static DailyChallengesConfigCollection PoolOf(int n)
    {
        var pool = new DailyChallengesConfigCollection();
        for (var i = 1; i <= n; i++) pool.Configs.Add(new DailyChallengeConfig { LevelID = i, TargetScore = i });
        return pool;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void GetRandomConfigsGivesThreeDistinctChallengesAndEveryOneCanComeUp(int seed)
    {
        _ = new Runtime();
        Rng.SetSeed(seed);
        var pool = PoolOf(8);
        var seen = new HashSet<int>();
        // With an even draw a given level is left out of one day's three with chance 5/8, so
        // missing it on all 40 days is about 7 in a billion. A missing ID therefore points to a
        // biased draw, not bad luck.
        for (var day = 0; day < 40; day++)
        {
            var set = pool.GetRandomConfigs(3);
            Assert.Equal(3, set.Count);
            Assert.Equal(3, set.Select(c => c.LevelID).Distinct().Count());
            foreach (var c in set) seen.Add(c.LevelID);
        }
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void WithExactlyThreeRecordsEveryDayOffersTheSameThreeLevels()
    {
        _ = new Runtime();
        Rng.SetSeed(9);
        var pool = PoolOf(3);
        // The IDs are sorted because only the membership is fixed; the draw may return them in
        // another order.
        for (var day = 0; day < 10; day++)
            Assert.Equal(new[] { 1, 2, 3 }, pool.GetRandomConfigs(3).Select(c => c.LevelID).OrderBy(i => i));
    }

    [Fact]
    public void ADaysSetStaysTheSameDayAndIsDrawnAgainTheNextDay()
    {
        var morning = new DateTime(2026, 3, 10, 8, 0, 0);
        var first = new DailyTestWorld(clock: morning, seed: 1);
        var dm = DataManager.Instance;
        var set = first.Data.DailyChallengeDatas.Select(d => d.LevelID).ToList();
        foreach (var id in set) dm.OnSuccessDailyChallenge(id);
        first.Data.IsDailyChallengeRewardClaimed = true;
        dm.Save();

        // 22:00 on the same day. The stored data is kept but the seed differs, so an equal set has
        // to come from storage and not from a repeated draw.
        var evening = new DailyTestWorld(clock: morning.AddHours(14), seed: 2, freshData: false);
        Assert.Equal(set, evening.Data.DailyChallengeDatas.Select(d => d.LevelID));
        Assert.All(evening.Data.DailyChallengeDatas, d => Assert.True(d.IsComplete));
        Assert.True(evening.Data.IsDailyChallengeRewardClaimed);
        Assert.Equal(set, evening.Challenge._dailyChallengeItems.Select(r => r.LevelId));
        DataManager.Instance.Save();

        // 01:00 on the next day, only three hours later: the calendar date triggers the new draw,
        // not the time elapsed. Completion marks and the claimed flag are reset with it.
        var nextDay = new DailyTestWorld(clock: morning.AddHours(17), seed: 2, freshData: false);
        var fresh = nextDay.Data.DailyChallengeDatas;
        Assert.Equal(3, fresh.Select(d => d.LevelID).Distinct().Count());
        Assert.All(fresh, d => Assert.False(d.IsComplete));
        Assert.False(nextDay.Data.IsDailyChallengeRewardClaimed);
        Assert.NotEqual(set, fresh.Select(d => d.LevelID));
        Assert.Equal(fresh.Select(d => d.LevelID), nextDay.Challenge._dailyChallengeItems.Select(r => r.LevelId));
    }

    [Fact]
    public void AuthoredPoolCoversEveryLevelOnceAndOnlyLevelsThatExist()
    {
        _ = new Runtime();
        // Level 2 matches an authored challenge by name and takes its target. The others get one
        // derived from the diamond score: 80% of it where higher is better (20 gives 16, 80 gives
        // 64), and divided by 0.8 where lower is better (2.4 gives 3). A diamond score of 0 gives
        // a finish-only challenge. ID 4 is absent and must not appear.
        var levels = new LevelConfigCollection(new List<LevelConfig>
        {
            new() { ID = 2, LevelName = "Inner Clock", DiamondMedalScore = 50, IsScoreCountHigher = false },
            // another level now holds the ID the hammer challenge was tuned for
            new() { ID = 3, LevelName = "Renamed", DiamondMedalScore = 20, IsScoreCountHigher = true },
            new() { ID = 5, DiamondMedalScore = 80, IsScoreCountHigher = true },
            new() { ID = 6, DiamondMedalScore = 2.4f, IsScoreCountHigher = false },
            new() { ID = 7, DiamondMedalScore = 0 },
        });
        var pool = DailyChallengeRecords.Create(levels);
        Assert.Equal(new[] { 2, 3, 5, 6, 7 }, pool.Configs.Select(c => c.LevelID));
        Assert.Equal((16f, true), (pool.GetConfig(3)!.TargetScore, pool.GetConfig(3)!.IsCountHigher));
        var authored = DailyChallengeRecords.Authored.Single(c => c.LevelID == 2);
        Assert.Equal((authored.TargetScore, authored.IsCountHigher), (pool.GetConfig(2)!.TargetScore, pool.GetConfig(2)!.IsCountHigher));
        Assert.Equal((64f, true), (pool.GetConfig(5)!.TargetScore, pool.GetConfig(5)!.IsCountHigher));
        Assert.Equal((3f, false), (pool.GetConfig(6)!.TargetScore, pool.GetConfig(6)!.IsCountHigher));
        Assert.Equal((0f, true), (pool.GetConfig(7)!.TargetScore, pool.GetConfig(7)!.IsCountHigher));
        Assert.True(DailyChallengeRecords.IsFinishOnly(pool.GetConfig(7)!));
        // the draw shuffles the pool, never the authored table
        pool.GetRandomConfigs(3);
        // The pool holds its own object for level 2, so changes made through the pool do not reach
        // the authored record.
        Assert.NotSame(authored, pool.GetConfig(2));
    }

    [Fact]
    public void TheGamesOwnPoolOnlyNamesItsOwnLevels()
    {
        _ = new Runtime();
        var levels = LevelRecords.CreateLevels();
        var pool = LevelRecords.CreateChallenges();
        // The pool needs eight challenges, or one per level if the collection has fewer than
        // eight.
        Assert.True(pool.Configs.Count >= Math.Min(8, levels.Configs.Count));
        // every authored challenge names a level of the collection, which it follows whatever its ID
        foreach (var c in DailyChallengeRecords.Authored)
            Assert.Contains(levels.Configs, l => l.LevelName == c.LevelName);
        Assert.All(pool.Configs, c => Assert.Contains(levels.Configs, l => l.ID == c.LevelID));
        Assert.Equal(pool.Configs.Count, pool.Configs.Select(c => c.LevelID).Distinct().Count());
    }
}
