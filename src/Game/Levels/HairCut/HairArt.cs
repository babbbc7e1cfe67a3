/*
 * Paints the hair-cut level's pictures with Skia from hard-coded pixel coordinates, y growing
 * downward. Each sprite property, and Head for a given face, passes a name, a pixel size and a
 * paint routine to Cached, which forwards them to Art.Painted. The hair pictures share HairShader,
 * so a change to Hair recolours them together. Within a routine the order of drawing is the
 * layering: later shapes cover earlier ones.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the hair-cut level: the customer's head and hair, the barber's cape. Created once.</summary>
public static class HairArt
{
    static readonly Color Skin = Color.FromHex("#FFD3B0");
    public static readonly Color Hair = Color.FromHex("#8D5524");
    static readonly Color Cape = Color.FromHex("#26A69A");

    /// <summary>
    /// The name identifies the picture, so each drawing needs its own; Head adds the face to its
    /// name to keep the expressions apart. With ppu equal to the pixel width a sprite is one unit
    /// wide, and the 400 by 1040 locks come out 1 by 2.6.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) => Art.Painted("hair/" + name, w, h, paint, ppu: w);

    /// <summary>
    /// Runs dark, light, dark over w pixels from x = 0 and repeats beyond that, so w sets the
    /// spacing of the highlights, not the width of the shape.
    /// </summary>
    static SKShader HairShader(float w) => SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
        new[] { Palette.Darken(Hair, 0.15f).ToSk(), Palette.Lighten(Hair, 0.2f).ToSk(), Palette.Darken(Hair, 0.15f).ToSk() }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Mirror);

    /// <summary>The hair on top of and behind the head.</summary>
    public static Sprite HairBack => Cached("hairback", 400, 300, c =>
    {
        // The oval reaches down to y 380 but the picture ends at 300, so the lowest part is cut
        // off and only a dome with a flat, unoutlined bottom remains.
        var r = new SKRect(16, 12, 384, 380);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The shader supplies the colour; the paint's white only contributes full opacity.
            p.Shader = HairShader(400);
            c.DrawOval(r, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawOval(r, o);
    });

    /// <summary>The two long locks that hang down either side of the face, from the top of the picture to its bottom.</summary>
    public static Sprite Locks => Cached("locks", 400, 1040, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        using var strand = Draw.StrokePaint(Palette.Darken(Hair, 0.3f).ToSk(), 4);
        foreach (var left in new[] { true, false })
        {
            // x0 and x1 are the left and right edges of a lock. The pairs 16 to 110 and 290 to 384
            // mirror each other about x = 200, so the outer edge is x0 on the left and x1 on the
            // right, which is why the points below swap them.
            var x0 = left ? 16f : 290f;
            var x1 = left ? 110f : 384f;
            using var path = new SKPath();
            // Starts near the parting, at (150, 20) for the left lock, and curves outward to (16,
            // 200). From there the sides run almost straight to the bottom edge, so the lock keeps
            // nearly the same width wherever it is cut.
            path.MoveTo(left ? x1 + 40 : x0 - 40, 20);
            path.QuadTo(left ? x0 - 10 : x1 + 10, 80, left ? x0 : x1, 200);
            path.LineTo(left ? x0 + 6 : x1 - 6, 1040);
            path.LineTo(left ? x1 : x0, 1040);
            path.LineTo(left ? x1 : x0, 200);
            path.Close();
            using (var p = Draw.FillPaint(SKColors.White))
            {
                // A 60 pixel gradient puts highlights at x 30, 90, 150 and so on, which gives a
                // lock narrower than 100 pixels visible strands of light.
                p.Shader = HairShader(60);
                c.DrawPath(path, p);
            }
            c.DrawPath(path, o);
            for (var k = 1; k < 3; k++)
            {
                // Divides the lock into thirds: the left one gets strands at about x 47 and 79,
                // each drifting 4 pixels outward on the way down.
                var x = x0 + (x1 - x0) * k / 3f;
                c.DrawLine(x, 180, x + (left ? -4 : 4), 1030, strand);
            }
        }
    });

    /// <summary>The customer's head with a face.</summary>
    public static Sprite Head(QuellinFace face) => Cached("head" + face, 300, 340, c =>
    {
        // Ears go first so that the head oval covers their inner parts.
        using (var ear = Draw.FillPaint(Palette.Darken(Skin, 0.05f).ToSk()))
        {
            c.DrawOval(new SKRect(8, 150, 60, 230), ear);
            c.DrawOval(new SKRect(240, 150, 292, 230), ear);
        }
        var r = new SKRect(36, 40, 264, 320);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(40, 320, Palette.Lighten(Skin, 0.2f), Palette.Darken(Skin, 0.05f));
            c.DrawOval(r, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawOval(r, o);
        // the fringe
        using (var fringe = Draw.FillPaint(SKColors.White))
        {
            fringe.Shader = HairShader(300);
            using var f = new SKPath();
            // The upper edge arches over the crown, past the head's top at y 40; the lower edge
            // returns in two curves meeting at (150, 110), leaving the forehead bare. Painting it
            // after the head hides the head's outline there.
            f.MoveTo(30, 160);
            f.QuadTo(40, 20, 150, 24);
            f.QuadTo(262, 20, 270, 160);
            f.QuadTo(210, 90, 150, 110);
            f.QuadTo(90, 90, 30, 160);
            f.Close();
            c.DrawPath(f, fringe);
            c.DrawPath(f, o);
        }
        // Alpha 110 of 255 lets the skin's gradient show through the blush.
        using (var cheek = Draw.FillPaint(new SKColor(255, 120, 140, 110)))
        {
            c.DrawOval(new SKRect(66, 222, 106, 246), cheek);
            c.DrawOval(new SKRect(194, 222, 234, 246), cheek);
        }
        using var eye = Draw.FillPaint(Palette.Outline.ToSk());
        using var line = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
        // Calm has no case of its own and takes the default, as would any face added to the enum
        // without a case here.
        switch (face)
        {
            case QuellinFace.Hurt:
                // Two strokes per eye meet at its inner corner, (118, 198) and (182, 198), to form
                // eyes squeezed shut.
                c.DrawLine(88, 180, 118, 198, line); c.DrawLine(88, 212, 118, 198, line);
                c.DrawLine(212, 180, 182, 198, line); c.DrawLine(212, 212, 182, 198, line);
                using (var m = Draw.FillPaint(Palette.Outline.ToSk())) c.DrawOval(new SKRect(130, 248, 170, 290), m);
                using (var tear = Draw.FillPaint(Palette.Blue.ToSk())) c.DrawOval(new SKRect(74, 214, 92, 244), tear);
                break;
            case QuellinFace.Sad:
                c.DrawCircle(104, 196, 11, eye); c.DrawCircle(196, 196, 11, eye);
                c.DrawLine(84, 168, 120, 178, line); c.DrawLine(216, 168, 180, 178, line);
                // Skia measures degrees clockwise from the right. From 205 over 130 the arc
                // crosses 270, the top of the oval, so the mouth bends down at its ends; the
                // smiles start at 20 or 30 and cross 90, the bottom.
                c.DrawArc(new SKRect(120, 258, 180, 296), 205, 130, false, line);
                break;
            case QuellinFace.Happy:
                c.DrawArc(new SKRect(88, 184, 120, 206), 200, 140, false, line);
                c.DrawArc(new SKRect(180, 184, 212, 206), 200, 140, false, line);
                c.DrawArc(new SKRect(118, 232, 182, 282), 20, 140, false, line);
                break;
            default:
                c.DrawCircle(104, 196, 11, eye); c.DrawCircle(196, 196, 11, eye);
                c.DrawArc(new SKRect(128, 246, 172, 272), 30, 120, false, line);
                break;
        }
    });

    /// <summary>The barber's cape, tied at the neck.</summary>
    public static Sprite CapeSprite => Cached("cape", 600, 520, c =>
    {
        using var path = new SKPath();
        path.MoveTo(250, 10);
        path.LineTo(350, 10);
        path.QuadTo(560, 60, 592, 510);
        path.LineTo(8, 510);
        path.QuadTo(40, 60, 250, 10);
        path.Close();
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(10, 510, Palette.Lighten(Cape, 0.25f), Palette.Darken(Cape, 0.1f));
            c.DrawPath(path, p);
        }
        // Five stripes, at x 120, 210, 300, 390 and 480, each leaning 30 pixels left. No clip is
        // set, so these coordinates alone keep them inside the cape.
        using (var stripe = Draw.StrokePaint(new SKColor(255, 255, 255, 120), 14))
            for (var x = 120; x < 560; x += 90) c.DrawLine(x, 120, x - 30, 500, stripe);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawPath(path, o);
        // Painted last so that the skin covers the middle of the outline along the collar, and the
        // cape reads as open at the neck.
        using (var neck = Draw.FillPaint(Skin.ToSk())) c.DrawRoundRect(new SKRect(262, 0, 338, 24), 10, 10, neck);
    });

    /// <summary>The level's icon: a face framed by long hair and the scissors.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using (var h = Draw.FillPaint(SKColors.White))
        {
            h.Shader = HairShader(256);
            c.DrawRoundRect(new SKRect(40, 20, 216, 246), 80, 80, h);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6)) c.DrawRoundRect(new SKRect(40, 20, 216, 246), 80, 80, o);
        // The transform lets the face reuse Head's coordinates: x 36 to 264 lands at about 75 to
        // 182, centred in the 256 pixel icon. Stroke widths shrink too, so the 10 pixel line comes
        // out at 4.7.
        c.Save();
        c.Translate(58, 40);
        c.Scale(0.47f);
        using var ol = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
        using var skin = Draw.FillPaint(Skin.ToSk());
        c.DrawOval(new SKRect(36, 40, 264, 320), skin);
        c.DrawOval(new SKRect(36, 40, 264, 320), ol);
        using var dot = Draw.FillPaint(Palette.Outline.ToSk());
        c.DrawCircle(104, 196, 14, dot); c.DrawCircle(196, 196, 14, dot);
        c.DrawArc(new SKRect(118, 232, 182, 282), 20, 140, false, ol);
        c.Restore();
    });
}
