/*
 * Plays the cup game in a simulated world: the ball is shown, the cups swap places five times and
 * return to a line, and then a tap on a cup decides the outcome. The tests step to fixed times,
 * with ShuffleDone as the point from which a tap counts, and read the outcomes the world has
 * collected. Other tests follow the swaps through the glass controller and its markers, which come
 * in groups of three: line from index 0, circle from 3, triangle from 6.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CupShuffleTests
{
    const string Name = "Find the Ball";
    // reveal and lowering (2.3 s), five swaps of 0.5 s, the return to the line (0.3 s)
    const double ShuffleDone = 2.3 + 5 * 0.5 + 0.35;

    static Vector2 Pos(Glass g) => g.rectTransform!.AnchoredPosition;

    static QuizWorld World(int completions = 0, int seed = 1)
    {
        var w = new QuizWorld(seed: seed);
        // The completions must be in place before the level starts, because they decide which
        // layout it shuffles in.
        w.Prepare(Name, completions);
        return w;
    }

    [Fact]
    public void Tapping_the_cup_with_the_ball_after_the_shuffle_wins()
    {
        var w = World();
        var id = w.Record(Name).ID;
        var level = w.Start<Level20Controller>(Name);
        Assert.Equal("LIVES: 1", LevelTestWorld.Find<Label>(level, "_livesTMP").Text);
        w.Step(ShuffleDone);
        Assert.True(level.IsDoneMoving);
        // The name belongs to the cup and not to its place, so Glass1 holds the ball wherever the
        // shuffle has left it.
        w.Tap("Glass1");
        w.Step(1.05);
        Assert.True(level.Marble.ActiveSelf);
        Assert.Equal("1", LevelTestWorld.Find<Label>(level, "_ScoreTMP").Text);
        // The ball and the score show first; the outcome follows within the next 1.5 seconds.
        Assert.Empty(w.Outcomes);
        w.Step(1.5);
        Assert.Equal(new[] { "complete " + id }, w.Outcomes);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(id));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Tapping_an_empty_cup_fails_and_a_second_tap_raises_nothing(int wrong)
    {
        var w = World();
        var id = w.Record(Name).ID;
        var level = w.Start<Level20Controller>(Name);
        w.Step(ShuffleDone);
        // Taken after the shuffle, since the cup may have ended on another marker than it began
        // on.
        var before = Pos(level.GlassController.Glasses[wrong]);
        w.Tap("Glass" + wrong);
        w.Step(1.1);
        Assert.Equal(new[] { "fail " + id }, w.Outcomes);
        Assert.True(level.GlassController.Glasses[wrong].IsDontChoose);
        Assert.Equal(before.Y + Glass.LiftHeight, Pos(level.GlassController.Glasses[wrong]).Y, 2);
        // the same cup again, then the others: no second lift, no second outcome
        w.Tap("Glass" + wrong);
        w.Step(1.2);
        Assert.Equal(before.Y + Glass.LiftHeight, Pos(level.GlassController.Glasses[wrong]).Y, 2);
        // Gives the other empty cup: 2 when the wrong one was 0, and 0 when it was 2.
        w.Tap("Glass" + (2 - wrong));
        w.Tap("Glass1");
        w.Step(3);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(id));
    }

    /// <summary>
    /// The times fall before the swaps (0.2 and 1.6), in the first swap (2.6, within 2.3 to 2.8),
    /// in the fourth (4.0, within 3.8 to 4.3) and in the fifth (4.7, within 4.3 to 4.8).
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(1.6)]
    [InlineData(2.6)]
    [InlineData(4.0)]
    [InlineData(4.7)]
    public void Taps_before_the_last_swap_are_ignored(double at)
    {
        var w = World();
        var level = w.Start<Level20Controller>(Name);
        w.Step(at);
        Assert.False(level.IsDoneMoving);
        // a cup hidden behind another mid-swap cannot be reached
        var tapped = 0;
        foreach (var g in new[] { "Glass0", "Glass1", "Glass2" })
            if (UISystem.FindClickable(g) != null) { w.Tap(g); tapped++; }
        // Guards against a test that passes only because no cup could be tapped.
        Assert.True(tapped > 0);
        w.Step(ShuffleDone - at);
        Assert.True(level.IsDoneMoving);
        // An early tap must not be remembered and carried out once the shuffle ends.
        Assert.All(level.GlassController.Glasses, g => Assert.False(g.IsChooseGlass));
        w.Step(3);
        Assert.Empty(w.Outcomes);
        // the pick still works afterwards
        w.Tap("Glass0");
        w.Step(1.1);
        Assert.Single(w.Outcomes);
    }

    /// <summary>
    /// Below two completions the cups swap along the line; from two on they swap in a circle or a
    /// triangle.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_layout_follows_the_completions_and_the_cups_end_on_the_line(int completions, bool shaped)
    {
        var layouts = new HashSet<AnimType>();
        // The layout is drawn at random, so twelve seeds are run and their layouts collected to
        // see both shapes turn up.
        for (var seed = 0; seed < 12; seed++)
        {
            var w = World(completions, seed);
            var level = w.Start<Level20Controller>(Name);
            var offSpot = 0;
            var swaps = 0;
            // after every swap the cups stand on the markers of the layout
            level.GlassController.IsDoneSwap += done =>
            {
                // Only calls that pass false are counted as swaps, and there must be five of them.
                if (done) return;
                swaps++;
                var layout = level.GlassController.LastLayout;
                var first = layout switch { AnimType.Circle => 3, AnimType.Triangle => 6, _ => 0 };
                var spots = Level20Controller.Markers.Skip(first).Take(3).ToList();
                foreach (var g in level.GlassController.Glasses)
                    if (!spots.Any(p => Vector2.Distance(p, Pos(g)) < 0.01f)) offSpot++;
            };
            w.Step(ShuffleDone);
            Assert.Equal(5, swaps);
            Assert.Equal(0, offSpot);
            layouts.Add(level.GlassController.LastLayout);
            var line = Level20Controller.Markers.Take(3).ToList();
            // Holds, for each cup, the index of the line marker it stands on, or -1 for none.
            // Three distinct indices mean that no two cups share a marker.
            var ends = level.GlassController.Glasses.Select(g => line.FindIndex(p => Vector2.Distance(p, Pos(g)) < 0.01f)).ToList();
            Assert.DoesNotContain(-1, ends);
            Assert.Equal(3, ends.Distinct().Count());
        }
        if (shaped) Assert.Equal(new HashSet<AnimType> { AnimType.Circle, AnimType.Triangle }, layouts);
        else Assert.Equal(new HashSet<AnimType> { AnimType.Default }, layouts);
    }

    [Fact]
    public void Each_right_pick_shortens_the_swaps_to_four_fifths()
    {
        var w = new QuizWorld();
        var id = w.Record(Name).ID;
        // A score target of 3 keeps the level going after the first two right picks, where the
        // listed level is won by one.
        var level = w.Start<Level20Controller>(new LevelConfig { ID = id, LevelName = Name, LevelTemplate = Level20Controller.CreateTemplate(id, scoreTarget: 3f) });
        var speeds = new List<float> { level.GlassController.SpeedSwapGlass };
        var round = ShuffleDone;
        for (var i = 0; i < 3; i++)
        {
            // Later rounds get almost the full first-round time although their swaps are faster:
            // five swaps take 2.5 seconds at first, then 2.0, then 1.6.
            w.Step(round);
            w.Tap("Glass1");
            w.Step(1.05);
            speeds.Add(level.GlassController.SpeedSwapGlass);
            round = ShuffleDone - 0.05; // the next shuffle starts when the ball is found
        }
        for (var i = 1; i < speeds.Count; i++) Assert.Equal(speeds[i - 1] * 0.8f, speeds[i], 5);
        w.Step(1.6);
        Assert.Equal(new[] { "complete " + id }, w.Outcomes);
        Assert.Equal(3f, w.LastScore);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_swap_step_moves_every_marker_of_its_layout_and_no_other(int first)
    {
        var w = World();
        var level = w.Start<Level20Controller>(Name);
        var markers = level.GlassController.InitialMarkers;
        for (var seed = 0; seed < 30; seed++)
        {
            Rng.SetSeed(seed);
            // A copy, so that the order before the call survives even if the list is changed in
            // place.
            var before = level.GlassController.WorkingMarkers.ToList();
            var indices = new List<int> { first, first + 1, first + 2 };
            level.GlassController.ShuffleElements(indices);
            var after = level.GlassController.WorkingMarkers;
            // The call may reorder the list of indices it is given, so only its contents are
            // compared.
            Assert.Equal(new[] { first, first + 1, first + 2 }, indices.OrderBy(i => i));
            for (var i = 0; i < markers.Count; i++)
            {
                // Compares by reference. With three markers and none left in place, only a
                // rotation is possible: A B C becomes B C A or C A B.
                if (i >= first && i < first + 3) Assert.NotSame(before[i], after[i]);
                else Assert.Same(before[i], after[i]);
            }
            // a rotation: the same three markers, each somewhere else
            Assert.Equal(before.Skip(first).Take(3).OrderBy(m => m.SceneObject.Name), after.Skip(first).Take(3).OrderBy(m => m.SceneObject.Name));
        }
    }

    [Fact]
    public void The_hint_adds_a_life()
    {
        var w = World();
        var level = w.Start<Level20Controller>(Name);
        // The level starts with one life, so the hint brings it to two and the label must follow.
        level.OnUseHint();
        Assert.Equal(2, level.Health);
        Assert.Equal("LIVES: 2", LevelTestWorld.Find<Label>(level, "_livesTMP").Text);
    }
}
