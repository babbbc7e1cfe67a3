/*
 * Plays the tap-counting level on simulated time and checks its target, its ten-second countdown
 * and how it ends. Each test builds a new TimingLevelWorld, starts the level in it, taps through
 * the click handler and moves time with Step. The world records outcomes as strings made of
 * "complete" or "fail" and the level's id, so an empty or single-entry list also proves what did
 * not happen. Targets depend on the play mode, the completions on record and the seed, which are
 * therefore set before the level starts.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class TapFastTests
{
    static readonly int Id = LevelRecords.IdOf("Tap Fast");

    static Label Label(LevelController l, string name) => TimingLevelWorld.Find<Label>(l, name);
    static Label ScoreLabel(LevelController l) => TimingLevelWorld.Find<Label>(l, "Score");
    static Label TimerLabel(LevelController l) => TimingLevelWorld.Object(l, "_timer").GetComponent<Timer>()!.TimerText!;

    [Fact]
    public void First_play_targets_40_and_the_countdown_waits_for_the_first_tap()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level8Controller>(Id);
        Assert.Equal(40f, level.ScoreTarget);
        Assert.Equal("Tap fast and count your taps : 40", Label(level, "_scoreTargetTxt").Text);
        Assert.Equal("00:10", TimerLabel(level).Text);
        // Fifteen seconds is longer than the whole countdown, so a timer that ran from the start
        // would have failed the level here.
        w.Step(15);
        Assert.Empty(w.Outcomes);
        Assert.Equal("00:10", TimerLabel(level).Text);

        w.Tap("_clickImageHandler");
        Assert.Equal("1", ScoreLabel(level).Text);
        w.Step(3.05);
        Assert.Equal("00:07", TimerLabel(level).Text);
        w.Step(0.1);
        Assert.Equal("00:06", TimerLabel(level).Text);
    }

    [Theory]
    [InlineData(0, 40f)]
    [InlineData(3, 70f)]
    public void Picked_from_the_list_the_target_grows_by_ten_a_completion(int completions, float target)
    {
        var w = new TimingLevelWorld(ModeType.Mode2);
        // The completions must be on record before the level starts and works out its target: 40
        // plus 10 for each, so 3 give 70.
        w.Complete(Id, completions);
        var level = w.Start<Level8Controller>(Id);
        Assert.Equal(target, level.ScoreTarget);
    }

    [Fact]
    public void In_the_play_order_once_all_are_passed_the_target_is_drawn_from_40_to_80()
    {
        var seen = new HashSet<float>();
        for (var seed = 0; seed < 40; seed++)
        {
            var w = new TimingLevelWorld(ModeType.Mode1, allPassed: true, seed: seed);
            var t = w.Start<Level8Controller>(Id).ScoreTarget;
            Assert.InRange(t, 40f, 80f);
            Assert.Equal(MathF.Floor(t), t);
            seen.Add(t);
        }
        // More than five different values over forty seeds shows that the target is really drawn
        // and not fixed.
        Assert.True(seen.Count > 5);
        // before every level is passed it stays at the easiest target
        Assert.Equal(40f, new TimingLevelWorld(ModeType.Mode1, seed: 3).Start<Level8Controller>(Id).ScoreTarget);
    }

    [Fact]
    public void Reaching_the_target_completes_a_second_later_with_the_tap_count_and_counts_the_completion()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level8Controller>(Id);
        var relay = TimingLevelWorld.Find<ClickImageHandler>(level, "_clickImageHandler");
        // Thirty-nine taps stop one short of the target, so the next one must be the tap that
        // decides the level.
        for (var i = 0; i < 39; i++) relay.Tap(TimingLevelWorld.Anywhere);
        Assert.False(level.IsDecided);
        w.Tap("_clickImageHandler");
        Assert.True(level.IsDecided);
        Assert.True(TimingLevelWorld.Object(level, "_img").ActiveSelf);
        // Taps after the decision must not count, or the score reported a second later would be
        // 45.
        for (var i = 0; i < 5; i++) relay.Tap(TimingLevelWorld.Anywhere);
        Assert.Equal("40", ScoreLabel(level).Text);
        Assert.Equal(40f, level.Score);

        // The two steps end 0.9 and 1.1 seconds after the last tap, on either side of the
        // one-second delay.
        w.Step(0.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { $"complete {Id}" }, w.Outcomes);
        Assert.Equal(40f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(Id));
        // the countdown was stopped: no late failure
        w.Step(12);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }

    [Fact]
    public void Running_out_of_time_fails_once_and_later_taps_count_nothing()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level8Controller>(Id);
        w.Tap("_clickImageHandler");
        w.Tap("_clickImageHandler");
        // The steps end 9.9 and 10.2 seconds after the taps, on either side of the time limit.
        w.Step(9.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.3);
        Assert.Equal(new[] { $"fail {Id}" }, w.Outcomes);
        TimingLevelWorld.Find<ClickImageHandler>(level, "_clickImageHandler").Tap(TimingLevelWorld.Anywhere);
        w.Step(3);
        Assert.Equal(2f, level.Score);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(Id));
    }

    [Fact]
    public void Destroying_the_level_before_the_delayed_completion_raises_nothing()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level8Controller>(Id);
        var relay = TimingLevelWorld.Find<ClickImageHandler>(level, "_clickImageHandler");
        for (var i = 0; i < 40; i++) relay.Tap(TimingLevelWorld.Anywhere);
        level.SceneObject.Destroy();
        // The fortieth tap has already decided the level, so two seconds pass the moment at which
        // its completion would be due.
        w.Step(2);
        Assert.Empty(w.Outcomes);
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }
}
