/*
 * Paints the stick, the two hand poses and the icon with Skia, keeping one sprite per name for
 * reuse. Pixels per unit are worked out from StickSize and HandSize, so changing those resizes the
 * art in the world; StickSize is also the stick's collider size. Both hand poses share canvas
 * size, pivot, skin gradient and Arm, so swapping one for the other on a catch leaves the sleeve
 * in place.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The stick catch level's drawn art: the stick, the open and the closed hand, the icon.</summary>
internal static class StickCatchArt
{
    static readonly Dictionary<string, Sprite> Cache = new();
    static readonly Color Skin = Color.FromHex("#FFCC80");
    static readonly Color SkinDark = Color.FromHex("#F0A860");
    static readonly Color Sleeve = Palette.Blue;

    /// <summary>The stick's size in world units at scale 1.</summary>
    public static readonly Vector2 StickSize = new(0.36f, 3f);
    /// <summary>The hand's size in world units.</summary>
    public const float HandSize = 1.9f;

    /// <summary>
    /// The name alone is the key: a later call with a known name returns the first sprite and
    /// ignores size, scale and painter, so each drawing needs its own name.
    /// </summary>
    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint)
    {
        if (Cache.TryGetValue(name, out var s)) return s;
        s = new Sprite(name, Texture.FromPainter("stickcatch/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: ppu);
        Cache[name] = s;
        return s;
    }

    /// <summary>A striped wooden stick.</summary>
    public static Sprite Stick => Cached("stick", 64, 512, 512 / StickSize.Y, c =>
    {
        // At 512 / 3, about 170.7 pixels per unit, this 52-pixel body is some 0.30 units wide, a
        // little narrower than the 0.36 collider.
        var body = new SKRect(6, 4, 58, 508);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(6, 0), new SKPoint(58, 0),
                new[] { Palette.Lighten(Palette.Primary, 0.3f).ToSk(), Palette.Darken(Palette.Primary, 0.1f).ToSk() }, null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, 24, 24, p);
        }
        // Four bands, at y = 60, 170, 280 and 390; the next, 500, is past the limit.
        using (var band = Draw.FillPaint(Palette.Cream.ToSk()))
            for (var y = 60; y < 480; y += 110) c.DrawRect(new SKRect(8, y, 56, y + 36), band);
        Draw.Outline(c, body, 24);
    });

    /// <summary>
    /// Draws the sleeve with the caller's outline paint, which the caller still owns. Call it
    /// before the palm or fist, which then covers the sleeve's left end.
    /// </summary>
    static void Arm(SKCanvas c, SKPaint o)
    {
        using var sleeve = Draw.FillPaint(Sleeve.ToSk());
        var r = new SKRect(150, 196, 250, 250);
        c.DrawRoundRect(r, 20, 20, sleeve); c.DrawRoundRect(r, 20, 20, o);
    }

    /// <summary>An open hand seen from the side, fingers curled a little, waiting for the stick.</summary>
    public static Sprite HandOpen => Cached("handopen", 256, 256, 256 / HandSize, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        using var skin = Draw.FillPaint(SKColors.White);
        skin.Shader = Draw.Vertical(60, 220, Palette.Lighten(Skin, 0.2f), SkinDark);
        Arm(c, o);
        var palm = new SKRect(130, 90, 200, 215);
        c.DrawRoundRect(palm, 30, 30, skin); c.DrawRoundRect(palm, 30, 30, o);
        // fingers reaching left, open
        for (var i = 0; i < 4; i++)
        {
            // Each finger is 26 high on a step of 28, leaving 2 pixels between them, and starts 4
            // further right than the one above. All end at x = 150, 20 pixels inside the palm.
            var f = new SKRect(56 + i * 4, 96 + i * 28, 150, 122 + i * 28);
            c.DrawRoundRect(f, 13, 13, skin); c.DrawRoundRect(f, 13, 13, o);
        }
        // the thumb reaches over to the left, open, ready to close round the stick
        c.Save(); c.RotateDegrees(-55, 150, 100);
        // Drawn upright, then tilted left by the rotation about a point near its base: the tip at
        // (151, 30) lands near (93, 59).
        var thumb = new SKRect(136, 30, 166, 104);
        c.DrawRoundRect(thumb, 15, 15, skin); c.DrawRoundRect(thumb, 15, 15, o);
        // Undoes the rotation, so it applies to the thumb only.
        c.Restore();
    });

    /// <summary>The same hand closed into a fist round the stick.</summary>
    public static Sprite HandClosed => Cached("handclosed", 256, 256, 256 / HandSize, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        using var skin = Draw.FillPaint(SKColors.White);
        skin.Shader = Draw.Vertical(60, 220, Palette.Lighten(Skin, 0.2f), SkinDark);
        Arm(c, o);
        var fist = new SKRect(84, 92, 200, 215);
        c.DrawRoundRect(fist, 36, 36, skin); c.DrawRoundRect(fist, 36, 36, o);
        using var line = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        // Three creases, at y = 123, 154 and 185, split the fist into four fingers.
        for (var i = 1; i < 4; i++) c.DrawLine(96, 92 + i * 31, 140, 92 + i * 31, line);
        // Painted last, so the thumb lies over the fist's top edge at y = 92.
        var thumb = new SKRect(100, 78, 176, 112);
        c.DrawRoundRect(thumb, 17, 17, skin); c.DrawRoundRect(thumb, 17, 17, o);
    });

    /// <summary>
    /// At 256 pixels per unit the icon is one unit square. The stick is painted before the fist,
    /// which hides it from y = 150 down and so seems to grip it.
    /// </summary>
    public static Sprite Icon => Cached("icon", 256, 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        var stick = new SKRect(112, 30, 144, 200);
        using (var p = Draw.FillPaint(Palette.Primary.ToSk())) c.DrawRoundRect(stick, 14, 14, p);
        c.DrawRoundRect(stick, 14, 14, o);
        var fist = new SKRect(86, 150, 176, 220);
        using (var p = Draw.FillPaint(Skin.ToSk())) c.DrawRoundRect(fist, 26, 26, p);
        c.DrawRoundRect(fist, 26, 26, o);
    });
}
