/*
 * Paints the pictures of the sheep bridge level in code and hands them out as sprites. Each sprite
 * property passes a name, a pixel size, a scale and a painter to Cached, which builds the sprite
 * on the first request and returns the stored one afterwards. Painters work in pixels with y
 * growing downward and cover earlier strokes with later ones, so the order of drawing calls is
 * part of each picture.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The sheep bridge's drawn art: ground, bridge block, sheep, flag and icon.</summary>
internal static class SheepBridgeArt
{
    static readonly Dictionary<string, Sprite> Cache = new();
    static readonly Color Earth = Color.FromHex("#A1887F");
    static readonly Color Grass = Color.FromHex("#66BB6A");
    static readonly Color Wood = Color.FromHex("#C68642");
    /// <summary>
    /// In world units. The sheep's pixel scale is derived from it, so changing the radius resizes
    /// the sprite without touching the painter.
    /// </summary>
    public const float SheepRadius = 0.22f;

    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint, Vector4 border = default)
    {
        // The name alone is the key: on a hit the size, scale, border and painter are ignored, so
        // two pictures must not share a name.
        if (Cache.TryGetValue(name, out var s)) return s;
        s = new Sprite(name, Texture.FromPainter("sheepbridge/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: ppu, border: border);
        Cache[name] = s;
        return s;
    }

    /// <summary>Earth with a grass top (9-sliced).</summary>
    public static Sprite Ground => Cached("ground", 128, 128, 200, c =>
    {
        // The shader supplies the colours, so the white of the paint doesn't show.
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(0, 128, Palette.Lighten(Earth, 0.1f), Palette.Darken(Earth, 0.2f)); c.DrawRect(0, 0, 128, 128, p); }
        using (var g = Draw.FillPaint(Grass.ToSk())) c.DrawRect(0, 0, 128, 30, g);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        c.DrawLine(0, 30, 128, 30, o);
        // 3 + 140 runs past the 128 px canvas, so the bottom line is cut off and only the sides
        // and top are outlined.
        c.DrawRect(3, 3, 122, 140, o);
    }, new Vector4(20, 20, 20, 40));

    /// <summary>A wooden bridge pillar with a plank on top (9-sliced).</summary>
    public static Sprite Block => Cached("block", 96, 192, 200, c =>
    {
        var body = new SKRect(4, 4, 92, 188);
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(4, 188, Palette.Lighten(Wood, 0.2f), Palette.Darken(Wood, 0.25f)); c.DrawRoundRect(body, 12, 12, p); }
        using (var plank = Draw.FillPaint(Palette.Darken(Wood, 0.3f).ToSk())) c.DrawRect(new SKRect(4, 4, 92, 28), plank);
        using (var grain = Draw.StrokePaint(new SKColor(110, 60, 20, 110), 4)) { c.DrawLine(30, 40, 30, 180, grain); c.DrawLine(62, 40, 62, 180, grain); }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        c.DrawRoundRect(body, 12, 12, o);
    }, new Vector4(24, 24, 24, 40));

    /// <summary>A round fluffy sheep, 2.4 radii across.</summary>
    public static Sprite Sheep => Cached("sheep", 192, 192, 192 / (SheepRadius * 2.4f), c =>
    {
        // The scale is 192 / (0.22 × 2.4) ≈ 364 pixels per unit, which makes the sprite 0.528
        // units wide and one radius 80 px.
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
        using (var leg = Draw.FillPaint(Palette.Outline.ToSk())) { c.DrawRoundRect(new SKRect(62, 140, 80, 180), 8, 8, leg); c.DrawRoundRect(new SKRect(112, 140, 130, 180), 8, 8, leg); }
        using (var wool = Draw.FillPaint(SKColors.White))
        {
            // Eight puffs, 45° apart, sit 48 px from the centre and reach 78 px out. They leave a
            // hole of about 18 px in the middle, which the 56 px circle closes. Drawn after the
            // legs, they hide the leg tops.
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                c.DrawCircle(96 + MathF.Cos(a) * 48, 96 + MathF.Sin(a) * 48, 30, wool);
            }
            c.DrawCircle(96, 96, 56, wool);
        }
        using (var shade = Draw.StrokePaint(Palette.Grey.ToSk(), 5)) c.DrawCircle(96, 96, 74, shade);
        using (var face = Draw.FillPaint(Color.FromHex("#4E342E").ToSk()))
        {
            c.DrawOval(new SKRect(118, 66, 176, 124), face); c.DrawOval(new SKRect(118, 66, 176, 124), o);
            c.DrawOval(new SKRect(112, 62, 132, 78), face);
        }
        using (var eye = Draw.FillPaint(SKColors.White)) c.DrawCircle(156, 88, 8, eye);
        using (var dot = Draw.FillPaint(Palette.Outline.ToSk())) c.DrawCircle(158, 89, 4, dot);
    });

    /// <summary>A finish flag on a pole.</summary>
    public static Sprite Flag => Cached("flag", 128, 192, 128 / 0.8f, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        using (var pole = Draw.FillPaint(Palette.Cream.ToSk())) { c.DrawRoundRect(new SKRect(20, 10, 32, 188), 6, 6, pole); c.DrawRoundRect(new SKRect(20, 10, 32, 188), 6, 6, o); }
        // One path serves both the fill and the outline, so it must live until the last draw call.
        using var f = Draw.Poly((32, 16), (120, 44), (32, 76));
        using (var p = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawPath(f, p);
        c.DrawPath(f, o);
    });

    public static Sprite Icon => Cached("icon", 256, 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        using (var g = Draw.FillPaint(Grass.ToSk())) { c.DrawRect(new SKRect(24, 170, 80, 230), g); c.DrawRect(new SKRect(176, 170, 232, 230), g); }
        // Planks are 26 px wide at a 30 px step: 84–110, 114–140 and 144–170. The middle one
        // starts 8 px lower, but all end at 230.
        for (var i = 0; i < 3; i++)
        {
            var r = new SKRect(84 + i * 30, 170 + (i == 1 ? 8 : 0), 110 + i * 30, 230);
            using var p = Draw.FillPaint(Wood.ToSk());
            c.DrawRect(r, p); c.DrawRect(r, o);
        }
        using (var wool = Draw.FillPaint(SKColors.White)) c.DrawCircle(60, 130, 34, wool);
        c.DrawCircle(60, 130, 34, o);
        using (var face = Draw.FillPaint(Color.FromHex("#4E342E").ToSk())) c.DrawOval(new SKRect(78, 112, 106, 140), face);
    });
}
