using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class DailyChallengeTests
{
    static DailyChallengeItem RowOf(DailyTestWorld w, int levelId) =>
        w.Challenge._dailyChallengeItems.First(r => r.LevelId == levelId);

    static bool Shown(Component? c) => c != null && c.SceneObject.ActiveInHierarchy;
    static bool Shown(Transform? t) => t != null && t.SceneObject.ActiveInHierarchy;

    [Theory]
    [InlineData(false, 60f, true)]
    [InlineData(false, 60.5f, false)]
    [InlineData(false, 59f, true)]
    [InlineData(true, 60f, true)]
    [InlineData(true, 59.5f, false)]
    [InlineData(true, 61f, true)]
    public void TargetBoundIsAVictoryInBothDirections(bool higher, float score, bool victory)
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, DailyTestWorld.Pool((1, 60, higher), (2, 60, higher), (3, 60, higher)));
        w.Challenge.Show();
        w.Step();
        w.Tap(RowOf(w, 2));
        Assert.Equal(GameplayMode.Challenge, w.Session.CurrentMode);
        ModeProbeLevel.Current!.Win(score);
        w.RunFor(0.2);

        Assert.True(w.Result.IsShowing);
        Assert.Equal(victory, w.Result.IsVictory);
        Assert.Equal(victory, w.Data.DailyChallengeDatas.Single(d => d.LevelID == 2).IsComplete);
        Assert.Equal(victory, Shown(w.Result._victoryBannerImg));
        Assert.Equal(!victory, Shown(w.Result._failedBannerImg));
        Assert.Equal("60 pts", w.Result._requestScoreTMP!.Text);
        // the finished level is gone and the game runs at normal speed again
        Assert.Null(w.Session.CurrentLevelController);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ReplayAfterADefeatStartsTheChallengeAgainAtNormalSpeed()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, DailyTestWorld.Pool((1, 50, true), (2, 50, true), (3, 50, true)));
        w.Session.StartLevel(3, GameplayMode.Challenge);
        w.Step();
        var first = ModeProbeLevel.Current!;
        first.Win(10);
        w.RunFor(1.2);
        w.Tap("_replayButton");
        Assert.NotSame(first, ModeProbeLevel.Current);
        Assert.Equal(GameplayMode.Challenge, w.Session.CurrentMode);
        Assert.False(w.Result.IsShowing);
        w.RunFor(0.1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void CompletedButtonMarksTheChallengeWithoutAnotherTry()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, DailyTestWorld.Pool((1, 50, true), (2, 50, true), (3, 50, true)));
        w.Session.StartLevel(1, GameplayMode.Challenge);
        w.Step();
        ModeProbeLevel.Current!.Win(10);
        w.RunFor(1.2);
        Assert.False(w.Data.DailyChallengeDatas.Single(d => d.LevelID == 1).IsComplete);
        var starts = ModeProbeLevel.Started;

        w.Tap("_completedButton");
        Assert.True(w.Data.DailyChallengeDatas.Single(d => d.LevelID == 1).IsComplete);
        Assert.Contains("\"LevelID\":1,\"IsComplete\":true", Settings.GetString(DataManager.DATA_KEY));
        Assert.Equal(starts, ModeProbeLevel.Started);
        Assert.True(w.Home.IsShowing);
        Assert.True(w.Challenge.IsShowing);
        Assert.True(RowOf(w, 1).IsComplete);
    }

    [Fact]
    public void GetHintsAddsOneHintThatWaitsForTheNextSave()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, DailyTestWorld.Pool((1, 5, true), (2, 5, true), (3, 5, true)));
        w.Session.StartLevel(2, GameplayMode.Challenge);
        w.Step();
        ModeProbeLevel.Current!.Win(9);
        w.RunFor(1.2);
        var stored = GameData.FromJson(Settings.GetString(DataManager.DATA_KEY)).HintCount;

        w.Tap("_getHintsButton");
        Assert.Equal(stored + 1, w.Data.HintCount);
        Assert.Equal(stored, GameData.FromJson(Settings.GetString(DataManager.DATA_KEY)).HintCount);
        Assert.True(w.Home.IsShowing);
        Assert.False(w.Result.IsShowing);
    }

    [Fact]
    public void RewardIsOfferedOnlyForAllThreeAndPaysTwoHintsOnce()
    {
        var w = new DailyTestWorld();
        var data = w.Data;
        var dm = DataManager.Instance;
        dm.OnSuccessDailyChallenge(data.DailyChallengeDatas[0].LevelID);
        dm.OnSuccessDailyChallenge(data.DailyChallengeDatas[1].LevelID);
        w.Challenge.Show();
        w.Step();
        Assert.Equal(2, w.Challenge.CompleteCount);
        Assert.True(Shown(w.Challenge._rewardPanel));
        Assert.False(Shown(w.Challenge._claimButton));

        dm.OnSuccessDailyChallenge(data.DailyChallengeDatas[2].LevelID);
        w.Challenge.Hide();
        w.Challenge.Show();
        w.Step();
        Assert.False(Shown(w.Challenge._rewardPanel));
        Assert.True(Shown(w.Challenge._claimButton));
        Assert.All(w.Challenge._dailyChallengeItems, r => Assert.Same(r._completeTrophySprite, r._trophyImage!.Sprite));

        var before = data.HintCount;
        w.Tap("_claimButton");
        Assert.Equal(before + 2, data.HintCount);
        // stored at once
        var saved = GameData.FromJson(Settings.GetString(DataManager.DATA_KEY));
        Assert.Equal(before + 2, saved.HintCount);
        Assert.True(saved.IsDailyChallengeRewardClaimed);
        Assert.True(w.Reward.IsShowing);
        Assert.False(w.Challenge.IsShowing);

        w.Tap("_okButton");
        Assert.False(w.Reward.IsShowing);
        w.Challenge.Show();
        w.Step();
        Assert.False(Shown(w.Challenge._claimButton));
        Assert.True(Shown(w.Challenge._claimedTMP));
        // a stray second claim pays nothing
        w.Challenge.OnClaimButtonClick();
        Assert.Equal(before + 2, data.HintCount);
    }

    [Fact]
    public void RowsShowTodaysChallengesWithTheLevelNameAndFormattedTarget()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3, 4 },
            DailyTestWorld.Pool((1, 40, true), (2, 300, false), (3, 3.5f, false), (4, 7, true)));
        var today = w.Data.DailyChallengeDatas.Select(d => d.LevelID).ToList();
        Assert.Equal(3, today.Distinct().Count());
        var rows = w.Challenge._dailyChallengeItems;
        Assert.Equal(today, rows.Select(r => r.LevelId));
        var row = RowOf(w, today[0]);
        Assert.Equal("Level name " + today[0], row._levelNameTMP!.Text);
        var target = w.Challenges.GetConfig(today[0])!.TargetScore;
        Assert.Equal(ScoreText.Format("{0} pts", target), row._levelPercentTMP!.Text);
        Assert.Same(row._normalTrophySprite, row._trophyImage!.Sprite);
    }

    [Fact]
    public void AChallengeOnALevelThatIsGoneHidesItsRowAndLeavesTheOtherScreensWorking()
    {
        new Runtime();
        TestData.OpenStore();
        var stale = new GameData { LastLoginTime = GameData.FormatTime(DateTime.Now) };
        stale.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = 99 });
        stale.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = 2 });
        Settings.SetString(DataManager.DATA_KEY, stale.ToJson());
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, freshData: false);
        var rows = w.Challenge._dailyChallengeItems;
        Assert.False(rows[0].SceneObject.ActiveSelf);
        Assert.Equal(2, rows[1].LevelId);
        Assert.False(rows[2].SceneObject.ActiveSelf);
        Assert.NotNull(w.UI.GetScreen<LevelSelectScreen>());
        w.Challenge.Show();
        Assert.True(w.Challenge.IsShowing);
    }
}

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

        var evening = new DailyTestWorld(clock: morning.AddHours(14), seed: 2, freshData: false);
        Assert.Equal(set, evening.Data.DailyChallengeDatas.Select(d => d.LevelID));
        Assert.All(evening.Data.DailyChallengeDatas, d => Assert.True(d.IsComplete));
        Assert.True(evening.Data.IsDailyChallengeRewardClaimed);
        Assert.Equal(set, evening.Challenge._dailyChallengeItems.Select(r => r.LevelId));
        DataManager.Instance.Save();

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
        Assert.NotSame(authored, pool.GetConfig(2));
    }

    [Fact]
    public void TheGamesOwnPoolOnlyNamesItsOwnLevels()
    {
        _ = new Runtime();
        var levels = LevelRecords.CreateLevels();
        var pool = LevelRecords.CreateChallenges();
        Assert.True(pool.Configs.Count >= Math.Min(8, levels.Configs.Count));
        // every authored challenge names a level of the collection, which it follows whatever its ID
        foreach (var c in DailyChallengeRecords.Authored)
            Assert.Contains(levels.Configs, l => l.LevelName == c.LevelName);
        Assert.All(pool.Configs, c => Assert.Contains(levels.Configs, l => l.ID == c.LevelID));
        Assert.Equal(pool.Configs.Count, pool.Configs.Select(c => c.LevelID).Distinct().Count());
    }
}

public class DailyChallengeFinishOnlyTests
{
    [Fact]
    public void AFinishOnlyChallengeShowsItsGoalInWordsAndAnyCompletionWins()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, DailyTestWorld.Pool((1, 0, true), (2, 0, true), (3, 0, true)));
        Assert.All(w.Challenge._dailyChallengeItems, r => Assert.Equal(DailyChallengesScreen.FinishGoal, r._levelPercentTMP!.Text));
        w.Session.StartLevel(3, GameplayMode.Challenge);
        w.Step();
        ModeProbeLevel.Current!.Win(0);
        w.RunFor(0.2);
        Assert.True(w.Result.IsVictory);
        Assert.Equal(DailyChallengesScreen.FinishGoal, w.Result._requestScoreTMP!.Text);
    }
}
