/*
 * Draws the flag and the level icon of the fill-colour level with Skia. Pennant and Icon each give
 * a name, a size and a paint callback to Cached, which paints on the first request and returns the
 * stored sprite afterwards.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The fill-colour level's drawn art: the flag, the empty-slot mark and the icon.</summary>
internal static class FillColorArt
{
    static readonly Dictionary<string, Sprite> Cache = new();

    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint)
    {
        // The name alone is the key: size and callback are ignored once it is stored, so every
        // picture needs its own name.
        if (Cache.TryGetValue(name, out var s)) return s;
        // Pixels per unit equal to the width makes the sprite one unit wide.
        s = new Sprite(name, Texture.FromPainter("fillcolor/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: w);
        Cache[name] = s;
        return s;
    }

    /// <summary>A red pennant on a short pole, pointing right.</summary>
    public static Sprite Pennant => Cached("pennant", 160, 160, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        using (var pole = Draw.FillPaint(Palette.Cream.ToSk()))
        {
            c.DrawRoundRect(new SKRect(18, 10, 36, 150), 8, 8, pole);
            c.DrawRoundRect(new SKRect(18, 10, 36, 150), 8, 8, o);
        }
        // The pennant starts at x = 36, the pole's right edge, so the two touch without
        // overlapping fills.
        using var flag = Draw.Poly((36, 18), (148, 56), (36, 96));
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(18, 96, Palette.Lighten(Palette.Danger, 0.2f), Palette.Darken(Palette.Danger, 0.1f));
            c.DrawPath(flag, p);
        }
        c.DrawPath(flag, o);
    });

    /// <summary>Three slots, two of them filled, with the flag beside the third.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        Color[] fills = { Palette.Grey, Palette.Gold, Palette.Success };
        for (var i = 0; i < 3; i++)
        {
            // Slots are 48 high with a step of 62, which leaves gaps of 14: their tops are at 40,
            // 102 and 164.
            var r = new SKRect(70, 40 + i * 62, 200, 88 + i * 62);
            using var p = Draw.FillPaint(fills[i].ToSk());
            c.DrawRoundRect(r, 14, 14, p); c.DrawRoundRect(r, 14, 14, o);
        }
        // The tip's y = 64 is the middle of the top, grey slot, the one still empty.
        using var flag = Draw.Poly((30, 48), (62, 64), (30, 80));
        using (var p = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawPath(flag, p);
        c.DrawPath(flag, o);
    });
}
