/*
 * Checks the Timer's countdown, its clock text and fill image, and the order of its two end
 * events. Each test on a running clock creates a Runtime, then a Clock that wires the Timer to its
 * views and logs its events, and moves time with Run. The countdown changes in tenths of a second
 * and spends one more tenth at 0, so a length of L seconds ends after L + 0.1. Most runs therefore
 * stop a little before or after a tenth.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class TimingTimerTests
{
    /// <summary>
    /// Both events go into one list, so a single comparison checks their order and their count.
    /// </summary>
    sealed class Clock
    {
        public readonly Timer Timer;
        public readonly Label Text;
        public readonly Image Fill;
        public readonly List<string> Events = new();

        public Clock()
        {
            var canvas = SceneObject.CreateUI("Canvas", null);
            canvas.AddComponent<Canvas>();
            // The Timer sits on the canvas object itself, the parent of the text and the fill, so
            // destroying Timer.SceneObject destroys the canvas object.
            Timer = canvas.AddComponent<Timer>();
            Text = SceneObject.CreateUI("text", canvas.Transform).AddComponent<Label>();
            Fill = SceneObject.CreateUI("fill", canvas.Transform).AddComponent<Image>();
            Timer.TimerText = Text;
            Timer.TimerImage = Fill;
            Timer.OnEndTime += () => Events.Add("end");
            Timer.OnFinish += () => Events.Add("finish");
        }
    }

    // Checks land between the tenth-second steps, clear of float rounding in the frame clock.
    static void Run(Runtime rt, double seconds, double dt = 0.02)
    {
        // Rounding matters because a quotient just under a whole number would lose a step if it
        // were cut.
        var n = (int)Math.Round(seconds / dt);
        for (var i = 0; i < n; i++) rt.Step(dt);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 59.99 stays 00:59. Minutes do not roll over into hours, so
    /// 6000 s reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9.99f, "00:09")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(75.5f, "01:15")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(6000f, "100:00")]
    public void Clock_text_shows_whole_minutes_and_seconds(float time, string expected)
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.UpdateUITime(time);
        Assert.Equal(expected, c.Text.Text);
        Assert.False(c.Timer.IsStarted);
        // Writing the text must not start a countdown, so a second of frames raises nothing.
        Run(rt, 1);
        Assert.Empty(c.Events);
    }

    [Fact]
    public void Countdown_runs_down_in_tenths_and_raises_end_then_finish_once()
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.StartTimer(2f);
        Assert.True(c.Timer.IsStarted);
        Assert.Equal("00:02", c.Text.Text);
        Assert.Equal(1f, c.Fill.FillAmount, 3);
        // At 1.04 s ten tenths have passed and the eleventh has not: 2 - 1.0 leaves 1.0, and the
        // fill is 1.0 / 2.
        Run(rt, 1.04);
        Assert.Equal(1.0f, c.Timer.GetCurrentTime(), 3);
        Assert.Equal("00:01", c.Text.Text);
        Assert.Equal(0.5f, c.Fill.FillAmount, 3);
        // the step that shows 0 still runs, so 2 s end after 2.1 s
        Run(rt, 1.0);
        Assert.Empty(c.Events);
        // The total goes from 2.04 s to 2.12 s, across the end at 2.1 s.
        Run(rt, 0.08);
        Assert.Equal(new[] { "end", "finish" }, c.Events);
        Assert.False(c.Timer.IsStarted);
        Run(rt, 2);
        Assert.Equal(2, c.Events.Count);
    }

    [Fact]
    public void A_countdown_of_zero_shows_00_00_once_and_ends_on_the_next_step()
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.StartTimer(0f);
        Assert.Equal("00:00", c.Text.Text);
        // Even a zero countdown waits for one tenth: nothing at 0.08 s, both events at 0.12 s.
        Run(rt, 0.08);
        Assert.Empty(c.Events);
        Run(rt, 0.04);
        Assert.Equal(new[] { "end", "finish" }, c.Events);
    }

    [Fact]
    public void AddTime_is_clamped_to_zero_and_the_limit()
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.StartTimer(10f);
        Run(rt, 7.04);
        Assert.Equal(3f, c.Timer.GetCurrentTime(), 3);
        // 3 - 5 would be -2, so the time is held at 0. The text follows at once, but the events
        // wait for the next tenth.
        c.Timer.AddTime(-5f);
        Assert.Equal(0f, c.Timer.GetCurrentTime());
        Assert.Equal("00:00", c.Text.Text);
        Run(rt, 0.12);
        Assert.Equal(new[] { "end", "finish" }, c.Events);

        c.Events.Clear();
        c.Timer.StartTimer(10f);
        Run(rt, 2.0);
        // The upper limit is the started length: about 8 + 100 is cut to 10, which fills the image
        // again. From there the end needs 10 s plus the extra tenth.
        c.Timer.AddTime(100f);
        Assert.Equal(10f, c.Timer.GetCurrentTime());
        Assert.Equal(1f, c.Fill.FillAmount, 3);
        Run(rt, 10.0);
        Assert.Empty(c.Events);
        Run(rt, 0.2);
        Assert.Equal(new[] { "end", "finish" }, c.Events);
    }

    [Fact]
    public void ReduceRunTime_gives_back_a_fifth_of_the_time_used()
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.StartTimer(10f);
        Run(rt, 6.04);
        Assert.Equal(4f, c.Timer.GetCurrentTime(), 3);
        // 6 s are used, a fifth of that is 1.2, and 4 + 1.2 = 5.2.
        c.Timer.ReduceRunTime();
        Assert.Equal(5.2f, c.Timer.GetCurrentTime(), 3);
        Assert.Equal("00:05", c.Text.Text);
        // From 6.0 s on the clock, 5.2 s reach 0 at 11.2 s and the end comes at 11.3 s. The two
        // runs stop at 11.24 s and 11.44 s, on either side of it.
        Run(rt, 5.2);
        Assert.Empty(c.Events);
        Run(rt, 0.2);
        Assert.Equal(new[] { "end", "finish" }, c.Events);
    }

    [Fact]
    public void The_countdown_stands_still_at_time_scale_zero()
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.StartTimer(1f);
        Run(rt, 0.54);
        Time.TimeScale = 0f;
        // Five seconds of steps at scale 0 add no game time. After the scale returns to 1, 0.54 +
        // 0.7 = 1.24 s passes the end at 1.1 s.
        Run(rt, 5.0);
        Assert.Equal(0.5f, c.Timer.GetCurrentTime(), 3);
        Assert.Empty(c.Events);
        Time.TimeScale = 1f;
        Run(rt, 0.7);
        Assert.Equal(new[] { "end", "finish" }, c.Events);
    }

    [Fact]
    public void Stopping_restarting_or_destroying_raises_nothing_from_the_old_countdown()
    {
        var rt = new Runtime();
        var c = new Clock();
        c.Timer.StartTimer(0.5f);
        // Stopping clears IsStarted without raising either event.
        c.Timer.StopTimer();
        Assert.False(c.Timer.IsStarted);
        Run(rt, 1.0);
        Assert.Empty(c.Events);

        c.Timer.StartTimer(0.5f);
        Run(rt, 0.3);
        c.Timer.StartTimer(1f); // restarting replaces the running countdown
        // The old 0.5 s countdown would have ended 0.3 s into this run, so an empty list shows it
        // is gone. The new one ends after 1.1 s.
        Run(rt, 1.0);
        Assert.Empty(c.Events);
        Run(rt, 0.2);
        Assert.Equal(new[] { "end", "finish" }, c.Events);

        c.Events.Clear();
        c.Timer.StartTimer(0.3f);
        // Destroyed while running, the countdown must neither raise events nor cause an error that
        // the runtime catches.
        c.Timer.SceneObject.Destroy();
        Run(rt, 1.0);
        Assert.Empty(c.Events);
        Assert.Equal(0, rt.CaughtErrors);
    }

    /// <summary>
    /// The digit is cut, not rounded: 0.99 gives 9, where rounding to a tenth would give 0. The
    /// whole part has no influence, so 12.5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(3.45f, 4)]
    [InlineData(3.0f, 0)]
    [InlineData(0.99f, 9)]
    [InlineData(12.5f, 5)]
    public void First_digit_after_the_decimal(float x, int digit) => Assert.Equal(digit, Timer.GetFirstDigitAfterDecimal(x));
}
