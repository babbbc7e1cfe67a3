using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level2;

namespace PocketMinis.Game.Tests;

public class PerfectCircleTests
{
    static readonly int Id = StackTowerWorld.DrawId;

    /// <summary>The dot, in canvas units from the bottom-left.</summary>
    static readonly Vector2 Dot = new Vector2(540, 960) + Level2Controller.BoardCentre;

    /// <summary>A point at <paramref name="radius"/> from the dot, <paramref name="degrees"/> clockwise from straight up.</summary>
    static Vector2 At(float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return Dot + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
    }

    /// <summary>
    /// Presses at the first point (or, going on, moves there) and moves through the rest, letting one physics
    /// step sample each; stops early once the board has stopped following the finger.
    /// </summary>
    static void Stroke(StackTowerWorld w, IEnumerable<Vector2> points, bool release = false, bool goingOn = false, DrawBoard? board = null)
    {
        var first = !goingOn;
        Vector2 last = default;
        foreach (var p in points)
        {
            w.Pointer(first ? PointerEventKind.Press : PointerEventKind.Move, p);
            w.Runtime.Step(0.021);
            first = false;
            last = p;
            if (board is { IsTracking: false }) return;
        }
        if (release) { w.Pointer(PointerEventKind.Release, last); w.Runtime.Step(0.021); }
    }

    /// <summary>Points on an arc from <paramref name="from"/> to <paramref name="to"/> degrees every <paramref name="step"/>.</summary>
    static IEnumerable<Vector2> Arc(float from, float to, float radius, float step = 6f)
    {
        var dir = MathF.Sign(to - from);
        for (var d = from; dir > 0 ? d <= to + 1e-3f : d >= to - 1e-3f; d += step * dir) yield return At(d, radius);
    }

    static string Message(Level2Controller l) => l.MessageText!.SceneObject.ActiveSelf ? l.MessageText.Text : "";

    public static IEnumerable<object[]> BrokenStrokes()
    {
        // lifted before the circle closes
        yield return new object[] { "lift", DrawBoard.FullCircleMessage };
        yield return new object[] { "into the dot", DrawBoard.TooCloseMessage };
        yield return new object[] { "off the board", DrawBoard.TooFarMessage };
        yield return new object[] { "back the way it came", DrawBoard.WrongWayMessage };
        yield return new object[] { "scribble", DrawBoard.WrongWayMessage };
    }

