/*
 * Paints the leaning-dancer level's pictures with SkiaSharp and hands them out as sprites. Each
 * public member goes through Cached, which gives Art.Painted a name, a pixel size and a callback
 * that draws in that picture's own pixels, y growing downwards. PaintDancer draws the figure for
 * both Dancer, at full size, and Icon, on a shrunken and tilted canvas. Shapes go down back to
 * front, so the order of the draw calls decides what covers what.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the leaning-dancer level: the dancer, the stage and the lean meter. Created once.</summary>
public static class TavrinArt
{
    static readonly Color Suit = Color.FromHex("#F5F5F5");
    static readonly Color Hat = Color.FromHex("#37474F");
    static readonly Color Skin = Color.FromHex("#FFCC9E");
    static readonly Color Stage = Color.FromHex("#8D6E63");

    /// <summary>
    /// The name must tell pictures apart: Dancer adds the face to it, and the "tavrin/" prefix
    /// keeps this "icon" distinct from the tiles level's "icon".
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) => Art.Painted("tavrin/" + name, w, h, paint, ppu: w);

    /// <summary>The dancer standing straight, feet at the bottom centre of the picture.</summary>
    public static Sprite Dancer(CharacterFace face) => Cached("dancer" + face, 300, 700, c => PaintDancer(c, face));

    /// <summary>
    /// Works in a fixed 300 by 700 space, centred on x 150 with the shoes ending at y 696. Icon
    /// counts on these numbers to place the feet.
    /// </summary>
    static void PaintDancer(SKCanvas c, CharacterFace face)
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        using var black = Draw.FillPaint(Palette.Outline.ToSk());
        // shoes
        c.DrawRoundRect(new SKRect(70, 660, 150, 696), 16, 16, black);
        c.DrawRoundRect(new SKRect(150, 660, 240, 696), 16, 16, black);
        // trousers
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The shader supplies the colours; the white paint adds only its full opacity.
            p.Shader = Draw.Vertical(380, 670, Suit, Palette.Silver);
            using var legs = Draw.Poly((92, 380), (208, 380), (222, 664), (160, 664), (150, 470), (140, 664), (78, 664));
            c.DrawPath(legs, p);
            c.DrawPath(legs, o);
        }
        // jacket and arms
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(200, 420, Suit, Palette.Silver);
            using var jacket = Draw.Poly((96, 200), (204, 200), (232, 420), (68, 420));
            c.DrawPath(jacket, p);
            c.DrawPath(jacket, o);
            using var armL = Draw.Poly((96, 206), (70, 214), (40, 380), (70, 388));
            using var armR = Draw.Poly((204, 206), (230, 214), (262, 380), (232, 388));
            c.DrawPath(armL, p); c.DrawPath(armL, o);
            c.DrawPath(armR, p); c.DrawPath(armR, o);
        }
        using (var tie = Draw.FillPaint(Palette.Danger.ToSk()))
        using (var t = Draw.Poly((142, 204), (158, 204), (164, 300), (150, 318), (136, 300)))
            c.DrawPath(t, tie);
        // The jacket widens from 108 at y 200 to 164 at y 420, so at y 396 it is about 158 wide
        // and the 160 belt just spans it.
        using (var belt = Draw.FillPaint(Palette.Outline.ToSk())) c.DrawRect(70, 396, 160, 14, belt);
        using (var hand = Draw.FillPaint(Skin.ToSk()))
        {
            c.DrawCircle(55, 392, 18, hand); c.DrawCircle(55, 392, 18, o);
            c.DrawCircle(247, 392, 18, hand); c.DrawCircle(247, 392, 18, o);
        }
        // head
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(70, 200, Palette.Lighten(Skin, 0.2f), Skin);
            c.DrawCircle(150, 136, 66, p);
        }
        c.DrawCircle(150, 136, 66, o);
        using (var eye = Draw.FillPaint(Palette.Outline.ToSk()))
        {
            c.DrawCircle(126, 140, 8, eye); c.DrawCircle(174, 140, 8, eye);
        }
        using (var mouth = Draw.StrokePaint(Palette.Outline.ToSk(), 6))
        {
            // Skia measures arc angles clockwise from the right. 205 plus a sweep of 130 passes
            // 270, the top of the oval, and gives a frown; 20 plus 140 passes 90, the bottom, and
            // gives a smile. Any face but Sad and Surprised smiles, Calm included.
            if (face == CharacterFace.Sad) c.DrawArc(new SKRect(128, 168, 172, 196), 205, 130, false, mouth);
            else if (face == CharacterFace.Surprised) c.DrawCircle(150, 176, 9, mouth);
            else c.DrawArc(new SKRect(124, 150, 176, 186), 20, 140, false, mouth);
        }
        // the fedora
        using (var hat = Draw.FillPaint(Hat.ToSk()))
        {
            c.DrawRoundRect(new SKRect(62, 84, 238, 104), 10, 10, hat);
            c.DrawRoundRect(new SKRect(94, 28, 206, 94), 22, 22, hat);
        }
        using (var band = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawRect(96, 72, 108, 12, band);
        // The hat's outlines wait until the band is down, so the band cannot cover them.
        c.DrawRoundRect(new SKRect(62, 84, 238, 104), 10, 10, o);
        c.DrawRoundRect(new SKRect(94, 28, 206, 94), 22, 22, o);
    }

    /// <summary>The wooden stage floor.</summary>
    public static Sprite StageFloor => Cached("stage", 540, 180, c =>
    {
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(0, 180, Palette.Lighten(Stage, 0.2f), Palette.Darken(Stage, 0.2f));
            c.DrawRect(0, 20, 540, 160, p);
        }
        using (var edge = Draw.FillPaint(Palette.Darken(Stage, 0.35f).ToSk())) c.DrawRect(0, 10, 540, 18, edge);
        using var plank = Draw.StrokePaint(Palette.Darken(Stage, 0.3f).ToSk(), 3);
        // Six seams, from x 60 to 510, start at the lower side of the edge strip and slant 30
        // pixels left.
        for (var x = 60; x < 540; x += 90) c.DrawLine(x, 28, x - 30, 180, plank);
    });

    /// <summary>A soft cone of spotlight, white at its top.</summary>
    public static Sprite Spotlight => Cached("spot", 200, 400, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 400),
            new[] { new SKColor(255, 250, 220, 170), new SKColor(255, 250, 220, 0) }, null, SKShaderTileMode.Clamp);
        using var cone = Draw.Poly((80, 0), (120, 0), (200, 400), (0, 400));
        c.DrawPath(cone, p);
    });

    /// <summary>The meter's pointer: a gold arrow pointing down.</summary>
    public static Sprite Pointer => Cached("pointer", 100, 120, c =>
    {
        using var path = Draw.Poly((10, 8), (90, 8), (90, 60), (50, 112), (10, 60));
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(8, 112, Palette.Lighten(Palette.Gold, 0.3f), Palette.Darken(Palette.Gold, 0.1f));
            c.DrawPath(path, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawPath(path, o);
    });

    /// <summary>The level's icon: the dancer leaning far forward.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        // The transforms reach the figure last to first: the feet (150, 700) move to the origin,
        // then it shrinks, turns 35 degrees clockwise about the feet and lands at (70, 250). The
        // head centre (150, 136) ends near (180, 93). Restore gives the caller its canvas state
        // back.
        c.Save();
        c.Translate(70, 250);
        c.RotateDegrees(35);
        c.Scale(0.34f);
        c.Translate(-150, -700);
        PaintDancer(c, CharacterFace.Happy);
        c.Restore();
    });
}
