/*
 * Paints the arrow sprites and the icon with Skia on first request and keeps them by name. The
 * properties supply a name, a size and a painter to Cached, which runs the painter only on a miss.
 * Other code tells a marked tile from an unmarked one by comparing sprites, so the same name has
 * to keep giving the same sprite.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Level17;

/// <summary>The arrow trail's drawn art: the arrow (plain and marked), the tile and the icon.</summary>
internal static class ArrowTrailArt
{
    static readonly Dictionary<string, Sprite> Cache = new();

    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint)
    {
        // A hit ignores the size and painter passed in, so each different picture needs its own
        // name.
        if (Cache.TryGetValue(name, out var s)) return s;
        // Pixels per unit equals the width, which makes a sprite one unit wide whatever its
        // resolution.
        s = new Sprite(name, Texture.FromPainter("arrowtrail/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: w);
        Cache[name] = s;
        return s;
    }

    static SKPath ArrowPath(float s)
    {
        // pointing up, in a square of side s
        return Draw.Poly((s * 0.5f, s * 0.08f), (s * 0.9f, s * 0.5f), (s * 0.64f, s * 0.5f), (s * 0.64f, s * 0.92f),
            (s * 0.36f, s * 0.92f), (s * 0.36f, s * 0.5f), (s * 0.1f, s * 0.5f));
    }

    static void PaintArrow(SKCanvas c, Color fill)
    {
        using var path = ArrowPath(128);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The gradient runs from 10 to 118 because the 128-pixel arrow spans 0.08 to 0.92 of
            // its height.
            p.Shader = Draw.Vertical(10, 118, Palette.Lighten(fill, 0.25f), Palette.Darken(fill, 0.1f));
            c.DrawPath(path, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
        c.DrawPath(path, o);
    }

    /// <summary>The arrow of a tile not yet on the trail.</summary>
    public static Sprite Arrow => Cached("arrow", 128, 128, c => PaintArrow(c, Palette.Grey));
    /// <summary>The arrow of a marked tile.</summary>
    public static Sprite ArrowChosen => Cached("arrowchosen", 128, 128, c => PaintArrow(c, Palette.Gold));

    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        for (var i = 0; i < 4; i++)
        {
            // Cells are 96 apart and 80 wide: i = 3 gives (136, 136), whose centre (176, 176) is a
            // corner of the trail below.
            var x = 40 + i % 2 * 96f; var y = 40 + i / 2 * 96f;
            var r = new SKRect(x, y, x + 80, y + 80);
            using var p = Draw.FillPaint((i < 3 ? Palette.Gold : Palette.Grey).ToSk());
            c.DrawRoundRect(r, 16, 16, p); c.DrawRoundRect(r, 16, 16, o);
        }
        using var trail = Draw.StrokePaint(Palette.Danger.ToSk(), 10);
        c.DrawLine(80, 80, 176, 80, trail); c.DrawLine(176, 80, 176, 176, trail); c.DrawLine(176, 176, 80, 176, trail);
    });
}
