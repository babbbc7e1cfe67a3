/*
 * Paints emoji and quiz result pictures with SkiaSharp and hands them out as sprites. Emoji and
 * Result each build a key and go through Cached, which gives Art.Painted the matching Paint
 * overload to run on a 256 by 256 canvas. The Paint methods combine path builders with Shape,
 * Eyes, Smile and Gloss; later drawing covers earlier drawing, so the order of statements is the
 * layering. Coordinates are pixels with y pointing down and the centre at (128, 128). Path
 * builders pass ownership of the native path to the caller, who disposes it with using.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>
/// Emoji drawn by code in the house style (flat shapes, top-light gradients, thick dark outlines,
/// dot eyes), so they look the same on every machine. Each is 256 px, one world unit across.
/// </summary>
public static class EmojiArt
{
    /// <summary>
    /// Default outline width in pixels. A stroke is centred on its path, so 5 of the 10 lie outside
    /// the shape and need room at the picture's edge.
    /// </summary>
    const float Ow = 10f;

    /// <summary>
    /// The prefixes emoji_ and result_ keep the keys of the two enums apart even if both had a
    /// member of the same name.
    /// </summary>
    public static Sprite Emoji(EmojiKind kind) => Cached("emoji_" + kind, c => Paint(c, kind));
    public static Sprite Result(EmojiResult kind) => Cached("result_" + kind, c => Paint(c, kind));

    static Sprite Cached(string key, Action<SKCanvas> paint) => Art.Painted("emoji/" + key, 256, 256, paint, ppu: 256);

    static readonly Color Orange = Color.FromHex("#FF8A3D");
    static readonly Color Flame = Color.FromHex("#FF5722");
    static readonly Color Yellow = Color.FromHex("#FFD54F");
    static readonly Color WaterBlue = Color.FromHex("#4FA8F0");
    static readonly Color Ice = Color.FromHex("#B3E5FC");
    static readonly Color Leaf = Color.FromHex("#66BB6A");
    static readonly Color Bark = Color.FromHex("#8D6E63");
    static readonly Color EggShell = Color.FromHex("#FFF3E0");
    static readonly Color StormGrey = Color.FromHex("#90A4AE");
    static readonly Color Night = Color.FromHex("#3949AB");
    static readonly Color Red = Color.FromHex("#E53935");

    // ---- drawing tools --------------------------------------------------------------------

    /// <summary>Fills a path with a top-light gradient and strokes the dark outline over it.</summary>
    static void Shape(SKCanvas c, SKPath p, Color fill, float outline = Ow)
    {
        // The gradient runs over the path's own bounds, so small and large shapes alike go from
        // light top to full colour. For curves, Bounds also counts control points and can reach
        // past the visible edge.
        var b = p.Bounds;
        using (var f = Draw.FillPaint(SKColors.White))
        {
            f.Shader = Draw.Vertical(b.Top, b.Bottom, Palette.Lighten(fill, 0.3f), fill);
            c.DrawPath(p, f);
        }
        // An outline of 0 gives a plain fill, as the inner flames and the pan handle use.
        if (outline <= 0) return;
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), outline);
        c.DrawPath(p, o);
    }

    static void Flat(SKCanvas c, SKPath p, Color fill)
    {
        using var f = Draw.FillPaint(fill.ToSk());
        c.DrawPath(p, f);
    }

    static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }
    /// <summary>
    /// Takes the four edges, unlike Circle, which takes a centre and a radius.
    /// </summary>
    static SKPath Oval(float l, float t, float r, float b) { var p = new SKPath(); p.AddOval(new SKRect(l, t, r, b)); return p; }

    /// <summary>
    /// The gap is measured from cx to each eye, so the eyes stand twice that apart: cx 128 with gap
    /// 24 puts them at 104 and 152.
    /// </summary>
    static void Eyes(SKCanvas c, float cx, float cy, float gap, float r = 9f)
    {
        using var eye = Draw.FillPaint(Palette.Outline.ToSk());
        using var shine = Draw.FillPaint(SKColors.White);
        foreach (var x in new[] { cx - gap, cx + gap })
        {
            c.DrawCircle(x, cy, r, eye);
            // The glint sits up and to the right by 0.35 of the radius, about 3 px for the default
            // 9.
            c.DrawCircle(x + r * 0.35f, cy - r * 0.35f, r * 0.35f, shine);
        }
    }

    static void Smile(SKCanvas c, float cx, float cy, float w)
    {
        using var m = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
        // Skia measures angles clockwise from three o'clock, so 25 to 155 degrees follows the
        // lower part of the oval. For cy 196 and w 30 the mouth's lowest point is at y 206.
        c.DrawArc(new SKRect(cx - w / 2, cy - w / 2, cx + w / 2, cy + w / 3), 25, 130, false, m);
    }

    /// <summary>
    /// A see-through white oval placed by its top left corner, not its centre.
    /// </summary>
    static void Gloss(SKCanvas c, float x, float y, float w, float h)
    {
        using var g = Draw.FillPaint(new SKColor(255, 255, 255, 150));
        c.DrawOval(new SKRect(x, y, x + w, y + h), g);
    }

    /// <summary>Draws <paramref name="paint"/> scaled by <paramref name="scale"/> about the picture centre, then moved.</summary>
    static void Inset(SKCanvas c, float dx, float dy, float scale, Action<SKCanvas> paint)
    {
        // Save and Restore confine the transform to this call; paint must leave its own saves
        // balanced, or the wrong state is restored.
        c.Save();
        // A point p ends up at 128 + offset + scale * (p - 128). With dx -30 and scale 0.62, x 128
        // lands on 98 and x 0 on about 19. Stroke widths shrink by the same scale, which is why
        // callers pass thicker outlines for inset shapes.
        c.Translate(128 + dx, 128 + dy);
        c.Scale(scale);
        c.Translate(-128, -128);
        paint(c);
        c.Restore();
    }

    /// <summary>
    /// The argument shifts the whole cloud down, or up when negative. At 0 it covers x 40 to 228
    /// and y 52 to 184.
    /// </summary>
    static SKPath CloudPath(float top = 0)
    {
        var p = new SKPath();
        p.AddCircle(88, 132 + top, 44);
        p.AddCircle(140, 108 + top, 56);
        p.AddCircle(190, 140 + top, 38);
        p.AddRoundRect(new SKRect(40, 130 + top, 224, 184 + top), 27, 27);
        // one outline round the whole cloud, not one per puff
        var merged = p.Simplify();
        // Simplify returns null when it fails; the unmerged path is then still usable, only with a
        // line round each puff. On success the source is disposed, so the caller owns a single
        // path either way.
        if (merged == null) return p;
        p.Dispose();
        return merged;
    }

    static SKPath DropPath(float cx, float top, float bottom, float r)
    {
        var p = new SKPath();
        // Centre height of the round belly. For the water drop, bottom 236 and r 78 give 158.
        var cy = bottom - r;
        p.MoveTo(cx, top);
        p.CubicTo(cx + r * 0.3f, top + (cy - top) * 0.45f, cx + r, cy - r * 0.6f, cx + r, cy);
        // Sweeping 180 degrees from three o'clock goes through the bottom to the left side, and
        // false joins the arc to the curve before it instead of starting a new contour.
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.6f, cx - r * 0.3f, top + (cy - top) * 0.45f, cx, top);
        p.Close();
        return p;
    }

    /// <summary>
    /// w is roughly half the width, and heights are fractions of top to bottom, so one recipe
    /// serves tall, squat and inner flames.
    /// </summary>
    static SKPath FlamePath(float cx, float top, float bottom, float w)
    {
        var p = new SKPath();
        p.MoveTo(cx, top);
        // The right side is a single bulge. For top 18, bottom 238 and w 88 it ends at x 207.2, y
        // 172.
        p.CubicTo(cx + w * 0.2f, top + (bottom - top) * 0.25f, cx + w, top + (bottom - top) * 0.35f, cx + w * 0.9f, top + (bottom - top) * 0.7f);
        p.CubicTo(cx + w * 0.8f, bottom, cx - w * 0.8f, bottom, cx - w * 0.9f, top + (bottom - top) * 0.7f);
        // The left side stops at a small side tip, 35% of w out and 20% down; the last curve then
        // dips before rising to the main tip, which gives the flame its second tongue.
        p.CubicTo(cx - w, top + (bottom - top) * 0.45f, cx - w * 0.5f, top + (bottom - top) * 0.4f, cx - w * 0.35f, top + (bottom - top) * 0.2f);
        p.CubicTo(cx - w * 0.1f, top + (bottom - top) * 0.35f, cx - w * 0.05f, top + (bottom - top) * 0.15f, cx, top);
        p.Close();
        return p;
    }

    /// <summary>
    /// s is a scale and not a width: the lower tip lies 0.9 s below cy and the notch 0.45 s above
    /// it. With cy 132 and s 104 these are y 225.6 and 85.2. The two curves mirror each other, so a
    /// change to one needs the same in the other.
    /// </summary>
    static SKPath HeartPath(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.3f, cy + s * 0.05f, cx - s * 1.05f, cy - s * 1.05f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 1.05f, cy - s * 1.05f, cx + s * 1.3f, cy + s * 0.05f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    static SKPath BoltPath()
    {
        // The points are fixed for the full 256 px picture, so a smaller or shifted bolt has to go
        // through Inset.
        return Draw.Poly((150, 20), (70, 140), (122, 140), (100, 236), (190, 104), (136, 104), (170, 20));
    }

    /// <summary>
    /// The result is a set of open lines with no area, so it has to be stroked rather than filled;
    /// that is why Snowflake doesn't use Shape.
    /// </summary>
    static SKPath SnowPath(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // Taking off a quarter turn makes the first arm point straight up, since y grows
            // downwards; the others follow every 60 degrees.
            var a = i * MathF.PI / 3 - MathF.PI / 2;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            p.MoveTo(cx, cy);
            p.LineTo(cx + dx * r, cy + dy * r);
            // a small V on each arm
            var bx = cx + dx * r * 0.6f; var by = cy + dy * r * 0.6f;
            // (px, py) is the arm's direction turned by 90 degrees. Adding it and subtracting (dx,
            // dy) runs each barb sideways and back towards the centre: for the top arm with centre
            // 128 and r 104, the V's point is (128, 65.6) and one barb ends near (150.9, 88.5).
            var (px, py) = (-dy, dx);
            p.MoveTo(bx + (px - dx) * r * 0.22f, by + (py - dy) * r * 0.22f);
            p.LineTo(bx, by);
            p.LineTo(bx + (-px - dx) * r * 0.22f, by + (-py - dy) * r * 0.22f);
        }
        return p;
    }

    static void Snowflake(SKCanvas c, float cx, float cy, float r, float width)
    {
        using var path = SnowPath(cx, cy, r);
        // The same lines are stroked twice, first 10 px wider in the outline colour, which leaves
        // a 5 px dark edge on each side of the ice.
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), width + 10)) c.DrawPath(path, o);
        using (var f = Draw.StrokePaint(Ice.ToSk(), width)) c.DrawPath(path, f);
        using var dot = Draw.FillPaint(SKColors.White);
        // Drawn last to cover the spot where the six arms cross.
        c.DrawCircle(cx, cy, width * 0.6f, dot);
    }

    // ---- the emoji ------------------------------------------------------------------------

    static void Paint(SKCanvas c, EmojiKind kind)
    {
        // A kind without a case paints nothing and gives an empty picture, so a new enum member
        // needs a branch here.
        switch (kind)
        {
            case EmojiKind.Fire:
                using (var outer = FlamePath(128, 18, 238, 88)) Shape(c, outer, Flame);
                // Drawn without an outline so that it reads as a glow inside the outer flame and
                // not as a second object.
                using (var inner = FlamePath(128, 96, 226, 48)) Shape(c, inner, Yellow, 0);
                Eyes(c, 128, 182, 18, 7);
                break;
            case EmojiKind.Water:
                using (var d = DropPath(128, 16, 236, 78)) Shape(c, d, WaterBlue);
                Gloss(c, 86, 132, 26, 48);
                Eyes(c, 128, 170, 24);
                Smile(c, 128, 196, 30);
                break;
            case EmojiKind.Sun:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
                    // A tip 120 from the centre and a base 70 out, 26 to each side. For i = 0 that
                    // is (248, 128), (198, 154) and (198, 102).
                    using var ray = Draw.Poly((128 + dx * 120, 128 + dy * 120), (128 + dx * 70 - dy * 26, 128 + dy * 70 + dx * 26), (128 + dx * 70 + dy * 26, 128 + dy * 70 - dx * 26));
                    Shape(c, ray, Orange, 8);
                }
                // Comes after the rays because its radius of 72 reaches past their bases at 70 and
                // hides them.
                using (var disc = Circle(128, 128, 72)) Shape(c, disc, Yellow);
                Eyes(c, 128, 118, 24);
                Smile(c, 128, 146, 40);
                break;
            case EmojiKind.Cloud:
                using (var cloud = CloudPath(-10)) Shape(c, cloud, Color.White);
                Eyes(c, 132, 134, 24);
                Smile(c, 132, 158, 30);
                break;
            case EmojiKind.Snow:
                Snowflake(c, 128, 128, 104, 18);
                break;
            case EmojiKind.Bolt:
                using (var bolt = BoltPath()) Shape(c, bolt, Yellow);
                break;
            case EmojiKind.Sprout:
                using (var soil = Oval(44, 184, 212, 240)) Shape(c, soil, Bark);
                // A line can't go through Shape, so the outline is a wider dark stroke beneath the
                // green one: (24 - 10) / 2 leaves 7 px showing on each side.
                using (var stem = Draw.StrokePaint(Palette.Outline.ToSk(), 24)) c.DrawLine(128, 204, 128, 120, stem);
                using (var stem = Draw.StrokePaint(Leaf.ToSk(), 10)) c.DrawLine(128, 200, 128, 122, stem);
                // The leaves come after the stem so that they cover its upper end, where both of
                // them join.
                using (var left = new SKPath())
                {
                    left.MoveTo(128, 128); left.CubicTo(90, 140, 40, 110, 36, 60); left.CubicTo(84, 56, 122, 80, 128, 128); left.Close();
                    Shape(c, left, Leaf);
                }
                using (var right = new SKPath())
                {
                    right.MoveTo(128, 118); right.CubicTo(160, 128, 214, 104, 222, 40); right.CubicTo(170, 40, 132, 66, 128, 118); right.Close();
                    Shape(c, right, Leaf);
                }
                break;
            case EmojiKind.Egg:
                using (var egg = Oval(56, 20, 200, 236)) Shape(c, egg, EggShell);
                Gloss(c, 82, 60, 28, 52);
                break;
            case EmojiKind.Bee:
                // The wings go first so that the body, whose top is at y 84, covers their lower
                // ends.
                using (var wing = Oval(70, 30, 132, 110)) Shape(c, wing, Color.FromHex("#E1F5FE"), 8);
                using (var wing = Oval(128, 24, 196, 108)) Shape(c, wing, Color.FromHex("#E1F5FE"), 8);
                using (var body = Oval(34, 84, 222, 220))
                {
                    Shape(c, body, Yellow);
                    c.Save();
                    // The stripes are plain rectangles, y 80 to 230, taller than the body's 84 to
                    // 220; the clip cuts their ends to its curve. Restore lifts the clip before
                    // the face is drawn.
                    c.ClipPath(body, antialias: true);
                    using var stripe = Draw.FillPaint(Palette.Outline.ToSk());
                    c.DrawRect(128, 80, 26, 150, stripe);
                    c.DrawRect(178, 80, 24, 150, stripe);
                    c.Restore();
                    using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Ow);
                    // This stroke must follow Restore, because the clip would cut away the half of
                    // it that lies outside the body.
                    c.DrawPath(body, o);
                }
                Eyes(c, 84, 142, 18, 8);
                Smile(c, 84, 164, 22);
                using (var sting = Draw.Poly((222, 146), (246, 152), (222, 160))) Shape(c, sting, Palette.Outline, 4);
                break;
            case EmojiKind.Flower:
                for (var i = 0; i < 5; i++)
                {
                    // The first petal points up and the rest follow every 72 degrees. Centres lie
                    // 62 out with a radius of 50, so neighbours overlap, and the yellow middle
                    // covers where they meet.
                    var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                    using var petal = Circle(128 + MathF.Cos(a) * 62, 128 + MathF.Sin(a) * 62, 50);
                    Shape(c, petal, Palette.Pink);
                }
                using (var mid = Circle(128, 128, 42)) Shape(c, mid, Yellow);
                Eyes(c, 128, 122, 14, 6);
                break;
            case EmojiKind.Moon:
                // The crescent is the large disc minus a smaller one set 50 to the right and 24
                // up. Op returns a new path, so all three are disposed. At y 128 the remaining
                // body runs from x 20 to about 89, which is where the single eye at 62 sits.
                using (var a = Circle(120, 128, 100))
                using (var b = Circle(170, 104, 84))
                using (var crescent = a.Op(b, SKPathOp.Difference))
                    Shape(c, crescent, Yellow);
                using (var eye = Draw.FillPaint(Palette.Outline.ToSk())) c.DrawCircle(62, 128, 8, eye);
                break;
            case EmojiKind.Star:
                using (var star = Draw.StarPath(128, 136, 112, 50, 5)) Shape(c, star, Palette.Gold);
                Eyes(c, 128, 136, 20, 8);
                break;
            case EmojiKind.Heart:
                using (var heart = HeartPath(128, 132, 104)) Shape(c, heart, Red);
                Gloss(c, 60, 78, 40, 26);
                break;
        }
    }

    // ---- the results ----------------------------------------------------------------------

    static void Paint(SKCanvas c, EmojiResult kind)
    {
        switch (kind)
        {
            case EmojiResult.Steam:
                using (var pot = new SKPath())
                {
                    pot.AddRoundRect(new SKRect(40, 150, 216, 236), 30, 30);
                    Shape(c, pot, Palette.Secondary);
                }
                using (var rim = new SKPath()) { rim.AddRoundRect(new SKRect(28, 138, 228, 162), 12, 12); Shape(c, rim, Palette.Lighten(Palette.Secondary, 0.2f)); }
                for (var i = 0; i < 3; i++)
                {
                    // Places the three plumes at x 82, 128 and 174, evenly about the centre.
                    var x = 82 + i * 46f;
                    using var wave = new SKPath();
                    wave.MoveTo(x, 124); wave.CubicTo(x - 24, 100, x + 24, 80, x, 56); wave.CubicTo(x - 20, 40, x + 16, 24, x + 4, 14);
                    // Dark 24 under white 12 gives each plume a 6 px edge.
                    using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 24)) c.DrawPath(wave, o);
                    using (var w = Draw.StrokePaint(SKColors.White, 12)) c.DrawPath(wave, w);
                }
                break;
            case EmojiResult.Rainbow:
                {
                    Color[] bands = { Palette.Danger, Orange, Yellow, Leaf, WaterBlue, Palette.Purple };
                    // One dark arc lies behind all six bands: 102 wide on radius 81, it covers
                    // radii 30 to 132, while the bands cover 35.5 to 125.5. What is left over
                    // shows as the inner and outer outline.
                    using (var back = Draw.StrokePaint(Palette.Outline.ToSk(), 6 * 15 + 12))
                    {
                        // Butt caps end the arc exactly at y 180; round caps would push out past
                        // that line by half the stroke's width.
                        back.StrokeCap = SKStrokeCap.Butt;
                        c.DrawArc(new SKRect(128 - 81, 180 - 81, 128 + 81, 180 + 81), 180, 180, false, back);
                    }
                    for (var i = 0; i < bands.Length; i++)
                    {
                        // Radii step by the band width, 118 down to 43, so neighbouring bands
                        // touch without a gap. The list therefore runs from the outermost colour
                        // inwards.
                        var r = 118f - i * 15f;
                        using var band = Draw.StrokePaint(bands[i].ToSk(), 15);
                        band.StrokeCap = SKStrokeCap.Butt;
                        c.DrawArc(new SKRect(128 - r, 180 - r, 128 + r, 180 + r), 180, 180, false, band);
                    }
                    // The clouds are painted last to cover the cut ends of the bands. Their
                    // outline of 20 shrinks to 8.4 px at scale 0.42, close to the usual width.
                    Inset(c, -86, 62, 0.42f, cc => { using var cl = CloudPath(-20); Shape(cc, cl, Color.White, 20); });
                    Inset(c, 86, 62, 0.42f, cc => { using var cl = CloudPath(-20); Shape(cc, cl, Color.White, 20); });
                }
                break;
            case EmojiResult.RainCloud:
                // Drops at x 72, 128 and 184 begin at y 170, clear of the cloud, which the shift
                // of -50 lifts until its base is at 134.
                for (var i = 0; i < 3; i++) { using var d = DropPath(72 + i * 56, 170, 236, 17); Shape(c, d, WaterBlue, 7); }
                using (var cloud = CloudPath(-50)) Shape(c, cloud, Palette.Silver);
                Eyes(c, 132, 84, 22);
                break;
            case EmojiResult.SnowCloud:
                // The remainder lowers only the middle flake, giving y 200, 218 and 200.
                for (var i = 0; i < 3; i++) Snowflake(c, 72 + i * 56, 200 + (i % 2) * 18, 24, 6);
                using (var cloud = CloudPath(-50)) Shape(c, cloud, Color.White);
                Eyes(c, 132, 84, 22);
                break;
            case EmojiResult.StormCloud:
                // Painted before the cloud so that its top, at about y 129, tucks under the
                // outline of the cloud's base at 128. The outline of 16 comes out as 8.8 px at
                // this scale.
                Inset(c, 8, 60, 0.55f, cc => { using var bolt = BoltPath(); Shape(cc, bolt, Yellow, 16); });
                using (var cloud = CloudPath(-56)) Shape(c, cloud, StormGrey);
                using (var brow = Draw.StrokePaint(Palette.Outline.ToSk(), 7))
                {
                    // The inner ends are 10 px lower than the outer ones, which makes the cloud
                    // look cross.
                    c.DrawLine(96, 62, 120, 72, brow);
                    c.DrawLine(168, 62, 144, 72, brow);
                }
                Eyes(c, 132, 84, 22);
                break;
            case EmojiResult.Tree:
                using (var trunk = new SKPath()) { trunk.AddRoundRect(new SKRect(106, 140, 150, 240), 12, 12); Shape(c, trunk, Bark); }
                using (var crown = new SKPath())
                {
                    crown.AddCircle(128, 80, 62); crown.AddCircle(78, 126, 50); crown.AddCircle(178, 126, 50); crown.AddRoundRect(new SKRect(50, 110, 206, 168), 30, 30);
                    // Merges the puffs so that only the outer edge is outlined. If Simplify
                    // returns null, a copy is used, so that the two using declarations each own a
                    // separate path.
                    using var one = crown.Simplify() ?? new SKPath(crown);
                    Shape(c, one, Leaf);
                }
                using (var apple = Draw.FillPaint(Palette.Danger.ToSk())) { c.DrawCircle(96, 104, 12, apple); c.DrawCircle(162, 90, 12, apple); c.DrawCircle(140, 140, 12, apple); }
                break;
            case EmojiResult.FriedEgg:
                // Drawn before the pan, which then covers the handle's near end.
                using (var handle = new SKPath()) { handle.AddRoundRect(new SKRect(176, 188, 250, 214), 12, 12); Shape(c, handle, Palette.Outline, 0); }
                using (var pan = Circle(118, 136, 108)) Shape(c, pan, Color.FromHex("#546E7A"));
                using (var white = new SKPath())
                {
                    white.MoveTo(60, 120); white.CubicTo(50, 70, 110, 50, 140, 66); white.CubicTo(190, 56, 200, 120, 180, 150);
                    white.CubicTo(170, 200, 100, 210, 76, 176); white.CubicTo(50, 166, 60, 140, 60, 120); white.Close();
                    Shape(c, white, Color.White, 8);
                }
                using (var yolk = Circle(124, 128, 34)) Shape(c, yolk, Orange, 8);
                Gloss(c, 108, 110, 16, 12);
                break;
            case EmojiResult.Honey:
                using (var pot = new SKPath())
                {
                    pot.MoveTo(64, 96); pot.CubicTo(24, 150, 40, 236, 128, 236); pot.CubicTo(216, 236, 232, 150, 192, 96); pot.Close();
                    Shape(c, pot, Color.FromHex("#FFB300"));
                }
                using (var lid = new SKPath()) { lid.AddRoundRect(new SKRect(56, 72, 200, 104), 14, 14); Shape(c, lid, Bark); }
                using (var drip = new SKPath())
                {
                    // Starts at y 104, the lid's lower edge, and comes after pot and lid so that
                    // the uneven runs hang over the pot; the label then goes on top.
                    drip.MoveTo(70, 104); drip.LineTo(186, 104); drip.CubicTo(186, 130, 170, 130, 166, 118); drip.CubicTo(160, 150, 140, 150, 138, 120);
                    drip.CubicTo(132, 134, 118, 134, 112, 118); drip.CubicTo(104, 160, 84, 156, 84, 120); drip.CubicTo(80, 112, 72, 112, 70, 104); drip.Close();
                    Shape(c, drip, Yellow, 6);
                }
                using (var label = new SKPath()) { label.AddRoundRect(new SKRect(86, 160, 170, 206), 14, 14); Shape(c, label, Palette.Cream, 6); }
                // The whole bee is painted again at 0.16. Moving it down by 55 puts its centre at
                // (128, 183), the middle of the label.
                Inset(c, 0, 55, 0.16f, cc => Paint(cc, EmojiKind.Bee));
                using (var dipper = Draw.StrokePaint(Palette.Outline.ToSk(), 18)) c.DrawLine(160, 80, 204, 18, dipper);
                using (var dipper = Draw.StrokePaint(Bark.ToSk(), 8)) c.DrawLine(160, 80, 204, 18, dipper);
                break;
            case EmojiResult.IceCube:
                // The three faces meet at (128, 114) and share their other corners in pairs, so
                // moving a corner means editing each face that uses it. Different shades of the
                // faces give the cube its depth.
                using (var top = Draw.Poly((128, 30), (222, 72), (128, 114), (34, 72))) Shape(c, top, Color.White);
                using (var left = Draw.Poly((34, 72), (128, 114), (128, 230), (34, 182))) Shape(c, left, Ice);
                using (var right = Draw.Poly((128, 114), (222, 72), (222, 182), (128, 230))) Shape(c, right, Palette.Darken(Ice, 0.12f));
                using (var shine = Draw.StrokePaint(SKColors.White, 8)) { c.DrawLine(56, 104, 56, 150, shine); c.DrawLine(70, 112, 70, 130, shine); }
                Eyes(c, 176, 150, 16, 7);
                break;
            case EmojiResult.StarryNight:
                using (var sky = new SKPath()) { sky.AddRoundRect(new SKRect(14, 14, 242, 242), 52, 52); Shape(c, sky, Night); }
                // Reuses the moon emoji, with its centre moved to (98, 134) to leave the right
                // side free for stars.
                Inset(c, -30, 6, 0.62f, cc => Paint(cc, EmojiKind.Moon));
                // The outlines thin out along with the stars, 6, 5 and 4 px, so that the smallest
                // isn't swallowed by its edge.
                using (var s = Draw.StarPath(186, 70, 26, 11, 5)) Shape(c, s, Palette.Gold, 6);
                using (var s = Draw.StarPath(196, 168, 18, 8, 5)) Shape(c, s, Palette.Gold, 5);
                using (var s = Draw.StarPath(130, 206, 14, 6, 5)) Shape(c, s, Palette.Gold, 4);
                using (var dot = Draw.FillPaint(SKColors.White)) { c.DrawCircle(56, 52, 5, dot); c.DrawCircle(150, 42, 4, dot); c.DrawCircle(214, 118, 4, dot); c.DrawCircle(60, 208, 4, dot); }
                break;
            case EmojiResult.Chick:
                using (var head = Circle(128, 112, 74)) Shape(c, head, Yellow);
                // The curl begins at (118, 38), level with the top of the head at 112 - 74 = 38,
                // and bends over to the right.
                using (var tuft = Draw.StrokePaint(Palette.Outline.ToSk(), 8)) { c.DrawArc(new SKRect(118, 22, 150, 54), 180, 150, false, tuft); }
                Eyes(c, 128, 100, 28, 10);
                using (var beak = Draw.Poly((112, 124), (144, 124), (128, 146))) Shape(c, beak, Orange, 6);
                using (var shell = new SKPath())
                {
                    // The zigzag is the broken rim of the shell. It is painted after the head,
                    // whose lower edge reaches y 186, so the chick appears to sit inside.
                    shell.MoveTo(40, 150); shell.LineTo(70, 132); shell.LineTo(96, 156); shell.LineTo(128, 134); shell.LineTo(160, 158); shell.LineTo(188, 132); shell.LineTo(216, 150);
                    shell.CubicTo(224, 210, 186, 240, 128, 240); shell.CubicTo(70, 240, 32, 210, 40, 150); shell.Close();
                    Shape(c, shell, EggShell);
                }
                break;
            case EmojiResult.HeartOnFire:
                // Built like the fire emoji but wider, 110 against 88, so that flame still shows
                // on both sides of the heart.
                using (var flame = FlamePath(128, 6, 232, 110)) Shape(c, flame, Flame);
                using (var inner = FlamePath(128, 60, 226, 74)) Shape(c, inner, Yellow, 0);
                using (var heart = HeartPath(128, 160, 70)) Shape(c, heart, Red);
                Gloss(c, 82, 126, 26, 18);
                break;
            case EmojiResult.SunCloud:
                // The sun's centre moves to (168, 88), and its rays, 120 long before scaling,
                // reach 84 from there: up to x 252 and y 4, just inside the picture.
                Inset(c, 40, -40, 0.7f, cc => Paint(cc, EmojiKind.Sun));
                // Covers the lower part of the sun; 12 * 0.85 brings the outline back to about 10
                // px.
                Inset(c, -10, 30, 0.85f, cc => { using var cl = CloudPath(-10); Shape(cc, cl, Color.White, 12); });
                break;
        }
    }
}
