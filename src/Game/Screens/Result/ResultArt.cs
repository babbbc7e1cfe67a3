/*
 * Paints the diamond medal in code on a 160 by 200 canvas the first time it is asked for, then
 * returns the cached sprite. The painter works from back to front, ribbon tails, disc, gem and
 * sparkle, so each later shape covers the earlier ones.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The diamond medal, drawn to match the shared gold, silver and bronze medals.</summary>
internal static class ResultArt
{
    static readonly Color Ice = Color.FromHex("#4DD0E1");
    static Sprite? _diamond;

    public static Sprite DiamondMedal => _diamond ??= new Sprite("medal_diamond", Texture.FromPainter("art/medal_diamond", 160, 200, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        o.StrokeJoin = SKStrokeJoin.Round;
        // The tails mirror each other around x = 80 and cross near the bottom; the right one is
        // drawn second and lies on top.
        using (var left = Draw.Poly((30, 6), (70, 6), (96, 96), (62, 104)))
        using (var right = Draw.Poly((130, 6), (90, 6), (64, 96), (98, 104)))
        {
            using var purple = Draw.FillPaint(Palette.Purple.ToSk());
            using var pink = Draw.FillPaint(Palette.Pink.ToSk());
            c.DrawPath(left, purple); c.DrawPath(left, o);
            c.DrawPath(right, pink); c.DrawPath(right, o);
        }
        using (var disc = Draw.FillPaint(SKColors.White))
        {
            // The gradient range slightly exceeds the disc, which spans y = 78 to 190.
            disc.Shader = Draw.Vertical(76, 196, Palette.Lighten(Ice, 0.45f), Palette.Darken(Ice, 0.1f));
            c.DrawCircle(80, 134, 56, disc);
        }
        c.DrawCircle(80, 134, 56, o);
        // a cut gem: table on top, pavilion below
        using var gem = Draw.Poly((56, 122), (66, 108), (94, 108), (104, 122), (80, 164));
        using (var g = Draw.FillPaint(SKColors.White))
        {
            g.Shader = Draw.Vertical(108, 164, Color.White, Palette.Lighten(Ice, 0.3f));
            c.DrawPath(gem, g);
        }
        using var facet = Draw.StrokePaint(Palette.Outline.ToSk(), 3);
        c.DrawLine(56, 122, 104, 122, facet);
        c.DrawLine(72, 122, 80, 164, facet);
        c.DrawLine(88, 122, 80, 164, facet);
        // Outlined after the facet lines, so the thicker stroke covers their ends.
        c.DrawPath(gem, o);
        using var sparkle = Draw.FillPaint(SKColors.White);
        c.DrawCircle(114, 98, 5, sparkle);
    }), pixelsPerUnit: 160);
}
