/*
 * Plays the nail-hammering level and checks its time limit, the motion of each hit, and the ways
 * it ends. Taps drive the nail until the last hit decides a win, while a countdown decides a loss
 * if it runs out first. The play mode, the completion count and the seed given to TimingLevelWorld
 * determine how much time the level allows.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class HammerTimeTests
{
    static readonly int Id = LevelRecords.IdOf("Hammer Time");

    static Timer TimerOf(LevelController l) => TimingLevelWorld.Find<Timer>(l, "_timer");

    /// <summary>
    /// The limit is 7 seconds less one per earlier completion, with a floor of 1: three completions
    /// leave 4, while six and ten both leave 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7f)]
    [InlineData(3, 4f)]
    [InlineData(6, 1f)]
    [InlineData(10, 1f)]
    public void Picked_from_the_list_the_time_shrinks_by_a_second_a_completion_but_never_below_one(int completions, float allowed)
    {
        var w = new TimingLevelWorld(ModeType.Mode2);
        w.Complete(Id, completions);
        var level = w.Start<Level16Controller>(Id);
        Assert.Equal(allowed, level.TimeAllowed);
        Assert.Equal(allowed, TimerOf(level).LimitTime);
        Assert.True(TimerOf(level).IsStarted);
    }

    [Fact]
    public void In_the_play_order_the_time_is_seven_until_all_are_passed_then_one_of_the_targets()
    {
        Assert.Equal(7f, new TimingLevelWorld().Start<Level16Controller>(Id).TimeAllowed);
        // Thirty seeds are enough to collect the whole set of possible limits, so a missing or an
        // extra value fails the comparison.
        var seen = new HashSet<float>();
        for (var seed = 0; seed < 30; seed++)
            seen.Add(new TimingLevelWorld(allPassed: true, seed: seed).Start<Level16Controller>(Id).TimeAllowed);
        Assert.Equal(new HashSet<float> { 4, 5, 6 }, seen);
    }

    [Fact]
    public void Each_hit_drives_the_nail_and_swings_the_hammer_down_and_back()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level16Controller>(Id);
        var nail = TimingLevelWorld.Object(level, "_nailRectTransform").RectTransform!;
        var hammer = TimingLevelWorld.Object(level, "_hammerRectTransform").RectTransform!;
        var nailY = nail.AnchoredPosition.Y;
        var hammerX = hammer.AnchoredPosition.X;
        // A hit's share of the nail is its height divided by the number of hits needed; the nail
        // sinks by 0.8 of that share.
        var hitValue = nail.Size.Y / level.TotalHitCount;

        w.Tap("_screenButton");
        Assert.Equal(1, level.HitCount);
        Assert.Equal(nailY - 0.8f * hitValue, nail.AnchoredPosition.Y, 3);
        Assert.Equal(hammerX - 3f, hammer.AnchoredPosition.X, 3);
        // the swing goes down to hit count + 4 degrees and back up to -45
        var lowest = float.MinValue;
        // Tracks the greatest angle over a quarter of a second, since the down stroke turns the
        // hammer from -45 up towards 1 + 4 = 5 degrees.
        for (var i = 0; i < 15; i++) { w.Step(1.0 / 60); lowest = MathF.Max(lowest, hammer.LocalRotationZ); }
        Assert.InRange(lowest, 2f, 5.001f);
        Assert.Equal(-45f, hammer.LocalRotationZ, 2);
        Assert.True(TimingLevelWorld.Find<AudioSource>(level, "_hammerSound").Clip != null);
    }

    [Fact]
    public void The_last_hit_completes_a_second_later_with_the_seconds_used()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level16Controller>(Id);
        var button = TimingLevelWorld.Find<Button>(level, "_screenButton");
        w.Step(1.05);
        for (var i = 0; i < 14; i++) w.Tap("_screenButton");
        Assert.False(level.IsDecided);
        // The fifteenth hit bypasses pointer input, so no frame runs and the timer read below
        // still shows the value at the moment of the hit.
        button.OnClick.Invoke();
        Assert.True(level.IsDecided);
        Assert.False(button.Interactable);
        var expected = 7f - TimerOf(level).GetCurrentTime();
        // 63 frames of waiting and 14 taps of one frame each make about 1.28 seconds used.
        Assert.InRange(expected, 1.0f, 1.5f);

        w.Step(0.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { $"complete {Id}" }, w.Outcomes);
        Assert.Equal(expected, w.LastScore, 4);
        // the countdown runs on, but nobody listens any more
        w.Step(8);
        Assert.Single(w.Outcomes);
        Assert.Equal(15, level.HitCount);
    }

    [Fact]
    public void Running_out_of_time_fails_and_stops_the_hits()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level16Controller>(Id);
        for (var i = 0; i < 5; i++) w.Tap("_screenButton");
        // Together with the taps' frames this stops just short of the seven second limit, and the
        // next step crosses it.
        w.Step(6.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.3);
        Assert.Equal(new[] { $"fail {Id}" }, w.Outcomes);
        var button = TimingLevelWorld.Find<Button>(level, "_screenButton");
        Assert.False(button.Interactable);
        // Invoking the handler directly gets past the disabled button, so the level itself must
        // ignore the hit.
        button.OnClick.Invoke();
        Assert.Equal(5, level.HitCount);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void The_hint_gives_back_a_fifth_of_the_time_used()
    {
        var w = new TimingLevelWorld();
        var level = w.Start<Level16Controller>(Id);
        w.Step(2.04);
        Assert.Equal(5f, TimerOf(level).GetCurrentTime(), 3);
        // Two seconds are used, and a fifth of that is 0.4, which lifts the reading from 5 to 5.4.
        level.OnUseHint();
        Assert.Equal(5.4f, TimerOf(level).GetCurrentTime(), 3);
    }
}
