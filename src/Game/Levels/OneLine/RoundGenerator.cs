/*
 * Turns a figure's grid points and index pairs into a playable round. Build makes the root and
 * touch surface, then one Path per edge, then one StartPointSelector per point, and returns the
 * RoundController that holds both lists. Points are added in the figure's own order, because From
 * and To of a Path index into round.Points.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level15;

/// <summary>The figures of the one-line level, easiest first, and the builder of a round from one.</summary>
public static class RoundGenerator
{
    /// <summary>
    /// Canvas units per grid step. The closest points in the table are one diagonal step apart, as
    /// in the roof of House, or about 255 units. That is more than twice
    /// RoundController.PickRadius, so a press is never within reach of two points.
    /// </summary>
    public const float Cell = 180f;
    /// <summary>Where a figure's middle sits on the canvas.</summary>
    public static readonly Vector2 FigureCentre = new(0, -170);

    /// <summary>
    /// Edges are pairs of point indices. Two edges must not leave a point in the same direction,
    /// since Move takes the first match, and at most two points may have an odd number of edges, or
    /// one line can't cover the figure. Open envelope has three edges at points 0 and 2, so only
    /// those starts can win.
    /// </summary>
    public static readonly Figure[] Figures =
    {
        new("Zigzag", new[] { (1, 3), (3, 3), (1, 1), (3, 1) }, new[] { (0, 1), (1, 2), (2, 3) }),
        new("Triangle", new[] { (0, 0), (4, 0), (2, 2) }, new[] { (0, 1), (1, 2), (2, 0) }),
        new("Square", new[] { (1, 1), (3, 1), (3, 3), (1, 3) }, new[] { (0, 1), (1, 2), (2, 3), (3, 0) }),
        new("Open envelope", new[] { (1, 1), (3, 1), (3, 3), (1, 3) }, new[] { (0, 1), (1, 2), (2, 3), (3, 0), (0, 2) }),
        new("House", new[] { (1, 0), (3, 0), (3, 2), (1, 2), (2, 3) }, new[] { (0, 1), (1, 2), (2, 3), (3, 0), (3, 4), (4, 2) }),
        new("Bow tie", new[] { (0, 0), (0, 4), (2, 2), (4, 0), (4, 4) }, new[] { (0, 1), (1, 2), (2, 0), (2, 3), (3, 4), (4, 2) }),
        new("Envelope house", new[] { (1, 0), (3, 0), (3, 2), (1, 2), (2, 3) },
            new[] { (0, 1), (1, 2), (2, 3), (3, 0), (0, 2), (1, 3), (3, 4), (4, 2) }),
        new("Double square", new[] { (0, 1), (2, 1), (4, 1), (0, 3), (2, 3), (4, 3) },
            new[] { (0, 1), (1, 2), (3, 4), (4, 5), (0, 3), (1, 4), (2, 5), (0, 4), (1, 5) }),
        new("Fish", new[] { (0, 2), (2, 4), (4, 2), (2, 0), (2, 2), (5, 3), (5, 1) },
            new[] { (0, 1), (1, 2), (2, 3), (3, 0), (0, 4), (4, 2), (2, 5), (5, 6), (6, 2) }),
    };

    /// <summary>Builds a round for <paramref name="figure"/> under <paramref name="parent"/> (a full-canvas rectangle).</summary>
    public static RoundController Build(Transform parent, Figure figure)
    {
        var root = LevelKit.Fill(parent, "Round_" + figure.Name);
        var round = root.SceneObject.AddComponent<RoundController>();
        round.FigureName = figure.Name;

        var input = LevelKit.TapArea<DrawInput>(root, "_drawInput");
        input.Round = round;
        round.Input = input;

        // centre the figure on its bounding box
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (var (x, y) in figure.Points) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
        // Dividing by 2f keeps half cells: House spans x 1 to 3 and y 0 to 3, so mid is (2, 1.5)
        // and its point (1, 0) lands at (-180, -440).
        var mid = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
        Vector2 At(int i) => FigureCentre + (new Vector2(figure.Points[i].X, figure.Points[i].Y) - mid) * Cell;

        var lines = LevelKit.Fill(root, "Paths");
        for (var e = 0; e < figure.Edges.Length; e++)
        {
            var (a, b) = figure.Edges[e];
            var pa = At(a); var pb = At(b);
            var d = pb - pa;
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            var length = d.Length();
            var holder = LevelKit.Rect(lines, "Path" + e, (pa + pb) / 2, new Vector2(length, 44));
            // The images lie flat in the holder, which turns them into place: a step of (-2, 2)
            // gives a length of about 509 and an angle of 135.
            holder.LocalEulerAngles = new Vector3(0, 0, angle);
            var edge = LevelKit.Image(holder, "Edge", null, Vector2.Zero, new Vector2(length, 44), Palette.Outline);
            edge.RaycastTarget = false;
            var line = LevelKit.Image(holder, "Line", null, Vector2.Zero, new Vector2(length, 26), Palette.Grey);
            line.RaycastTarget = false;
            var glow = LevelKit.Image(holder, "Glow", null, Vector2.Zero, new Vector2(length, 26), Palette.Primary);
            glow.RaycastTarget = false;
            glow.Type = ImageType.Filled;
            glow.FillMethod = FillMethod.Horizontal;
            // Stays hidden until Path.Trace shows it and fills it from 0 to 1.
            glow.SceneObject.SetActive(false);
            var path = holder.SceneObject.AddComponent<Path>();
            path.From = a; path.To = b;
            // Uses the raw grid step, not canvas positions. A step that has no direction stops the
            // build, because no swipe could follow such a path.
            path.Direction = DrawDirections.OfStep(figure.Points[b].X - figure.Points[a].X, figure.Points[b].Y - figure.Points[a].Y)
                ?? throw new InvalidOperationException($"figure '{figure.Name}' has a path off the eight directions");
            path.Line = line;
            path.Glow = glow;
            round.Paths.Add(path);
        }

        var dots = LevelKit.Fill(root, "Points");
        for (var i = 0; i < figure.Points.Length; i++)
        {
            var p = At(i);
            var holder = LevelKit.Rect(dots, "Point" + i, p, new Vector2(96, 96));
            var dot = LevelKit.Decor(holder, "Dot", Art.Disc(Palette.Cream), Vector2.Zero, new Vector2(96, 96));
            var marker = LevelKit.Decor(holder, "Marker", Art.Ring(Palette.Primary), Vector2.Zero, new Vector2(150, 150));
            marker.SceneObject.SetActive(false);
            var point = holder.SceneObject.AddComponent<StartPointSelector>();
            point.Index = i;
            point.Position = p;
            point.Dot = dot;
            point.Marker = marker;
            round.Points.Add(point);
        }
        return round;
    }
}
