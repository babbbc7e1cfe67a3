/*
 * Plays the fly-catching level through its timer, its tap rules and the fly's movement. A run
 * begins with a tap on START, accepts a catch after a short lock, and reports the elapsed seconds
 * as the score a moment after the catch. Tests drive it with taps and time steps, then read the
 * controller and the outcomes the world has recorded.
 */
using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CatchFlyTests
{
    const string Name = "Catch the Fly";

    static Label Watch(Level11Controller l) => LevelTestWorld.Find<Label>(l, "_stopwatchTxt");

    [Fact]
    public void Tapping_the_fly_after_the_start_completes_with_the_elapsed_seconds()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level11Controller>(Name);
        w.Step(2);
        // The stopwatch stays at zero through two seconds of waiting, since time counts from
        // START.
        Assert.Equal("0.00 sec", Watch(level).Text);
        w.Tap("START");
        Assert.False(LevelTestWorld.Object(level, "_startButton").ActiveSelf);
        w.Step(1.2);
        Assert.True(level.IsRunning);
        // The invariant culture keeps the decimal point, so the comparison holds on machines that
        // write decimals with a comma.
        Assert.Equal(level.Elapsed.ToString("F2", CultureInfo.InvariantCulture) + " sec", Watch(level).Text);

        w.Tap("_fly");
        Assert.True(level.TheFly!.IsDead);
        Assert.False(level.IsRunning);
        // Kept so the end of the test can show that the clock stopped at the catch and that the
        // delay before the outcome is not added to the score.
        var caughtAt = level.Elapsed;
        Assert.InRange(caughtAt, 1.2f, 1.3f);
        // The outcome falls between 0.15 s and 0.25 s after the catch, so both sides of the delay
        // are checked.
        w.Step(0.15);
        Assert.Empty(w.Outcomes);
        w.Step(0.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(caughtAt, w.LastScore);
        Assert.Equal(caughtAt, level.Elapsed);
    }

    [Fact]
    public void The_fly_cannot_be_caught_before_the_start_nor_in_the_first_half_second()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level11Controller>(Name);
        w.Tap("_fly");
        Assert.False(level.TheFly!.IsDead);
        w.Tap("START");
        w.Step(0.3);
        w.Tap("_fly");
        Assert.False(level.TheFly.IsDead);
        Assert.False(level.CanTap);
        // 0.3 s plus 0.25 s passes the half-second lock, while the first step alone stays inside
        // it.
        w.Step(0.25);
        Assert.True(level.CanTap);
    }

    [Fact]
    public void Missing_the_fly_never_ends_the_run()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level11Controller>(Name);
        w.Tap("START");
        for (var i = 0; i < 20; i++)
        {
            // far from wherever the fly is
            var fly = level.TheFly!.SceneObject.RectTransform!.AnchoredPosition;
            // Aims at the opposite side of the canvas: at least 480 units away across and 500 up
            // or down, wherever the fly is.
            w.TapCanvas(new System.Numerics.Vector2(fly.X > 0 ? -480 : 480, fly.Y > -100 ? -700 : 400));
            w.Step(0.5);
        }
        Assert.Empty(w.Outcomes);
        Assert.False(level.TheFly!.IsDead);
        Assert.True(level.IsRunning);
    }

    [Fact]
    public void The_fly_stays_in_its_box_and_the_hint_slows_it()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level11Controller>(Name);
        var move = level.TheFly!.Movement!;
        var r = level.TheFly.SceneObject.RectTransform!;
        // Adds up the distance moved frame by frame, because start and end points alone would hide
        // a path that turns back. The box limits are checked on every frame along the way.
        float Travel(double seconds)
        {
            var total = 0f;
            var last = r.AnchoredPosition;
            for (var t = 0.0; t < seconds; t += PlayfieldWorld.Dt)
            {
                w.Frame();
                total += (r.AnchoredPosition - last).Length();
                last = r.AnchoredPosition;
                Assert.InRange(last.X, move.Min.X, move.Max.X);
                Assert.InRange(last.Y, move.Min.Y, move.Max.Y);
            }
            return total;
        }
        var fast = Travel(2);
        level.OnUseHint();
        var slow = Travel(2);
        // The hint has to cut the distance to below 60 percent of the earlier one without stopping
        // the fly altogether.
        Assert.True(slow < fast * 0.6f, $"{slow} vs {fast}");
        Assert.True(slow > 0f);
    }
}
