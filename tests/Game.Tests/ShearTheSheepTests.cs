/*
 * Plays the sheep level through SliceLevelWorld, checking its cycle of eating, glancing and
 * staring, the wool taken by each tap, and how the level is won or failed. Tests move time on with
 * Step and read results from the world's Outcomes. The lengths of the states depend on the seed,
 * so tests that need a certain state use StepUntil or check State before tapping.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class ShearTheSheepTests
{
    const string Name = "Shear the Sheep";

    /// <summary>Steps frame by frame until the sheep is in <paramref name="state"/>.</summary>
    static void StepUntil(SliceLevelWorld w, DragSheepController level, SheepState state)
    {
        // Twelve seconds exceed the longest full cycle, 5 + 1 + 3 = 9 s, so any state comes round
        // in time.
        for (var i = 0; i < 60 * 12 && level.State != state; i++) w.Step(1.0 / 60);
        Assert.Equal(state, level.State);
    }

    [Fact]
    public void The_sheep_eats_for_3_to_5_seconds_glances_for_1_and_stares_for_1_to_3_in_turn()
    {
        var eating = new HashSet<int>();
        var staring = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            var w = new SliceLevelWorld(seed: seed);
            var level = w.Start<DragSheepController>(Name);
            var order = new List<(SheepState state, double length)>();
            var state = level.State;
            var since = 0.0;
            var t = 0.0;
            while (order.Count < 6)
            {
                w.Step(0.01, 0.01);
                t += 0.01;
                if (level.State == state) continue;
                order.Add((state, t - since));
                state = level.State;
                since = t;
            }
            for (var i = 0; i < order.Count; i++)
            {
                var (s, length) = order[i];
                // Relies on the enum's order matching the cycle and on the level starting with
                // Eating. Six entries make two full cycles.
                Assert.Equal((SheepState)(i % 3), s);
                var whole = (int)Math.Round(length);
                // Comparing to one decimal absorbs the overshoot of a 0.01 s step: 3.01 still
                // counts as 3.
                Assert.Equal(whole, length, 1);
                if (s == SheepState.Eating) { Assert.InRange(whole, 3, 5); eating.Add(whole); }
                else if (s == SheepState.Glance) Assert.Equal(1, whole);
                else { Assert.InRange(whole, 1, 3); staring.Add(whole); }
            }
        }
        // All three whole lengths of both random states must turn up across the twelve seeds.
        Assert.True(eating.Count == 3 && staring.Count == 3);
    }

    /// <summary>
    /// One tap is a fortieth of the wool, and the percentage is cut off, not rounded: 39 taps give
    /// 97.5 and show "97%".
    /// </summary>
    [Theory]
    [InlineData(1, "2%")]
    [InlineData(13, "32%")]
    [InlineData(20, "50%")]
    [InlineData(39, "97%")]
    public void Each_tap_takes_one_share_of_the_wool_and_shows_the_shorn_percentage(int taps, string text)
    {
        var w = new SliceLevelWorld();
        var level = w.Start<DragSheepController>(Name);
        var pad = SliceLevelWorld.Find<ClickImageHandler>(level, "btnScreen");
        for (var i = 0; i < taps; i++) pad.Tap(default);
        Assert.Equal(1f - (float)taps / level.Target, level.Wool, 4);
        Assert.Equal(text, SliceLevelWorld.Find<Label>(level, "_percentTxt").Text);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void Shearing_it_bare_between_stares_wins_three_seconds_later()
    {
        var w = new SliceLevelWorld(seed: 5);
        var level = w.Start<DragSheepController>(Name);
        var sawGlance = false;
        while (level.Taps < level.Target)
        {
            // Waits out the stare, since a tap during it would fail the level.
            if (level.State == SheepState.Staring) StepUntil(w, level, SheepState.Eating);
            sawGlance |= level.State == SheepState.Glance;
            w.Tap("btnScreen");
            w.Step(0.1);
        }
        Assert.True(sawGlance);
        Assert.Equal("100%", SliceLevelWorld.Find<Label>(level, "_percentTxt").Text);
        Assert.Equal(0f, level.Wool);
        // The loop already stepped 0.1 s after the last tap, so this reaches 2.9 s, just short of
        // the win; the next step passes 3 s.
        w.Step(2.8);
        Assert.Empty(w.Outcomes);
        w.Step(0.3);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void A_tap_while_it_stares_fails_at_once()
    {
        var w = new SliceLevelWorld(seed: 2);
        var level = w.Start<DragSheepController>(Name);
        w.Tap("btnScreen");
        StepUntil(w, level, SheepState.Glance);
        w.Tap("btnScreen");
        Assert.Empty(w.Outcomes);
        StepUntil(w, level, SheepState.Staring);
        w.Tap("btnScreen");
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        // The taps while eating and glancing count; the one that fails the level does not.
        Assert.Equal(2, level.Taps);
        w.Tap("btnScreen");
        w.Step(10);
        Assert.Single(w.Outcomes);
    }
}
