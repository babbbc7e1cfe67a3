/*
 * Checks the level in which a tap stops a sweeping pointer and the place where it stops decides
 * how far the dancer leans. LeanFor turns a position into degrees and a perfect flag; the other
 * tests run the whole level, from the pointer's sweep through the tap to the result about two
 * seconds later. They set or read the marker's x directly, and TimeMove gives the seconds for one
 * sweep across.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class LeaningDancerTests
{
    const string Name = "Leaning Dancer";

    /// <summary>
    /// Four zones share the track: below -300 leans 15, from -300 up to -125 leans 25, from -125 to
    /// 125 is perfect, and beyond 125 leans 30. Both ends of the perfect zone belong to it, and
    /// -300 itself already gives 25.
    /// </summary>
    [Theory]
    [InlineData(-450f, 15f, false)]
    [InlineData(-300.5f, 15f, false)]
    [InlineData(-300f, 25f, false)]
    [InlineData(-125.5f, 25f, false)]
    [InlineData(-125f, 34.94f, true)]
    [InlineData(0f, 34.94f, true)]
    [InlineData(125f, 34.94f, true)]
    [InlineData(125.5f, 30f, false)]
    [InlineData(450f, 30f, false)]
    public void The_stop_position_gives_the_lean(float x, float degrees, bool perfect)
    {
        Assert.Equal((degrees, perfect), TavrinInclineController.LeanFor(x));
    }

    [Theory]
    [InlineData(-300f, 25f, false)]
    [InlineData(-125f, 34.94f, true)]
    [InlineData(125f, 34.94f, true)]
    [InlineData(300f, 30f, false)]
    public void A_tap_stops_the_pointer_the_dancer_leans_and_the_level_ends_two_seconds_later(float x, float degrees, bool perfect)
    {
        var w = new SliceLevelWorld();
        var level = w.Start<TavrinInclineController>(Name);
        w.Step(0.3);
        var marker = level.Marker!;
        // The tap has to come straight after this, with no step between, or the pointer would
        // sweep on from x.
        marker.AnchoredPosition = marker.AnchoredPosition with { X = x };
        w.Tap("btnScreen");
        Assert.True(level.IsStopped);
        w.Step(0.4);
        Assert.Equal(x, marker.AnchoredPosition.X);
        Assert.Equal(degrees, level.Dancer!.Lean, 2);
        // The format drops trailing zeros, so 25 reads "25°" and 34.94 keeps both decimals. The
        // invariant culture keeps the point on machines that use a comma.
        Assert.Equal(degrees.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "°", SliceLevelWorld.Find<Label>(level, "_angleTxt").Text);
        // This second tap must neither move the pointer nor restart the wait: 0.4 + 1.4 = 1.8
        // seconds still give no result, 2.1 do.
        w.Tap("btnScreen");
        w.Step(1.4);
        Assert.Empty(w.Outcomes);
        w.Step(0.3);
        Assert.Equal(new[] { (perfect ? "complete " : "fail ") + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void The_pointer_sweeps_from_minus_450_to_450_and_back_taking_timeMove_each_way()
    {
        var w = new SliceLevelWorld(ModeType.Mode2);
        var level = w.Start<TavrinInclineController>(Name);
        Assert.Equal(12f, w.Camera.OrthographicSize);
        var m = level.Marker!;
        Assert.Equal(-450f, m.AnchoredPosition.X);
        w.Step(level.TimeMove / 2);
        Assert.Equal(0f, m.AnchoredPosition.X, 0);
        w.Step(level.TimeMove / 2);
        Assert.Equal(450f, m.AnchoredPosition.X, 0);
        w.Step(level.TimeMove);
        Assert.Equal(-450f, m.AnchoredPosition.X, 0);
    }

    /// <summary>
    /// Only with all levels passed do completions add a tenth of a second each, up to 2: 5 give
    /// 1.5, while 10 and 25 both give 2. Otherwise the time stays 1, even after 4 completions.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1f)]
    [InlineData(false, 4, 1f)]
    [InlineData(true, 0, 1f)]
    [InlineData(true, 5, 1.5f)]
    [InlineData(true, 10, 2f)]
    [InlineData(true, 25, 2f)]
    public void From_the_level_list_the_sweep_time_starts_at_the_first_plays_value_and_grows_with_completions(bool allPassed, int completions, float expected)
    {
        var w = new SliceLevelWorld(ModeType.Mode2, allPassed);
        w.Complete(w.Record(Name).ID, completions);
        var level = w.Start<TavrinInclineController>(Name);
        Assert.Equal(expected, level.TimeMove, 4);
    }

    [Fact]
    public void From_the_play_order_the_sweep_time_is_the_maximum_less_a_tenth_times_0_to_5()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            var w = new SliceLevelWorld(ModeType.Mode1, allPassed: seed % 2 == 0, seed: seed);
            var level = w.Start<TavrinInclineController>(Name);
            // Turns the time back into the number of tenths taken off; it must be whole, within
            // float error.
            var steps = (TavrinInclineController.TimeMoveMax - level.TimeMove) / 0.1f;
            Assert.Equal(MathF.Round(steps), steps, 3);
            Assert.InRange((int)MathF.Round(steps), 0, 5);
            seen.Add((int)MathF.Round(steps));
        }
        // All six values, 0 to 5, have to turn up over the 40 seeds. Even seeds run with all
        // levels passed and odd ones without, so both cases feed the same set.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Tapping_as_the_pointer_crosses_the_middle_wins()
    {
        var w = new SliceLevelWorld(ModeType.Mode2);
        var level = w.Start<TavrinInclineController>(Name);
        var m = level.Marker!;
        // A sweep of 900 units in 1 second averages 15 a frame, so stepping single frames stops
        // the pointer soon after -60, well inside the perfect zone. The limit of 200 frames keeps
        // a stuck pointer from looping forever.
        for (var i = 0; i < 200 && m.AnchoredPosition.X < -60f; i++) w.Step(1.0 / 60);
        w.Tap("btnScreen");
        Assert.InRange(m.AnchoredPosition.X, -TavrinInclineController.PerfectHalf, TavrinInclineController.PerfectHalf);
        w.Step(2.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }
}
