/*
 * Paints the sprites of the fly level with Skia calls on fixed pixel grids. Each property passes a
 * name, a size and a paint routine to Cached, which hands them to Art.Painted under a common
 * prefix. The routines paint from back to front, so the order of calls decides what covers what.
 * The private Body routine serves the live, dead and icon pictures, and it leaves out the wings
 * because the level adds them as separate images.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The catch-the-fly level's drawn art. Created once.</summary>
internal static class FlyArt
{

    /// <summary>
    /// The prefix keeps short names such as "body" or "icon" apart from other art under the same
    /// store. A name must stay unique here, as it identifies the picture.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) =>
        Art.Painted("catchfly/" + name, w, h, paint);

    static void Body(SKCanvas c, bool dead)
    {
        var outline = Palette.Outline.ToSk();
        // legs
        using (var leg = Draw.StrokePaint(outline, 6))
            for (var i = -1; i <= 1; i++)
            {
                // For i = -1, 0, 1 the left feet land at x = 74, 100, 126 and the right ones at
                // 182, 156, 130 in reverse, mirrored about the centre line at 128. Legs come first
                // so that the body covers where they join.
                c.DrawLine(128 + i * 18, 150, 100 + i * 26, 196, leg);
                c.DrawLine(128 + i * 18, 150, 156 + i * 26, 196, leg);
            }
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The shader supplies the colour, so the white paint only gives full opacity. Its run
            // from 90 to 200 nearly matches the oval, which spans 92 to 204.
            p.Shader = Draw.Vertical(90, 200, Color.FromHex("#546E7A"), Color.FromHex("#263238"));
            c.DrawOval(128, 148, 46, 56, p);
        }
        using (var o = Draw.StrokePaint(outline, 6)) c.DrawOval(128, 148, 46, 56, o);
        using (var stripe = Draw.StrokePaint(new SKColor(255, 202, 40, 200), 7))
        {
            c.DrawLine(92, 150, 164, 150, stripe);
            c.DrawLine(96, 172, 160, 172, stripe);
        }
        // head with big red eyes
        using (var head = Draw.FillPaint(Color.FromHex("#37474F").ToSk())) c.DrawCircle(128, 92, 34, head);
        using (var o = Draw.StrokePaint(outline, 6)) c.DrawCircle(128, 92, 34, o);
        using var eye = Draw.FillPaint(Palette.Danger.ToSk());
        // The eyes sit 22 either side of the centre with radius 18, so they reach x = 88 and 168,
        // bulging 6 past the head's 94 and 162.
        c.DrawCircle(106, 84, 18, eye);
        c.DrawCircle(150, 84, 18, eye);
        if (dead)
        {
            using var x = Draw.StrokePaint(SKColors.White, 5);
            foreach (var cx in new[] { 106f, 150f })
            {
                // The strokes reach 9 each way from the eye's centre at y = 84; a corner is about
                // 12.7 away, inside the radius of 18.
                c.DrawLine(cx - 9, 75, cx + 9, 93, x);
                c.DrawLine(cx + 9, 75, cx - 9, 93, x);
            }
        }
        else
        {
            using var shine = Draw.FillPaint(SKColors.White);
            // Both glints are shifted up and left by 6, not mirrored, so the light seems to come
            // from one side.
            c.DrawCircle(100, 78, 6, shine);
            c.DrawCircle(144, 78, 6, shine);
        }
    }

    /// <summary>The fly from above, head up.</summary>
    public static Sprite Body(bool dead) => dead ? DeadBody : LiveBody;
    static Sprite LiveBody => Cached("body", 256, 256, c => Body(c, false));
    static Sprite DeadBody => Cached("dead", 256, 256, c => Body(c, true));

    /// <summary>One see-through wing, root at the bottom.</summary>
    public static Sprite Wing => Cached("wing", 128, 192, c =>
    {
        using (var p = Draw.FillPaint(new SKColor(225, 245, 254, 190))) c.DrawOval(64, 96, 52, 88, p);
        using (var o = Draw.StrokePaint(new SKColor(62, 39, 35, 200), 5)) c.DrawOval(64, 96, 52, 88, o);
        using var vein = Draw.StrokePaint(new SKColor(62, 39, 35, 110), 3);
        c.DrawLine(64, 180, 64, 30, vein);
    });

    /// <summary>The swatter splat shown where the fly was hit.</summary>
    public static Sprite Splat => Cached("splat", 256, 256, c =>
    {
        using var p = Draw.FillPaint(new SKColor(255, 202, 40, 230));
        var path = Draw.StarPath(128, 128, 118, 62, 9);
        c.DrawPath(path, p);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        c.DrawPath(path, o);
    });

    /// <summary>The pie the fly is after, on a plate.</summary>
    public static Sprite Pie => Cached("pie", 512, 296, c =>
    {
        // The shadow ends at y = 290 and the plate at 286, so a thin edge of it shows below.
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk())) c.DrawOval(256, 250, 240, 40, sh);
        using (var plate = Draw.FillPaint(SKColors.White)) c.DrawOval(256, 230, 236, 56, plate);
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6)) c.DrawOval(256, 230, 236, 56, o);
        using (var rim = Draw.StrokePaint(new SKColor(176, 190, 197), 4)) c.DrawOval(256, 230, 190, 40, rim);
        var crust = new SKRect(86, 70, 426, 236);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(70, 236, Color.FromHex("#FFCC80"), Color.FromHex("#E09850"));
            c.DrawRoundRect(crust, 60, 60, p);
        }
        Draw.Outline(c, crust, 60);
        using (var jam = Draw.FillPaint(Palette.Danger.ToSk()))
            for (var i = 0; i < 5; i++) c.DrawCircle(140 + i * 58, 110 + (i % 2) * 14, 16, jam);
        using var line = Draw.StrokePaint(new SKColor(191, 120, 60), 5);
        for (var i = 0; i < 4; i++) c.DrawLine(150 + i * 70, 150, 130 + i * 70, 222, line);
    });

    /// <summary>The level's icon: the fly on a cream tile.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using (var wing = Draw.FillPaint(new SKColor(179, 229, 252, 235)))
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5))
        {
            // The wings stand 58 either side of 128 and are painted first, so the body overlaps
            // their inner edges.
            foreach (var x in new[] { 70f, 186f })
            {
                c.DrawOval(x, 150, 40, 62, wing);
                c.DrawOval(x, 150, 40, 62, o);
            }
        }
        c.Save();
        // Offsets the enlargement: x = 128 becomes 128 * 1.1 - 12 = 128.8, so the fly stays
        // centred while growing by a tenth.
        c.Translate(-12, -20);
        c.Scale(1.1f);
        Body(c, false);
        c.Restore();
    });
}
