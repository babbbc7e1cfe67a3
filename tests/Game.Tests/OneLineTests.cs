/*
 * Plays the One Line level, where a figure is traced by tapping a start point and swiping along
 * its edges, and checks the figure list and direction rules beneath it. Trace is the main driver:
 * it looks up the round's figure by name, asks EulerWalk for an order of points that covers the
 * edges, taps the first and swipes to each next one. The controller's rounds follow one another
 * after NextRoundDelay, and a lost run reports its outcome after EndDelay, so tests step past
 * those delays before looking again.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level15;

namespace PocketMinis.Game.Tests;

public class OneLineTests
{
    const string Name = "One Line";

    /// <summary>
    /// Y points up here. The diagonals have length √2, not 1, which is why Swipe normalises them
    /// before scaling.
    /// </summary>
    static readonly Dictionary<DrawDirection, Vector2> Unit = new()
    {
        [DrawDirection.Up] = new(0, 1), [DrawDirection.Down] = new(0, -1), [DrawDirection.Left] = new(-1, 0), [DrawDirection.Right] = new(1, 0),
        [DrawDirection.UpRight] = new(1, 1), [DrawDirection.UpLeft] = new(-1, 1), [DrawDirection.DownRight] = new(1, -1), [DrawDirection.DownLeft] = new(-1, -1),
    };

    // the players' walk over every edge of a figure
    static List<int>? EulerWalk(Figure f) => Players.LevelPlayers.EulerWalk(f);

    /// <summary>
    /// Value throws when the two points do not lie along one of the eight directions, so a figure
    /// with such an edge fails the tests that walk it.
    /// </summary>
    static DrawDirection Step(Figure f, int a, int b) =>
        DrawDirections.OfStep(f.Points[b].X - f.Points[a].X, f.Points[b].Y - f.Points[a].Y)!.Value;

    /// <summary>
    /// Single relies on figure names being unique; a second figure with the same name would make
    /// this throw.
    /// </summary>
    static Figure FigureOf(RoundController round) => RoundGenerator.Figures.Single(f => f.Name == round.FigureName);

    /// <summary>
    /// The swipe starts at the same spot whatever point is current, because its direction alone
    /// chooses the path. At 220 units it is long enough to count as a swipe.
    /// </summary>
    static void Swipe(PlayfieldWorld w, DrawDirection d) =>
        w.SwipeCanvas(new Vector2(0, -170), new Vector2(0, -170) + Vector2.Normalize(Unit[d]) * 220f);

    /// <summary>Picks the walk's start and swipes along it, through the pointer.</summary>
    static void Trace(PlayfieldWorld w, RoundController round)
    {
        var f = FigureOf(round);
        var walk = EulerWalk(f)!;
        w.TapCanvas(round.Points[walk[0]].Position);
        // Stops here if the tap did not pick the intended point, since the swipes that follow
        // would otherwise be read from the wrong place.
        Assert.Equal(walk[0], round.Current);
        for (var i = 1; i < walk.Count; i++) Swipe(w, Step(f, walk[i - 1], walk[i]));
    }

    [Fact]
    public void Every_figure_can_be_drawn_in_one_line_along_the_eight_directions_and_they_grow()
    {
        Assert.True(RoundGenerator.Figures.Length >= 8);
        var last = 0;
        foreach (var f in RoundGenerator.Figures)
        {
            Assert.NotNull(EulerWalk(f));
            // Neighbours in the list may have equally many edges; the check after the loop demands
            // that the last has strictly more than the first.
            Assert.True(f.Edges.Length >= last, f.Name);
            last = f.Edges.Length;
            // from each point at most one path leaves in each direction
            for (var p = 0; p < f.Points.Length; p++)
            {
                // Edges have no direction of their own, so one that ends at p is turned round to
                // give the direction as seen when leaving p.
                var dirs = f.Edges.Where(e => e.A == p || e.B == p).Select(e => e.A == p ? Step(f, e.A, e.B) : Step(f, e.B, e.A)).ToList();
                // Two paths leaving the same way would make a swipe ambiguous, as it carries
                // nothing but a direction.
                Assert.Equal(dirs.Count, dirs.Distinct().Count());
            }
        }
        Assert.True(RoundGenerator.Figures[^1].Edges.Length > RoundGenerator.Figures[0].Edges.Length);
    }

    /// <summary>
    /// Each direction owns 45 degrees, so the border lies 22.5 degrees from its axis. The last two
    /// rows straddle it: (10, 4) is at about 21.8 degrees and stays Right, (10, -4.5) is at about
    /// 24.2 below and becomes DownRight.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, DrawDirection.Right)]
    [InlineData(10f, 10f, DrawDirection.UpRight)]
    [InlineData(0f, 10f, DrawDirection.Up)]
    [InlineData(-10f, 9f, DrawDirection.UpLeft)]
    [InlineData(-10f, -1f, DrawDirection.Left)]
    [InlineData(-7f, -8f, DrawDirection.DownLeft)]
    [InlineData(1f, -10f, DrawDirection.Down)]
    [InlineData(10f, -4.5f, DrawDirection.DownRight)]
    [InlineData(10f, 4f, DrawDirection.Right)]
    public void Swipes_go_to_the_nearest_of_eight_directions(float x, float y, DrawDirection expected) =>
        Assert.Equal(expected, DrawDirections.OfSwipe(new Vector2(x, y)));

    /// <summary>
    /// Rounds count from 0, so round 9 of a nine-entry list is back at entry 0, and 22 gives 22 − 2
    /// × 9 = 4. With one entry the answer is 0 for any round.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 0)]
    [InlineData(8, 9, 8)]
    [InlineData(9, 9, 0)]
    [InlineData(22, 9, 4)]
    [InlineData(5, 1, 0)]
    public void Round_k_uses_entry_k_modulo_the_list(int k, int count, int entry) => Assert.Equal(entry, Level15Controller.EntryFor(k, count));

    [Fact]
    public void The_round_list_is_shuffled_at_the_start_and_keeps_every_figure()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 6; seed++)
        {
            var w = new PlayfieldWorld(seed: seed);
            var level = w.Start<Level15Controller>(Name);
            // Comparing sorted names ignores the order but still catches a figure lost or doubled
            // by the shuffle.
            Assert.Equal(RoundGenerator.Figures.Select(f => f.Name).OrderBy(s => s), level.RoundTemplates.Select(f => f.Name).OrderBy(s => s));
            Assert.Equal(level.RoundTemplates[0].Name, level.CurrentRound!.FigureName);
            orders.Add(string.Join(",", level.RoundTemplates.Select(f => f.Name)));
        }
        // Two seeds may happen to give the same order, so six are tried and just one difference is
        // required.
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void Traced_figures_score_one_each_and_the_list_starts_over_after_its_last_entry()
    {
        var w = new PlayfieldWorld(seed: 3);
        var level = w.Start<Level15Controller>(Name);
        var count = level.RoundTemplates.Count;
        // The bound is inclusive on purpose: round k = count is one past the end of the list and
        // must play entry 0 again.
        for (var k = 0; k <= count; k++)
        {
            var round = level.CurrentRound!;
            Assert.Equal(level.RoundTemplates[k % count].Name, round.FigureName);
            Trace(w, round);
            Assert.True(round.IsFinished);
            Assert.Equal(k + 1f, level.Score);
            w.Step(Level15Controller.NextRoundDelay + 0.1);
            // Compares the round objects, not their names, so it holds even where the same figure
            // comes up again.
            Assert.NotSame(round, level.CurrentRound);
        }
        Assert.Empty(w.Outcomes);
        Assert.Equal((count + 1).ToString(), LevelTestWorld.Find<Label>(level, "_scoreTxt").Text);
    }

    [Fact]
    public void A_swipe_with_no_path_that_way_loses_and_the_run_completes_with_the_figures_done()
    {
        var w = new PlayfieldWorld(seed: 5);
        var level = w.Start<Level15Controller>(Name);
        Trace(w, level.CurrentRound!);
        w.Step(Level15Controller.NextRoundDelay + 0.1);
        var round = level.CurrentRound!;
        var f = FigureOf(round);
        w.TapCanvas(round.Points[0].Position);
        var open = f.Edges.Where(e => e.A == 0 || e.B == 0).Select(e => e.A == 0 ? Step(f, e.A, e.B) : Step(f, e.B, e.A)).ToHashSet();
        // Needs point 0 to have at least one direction without a path; First would throw
        // otherwise.
        var wrong = Enum.GetValues<DrawDirection>().First(d => !open.Contains(d));
        Swipe(w, wrong);
        Assert.True(round.IsFinished);
        Assert.True(level.IsEnded);
        Assert.Empty(w.Outcomes);
        w.Step(Level15Controller.EndDelay + 0.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        // The figure traced first counts 1, and the one lost adds nothing.
        Assert.Equal(1f, w.LastScore);
    }

    [Fact]
    public void Going_back_along_a_traced_path_loses()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level15Controller>(Name);
        var round = level.CurrentRound!;
        var f = FigureOf(round);
        var walk = EulerWalk(f)!;
        w.TapCanvas(round.Points[walk[0]].Position);
        var d = Step(f, walk[0], walk[1]);
        Swipe(w, d);
        Assert.False(round.IsFinished);
        // The reversed direction does lead back along an existing edge, but a traced edge no
        // longer counts as a path, so this is a loss like any wrong swipe.
        Swipe(w, DrawDirections.Reverse(d));
        Assert.True(round.IsFinished);
        Assert.Equal(1, round.TracedCount);
        w.Step(Level15Controller.EndDelay + 0.1);
        Assert.Equal(0f, w.LastScore);
    }

    [Fact]
    public void Short_drags_and_swipes_before_a_start_point_do_nothing()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level15Controller>(Name);
        var round = level.CurrentRound!;
        // far from every point
        w.SwipeCanvas(new Vector2(-500, 540), new Vector2(-250, 540));
        // That drag was 250 units long, so it was ignored for lack of a start point and not for
        // its length.
        Assert.False(round.HasStart);
        w.TapCanvas(round.Points[0].Position);
        Assert.True(round.HasStart);
        // About 36 units long, too short to count as a swipe, so with a start point chosen it
        // neither traces a path nor loses the round.
        w.SwipeCanvas(new Vector2(0, 0), new Vector2(30, 20));
        Assert.Equal(0, round.TracedCount);
        Assert.False(round.IsFinished);
    }
}
