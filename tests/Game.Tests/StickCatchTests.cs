/*
 * Checks the stick catching level: the stick drops through the hand, and a tap counts as a catch
 * while the two touch. Tests wait for that contact or tap at a chosen time, then step to either
 * side of a delay to pin down when the outcome is recorded. A round ends in completion once the
 * drawn target is reached, or in failure after an early tap or a missed stick.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class StickCatchTests
{
    const string Name = "Catch the Stick";

    static (ReflexWorld w, Level13Controller level) Start(int seed = 1)
    {
        var w = new ReflexWorld(seed: seed);
        return (w, w.Start<Level13Controller>(Name));
    }

    /// <summary>
    /// Waits for a moment at which a tap is a catch: taps are accepted, the stick is falling and it
    /// touches the hand. The step is 1/120 second, finer than a usual frame, so the short contact
    /// is not stepped over.
    /// </summary>
    static void WaitForStickInHand(ReflexWorld w, Level13Controller l) =>
        Assert.True(w.StepUntil(() => l.IsListening && l.Stick.IsDropping && l.Hand.IsStickCollided, 12, 1.0 / 120));

    [Fact]
    public void Catching_the_stick_target_times_completes_a_second_and_a_half_after_the_last_catch()
    {
        var (w, level) = Start();
        var target = (int)level.ScoreTarget;
        Assert.Equal(Level13Controller.TargetText + target, LevelTestWorld.Find<Label>(level, "_scoreTargetTxt").Text);
        for (var i = 0; i < target; i++)
        {
            WaitForStickInHand(w, level);
            w.Tap("_catchButton");
            Assert.Equal(i + 1f, level.Score);
            Assert.True(level.HandClosed);
            Assert.False(level.Stick.IsDropping);
            if (i < target - 1)
            {
                // Longer than the 1.5 second completion delay, so a catch before the last one is
                // shown not to end the level.
                w.Step(1.6);
                Assert.Empty(w.Outcomes);
            }
        }
        w.Step(1.4);
        Assert.Empty(w.Outcomes);
        // Together with the 1.4 seconds above this makes 1.55, which brackets the delay of a
        // second and a half.
        w.Step(0.15);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal((float)target, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // the stick is hung up and stays there
        w.Step(6);
        Assert.Single(w.Outcomes);
        Assert.False(level.Stick.IsDropping);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(3.9)]
    public void A_tap_before_the_stick_reaches_the_hand_fails_two_seconds_later(double after)
    {
        var (w, level) = Start();
        w.Step(after);
        w.Tap("_catchButton");
        Assert.Equal(0f, level.Score);
        w.Step(1.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.15);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void A_stick_that_falls_through_to_the_floor_fails()
    {
        var (w, level) = Start();
        Assert.True(w.StepUntil(() => level.Stick.Transform.Position.Y < Level13Controller.FloorY, 8));
        w.Step(2.1);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        Assert.Equal(0f, level.Score);
    }

    [Fact]
    public void The_second_of_two_quick_taps_on_one_pass_is_ignored()
    {
        var (w, level) = Start();
        WaitForStickInHand(w, level);
        w.Tap("_catchButton");
        w.Tap("_catchButton");
        Assert.Equal(1f, level.Score);
        // Three seconds exceed the two second fail delay, so a second tap wrongly taken as a miss
        // would be recorded by now. One catch cannot complete the level, as the target is at least
        // 3.
        w.Step(3);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void The_target_is_3_4_or_5()
    {
        var seen = new HashSet<float>();
        for (var seed = 0; seed < 30; seed++) seen.Add(Start(seed).level.ScoreTarget);
        Assert.Equal(new HashSet<float> { 3, 4, 5 }, seen);
    }

    /// <summary>
    /// Lets the stick fall through untouched and counts the steps of contact, each 1/120 second.
    /// The limit of 1000 ends the loop if contact is never lost.
    /// </summary>
    static int FramesInHand(Level13Controller level, ReflexWorld w)
    {
        Assert.True(w.StepUntil(() => level.Hand.IsStickCollided, 8, 1.0 / 120));
        var frames = 0;
        while (level.Hand.IsStickCollided && frames < 1000) { w.Runtime.Step(1.0 / 120); frames++; }
        return frames;
    }

    [Fact]
    public void A_hint_before_the_drop_makes_the_stick_longer_and_it_stays_in_the_hand_longer()
    {
        var (w1, plain) = Start();
        var plainFrames = FramesInHand(plain, w1);

        // Both worlds use the default seed, so the hint is the intended difference between the two
        // counts.
        var (w2, hinted) = Start();
        hinted.OnUseHint();
        Assert.Equal(1.2f, hinted.Stick.Transform.LocalScale.Y, 4);
        var hintedFrames = FramesInHand(hinted, w2);
        Assert.True(hintedFrames > plainFrames, $"{hintedFrames} frames with the hint, {plainFrames} without");
    }

    [Fact]
    public void A_hint_lasts_through_the_rehang()
    {
        var (w, level) = Start();
        level.OnUseHint();
        WaitForStickInHand(w, level);
        w.Tap("_catchButton");
        // After 2.2 seconds the hand has opened and the stick hangs at its start height again. Its
        // length of 1.2 must survive that reset, while the contact flag must be cleared for the
        // next drop.
        w.Step(2.2);
        Assert.False(level.HandClosed);
        Assert.Equal(Level13Controller.HangAt.Y, level.Stick.Transform.Position.Y, 3);
        Assert.Equal(1.2f, level.Stick.Transform.LocalScale.Y, 4);
        Assert.False(level.Hand.IsStickCollided);
    }
}
