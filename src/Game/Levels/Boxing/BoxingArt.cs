/*
 * Paints the punch-bag level's sprites with SkiaSharp. Each sprite member passes a name, a pixel
 * size and a painter to Cached, which forwards them to Art.Painted under a common "boxing/"
 * prefix. PaintBag and PaintGlove hold the shapes that the level sprites and the icon share, the
 * bag sized by a rectangle and the glove by a canvas scale. Painters work from back to front, so
 * the order of the draw calls decides what covers what.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the punch-bag level: the bag, its chain, the gloves and the ring. Created once.</summary>
public static class BoxingArt
{
    static readonly Color Leather = Color.FromHex("#E53935");
    static readonly Color LeatherDark = Color.FromHex("#B71C1C");
    static readonly Color Glove = Color.FromHex("#EF5350");
    static readonly Color Strap = Color.FromHex("#424242");
    static readonly Color Mat = Color.FromHex("#5C6BC0");

    /// <summary>
    /// Pixels per unit equal the pixel width, so a sprite is one unit wide whatever its resolution:
    /// the 260 x 520 bag measures 1 x 2 units.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) => Art.Painted("boxing/" + name, w, h, paint, ppu: w);

    /// <summary>The leather punch bag with two straps and a shine.</summary>
    public static Sprite Bag => Cached("bag", 260, 520, c => PaintBag(c, new SKRect(14, 10, 246, 510)));

    /// <summary>A boxing glove, thumb on the inside, as the player sees their own hands.</summary>
    public static Sprite GloveSprite(bool left) => Cached(left ? "gloveL" : "gloveR", 240, 240, c =>
    {
        // Mirrors the left glove for the right hand: x becomes 240 - x, so the thumb at 150 to 226
        // lands at 14 to 90. Without the translation the mirrored drawing would fall at negative
        // x, outside the picture.
        if (!left) { c.Translate(240, 0); c.Scale(-1, 1); }
        PaintGlove(c, 0, 0, 1f);
    });

    /// <summary>The chain the bag hangs from.</summary>
    public static Sprite Chain => Cached("chain", 40, 200, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        using var p = Draw.StrokePaint(Palette.Silver.ToSk(), 9);
        // Links are 30 high and start every 34 pixels, and the 9-wide stroke closes the 4-pixel
        // gap between them. The last starts at 180 and would end at 210, so the picture's lower
        // edge cuts it.
        for (var y = 10; y < 200; y += 34)
        {
            var r = new SKRect(10, y, 30, y + 30);
            c.DrawRoundRect(r, 10, 10, o);
            c.DrawRoundRect(r, 10, 10, p);
        }
    });

    /// <summary>The ring's mat with the ropes behind it.</summary>
    public static Sprite Ring => Cached("ring", 540, 200, c =>
    {
        using (var rope = Draw.StrokePaint(Palette.Danger.ToSk(), 10))
        {
            c.DrawLine(0, 24, 540, 24, rope);
            c.DrawLine(0, 60, 540, 60, rope);
        }
        using (var post = Draw.FillPaint(Palette.Outline.ToSk()))
        {
            c.DrawRect(8, 0, 18, 110, post);
            c.DrawRect(514, 0, 18, 110, post);
        }
        // The mat starts at 96 while the posts reach down to 110, so painting it after them hides
        // their feet.
        var mat = new SKRect(4, 96, 536, 196);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(96, 196, Palette.Lighten(Mat, 0.2f), Palette.Darken(Mat, 0.1f));
            c.DrawRoundRect(mat, 24, 24, p);
        }
        Draw.Outline(c, mat, 24);
    });

    /// <summary>The level's icon: a glove in front of the bag.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        // The bag goes first so the glove overlaps it. At scale 0.62 the glove's 240 box covers
        // about 149 pixels, from x = 8 to 157.
        PaintBag(c, new SKRect(104, 14, 214, 232));
        c.Save();
        c.Translate(8, 86);
        PaintGlove(c, 0, 0, 0.62f);
        c.Restore();
    });

    static void PaintBag(SKCanvas c, SKRect body)
    {
        // Radius, straps and shine are fractions of the body, so the same code serves the 232-wide
        // sprite and the 110-wide icon; the outline width stays fixed.
        var radius = body.Width * 0.34f;
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The gradient runs sideways, from light on the left to dark on the right, which makes
            // the flat shape look round.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0),
                new[] { Palette.Lighten(Leather, 0.15f).ToSk(), Leather.ToSk(), LeatherDark.ToSk() }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, radius, radius, p);
        }
        using (var strap = Draw.FillPaint(Strap.ToSk()))
        {
            var h = body.Height * 0.07f;
            // For the 500-high bag the straps start at 120 and 370 and are 35 high each.
            c.DrawRect(body.Left + 2, body.Top + body.Height * 0.22f, body.Width - 4, h, strap);
            c.DrawRect(body.Left + 2, body.Top + body.Height * 0.72f, body.Width - 4, h, strap);
        }
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 80)))
            c.DrawRoundRect(new SKRect(body.Left + body.Width * 0.16f, body.Top + body.Height * 0.08f, body.Left + body.Width * 0.3f, body.Bottom - body.Height * 0.1f),
                body.Width * 0.07f, body.Width * 0.07f, shine);
        var half = Palette.OutlineWidth / 2f;
        // The stroke is 2 wider than the inset allows for, so the outline reaches 1 pixel beyond
        // the body and covers the edge of the fill.
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth + 2);
        c.DrawRoundRect(new SKRect(body.Left + half, body.Top + half, body.Right - half, body.Bottom - half), radius, radius, o);
    }

    /// <summary>A glove in a 240 x 240 box scaled by <paramref name="s"/>.</summary>
    static void PaintGlove(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        // Scaling the canvas also scales the stroke widths, so the icon's glove has a thinner
        // outline. The Save and Restore pair keeps this from affecting later drawing.
        c.Scale(s);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth + 2);
        using var fist = new SKPath();
        fist.AddRoundRect(new SKRect(36, 20, 204, 176), 76, 76);
        using var thumb = new SKPath();
        thumb.AddOval(new SKRect(150, 80, 226, 168));
        // Fist and thumb are merged into one path so that a single outline runs round both;
        // stroked separately, their lines would cross where they overlap.
        using var body = fist.Op(thumb, SKPathOp.Union);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(20, 180, Palette.Lighten(Glove, 0.3f), Palette.Darken(Glove, 0.1f));
            c.DrawPath(body, p);
        }
        c.DrawPath(body, o);
        // This arc follows the left side of an oval inside the fist, suggesting the thumb's edge
        // that the union removed.
        using (var crease = Draw.StrokePaint(Palette.Darken(Glove, 0.35f).ToSk(), 6)) c.DrawArc(new SKRect(120, 78, 190, 160), 120, 110, false, crease);
        // The cuff starts at 166, above the fist's lower edge at 176, and is painted later to
        // cover the joint.
        var cuff = new SKRect(58, 166, 182, 226);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(166, 226, Palette.Cream, Palette.Silver);
            c.DrawRoundRect(cuff, 16, 16, p);
        }
        c.DrawRoundRect(cuff, 16, 16, o);
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 110))) c.DrawOval(new SKRect(66, 40, 130, 74), shine);
        c.Restore();
    }
}
