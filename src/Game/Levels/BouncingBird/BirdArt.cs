/*
 * Paints the bird level's sprites with Skia. The properties and Body go through Cached, which puts
 * the level's prefix on the name and hands the painter to Art.Painted. Painters work in pixels
 * with y pointing down, and the pixels-per-unit value turns the canvas size into world size. Bird
 * is shared by both body sprites and the icon, so a change to it shows in all three.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The bouncing-bird level's drawn art. Created once.</summary>
internal static class BirdArt
{

    /// <summary>
    /// World size is pixels divided by ppu: 256 / 355 gives the bird's 0.72 units. Without a
    /// border, a zero one is passed.
    /// </summary>
    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint, Vector4? border = null) =>
        Art.Painted("bouncingbird/" + name, w, h, paint, ppu: ppu, border: border ?? default);

    /// <summary>
    /// Later shapes cover earlier ones, so the order matters: the beak comes first because its base
    /// at x = 196 lies under the body, whose edge reaches 124 + 96 = 220.
    /// </summary>
    static void Bird(SKCanvas c, bool dead)
    {
        var outline = Palette.Outline.ToSk();
        // beak
        using (var beak = Draw.FillPaint(Palette.Primary.ToSk()))
        using (var path = Draw.Poly((196, 112), (246, 132), (196, 152)))
        {
            c.DrawPath(path, beak);
            using var o = Draw.StrokePaint(outline, 6);
            c.DrawPath(path, o);
        }
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(30, 226, Palette.Lighten(Palette.Gold, 0.3f), Color.FromHex("#FFA000"));
            c.DrawCircle(124, 128, 96, p);
        }
        using (var o = Draw.StrokePaint(outline, 7)) c.DrawCircle(124, 128, 96, o);
        // Partly transparent, so the body's gradient shows through.
        using (var belly = Draw.FillPaint(new SKColor(255, 248, 225, 200))) c.DrawOval(120, 170, 58, 36, belly);
        // wing
        using (var wing = Draw.FillPaint(Color.FromHex("#FFB300").ToSk())) c.DrawOval(84, 140, 44, 28, wing);
        using (var o = Draw.StrokePaint(outline, 6)) c.DrawOval(84, 140, 44, 28, o);
        // eye
        using (var white = Draw.FillPaint(SKColors.White)) c.DrawCircle(162, 92, 26, white);
        using (var o = Draw.StrokePaint(outline, 5)) c.DrawCircle(162, 92, 26, o);
        // The cross is centred on the eye at (162, 92); the living bird's pupil sits 8 pixels
        // ahead of that, towards the beak.
        if (dead)
        {
            using var x = Draw.StrokePaint(outline, 6);
            c.DrawLine(150, 80, 174, 104, x);
            c.DrawLine(174, 80, 150, 104, x);
        }
        else
        {
            using var pupil = Draw.FillPaint(outline);
            c.DrawCircle(170, 92, 11, pupil);
        }
    }

    /// <summary>The bird facing right, 0.72 units across at scale 1.</summary>
    public static Sprite Body(bool dead) => dead
        ? Cached("dead", 256, 256, 355f, c => Bird(c, true))
        : Cached("bird", 256, 256, 355f, c => Bird(c, false));

    /// <summary>A spike pointing left, its base on the right edge: 0.55 deep and 0.84 tall.</summary>
    public static Sprite Spike => Cached("spike", 132, 200, 240f, c =>
    {
        // The canvas measures 132 / 240 = 0.55 by 200 / 240 = 0.83 units, in step with SpikeDepth
        // and twice SpikeHalf in Level5Controller. Change them together, or the hits no longer
        // match the picture.
        using var path = Draw.Poly((6, 100), (128, 4), (128, 196));
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(6, 0), new SKPoint(128, 0),
                new[] { Color.FromHex("#ECEFF1").ToSk(), Color.FromHex("#78909C").ToSk() }, null, SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        c.DrawPath(path, o);
    });

    /// <summary>A wall or a ledge: a cream slab with the dark outline (9-sliced).</summary>
    public static Sprite Slab => Cached("slab", 96, 96, 200f, c =>
    {
        // The rounded corners end at 4 + 22 = 26 pixels, inside the 30 pixel border, so slicing
        // stretches no curve.
        var r = new SKRect(4, 4, 92, 92);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(4, 92, Palette.Cream, Color.FromHex("#FFE0B2"));
            c.DrawRoundRect(r, 22, 22, p);
        }
        Draw.Outline(c, r, 22);
    }, new Vector4(30, 30, 30, 30));

    /// <summary>The level's icon: the bird between two spikes.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, 100f, c =>
    {
        using (var spike = Draw.FillPaint(Palette.Silver.ToSk()))
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5))
        {
            using var l = Draw.Poly((20, 90), (70, 128), (20, 166));
            using var r = Draw.Poly((236, 60), (186, 98), (236, 136));
            c.DrawPath(l, spike); c.DrawPath(l, o);
            c.DrawPath(r, spike); c.DrawPath(r, o);
        }
        // Scaled to 0.62, the 256 pixel drawing is about 159 wide, and the shift of 48 roughly
        // centres it. It is painted after the spikes, so the body covers the left one's tip.
        c.Save();
        c.Translate(48, 48);
        c.Scale(0.62f);
        Bird(c, false);
        c.Restore();
    });
}
