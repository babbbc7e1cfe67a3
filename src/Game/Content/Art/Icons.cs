/*
 * Paints one icon glyph from vector paths onto the canvas Art.Icon supplies. Paint asks Build for
 * a new list of layers, draws them from first to last and disposes each one once drawn. Shapes
 * within one layer fuse into a single silhouette, because all their outlines are drawn before any
 * white. A part that must stand out against the glyph goes in a later layer, so that its own
 * outline covers what lies beneath. The path helpers below only build geometry in grid units;
 * colour and outline are added in Paint.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>
/// Icon glyphs, designed on a 100 x 100 grid. Each icon is a few layers; a layer's shapes get a dark
/// outline first, then a white fill, then its cut-outs in the outline colour.
/// </summary>
internal static class Icons
{
    const float Ow = 7f; // outline thickness in grid units

    sealed class Layer : IDisposable
    {
        /// <summary>
        /// A width of 0 marks a filled area; a width above 0 marks a path stroked at that
        /// thickness.
        /// </summary>
        public readonly List<(SKPath path, float width)> Shapes = new();
        /// <summary>
        /// Cuts are painted dark over the white rather than erased, so they don't become
        /// transparent.
        /// </summary>
        public readonly List<(SKPath path, float width)> Cuts = new();
        /// <summary>
        /// The layer takes ownership of the path and disposes it; returning the layer lets Build
        /// chain calls.
        /// </summary>
        public Layer Fill(SKPath p) { Shapes.Add((p, 0)); return this; }
        public Layer Line(SKPath p, float width) { Shapes.Add((p, width)); return this; }
        public Layer Cut(SKPath p, float width = 0) { Cuts.Add((p, width)); return this; }
        public void Dispose()
        {
            foreach (var s in Shapes) s.path.Dispose();
            foreach (var s in Cuts) s.path.Dispose();
        }
    }

    public static void Paint(SKCanvas c, IconKind kind)
    {
        var layers = Build(kind);
        c.Save();
        // Maps the 100-unit grid onto Art.Icon's 128 px texture: 100 x 1.28 = 128.
        c.Scale(1.28f);
        using var dark = Draw.FillPaint(Palette.Outline.ToSk());
        using var light = Draw.FillPaint(SKColors.White);
        foreach (var l in layers)
        {
            // The dark pass reaches Ow past each edge, hence twice Ow on the stroke: a line of
            // width 14 is drawn 28 wide, and a filled shape gets a 14 wide stroke around it.
            foreach (var (p, w) in l.Shapes) DrawShape(c, p, w, dark, w > 0 ? w + 2 * Ow : 2 * Ow, true);
            // Filled shapes get a 3 unit white stroke, which softens their corners and grows them
            // by 1.5, leaving 5.5 units of outline visible. Lines keep their exact width and show
            // the full 7.
            foreach (var (p, w) in l.Shapes) DrawShape(c, p, w, light, w > 0 ? w : 3f, true);
            // A cut of width 0 is a plain fill at its exact size, with no stroke to enlarge it.
            foreach (var (p, w) in l.Cuts) DrawShape(c, p, w, dark, w, w > 0);
            l.Dispose();
        }
        c.Restore();
    }

    /// <summary>
    /// A width above 0 means stroke only, whatever the stroke flag says; otherwise the flag chooses
    /// between fill with stroke and plain fill. The two paints are reused across shapes, so style
    /// and stroke width must be set on each call.
    /// </summary>
    static void DrawShape(SKCanvas c, SKPath p, float width, SKPaint paint, float strokeWidth, bool stroke)
    {
        paint.Style = width > 0 ? SKPaintStyle.Stroke : stroke ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = strokeWidth;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(p, paint);
    }

    static SKPath Poly(params (float x, float y)[] pts) => Draw.Poly(pts);

    /// <summary>
    /// Unlike Poly, the path stays open, so stroking it adds no line from the last point back to
    /// the first.
    /// </summary>
    static SKPath Polyline(params (float x, float y)[] pts)
    {
        var path = new SKPath();
        for (var i = 0; i < pts.Length; i++)
            if (i == 0) path.MoveTo(pts[i].x, pts[i].y); else path.LineTo(pts[i].x, pts[i].y);
        return path;
    }

    static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }
    static SKPath RRect(float l, float t, float r, float b, float rad) { var p = new SKPath(); p.AddRoundRect(new SKRect(l, t, r, b), rad, rad); return p; }
    /// <summary>
    /// Angles are in degrees, with 0 at the right and positive sweeps running clockwise on screen.
    /// Start 200 and sweep 100 thus pass over the top, which is at 270.
    /// </summary>
    static SKPath Arc(float cx, float cy, float r, float start, float sweep)
    {
        var p = new SKPath();
        p.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        return p;
    }

    static Layer Slash() => new Layer().Line(Polyline((16, 16), (84, 84)), 9);

    /// <summary>
    /// The list is in painting order, bottom first, and already holds the first layer, so a case
    /// only adds to it. A kind without a case yields one empty layer and draws nothing.
    /// </summary>
    static List<Layer> Build(IconKind kind)
    {
        var l = new Layer();
        var list = new List<Layer> { l };
        switch (kind)
        {
            case IconKind.Play:
                l.Fill(Poly((34, 20), (34, 80), (82, 50))); break;
            case IconKind.Back:
                l.Line(Polyline((80, 50), (24, 50)), 14).Line(Polyline((46, 27), (23, 50), (46, 73)), 14); break;
            case IconKind.Next:
                l.Line(Polyline((20, 50), (76, 50)), 14).Line(Polyline((54, 27), (77, 50), (54, 73)), 14); break;
            case IconKind.Skip:
                l.Fill(Poly((14, 26), (14, 74), (44, 50))).Fill(Poly((44, 26), (44, 74), (74, 50))).Line(Polyline((84, 26), (84, 74)), 9); break;
            case IconKind.Hint:
                // The bulb reaches y = 66 and the base starts at 58, so in one layer their whites
                // merge without a dark seam.
                l.Fill(Circle(50, 40, 26)).Fill(RRect(37, 58, 63, 82, 6))
                 .Cut(Polyline((38, 68), (62, 68)), 4).Cut(Arc(50, 40, 13, 200, 100), 4); break;
            case IconKind.Camera:
            case IconKind.CameraOff:
                l.Fill(RRect(12, 32, 88, 80, 11)).Fill(RRect(36, 22, 62, 36, 5)).Cut(Circle(50, 56, 13), 7).Cut(Circle(75, 43, 3));
                if (kind == IconKind.CameraOff) list.Add(Slash());
                break;
            case IconKind.Settings:
                l.Fill(Gear(50, 50, 40, 30, 8)).Cut(Circle(50, 50, 12)); break;
            case IconKind.Calendar:
                l.Fill(RRect(14, 22, 86, 86, 10)).Cut(Polyline((18, 40), (82, 40)), 5);
                // Six squares of 10 units: columns start at 26, 44 and 62, rows at 50 and 66.
                for (var row = 0; row < 2; row++)
                    for (var col = 0; col < 3; col++)
                        l.Cut(RRect(26 + col * 18, 50 + row * 16, 36 + col * 18, 60 + row * 16, 2));
                list.Add(new Layer().Line(Polyline((34, 12), (34, 28)), 8).Line(Polyline((66, 12), (66, 28)), 8));
                break;
            case IconKind.Wheel:
                l.Fill(Circle(50, 54, 36));
                // Four full diameters, 45 degrees apart, divide the wheel into eight sectors.
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 4;
                    float dx = 34 * MathF.Cos(a), dy = 34 * MathF.Sin(a);
                    l.Cut(Polyline((50 - dx, 54 - dy), (50 + dx, 54 + dy)), 4);
                }
                l.Cut(Circle(50, 54, 7));
                // The pointer's tip at y = 24 overlaps the wheel, whose top is at 18, so it needs
                // a later layer to keep its outline.
                list.Add(new Layer().Fill(Poly((40, 8), (60, 8), (50, 24))));
                break;
            case IconKind.Grid:
                // Squares of 20 units repeat every 26. The 6 unit gaps fill with outline, and the
                // white growth narrows them to 3.
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 3; col++)
                        l.Fill(RRect(14 + col * 26, 14 + row * 26, 34 + col * 26, 34 + row * 26, 4));
                break;
            case IconKind.Home:
                l.Fill(Poly((50, 14), (88, 48), (78, 48), (78, 86), (22, 86), (22, 48), (12, 48))).Cut(RRect(42, 62, 58, 86, 3)); break;
            case IconKind.Retry:
                {
                    const float cx = 50, cy = 54, r = 28, start = 300, sweep = 270;
                    l.Line(Arc(cx, cy, r, start, sweep), 12);
                    // The arc ends at 570 degrees, which equals 210, at about (25.8, 40). The
                    // arrowhead is worked out from this angle, so it follows any change to start
                    // or sweep.
                    var end = (start + sweep) * MathF.PI / 180f;
                    var ex = cx + r * MathF.Cos(end); var ey = cy + r * MathF.Sin(end);
                    float tx = -MathF.Sin(end), ty = MathF.Cos(end); // clockwise tangent
                    float nx = MathF.Cos(end), ny = MathF.Sin(end);
                    // The tip lies 16 units ahead along the tangent, near (33.8, 26.1), and the
                    // base spreads 15 to either side of the 12 wide line.
                    l.Fill(Poly((ex + tx * 16, ey + ty * 16), (ex + nx * 15, ey + ny * 15), (ex - nx * 15, ey - ny * 15)));
                    break;
                }
            case IconKind.Lock:
                {
                    var shackle = new SKPath();
                    shackle.MoveTo(34, 48); shackle.LineTo(34, 34);
                    // Passing false continues the current contour, so legs and arch form one
                    // stroke. The half circle starts at (34, 34), just where the left leg ends.
                    shackle.ArcTo(new SKRect(34, 18, 66, 50), 180, 180, false);
                    shackle.LineTo(66, 48);
                    l.Line(shackle, 10).Fill(RRect(20, 44, 80, 88, 9)).Cut(Circle(50, 62, 6)).Cut(Polyline((50, 62), (50, 74)), 5);
                    break;
                }
            case IconKind.Check:
                l.Line(Polyline((20, 52), (41, 73), (81, 29)), 15); break;
            case IconKind.Close:
                l.Line(Polyline((26, 26), (74, 74)), 14).Line(Polyline((74, 26), (26, 74)), 14); break;
            case IconKind.Sound:
            case IconKind.SoundOff:
                l.Fill(Poly((12, 38), (28, 38), (48, 20), (48, 80), (28, 62), (12, 62)));
                // Both waves share the centre (50, 50) and open 45 degrees either side of the
                // horizontal.
                if (kind == IconKind.Sound)
                    list.Add(new Layer().Line(Arc(50, 50, 16, -45, 90), 7).Line(Arc(50, 50, 31, -45, 90), 7));
                else
                    list.Add(new Layer().Line(Polyline((62, 38), (84, 62)), 8).Line(Polyline((84, 38), (62, 62)), 8));
                break;
            case IconKind.Music:
            case IconKind.MusicOff:
                l.Fill(Circle(32, 72, 11)).Fill(Circle(70, 64, 11))
                 .Line(Polyline((42, 72), (42, 28)), 7).Line(Polyline((80, 64), (80, 20)), 7)
                 .Fill(Poly((42, 24), (80, 16), (80, 30), (42, 38)));
                if (kind == IconKind.MusicOff) list.Add(Slash());
                break;
            case IconKind.Vibration:
            case IconKind.VibrationOff:
                l.Fill(RRect(35, 16, 65, 84, 8)).Cut(RRect(41, 25, 59, 68, 3))
                 .Line(Polyline((24, 32), (16, 41), (24, 50), (16, 59), (24, 68)), 6)
                 .Line(Polyline((76, 32), (84, 41), (76, 50), (84, 59), (76, 68)), 6);
                if (kind == IconKind.VibrationOff) list.Add(Slash());
                break;
            case IconKind.Star:
                l.Fill(Draw.StarPath(50, 54, 40, 18, 5)); break;
            case IconKind.Video:
                l.Fill(RRect(12, 24, 88, 76, 12)).Cut(Poly((42, 36), (42, 64), (64, 50))); break;
            case IconKind.Gift:
                l.Fill(RRect(18, 44, 82, 86, 6)).Fill(RRect(12, 30, 88, 46, 5))
                 .Cut(Polyline((50, 32), (50, 84)), 6);
                // Each loop leaves a 30 degree gap facing the other. The bow dips to y = 33, below
                // the lid's top at 30, so it is layered above the box.
                list.Add(new Layer().Line(Arc(40, 24, 9, 0, 330), 6).Line(Arc(60, 24, 9, 210, 330), 6));
                break;
        }
        return list;
    }

    /// <summary>
    /// Angles here are radians, and the teeth are centred on multiples of the step, the first
    /// pointing right.
    /// </summary>
    static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var path = new SKPath();
        var step = MathF.PI * 2 / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            (float x, float y) P(float ang, float r) => (cx + r * MathF.Cos(ang), cy + r * MathF.Sin(ang));
            // Each tooth has a wide foot on the inner radius and a narrower tip on the outer. With
            // 8 teeth the step is 45 degrees, so the foot spans 14.4 either side and the tip 8.1.
            // Straight lines join neighbouring feet.
            var p0 = P(a - step * 0.32f, inner); var p1 = P(a - step * 0.18f, outer);
            var p2 = P(a + step * 0.18f, outer); var p3 = P(a + step * 0.32f, inner);
            if (i == 0) path.MoveTo(p0.x, p0.y); else path.LineTo(p0.x, p0.y);
            path.LineTo(p1.x, p1.y); path.LineTo(p2.x, p2.y); path.LineTo(p3.x, p3.y);
        }
        path.Close();
        return path;
    }
}