    [Theory]
    [MemberData(nameof(BrokenStrokes))]
    public void A_broken_stroke_shows_its_message_scores_nothing_and_fails_a_second_later(string kind, string message)
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level2Controller>(Id);
        w.Frame();
        switch (kind)
        {
            case "lift": Stroke(w, Arc(-30, 60, 300), release: true); break;
            case "into the dot": Stroke(w, new[] { At(-30, 300), At(-30, 200), At(-30, 120), At(-30, 60) }, board: level.Board); break;
            case "off the board": Stroke(w, new[] { At(-30, 300), At(-30, 420), At(-30, 560), At(-30, 700) }, board: level.Board); break;
            // top-left, top-right, bottom-right, then back into the top-right
            case "back the way it came": Stroke(w, Arc(-30, 150, 300).Concat(Arc(150, 60, 300)), board: level.Board); break;
            // back and forth inside the first zone until 300 points are down
            case "scribble": Stroke(w, Enumerable.Range(0, 320).Select(i => At(-45, 250 + (i % 2) * 15)), board: level.Board); break;
        }
        Assert.Equal(message, Message(level));
        Assert.Equal("0.00%", level.AccuracyText!.Text);
        Assert.Equal(0f, level.Score);
        Assert.False(level.Board!.IsDrawing);
        Assert.False(level.Board.IsTracking);
        if (kind == "scribble") Assert.Equal(DrawBoard.MaxPoints, level.Board.DrawPoints.Count);
        w.Step(0.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "fail " + Id }, w.Outcomes);
        // the points stay on screen and the board takes no new stroke
        var count = level.Board.DrawPoints.Count;
        Assert.True(count > 0);
        Stroke(w, Arc(0, 90, 300), release: true);
        Assert.Equal(count, level.Board.DrawPoints.Count);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(40f, 0.8f)]
    [InlineData(100f, 0.5f)]
    [InlineData(200f, 0f)]
    [InlineData(260f, 0f)]
    public void A_point_scores_one_on_the_radius_falling_to_nothing_200_units_off(float off, float score)
    {
        Assert.Equal(score, DrawPoint.ScoreFor(off / DrawPoint.Unit), 4);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(40f, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(80f, 1f, 0f, 0f)]
    [InlineData(150f, 1f, 0f, 0f)]
    public void A_point_is_green_on_the_radius_yellow_40_off_and_red_from_80_off(float off, float r, float g, float b)
    {
        var c = DrawPoint.ColorFor(off / DrawPoint.Unit);
        Assert.Equal(r, c.R, 4); Assert.Equal(g, c.G, 4); Assert.Equal(b, c.B, 4);
    }

    [Fact]
    public void The_accuracy_is_the_mean_point_score_and_fast_moves_are_filled_every_20_units()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level2Controller>(Id);
        w.Frame();
        var board = level.Board!;
        // along one ray from the dot, so each point's distance from the dot is known
        Stroke(w, new[] { At(-45, 300) });
        Assert.Single(board.DrawPoints);
        Assert.Equal("100.00%", level.AccuracyText!.Text);
        Assert.Equal(300f, board.PerfectDistance, 1);

        w.Pointer(PointerEventKind.Move, At(-45, 308)); w.Runtime.Step(0.021);
        Assert.Single(board.DrawPoints); // 8 units is not a move

        w.Pointer(PointerEventKind.Move, At(-45, 339)); w.Runtime.Step(0.021);
        Assert.Equal(2, board.DrawPoints.Count); // 39 units: no filling
        w.Pointer(PointerEventKind.Move, At(-45, 389)); w.Runtime.Step(0.021);
        // 50 units: the point, then filling from it toward the last one at 0, 20 and 40 units
        Assert.Equal(6, board.DrawPoints.Count);
        Assert.Equal(board.DrawPoints[2].Position, board.DrawPoints[3].Position);
        Assert.Equal(20f, Vector2.Distance(board.DrawPoints[3].Position, board.DrawPoints[4].Position), 2);

        // offsets 0, 39, 89, 89, 69, 49 from the radius
        float[] offs = { 0, 39, 89, 89, 69, 49 };
        var mean = offs.Select(o => DrawPoint.ScoreFor(o / 80f)).Average() * 100f;
        Assert.Equal(mean, board.CirclePercent, 2);
        Assert.Equal(mean.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%", level.AccuracyText.Text);
        Assert.Empty(w.Outcomes);

        // the player sees one line through the pointer's path, not the scoring samples
        var line = board.Stroke!;
        Assert.Equal(3, line.PointCount);
        var radii = new[] { 300f, 339f, 389f };
        for (var i = 0; i < 3; i++)
        {
            var p = line.Transform.TransformPoint(new System.Numerics.Vector3(line.GetPoint(i), 0));
            Assert.Equal(radii[i], Vector2.Distance(new Vector2(p.X, p.Y), board.CenterPosition), 1);
        }
        Assert.Equal(Palette.Success, DrawBoard.StrokeColor(1f));
        Assert.Equal(Palette.Danger, DrawBoard.StrokeColor(0f));
        Assert.All(board.DrawPoints, d => Assert.Null(d.SceneObject.GetComponent<Image>()));
    }

    [Fact]
    public void Closing_early_does_not_complete_and_a_full_round_passes_with_its_accuracy()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level2Controller>(Id);
        w.Frame();
        var board = level.Board!;
        // into the top-right and back to the start in the top-left (the start zone may be re-entered)
        Stroke(w, Arc(-30, 20, 300).Concat(Arc(20, -28, 300)));
        Assert.True(board.IsTracking);
        Assert.Empty(w.Outcomes);
        // then the other way round, through every zone, back to the start
        Stroke(w, Arc(-28, -390, 300).Skip(1), goingOn: true, board: board);
        Assert.False(board.IsTracking);
        Assert.False(board.IsDrawing);
        Assert.Equal(100f, level.Score, 2);
        Assert.Equal("", Message(level));

        // lifting the finger now changes nothing
        w.Pointer(PointerEventKind.Release, At(-390, 300));
        w.Step(0.9);
        Assert.Equal("", Message(level));
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + Id }, w.Outcomes);
        Assert.Equal(100f, w.LastScore, 2);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(Id));
        // drawn from the pre-warmed markers only
        Assert.Equal(DrawBoard.PrewarmCount, board.PointsPool!.CountAll);
    }

    [Fact]
    public void A_closed_round_below_the_target_fails_with_its_accuracy_as_the_score()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level2Controller>(Id);
        w.Frame();
        // starts close in, then goes round far out: most points are 200 units off the radius
        Stroke(w, new[] { At(-30, 120) }.Concat(Arc(-30, 320, 330)).Concat(new[] { At(330, 140), At(330, 120) }));
        Assert.False(level.Board!.IsTracking);
        Assert.InRange(level.Score, 0.01f, 49.99f);
        Assert.Equal("", Message(level));
        w.Step(1.1);
        Assert.Equal(new[] { "fail " + Id }, w.Outcomes);
    }

    [Theory]
    [InlineData(ModeType.Mode1, false, 0, false)]
    [InlineData(ModeType.Mode1, true, 0, true)]
    [InlineData(ModeType.Mode2, false, 0, false)]
    [InlineData(ModeType.Mode2, false, 1, true)]
    public void The_target_is_50_until_the_level_is_known_then_60_to_79(ModeType mode, bool allPassed, int completions, bool harder)
    {
        for (var seed = 0; seed < (harder ? 12 : 1); seed++)
        {
            var w = new StackTowerWorld(mode, allPassed, seed);
            w.Complete(Id, completions);
            var level = w.Start<Level2Controller>(Id);
            if (harder) Assert.InRange(level.TargetScore, 60, 79);
            else Assert.Equal(50, level.TargetScore);
            Assert.Equal("Draw A Perfect Circle : " + level.TargetScore + "%", level.InstructionLabel!.Text);
        }
    }

    [Fact]
    public void A_hint_shows_the_guide()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level2Controller>(Id);
        Assert.False(level.HintImage!.SceneObject.ActiveSelf);
        level.OnUseHint();
        Assert.True(level.HintImage.SceneObject.ActiveSelf);
    }
}
