/*
 * Paints the knife level's sprites in code and holds the fruit measurements that the drawing and
 * the colliders share. Sprite members go through Cached, which hands a name, a size and a paint
 * callback to Art.Painted. PieceOutline turns a fruit's piece count and coverage into a polygon;
 * Piece paints that polygon and the fruit template uses the same points as a collider, so what the
 * player sees is what the knife hits. A fruit is named by its index in Kinds, which is also the
 * order of the level's fruit templates.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the knife level: the knife, the fruits' flesh and rind arcs, the backdrop.</summary>
public static class KnifeHitArt
{
    /// <summary>
    /// Pixels per world unit: shapes are laid out in units and multiplied by this when painted, so
    /// a radius of 1.15 becomes 184 pixels.
    /// </summary>
    const float Ppu = 160f;
    public const float KnifeLength = 1.4f;
    /// <summary>
    /// The rind is a ring from 0.8 to 1.15. The flesh reaches 0.92, so it runs 0.12 under the rind
    /// and no slit shows between them, and a rising knife meets a rind piece before the flesh
    /// beneath it.
    /// </summary>
    public const float OuterRadius = 1.15f, InnerRadius = 0.8f, FleshRadius = 0.92f;
    static SKColor Ink => Palette.Outline.ToSk();

    /// <summary>The fruits, easiest first: fewer rind pieces with smaller gaps.</summary>
    public static readonly KnifeFruitKind[] Kinds =
    {
        new("Orange", Color.FromHex("#FF9800"), Color.FromHex("#E65100"), Color.FromHex("#FFCC80"), Color.FromHex("#FFF3E0"), 3, 0.82f),
        new("Lime", Color.FromHex("#7CB342"), Color.FromHex("#33691E"), Color.FromHex("#DCE775"), Color.FromHex("#F9FBE7"), 4, 0.8f),
        new("Watermelon", Color.FromHex("#43A047"), Color.FromHex("#1B5E20"), Color.FromHex("#EF5350"), Color.FromHex("#3E2723"), 5, 0.78f),
        new("Lemon", Color.FromHex("#FDD835"), Color.FromHex("#F9A825"), Color.FromHex("#FFF59D"), Color.FromHex("#FFFDE7"), 6, 0.75f),
        new("Kiwi", Color.FromHex("#8D6E63"), Color.FromHex("#4E342E"), Color.FromHex("#9CCC65"), Color.FromHex("#3E2723"), 7, 0.72f),
        new("Coconut", Color.FromHex("#795548"), Color.FromHex("#3E2723"), Color.FromHex("#FAFAFA"), Color.FromHex("#D7CCC8"), 8, 0.7f),
    };

    /// <summary>
    /// The fruit index is part of the piece and flesh names, so that two fruits do not ask for a
    /// sprite under the same name.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint, float ppu = Ppu)
        => Art.Painted("knifehit/" + name, w, h, paint, pivot, ppu);

    /// <summary>The span of one rind piece in degrees.</summary>
    public static float PieceSpan(KnifeFruitKind k) => 360f / k.Pieces * k.Coverage;

    /// <summary>The outline of a rind piece centred on the +x axis, in the fruit's units.</summary>
    public static Vector2[] PieceOutline(KnifeFruitKind k)
    {
        const int steps = 8;
        // For the orange, 360 / 3 * 0.82 gives a span of 98.4 degrees, so half is 49.2 and the gap
        // to the next piece is 21.6. For the coconut the span is 31.5 and the gap 13.5: single
        // gaps get narrower, but together they grow from 64.8 to 108 degrees.
        var half = PieceSpan(k) * 0.5f * Mathf.Deg2Rad;
        var pts = new Vector2[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            // The outer arc runs from -half to +half and the inner arc runs back from +half to
            // -half. With both in the same direction the outline would cross itself. Eight steps
            // give nine points per arc, 18 in total.
            var a = -half + 2 * half * i / steps;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * OuterRadius;
            var b = half - 2 * half * i / steps;
            pts[steps + 1 + i] = new Vector2(MathF.Cos(b), MathF.Sin(b)) * InnerRadius;
        }
        return pts;
    }

    /// <summary>
    /// The canvas has 8 pixels more than the diameter, 4 on each side, which leaves room for the
    /// half of the 6 pixel outline that falls outside the shape.
    /// </summary>
    public static Sprite Piece(int kind) => Cached("piece" + kind, (int)(OuterRadius * 2 * Ppu) + 8, (int)(OuterRadius * 2 * Ppu) + 8, new Vector2(0.5f, 0.5f), c =>
    {
        var k = Kinds[kind];
        // The fruit's centre on the canvas, 1.15 * 160 + 4 = 188 pixels. The whole fruit's square
        // is used for one piece, so the pivot in the middle is the fruit's centre and a piece is
        // placed by rotation alone.
        var o = OuterRadius * Ppu + 4;
        using var path = new SKPath();
        var pts = PieceOutline(k);
        for (var i = 0; i < pts.Length; i++)
        {
            // Canvas y grows downwards while the outline's y grows upwards, hence the minus.
            var p = new SKPoint(o + pts[i].X * Ppu, o - pts[i].Y * Ppu);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using (var fill = Draw.FillPaint(SKColors.White))
        {
            // The stops are fractions of the outer radius. The rind starts at 0.8 / 1.15, about
            // 0.7, so its inner edge is already a blend of the dark and the plain rind colour.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(o, o), OuterRadius * Ppu,
                new[] { k.RindDark.ToSk(), k.Rind.ToSk(), Palette.Lighten(k.Rind, 0.25f).ToSk() }, new[] { 0.6f, 0.85f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        using (var dots = Draw.FillPaint(Palette.Darken(k.Rind, 0.18f).ToSk()))
        {
            // A fixed seed per fruit puts the speckles in the same places whenever the sprite is
            // painted.
            var rnd = new Random(kind + 3);
            for (var i = 0; i < 14; i++)
            {
                // The angle stays within the middle 80 per cent of the span and the radius between
                // 30 and 80 per cent of the ring's thickness, which keeps the dots off the
                // outline.
                var a = (rnd.NextSingle() - 0.5f) * PieceSpan(k) * 0.8f * Mathf.Deg2Rad;
                var r = (InnerRadius + (OuterRadius - InnerRadius) * (0.3f + 0.5f * rnd.NextSingle())) * Ppu;
                c.DrawCircle(o + MathF.Cos(a) * r, o - MathF.Sin(a) * r, 3.5f, dots);
            }
        }
        using (var line = Draw.StrokePaint(Ink, 6)) c.DrawPath(path, line);
    });

    /// <summary>
    /// Drawn in layers from the bottom up: the gradient disc, eight spokes, eight seeds, then the
    /// outline.
    /// </summary>
    public static Sprite Flesh(int kind) => Cached("flesh" + kind, (int)(FleshRadius * 2 * Ppu) + 8, (int)(FleshRadius * 2 * Ppu) + 8, new Vector2(0.5f, 0.5f), c =>
    {
        var k = Kinds[kind];
        var o = FleshRadius * Ppu + 4;
        var r = FleshRadius * Ppu;
        using (var fill = Draw.FillPaint(SKColors.White))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(o - 20, o - 30), r * 1.2f,
                new[] { Palette.Lighten(k.Flesh, 0.4f).ToSk(), k.Flesh.ToSk() }, null, SKShaderTileMode.Clamp);
            c.DrawCircle(o, o, r, fill);
        }
        using (var seg = Draw.StrokePaint(Palette.Lighten(k.Flesh, 0.5f).ToSk(), 5))
            for (var i = 0; i < 8; i++) { var a = i * MathF.Tau / 8; c.DrawLine(o, o, o + MathF.Cos(a) * r * 0.85f, o + MathF.Sin(a) * r * 0.85f, seg); }
        // The half step puts the seeds at 22.5, 67.5 degrees and so on, between the spokes at 0,
        // 45 and onwards.
        using (var seed = Draw.FillPaint(k.Seeds.ToSk()))
            for (var i = 0; i < 8; i++) { var a = (i + 0.5f) * MathF.Tau / 8; c.DrawOval(o + MathF.Cos(a) * r * 0.5f, o + MathF.Sin(a) * r * 0.5f, 7, 11, seed); }
        // The radius is 3 smaller, half the stroke, so the outline ends at the flesh radius, where
        // the collider ends too.
        using (var line = Draw.StrokePaint(Ink, 6)) c.DrawCircle(o, o, r - 3, line);
    });

    /// <summary>The knife standing up: handle from the pivot, blade up to <see cref="KnifeLength"/>.</summary>
    public static Sprite Knife => Cached("knife", 60, (int)(KnifeLength * Ppu), new Vector2(0.5f, 0f), c =>
    {
        // About 224 pixels. The pivot is at the bottom of the sprite but canvas y starts at the
        // top, so handle and guard are measured back from h and the blade's point lies near y = 0.
        var h = KnifeLength * Ppu;
        Draw.ShadowedRoundRect(c, new SKRect(12, h - 74, 48, h - 2), 14, Color.FromHex("#A1887F"), Color.FromHex("#5D4037"), 2);
        using var guard = Draw.FillPaint(SKColor.Parse("#FFCA28"));
        c.DrawRoundRect(new SKRect(4, h - 84, 56, h - 70), 6, 6, guard);
        using var blade = Draw.FillPaint(SKColors.White);
        blade.Shader = SKShader.CreateLinearGradient(new SKPoint(10, 0), new SKPoint(50, 0), new[] { SKColor.Parse("#FFFFFF"), SKColor.Parse("#90A4AE") }, null, SKShaderTileMode.Clamp);
        using var path = Draw.Poly((30, 4), (50, 40), (48, h - 86), (12, h - 86), (10, 40));
        c.DrawPath(path, blade);
        using var o = Draw.StrokePaint(Ink, 4);
        c.DrawPath(path, o);
        // The guard's outline comes after the blade's, so the joint between the two is covered.
        c.DrawRoundRect(new SKRect(4, h - 84, 56, h - 70), 6, 6, o);
    });

    /// <summary>
    /// The colour changes only from top to bottom, so 8 pixels of width are enough. At 8 pixels per
    /// unit, not 160, the sprite measures 1 by 32 units, and Build scales it to the size it needs.
    /// </summary>
    public static Sprite Backdrop => Cached("backdrop", 8, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 256, Color.FromHex("#5C6BC0"), Color.FromHex("#26C6DA"));
        c.DrawRect(0, 0, 8, 256, p);
    }, 8);

    /// <summary>The level list icon: an orange with a knife flying up at it.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using (var p = Draw.FillPaint(SKColor.Parse("#FF9800"))) c.DrawCircle(128, 96, 78, p);
        using (var f = Draw.FillPaint(SKColor.Parse("#FFCC80"))) c.DrawCircle(128, 96, 58, f);
        using (var o = Draw.StrokePaint(Ink, 8)) c.DrawCircle(128, 96, 78, o);
        using var blade = Draw.FillPaint(SKColor.Parse("#ECEFF1"));
        // The point at y = 176 touches the orange's rim, which ends at 96 + 78 = 174 before its
        // outline.
        using var knife = Draw.Poly((128, 176), (140, 196), (138, 226), (118, 226), (116, 196));
        c.DrawPath(knife, blade);
        using (var o2 = Draw.StrokePaint(Ink, 6)) c.DrawPath(knife, o2);
        using var handle = Draw.FillPaint(SKColor.Parse("#6D4C41"));
        c.DrawRoundRect(new SKRect(118, 226, 138, 252), 6, 6, handle);
    });
}
