/*
 * Paints the cup game's sprites with Skia and holds their base colours. Each picture goes through
 * Cached, which adds a key prefix and passes on the pixels per unit. PaintCup and PaintMarble take
 * a position and a size, so the single sprites and the icon share them. Both paint from back to
 * front.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The cup shuffle's pictures: an upside-down cup, the marble, the felt and the level icon.</summary>
public static class CupArt
{
    static readonly Color CupRed = Color.FromHex("#EF5350");
    static readonly Color MarbleBlue = Color.FromHex("#42A5F5");
    public static readonly Color Felt = Color.FromHex("#43A047");

    /// <summary>
    /// The ppu sets the size in the world: the cup's 260 px at 260 make it 1 unit wide and about
    /// 1.27 high, and the marble is 1 unit across.
    /// </summary>
    static Sprite Cached(string key, int w, int h, Action<SKCanvas> paint, float ppu) => Art.Painted("cups/" + key, w, h, paint, ppu: ppu);

    /// <summary>An upside-down cup, 260 x 330 px: narrow base on top, a rim at the bottom.</summary>
    public static Sprite Cup => Cached("cup", 260, 330, c => PaintCup(c, 0, 0, 1f), 260);

    static void PaintCup(SKCanvas c, float x, float y, float s)
    {
        // The coordinates below belong to the 260 x 330 picture; this outer save lets the caller's
        // canvas return to its own scale.
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk()))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawOval(new SKRect(24, 292, 236, 326), sh);
        }
        using var body = Draw.Poly((70, 14), (190, 14), (232, 290), (28, 290));
        using (var f = Draw.FillPaint(SKColors.White))
        {
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(28, 0), new SKPoint(232, 0),
                new[] { Palette.Lighten(CupRed, 0.35f).ToSk(), CupRed.ToSk(), Palette.Darken(CupRed, 0.2f).ToSk() }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(body, f);
        }
        c.Save();
        // The stripes are plain rectangles across the full width, and the clip trims them to the
        // slanted sides. It is lifted before the outline, which would otherwise lose its outer
        // half.
        c.ClipPath(body, antialias: true);
        using (var stripe = Draw.FillPaint(new SKColor(255, 255, 255, 210)))
        {
            c.DrawRect(0, 96, 260, 22, stripe);
            c.DrawRect(0, 134, 260, 10, stripe);
        }
        using (var gloss = Draw.FillPaint(new SKColor(255, 255, 255, 90))) c.DrawRect(70, 14, 26, 280, gloss);
        c.Restore();
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth * 1.4f)) c.DrawPath(body, o);
        // Painted over the body, the rim hides its lower edge at 290, as the cap at 6 to 28 hides
        // the upper one at 14.
        var rim = new SKRect(16, 270, 244, 304);
        using (var f = Draw.FillPaint(SKColors.White))
        {
            f.Shader = Draw.Vertical(rim.Top, rim.Bottom, Palette.Lighten(CupRed, 0.25f), Palette.Darken(CupRed, 0.1f));
            c.DrawRoundRect(rim, 16, 16, f);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth * 1.4f)) c.DrawRoundRect(rim, 16, 16, o);
        var top = new SKRect(60, 6, 200, 28);
        using (var f = Draw.FillPaint(Palette.Lighten(CupRed, 0.2f).ToSk())) c.DrawRoundRect(top, 10, 10, f);
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth * 1.4f)) c.DrawRoundRect(top, 10, 10, o);
        c.Restore();
    }

    /// <summary>A glossy blue marble, 128 px.</summary>
    public static Sprite Marble => Cached("marble", 128, 128, c => PaintMarble(c, 64, 64, 56), 128);

    static void PaintMarble(SKCanvas c, float cx, float cy, float r)
    {
        using (var f = Draw.FillPaint(SKColors.White))
        {
            // The bright centre lies 0.35 r up and left. The far edge is about 1.5 r from it,
            // beyond the gradient's 1.4 r, so Clamp fills that sliver with the darkest tone.
            f.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.35f), r * 1.4f,
                new[] { Palette.Lighten(MarbleBlue, 0.55f).ToSk(), MarbleBlue.ToSk(), Palette.Darken(MarbleBlue, 0.35f).ToSk() },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, f);
        }
        using (var swirl = Draw.StrokePaint(new SKColor(255, 255, 255, 120), r * 0.14f))
            c.DrawArc(new SKRect(cx - r * 0.6f, cy - r * 0.6f, cx + r * 0.6f, cy + r * 0.6f), 20, 120, false, swirl);
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 220))) c.DrawCircle(cx - r * 0.38f, cy - r * 0.4f, r * 0.2f, shine);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawCircle(cx, cy, r, o);
    }

    /// <summary>The level icon: a cup and the marble beside it.</summary>
    public static Sprite Icon => Cached("cup_icon", 256, 256, c =>
    {
        // At 0.66 the cup spans x = 30 to about 202. The marble starts at 170, so it is painted
        // second to stand in front.
        PaintCup(c, 30, 20, 0.66f);
        PaintMarble(c, 206, 206, 36);
    }, 256);
}
