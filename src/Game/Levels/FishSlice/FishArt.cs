/*
 * Paints the pictures of the fish level with Skia at 100 pixels per unit, so sizes on the canvas
 * translate directly into world units. Each sprite property passes a name, a pixel size, a pivot
 * and a paint callback through Cached to Art.Painted. The fish is drawn from Outline, a point list
 * in world units that is computed once and shared, while the other shapes are written in pixels.
 * Pivots are fractions measured from the bottom left, whereas canvas y runs downward from the top,
 * so the two must be converted when a shape moves. Within a callback, later calls cover earlier
 * ones.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the fish level: the hanging fish, the knife, the kitchen scale, the badges. Created once.</summary>
public static class FishArt
{
    /// <summary>
    /// Canvas sizes, FishHeight, KnifeLength and the dial offsets all depend on this scale;
    /// changing it alone would pull the pictures and the measures apart.
    /// </summary>
    const float Ppu = 100f;
    /// <summary>The fish's height from the tail's base to the snout, in world units.</summary>
    public const float FishHeight = 5.5f;
    /// <summary>Length of the fish knife from the end of the handle to the tip.</summary>
    public const float KnifeLength = 2.6f;

    /// <summary>
    /// Filled by the first read of Outline. Later reads return the same array, so a caller that
    /// writes to it changes the shape for everyone.
    /// </summary>
    static Vector2[]? _outline;
    public static readonly Color Flesh = Color.FromHex("#FF8A80");
    static readonly Color Back = Color.FromHex("#00838F");
    static readonly Color Belly = Color.FromHex("#E0F7FA");
    static readonly Color Fin = Color.FromHex("#FFB300");
    static readonly Color Steel = Color.FromHex("#ECEFF1");
    static readonly Color SteelDark = Color.FromHex("#90A4AE");
    static readonly Color Handle = Color.FromHex("#6D4C41");

    static SKColor Sk(Color c) => c.ToSk();
    static SKColor OutlineSk => Palette.Outline.ToSk();

    /// <summary>
    /// Unlike a scale taken from the width, the fixed Ppu keeps the sprites in proportion to each
    /// other: the 80 by 120 hook is 0.8 by 1.2 units.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint)
        => Art.Painted("fish/" + name, w, h, paint, pivot, Ppu);

    // ---- the fish --------------------------------------------------------------------------------

    /// <summary>The fish's outline, hanging head up: local units with the tail's base at y = 0 and the snout at <see cref="FishHeight"/>.</summary>
    public static Vector2[] Outline => _outline ??= MakeOutline();

    static Vector2[] MakeOutline()
    {
        // right side from the tail up to the snout; the left side mirrors it
        Vector2[] side =
        {
            new(0.5f, 0f), new(0.95f, 0.04f), new(0.66f, 0.5f), new(0.36f, 1.02f), new(0.38f, 1.28f), new(0.64f, 1.68f),
            new(0.92f, 2.2f), new(1.1f, 2.9f), new(1.1f, 3.6f), new(0.96f, 4.2f), new(0.72f, 4.75f), new(0.42f, 5.2f),
            new(0.14f, 5.46f), new(0f, 5.5f),
        };
        // Fourteen points have 13 gaps, so four steps each plus the end point give 53 points.
        var right = Smooth(side, 4);
        // The loop starts at the notch in the middle of the tail, slightly above the base at y =
        // 0.
        var pts = new List<Vector2> { new(0, 0.24f) };
        pts.AddRange(right);
        // The mirrored side runs back down from the point before the snout, as repeating the snout
        // at x = 0 would put the same point in twice. The total is 1 + 53 + 52 = 106 points, in
        // order round the body and without a repeated closing point.
        for (var i = right.Count - 2; i >= 0; i--) pts.Add(new Vector2(-right[i].X, right[i].Y));
        return pts.ToArray();
    }

    /// <summary>A Catmull-Rom curve through the points, <paramref name="steps"/> segments between each pair.</summary>
    static List<Vector2> Smooth(Vector2[] p, int steps)
    {
        var list = new List<Vector2>();
        for (var i = 0; i < p.Length - 1; i++)
        {
            // A segment needs a neighbour on each side. At the two ends the index is clamped, so
            // the end point stands in for the missing one.
            var p0 = p[Math.Max(0, i - 1)]; var p1 = p[i]; var p2 = p[i + 1]; var p3 = p[Math.Min(p.Length - 1, i + 2)];
            for (var s = 0; s < steps; s++)
            {
                // At t = 0 the formula gives exactly p1, so the curve passes through every given
                // point.
                var t = s / (float)steps; var t2 = t * t; var t3 = t2 * t;
                list.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        // The inner loop stops before t = 1, so the last point has to be added here. An empty
        // array would throw on this line.
        list.Add(p[^1]);
        return list;
    }

    /// <summary>The fish, its pivot on the tail's base.</summary>
    public static Sprite Fish
    {
        get
        {
            // The padding leaves room for the outline, which reaches half its width, 4 pixels,
            // beyond the body; the padding is 8.
            const float pad = 0.08f, halfW = 1.15f + pad;
            var w = (int)MathF.Ceiling(2 * halfW * Ppu);
            var h = (int)MathF.Ceiling((FishHeight + 2 * pad) * Ppu);
            var outline = Outline;
            // The pivot is the padding as a fraction of the height, which puts it on y = 0, the
            // tail's base, and not on the edge of the picture.
            return Cached("fish", w, h, new Vector2(0.5f, pad / (h / Ppu)), c =>
            {
                // Turns local units with y up into canvas pixels with y down: (0, 0) lands 8
                // pixels above the bottom edge, halfway across.
                SKPoint Px(float x, float y) => new((x + halfW) * Ppu, h - (y + pad) * Ppu);
                using var body = new SKPath();
                for (var i = 0; i < outline.Length; i++)
                    if (i == 0) body.MoveTo(Px(outline[i].X, outline[i].Y)); else body.LineTo(Px(outline[i].X, outline[i].Y));
                body.Close();
                using (var p = Draw.FillPaint(SKColors.White))
                {
                    // The gradient runs across the fish, from a dark back on the left to a pale
                    // belly on the right.
                    p.Shader = SKShader.CreateLinearGradient(Px(-1.1f, 0), Px(1.1f, 0),
                        new[] { Sk(Palette.Darken(Back, 0.15f)), Sk(Back), Sk(Palette.Lighten(Back, 0.45f)), Sk(Belly) },
                        new[] { 0f, 0.3f, 0.62f, 1f }, SKShaderTileMode.Clamp);
                    c.DrawPath(body, p);
                }
                c.Save();
                // Everything up to Restore is cut off at the body's edge, so the scales, fins and
                // lines below may be drawn larger than the fish.
                c.ClipPath(body, antialias: true);
                // scales: rows of soft arcs
                using (var scale = Draw.StrokePaint(new SKColor(255, 255, 255, 70), 4))
                    for (var row = 0; row < 12; row++)
                        for (var col = -3; col <= 3; col++)
                        {
                            // Odd rows shift by 0.17, half the column step of 0.34, so the scales
                            // sit like bricks. The rows run from y = 1.5 to 1.5 + 11 * 0.26 =
                            // 4.36.
                            var cx = col * 0.34f + (row % 2) * 0.17f; var cy = 1.5f + row * 0.26f;
                            var a = Px(cx, cy);
                            c.DrawArc(new SKRect(a.X - 16, a.Y - 16, a.X + 16, a.Y + 16), 20, 140, false, scale);
                        }
                // tail fin rays in gold
                using (var fin = Draw.FillPaint(Sk(Fin)))
                using (var tail = new SKPath())
                {
                    // This plain trapezoid is wider than the tail; the clip gives it the tail's
                    // shape.
                    tail.MoveTo(Px(-1.2f, -0.1f)); tail.LineTo(Px(1.2f, -0.1f)); tail.LineTo(Px(0.5f, 1.15f)); tail.LineTo(Px(-0.5f, 1.15f)); tail.Close();
                    c.DrawPath(tail, fin);
                }
                using (var ray = Draw.StrokePaint(new SKColor(230, 120, 0, 200), 5))
                    foreach (var x in new[] { -0.6f, -0.3f, 0f, 0.3f, 0.6f }) c.DrawLine(Px(x * 0.5f, 1.05f), Px(x * 1.4f, 0.05f), ray);
                // Covers the seam where the gold meets the body at y = 1.15.
                using (var line = Draw.StrokePaint(OutlineSk, 6)) c.DrawLine(Px(-0.5f, 1.15f), Px(0.5f, 1.15f), line);
                // a side fin, the gill and the eye near the head
                using (var fin = Draw.FillPaint(Sk(Fin)))
                using (var path = new SKPath())
                {
                    path.MoveTo(Px(0.1f, 3.9f)); path.QuadTo(Px(0.85f, 3.5f), Px(0.55f, 2.9f)); path.QuadTo(Px(0.35f, 3.4f), Px(0.1f, 3.9f)); path.Close();
                    c.DrawPath(path, fin);
                    using var o = Draw.StrokePaint(OutlineSk, 5);
                    c.DrawPath(path, o);
                }
                using (var gill = Draw.StrokePaint(new SKColor(0, 77, 84, 200), 7))
                {
                    using var arc = new SKPath();
                    arc.MoveTo(Px(-0.9f, 4.05f)); arc.QuadTo(Px(0f, 3.75f), Px(0.9f, 4.05f));
                    c.DrawPath(arc, gill);
                }
                var eye = Px(0.28f, 4.75f);
                using (var white = Draw.FillPaint(SKColors.White)) c.DrawCircle(eye, 20, white);
                using (var o = Draw.StrokePaint(OutlineSk, 5)) c.DrawCircle(eye, 20, o);
                using (var pupil = Draw.FillPaint(OutlineSk)) c.DrawCircle(eye.X + 4, eye.Y + 2, 10, pupil);
                using (var glint = Draw.FillPaint(SKColors.White)) c.DrawCircle(eye.X + 1, eye.Y - 3, 4, glint);
                using (var mouth = Draw.StrokePaint(OutlineSk, 5)) c.DrawLine(Px(-0.02f, 5.5f), Px(0.16f, 5.22f), mouth);
                c.Restore();
                // The outline comes after Restore, because the clip would cut away the outer half
                // of its stroke.
                using (var o = Draw.StrokePaint(OutlineSk, 8)) c.DrawPath(body, o);
            });
        }
    }

    /// <summary>A silver fish hook; its pivot is the point of the rope's knot.</summary>
    public static Sprite Hook => Cached("hook", 80, 120, new Vector2(0.5f, 1f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 14);
        using var steel = Draw.StrokePaint(Sk(SteelDark), 7);
        using var path = new SKPath();
        // The arc's oval is centred on (36, 84) with radius 22. Since no new contour is forced, a
        // short line joins the shank to its start at (58, 84); from there it sweeps 150 degrees
        // through the bottom and up the left side.
        path.MoveTo(40, 6); path.LineTo(40, 80); path.ArcTo(new SKRect(14, 62, 58, 106), 0, 150, false);
        // The same path is drawn twice: 14 wide in the outline colour, then 7 wide in steel, which
        // leaves a 3.5 pixel border on each side.
        c.DrawPath(path, o);
        c.DrawPath(path, steel);
        using (var knot = Draw.FillPaint(Sk(Color.FromHex("#8D6E63")))) c.DrawCircle(40, 10, 9, knot);
    });

    // ---- the knife and the slash -------------------------------------------------------------------

    /// <summary>A kitchen knife pointing right, its pivot at the end of the handle on the blade's line.</summary>
    public static Sprite Knife => Cached("knife", (int)(KnifeLength * Ppu), 70, new Vector2(0f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 7);
        var handle = new SKRect(4, 18, 92, 56);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(18, 56, Palette.Lighten(Handle, 0.25f), Handle);
            c.DrawRoundRect(handle, 16, 16, p);
        }
        c.DrawRoundRect(handle, 16, 16, o);
        using (var rivet = Draw.FillPaint(Sk(Palette.Gold)))
            foreach (var x in new[] { 28f, 64f }) { c.DrawCircle(x, 37, 6, rivet); c.DrawCircle(x, 37, 6, o); }
        using (var bolster = Draw.FillPaint(Sk(SteelDark))) c.DrawRoundRect(new SKRect(88, 12, 104, 60), 5, 5, bolster);
        c.DrawRoundRect(new SKRect(88, 12, 104, 60), 5, 5, o);
        using var blade = new SKPath();
        // The tip is at x = 256; with half of the 7 pixel outline it reaches 259.5, just inside
        // the canvas.
        blade.MoveTo(102, 10); blade.LineTo(200, 12); blade.QuadTo(246, 18, 256, 44); blade.LineTo(102, 58); blade.Close();
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(10, 58, Steel, SteelDark);
            c.DrawPath(blade, p);
        }
        using (var edge = Draw.StrokePaint(new SKColor(255, 255, 255, 200), 4)) c.DrawLine(108, 53, 240, 44, edge);
        // The outline is last so that it lies over both the blade's fill and the bright edge line.
        c.DrawPath(blade, o);
    });

    /// <summary>A white crescent streak left by the slash.</summary>
    public static Sprite Slash => Cached("slash", 420, 90, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        using var path = new SKPath();
        // Both curves share their end points and differ in the control point. At the middle they
        // are at y = 26 and y = 40, so the streak is 14 pixels thick there and runs to a point at
        // each end.
        path.MoveTo(6, 52); path.QuadTo(210, 6, 414, 40); path.QuadTo(210, 34, 6, 52); path.Close();
        c.DrawPath(path, p);
    });

    // ---- the scale ---------------------------------------------------------------------------------

    /// <summary>The scale's pan: a shallow silver dish, its pivot on the middle of its rim.</summary>
    public static Sprite Pan => Cached("pan", 500, 80, new Vector2(0.5f, 1f - 14f / 80f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 7);
        using var dish = new SKPath();
        dish.MoveTo(6, 14); dish.LineTo(494, 14); dish.QuadTo(470, 70, 400, 72); dish.LineTo(100, 72); dish.QuadTo(30, 70, 6, 14); dish.Close();
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(14, 72, Steel, SteelDark);
            c.DrawPath(dish, p);
        }
        c.DrawPath(dish, o);
        using (var rim = Draw.FillPaint(Sk(Color.FromHex("#B0BEC5")))) c.DrawRoundRect(new SKRect(4, 6, 496, 22), 8, 8, rim);
        c.DrawRoundRect(new SKRect(4, 6, 496, 22), 8, 8, o);
    });

    /// <summary>The scale's body: a rounded box with a dial and a readout window, its pivot at the top centre.</summary>
    public static Sprite ScaleBody => Cached("scalebody", 460, 440, new Vector2(0.5f, 1f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 8);
        // the stem under the pan
        using (var stem = Draw.FillPaint(Sk(SteelDark))) c.DrawRect(new SKRect(200, 0, 260, 50), stem);
        c.DrawRect(new SKRect(200, 0, 260, 50), o);
        var box = new SKRect(14, 44, 446, 432);
        Draw.ShadowedRoundRect(c, box, 70, Palette.Lighten(Palette.Primary, 0.2f), Palette.Darken(Palette.Primary, 0.1f), 8);
        // dial
        const float cx = 230, cy = 190, r = 118;
        // DialCentre repeats this centre in world units: cy = 190 is 1.9 below the top. Move both
        // together, or the needle's hub no longer fits the dial.
        using (var face = Draw.FillPaint(Sk(Palette.Cream))) c.DrawCircle(cx, cy, r, face);
        c.DrawCircle(cx, cy, r, o);
        using var tick = Draw.StrokePaint(OutlineSk, 5);
        using var red = Draw.StrokePaint(Sk(Palette.Danger), 9);
        for (var i = 0; i <= 10; i++)
        {
            // Angles are measured from straight up, clockwise, which is why sine goes with x and
            // cosine with y. The ticks run from -120 to 120 degrees in steps of 24, so i = 5
            // points straight up.
            var a = (-120f + 24f * i) * MathF.PI / 180f;
            // Ticks 0, 5 and 10 are longer, starting at 84 instead of 96 pixels from the centre;
            // the last one is also red.
            var r0 = i % 5 == 0 ? r - 34 : r - 22;
            c.DrawLine(cx + MathF.Sin(a) * r0, cy - MathF.Cos(a) * r0, cx + MathF.Sin(a) * (r - 8), cy - MathF.Cos(a) * (r - 8), i == 10 ? red : tick);
        }
        // readout window
        var window = new SKRect(110, 330, 350, 408);
        // ReadoutCentre has to match this window: the middle of 330 and 408 is 369, which is 3.69
        // units below the top.
        using (var lcd = Draw.FillPaint(Sk(Color.FromHex("#263238")))) c.DrawRoundRect(window, 18, 18, lcd);
        c.DrawRoundRect(window, 18, 18, o);
    });

    /// <summary>Where the dial's centre sits below the top of <see cref="ScaleBody"/>, and its readout window's centre.</summary>
    public static readonly Vector2 DialCentre = new(0, -1.9f), ReadoutCentre = new(0, -3.69f);

    /// <summary>The dial's needle pointing up, its pivot at the hub.</summary>
    public static Sprite Needle => Cached("needle", 40, 120, new Vector2(0.5f, 20f / 120f), c =>
    {
        using var p = Draw.FillPaint(Sk(Palette.Danger));
        using var path = new SKPath();
        path.MoveTo(20, 4); path.LineTo(28, 100); path.LineTo(12, 100); path.Close();
        c.DrawPath(path, p);
        using var o = Draw.StrokePaint(OutlineSk, 4);
        c.DrawPath(path, o);
        using (var hub = Draw.FillPaint(OutlineSk)) c.DrawCircle(20, 100, 14, hub);
    });

    // ---- badges and the target marker ----------------------------------------------------------------

    public static Sprite PerfectBadge => Badge("PERFECT!", Palette.Gold);
    public static Sprite GreatBadge => Badge("GREAT!", Palette.Success);
    public static Sprite FailBadge => Badge("MISSED!", Palette.Danger);

    /// <summary>A ribbon badge with its word in bold light letters.</summary>
    static Sprite Badge(string word, Color fill) => Cached("badge" + word, 560, 220, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 8);
        // ribbon tails
        using (var tail = Draw.FillPaint(Sk(Palette.Darken(fill, 0.25f))))
        {
            // The tails come before the ribbon, which starts at x = 60 and covers their inner
            // parts.
            using var left = Draw.Poly((10, 70), (90, 70), (90, 190), (10, 190), (44, 130));
            using var right = Draw.Poly((550, 70), (470, 70), (470, 190), (550, 190), (516, 130));
            c.DrawPath(left, tail); c.DrawPath(left, o);
            c.DrawPath(right, tail); c.DrawPath(right, o);
        }
        Draw.ShadowedRoundRect(c, new SKRect(60, 24, 500, 178), 50, Palette.Lighten(fill, 0.25f), fill, 8);
        // Without a font the error is logged and the callback returns, leaving a usable badge with
        // an empty ribbon.
        if (!FontLocator.TryFind(out var font, out var error)) { Log.Error($"the badge is drawn without its word: {error}"); return; }
        using var tf = SKTypeface.FromFile(font);
        // A font file that can't be loaded ends the same way, but without a log entry.
        if (tf == null) return;
        using var f = new SKFont(tf, 92) { Embolden = true };
        var width = f.MeasureText(word);
        // The word is centred on x = 280, half the canvas: a width of 400 would start at 80.
        // Taking it as a path lets the same letters be stroked and then filled.
        using var text = f.GetTextPath(word, new SKPoint(280 - width / 2, 134));
        // The wide stroke goes under the white fill, so only its outer 7 pixels remain as a
        // border.
        using (var stroke = Draw.StrokePaint(OutlineSk, 14)) c.DrawPath(text, stroke);
        using (var white = Draw.FillPaint(SKColors.White)) c.DrawPath(text, white);
    });

    /// <summary>The target marker: a gold dashed line across the fish with an arrow at each end.</summary>
    public static Sprite Marker => Cached("marker", 300, 64, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 12);
        using var gold = Draw.StrokePaint(Sk(Palette.Gold), 7);
        // Eight dashes of 16 pixels start at x = 40, 70 and so on to 250. The last ends at 266,
        // under the right arrow, whose base is at 262.
        for (var x = 40f; x < 260f; x += 30f) { c.DrawLine(x, 32, x + 16, 32, o); c.DrawLine(x, 32, x + 16, 32, gold); }
        using var fill = Draw.FillPaint(Sk(Palette.Gold));
        using var outline = Draw.StrokePaint(OutlineSk, 5);
        // Both arrows point outward, with their tips 6 pixels from the canvas edges.
        using var left = Draw.Poly((6, 32), (38, 10), (38, 54));
        using var right = Draw.Poly((294, 32), (262, 10), (262, 54));
        c.DrawPath(left, fill); c.DrawPath(left, outline);
        c.DrawPath(right, fill); c.DrawPath(right, outline);
    });

    /// <summary>An icon for the level list: the fish with a cut line across it.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 10);
        using (var body = Draw.FillPaint(Sk(Back))) c.DrawOval(new SKRect(40, 70, 200, 186), body);
        c.DrawOval(new SKRect(40, 70, 200, 186), o);
        // The fish lies with its head to the left. The tail's point reaches into the body and is
        // painted over the body's outline.
        using (var tail = Draw.Poly((190, 128), (246, 80), (246, 176)))
        {
            using var fin = Draw.FillPaint(Sk(Fin));
            c.DrawPath(tail, fin); c.DrawPath(tail, o);
        }
        using (var eye = Draw.FillPaint(SKColors.White)) c.DrawCircle(84, 116, 14, eye);
        using (var pupil = Draw.FillPaint(OutlineSk)) c.DrawCircle(86, 118, 7, pupil);
        using var cut = Draw.StrokePaint(Sk(Palette.Gold), 10);
        // The cut is 18 pixels of line and 12 of gap, drawn last so that it crosses the whole
        // fish.
        cut.PathEffect = SKPathEffect.CreateDash(new[] { 18f, 12f }, 0);
        c.DrawLine(140, 40, 140, 216, cut);
    });
}
