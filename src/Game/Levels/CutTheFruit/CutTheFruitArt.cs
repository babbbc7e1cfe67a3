/*
 * Paints the fruit-and-fly level's pictures with Skia and hands them out as sprites. Each sprite
 * member passes a name, a pixel size, a pivot and a paint routine to Cached, which forwards them
 * to Art.Painted under a common prefix. A picture's world size is its pixels divided by its pixels
 * per unit, so changing either one resizes it in the scene. Canvas y runs downwards while pivots
 * count from the bottom, which matters wherever a drawing has to line up with world coordinates.
 * FruitOutline supplies the world-space points that Fruit paints.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the fruit-and-fly level: the mango, the fly, the knife, the pot and a drop.</summary>
public static class CutTheFruitArt
{
    /// <summary>
    /// The default scale: 120 pixels make one world unit. Small or stretched pictures pass their
    /// own value instead.
    /// </summary>
    const float Ppu = 120f;
    static SKColor Ink => Palette.Outline.ToSk();

    public static readonly Color Flesh = Color.FromHex("#FFC94D");
    public static readonly Color Juice = Color.FromHex("#FFA726");

    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint, float ppu = Ppu)
        => Art.Painted("cutfruit/" + name, w, h, paint, pivot, ppu);

    /// <summary>The fruit's outline around its centre: an egg, narrower at the top (world units).</summary>
    public static Vector2[] FruitOutline()
    {
        // Forty points stand 9 degrees apart, running counter-clockwise from the right-hand side.
        const int n = 40;
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * MathF.Tau / n;
            // The factor 1 − 0.16 sin t narrows the upper half and widens the lower. At 45° the
            // point is about (0.78, 1.56), while its mirror at 315° is about (0.98, −1.56). The
            // tip at 90° is (0, 2.2).
            pts[i] = new Vector2(1.25f * MathF.Cos(t) * (1f - 0.16f * MathF.Sin(t)), 2.2f * MathF.Sin(t));
        }
        // A new array is built on each call, so a caller can change its copy without affecting the
        // painted fruit.
        return pts;
    }

    /// <summary>
    /// Half the size of the painted area, a little more than the outline's own reach of about 1.27
    /// by 2.2, so the ink line around the edge is not clipped.
    /// </summary>
    public const float FruitHalfWidth = 1.45f, FruitHalfHeight = 2.3f;

    /// <summary>The mango painted inside <see cref="FruitOutline"/>; pivot at the centre.</summary>
    public static Sprite Fruit => Cached("fruit", (int)(FruitHalfWidth * 2 * Ppu), (int)(FruitHalfHeight * 2 * Ppu) + 60, new Vector2(0.5f, (FruitHalfHeight * Ppu) / (FruitHalfHeight * 2 * Ppu + 60)), c =>
    {
        // The picture is 552 + 60 = 612 pixels tall, with the extra 60 at the top for stem and
        // leaf. The centre is thus 276 + 60 = 336 from the top and 276 from the bottom, and the
        // pivot 276 ÷ 612 ≈ 0.45 falls on the same spot. Changing the 60 here alone would shift
        // the picture against the outline.
        float cx = FruitHalfWidth * Ppu, cy = FruitHalfHeight * Ppu + 60;
        using var path = new SKPath();
        var o = FruitOutline();
        for (var i = 0; i < o.Length; i++)
        {
            // World y points up and canvas y down, hence the minus.
            var p = new SKPoint(cx + o[i].X * Ppu, cy - o[i].Y * Ppu);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using (var fill = Draw.FillPaint(SKColors.White))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 50, cy - 120), 320,
                new[] { SKColor.Parse("#FFE082"), SKColor.Parse("#FFB300"), SKColor.Parse("#F4511E") }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        using (var blush = Draw.FillPaint(new SKColor(229, 57, 53, 90))) c.DrawOval(cx + 70, cy + 120, 80, 120, blush);
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 110))) c.DrawOval(cx - 70, cy - 110, 26, 60, shine);
        using (var line = Draw.StrokePaint(Ink, 7)) c.DrawPath(path, line);
        // The outline's tip is at 336 − 264 = 72, so the stem's end at 32 still fits on the
        // canvas.
        var top = cy - 2.2f * Ppu;
        using (var stem = Draw.StrokePaint(SKColor.Parse("#6D4C41"), 12)) c.DrawLine(cx, top + 6, cx + 6, top - 40, stem);
        using var leaf = Draw.FillPaint(SKColor.Parse("#66BB6A"));
        using var leafPath = new SKPath();
        leafPath.MoveTo(cx + 6, top - 24); leafPath.QuadTo(cx + 60, top - 70, cx + 110, top - 30); leafPath.QuadTo(cx + 60, top - 6, cx + 6, top - 24);
        c.DrawPath(leafPath, leaf);
        using (var lo = Draw.StrokePaint(Ink, 5)) c.DrawPath(leafPath, lo);
    });

    /// <summary>The fly seen from above, head up.</summary>
    public static Sprite Fly(bool dead) => Cached("fly" + dead, 120, 120, new Vector2(0.5f, 0.5f), c =>
    {
        // Wings come first so that the body covers their inner edges. The dead flag is part of the
        // name because the two states are different pictures. At 200 pixels per unit the fly is
        // 0.6 units across.
        using (var wing = Draw.FillPaint(new SKColor(225, 245, 254, 200)))
        {
            c.DrawOval(34, 52, 24, 34, wing); c.DrawOval(86, 52, 24, 34, wing);
        }
        using (var wo = Draw.StrokePaint(Ink, 4)) { c.DrawOval(34, 52, 24, 34, wo); c.DrawOval(86, 52, 24, 34, wo); }
        using (var body = Draw.FillPaint(SKColor.Parse(dead ? "#616161" : "#37474F"))) { c.DrawOval(60, 72, 20, 30, body); c.DrawCircle(60, 38, 16, body); }
        using var eye = Draw.FillPaint(SKColor.Parse(dead ? "#9E9E9E" : "#E53935"));
        c.DrawCircle(50, 32, 8, eye); c.DrawCircle(70, 32, 8, eye);
        // Each cross is centred on an eye, at (50, 32) and (70, 32).
        if (dead) using (var x = Draw.StrokePaint(Ink, 4)) { c.DrawLine(45, 27, 55, 37, x); c.DrawLine(55, 27, 45, 37, x); c.DrawLine(65, 27, 75, 37, x); c.DrawLine(75, 27, 65, 37, x); }
    }, 200);

    /// <summary>The kitchen knife lying along x: handle from the pivot, then the blade to 2.65 units.</summary>
    public static Sprite Knife => Cached("knife", 318, 60, new Vector2(0f, 0.5f), c =>
    {
        // The pivot is at the handle's end, half way up, so turning the sprite swings the blade
        // about that end. The length is 318 ÷ 120 = 2.65 units.
        Draw.ShadowedRoundRect(c, new SKRect(4, 14, 100, 48), 14, Color.FromHex("#8D6E63"), Color.FromHex("#4E342E"), 3);
        using var blade = Draw.FillPaint(SKColors.White);
        blade.Shader = Draw.Vertical(6, 54, Color.FromHex("#FFFFFF"), Color.FromHex("#90A4AE"));
        // The blade starts at x = 96, four pixels inside the handle's end at 100, so no gap shows
        // at the join.
        using var path = Draw.Poly((96, 8), (290, 10), (316, 40), (96, 52));
        c.DrawPath(path, blade);
        using (var o = Draw.StrokePaint(Ink, 5)) c.DrawPath(path, o);
        using var rivet = Draw.FillPaint(SKColor.Parse("#FFE082"));
        c.DrawCircle(34, 31, 5, rivet); c.DrawCircle(70, 31, 5, rivet);
    });

    public static Sprite AimLine => Cached("aim", 360, 12, new Vector2(0f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(new SKColor(255, 255, 255, 230));
        // A 12-pixel dash every 22 pixels, starting at 6; the last begins at 336 and ends at 348,
        // inside the 360-pixel width. With the pivot at the left end, the 3-unit line extends away
        // from its origin.
        for (var x = 6f; x < 356; x += 22) c.DrawRoundRect(new SKRect(x, 2, x + 12, 10), 4, 4, p);
    });

    public static Sprite Band => Cached("band", 320, 36, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(new SKColor(255, 255, 255, 60));
        c.DrawRoundRect(new SKRect(2, 4, 318, 32), 14, 14, p);
        using var o = Draw.StrokePaint(new SKColor(255, 255, 255, 150), 3);
        c.DrawRoundRect(new SKRect(2, 4, 318, 32), 14, 14, o);
    });

    /// <summary>The pot that catches the juice: 3.6 wide, 2.0 tall, pivot at the bottom centre.</summary>
    public static Sprite Pot => Cached("pot", 432, 240, new Vector2(0.5f, 0f), c =>
    {
        var body = new SKRect(24, 34, 408, 232);
        // The shadow is painted before the body, offset by 6 and 10 pixels, so only its right and
        // lower rim stays visible.
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk())) c.DrawRoundRect(new SKRect(30, 44, 414, 240), 40, 40, sh);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(24, 0), new SKPoint(408, 0),
                new[] { SKColor.Parse("#EF5350"), SKColor.Parse("#E57373"), SKColor.Parse("#C62828") }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, 40, 40, p);
        }
        using (var o = Draw.StrokePaint(Ink, 7)) c.DrawRoundRect(body, 40, 40, o);
        // The rim spans y = 18 to 52 and is painted over the body's upper edge at 34.
        Draw.ShadowedRoundRect(c, new SKRect(6, 18, 426, 52), 16, Color.FromHex("#EF9A9A"), Color.FromHex("#E53935"), 3);
        using var dot = Draw.FillPaint(new SKColor(255, 255, 255, 200));
        for (var i = 0; i < 5; i++) c.DrawCircle(90 + i * 62, 140, 12, dot);
    });

    public static Sprite Drop => Cached("drop", 48, 48, new Vector2(0.5f, 0.5f), c =>
    {
        // White takes on the renderer's colour when tinted, which is how CircleFruit can recolour
        // a drop that hits the fly.
        using var p = Draw.FillPaint(SKColors.White);
        c.DrawCircle(24, 24, 21, p);
        using var hi = Draw.FillPaint(new SKColor(255, 255, 255, 255));
        using var o = Draw.StrokePaint(new SKColor(62, 39, 35, 120), 3);
        c.DrawCircle(24, 24, 20, o);
    }, 220);

    public static Sprite Wall => Cached("wall", 8, 256, new Vector2(0.5f, 0.5f), c =>
    {
        // At 8 pixels per unit this covers 1 by 32 units. The shade changes only with height, so
        // stretching it sideways does not distort it.
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 256, Color.FromHex("#B2EBF2"), Color.FromHex("#E0F7FA"));
        c.DrawRect(0, 0, 8, 256, p);
    }, 8);

    public static Sprite String => Cached("string", 8, 64, new Vector2(0.5f, 0f), c =>
    {
        // The pivot is at the bottom, so scaling in y lengthens the string upwards from its lower
        // end. At 16 pixels per unit it is 4 units tall and the visible strip 0.25 wide.
        using var p = Draw.FillPaint(SKColor.Parse("#8D6E63"));
        c.DrawRect(2, 0, 4, 64, p);
    }, 16);

    /// <summary>The level list icon: a mango cut in two with a fly above.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var fill = Draw.FillPaint(SKColor.Parse("#FFB300"));
        using var o = Draw.StrokePaint(Ink, 8);
        var top = new SKRect(58, 40, 198, 150);
        // The tilt and shift apply to the upper half only; Restore undoes them before the lower
        // half is drawn.
        c.Save(); c.RotateDegrees(-12, 128, 120);
        // Canvas angles run clockwise, so 180 degrees from 180 traces the top half of the oval,
        // and Close adds the straight cut edge.
        using (var upper = new SKPath()) { upper.AddArc(new SKRect(58, 40, 198, 200), 180, 180); upper.Close(); c.Translate(-10, -14); c.DrawPath(upper, fill); c.DrawPath(upper, o); }
        c.Restore();
        using (var lower = new SKPath()) { lower.AddArc(new SKRect(58, 70, 198, 230), 0, 180); lower.Close(); c.DrawPath(lower, fill); c.DrawPath(lower, o); }
        // Painted after the lower half and centred on its cut edge at y = 150, so it reads as the
        // open face.
        using (var flesh = Draw.FillPaint(SKColor.Parse("#FFE082"))) c.DrawOval(128, 150, 68, 12, flesh);
        using var fly = Draw.FillPaint(Ink);
        c.DrawOval(206, 58, 14, 10, fly);
        using var wing = Draw.FillPaint(new SKColor(225, 245, 254, 230));
        c.DrawOval(198, 44, 10, 8, wing); c.DrawOval(214, 44, 10, 8, wing);
    });
}
