/*
 * Plays daily challenges from the list through a level to the result screen and back, using
 * DailyTestWorld and a probe level that finishes with whatever score the test gives it. Tests read
 * three places: the visible screens, the live data in memory and the JSON in Settings, since some
 * actions save at once and others wait for the next save. Pools of exactly three levels make each
 * level part of the day's set, so a test can start any of them by ID.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class DailyChallengeTests
{
    /// <summary>
    /// Rows follow the order of the draw, so they are found by level ID; an ID that is not in
    /// today's set throws.
    /// </summary>
    static DailyChallengeItem RowOf(DailyTestWorld w, int levelId) =>
        w.Challenge._dailyChallengeItems.First(r => r.LevelId == levelId);

    /// <summary>
    /// Tests the whole parent chain, so an active object under a hidden panel counts as not shown,
    /// and so does null.
    /// </summary>
    static bool Shown(Component? c) => c != null && c.SceneObject.ActiveInHierarchy;
    static bool Shown(Transform? t) => t != null && t.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The target itself wins in both directions. With a target of 60, 59.5 fails only where higher
    /// is better and 60.5 only where lower is better.
    /// </summary>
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
        // 10 is under the target of 50 with higher being better, so this finish is a defeat.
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
        // Reads the stored text to show that the button saved at once. The match depends on
        // IsComplete directly following LevelID, with no spaces.
        Assert.Contains("\"LevelID\":1,\"IsComplete\":true", Settings.GetString(DataManager.DATA_KEY));
        // An unchanged start count proves the challenge was marked without launching the level
        // again.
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
        // Taken after the win, so that any save made by finishing the level is already included in
        // the baseline.
        var stored = GameData.FromJson(Settings.GetString(DataManager.DATA_KEY)).HintCount;

        w.Tap("_getHintsButton");
        Assert.Equal(stored + 1, w.Data.HintCount);
        // The extra hint exists only in memory at this point; the stored count must not have moved
        // yet.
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
        // The screen is hidden and shown again so that it picks up the third completion, which was
        // made directly on the data.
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
        // Unlike the hint from the result screen, the reward is written to storage immediately,
        // together with the claimed flag that blocks a second payment.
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
        // Three of the four levels are drawn, so the expected texts are built from whichever level
        // came first instead of a fixed ID.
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
        // The runtime and store must exist before the world does, because the old save has to be
        // in Settings when the world loads it.
        new Runtime();
        TestData.OpenStore();
        // The login time is set to now so that the saved set counts as today's and is not replaced
        // by a new draw.
        var stale = new GameData { LastLoginTime = GameData.FormatTime(DateTime.Now) };
        stale.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = 99 });
        stale.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = 2 });
        Settings.SetString(DataManager.DATA_KEY, stale.ToJson());
        // freshData: false keeps the save written above. Level 99 is not among the world's three
        // levels, which is what makes its challenge stale.
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, freshData: false);
        var rows = w.Challenge._dailyChallengeItems;
        // Row 0 is hidden because its level does not exist and row 2 because the save holds only
        // two challenges. Row 1 keeps its place and does not move up.
        Assert.False(rows[0].SceneObject.ActiveSelf);
        Assert.Equal(2, rows[1].LevelId);
        Assert.False(rows[2].SceneObject.ActiveSelf);
        Assert.NotNull(w.UI.GetScreen<LevelSelectScreen>());
        w.Challenge.Show();
        Assert.True(w.Challenge.IsShowing);
    }
}
