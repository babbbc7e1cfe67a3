/*
 * Tests the level where the player taps when a hidden stopwatch reaches a goal second. The first
 * tests call the static helpers for rounding, formatting and judging directly. The rest run the
 * level through its stages: a visible count, a hidden count, the tap, a delayed judgement and,
 * after a pass, a delayed completion. Where an exact tap time matters, the test writes
 * StopwatchTime itself just before tapping.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class InnerClockTests
{
    static readonly int Id = LevelRecords.IdOf("Inner Clock");

    /// <summary>
    /// The time is first rounded to milliseconds, then the last digit is dropped. 3.456 gives 456
    /// and so 45; 4.9996 rounds up to 5000 and shows 05:00; 7.0049 becomes 7005, whose leading
    /// digits are still 00.
    /// </summary>
    [Theory]
    [InlineData(3.456f, "03:45")]
    [InlineData(12.0f, "12:00")]
    [InlineData(4.9996f, "05:00")]
    [InlineData(0f, "00:00")]
    [InlineData(59.999f, "59:99")]
    [InlineData(7.0049f, "07:00")]
    public void Stopwatch_text_is_whole_seconds_and_the_first_two_millisecond_digits(float seconds, string text) =>
        Assert.Equal(text, Level9Controller.FormatStopwatch(seconds));

    /// <summary>
    /// 2062.5 lies between 2062 and 2063 and goes to the even 2062, while 2187.5 goes up to the
    /// even 2188.
    /// </summary>
    [Theory]
    [InlineData(2.0625f, 2062)] // 2062.5 ms: halves go to the even neighbour
    [InlineData(2.1875f, 2188)]
    [InlineData(4.9996f, 5000)]
    public void Milliseconds_round_halves_to_even(float seconds, int ms) => Assert.Equal(ms, Level9Controller.ToMilliseconds(seconds));

    /// <summary>
    /// A tap passes if its rounded time lies in the goal second, and the score is the milliseconds
    /// past its start. 4.9996 becomes 5000 and misses, while 3.9996 becomes 4000 and passes with 0.
    /// </summary>
    [Theory]
    [InlineData(4.0f, true, 0f)]
    [InlineData(4.5f, true, 500f)]
    [InlineData(4.9994f, true, 999f)]
    [InlineData(4.9996f, false, 0f)]
    [InlineData(3.9996f, true, 0f)]
    [InlineData(3.99f, false, 0f)]
    [InlineData(5.0f, false, 0f)]
    public void The_goal_second_is_judged_on_the_rounded_time(float tap, bool pass, float score)
    {
        Assert.Equal(pass, Level9Controller.IsInGoalSecond(tap, 4));
        if (pass) Assert.Equal(score, Level9Controller.ScoreFor(tap, 4));
    }

    static (TimingLevelWorld w, Level9Controller level) Start(int seed = 1)
    {
        var w = new TimingLevelWorld(seed: seed);
        return (w, w.Start<Level9Controller>(Id));
    }

    [Fact]
    public void The_goal_is_drawn_from_3_to_6_and_shown_as_a_range()
    {
        var goals = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            var (_, level) = Start(seed);
            Assert.InRange(level.GoalTime, 3, 6);
            Assert.Equal($"Tap In Approx : {level.GoalTime}-{level.GoalTime + 1}", TimingLevelWorld.Find<Label>(level, "_targetTMP").Text);
            goals.Add(level.GoalTime);
        }
        // Forty seeds must produce all four goals, 3, 4, 5 and 6, so both ends of the range are
        // shown to be reachable.
        Assert.Equal(4, goals.Count);
    }

    [Fact]
    public void The_stopwatch_runs_visibly_for_three_seconds_with_ticking_then_hides()
    {
        var (w, level) = Start();
        var watch = TimingLevelWorld.Find<Label>(level, "_timerTMP");
        var clock = TimingLevelWorld.Find<AudioSource>(level, "_clockSound");
        Assert.False(TimingLevelWorld.Object(level, "_timeResultsTMP").ActiveSelf);
        w.Step(1.5);
        Assert.True(watch.SceneObject.ActiveSelf);
        Assert.True(clock.IsPlaying);
        Assert.StartsWith("01:", watch.Text);
        // Brings the total to 3.1 seconds, just past the visible stage. The count itself must go
        // on while hidden.
        w.Step(1.6);
        Assert.False(watch.SceneObject.ActiveSelf);
        Assert.False(clock.IsPlaying);
        Assert.True(level.IsCounting);
        Assert.InRange(level.StopwatchTime, 3.0f, 3.2f);

        // The hint brings back the display and the ticking, but only for a while: 2.1 seconds
        // later the display is hidden again.
        level.OnUseHint();
        Assert.True(watch.SceneObject.ActiveSelf);
        Assert.True(clock.IsPlaying);
        w.Step(2.1);
        Assert.False(watch.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taps_in_the_first_two_seconds_do_nothing()
    {
        var (w, level) = Start();
        // The first tap comes at about one second and must be ignored without stopping the count;
        // the second comes after two seconds and is accepted.
        w.Step(1.0);
        w.Tap("_clickHandler");
        Assert.False(level.IsTapped);
        Assert.True(level.IsCounting);
        w.Step(1.1);
        w.Tap("_clickHandler");
        Assert.True(level.IsTapped);
        Assert.False(level.IsCounting);
    }

    [Theory]
    [InlineData(0.5f, "complete", 500f)]
    [InlineData(0.0f, "complete", 0f)]
    [InlineData(1.2f, "fail", float.NaN)]
    [InlineData(-0.3f, "fail", float.NaN)]
    public void A_tap_is_shown_judged_two_seconds_later_and_a_pass_completes_after_another_one_and_a_half(float offset, string outcome, float score)
    {
        var (w, level) = Start();
        w.Step(2.5);
        var tapTime = level.GoalTime + offset;
        // Overwriting the stopwatch makes the tap time exact for any drawn goal. The 2.5 seconds
        // before it clear the stage in which taps are ignored.
        level.StopwatchTime = tapTime;
        w.Tap("_clickHandler");
        var shown = Level9Controller.FormatStopwatch(tapTime);
        var result = TimingLevelWorld.Find<Label>(level, "_timeResultsTMP");
        Assert.True(result.SceneObject.ActiveSelf);
        Assert.Equal(shown, result.Text);
        Assert.Equal(shown, TimingLevelWorld.Find<Label>(level, "_timerTMP").Text);
        Assert.False(TimingLevelWorld.Object(level, "_UFX").ActiveSelf);
        // The tap runs a frame, yet the time must not have moved, so counting has to stop before
        // that frame adds to it.
        Assert.Equal(tapTime, level.StopwatchTime);

        w.Step(1.9);
        Assert.Empty(w.Outcomes);
        var pass = outcome.StartsWith("complete");
        // This crosses the two second mark. A failure is raised here, while a pass waits another
        // one and a half seconds.
        w.Step(0.2);
        if (!pass) { Assert.Equal(new[] { $"{outcome} {Id}" }, w.Outcomes); return; }
        Assert.Empty(w.Outcomes);
        w.Step(1.5);
        Assert.Equal(new[] { $"{outcome} {Id}" }, w.Outcomes);
        Assert.Equal(score, w.LastScore);
        // A further minute goes beyond the automatic tap at sixty seconds, which must not raise a
        // second outcome.
        w.Step(60);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void Without_a_tap_the_level_taps_itself_at_sixty_seconds_and_fails()
    {
        var (w, level) = Start();
        w.Step(59.9);
        Assert.False(level.IsTapped);
        w.Step(0.2);
        Assert.True(level.IsTapped);
        // Both 59 and 60 are accepted because the summed frame times may leave the stopwatch just
        // short of sixty.
        Assert.Matches("^(59|60):", TimingLevelWorld.Find<Label>(level, "_timeResultsTMP").Text);
        w.Step(2.1);
        Assert.Equal(new[] { $"fail {Id}" }, w.Outcomes);
    }

    [Fact]
    public void The_pass_button_completes_at_once_and_destroying_the_level_silences_it()
    {
        var (w, level) = Start();
        var pass = TimingLevelWorld.Find<Button>(level, "btnPassLevel");
        pass.OnClick.Invoke();
        Assert.Equal(new[] { $"complete {Id}" }, w.Outcomes);

        var (w2, level2) = Start();
        w2.Step(2.5);
        // A time inside the goal second would lead to a completion, so an empty outcome list
        // proves that destruction cancelled it.
        level2.StopwatchTime = level2.GoalTime + 0.1f;
        w2.Tap("_clickHandler");
        var pass2 = TimingLevelWorld.Find<Button>(level2, "btnPassLevel");
        level2.SceneObject.Destroy();
        // Five seconds outlast the 3.5 seconds between tap and completion. A leftover callback
        // would show up as an outcome or a caught error.
        w2.Step(5);
        Assert.Empty(w2.Outcomes);
        Assert.Equal(0, pass2.OnClick.ListenerCount);
        Assert.Equal(0, w2.Runtime.CaughtErrors);
    }
}
