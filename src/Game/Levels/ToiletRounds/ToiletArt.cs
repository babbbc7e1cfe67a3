/*
 * Paints the sprites of the toilet rounds with Skia shapes, in pixel coordinates whose y grows
 * downwards. A sprite property hands Cached a name, a pixel size and a paint callback; a picture
 * that depends on an argument puts that argument into its name, so the variants stay apart. The
 * callbacks rest on a few helpers: RR, Ov and EggPath build paths, Body and Flat fill them, and
 * Head, FaceOn and Person assemble characters. Drawing order is depth, so many callbacks rely on a
 * later shape hiding the rough end of an earlier one. FishHead and FishTail are cut from the
 * texture of Fish instead of being painted.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Level7;

/// <summary>
/// The drawn art of the toilet rounds, created once and rasterised on first draw. World sprites use
/// 200 pixels per unit, so a 200 px wide picture is one world unit wide.
/// </summary>
internal static class ToiletArt
{
    public const float Ppu = 200f;

    public static readonly Color Skin = Color.FromHex("#FFCC99");
    public static readonly Color SkinDark = Color.FromHex("#C68642");
    public static readonly Color Wood = Color.FromHex("#C68642");
    public static readonly Color WoodDark = Color.FromHex("#8D5524");
    public static readonly Color Porcelain = Color.FromHex("#F5F9FC");
    public static readonly Color Steel = Color.FromHex("#90A4AE");
    public static readonly Color Night = Color.FromHex("#37474F");

    /// <summary>
    /// Puts the "toilet/" prefix before the name and forwards the rest to Art.Painted. At the
    /// default scale the world size is the pixel size over 200, so the 460 px Pan is 2.3 units
    /// wide. Heart and Banknote pass a ppu equal to their own width, which makes them exactly one
    /// unit wide.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint, Vector2? pivot = null, float ppu = Ppu, Vector4 border = default)
        => Art.Painted("toilet/" + name, w, h, paint, pivot, ppu, border);

    // ---- painting helpers ---------------------------------------------------------------------

    const float Line = 8f;
    static SKColor O => Palette.Outline.ToSk();

    /// <summary>Fills a path with a top-light gradient and outlines it.</summary>
    static void Body(SKCanvas c, SKPath path, Color fill, float outline = Line)
    {
        // The gradient spans the path's own bounds, so shading follows the shape's height and not
        // its place on the canvas. For curves these bounds include the control points, which can
        // lie beyond the visible edge.
        var b = path.Bounds;
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(b.Top, b.Bottom, Palette.Lighten(fill, 0.25f), Palette.Darken(fill, 0.08f));
            c.DrawPath(path, p);
        }
        // An outline of zero or less leaves the shape without an edge, as for the inner flame in
        // Flames. Otherwise the stroke is centred on the path: at the default 8 px, 4 px stick
        // out, so a shape needs that much room to the canvas border. Floor, for one, starts at 4
        // and ends at 252 of 256.
        if (outline <= 0) return;
        using var o = Draw.StrokePaint(O, outline);
        c.DrawPath(path, o);
    }

    /// <summary>
    /// One plain colour with no gradient or outline, for marks lying on a larger shape and for
    /// translucent shapes such as the puffs of Smoke.
    /// </summary>
    static void Flat(SKCanvas c, SKPath path, Color fill)
    {
        using var p = Draw.FillPaint(fill.ToSk());
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Takes the four edges, not a position and a size. The caller owns the returned path and has
    /// to dispose it.
    /// </summary>
    static SKPath RR(float x0, float y0, float x1, float y1, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x0, y0, x1, y1), r, r);
        return p;
    }

    /// <summary>
    /// Takes a centre and radii, unlike RR: (70, 70, 64, 64) covers 6 to 134 on both axes. The
    /// caller disposes the path here too.
    /// </summary>
    static SKPath Ov(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Builds, paints and disposes the path in one call, with the default 8 px outline. A caller
    /// that wants another width makes the path itself and passes it to Body.
    /// </summary>
    static void BodyRR(SKCanvas c, float x0, float y0, float x1, float y1, float r, Color fill) { using var p = RR(x0, y0, x1, y1, r); Body(c, p, fill); }
    static void BodyOv(SKCanvas c, float cx, float cy, float rx, float ry, Color fill) { using var p = Ov(cx, cy, rx, ry); Body(c, p, fill); }
    static void FlatOv(SKCanvas c, float cx, float cy, float rx, float ry, Color fill) { using var p = Ov(cx, cy, rx, ry); Flat(c, p, fill); }

    /// <summary>
    /// A null colour means the palette's outline colour, which is what face lines and bars get when
    /// they name none.
    /// </summary>
    static void Stroke(SKCanvas c, float x0, float y0, float x1, float y1, float w, Color? color = null)
    {
        using var p = Draw.StrokePaint((color ?? Palette.Outline).ToSk(), w);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// Angles are in degrees from the right-hand side and run clockwise, since y points down. So
    /// start 20 with sweep 140 passes through the bottom of the circle and gives a smile, while 210
    /// with sweep 120 passes through the top and gives a frown.
    /// </summary>
    static void Arc(SKCanvas c, float cx, float cy, float r, float start, float sweep, float w = 7f)
    {
        using var p = Draw.StrokePaint(O, w);
        c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep, false, p);
    }

    /// <summary>
    /// The gap is the distance from cx to each eye, so the eyes are twice that apart. A gap of 0
    /// draws both on the same spot, which is how Fish and Bee get the single eye of a side view.
    /// The highlight sits up and to the right in both eyes and is not mirrored.
    /// </summary>
    static void Eyes(SKCanvas c, float cx, float cy, float gap, float r)
    {
        using var eye = Draw.FillPaint(O);
        using var shine = Draw.FillPaint(SKColors.White);
        foreach (var x in new[] { cx - gap, cx + gap })
        {
            c.DrawCircle(x, cy, r, eye);
            c.DrawCircle(x + r * 0.35f, cy - r * 0.35f, r * 0.35f, shine);
        }
    }

    /// <summary>
    /// As in Eyes, the gap is measured from the middle to each side. The alpha of 110 lets the skin
    /// below tint the blush, so the head must be painted first.
    /// </summary>
    static void Cheeks(SKCanvas c, float cx, float cy, float gap, float r)
    {
        using var p = Draw.FillPaint(new SKColor(255, 120, 140, 110));
        c.DrawOval(new SKRect(cx - gap - r, cy - r * 0.6f, cx - gap + r, cy + r * 0.6f), p);
        c.DrawOval(new SKRect(cx + gap - r, cy - r * 0.6f, cx + gap + r, cy + r * 0.6f), p);
    }

    /// <summary>
    /// Draws two mirrored curves between the bottom tip at cy + 0.9 s and the notch at cy - 0.45 s.
    /// For Heart, with cy 62 and s 44, these are y 101.6 and 42.2. The control points lie up to 1.6
    /// s out, but the curve only reaches about 0.9 s to each side, so the heart is roughly 1.8 s
    /// wide.
    /// </summary>
    static void DrawHeart(SKCanvas c, float cx, float cy, float s, Color fill)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.9f);
        path.CubicTo(cx - s * 1.6f, cy - s * 0.1f, cx - s * 0.7f, cy - s * 1.2f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 0.7f, cy - s * 1.2f, cx + s * 1.6f, cy - s * 0.1f, cx, cy + s * 0.9f);
        path.Close();
        Body(c, path, fill, 6f);
    }

    static void Star(SKCanvas c, float cx, float cy, float r, Color fill)
    {
        using var path = Draw.StarPath(cx, cy, r, r * 0.45f, 5);
        Body(c, path, fill, 5f);
    }

    /// <summary>
    /// Calm has no case in either switch of FaceOn and takes both defaults: round eyes and a
    /// straight mouth. A new member without its own cases would look the same. ThiefFace also
    /// builds its sprite names from the member names.
    /// </summary>
    enum Face { Happy, Sad, Worried, Ouch, Calm, Love, Cool, Laugh }

    /// <summary>A round head with hair, at (cx, cy) with radius r.</summary>
    static void Head(SKCanvas c, float cx, float cy, float r, Color skin, Color? hair, Face face)
    {
        // The order matters: skin first, then hair over its upper half, and the features last so
        // that the hair cannot cover them.
        BodyOv(c, cx, cy, r, r, skin);
        if (hair is { } h)
        {
            // The arc runs from the left side over the top to the right side. The two lines then
            // cut back in at 0.45 r above the centre, which leaves the forehead free between the
            // temples. A null hair skips all of this and gives the bald heads of Bearer, Thief and
            // Grandpa.
            using var hp = new SKPath();
            hp.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180);
            hp.LineTo(cx + r * 0.6f, cy - r * 0.45f);
            hp.LineTo(cx - r * 0.6f, cy - r * 0.45f);
            hp.Close();
            Body(c, hp, h, 6f);
        }
        FaceOn(c, cx, cy, r, face);
    }

    /// <summary>
    /// Paints the features only, with no skin or outline, so it can go on a full Head or on the
    /// bare patch of FaceOnly. The first switch picks the eyes and the second the mouth. Offsets
    /// are fractions of r, so the layout scales with the head, while the line widths stay fixed in
    /// pixels.
    /// </summary>
    static void FaceOn(SKCanvas c, float cx, float cy, float r, Face face)
    {
        var ey = cy - r * 0.02f;
        switch (face)
        {
            case Face.Love:
                DrawHeart(c, cx - r * 0.36f, ey, r * 0.2f, Palette.Danger);
                DrawHeart(c, cx + r * 0.36f, ey, r * 0.2f, Palette.Danger);
                break;
            case Face.Cool:
                BodyRR(c, cx - r * 0.75f, ey - r * 0.2f, cx - r * 0.08f, ey + r * 0.22f, r * 0.12f, Night);
                BodyRR(c, cx + r * 0.08f, ey - r * 0.2f, cx + r * 0.75f, ey + r * 0.22f, r * 0.12f, Night);
                Stroke(c, cx - r * 0.1f, ey - r * 0.1f, cx + r * 0.1f, ey - r * 0.1f, 6);
                break;
            case Face.Ouch:
            case Face.Laugh:
                // Each eye is two strokes meeting at its inner end, 0.2 r from the middle, which
                // gives the squeezed shape of > on the left and < on the right.
                Stroke(c, cx - r * 0.5f, ey - r * 0.12f, cx - r * 0.2f, ey, 7);
                Stroke(c, cx - r * 0.5f, ey + r * 0.12f, cx - r * 0.2f, ey, 7);
                Stroke(c, cx + r * 0.5f, ey - r * 0.12f, cx + r * 0.2f, ey, 7);
                Stroke(c, cx + r * 0.5f, ey + r * 0.12f, cx + r * 0.2f, ey, 7);
                break;
            default:
                Eyes(c, cx, ey, r * 0.36f, r * 0.11f);
                break;
        }
        // Worried has the default round eyes and adds brows whose inner ends are 0.1 r higher than
        // the outer ones, so they slant up towards the middle.
        if (face == Face.Worried)
        {
            Stroke(c, cx - r * 0.55f, ey - r * 0.32f, cx - r * 0.2f, ey - r * 0.42f, 6);
            Stroke(c, cx + r * 0.55f, ey - r * 0.32f, cx + r * 0.2f, ey - r * 0.42f, 6);
        }
        // The cheeks start about 0.2 r below the centre, just where the lenses of Cool end, so
        // there they would run into the outline of the glasses.
        if (face is not Face.Cool) Cheeks(c, cx, cy + r * 0.3f, r * 0.55f, r * 0.16f);
        // This is the height the mouths are built around. The smile's circle is centred 0.18 r
        // above it with radius 0.26 r, so its lowest point is 0.08 r below the line. The frown's
        // is centred 0.14 r below with radius 0.22 r, so its highest point is 0.08 r above.
        var my = cy + r * 0.42f;
        switch (face)
        {
            case Face.Happy: case Face.Love: case Face.Cool:
                Arc(c, cx, my - r * 0.18f, r * 0.26f, 20, 140); break;
            case Face.Laugh:
                // Filling the arc from 0 to 180 degrees as a wedge gives the lower half of the
                // ellipse: an open mouth with a flat upper edge.
                using (var m = Draw.FillPaint(O)) c.DrawArc(new SKRect(cx - r * 0.3f, my - r * 0.22f, cx + r * 0.3f, my + r * 0.22f), 0, 180, true, m);
                break;
            case Face.Sad: case Face.Worried:
                Arc(c, cx, my + r * 0.14f, r * 0.22f, 210, 120); break;
            case Face.Ouch:
                using (var m = Draw.FillPaint(O)) c.DrawOval(new SKRect(cx - r * 0.15f, my - r * 0.12f, cx + r * 0.15f, my + r * 0.14f), m);
                break;
            default:
                Stroke(c, cx - r * 0.16f, my, cx + r * 0.16f, my, 7); break;
        }
    }

    /// <summary>A standing person: a rounded torso in <paramref name="shirt"/>, legs, arms, and a head.</summary>
    static void Person(SKCanvas c, float cx, float top, float height, Color shirt, Color skin, Color? hair, Face face, bool armsUp = false)
    {
        // The proportions derive from the height, with a few fixed pixel offsets. For top 20 and
        // height 420, r is 67.2, the head centre is at y 93.2, the torso runs from about 150 to
        // 331, and w is 84. BoyFace, CoolFace and ThiefFace repeat the factor 0.16 to match this
        // head, so a change here has to be made there as well.
        var r = height * 0.16f;
        var headY = top + r + 6;
        var torsoTop = headY + r * 0.85f;
        var torsoBottom = top + height * 0.74f;
        var w = height * 0.2f;
        // legs
        BodyRR(c, cx - w * 0.8f, torsoBottom - 20, cx - w * 0.1f, top + height - 4, w * 0.3f, Night);
        BodyRR(c, cx + w * 0.1f, torsoBottom - 20, cx + w * 0.8f, top + height - 4, w * 0.3f, Night);
        // arms
        if (armsUp)
        {
            // Raised arms run from near the top of the figure down past the shoulder line, close
            // beside the head, so anything drawn over the head later may cover the hands too.
            BodyRR(c, cx - w * 1.5f, top + 4, cx - w * 0.95f, torsoTop + w * 0.9f, w * 0.27f, shirt);
            BodyRR(c, cx + w * 0.95f, top + 4, cx + w * 1.5f, torsoTop + w * 0.9f, w * 0.27f, shirt);
        }
        else
        {
            BodyRR(c, cx - w * 1.45f, torsoTop + 8, cx - w * 0.9f, torsoBottom - 4, w * 0.27f, shirt);
            BodyRR(c, cx + w * 0.9f, torsoTop + 8, cx + w * 1.45f, torsoBottom - 4, w * 0.27f, shirt);
        }
        // The torso comes after the limbs to hide where they join. The legs begin 20 px above its
        // lower edge, and the arms reach in to 0.9 w or 0.95 w while the torso extends to 1.05 w.
        // The head comes last and overlaps the torso's top by 0.15 r.
        BodyRR(c, cx - w * 1.05f, torsoTop, cx + w * 1.05f, torsoBottom, w * 0.6f, shirt);
        Head(c, cx, headY, r, skin, hair, face);
    }

    // ---- shared -------------------------------------------------------------------------------

    /// <summary>Wooden floorboards with a light top edge (9-sliced).</summary>
    public static Sprite Floor => Cached("floor", 256, 160, c =>
    {
        // The corners, 24 px of radius after an inset of 4, fit inside the 40 px borders, so
        // stretching the middle does not distort them. The grain lines and the light edge run
        // along the stretched direction and simply grow longer.
        BodyRR(c, 4, 4, 252, 156, 24, Wood);
        using var grain = Draw.StrokePaint(new SKColor(110, 60, 20, 120), 5);
        c.DrawLine(20, 60, 236, 60, grain);
        c.DrawLine(20, 110, 236, 110, grain);
        using var top = Draw.FillPaint(Palette.Lighten(Wood, 0.45f).ToSk());
        c.DrawRoundRect(new SKRect(14, 12, 242, 26), 7, 7, top);
    }, border: new Vector4(40, 40, 40, 40));

    /// <summary>A red heart for the lives pill (canvas art, 100 px a unit).</summary>
    public static Sprite Heart => Cached("heart", 128, 116, c => DrawHeart(c, 64, 62, 44, Palette.Danger), ppu: 128);

    /// <summary>A gold arrow pointing down at a target.</summary>
    public static Sprite Arrow => Cached("arrow", 120, 140, c =>
    {
        using var path = Draw.Poly((36, 6), (84, 6), (84, 66), (114, 66), (60, 134), (6, 66), (36, 66));
        Body(c, path, Palette.Gold, 7);
    });

    /// <summary>A counter or cabinet the scenery stands on (9-sliced).</summary>
    public static Sprite Cabinet => Cached("cabinet", 200, 200, c =>
    {
        BodyRR(c, 4, 4, 196, 196, 26, Color.FromHex("#FFE0B2"));
        // With its outline this band reaches down to y 44. It keeps its thickness under 9-slicing
        // only while the border on that side is at least as deep.
        BodyRR(c, 4, 4, 196, 40, 18, Color.FromHex("#A1887F"));
    }, border: new Vector4(46, 40, 46, 56));

    // ---- round 1: egg and pan -----------------------------------------------------------------

    public static Sprite Egg => Cached("egg", 110, 140, c => { using var p = EggPath(55, 72, 48, 64); Body(c, p, Porcelain); });

    /// <summary>
    /// The top and bottom lie exactly at cy - ry and cy + ry, but rx is the reach of the control
    /// points and not the half width. The curve gets to about 0.79 of it, so Egg with rx 48 is some
    /// 38 px wide on each side. The factor 1.1 on the upper control points makes the upper half
    /// slightly fuller. Seed uses the same shape, and the caller disposes the path.
    /// </summary>
    static SKPath EggPath(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - ry);
        p.CubicTo(cx + rx * 1.1f, cy - ry, cx + rx, cy + ry, cx, cy + ry);
        p.CubicTo(cx - rx, cy + ry, cx - rx * 1.1f, cy - ry, cx, cy - ry);
        p.Close();
        return p;
    }

    public static Sprite ShellHalf(bool left) => Cached("shell" + left, 90, 80, c =>
    {
        using var p = new SKPath();
        p.MoveTo(8, 20); p.LineTo(24, 8); p.LineTo(40, 22); p.LineTo(56, 6); p.LineTo(70, 22); p.LineTo(82, 14);
        p.CubicTo(90, 50, 70, 76, 45, 76); p.CubicTo(20, 76, 0, 50, 8, 20); p.Close();
        // The path has its jagged edge at the top. For the other half the canvas is flipped about
        // y 40, the middle of the 80 px height, so a point at y 8 lands at 72 and the teeth face
        // down. The shading flips with it. This must come before Body, as a transform only affects
        // later drawing.
        if (!left) c.Scale(1, -1, 45, 40);
        Body(c, p, Porcelain, 6);
    });

    public static Sprite Crack => Cached("crack", 110, 140, c =>
    {
        using var o = Draw.StrokePaint(Color.FromHex("#FFB300").ToSk(), 14);
        FlatOv(c, 55, 90, 40, 30, Color.FromHex("#FFCA28"));
    });

    public static Sprite FriedEgg => Cached("friedegg", 240, 130, c =>
    {
        using var white = new SKPath();
        white.MoveTo(20, 70); white.CubicTo(10, 20, 90, 8, 130, 18); white.CubicTo(200, 0, 236, 60, 220, 90);
        white.CubicTo(200, 128, 120, 124, 80, 118); white.CubicTo(30, 114, 26, 96, 20, 70); white.Close();
        Body(c, white, Color.White, 6);
        BodyOv(c, 120, 64, 38, 34, Palette.Gold);
        using var shine = Draw.FillPaint(new SKColor(255, 255, 255, 170));
        c.DrawOval(new SKRect(102, 46, 122, 60), shine);
    });

    public static Sprite Pan => Cached("pan", 460, 130, c =>
    {
        // The handle goes first, and the bowl, whose rim ends at x 312, covers its start at 300.
        // The pivot of 160 / 460 is the middle of the bowl, which spans 8 to 312, so the handle
        // does not shift the point by which the pan is placed.
        BodyRR(c, 300, 40, 456, 70, 14, Night);
        using var bowl = new SKPath();
        bowl.MoveTo(8, 20); bowl.LineTo(312, 20); bowl.LineTo(292, 116); bowl.LineTo(28, 116); bowl.Close();
        Body(c, bowl, Color.FromHex("#455A64"));
        using var rim = Draw.FillPaint(Palette.Lighten(Steel, 0.3f).ToSk());
        c.DrawRoundRect(new SKRect(14, 24, 306, 38), 6, 6, rim);
    }, pivot: new Vector2(160f / 460f, 0.5f));

    // ---- round 2: match and bucket ------------------------------------------------------------

    public static Sprite Match => Cached("match", 70, 230, c =>
    {
        BodyRR(c, 24, 60, 46, 226, 8, Color.FromHex("#FFE0B2"));
        BodyOv(c, 35, 56, 22, 28, Palette.Danger);
        using var flame = new SKPath();
        flame.MoveTo(35, 2); flame.CubicTo(64, 26, 56, 46, 35, 48); flame.CubicTo(14, 46, 6, 26, 35, 2); flame.Close();
        Body(c, flame, Palette.Gold, 5);
    });

    public static Sprite Smoke => Cached("smoke", 120, 160, c =>
    {
        var grey = new Color(0.9f, 0.92f, 0.95f, 0.85f);
        FlatOv(c, 60, 120, 34, 30, grey); FlatOv(c, 44, 76, 28, 26, grey); FlatOv(c, 70, 36, 24, 22, grey);
    });

    public static Sprite Bucket => Cached("bucket", 320, 290, c =>
    {
        using var handle = Draw.StrokePaint(O, 10);
        // The half ring ends at y 93, below the bucket's upper edge at 80, so the body painted
        // next hides both ends of the handle.
        c.DrawArc(new SKRect(40, 6, 280, 180), 180, 180, false, handle);
        using var body = new SKPath();
        body.MoveTo(18, 80); body.LineTo(302, 80); body.LineTo(270, 284); body.LineTo(50, 284); body.Close();
        Body(c, body, Palette.Blue);
        FlatOv(c, 160, 96, 130, 14, Color.FromHex("#B3E5FC"));
        Stroke(c, 40, 150, 280, 150, 6, Palette.Darken(Palette.Blue, 0.3f));
    });

    public static Sprite NoFireSign => Cached("nofire", 230, 230, c =>
    {
        FlatOv(c, 115, 115, 106, 106, Color.White);
        using var flame = new SKPath();
        flame.MoveTo(115, 40); flame.CubicTo(175, 100, 160, 170, 115, 172); flame.CubicTo(70, 170, 55, 100, 115, 40); flame.Close();
        Body(c, flame, Palette.Primary, 6);
        // Drawn last so that the bar crosses the flame. At radius 96 and width 22 the ring covers
        // 85 to 107, which also hides the rim of the white disc at 106.
        using var ring = Draw.StrokePaint(Palette.Danger.ToSk(), 22);
        c.DrawCircle(115, 115, 96, ring);
        c.DrawLine(48, 48, 182, 182, ring);
    });

    // ---- round 3: ball and basket -------------------------------------------------------------

    public static Sprite Ball => Cached("ball", 140, 140, c =>
    {
        BodyOv(c, 70, 70, 64, 64, Palette.Primary);
        using var seam = Draw.StrokePaint(O, 5);
        c.DrawLine(8, 70, 132, 70, seam);
        c.DrawLine(70, 6, 70, 134, seam);
        // The side seams are parts of ovals centred at x 20 and 120, and only the stretch facing
        // the middle is drawn. They bulge inwards to x 50 and 90, so it does not matter that the
        // ovals' rectangles reach past the canvas.
        c.DrawArc(new SKRect(-10, 20, 50, 120), -60, 120, false, seam);
        c.DrawArc(new SKRect(90, 20, 150, 120), 120, 120, false, seam);
    });

    public static Sprite Basket => Cached("basket", 340, 230, c =>
    {
        using var body = new SKPath();
        body.MoveTo(10, 20); body.LineTo(330, 20); body.LineTo(296, 224); body.LineTo(44, 224); body.Close();
        Body(c, body, Color.FromHex("#D7A26A"));
        using var weave = Draw.StrokePaint(Palette.Darken(Wood, 0.2f).ToSk(), 5);
        // Each row is shortened by a tenth of its depth at both ends to follow the sloping sides:
        // at y 60 it runs from 24 to 316, at y 180 from 36 to 304.
        for (var y = 60; y < 220; y += 40) c.DrawLine(20 + (y - 20) * 0.1f, y, 320 - (y - 20) * 0.1f, y, weave);
        // The upright strands lean 6 px towards the middle: 160 ends at 166, while 210 ends at
        // 204.
        for (var x = 60; x < 300; x += 50) c.DrawLine(x, 26, x + (x < 170 ? 6 : -6), 218, weave);
        BodyRR(c, 2, 8, 338, 34, 12, Palette.Darken(Wood, 0.05f));
    });

    public static Sprite StarBurst => Cached("starburst", 300, 130, c =>
    {
        Star(c, 40, 80, 34, Palette.Gold); Star(c, 150, 50, 44, Palette.Gold); Star(c, 260, 80, 34, Palette.Gold);
    });

    // ---- round 4: toilet on the mat -----------------------------------------------------------

    static void ToiletShape(SKCanvas c, float x, float y, float s)
    {
        // (x, y) is the upper left origin and s multiplies sizes and corner radii, but not the
        // outline, which Body keeps at 8 px. At s = 1 the shape spans 4 to 170 across and 0 to 214
        // down. The bowl is painted after the seat and overlaps its lower edge by 4 px, so no gap
        // shows between them.
        BodyRR(c, x + 10 * s, y, x + 110 * s, y + 70 * s, 14 * s, Porcelain);
        BodyRR(c, x + 4 * s, y + 66 * s, x + 170 * s, y + 100 * s, 16 * s, Porcelain);
        using var bowl = new SKPath();
        bowl.MoveTo(x + 10 * s, y + 96 * s); bowl.LineTo(x + 166 * s, y + 96 * s);
        bowl.CubicTo(x + 160 * s, y + 150 * s, x + 130 * s, y + 170 * s, x + 110 * s, y + 172 * s);
        bowl.LineTo(x + 120 * s, y + 214 * s); bowl.LineTo(x + 50 * s, y + 214 * s); bowl.LineTo(x + 60 * s, y + 172 * s);
        bowl.CubicTo(x + 36 * s, y + 166 * s, x + 14 * s, y + 150 * s, x + 10 * s, y + 96 * s); bowl.Close();
        Body(c, bowl, Porcelain);
        BodyRR(c, x + 40 * s, y + 18 * s, x + 64 * s, y + 30 * s, 5 * s, Steel);
    }

    public static Sprite SmallToilet => Cached("smalltoilet", 180, 222, c => ToiletShape(c, 4, 4, 1f));

    public static Sprite Mat => Cached("mat", 440, 90, c =>
    {
        BodyRR(c, 6, 20, 434, 84, 26, Palette.Secondary);
        using var stripe = Draw.StrokePaint(new SKColor(255, 255, 255, 150), 8);
        for (var x = 50; x < 420; x += 60) c.DrawLine(x, 32, x, 72, stripe);
    });

    public static Sprite RelievedHuman => Cached("relieved", 260, 420, c =>
    {
        // Works from back to front: the toilet, the sitting body and legs, the paper, and then the
        // arm, which overlaps the paper and so seems to hold it.
        ToiletShape(c, 40, 196, 1f);
        BodyRR(c, 90, 120, 190, 270, 40, Palette.Primary);
        BodyRR(c, 130, 240, 230, 280, 18, Night);
        BodyRR(c, 200, 250, 236, 330, 14, Night);
        using var paper = RR(8, 150, 66, 220, 16);
        Body(c, paper, Color.White, 6);
        BodyRR(c, 40, 150, 110, 178, 12, Palette.Primary);
        Head(c, 140, 76, 60, Skin, Color.FromHex("#6D4C41"), Face.Happy);
    });

    // ---- round 5: log and campfire ------------------------------------------------------------

    public static Sprite Log => Cached("log", 250, 96, c =>
    {
        BodyRR(c, 4, 8, 230, 88, 40, Wood);
        // The cut face is centred at x 214 and reaches 244, so it covers the log's rounded end at
        // 230. The ring and its oval share that centre and have to be moved together.
        BodyOv(c, 214, 48, 30, 40, Color.FromHex("#FFE0B2"));
        using var ring = Draw.StrokePaint(Palette.Darken(Wood, 0.1f).ToSk(), 4);
        c.DrawOval(new SKRect(200, 28, 228, 68), ring);
        using var grain = Draw.StrokePaint(WoodDark.ToSk(), 4);
        c.DrawLine(30, 36, 150, 36, grain); c.DrawLine(60, 62, 180, 62, grain);
    });

    public static Sprite Stones => Cached("stones", 400, 140, c =>
    {
        // Centres are 64 px apart and the stones 80 px wide, so neighbours overlap by 16 px and
        // each one lies over the one to its left. The first and last sit 30 px higher, which bends
        // the row into a shallow curve.
        for (var i = 0; i < 6; i++) BodyOv(c, 40 + i * 64, 100 - (i is 0 or 5 ? 30 : 0), 40, 34, i % 2 == 0 ? Palette.Grey : Steel);
    });

    public static Sprite Flames => Cached("flames", 240, 240, c =>
    {
        using var outer = new SKPath();
        outer.MoveTo(120, 4); outer.CubicTo(210, 90, 230, 230, 120, 236); outer.CubicTo(10, 230, 30, 90, 80, 70);
        outer.CubicTo(90, 110, 100, 120, 110, 110); outer.CubicTo(90, 70, 100, 30, 120, 4); outer.Close();
        Body(c, outer, Palette.Primary, 6);
        using var inner = new SKPath();
        inner.MoveTo(120, 100); inner.CubicTo(170, 150, 170, 226, 120, 228); inner.CubicTo(70, 226, 70, 150, 120, 100); inner.Close();
        Body(c, inner, Palette.Gold, 0);
    }, pivot: new Vector2(0.5f, 0f));

    // ---- round 6: seed, pot and sunflower -----------------------------------------------------

    public static Sprite Seed => Cached("seed", 96, 120, c =>
    {
        using var p = EggPath(48, 60, 40, 54);
        Body(c, p, Color.FromHex("#5D4037"));
        using var stripe = Draw.StrokePaint(new SKColor(255, 255, 255, 150), 6);
        c.DrawLine(48, 16, 48, 104, stripe);
    });

    public static Sprite Pot => Cached("pot", 280, 250, c =>
    {
        using var body = new SKPath();
        body.MoveTo(28, 60); body.LineTo(252, 60); body.LineTo(222, 244); body.LineTo(58, 244); body.Close();
        Body(c, body, Color.FromHex("#E57373"));
        BodyRR(c, 6, 30, 274, 76, 18, Color.FromHex("#EF9A9A"));
        FlatOv(c, 140, 64, 110, 10, Color.FromHex("#5D4037"));
    });

    public static Sprite Sunflower => Cached("sunflower", 260, 500, c =>
    {
        // The stem goes in first, so that the leaves and the flower head cover parts of it.
        Stroke(c, 130, 200, 130, 496, 22, Palette.Success);
        using (var leaf = Ov(80, 380, 56, 22)) Body(c, leaf, Palette.Success, 6);
        using (var leaf = Ov(182, 320, 56, 22)) Body(c, leaf, Palette.Success, 6);
        for (var i = 0; i < 12; i++)
        {
            // Each petal is drawn at the same place above the centre (130, 120) while the canvas
            // is turned by i * 30 degrees, and 12 of them close the circle. Save and Restore keep
            // the turns from adding up: without them the third petal would stand at 30 + 60 = 90
            // degrees instead of 60.
            c.Save(); c.RotateDegrees(i * 30, 130, 120);
            using (var petal = Ov(130, 40, 24, 44)) Body(c, petal, Palette.Gold, 5);
            c.Restore();
        }
        // The petals reach in to y 84 and this disc begins at y 64, so it hides their inner ends
        // by 20 px.
        BodyOv(c, 130, 120, 56, 56, Color.FromHex("#6D4C41"));
        Eyes(c, 130, 110, 20, 8);
        Arc(c, 130, 122, 18, 20, 140, 6);
    }, pivot: new Vector2(0.5f, 0f));

    // ---- round 7: coffin and bearers ----------------------------------------------------------

    public static Sprite Coffin => Cached("coffin", 420, 140, c =>
    {
        using var p = Draw.Poly((8, 50), (90, 8), (412, 22), (412, 118), (90, 132), (8, 90));
        Body(c, p, WoodDark);
        Stroke(c, 110, 70, 170, 70, 10, Palette.Gold);
        Stroke(c, 140, 44, 140, 96, 10, Palette.Gold);
        BodyRR(c, 380, 30, 404, 110, 10, Palette.Gold);
    });

    public static Sprite Wreath => Cached("wreath", 140, 90, c =>
    {
        // Blossoms 40 px wide stand 24 px apart and overlap. The odd ones are gold and sit 10 px
        // lower, which gives the zigzag.
        for (var i = 0; i < 5; i++) BodyOv(c, 22 + i * 24, 46 + (i % 2) * 10, 20, 20, i % 2 == 0 ? Palette.Pink : Palette.Gold);
        FlatOv(c, 70, 52, 10, 10, Color.White);
    });

    public static Sprite Bearer => Cached("bearer", 220, 440, c =>
    {
        Person(c, 110, 36, 400, Night, SkinDark, null, Face.Cool, armsUp: true);
        // Person puts this head's centre at 36 + 64 + 6 = 106 with radius 64, so its top is at y
        // 42. The crown and the brim, which spans 42 to 58, cover the top of the bald head. They
        // have to follow if the top or the height passed to Person changes.
        BodyRR(c, 60, 6, 160, 50, 10, Night);
        BodyRR(c, 40, 42, 180, 58, 8, Night);
        BodyRR(c, 92, 150, 128, 240, 8, Color.White);
    });

    // ---- round 8: hat and dragon --------------------------------------------------------------

    public static Sprite Hat => Cached("hat", 190, 170, c =>
    {
        BodyRR(c, 40, 8, 150, 140, 18, Night);
        // The band has the crown's exact edges, 40 and 150, so the two outlines coincide. The brim
        // comes after both and hides the crown's lower end.
        BodyRR(c, 40, 96, 150, 120, 4, Palette.Danger);
        BodyRR(c, 4, 130, 186, 164, 16, Night);
    });

    public static Sprite DragonBody => Cached("dragonbody", 420, 360, c =>
    {
        using var tail = new SKPath();
        tail.MoveTo(300, 300); tail.CubicTo(400, 300, 420, 220, 400, 160); tail.LineTo(380, 250); tail.CubicTo(360, 280, 320, 280, 300, 270); tail.Close();
        Body(c, tail, Night);
        using var wing = Draw.Poly((120, 120), (10, 40), (40, 170), (20, 210), (120, 200));
        Body(c, wing, Palette.Darken(Night, 0.2f));
        // Painted after the tail and the wing so that it hides where they attach. The head is not
        // part of this picture; DragonHead holds it.
        BodyOv(c, 210, 230, 120, 120, Night);
        BodyOv(c, 210, 250, 70, 80, Color.FromHex("#546E7A"));
        BodyRR(c, 110, 310, 180, 356, 20, Night);
        BodyRR(c, 240, 310, 310, 356, 20, Night);
    }, pivot: new Vector2(0.5f, 0f));

    public static Sprite DragonHead => Cached("dragonhead", 320, 250, c =>
    {
        using var ear = Draw.Poly((60, 90), (20, 10), (110, 70));
        Body(c, ear, Night);
        using var ear2 = Draw.Poly((260, 90), (300, 10), (210, 70));
        Body(c, ear2, Night);
        BodyOv(c, 160, 140, 140, 100, Night);
        BodyOv(c, 105, 128, 40, 46, Color.FromHex("#C5E1A5"));
        BodyOv(c, 215, 128, 40, 46, Color.FromHex("#C5E1A5"));
        using var pupil = Draw.FillPaint(O);
        // The slit pupils are 18 by 48 px and share the centres of the eyes, (105, 128) and (215,
        // 128). Moving an eye means moving its pupil rectangle as well.
        c.DrawOval(new SKRect(96, 104, 114, 152), pupil);
        c.DrawOval(new SKRect(206, 104, 224, 152), pupil);
        Arc(c, 160, 170, 50, 30, 120, 7);
    });

    // ---- round 9: ice cream and girl ----------------------------------------------------------

    public static Sprite IceCream => Cached("icecream", 120, 210, c =>
    {
        // Girl repeats the cone and the scoop with the same coordinates, so a change of shape has
        // to be made in both places. The scoop comes second to cover the cone's flat upper edge.
        using var cone = Draw.Poly((14, 90), (106, 90), (60, 206));
        Body(c, cone, Color.FromHex("#FFB74D"));
        using var grid = Draw.StrokePaint(Palette.Darken(Wood, 0.1f).ToSk(), 4);
        c.DrawLine(30, 100, 76, 180, grid); c.DrawLine(90, 100, 44, 180, grid);
        BodyOv(c, 60, 62, 54, 52, Palette.Pink);
        FlatOv(c, 60, 14, 12, 12, Palette.Danger);
    });

    static void Girl(SKCanvas c, Face face, bool withIceCream)
    {
        // This oval goes behind the person. It is 92 px wide to each side against a head radius of
        // about 67, so some 25 px of long hair frame the face, while Head adds the fringe in the
        // same colour.
        using (var hair = Ov(130, 92, 92, 86)) Body(c, hair, Color.FromHex("#8D6E63"));
        Person(c, 130, 20, 420, Palette.Purple, Skin, Color.FromHex("#8D6E63"), face);
        BodyOv(c, 54, 46, 26, 26, Palette.Pink);
        BodyOv(c, 206, 46, 26, 26, Palette.Pink);
        if (withIceCream)
        {
            // The cone is drawn in IceCream's coordinates, shrunk to 0.75 and moved: its tip at
            // (60, 206) lands at (195, 344.5), and the 8 px outlines become 6 px. Restore is
            // needed because GirlHappy goes on to paint stars in plain canvas coordinates.
            c.Save(); c.Translate(150, 190); c.Scale(0.75f);
            using var cone = Draw.Poly((14, 90), (106, 90), (60, 206));
            Body(c, cone, Color.FromHex("#FFB74D"));
            BodyOv(c, 60, 62, 54, 52, Palette.Pink);
            c.Restore();
        }
    }

    public static Sprite GirlSad => Cached("girlsad", 260, 450, c => Girl(c, Face.Sad, false));
    public static Sprite GirlHappy => Cached("girlhappy", 260, 450, c => { Girl(c, Face.Love, true); Star(c, 40, 180, 22, Palette.Gold); Star(c, 230, 140, 18, Palette.Gold); });

    public static Sprite Cup => Cached("cup", 240, 120, c =>
    {
        using var p = new SKPath();
        p.MoveTo(8, 14); p.LineTo(232, 14); p.CubicTo(226, 90, 190, 112, 120, 112); p.CubicTo(50, 112, 14, 90, 8, 14); p.Close();
        Body(c, p, Palette.Cream);
        Stroke(c, 40, 46, 200, 46, 8, Palette.Pink);
    });

    // ---- round 10: phone, toilet, boy, basket -------------------------------------------------

    public static Sprite Phone => Cached("phone", 120, 210, c =>
    {
        BodyRR(c, 6, 6, 114, 204, 22, Night);
        BodyRR(c, 18, 26, 102, 176, 10, Palette.Blue);
        FlatOv(c, 60, 190, 8, 8, Palette.Grey);
        using var shine = Draw.FillPaint(new SKColor(255, 255, 255, 90));
        c.DrawRect(new SKRect(26, 36, 44, 160), shine);
    });

    /// <summary>
    /// Doubles the canvas instead of passing s = 2, so the outline grows too, to 16 px. The origin
    /// and extents double as well: the right edge lies at (2 + 170) * 2 = 344 of 360 and the foot
    /// at (2 + 214) * 2 = 432 of 440.
    /// </summary>
    public static Sprite BigToilet => Cached("bigtoilet", 360, 440, c => { c.Scale(2f); ToiletShape(c, 2, 2, 1f); });

    public static Sprite Boy => Cached("boy", 240, 440, c => Person(c, 120, 10, 420, Palette.Secondary, Skin, Color.FromHex("#3E2723"), Face.Calm));

    public static Sprite BoyFace(bool worried) => Cached("boyface" + worried, 240, 160, c =>
    {
        // Repeats Person's head radius for the height of 420 that Boy uses, which gives 67.2. The
        // skin and hair colours are also Boy's, so all of these have to change together.
        var r = 420 * 0.16f;
        Head(c, 120, r + 16 - 10 + 8, r, Skin, Color.FromHex("#3E2723"), worried ? Face.Worried : Face.Happy);
    });

    public static Sprite Sweat => Cached("sweat", 220, 140, c =>
    {
        // Each pair is the middle of a drop, whose point lies 26 px above it and whose round end
        // lies 20 px below.
        foreach (var (x, y) in new[] { (30f, 50f), (190f, 40f), (200f, 100f) })
        {
            using var d = new SKPath();
            d.MoveTo(x, y - 26); d.CubicTo(x + 22, y, x + 16, y + 20, x, y + 20); d.CubicTo(x - 16, y + 20, x - 22, y, x, y - 26); d.Close();
            Body(c, d, Color.FromHex("#81D4FA"), 5);
        }
    });

    public static Sprite LaundryBasket => Cached("laundry", 340, 250, c =>
    {
        using var body = new SKPath();
        body.MoveTo(10, 30); body.LineTo(330, 30); body.LineTo(300, 244); body.LineTo(40, 244); body.Close();
        Body(c, body, Palette.Blue);
        using var holes = Draw.FillPaint(Palette.Darken(Palette.Blue, 0.25f).ToSk());
        // Gives five columns, x 70 to 270, by three rows, y 80 to 180, of 24 px holes. The limits
        // are exclusive, so a row at y 230 is not drawn.
        for (var x = 70; x < 290; x += 50) for (var y = 80; y < 220; y += 50) c.DrawRoundRect(new SKRect(x - 12, y - 12, x + 12, y + 12), 6, 6, holes);
        BodyRR(c, 2, 16, 338, 46, 14, Palette.Lighten(Palette.Blue, 0.2f));
        FlatOv(c, 170, 32, 140, 8, Palette.Cream);
    });

    // ---- round 11: sunglasses and money gun ---------------------------------------------------

    public static Sprite Sunglasses => Cached("sunglasses", 210, 80, c =>
    {
        // The bar goes first and the lenses cover most of it. What stays visible is mainly the
        // bridge between x 96 and 114.
        Stroke(c, 10, 24, 200, 24, 10);
        BodyRR(c, 10, 16, 96, 72, 20, Night);
        BodyRR(c, 114, 16, 200, 72, 20, Night);
        using var shine = Draw.FillPaint(new SKColor(255, 255, 255, 120));
        c.DrawRect(new SKRect(26, 26, 40, 50), shine); c.DrawRect(new SKRect(130, 26, 144, 50), shine);
    });

    public static Sprite CapGuy => Cached("capguy", 260, 470, c =>
    {
        Person(c, 130, 40, 420, Palette.Gold, SkinDark, null, Face.Calm);
        // The cap takes the place of hair, as Person gets null for it. The head's top is at y 46,
        // and the crown from 20 to 60 with the brim from 48 to 66 covers it.
        BodyRR(c, 54, 20, 206, 60, 14, Palette.Danger);
        BodyRR(c, 30, 48, 230, 66, 9, Palette.Danger);
    });

    /// <summary>
    /// The centre is worked out as in Person for CapGuy's top of 40 and height of 420: 40 + 67.2 +
    /// 6 = 113.2. Both canvases are 260 px wide, so the face has the same coordinates as the head
    /// it belongs to.
    /// </summary>
    public static Sprite CoolFace => Cached("coolface", 260, 200, c => FaceOnly(c, 130, 40 + 420 * 0.16f + 6, 420 * 0.16f, SkinDark, Face.Cool));

    static void FaceOnly(SKCanvas c, float cx, float cy, float r, Color skin, Face face)
    {
        // This patch has no outline and reaches from 0.57 r above the centre to 0.87 r below it.
        // That covers the eyes, cheeks and mouth of a face with the same centre and radius, yet
        // stays inside the head's edge. Laid over a figure, it replaces the expression without a
        // second outline.
        FlatOv(c, cx, cy + r * 0.15f, r * 0.9f, r * 0.72f, skin);
        FaceOn(c, cx, cy, r, face);
    }

    public static Sprite MoneyGun => Cached("moneygun", 280, 140, c =>
    {
        // drawn pointing left: the muzzle at the left end, the grip near the right
        c.Scale(-1, 1, 140, 0);
        // Coordinates from here on are mirrored: x appears at 280 - x, so the gold end piece at
        // 220 to 274 shows up at 6 to 60. The pivot is not mirrored and refers to the finished
        // picture.
        BodyRR(c, 6, 20, 230, 80, 20, Palette.Success);
        BodyRR(c, 150, 60, 196, 136, 14, Palette.Darken(Palette.Success, 0.2f));
        BodyRR(c, 220, 30, 274, 70, 10, Palette.Gold);
        BodyRR(c, 40, 4, 140, 30, 8, Color.FromHex("#A5D6A7"));
    }, pivot: new Vector2(170f / 280f, 0.5f));

    public static Sprite MoneyPile => Cached("moneypile", 220, 120, c =>
    {
        // Each bundle is 32 px high and sits 24 px above the last, so it covers the upper 8 px of
        // the one below. The left edge moves in by 6 and the right edge out by 4, so the widths go
        // 190, 188, 186, 184 and the stack leans to the right.
        for (var i = 0; i < 4; i++) BodyRR(c, 10 + i * 6, 80 - i * 24, 200 + i * 4, 112 - i * 24, 8, Color.FromHex("#81C784"));
        FlatOv(c, 110, 34, 18, 10, Color.FromHex("#2E7D32"));
    });

    public static Sprite Banknote => Cached("banknote", 64, 34, c =>
    {
        BodyRR(c, 2, 2, 62, 32, 6, Color.FromHex("#81C784"));
        FlatOv(c, 32, 17, 8, 8, Color.FromHex("#2E7D32"));
    }, ppu: 64);

    // ---- round 12: book and grandpa -----------------------------------------------------------

    public static Sprite Book => Cached("book", 210, 150, c =>
    {
        BodyRR(c, 6, 10, 204, 140, 14, Palette.Blue);
        BodyRR(c, 6, 116, 204, 140, 8, Color.White);
        Star(c, 104, 62, 30, Palette.Gold);
    });

    public static Sprite Grandpa => Cached("grandpa", 480, 520, c =>
    {
        // The back of the chair and its arms come first, so the body, lap and head painted
        // afterwards lie in front of them.
        BodyRR(c, 30, 120, 450, 500, 60, Palette.Danger);
        BodyRR(c, 6, 260, 110, 510, 40, Palette.Darken(Palette.Danger, 0.15f));
        BodyRR(c, 370, 260, 474, 510, 40, Palette.Darken(Palette.Danger, 0.15f));
        BodyRR(c, 150, 190, 330, 370, 50, Palette.Secondary);
        BodyRR(c, 120, 330, 360, 380, 20, Night);
        Head(c, 240, 130, 74, Skin, null, Face.Calm);
        FlatOv(c, 170, 96, 26, 16, Color.White); FlatOv(c, 310, 96, 26, 16, Color.White);
        using var glasses = Draw.StrokePaint(O, 6);
        // The lenses are centred on the eyes that FaceOn places at 0.36 r from the middle: with r
        // 74 that is 240 plus or minus 26.6, at y 128.5. Moving or resizing the head means moving
        // these circles.
        c.DrawCircle(214, 128, 20, glasses); c.DrawCircle(266, 128, 20, glasses);
        // Covers y 156 to 180, and with that the straight mouth of the Calm face at about y 161.
        FlatOv(c, 240, 168, 34, 12, Color.White);
    });

    public static Sprite Bubble => Cached("bubble", 520, 200, c =>
    {
        using var p = RR(8, 8, 512, 160, 60);
        using var tail = Draw.Poly((120, 150), (80, 196), (190, 154));
        p.AddPath(tail);
        Body(c, p, Color.White, 7);
    });

    // ---- round 13: fish and cat ---------------------------------------------------------------

    public static Sprite Fish => Cached("fish", 230, 120, c =>
    {
        // The tail's point at x 170 lies under the body, which reaches 178 and is painted next, so
        // the two join without a gap.
        using var tail = Draw.Poly((170, 60), (226, 14), (226, 106));
        Body(c, tail, Palette.Primary);
        BodyOv(c, 92, 60, 86, 50, Palette.Primary);
        Eyes(c, 44, 50, 0, 9);
        Arc(c, 120, 60, 30, 300, 120, 5);
    });

    /// <summary>
    /// Built on first use and then kept. Both sprites read the texture of Fish, so nothing is
    /// painted again, and they take its scale: 160 px and 70 px give 0.8 and 0.35 units. The sizes
    /// 230 and 120 repeat the canvas of Fish and must match it, or the two parts no longer add up
    /// to the whole fish.
    /// </summary>
    static Sprite? _fishHead, _fishTail;
    /// <summary>The fish's head and body, the left 160 px of <see cref="Fish"/>.</summary>
    public static Sprite FishHead => _fishHead ??= new Sprite("fishHead", Fish.Texture, new Rect(0, 0, FishSplit, 120), pixelsPerUnit: Fish.PixelsPerUnit);
    /// <summary>The fish's tail, the rest of <see cref="Fish"/>.</summary>
    public static Sprite FishTail => _fishTail ??= new Sprite("fishTail", Fish.Texture, new Rect(FishSplit, 0, 230 - FishSplit, 120), pixelsPerUnit: Fish.PixelsPerUnit);
    /// <summary>
    /// The cut runs through the body, which ends at x 178, and not through the joint at 170. So
    /// FishTail also carries the last 18 px of the body.
    /// </summary>
    public const int FishSplit = 160;

    public static Sprite Cat => Cached("cat", 340, 420, c =>
    {
        using var tail = new SKPath();
        tail.MoveTo(280, 400); tail.CubicTo(360, 380, 330, 250, 300, 220); tail.LineTo(284, 240); tail.CubicTo(310, 300, 320, 360, 270, 370); tail.Close();
        Body(c, tail, Color.FromHex("#FFB74D"));
        BodyOv(c, 170, 320, 120, 96, Color.FromHex("#FFB74D"));
        using var ear = Draw.Poly((74, 90), (80, 6), (140, 60));
        Body(c, ear, Color.FromHex("#FFB74D"));
        using var ear2 = Draw.Poly((266, 90), (260, 6), (200, 60));
        Body(c, ear2, Color.FromHex("#FFB74D"));
        // The head covers the lower corners of both ears and the top of the body. No eyes, nose or
        // mouth are painted here; CatFace holds them in its two moods.
        BodyOv(c, 170, 130, 110, 92, Color.FromHex("#FFB74D"));
        Stroke(c, 140, 40, 150, 70, 8, Palette.Darken(Color.FromHex("#FFB74D"), 0.25f));
        Stroke(c, 200, 40, 190, 70, 8, Palette.Darken(Color.FromHex("#FFB74D"), 0.25f));
    });

    public static Sprite CatFace(bool love) => Cached("catface" + love, 240, 160, c =>
    {
        const float cx = 120, cy = 70;
        if (love)
        {
            DrawHeart(c, cx - 40, cy, 20, Palette.Danger);
            DrawHeart(c, cx + 40, cy, 20, Palette.Danger);
            // Two lower half circles of radius 12 meet at cx, which makes the w-shaped mouth of a
            // cat.
            Arc(c, cx - 12, cy + 44, 12, 0, 180, 6); Arc(c, cx + 12, cy + 44, 12, 0, 180, 6);
        }
        else
        {
            // Outside the love mood the eyes are two level strokes, as if half asleep, and the
            // mouth is a short line.
            Stroke(c, cx - 56, cy, cx - 24, cy, 8); Stroke(c, cx + 24, cy, cx + 56, cy, 8);
            Stroke(c, cx - 10, cy + 46, cx + 10, cy + 46, 6);
        }
        FlatOv(c, cx, cy + 30, 10, 7, Palette.Pink);
        // The factor s mirrors the whiskers: the inner ends lie 40 px from the middle and the
        // outer ones 100 px, so they span x 20 to 220.
        foreach (var s in new[] { -1f, 1f })
        {
            Stroke(c, cx + s * 40, cy + 36, cx + s * 100, cy + 26, 4);
            Stroke(c, cx + s * 40, cy + 46, cx + s * 100, cy + 50, 4);
        }
    });

    public static Sprite BigHeart => Cached("bigheart", 120, 110, c => DrawHeart(c, 60, 58, 40, Palette.Danger));

    public static Sprite Bowl => Cached("bowl", 320, 120, c =>
    {
        using var p = new SKPath();
        p.MoveTo(8, 20); p.LineTo(312, 20); p.LineTo(280, 112); p.LineTo(40, 112); p.Close();
        Body(c, p, Palette.Blue);
        BodyRR(c, 100, 48, 220, 84, 16, Palette.Cream);
    });

    // ---- round 14: beehive and thief ----------------------------------------------------------

    public static Sprite Beehive => Cached("beehive", 180, 210, c =>
    {
        for (var i = 0; i < 5; i++)
        {
            var w = 60 + i * 14 - (i == 4 ? 20 : 0);
            // Each ring is 48 px high and starts 38 px below the last, so it lies over the lower
            // 10 px of the ring above.
            BodyRR(c, 90 - w, 10 + i * 38, 90 + w, 58 + i * 38, 24, Palette.Gold);
        }
        FlatOv(c, 90, 150, 20, 18, Palette.Outline);
    });

    public static Sprite Thief => Cached("thief", 300, 480, c =>
    {
        Person(c, 150, 20, 440, Night, Skin, null, Face.Calm, armsUp: true);
        for (var y = 120; y < 330; y += 40) Stroke(c, 110, y, 190, y, 12, Color.White);
        BodyRR(c, 90, 72, 210, 110, 14, Night);
    });

    static Sprite ThiefFace(Face face) => Cached("thief" + face, 300, 200, c =>
    {
        // The radius and the centre, 20 + r + 6, repeat what Person works out for Thief's top of
        // 20 and height of 440, and both canvases are 300 px wide. Changing Thief's size means
        // changing them here.
        var r = 440 * 0.16f;
        FaceOnly(c, 150, 20 + r + 6, r, Skin, face);
        // The other faces end here, bare. Calm goes on to paint the mask and puts a pair of eyes
        // on top, since the mask would hide any drawn before it.
        if (face != Face.Calm) return;
        BodyRR(c, 90, 72 - 20, 210, 110 - 20, 14, Night);
        Eyes(c, 150, 90 - 20, 26, 8);
    });

    internal static Sprite ThiefCalm => ThiefFace(Face.Calm);
    internal static Sprite ThiefOuch => ThiefFace(Face.Ouch);

    public static Sprite Acne => Cached("acne", 300, 200, c =>
    {
        // Uses the same 300 by 200 canvas as ThiefFace, and the spots lie within that face's head
        // circle, about (150, 96) with radius 70.
        foreach (var (x, y) in new[] { (110f, 70f), (190f, 80f), (150f, 130f), (200f, 120f) }) BodyOv(c, x, y, 14, 12, Palette.Danger);
    });

    public static Sprite Bee => Cached("bee", 130, 100, c =>
    {
        // The see-through wings go first, so the body covers their lower edge and its colour does
        // not shine through them.
        FlatOv(c, 50, 22, 24, 18, new Color(1, 1, 1, 0.8f)); FlatOv(c, 80, 22, 24, 18, new Color(1, 1, 1, 0.8f));
        BodyOv(c, 64, 60, 50, 34, Palette.Gold);
        Stroke(c, 56, 30, 56, 92, 12); Stroke(c, 82, 34, 82, 88, 12);
        Eyes(c, 30, 54, 0, 6);
    });

    public static Sprite Dizzy => Cached("dizzy", 240, 110, c =>
    {
        Star(c, 40, 60, 28, Palette.Gold); Star(c, 120, 40, 34, Palette.Gold); Star(c, 200, 60, 28, Palette.Gold);
    });

    public static Sprite Sack => Cached("sack", 320, 230, c =>
    {
        using var p = new SKPath();
        p.MoveTo(10, 20); p.LineTo(310, 20); p.CubicTo(320, 150, 280, 226, 160, 226); p.CubicTo(40, 226, 0, 150, 10, 20); p.Close();
        Body(c, p, Color.FromHex("#BCAAA4"));
        using var dollar = Draw.StrokePaint(O, 9);
        Stroke(c, 160, 90, 160, 190, 9); 
        // The upper arc runs clockwise from 100 to 350 degrees and stays open at the lower right.
        // The lower one runs from 280 round to 170 and stays open at the upper left. They meet
        // near y 139 and form the S over the upright stroke.
        c.DrawArc(new SKRect(130, 96, 190, 140), 100, 250, false, dollar);
        c.DrawArc(new SKRect(130, 138, 190, 182), 280, 250, false, dollar);
    });

    // ---- round 15: hand, switch and neon sign -------------------------------------------------

    public static Sprite Hand => Cached("hand", 180, 190, c =>
    {
        // Fingers are 32 px wide and 34 px apart, and the two outer ones start 20 px lower. They
        // reach down to y 110 while the palm begins at 70, so the palm, painted next, hides their
        // lower ends.
        for (var i = 0; i < 4; i++) BodyRR(c, 26 + i * 34, 8 + (i == 0 || i == 3 ? 20 : 0), 58 + i * 34, 110, 16, Color.White);
        BodyRR(c, 20, 70, 160, 170, 36, Color.White);
        BodyRR(c, 140, 80, 178, 140, 18, Color.White);
        BodyRR(c, 30, 150, 150, 186, 12, Palette.Danger);
    });

    public static Sprite SwitchBox => Cached("switchbox", 300, 380, c =>
    {
        BodyRR(c, 6, 6, 294, 374, 40, Palette.Grey);
        BodyRR(c, 40, 250, 260, 330, 16, Night);
        Star(c, 150, 120, 50, Palette.Gold);
        Stroke(c, 135, 80, 165, 120, 10, Palette.Outline);
    });

    public static Sprite Lever => Cached("lever", 180, 460, c =>
    {
        // The pole begins at y 100, inside the cup's base, which spans 86 to 112 and is painted
        // over it, so the pole's rounded top does not show.
        BodyRR(c, 72, 100, 108, 456, 14, Steel);
        using var cup = new SKPath();
        cup.MoveTo(6, 10); cup.LineTo(30, 10); cup.LineTo(40, 86); cup.LineTo(140, 86); cup.LineTo(150, 10); cup.LineTo(174, 10);
        cup.LineTo(160, 112); cup.LineTo(20, 112); cup.Close();
        Body(c, cup, Palette.Danger);
    }, pivot: new Vector2(0.5f, 0f));

    public static Sprite Neon => Cached("neon", 540, 230, c =>
    {
        BodyRR(c, 8, 8, 532, 222, 40, Palette.Purple);
        using var glow = Draw.StrokePaint(Palette.Pink.ToSk(), 14);
        // The blur softens the edge of the pink ring so that it looks lit. It must be set before
        // the ring is drawn, and the lamps use other paints and stay sharp.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawRoundRect(new SKRect(30, 30, 510, 200), 30, 30, glow);
        // Eight lamps from x 60 to 480 are centred on the 540 px sign. A different count needs a
        // different start or step to stay centred.
        for (var i = 0; i < 8; i++) FlatOv(c, 60 + i * 60, 20, 9, 9, Palette.Gold);
    });
}
