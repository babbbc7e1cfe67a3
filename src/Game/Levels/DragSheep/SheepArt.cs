/*
 * Paints the pictures of the shearing level in code with Skia. Body, Puff, Head, Meadow and Icon
 * give a name, a pixel size and a paint callback to Cached, which passes them to Art.Painted. The
 * callbacks work in canvas pixels with y growing downward and paint from back to front, so a later
 * call covers an earlier one and changing the order changes the picture. They share only the
 * colour fields; the paints and paths are created and disposed inside each callback.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the shearing level: the sheep's body, wool puffs, heads and the meadow. Created once.</summary>
public static class SheepArt
{
    public static readonly Color Wool = Color.FromHex("#FAFAFA");
    static readonly Color Skin = Color.FromHex("#F8BBD0");
    static readonly Color Face = Color.FromHex("#5D4037");
    static readonly Color Grass = Color.FromHex("#7CB342");

    /// <summary>
    /// Passing the pixel width as the pixels per unit makes every sprite one unit wide whatever its
    /// canvas: Body at 520 by 400 is 1 unit wide and 400 / 520, about 0.77, high. Callers set the
    /// real size by scaling.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) => Art.Painted("sheep/" + name, w, h, paint, ppu: w);

    /// <summary>The shorn body with its four legs.</summary>
    public static Sprite Body => Cached("body", 520, 400, c =>
    {
        // The legs go first and start at y = 230, above the oval's lower edge, so the body painted
        // next hides their tops.
        using (var leg = Draw.FillPaint(Face.ToSk()))
            foreach (var x in new[] { 120f, 190f, 320f, 390f })
                c.DrawRoundRect(new SKRect(x - 22, 230, x + 22, 392), 18, 18, leg);
        var r = new SKRect(40, 40, 480, 300);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The shader replaces the paint's white; white is opaque, so the gradient shows at
            // full strength.
            p.Shader = Draw.Vertical(40, 300, Palette.Lighten(Skin, 0.2f), Palette.Darken(Skin, 0.05f));
            c.DrawOval(r, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawOval(r, o);
    });

    /// <summary>One curly puff of wool.</summary>
    public static Sprite Puff => Cached("puff", 160, 160, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(10, 150, Color.White, Color.FromHex("#E0E0E0"));
        (float x, float y, float r)[] lumps = { (80, 56, 40), (48, 86, 36), (112, 86, 36), (80, 108, 38) };
        // The outlines of all four lumps are drawn before any fill. The fills then cover the lines
        // that cross inside the puff and leave one outline round the whole cloud; a single loop
        // would leave arcs across it.
        foreach (var (x, y, r) in lumps) c.DrawCircle(x, y, r, o);
        // A radius 2 pixels smaller keeps the outline from being painted over at the rim.
        foreach (var (x, y, r) in lumps) c.DrawCircle(x, y, r - 2, p);
        using var curl = Draw.StrokePaint(Color.FromHex("#BDBDBD").ToSk(), 4);
        c.DrawArc(new SKRect(62, 70, 98, 102), 200, 220, false, curl);
    });

    /// <summary>The sheep's head for a face; eating bends it down to the grass.</summary>
    public static Sprite Head(SheepFace face) => Cached("head" + face, 260, 260, c =>
    {
        // All features are placed relative to cx and cy, so the 30 extra pixels for Eating lower
        // the whole head on the same canvas.
        var cx = 130f; var cy = face == SheepFace.Eating ? 150f : 120f;
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        using (var ear = Draw.FillPaint(Palette.Darken(Face, 0.1f).ToSk()))
        {
            // The ears reach in to 48 pixels from the centre while the head is 66 wide on each
            // side, so the head covers their inner ends.
            c.DrawOval(new SKRect(cx - 118, cy - 40, cx - 48, cy), ear);
            c.DrawOval(new SKRect(cx + 48, cy - 40, cx + 118, cy), ear);
        }
        var head = new SKRect(cx - 66, cy - 78, cx + 66, cy + 90);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(head.Top, head.Bottom, Palette.Lighten(Face, 0.25f), Face);
            c.DrawOval(head, p);
        }
        c.DrawOval(head, o);
        // a tuft of wool on top
        using (var wool = Draw.FillPaint(SKColors.White))
        {
            c.DrawCircle(cx - 30, cy - 72, 26, wool); c.DrawCircle(cx + 4, cy - 84, 30, wool); c.DrawCircle(cx + 36, cy - 70, 24, wool);
        }
        using var eye = Draw.FillPaint(SKColors.White);
        using var pupil = Draw.FillPaint(Palette.Outline.ToSk());
        using var line = Draw.StrokePaint(SKColors.White, 6);
        switch (face)
        {
            case SheepFace.Eating:
                // eyes shut in bliss, a tuft of grass in the mouth
                c.DrawArc(new SKRect(cx - 46, cy - 14, cx - 14, cy + 10), 20, 140, false, line);
                c.DrawArc(new SKRect(cx + 14, cy - 14, cx + 46, cy + 10), 20, 140, false, line);
                using (var g = Draw.StrokePaint(Grass.ToSk(), 7))
                {
                    c.DrawLine(cx - 10, cy + 74, cx - 26, cy + 112, g);
                    c.DrawLine(cx, cy + 76, cx + 2, cy + 118, g);
                    c.DrawLine(cx + 10, cy + 74, cx + 28, cy + 110, g);
                }
                break;
            case SheepFace.Glance:
                c.DrawCircle(cx - 30, cy, 18, eye); c.DrawCircle(cx + 30, cy, 18, eye);
                // Both pupils sit 10 pixels left of their eye's centre, which turns the look
                // sideways; Staring keeps them centred.
                c.DrawCircle(cx - 40, cy + 2, 9, pupil); c.DrawCircle(cx + 20, cy + 2, 9, pupil);
                break;
            case SheepFace.Staring:
                c.DrawCircle(cx - 30, cy, 21, eye); c.DrawCircle(cx + 30, cy, 21, eye);
                c.DrawCircle(cx - 30, cy + 2, 11, pupil); c.DrawCircle(cx + 30, cy + 2, 11, pupil);
                using (var brow = Draw.StrokePaint(Palette.Outline.ToSk(), 9))
                {
                    // The brows drop from cy - 34 at the outside to cy - 18 near the nose, which
                    // makes the frown.
                    c.DrawLine(cx - 54, cy - 34, cx - 12, cy - 18, brow);
                    c.DrawLine(cx + 54, cy - 34, cx + 12, cy - 18, brow);
                }
                break;
            default:
                // Happy, and any value without a case, ends here. An arc from 200 to 340 degrees
                // is the upper half, so these eyes arch upward.
                c.DrawArc(new SKRect(cx - 46, cy - 10, cx - 14, cy + 14), 200, 140, false, line);
                c.DrawArc(new SKRect(cx + 14, cy - 10, cx + 46, cy + 14), 200, 140, false, line);
                using (var m = Draw.StrokePaint(SKColors.White, 6)) c.DrawArc(new SKRect(cx - 20, cy + 30, cx + 20, cy + 62), 20, 140, false, m);
                break;
        }
        using (var nose = Draw.FillPaint(Palette.Darken(Face, 0.4f).ToSk()))
        {
            // The nostrils come after the switch because all faces share them, and they cover the
            // ends of the happy mouth.
            c.DrawOval(new SKRect(cx - 22, cy + 46, cx - 8, cy + 58), nose);
            c.DrawOval(new SKRect(cx + 8, cy + 46, cx + 22, cy + 58), nose);
        }
    });

    /// <summary>The meadow: a grassy hill with a few flowers.</summary>
    public static Sprite Meadow => Cached("meadow", 540, 300, c =>
    {
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(0, 300, Palette.Lighten(Grass, 0.2f), Palette.Darken(Grass, 0.1f));
            using var hill = new SKPath();
            hill.MoveTo(0, 60);
            // The curve only goes halfway to its control point: the crest is at 0.25 * 60 + 0.5 *
            // -20 + 0.25 * 60 = 20, inside the canvas.
            hill.QuadTo(270, -20, 540, 60);
            hill.LineTo(540, 300);
            hill.LineTo(0, 300);
            hill.Close();
            c.DrawPath(hill, p);
        }
        using var petal = Draw.FillPaint(SKColors.White);
        using var heart = Draw.FillPaint(Palette.Gold.ToSk());
        foreach (var (x, y) in new[] { (60f, 120f), (470f, 150f), (120f, 240f), (400f, 250f), (300f, 200f) })
        {
            for (var i = 0; i < 5; i++)
            {
                // Five petals stand 72 degrees apart, 9 pixels out; with a radius of 7 they
                // overlap, and the heart fills the gap in the middle.
                var a = i * MathF.PI * 2 / 5;
                c.DrawCircle(x + MathF.Cos(a) * 9, y + MathF.Sin(a) * 9, 7, petal);
            }
            c.DrawCircle(x, y, 6, heart);
        }
    });

    /// <summary>The level's icon: a woolly sheep's face.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        using var w = Draw.FillPaint(SKColors.White);
        foreach (var (x, y) in new[] { (70f, 90f), (128f, 60f), (186f, 90f), (60f, 160f), (196f, 160f), (128f, 200f) })
        {
            // Outline and fill alternate here, unlike in Puff, so each later curl keeps its full
            // outline over its neighbours.
            c.DrawCircle(x, y, 52, o);
            c.DrawCircle(x, y, 50, w);
        }
        using var f = Draw.FillPaint(Face.ToSk());
        var r = new SKRect(84, 84, 172, 200);
        c.DrawOval(r, f);
        c.DrawOval(r, o);
        using var eye = Draw.FillPaint(SKColors.White);
        c.DrawCircle(110, 130, 12, eye); c.DrawCircle(146, 130, 12, eye);
        using var pupil = Draw.FillPaint(Palette.Outline.ToSk());
        c.DrawCircle(110, 132, 6, pupil); c.DrawCircle(146, 132, 6, pupil);
    });
}
