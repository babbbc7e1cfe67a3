/*
 * Plays the Odd Colour level through simulated taps and stepped time, checking its score, grid,
 * colour shades and five-second timer. Start builds a seeded ReflexWorld and returns it with the
 * running controller; Odd and AnyWrong then pick the tile to tap from the current blocks. Those
 * lookups are repeated before each tap because a right tap moves the level to a new stage. The end
 * of play and the reported outcome are separate moments, so tests look at IsEnded first and at
 * Outcomes after a further second.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class OddColourTests
{
    const string Name = "Odd Colour";

    static (ReflexWorld w, Level12Controller level) Start(int seed = 1)
    {
        var w = new ReflexWorld(seed: seed);
        return (w, w.Start<Level12Controller>(Name));
    }

    /// <summary>
    /// Single throws if a stage has no odd tile or more than one, so each lookup also checks that
    /// rule.
    /// </summary>
    static Level12Block Odd(Level12Controller l) => l.Blocks.Single(b => b.IsChoose);
    static Level12Block AnyWrong(Level12Controller l) => l.Blocks.First(b => !b.IsChoose);
    static RectTransform R(Level12Block b) => b.SceneObject.RectTransform!;

    [Fact]
    public void Nineteen_right_taps_reach_stage_20_where_the_odd_tile_is_an_eighth_of_the_way_to_white_and_time_ends_with_the_score()
    {
        var (w, level) = Start();
        Assert.Equal(4, level.Blocks.Count);
        // The steps add up to 19 × 0.3 = 5.7 s, more than the five seconds on the timer, so the
        // level survives only if right taps give time back.
        for (var i = 0; i < 19; i++)
        {
            w.TapOn(R(Odd(level)));
            w.Step(0.3);
        }
        Assert.Equal(20, level.Stage);
        Assert.Equal(19f, level.Score);
        Assert.Equal(25, level.Blocks.Count);
        Assert.Equal(5, level.Columns);
        var odd = Odd(level);
        var expected = Level12Controller.Shade(level.BaseColor, 0.125f);
        // Compared to four decimals because the shade is a floating-point blend; the plain tiles
        // below must equal the base colour exactly.
        Assert.Equal(expected.R, odd.Color.R, 4);
        Assert.Equal(expected.G, odd.Color.G, 4);
        Assert.Equal(expected.B, odd.Color.B, 4);
        Assert.All(level.Blocks.Where(b => b != odd), b => Assert.Equal(level.BaseColor, b.Color));
        Assert.Empty(w.Outcomes);

        // With the 0.3 s already stepped after the last tap this makes 5.5 s, so time has run out,
        // but not long enough ago for the outcome to be reported.
        w.Step(5.2);
        Assert.True(level.IsEnded);
        Assert.True(odd.IsAnimating);
        Assert.Empty(w.Outcomes);
        w.Step(1.0);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(19f, w.LastScore);
        // taps after the end change nothing
        w.TapOn(R(odd));
        Assert.Equal(19f, level.Score);
    }

    [Fact]
    public void Running_out_of_time_before_a_right_tap_completes_with_score_0()
    {
        var (w, level) = Start();
        // the timer waits for the first tap
        w.Step(8);
        Assert.False(level.Timer.IsStarted);
        Assert.Empty(w.Outcomes);
        // a wrong first tap starts the timer and already costs a second
        w.TapOn(R(AnyWrong(level)));
        Assert.True(level.IsTimerStarted);
        Assert.Equal(4f, level.Timer.GetCurrentTime(), 1);
        // The wrong tap left about 4 of the 5 seconds, so 4.2 s is just enough to run out.
        w.Step(4.2);
        Assert.True(level.IsEnded);
        Assert.Empty(w.Outcomes);
        w.Step(1.0);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(0f, w.LastScore);
    }

    [Fact]
    public void A_wrong_tap_with_under_a_second_left_ends_the_stage_as_a_time_out()
    {
        var (w, level) = Start();
        w.TapOn(R(Odd(level)));
        // About 0.7 s of the five remain, less than the one second a wrong tap costs.
        w.Step(4.3);
        Assert.InRange(level.Timer.GetCurrentTime(), 0.05f, 0.99f);
        Assert.False(level.IsEnded);
        w.TapOn(R(AnyWrong(level)));
        // The penalty stops at zero: 0.7 − 1 must not leave a negative time.
        Assert.Equal(0f, level.Timer.GetCurrentTime());
        w.Step(0.2);
        Assert.True(level.IsEnded);
        w.Step(1.0);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        // The point from the one right tap is kept, and a time-out counts as completing the level,
        // not failing it.
        Assert.Equal(1f, w.LastScore);
    }

    /// <summary>
    /// Rows sit on both sides of the changes at stages 4, 10, 16 and 20, with 57 showing that the
    /// value stays put afterwards. Stages 4 and 9 differ too, so there is another change between
    /// them whose exact place these rows do not pin.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(3, 0.9f)]
    [InlineData(4, 0.56f)]
    [InlineData(9, 0.33f)]
    [InlineData(10, 0.25f)]
    [InlineData(15, 0.2f)]
    [InlineData(16, 0.166f)]
    [InlineData(19, 0.166f)]
    [InlineData(20, 0.125f)]
    [InlineData(57, 0.125f)]
    public void The_shade_gets_subtler_by_stage(int stage, float a) => Assert.Equal(a, Level12Controller.Intensity(stage));

    /// <summary>
    /// Play begins at stage 1, so the stage reached is rightTaps + 1: two taps reach stage 3 and 9
    /// tiles, five reach stage 6 and 16, eight reach stage 9 and 25. Twelve taps show that the grid
    /// stops growing at 5 by 5.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(2, 9, 3)]
    [InlineData(4, 9, 3)]
    [InlineData(5, 16, 4)]
    [InlineData(8, 25, 5)]
    [InlineData(12, 25, 5)]
    public void The_grid_grows_at_stages_3_6_and_9(int rightTaps, int tiles, int columns)
    {
        var (w, level) = Start();
        for (var i = 0; i < rightTaps; i++) w.TapOn(R(Odd(level)));
        Assert.Equal(tiles, level.Blocks.Count);
        Assert.Equal(columns, level.Columns);
        Assert.Single(level.Blocks, b => b.IsChoose);
        // every tile lies inside the grid square
        Assert.All(level.Blocks, b => Assert.InRange(MathF.Abs(R(b).AnchoredPosition.X) + R(b).SizeDelta.X / 2, 0, Level12Controller.GridSide / 2 + 0.5f));
    }

    [Fact]
    public void A_hint_shakes_the_odd_tile_and_restarts_the_time()
    {
        var (w, level) = Start();
        w.TapOn(R(Odd(level)));
        w.Step(3);
        level.OnUseHint();
        Assert.True(Odd(level).IsAnimating);
        Assert.Equal(5f, level.Timer.GetCurrentTime(), 1);
        // Without the hint about 2 s would be left and this step would outlast them; the restarted
        // five seconds cover it.
        w.Step(4.5);
        Assert.Empty(w.Outcomes);
    }
}
