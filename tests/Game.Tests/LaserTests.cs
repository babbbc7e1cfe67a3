/*
 * Drives the log cutting level with presses at a screen point and checks cuts, misses, the pause
 * after a cut, the target score and the hint. Start stores completions and opens the level;
 * SetBlade then puts the laser at a known x so the length cut off can be worked out. A press has
 * to follow SetBlade without a step between, as the laser moves by itself. Results are read from
 * Outcomes, the score and the log's width.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class LaserTests
{
    const string Name = "Laser Cut";
    /// <summary>
    /// Pressing a point rather than the button object lets a test press while the button is
    /// switched off.
    /// </summary>
    static readonly Vector2 CutButtonAt = new(0, -600);

    static (ReflexWorld w, Level10Controller level) Start(ModeType mode = ModeType.Mode1, int completions = 0, bool allPassed = false, int seed = 1)
    {
        var w = new ReflexWorld(mode, allPassed, seed);
        w.Complete(w.Record(Name).ID, completions);
        return (w, w.Start<Level10Controller>(Name));
    }

    static void SetBlade(Level10Controller l, float x)
    {
        var r = l.Blade.SceneObject.RectTransform!;
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// A cut can move the log's pivot to one side, so its position alone does not tell where it
    /// lies. With width 680, pivot 1 and x 340, the left edge is 340 - 680 = -340.
    /// </summary>
    static float LeftEdge(RectTransform r) => r.AnchoredPosition.X - r.Pivot.X * r.SizeDelta.X;

    /// <summary>Waits for the laser to be near the middle and ready, then presses CUT.</summary>
    static void CutNearMiddle(ReflexWorld w, Level10Controller l)
    {
        // The button is off for a second after a cut, so waiting for the position alone could
        // waste the press. Failing to get both within 6 seconds fails the test.
        Assert.True(w.StepUntil(() => l.CutButton.Interactable && MathF.Abs(l.Blade.CutPosition) < 40f, 6));
        w.TapAt(CutButtonAt);
    }

    [Fact]
    public void Five_cuts_near_the_middle_pass_the_first_play_a_second_and_a_half_later()
    {
        var (w, level) = Start();
        Assert.Equal(5, level.TargetScore);
        Assert.Equal(" Slice As Much As You Can : 5", LevelTestWorld.Find<Label>(level, "_targetScoreTMP").Text);
        for (var i = 0; i < 5; i++) CutNearMiddle(w, level);
        Assert.Equal(5f, level.Score);
        Assert.Equal("5", LevelTestWorld.Find<Label>(level, "_scoreTMP").Text);
        Assert.True(LevelTestWorld.Object(level, "_img").ActiveSelf);
        w.Step(1.4);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(5f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // no more cuts after the pass: a press beside the log cannot fail it now
        w.Step(1.2);
        // 470 lies beyond the end of even a full log (440), so a press that still counted would
        // add a "fail" to the outcomes.
        SetBlade(level, 470);
        w.TapAt(CutButtonAt);
        w.Step(1);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void A_press_with_the_laser_beside_the_log_fails_at_once()
    {
        var (w, level) = Start();
        // Half the log is 440, so beyond 455 the laser is clear of either end. It gets there by
        // its own movement, without SetBlade.
        Assert.True(w.StepUntil(() => MathF.Abs(level.Blade.CutPosition) > 455f, 3));
        w.TapAt(CutButtonAt);
        // No step comes after the press: the failure is reported during the tap, unlike the
        // delayed pass.
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        Assert.Equal(0f, level.Score);
        w.Step(1.5);
        w.TapAt(CutButtonAt);
        Assert.Single(w.Outcomes);
    }

    // the laser's x against a log of 880: exactly at an end is a miss
    [Theory]
    [InlineData(440f, false, 0f)]
    [InlineData(-440f, false, 0f)]
    [InlineData(439f, true, 1f)]
    [InlineData(-300f, true, 140f)]
    [InlineData(0f, true, 440f)]
    public void A_cut_takes_off_what_lies_beyond_the_laser(float x, bool cut, float amount)
    {
        var (w, level) = Start();
        w.Step(0.1);
        SetBlade(level, x);
        w.TapAt(CutButtonAt);
        Assert.Equal(cut ? 1f : 0f, level.Score);
        Assert.Equal(cut ? 0 : 1, w.Outcomes.Count);
        if (!cut) return;
        // The part removed is 440 minus the laser's distance from the middle, on whichever side
        // the laser is: at -300 it is 140, leaving 740.
        Assert.Equal(Level10Controller.StartLength - amount, level.WoodLog.SizeDelta.X, 3);
        w.Step(0.55);
        // the shorter log is centred again
        Assert.Equal(-level.WoodLog.SizeDelta.X / 2, LeftEdge(level.WoodLog), 2);
    }

    [Fact]
    public void For_a_second_after_a_cut_presses_do_nothing()
    {
        var (w, level) = Start();
        w.Step(0.1);
        SetBlade(level, 100);
        w.TapAt(CutButtonAt);
        Assert.Equal(1f, level.Score);
        Assert.False(level.Blade.IsMoving);
        // The cut at 100 took off 340, so the width is now 540 and its ends lie at 270 once
        // centred.
        var width = level.WoodLog.SizeDelta.X;

        w.Step(0.8);
        SetBlade(level, 470); // would be a miss
        w.TapAt(CutButtonAt);
        SetBlade(level, 0); // would be a cut
        w.TapAt(CutButtonAt);
        Assert.Empty(w.Outcomes);
        Assert.Equal(1f, level.Score);
        Assert.Equal(width, level.WoodLog.SizeDelta.X);

        // This completes the second: 0.8 + 0.2. Button and laser come back together, and the next
        // cut counts.
        w.Step(0.2);
        Assert.True(level.CutButton.Interactable);
        Assert.True(level.Blade.IsMoving);
        SetBlade(level, 0);
        w.TapAt(CutButtonAt);
        Assert.Equal(2f, level.Score);
    }

    /// <summary>
    /// In Mode2 the target is 5 + 5 * completions, so 1 gives 10 and 3 give 20, whether or not all
    /// levels are passed.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode1, false, 4, 5)]
    [InlineData(ModeType.Mode2, false, 0, 5)]
    [InlineData(ModeType.Mode2, false, 1, 10)]
    [InlineData(ModeType.Mode2, true, 3, 20)]
    public void The_target_is_5_at_first_and_grows_by_5_a_completion_from_the_list(ModeType mode, bool allPassed, int completions, int target)
    {
        var (_, level) = Start(mode, completions, allPassed);
        Assert.Equal(target, level.TargetScore);
    }

    /// <summary>
    /// Comparing whole sets asks for two things: no other target is drawn, and all four turn up.
    /// The second needs many seeds, as a few could miss one.
    /// </summary>
    [Fact]
    public void Once_all_are_passed_the_play_order_draws_the_target_from_the_list()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++) seen.Add(Start(ModeType.Mode1, 0, true, seed).level.TargetScore);
        Assert.Equal(new HashSet<int> { 5, 9, 13, 17 }, seen);
    }

    [Fact]
    public void A_hint_mid_level_gives_160_more_units_of_log_for_the_next_cut()
    {
        var (w, level) = Start();
        w.Step(0.1);
        SetBlade(level, -240);
        w.TapAt(CutButtonAt); // log 880 -> 680, pivot on the right
        // Waits out the pause and the centring, so the hint meets a log of 680 lying from -340 to
        // 340.
        w.Step(1.05);
        level.OnUseHint();
        // 680 + 160 = 840, and the left edge at -420 shows that the longer log is centred too.
        Assert.Equal(840f, level.WoodLog.SizeDelta.X, 3);
        Assert.Equal(-420f, LeftEdge(level.WoodLog), 2);
        // 400 is beyond the old half (340) but inside the new one (420)
        SetBlade(level, 400);
        w.TapAt(CutButtonAt);
        Assert.Empty(w.Outcomes);
        Assert.Equal(2f, level.Score);
        // With half the log at 420, a cut at 400 removes just 20.
        Assert.Equal(820f, level.WoodLog.SizeDelta.X, 3);
    }
}
