/*
 * Draws the toys' sprites with Skia. Public members pass a key, a pixel size and a paint callback
 * through Cached to Art.Painted. The callbacks compose a picture from a few helpers: RRect and
 * Circle make paths, Shape fills and outlines them, and Gloss adds a translucent highlight.
 * Painting runs back to front, so the order of the calls decides which part covers which.
 * Coordinates are canvas pixels with y growing downwards, and the scene templates depend on some
 * of them, such as the wheel's rim and the taser's prongs.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The toys' pictures, drawn by code in the house style.</summary>
public static class ToyArt
{
    /// <summary>
    /// Default outline width in pixels. The stroke is centred on the path, so 4.5 px fall outside
    /// it; shapes near the canvas edge need that margin.
    /// </summary>
    const float Ow = 9f;

    /// <summary>
    /// The key has to name whatever changes the painting, such as look, colour or arc shape, or
    /// different pictures would share one key. Without ppu the pixel width is used, so a 512 px
    /// wide picture gets 512 pixels per unit.
    /// </summary>
    static Sprite Cached(string key, int w, int h, Action<SKCanvas> paint, float? ppu = null) => Art.Painted("toys/" + key, w, h, paint, ppu: ppu ?? w);

    static readonly Color Metal = Color.FromHex("#90A4AE");
    static readonly Color DarkMetal = Color.FromHex("#455A64");
    static readonly Color BombBlack = Color.FromHex("#37474F");
    static readonly Color Wood = Color.FromHex("#A1887F");
    static readonly Color Olive = Color.FromHex("#7CB342");

    /// <summary>
    /// Fills the path with a vertical gradient, from a lighter tone at its top to the given colour
    /// at its bottom, then strokes the outline over it. The path stays the caller's to dispose. An
    /// outline of zero or less leaves the shape without a border.
    /// </summary>
    static void Shape(SKCanvas c, SKPath p, Color fill, float outline = Ow)
    {
        // The bounds are in the path's own coordinates, so on a rotated or scaled canvas the
        // gradient turns and scales with the shape.
        var b = p.Bounds;
        using (var f = Draw.FillPaint(SKColors.White))
        {
            f.Shader = Draw.Vertical(b.Top, b.Bottom, Palette.Lighten(fill, 0.3f), fill);
            c.DrawPath(p, f);
        }
        if (outline <= 0) return;
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), outline);
        c.DrawPath(p, o);
    }

    /// <summary>
    /// Takes the four edges, not a width and height, unlike Gloss. The caller owns the returned
    /// path and disposes it.
    /// </summary>
    static SKPath RRect(float l, float t, float r, float b, float rad) { var p = new SKPath(); p.AddRoundRect(new SKRect(l, t, r, b), rad, rad); return p; }
    static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }

    static void Gloss(SKCanvas c, float x, float y, float w, float h, byte alpha = 140)
    {
        using var g = Draw.FillPaint(new SKColor(255, 255, 255, alpha));
        c.DrawOval(new SKRect(x, y, x + w, y + h), g);
    }

    /// <summary>A red video badge: this variant is unlocked by watching an ad.</summary>
    public static Sprite AdBadge => Cached("ad_badge", 128, 128, c =>
    {
        using (var d = Circle(64, 64, 54)) Shape(c, d, Palette.Danger, 8);
        // The play triangle is placed slightly right of the middle, from 50 to 90 on a 128 px
        // canvas, which balances its heavy left side.
        using var play = Draw.Poly((50, 40), (90, 64), (50, 88));
        using (var f = Draw.FillPaint(SKColors.White)) c.DrawPath(play, f);
    });

    // ---- bombs -----------------------------------------------------------------------------

    public enum BombLook { Round, Dynamite, Clock }

    /// <summary>
    /// The look is part of the key, so the three bombs are kept apart.
    /// </summary>
    public static Sprite BombPicture(BombLook look) => Cached("bomb_" + look, 256, 256, c => PaintBomb(c, look));

    static void PaintBomb(SKCanvas c, BombLook look)
    {
        switch (look)
        {
            case BombLook.Round:
                using (var fuse = new SKPath())
                {
                    // The fuse comes first, so that cap and body cover its lower end.
                    fuse.MoveTo(168, 74); fuse.CubicTo(190, 40, 214, 46, 220, 24);
                    // One line is stroked twice, 18 px dark and then 8 px coloured, which leaves a
                    // 5 px border on both sides.
                    using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 18)) c.DrawPath(fuse, o);
                    using (var f = Draw.StrokePaint(Wood.ToSk(), 8)) c.DrawPath(fuse, f);
                }
                // The cap turns by 35° about its own centre, (165, 79). Save and Restore keep the
                // rotation from reaching the body drawn next.
                using (var cap = RRect(140, 62, 190, 96, 8)) { c.Save(); c.RotateDegrees(35, 165, 79); Shape(c, cap, DarkMetal, 7); c.Restore(); }
                using (var body = Circle(116, 150, 92)) Shape(c, body, BombBlack);
                Gloss(c, 62, 96, 44, 30, 110);
                using (var spark = Draw.StarPath(222, 22, 22, 8, 6)) Shape(c, spark, Palette.Gold, 5);
                break;
            case BombLook.Dynamite:
                for (var i = 0; i < 3; i++)
                {
                    // The sticks span 40 to 96, 100 to 156 and 160 to 216. The 4 px gaps vanish
                    // under the outlines, so they read as one bundle.
                    using var stick = RRect(40 + i * 60, 70, 96 + i * 60, 236, 16);
                    Shape(c, stick, Palette.Danger);
                }
                // Reaches 10 px past the outer sticks on both sides, and is drawn after them so
                // that it appears to hold them together.
                using (var band = RRect(30, 140, 226, 170, 6)) Shape(c, band, Wood, 7);
                using (var fuse = new SKPath())
                {
                    // Starts at the middle stick's top centre, x = 128, and ends close to the
                    // spark.
                    fuse.MoveTo(128, 70); fuse.CubicTo(128, 40, 160, 40, 170, 16);
                    using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 16)) c.DrawPath(fuse, o);
                    using (var f = Draw.StrokePaint(Palette.Cream.ToSk(), 7)) c.DrawPath(fuse, f);
                }
                using (var spark = Draw.StarPath(172, 16, 18, 7, 6)) Shape(c, spark, Palette.Gold, 5);
                break;
            // Paints the clock bomb, and would also take a look added to the enum without a case
            // of its own.
            default:
                using (var block = RRect(24, 92, 232, 228, 20)) Shape(c, block, Olive);
                // The face reaches from 50 to 182, rising above the block's top at 92 and ending
                // clear of the wires at 200 and 214.
                using (var face = Circle(128, 116, 66)) Shape(c, face, Palette.Cream);
                using (var hand = Draw.StrokePaint(Palette.Outline.ToSk(), 9)) { c.DrawLine(128, 116, 128, 72, hand); c.DrawLine(128, 116, 158, 126, hand); }
                using (var bell = Circle(70, 52, 22)) Shape(c, bell, Palette.Gold, 7);
                using (var bell = Circle(186, 52, 22)) Shape(c, bell, Palette.Gold, 7);
                using (var wire = Draw.StrokePaint(Palette.Danger.ToSk(), 8)) c.DrawLine(40, 200, 216, 200, wire);
                using (var wire = Draw.StrokePaint(Palette.Blue.ToSk(), 8)) c.DrawLine(40, 214, 216, 214, wire);
                break;
        }
    }

    // ---- guns ------------------------------------------------------------------------------

    public enum GunLook { Pistol, Revolver, Blaster }

    /// <summary>A toy gun facing right, 512 x 320 px.</summary>
    public static Sprite GunPicture(GunLook look) => Cached("gun_" + look, 512, 320, c => PaintGun(c, look));

    /// <summary>
    /// Paints on a 512 x 320 canvas. Grip and trigger guard come first so that the body, which
    /// differs by look, covers their upper ends; the gloss goes over the finished gun.
    /// </summary>
    static void PaintGun(SKCanvas c, GunLook look)
    {
        var body = look switch { GunLook.Pistol => DarkMetal, GunLook.Revolver => Metal, _ => Palette.Purple };
        // grip
        using (var grip = Draw.Poly((120, 150), (210, 150), (190, 300), (96, 300))) Shape(c, grip, look == GunLook.Revolver ? Wood : BombBlack);
        using (var guard = new SKPath())
        {
            // A sweep of 180° from angle 0 runs clockwise on a canvas with y downwards, so this is
            // the lower half of the oval: a loop hanging below the body.
            guard.AddArc(new SKRect(196, 130, 270, 220), 0, 180);
            using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 12);
            c.DrawPath(guard, o);
        }
        switch (look)
        {
            case GunLook.Pistol:
                using (var slide = RRect(70, 70, 470, 160, 18)) Shape(c, slide, body);
                // Four grooves 18 px apart, at x = 110, 128, 146 and 164.
                using (var lines = Draw.StrokePaint(Palette.Outline.ToSk(), 6)) for (var i = 0; i < 4; i++) c.DrawLine(110 + i * 18, 88, 110 + i * 18, 140, lines);
                break;
            case GunLook.Revolver:
                using (var barrel = RRect(220, 84, 490, 130, 14)) Shape(c, barrel, body);
                // The drum is drawn after the barrel and overlaps it from 220 to 260, hiding the
                // barrel's rear end.
                using (var drum = RRect(150, 66, 260, 170, 30)) Shape(c, drum, Palette.Darken(Metal, 0.1f));
                using (var hole = Draw.FillPaint(Palette.Outline.ToSk())) { c.DrawCircle(180, 100, 10, hole); c.DrawCircle(230, 100, 10, hole); c.DrawCircle(205, 140, 10, hole); }
                using (var hammer = Draw.Poly((110, 90), (150, 70), (156, 110))) Shape(c, hammer, DarkMetal, 7);
                break;
            default:
                using (var barrel = RRect(250, 92, 480, 136, 20)) Shape(c, barrel, Palette.Secondary);
                // Covers the barrel from 250 to 330, so the two join without a visible seam.
                using (var bodyPath = RRect(70, 60, 330, 170, 50)) Shape(c, bodyPath, body);
                using (var ring = Circle(400, 114, 40)) Shape(c, ring, Palette.Gold);
                using (var lamp = Circle(150, 110, 26)) Shape(c, lamp, Palette.Secondary, 7);
                Gloss(c, 140, 98, 14, 10, 200);
                break;
        }
        Gloss(c, 100, 76, 160, 16, 90);
    }

    /// <summary>A bright muzzle flash.</summary>
    public static Sprite MuzzleFlash => Cached("muzzle", 256, 256, c =>
    {
        // The layers go from large to small: star, smaller star, white core. Outline 0 leaves the
        // stars without a dark border, so they look like light and not like solid objects.
        using (var outer = Draw.StarPath(128, 128, 122, 50, 8)) Shape(c, outer, Palette.Primary, 0);
        using (var inner = Draw.StarPath(128, 128, 80, 36, 8)) Shape(c, inner, Palette.Gold, 0);
        using var core = Draw.FillPaint(SKColors.White);
        c.DrawCircle(128, 128, 30, core);
    });

    /// <summary>A small brass shell casing.</summary>
    public static Sprite Shell => Cached("shell", 64, 64, c =>
    {
        using var p = RRect(20, 6, 44, 58, 8);
        Shape(c, p, Palette.Gold, 5);
    });

    // ---- vapes -----------------------------------------------------------------------------

    /// <summary>A vape pen body, 256 x 640 px, in the given colour; the tank window is left clear for the juice.</summary>
    public static Sprite VapeBody(Color color) => Cached("vape_" + color.ToHex(), 256, 640, c =>
    {
        using (var tip = RRect(92, 10, 164, 90, 22)) Shape(c, tip, BombBlack);
        using (var body = RRect(52, 80, 204, 630, 60)) Shape(c, body, color);
        using (var tank = RRect(82, 120, 174, 360, 30))
        {
            // White at alpha 110 of 255 over the body paint, so the window shows as a paler tint
            // of the body colour inside a 7 px frame.
            using var f = Draw.FillPaint(new SKColor(255, 255, 255, 110));
            c.DrawPath(tank, f);
            using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
            c.DrawPath(tank, o);
        }
        using (var led = Circle(128, 470, 20)) Shape(c, led, Palette.Gold, 6);
        Gloss(c, 64, 400, 20, 180, 90);
    }, 256);

    /// <summary>The vape's item-row picture.</summary>
    public static Sprite VapeIcon(Color color) => Cached("vape_icon" + color.ToHex(), 256, 256, c =>
    {
        c.Save();
        // Canvas transforms act on the points in reverse order: the 256 x 640 drawing is first
        // centred on the origin, then scaled, tilted and moved to the icon's middle. At 0.38 its
        // height of 640 becomes about 243 px, which fits the 256 px icon.
        c.Translate(128, 128);
        c.RotateDegrees(35);
        c.Scale(0.38f);
        c.Translate(-128, -320);
        // Outlines are scaled as well: 18 px become about 6.8 px, so a thin default line would
        // look weak here.
        using (var tip = RRect(92, 10, 164, 90, 22)) Shape(c, tip, BombBlack, 18);
        using (var body = RRect(52, 80, 204, 630, 60)) Shape(c, body, color, 18);
        using (var led = Circle(128, 470, 22)) Shape(c, led, Palette.Gold, 12);
        c.Restore();
    });

    /// <summary>Lungs, for the breath meter (white, tint to taste).</summary>
    public static Sprite Lungs => Cached("lungs", 256, 256, c =>
    {
        using (var pipe = Draw.StrokePaint(Palette.Outline.ToSk(), 26)) c.DrawLine(128, 20, 128, 110, pipe);
        // The inner line is narrower and also shorter, 24 to 108 against 20 to 110, so the dark
        // line still shows at both ends.
        using (var pipe = Draw.StrokePaint(Palette.Pink.ToSk(), 12)) c.DrawLine(128, 24, 128, 108, pipe);
        using (var left = new SKPath())
        {
            left.MoveTo(112, 80); left.CubicTo(40, 60, 14, 180, 30, 230); left.CubicTo(60, 250, 100, 240, 114, 220); left.Close();
            Shape(c, left, Palette.Pink);
        }
        using (var right = new SKPath())
        {
            // Mirrors the left lung about x = 128: each x is 256 minus its counterpart, as with
            // 112 and 144. Change both sides together.
            right.MoveTo(144, 80); right.CubicTo(216, 60, 242, 180, 226, 230); right.CubicTo(196, 250, 156, 240, 142, 220); right.Close();
            Shape(c, right, Palette.Pink);
        }
    });

    // ---- knife wheel and taser ---------------------------------------------------------------

    /// <summary>A round wooden target with rings, 512 px.</summary>
    public static Sprite Wheel => Cached("wheel", 512, 512, c =>
    {
        // A radius of 240 on 512 px comes to about 234 when the wheel is shown at 500, close to
        // the 230 KnifeController uses as the rim.
        using (var d = Circle(256, 256, 240)) Shape(c, d, Wood, 12);
        using (var ring = Draw.StrokePaint(Palette.Darken(Wood, 0.2f).ToSk(), 10)) { c.DrawCircle(256, 256, 180, ring); c.DrawCircle(256, 256, 110, ring); }
        using (var mid = Circle(256, 256, 54)) Shape(c, mid, Palette.Danger, 10);
        Gloss(c, 130, 70, 160, 40, 70);
    });

    /// <summary>A knife pointing up, 128 x 384 px.</summary>
    public static Sprite Knife => Cached("knife", 128, 384, c =>
    {
        using (var blade = new SKPath())
        {
            // The tip is at the top, so a knife thrown upwards needs no rotation. The blade ends
            // at 230, where the guard drawn next, from 226 to 252, covers its base.
            blade.MoveTo(64, 10); blade.CubicTo(104, 60, 104, 150, 96, 230); blade.LineTo(32, 230); blade.CubicTo(28, 150, 40, 60, 64, 10); blade.Close();
            Shape(c, blade, Palette.Silver);
        }
        using (var guard = RRect(16, 226, 112, 252, 10)) Shape(c, guard, Palette.Gold, 7);
        using (var handle = RRect(40, 250, 88, 374, 18)) Shape(c, handle, Palette.Danger, 8);
        using (var edge = Draw.StrokePaint(SKColors.White, 6)) c.DrawLine(58, 40, 50, 210, edge);
    }, 128);

    /// <summary>A taser, prongs up, 320 x 560 px.</summary>
    public static Sprite Taser => Cached("taser", 320, 560, c =>
    {
        // The prongs are drawn before the head, which hides their lower ends. TaserTemplate places
        // its arcs by their position, so moving them means adjusting the height there.
        using (var prong = RRect(86, 20, 118, 120, 10)) Shape(c, prong, Metal, 7);
        using (var prong = RRect(202, 20, 234, 120, 10)) Shape(c, prong, Metal, 7);
        using (var head = RRect(50, 100, 270, 220, 40)) Shape(c, head, BombBlack);
        using (var body = RRect(70, 200, 250, 540, 60)) Shape(c, body, Palette.Gold);
        using (var grip = Draw.StrokePaint(Palette.Darken(Palette.Gold, 0.25f).ToSk(), 10)) for (var i = 0; i < 4; i++) c.DrawLine(100, 400 + i * 32, 220, 400 + i * 32, grip);
        using (var bolt = Draw.Poly((170, 236), (120, 300), (156, 300), (136, 360), (200, 280), (164, 280), (186, 236))) Shape(c, bolt, Palette.Blue, 6);
        Gloss(c, 84, 230, 22, 140, 90);
    }, 320);

    /// <summary>A jagged bolt of electricity across the middle of a 256 px square, white inside a blue glow; three shapes.</summary>
    public static Sprite Arc(int shape) => Cached("arc" + shape, 256, 256, c =>
    {
        // The seed depends on the shape alone, so a given shape is drawn with the same zigzag
        // whenever it is painted.
        var rnd = new Random(17 + shape * 5);
        using var p = new SKPath();
        p.MoveTo(6, 128);
        // Puts a point at every 32 px from 32 to 224. The upper bound of Next is exclusive, so the
        // offsets run from -24 to 24 and y stays between 104 and 152.
        for (var x = 32; x < 250; x += 32) p.LineTo(x, 128 + rnd.Next(-24, 25));
        p.LineTo(250, 128);
        // Widest first: the faint glow, the blue edge and the white core lie on the same path,
        // each leaving a rim of the one below.
        using (var glow = Draw.StrokePaint(new SKColor(30, 100, 230, 120), 22)) c.DrawPath(p, glow);
        using (var edge = Draw.StrokePaint(new SKColor(40, 90, 220, 255), 12)) c.DrawPath(p, edge);
        using (var core = Draw.StrokePaint(SKColors.White, 5)) c.DrawPath(p, core);
    }, 256);

    /// <summary>A white-to-soft-grey backdrop (tint it).</summary>
    public static Sprite Backdrop => Cached("backdrop", 4, 256, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        // The gradient varies from top to bottom only, so a 4 px wide strip is enough and can be
        // stretched sideways.
        p.Shader = Draw.Vertical(0, 256, Color.White, new Color(0.82f, 0.82f, 0.86f, 1f));
        c.DrawRect(0, 0, 4, 256, p);
    }, 100);

    public static Sprite VapeLevelIcon => VapeIcon(Palette.Secondary);

    // ---- level icons -------------------------------------------------------------------------

    public static Sprite BombIcon => BombPicture(BombLook.Round);
    /// <summary>
    /// Reuses the pistol painting: 512 x 320 at 0.47 is about 241 x 150 px, and the shift of (8,
    /// 50) roughly centres it on 256 px.
    /// </summary>
    public static Sprite GunIcon => Cached("gun_icon", 256, 256, c => { c.Translate(8, 50); c.Scale(0.47f); PaintGun(c, GunLook.Pistol); });
    public static Sprite KnifeIcon => Cached("knife_icon", 256, 256, c =>
    {
        using (var d = Circle(128, 140, 100)) Shape(c, d, Wood, 9);
        using (var mid = Circle(128, 140, 26)) Shape(c, mid, Palette.Danger, 7);
        // The blade is drawn last and runs from 10 to 80, while the wheel's top is at 40, so it
        // overlaps the rim and seems to stand in it.
        using (var blade = Draw.Poly((128, 10), (148, 80), (108, 80))) Shape(c, blade, Palette.Silver, 7);
    });
    public static Sprite TaserIcon => Cached("taser_icon", 256, 256, c =>
    {
        using (var head = RRect(70, 40, 186, 110, 24)) Shape(c, head, BombBlack);
        using (var body = RRect(86, 100, 170, 240, 30)) Shape(c, body, Palette.Gold);
        // A simplified taser without prongs; the bolt comes last and rises above the head, so it
        // stays visible across head and body.
        using (var bolt = Draw.Poly((150, 4), (104, 70), (136, 70), (112, 130), (176, 50), (140, 50), (166, 4))) Shape(c, bolt, Palette.Blue, 6);
    });
}
