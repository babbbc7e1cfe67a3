/*
 * Paints the clothes, legs, shoe, scissors and icon of the level as vector shapes with Skia. Each
 * sprite property passes a painter to Cached, which gives it a name and pixel size. Pants, Legs
 * and Icon share the outline from LegsPath, so jeans and bare legs line up, and Scissors and Icon
 * share PaintScissors. Painters mostly fill first and outline afterwards, so order decides what
 * stays visible.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the cut-at-the-line level: the model's clothes and legs, the scissors. Created once.</summary>
public static class CutPantsArt
{
    public static readonly Color Denim = Color.FromHex("#3F7FD6");
    public static readonly Color Skin = Color.FromHex("#FFCC9E");
    static readonly Color Shirt = Color.FromHex("#FFCA28");
    static readonly Color Shoe = Color.FromHex("#5D4037");
    static readonly Color Steel = Color.FromHex("#ECEFF1");
    static readonly Color SteelDark = Color.FromHex("#90A4AE");

    /// <summary>
    /// The name becomes part of the key, so pictures that differ need different names, as the open
    /// and shut scissors have. Passing the width as ppu keeps the ratio of width to ppu at 1
    /// whatever the pixel size.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) => Art.Painted("cutpants/" + name, w, h, paint, ppu: w);

    /// <summary>Long jeans: a waistband and two legs filling the whole picture from the top to the hems.</summary>
    public static Sprite Pants => Cached("pants", 300, 600, c =>
    {
        using var path = LegsPath(300, 600, 18);
        // The shader set next supplies the colour; the opaque white only leaves its alpha
        // unchanged.
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(300, 0),
                new[] { Palette.Lighten(Denim, 0.2f).ToSk(), Denim.ToSk(), Palette.Darken(Denim, 0.15f).ToSk() }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        // The dashes are 10 long with gaps of 8. The side seams mirror each other about x = 150,
        // and the cross seam at y = 56 clears the belt, which ends at 46.
        using (var seam = Draw.StrokePaint(Palette.Gold.ToSk(), 3))
        {
            seam.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
            c.DrawLine(70, 70, 70, 590, seam);
            c.DrawLine(230, 70, 230, 590, seam);
            c.DrawLine(10, 56, 290, 56, seam);
        }
        using (var belt = Draw.FillPaint(Palette.Darken(Denim, 0.3f).ToSk())) c.DrawRect(8, 6, 284, 40, belt);
        using (var buckle = Draw.FillPaint(Palette.Gold.ToSk())) c.DrawRoundRect(new SKRect(130, 10, 170, 38), 6, 6, buckle);
        // Stroked last so the belt and seams do not cover the outline.
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawPath(path, o);
    });

    /// <summary>The bare legs under the jeans, the same shape a little narrower.</summary>
    public static Sprite Legs => Cached("legs", 300, 600, c =>
    {
        // The larger inset keeps the legs inside the jeans: the left hem runs from 40 to 124 here,
        // against 18 to about 131 for the jeans.
        using var path = LegsPath(300, 600, 40);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(0, 600, Palette.Lighten(Skin, 0.1f), Palette.Darken(Skin, 0.08f));
            c.DrawPath(path, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawPath(path, o);
    });

    /// <summary>
    /// Traces waist, right leg, crotch and left leg as one closed shape. The inset counts in full
    /// at the outer hem, 0.4 of it at the waist and 0.3 at the inner hem, so the legs narrow more
    /// towards the bottom. The caller owns the path and must dispose it.
    /// </summary>
    static SKPath LegsPath(float w, float h, float inset)
    {
        var path = new SKPath();
        path.MoveTo(inset * 0.4f + 4, 4);
        path.LineTo(w - inset * 0.4f - 4, 4);
        path.LineTo(w - inset, h - 4);
        path.LineTo(w / 2 + 14 + inset * 0.3f, h - 4);
        // The crotch ignores the inset, so jeans and legs meet at the same point, (150, 132) for a
        // 300 by 600 picture.
        path.LineTo(w / 2, h * 0.22f);
        path.LineTo(w / 2 - 14 - inset * 0.3f, h - 4);
        path.LineTo(inset, h - 4);
        path.Close();
        return path;
    }

    /// <summary>The model's T-shirt with short sleeves.</summary>
    public static Sprite TShirt => Cached("tshirt", 360, 280, c =>
    {
        // The points mirror about x = 180, so moving one means moving its partner: 110 pairs with
        // 250, and 8 with 352.
        using var path = Draw.Poly((110, 8), (250, 8), (352, 70), (318, 140), (276, 116), (276, 272), (84, 272), (84, 116), (42, 140), (8, 70));
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(8, 272, Palette.Lighten(Shirt, 0.25f), Palette.Darken(Shirt, 0.05f));
            c.DrawPath(path, p);
        }
        using (var neck = Draw.FillPaint(Skin.ToSk())) c.DrawOval(new SKRect(140, 0, 220, 40), neck);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawPath(path, o);
        using (var star = Draw.StarPath(180, 150, 46, 20, 5))
        using (var sp = Draw.FillPaint(Palette.Primary.ToSk())) c.DrawPath(star, sp);
    });

    /// <summary>A shoe, toe to the right.</summary>
    public static Sprite ShoeSprite => Cached("shoe", 160, 80, c =>
    {
        var r = new SKRect(6, 14, 154, 74);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(14, 74, Palette.Lighten(Shoe, 0.25f), Shoe);
            // A radius of 30 is half the height of 60, which makes both ends half circles.
            c.DrawRoundRect(r, 30, 30, p);
        }
        using (var sole = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRect(10, 60, 140, 10, sole);
        Draw.Outline(c, r, 30);
    });

    /// <summary>The frayed hem left where the jeans were cut.</summary>
    public static Sprite Fray => Cached("fray", 300, 30, c =>
    {
        using var p = Draw.StrokePaint(Palette.Lighten(Denim, 0.55f).ToSk(), 4);
        // Gives 32 slanted threads, the last from x = 287 to 290, so they stay inside the 300
        // width.
        for (var x = 8; x < 292; x += 9) c.DrawLine(x, 4, x + 3, 26, p);
    });

    /// <summary>Scissors pointing left, open or snapped shut.</summary>
    public static Sprite Scissors(bool open) => Cached(open ? "scissorsOpen" : "scissorsShut", 320, 200, c => PaintScissors(c, open));

    static void PaintScissors(SKCanvas c, bool open)
    {
        var angle = open ? 16f : 2f;
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        // Each pass draws one blade with its ring, mirrored about y = 100 by the sign. With +1 the
        // ring lies below and the turn lifts the tip: open, it goes from y = 100 to about 57, shut
        // only to about 95.
        foreach (var sign in new[] { -1f, 1f })
        {
            // Without saving and restoring, the turns would add up, and the second one of +16
            // would just cancel the first of -16.
            c.Save();
            c.RotateDegrees(sign * angle, 170, 100);
            using var blade = Draw.Poly((14, 100), (170, 100 + sign * 20), (190, 100 + sign * 6), (176, 100 - sign * 6));
            using (var p = Draw.FillPaint(SKColors.White))
            {
                p.Shader = Draw.Vertical(80, 120, Steel, SteelDark);
                c.DrawPath(blade, p);
            }
            c.DrawPath(blade, o);
            var ring = new SKRect(200, 100 + sign * 34 - 32, 296, 100 + sign * 34 + 32);
            using (var h = Draw.StrokePaint(Palette.Danger.ToSk(), 18)) c.DrawOval(ring, h);
            using (var ho = Draw.StrokePaint(Palette.Outline.ToSk(), 4))
            {
                // The red ring is 18 wide, so ovals 9 outside and 9 inside its centre line edge it
                // on both sides.
                c.DrawOval(new SKRect(ring.Left - 9, ring.Top - 9, ring.Right + 9, ring.Bottom + 9), ho);
                c.DrawOval(new SKRect(ring.Left + 9, ring.Top + 9, ring.Right - 9, ring.Bottom - 9), ho);
            }
            c.Restore();
        }
        // Drawn after both blades and outside their rotation, so the pin covers the crossing and
        // stays put at either angle.
        using (var pin = Draw.FillPaint(Palette.Gold.ToSk())) c.DrawCircle(176, 100, 10, pin);
        c.DrawCircle(176, 100, 10, o);
    }

    /// <summary>The level's icon: scissors over a leg of jeans.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        c.Save();
        c.Translate(40, 20);
        // Squeezes the 300 by 600 legs to 174 by 216, which fits the 256 square from the offset
        // (40, 20).
        c.Scale(0.58f, 0.36f);
        using var legs = LegsPath(300, 600, 18);
        using (var p = Draw.FillPaint(Denim.ToSk())) c.DrawPath(legs, p);
        // The scale shrinks strokes too, so the width is doubled to keep the outline strong.
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth * 2)) c.DrawPath(legs, o);
        c.Restore();
        c.Save();
        c.Translate(40, 110);
        // The 320 by 200 scissors become about 211 by 132 and end near (251, 242), just inside the
        // icon.
        c.Scale(0.66f);
        PaintScissors(c, true);
        c.Restore();
    });
}
