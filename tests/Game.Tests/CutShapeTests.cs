/*
 * Drives the shape-cutting level through a PlayfieldWorld: tests draw strokes in world
 * coordinates, step simulated time, then read back pieces, shares, labels and outcomes. Two
 * theories call the scoring and label functions directly. The others follow the flow around them:
 * a stroke right across splits the shape, cut pieces fall, four pieces decide the level, and the
 * outcome arrives two seconds later. Since pieces move after a cut, a later cut is aimed from
 * their current transform.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CutShapeTests
{
    const string Name = "Cut the Shape";

    static Vector2 Centre(Level4Controller l) => l.Shape!.Transform.Position.XY();

    /// <summary>A vertical stroke right across the view at world x.</summary>
    static void CutDown(PlayfieldWorld w, float x) => w.StrokeWorld(new Vector2(x, 4.2f), new Vector2(x, -4.6f));

    /// <summary>A level stroke right across the view at world y.</summary>
    static void CutAcross(PlayfieldWorld w, float y) => w.StrokeWorld(new Vector2(-2.75f, y), new Vector2(2.75f, y));

    /// <summary>
    /// The rows fit 100 minus the summed distance of the shares from the equal share, floored at 0.
    /// For 40, 20, 20, 20 the equal share is 25, the distances are 15 + 5 + 5 + 5 = 30 and the
    /// score is 70. For 97, 1, 1, 1 they sum to 144, so the floor applies.
    /// </summary>
    [Theory]
    [InlineData(new[] { 25f, 25f, 25f, 25f }, 100f)]
    [InlineData(new[] { 40f, 20f, 20f, 20f }, 70f)]
    [InlineData(new[] { 10f, 30f, 30f, 30f }, 70f)]
    [InlineData(new[] { 20f, 20f, 20f, 20f, 20f }, 100f)]
    [InlineData(new[] { 30f, 20f, 20f, 20f, 10f }, 80f)]
    [InlineData(new[] { 40f, 15f, 15f, 15f, 15f }, 60f)]
    [InlineData(new[] { 50f, 10f, 10f, 10f, 10f, 10f }, 33.333f)]
    [InlineData(new[] { 70f, 10f, 10f, 10f }, 10f)]
    [InlineData(new[] { 97f, 1f, 1f, 1f }, 0f)]
    public void The_score_measures_how_far_the_shares_are_from_equal(float[] shares, float score) =>
        Assert.Equal(score, Level4Controller.ScoreOf(shares), 3);

    /// <summary>
    /// The value is rounded, not truncated: 12.96 becomes 13.0, while 0.04 drops to 0.0.
    /// </summary>
    [Theory]
    [InlineData(25f, "25.0%")]
    [InlineData(33.3333f, "33.3%")]
    [InlineData(12.96f, "13.0%")]
    [InlineData(0.04f, "0.0%")]
    public void Shares_show_one_decimal_and_a_percent_sign(float share, string text) =>
        Assert.Equal(text, Level4Controller.ShareText(share));

    [Fact]
    public void Four_even_pieces_score_near_a_hundred_two_seconds_after_the_last_cut()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level4Controller>(Name);
        Assert.Equal(5f, w.Camera.OrthographicSize);
        CutDown(w, Centre(level).X);
        Assert.Equal(2, level.Pieces.Count);
        Assert.False(LevelTestWorld.Object(level, "_hintButton").ActiveSelf);
        foreach (var p in level.Pieces)
        {
            Assert.Equal(50f, level.ShareOf(p), 1);
            Assert.Equal("50.0%", level.LabelOf(p));
            Assert.Equal(RigidbodyType2D.Dynamic, p.GetComponent<Rigidbody2D>()!.BodyType);
        }
        var before = level.Pieces[0].Transform.Position.Y;
        w.Step(2);
        // the pieces fell on the table
        Assert.True(level.Pieces[0].Transform.Position.Y < before - 0.5f);
        Assert.Empty(w.Outcomes);

        // The piece has fallen since the first cut, so its halving height must be converted from
        // local to world space now.
        var half = level.Pieces[0].Transform.TransformPoint(new Vector3(0, ShapeHalvingY, 0)).Y;
        CutAcross(w, half);
        Assert.Equal(4, level.Pieces.Count);
        Assert.True(level.IsDecided);
        var shares = level.Pieces.Select(level.ShareOf).ToList();
        Assert.Equal(100f, shares.Sum(), 1);
        Assert.All(level.Pieces, p => Assert.Equal(Level4Controller.ShareText(level.ShareOf(p)), level.LabelOf(p)));
        var expected = Level4Controller.ScoreOf(shares);
        // The second cut is level in the world, while fallen pieces may have shifted, so the score
        // only has to pass 90.
        Assert.True(expected > 90f, $"score {expected}");
        w.Step(1.9);
        // No outcome at 1.9 s and one at 2.1 s bracket the two-second delay.
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(expected, w.LastScore, 3);

        // slicing has stopped
        CutDown(w, -0.3f);
        Assert.Equal(4, level.Pieces.Count);
    }

    static float ShapeHalvingY => ShapeArt.HalvingY;

    [Fact]
    public void Uneven_cuts_score_low_and_three_pieces_are_not_enough()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level4Controller>(Name);
        var c = Centre(level);
        // Cutting 1.2 to either side of the centre leaves a middle piece that is much larger than
        // its neighbours.
        CutDown(w, c.X - 1.2f);
        CutDown(w, c.X + 1.2f);
        w.Step(2);
        Assert.Equal(3, level.Pieces.Count);
        Assert.False(level.IsDecided);
        Assert.Empty(w.Outcomes);
        // a sliver off the top of the middle piece
        var middle = level.Pieces.OrderByDescending(level.ShareOf).First();
        var top = middle.Transform.TransformPoint(new Vector3(0, 1.6f, 0)).Y;
        CutAcross(w, top);
        Assert.True(level.IsDecided);
        w.Step(2.1);
        Assert.Single(w.Outcomes);
        var shares = level.Pieces.Select(level.ShareOf).ToList();
        Assert.True(w.LastScore < 60f, $"score {w.LastScore}");
        Assert.Equal(Level4Controller.ScoreOf(shares), w.LastScore, 3);
    }

    [Fact]
    public void Strokes_that_stop_inside_or_miss_cut_nothing()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level4Controller>(Name);
        var c = Centre(level);
        // The first stroke ends at the centre and the second passes above the shape; a cut needs a
        // stroke that enters and leaves.
        w.StrokeWorld(new Vector2(c.X, c.Y + 3.5f), c);
        w.StrokeWorld(new Vector2(-2.7f, 3.4f), new Vector2(2.7f, 3.4f));
        Assert.Single(level.Pieces);
        Assert.True(LevelTestWorld.Object(level, "_hintButton").ActiveSelf);
        w.Step(3);
        Assert.Empty(w.Outcomes);
        // Gravity does not move a kinematic body, so the uncut shape stays up while the player
        // thinks.
        Assert.Equal(RigidbodyType2D.Kinematic, level.Shape!.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void The_hint_swaps_in_the_guided_shape_in_place_and_does_nothing_after_a_cut()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level4Controller>(Name);
        var first = level.Shape!;
        var at = first.Transform.Position;
        level.OnUseHint();
        w.Frame();
        Assert.False(first.IsAlive);
        var hinted = level.Shape!;
        Assert.NotSame(first, hinted);
        Assert.Equal(at, hinted.Transform.Position);
        Assert.NotEqual(first.Sprite, hinted.Sprite);
        // Equal areas mean the hint changes the picture without changing what a share is measured
        // against.
        Assert.Equal(GameUtilities.PolygonArea(first.Outline.ToArray()), GameUtilities.PolygonArea(hinted.Outline.ToArray()), 4);
        CutDown(w, at.X);
        Assert.Equal(2, level.Pieces.Count);
        level.OnUseHint();
        Assert.Equal(2, level.Pieces.Count);
        // A cut keeps the hinted object as one of the two pieces, so finding it here shows the
        // second hint replaced nothing.
        Assert.Contains(hinted, level.Pieces);
    }
}
