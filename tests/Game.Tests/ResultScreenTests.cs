/*
 * Drives the result screen and the return-home confirmation inside a fully booted game. A test
 * calls Boot first, because the screen properties look their screens up in the world it creates.
 * It then shows a screen directly or reaches it by playing, runs frames until the buttons have
 * arrived, and taps them by name. The forced network state and the permission answers are static,
 * so Dispose puts them back after the test.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public sealed class ResultScreenTests : IDisposable
{
    // built inside each test, so the runtime owns the test thread while the test runs
    ScreenTestWorld _w = null!;

    public ResultScreenTests()
    {
        Network.ForceOnline = true;
    }

    /// <summary>
    /// Must run before Result, Confirm or Levels is used: the world it builds starts the game,
    /// which they read from.
    /// </summary>
    void Boot()
    {
        // the reminder permission prompt would cover the screens under test
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Deny);
        _w = new ScreenTestWorld(levelCount: 8);
    }

    public void Dispose()
    {
        Network.ForceOnline = false;
        Permissions.Reset();
    }

    ResultScreen Result => _w.UI.GetScreen<ResultScreen>()!;
    ReturnHomeScreen Confirm => _w.UI.GetScreen<ReturnHomeScreen>()!;
    LevelConfigCollection Levels => ConfigManager.Instance.GetConfig<LevelConfigCollection>()!;

    /// <summary>
    /// A score exactly on a limit stays with the lower medal. With d = 90 and higher better, 30 is
    /// still Bronze and 31 is Silver; with d = 10 and lower better, 20 is Silver and 19 is Gold.
    /// </summary>
    [Theory]
    // higher is better, d = 90: thirds of d
    [InlineData(30f, 90f, true, ResultMedal.Bronze)]
    [InlineData(31f, 90f, true, ResultMedal.Silver)]
    [InlineData(60f, 90f, true, ResultMedal.Silver)]
    [InlineData(61f, 90f, true, ResultMedal.Gold)]
    [InlineData(90f, 90f, true, ResultMedal.Gold)]
    [InlineData(91f, 90f, true, ResultMedal.Diamond)]
    // lower is better, d = 10: multiples of d
    [InlineData(30f, 10f, false, ResultMedal.Bronze)]
    [InlineData(29f, 10f, false, ResultMedal.Silver)]
    [InlineData(20f, 10f, false, ResultMedal.Silver)]
    [InlineData(19f, 10f, false, ResultMedal.Gold)]
    [InlineData(10f, 10f, false, ResultMedal.Gold)]
    [InlineData(9f, 10f, false, ResultMedal.Diamond)]
    public void MedalFollowsTheTwoScales(float score, float d, bool higher, ResultMedal expected)
    {
        Boot();
        var r = Result;
        r.SetMedal(score, d, higher);
        Assert.Equal(expected, r.Medal);
        var sprite = expected switch
        {
            ResultMedal.Bronze => r._bronzeMedalSprite,
            ResultMedal.Silver => r._silverMedalSprite,
            ResultMedal.Gold => r._goldMedalSprite,
            _ => r._diamondMedalSprite,
        };
        Assert.NotNull(sprite);
        Assert.Same(sprite, r._medalImage!.Sprite);
    }

    [Fact]
    public void ShowFillsScoresTargetAndMedalFromTheRecord()
    {
        Boot();
        // The level record is changed in place before Show, so the labels prove that the screen
        // reads the record and its format. The score 12.34 prints as 12.3s. With a diamond score
        // of 5 and lower better, it lies between 10 and 15, which gives Silver.
        var c = Levels.GetLevel(3);
        c.ScoreFormat = "{0:0.0}s";
        c.OnePercentScore = "4.2s";
        c.IsScoreCountHigher = false;
        c.DiamondMedalScore = 5;
        Result.Show(3, 12.34f, 7f);
        Assert.True(Result.IsShowing);
        Assert.Equal("12.3s", Result._resultScoreLabel!.Text);
        Assert.Equal("7.0s", Result._highScoreLabel!.Text);
        Assert.Equal("Only 1% can beat 4.2s", Result._targetLabel!.Text);
        Assert.Equal(ResultMedal.Silver, Result.Medal);
        Assert.Equal(1, _w.Audio.PlayCount(Sounds.Win));
    }

    [Fact]
    public void NextNeverOffersTheLevelJustShownAndStaysInItsTheme()
    {
        Boot();
        // Levels 1 to 4 share a theme and 5 to 8 have the other, so after level 2 the candidates
        // are 1, 3 and 4.
        foreach (var c in Levels.Configs) c.Theme = c.ID <= 4 ? Theme.Smart : Theme.Reflex;
        var seen = new HashSet<int>();
        // The offered level can differ between showings, so thirty are collected: none may be
        // level 2, and together they must cover the three candidates.
        for (var i = 0; i < 30; i++)
        {
            Result.Show(2, 1, 1);
            Assert.NotEqual(2, Result.NextLevelId);
            Assert.Equal(Theme.Smart, Levels.GetLevel(Result.NextLevelId).Theme);
            seen.Add(Result.NextLevelId);
            Result.Hide();
        }
        Assert.Equal(new HashSet<int> { 1, 3, 4 }, seen);

        Result.Show(2, 1, 1);
        // Tap throws if the button cannot be clicked yet, so the entrance animation has to be
        // given its time first.
        _w.RunFor(2.8);
        _w.Tap("_nextButton");
        Assert.False(Result.IsShowing);
        Assert.NotEqual(2, _w.Session.GetCurrentLevelConfig()!.ID);
        Assert.True(_w.Gameplay.IsShowing);
    }

    [Fact]
    public void ThemeWithoutAnotherLevelKeepsNextHidden()
    {
        Boot();
        // Level 5 is alone in its theme, so no other level can be offered and NextLevelId stays 0.
        foreach (var c in Levels.Configs) c.Theme = c.ID == 5 ? Theme.Accuracy : Theme.Draw;
        Result.Show(5, 1, 1);
        // Three seconds is longer than the 2.8 after which other tests tap Next, so a hidden
        // button here is withheld, not merely late.
        _w.RunFor(3);
        Assert.Equal(0, Result.NextLevelId);
        Assert.False(Result._nextButton!.SceneObject.ActiveSelf);
        Assert.True(Result._replayButton!.SceneObject.ActiveSelf);
        Assert.Equal(0, _w.Runtime.CaughtErrors);
    }

    [Fact]
    public void HintsAreGivenOncePerShowing()
    {
        Boot();
        var data = DataManager.Instance.GameData;
        var before = data.HintCount;
        Result.Show(1, 1, 1);
        _w.RunFor(1);
        _w.Tap("_getHintButton");
        Assert.Equal(before + 2, data.HintCount);
        Assert.Null(UISystem.FindClickable("_getHintButton"));
        // The button is gone and Tap would throw, so the handler is called directly. This shows
        // that the handler itself refuses a second gift, whatever the button's visibility.
        Result.OnGetHintButtonClick();
        Assert.Equal(before + 2, data.HintCount);

        // Hiding and showing again starts a new showing, which may give two more hints: before + 4
        // in total.
        Result.Hide();
        Result.Show(1, 1, 1);
        _w.RunFor(1);
        _w.Tap("_getHintButton");
        Assert.Equal(before + 4, data.HintCount);
    }

    [Fact]
    public void ReplayStartsTheSameLevelAndBackGoesHome()
    {
        Boot();
        Result.Show(4, 1, 1);
        _w.RunFor(2.8);
        _w.Tap("_replayButton");
        Assert.Equal(4, _w.Session.GetCurrentLevelConfig()!.ID);
        Assert.False(Result.IsShowing);

        Result.Show(4, 1, 1);
        _w.RunFor(1);
        _w.Tap("_backButton");
        Assert.False(Result.IsShowing);
        Assert.True(_w.Home.IsShowing);
    }

    // ---- return home ----------------------------------------------------------------------

    [Fact]
    public void BackButtonPausesOnceThePanelArrivesAndNoResumes()
    {
        Boot();
        var level = _w.Play();
        _w.RunFor(0.2);
        _w.Tap("_backButton");
        Assert.True(Confirm.IsShowing);
        Assert.False(_w.Gameplay.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        _w.RunFor(0.8);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(ReturnHomeScreen.PanelRestY, Confirm._completePanel!.AnchoredPosition.Y, 1);

        _w.Tap("_noButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Confirm.IsShowing);
        Assert.True(_w.Gameplay.IsShowing);
        Assert.Same(level, _w.Session.CurrentLevelController);
    }

    /// <summary>
    /// The wait lets the panel arrive and pause the game, so Yes has to undo a real pause as well
    /// as end the level.
    /// </summary>
    [Fact]
    public void YesStopsTheLevelAndGoesHome()
    {
        Boot();
        _w.Play();
        _w.Tap("_backButton");
        _w.RunFor(1);
        _w.Tap("_yesButton");
        _w.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(_w.Session.CurrentLevelController);
        Assert.True(_w.Home.IsShowing);
        Assert.False(Confirm.IsShowing);
    }

    [Fact]
    public void ChoiceBeforeThePanelArrivesLeavesTheGameRunning()
    {
        Boot();
        _w.Play();
        _w.Tap("_backButton");
        _w.RunFor(0.1);
        // After 0.1 s the panel is still moving and the game is not paused. The next 1.5 s run
        // well past the moment the panel would have arrived, so a pause left pending by the closed
        // screen would show up as a time scale of 0.
        Confirm.OnNoButtonClick();
        _w.RunFor(1.5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_w.Gameplay.IsShowing);
    }
}
