/*
 * Checks the home, gameplay, win and lose screens, the level order and the toast by pressing real
 * buttons in a booted ScreenTestWorld. A typical test plays a probe level, ends it with Win or
 * Fail, runs simulated time forward and reads visibility, sound counts, log lines or session
 * state. The waits matter: a button can be tapped after it has slid in, so tests run 3.6 s on the
 * lose screen and 4.7 s on the win screen first. Counters and settings are static, and tests that
 * press more than once compare counts before and after.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class ScreenTests
{
    /// <summary>
    /// Zero is the panel's resting place; a value above it means that it is still on its way.
    /// </summary>
    static float PanelY(WinGameScreen w) => w._completePanel!.AnchoredPosition.Y;
    /// <summary>
    /// Reads the button's own active flag, whatever the state of the screen above it.
    /// </summary>
    static bool Visible(Button? b) => b!.SceneObject.ActiveSelf;

    [Fact]
    public void WinScreenFireworksRevealPanelAndButtonsFollowTheirTimes()
    {
        var w = new ScreenTestWorld();
        var level = w.Play();
        level.Win(5);
        Assert.True(w.Win.IsShowing);
        Assert.Equal(0, Time.TimeScale);
        var shown = w.Now;
        double Since() => w.Now - shown;
        // Times are measured from the moment the screen was shown, so successive calls do not add
        // up their rounding. Steps are whole frames: RunTo(0.18) stops after 11 frames at about
        // 0.183 s, still short of 0.2. The 1e-9 avoids an extra frame when the sum falls a hair
        // below the target.
        void RunTo(double t) { while (Since() < t - 1e-9) w.Step(); }

        // fireworks at 0, 0.2 and 0.4 s, on real time although the game is paused
        Assert.Equal(1, w.Audio.PlayCount(Sounds.Fireworks));
        RunTo(0.18); Assert.Equal(1, w.Audio.PlayCount(Sounds.Fireworks));
        RunTo(0.23); Assert.Equal(2, w.Audio.PlayCount(Sounds.Fireworks));
        RunTo(0.38); Assert.Equal(2, w.Audio.PlayCount(Sounds.Fireworks));
        RunTo(0.43); Assert.Equal(3, w.Audio.PlayCount(Sounds.Fireworks));

        // the frozen level stays under the fireworks until the reveal at 2 s
        RunTo(1.95);
        Assert.True(level.IsAlive);
        Assert.Equal(0, Time.TimeScale);
        // The win sound belongs to the reveal, so silence here shows that the reveal has not run.
        Assert.Equal(0, w.Audio.PlayCount(Sounds.Win));
        Assert.True(w.Gameplay.IsShowing);
        RunTo(2.05);
        w.Step();
        Assert.False(level.IsAlive);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(w.Gameplay.IsShowing);
        Assert.Equal(1, w.Audio.PlayCount(Sounds.Win));
        Assert.Equal(1f, w.Win._imgBG!.Color.A);

        // the panel arrives at 2.7 s, the buttons start sliding at 4.0 s
        RunTo(2.65); Assert.True(PanelY(w.Win) > 1f);
        // Compared with exactly 0, so the movement must finish on its target and not merely near
        // it.
        RunTo(2.75); Assert.Equal(0f, PanelY(w.Win));
        RunTo(3.95); Assert.False(Visible(w.Win._nextButton));
        RunTo(4.05);
        Assert.True(Visible(w.Win._nextButton));
        // The next button comes first; replay and home must still be hidden at this moment.
        Assert.False(Visible(w.Win._replayButton));
        Assert.False(Visible(w.Win._homeButton));
        RunTo(4.6);
        Assert.Equal(0f, ((RectTransform)w.Win._nextButton!.Transform).AnchoredPosition.X);
    }

    [Theory]
    [InlineData(true, "_nextButton")]
    [InlineData(false, "_replayButton")]
    [InlineData(false, "_homeButton")]
    public void EachWinButtonStartsAtMostOneLevelPerPressEvenAfterShowingTwice(bool isNextLevel, string button)
    {
        var w = new ScreenTestWorld();
        w.Play().Win(1);
        // the session shows it once; a second show must not double the handlers
        w.Win.Show(1, 0, isNextLevel, null);
        // By 4.7 s the buttons are in place and can be tapped.
        w.RunFor(4.7);
        var before = ScreenProbeLevel.Current;
        // Starts are counted from the log because a doubled handler would begin two levels from
        // one press and give starts + 2, while the screens could look the same.
        var starts = LevelStarts();
        w.Tap(button);
        var after = LevelStarts();
        if (button == "_homeButton")
        {
            // Home leaves for the home screen and must start no level.
            Assert.Equal(starts, after);
            Assert.True(w.Home.IsShowing);
        }
        else
        {
            Assert.Equal(starts + 1, after);
            Assert.NotSame(before, ScreenProbeLevel.Current);
            Assert.True(w.Gameplay.IsShowing);
        }
        Assert.False(w.Win.IsShowing);
    }

    /// <summary>
    /// The pattern ends at the number, so longer lines that mention a level are not counted.
    /// Callers use the difference between two counts.
    /// </summary>
    static int LevelStarts() => Log.Recent.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"\[INFO\] Level \d+$"));

    [Fact]
    public void WinScreenHiddenBeforeTheRevealDoesNotRemoveTheNextLevel()
    {
        var w = new ScreenTestWorld();
        w.Play().Win(1);
        // Half a second in, the reveal due at 2 s is still pending.
        w.RunFor(0.5);
        // Winning paused the game, and the reveal that would set the scale back to 1 is about to
        // be cut off.
        Time.TimeScale = 1;
        var next = w.Session.CurrentLevelInSession;
        w.Session.StartCurrentLevel(); // hides every screen, the win screen included
        var running = ScreenProbeLevel.Current!;
        // This takes the clock to 3 s after the win, past the time at which a leftover reveal
        // would have removed the running level.
        w.RunFor(2.5);
        Assert.True(running.IsAlive);
        Assert.Equal(next, w.Session.CurrentLevelInSession);
        Assert.Equal(0, w.Audio.PlayCount(Sounds.Win));
    }

    /// <summary>
    /// True when the order is 1, 2, 3 and so on: [1, 2, 3] passes, [2, 1, 3] does not, and an empty
    /// list passes.
    /// </summary>
    static bool IsIdentity(IReadOnlyList<int> order)
    {
        for (var i = 0; i < order.Count; i++) if (order[i] != i + 1) return false;
        return true;
    }

    /// <summary>
    /// The rows hold the failed id, the earlier back presses and whether a shuffle is expected. Ids
    /// 1 and 2 keep the order with no back press, 3 and 7 shuffle it, and one or two back presses
    /// shuffle it even for ids 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(7, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    public void NoThanksRestartsTheOrderAndReshufflesOnlyPastLevelTwoOrAfterLeavingByBack(int failedId, int backPresses, bool shuffled)
    {
        var w = new ScreenTestWorld();
        LoseGameScreen.SetCountReplayTutorial(backPresses);
        w.Play();
        // Any position other than 1 would do; it makes the return to 1 visible below.
        w.Session.CurrentLevelInSession = 5;
        w.Session.StartLevel(failedId, GameplayMode.Normal);
        ScreenProbeLevel.Current!.Fail();
        Assert.True(w.Lose.IsShowing);
        Assert.Equal(failedId, w.Lose.CurrentLevelId);
        Assert.True(w.Lose.IsResetLevel);
        w.RunFor(3.6);
        w.Tap("_noThanksButton");

        // The world seeds Rng with a fixed number, so the shuffle comes out the same in each run
        // and cannot match the identity now and then by chance.
        Assert.Equal(!shuffled, IsIdentity(w.Session.LevelIdRandom));
        Assert.Equal(1, w.Session.CurrentLevelInSession);
        // The restart plays the first entry of the order, which after a shuffle need not be level
        // 1.
        Assert.Equal(w.Session.LevelIdRandom[0], ScreenProbeLevel.Current!.LevelId);
        Assert.False(w.Lose.IsShowing);
        Assert.True(w.Gameplay.IsShowing);
    }

    [Fact]
    public void NoThanksAfterALevelFromTheListLeavesTheOrderAlone()
    {
        var w = new ScreenTestWorld();
        var level = w.Play();
        // With this flag off the session treats the level as picked from the list, and the failure
        // must then not offer a reset.
        w.Session.IsTapToPlayMode = false;
        level.Fail();
        Assert.False(w.Lose.IsResetLevel);
        w.RunFor(3.6);
        w.Tap("_noThanksButton");
        // Both must hold: the failed level is gone and no other has taken its place.
        Assert.False(level.IsAlive || w.Session.CurrentLevelController != null);
        Assert.True(IsIdentity(w.Session.LevelIdRandom));
        Assert.False(w.Gameplay.IsShowing);
        Assert.False(w.Lose.IsShowing);
    }

    [Fact]
    public void LoseScreenButtonsSlideInAtOneAndThreeSecondsAndTheFailureIsReportedOncePerShowing()
    {
        var w = new ScreenTestWorld();
        w.Play().Fail();
        Assert.Equal(1, Log.Recent.Count(l => l.Contains("LOSE TRACK")));
        Assert.Equal(1, w.Audio.PlayCount(Sounds.Lose));
        w.Lose.Show(); // shown again while showing: no second report
        Assert.Equal(1, Log.Recent.Count(l => l.Contains("LOSE TRACK")));
        // The waits add up from the failure: 0.95 s, 1.05 s and 3.05 s, just around the two
        // moments at which the buttons appear.
        w.RunFor(0.95);
        Assert.False(Visible(w.Lose._keepGoingButton));
        w.RunFor(0.1);
        Assert.True(Visible(w.Lose._keepGoingButton));
        Assert.False(Visible(w.Lose._noThanksButton));
        w.RunFor(2.0);
        Assert.True(Visible(w.Lose._noThanksButton));
        Assert.True(w.Lose.KeepGoingAnim!.IsPlaying);
    }

    [Fact]
    public void KeepGoingWithoutAVideoLeavesTheLevelAndPausesThePulse()
    {
        var w = new ScreenTestWorld();
        var level = w.Play();
        level.Fail();
        w.RunFor(1.6);
        w.Tap("_keepGoingButton");
        Assert.True(level.IsAlive);
        Assert.True(w.Lose.IsShowing);
        Assert.False(w.Lose.KeepGoingAnim!.IsPlaying);
        // The press finds no video to play, so it ends in this toast, compared letter for letter.
        Assert.Contains("No ads avaiable", Toast.Shown);
    }

    /// <summary>
    /// The first string tells Reach which screen to open, the second is the button's name for Tap.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "home", "_playGameButton" },
        { "home", "_settingsButton" },
        { "gameplay", "_backButton" },
        { "gameplay", "_skipButton" },
        { "gameplay", "_settingButton" },
        { "lose", "_keepGoingButton" },
        { "lose", "_noThanksButton" },
        { "win", "_nextButton" },
    };

    /// <summary>
    /// "gameplay" matches none of the conditions and so stops after Play. A name that is not known
    /// here would end up there too.
    /// </summary>
    static void Reach(ScreenTestWorld w, string where)
    {
        if (where == "home") return;
        var level = w.Play();
        if (where == "lose") { level.Fail(); w.RunFor(3.6); }
        if (where == "win") { level.Win(1); w.RunFor(4.7); }
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryButtonPressPlaysTheClickAndVibratesOnce(string where, string button)
    {
        var w = new ScreenTestWorld();
        Reach(w, where);
        // The counts are taken after Reach, which may have tapped Play and so added a click and a
        // vibration of its own.
        var clicks = w.Audio.PlayCount(Sounds.Click);
        var buzz = Vibration.Count;
        w.Tap(button);
        Assert.Equal(clicks + 1, w.Audio.PlayCount(Sounds.Click));
        Assert.Equal(buzz + 1, Vibration.Count);
        Assert.Equal(50, Vibration.LastMilliseconds);
    }

    [Fact]
    public void WithVibrationOffAPressStillClicksButDoesNotVibrate()
    {
        var w = new ScreenTestWorld();
        VibrationManager.isVibrateOn = false;
        w.Tap("_playGameButton");
        // Nothing was pressed before in this world, so the totals can be compared directly.
        Assert.Equal(1, w.Audio.PlayCount(Sounds.Click));
        Assert.Equal(0, Vibration.Count);
    }

    [Fact]
    public void GameplayTitleCountsPositionsInTheOrderAndShowsTheRecordIdFromTheList()
    {
        var w = new ScreenTestWorld(levelCount: 4);
        w.Play();
        // With four records, 11 cannot be a record id, so the title can come from nothing but the
        // position.
        w.Session.CurrentLevelInSession = 11;
        w.Session.StartCurrentLevel();
        Assert.Equal("Level 11", w.Gameplay._levelTitleLabel!.Text);
        Assert.True(w.Gameplay._nextLevelButton!.SceneObject.ActiveSelf);
        // From the list the title shows the record's id instead, and the button for the next level
        // is hidden.
        w.Session.IsTapToPlayMode = false;
        w.Session.StartLevel(4, GameplayMode.Normal);
        Assert.Equal("Level 4", w.Gameplay._levelTitleLabel.Text);
        Assert.Equal("Tap 4", w.Gameplay._tutorialLabel!.Text);
        Assert.False(w.Gameplay._nextLevelButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LockedGameplayButtonsDoNothingWhileTheCameraButtonStillWorks()
    {
        var w = new ScreenTestWorld();
        var level = w.Play();
        w.Gameplay.LockButton(true);
        w.Tap("_backButton");
        Assert.True(level.IsAlive);
        Assert.True(w.Gameplay.IsShowing);
        // A locked back press must not count as leaving either, since that count decides a later
        // reshuffle.
        Assert.Equal(0, LoseGameScreen.CountReplayTutorial);
        var clicks = w.Audio.PlayCount(Sounds.Click);
        w.Tap("_cameraButton");
        Assert.Equal(clicks + 1, w.Audio.PlayCount(Sounds.Click));
    }

    [Fact]
    public void BackButtonCountsTheLeavingForTheNextReshuffle()
    {
        var w = new ScreenTestWorld();
        w.Play();
        w.Tap("_backButton");
        // NoThanks reads this count: one back press is enough to make it shuffle after an early
        // level.
        Assert.Equal(1, LoseGameScreen.CountReplayTutorial);
        Assert.False(w.Gameplay.IsShowing);
    }

    [Theory]
    [InlineData(false, Toast.ShortSeconds)]
    [InlineData(true, Toast.LongSeconds)]
    public void ToastShowsOverTheGameForItsDurationEvenWhilePaused(bool isLong, float seconds)
    {
        var w = new ScreenTestWorld();
        // With the scale at 0, scaled time stands still, so a toast that used it would never end.
        Time.TimeScale = 0;
        Toast.Show("No ads avaiable", isLong);
        w.Step();
        Assert.Equal("No ads avaiable", Toast.Current);
        w.RunFor(0.3);
        Assert.True(UISystem.IsLabelVisible("No ads avaiable"));
        // Together with the 0.3 s before, this stops about 0.2 s short of the end, and the next
        // wait goes about 0.1 s past it. A toast of 2 s would be checked near 1.8 s and 2.1 s.
        w.RunFor(seconds - 0.5);
        Assert.Equal("No ads avaiable", Toast.Current);
        w.RunFor(0.3);
        Assert.Null(Toast.Current);
        Assert.False(UISystem.IsLabelVisible("No ads avaiable"));
        // Shown is a history, so the text stays in it after Current is cleared.
        Assert.Equal(new[] { "No ads avaiable" }, Toast.Shown);
    }

    [Fact]
    public void ANewToastReplacesTheOneShowingAndBothAreRecorded()
    {
        var w = new ScreenTestWorld();
        Toast.Show("first");
        w.RunFor(1.5);
        Toast.Show("second");
        w.RunFor(1.5);
        // The first toast began 3 s ago and the second 1.5 s ago; the end of the replaced one must
        // not take the new one away.
        Assert.Equal("second", Toast.Current);
        Assert.Equal(new[] { "first", "second" }, Toast.Shown);
    }

    /// <summary>
    /// A null shown means that the label stays hidden. The rows with a medal score of 0 hide it
    /// even for a score of 1, while a medal score of 80 shows it even for a score of 0, as "0
    /// taps".
    /// </summary>
    [Theory]
    [InlineData("{0}", 0f, 0f, null)]
    [InlineData("{0}", 0f, 1f, null)]
    [InlineData("{0} taps", 80f, 0f, "0 taps")]
    [InlineData("{0} taps", 80f, 12f, "12 taps")]
    [InlineData("{0}", 5f, 3f, "3")]
    public void WinScoreLabelShowsOnlyForLevelsThatKeepAScore(string format, float diamond, float score, string? shown)
    {
        var w = new ScreenTestWorld();
        // The record is changed before Play, so the level and the win screen work with the new
        // format and medal score.
        var record = ConfigManager.Instance.GetConfig<LevelConfigCollection>()!.GetLevel(1);
        record.ScoreFormat = format;
        record.DiamondMedalScore = diamond;
        w.Play().Win(score);
        // Three seconds takes the screen past the reveal at 2 s and the panel's arrival at 2.7 s.
        w.RunFor(3);
        Assert.Equal(shown != null, w.Win._winScoreLabel!.SceneObject.ActiveInHierarchy);
        if (shown != null) Assert.True(UISystem.IsLabelVisible(shown));
        else Assert.False(UISystem.IsLabelVisible(string.Format(format, score)));
    }
}
