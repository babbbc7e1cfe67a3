/*
 * Paints the animal pictures as vector shapes, without image files. Each public member passes a
 * key, a pixel size and a paint routine to Art.Painted; the faces and signs go through Tex, while
 * the icon calls it directly to get a sprite. The pictures that show an animal share PaintAnimal,
 * which scales the head from a centre and a radius and picks its parts from the AnimalLook.
 * Coordinates are canvas pixels with y growing downward.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>Animal faces, wall signs with the number of sounds, and the level icons, drawn by code.</summary>
public static class AnimalArt
{
    /// <summary>
    /// The key should name every input that changes the picture. A wall sign puts animal name,
    /// count and wall colour in it, so signs that differ in one of these get different keys; a face
    /// is told apart by the animal's name alone.
    /// </summary>
    static Texture Tex(string key, int w, int h, Action<SKCanvas> paint) => Art.Painted("animal/" + key, w, h, paint).Texture;

    /// <summary>The runner's face showing an animal, on a cream card.</summary>
    public static Texture Face(AnimalLook a) => Tex("face" + a.Name, 192, 192, c =>
    {
        using var bg = Draw.FillPaint(Palette.Cream.ToSk());
        c.DrawRect(0, 0, 192, 192, bg);
        // The centre sits 8 pixels below the middle to leave room for what stands on the head:
        // horns reach 1.35 r, so their tips are at 104 - 83.7, about y = 20, clear of the border.
        PaintAnimal(c, a, 96, 104, 62);
        using var edge = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
        // A stroke is centred on its path, so a width of 10 on a rectangle inset by 5 fills
        // exactly the outer 10 pixels and nothing is cut off.
        c.DrawRect(5, 5, 182, 182, edge);
    });

    /// <summary>The runner's own face before any sound: a smiling yellow cube face.</summary>
    public static Texture DefaultFace => Tex("faceDefault", 192, 192, c =>
    {
        using var bg = Draw.FillPaint(Palette.Gold.ToSk());
        c.DrawRect(0, 0, 192, 192, bg);
        using var ink = Draw.FillPaint(Palette.Outline.ToSk());
        c.DrawCircle(66, 84, 12, ink); c.DrawCircle(126, 84, 12, ink);
        using var mouth = Draw.StrokePaint(Palette.Outline.ToSk(), 9);
        mouth.StrokeCap = SKStrokeCap.Round;
        // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower part of
        // the oval, which reads as a smile.
        using var arc = new SKPath(); arc.AddArc(new SKRect(62, 96, 130, 146), 20, 140);
        c.DrawPath(arc, mouth);
        using var cheek = Draw.FillPaint(new SKColor(255, 120, 120, 120));
        c.DrawCircle(44, 118, 14, cheek); c.DrawCircle(148, 118, 14, cheek);
        using var edge = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
        c.DrawRect(5, 5, 182, 182, edge);
    });

    /// <summary>A wall's sign: the animal whose call it wants and how many sounds it asks for.</summary>
    public static Texture WallSign(AnimalLook a, int count, Color wall) => Tex($"wall{a.Name}{count}{wall.ToHex()}", 320, 192, c =>
    {
        using var bg = Draw.FillPaint(wall.ToSk());
        c.DrawRect(0, 0, 320, 192, bg);
        using var brick = Draw.StrokePaint(Palette.Darken(wall, 0.25f).ToSk(), 5);
        for (var y = 0; y < 192; y += 32)
        {
            c.DrawLine(0, y, 320, y, brick);
            // Every second course is shifted by half a brick. At y = 32 the row number is 1, so
            // the joints start at x = 32 and go on at 96, 160 and so forth; at y = 64 they start
            // at 0 again.
            for (var x = (y / 32 % 2) * 32; x < 320; x += 64) c.DrawLine(x, y, x, y + 32, brick);
        }
        using var card = Draw.FillPaint(Palette.Cream.ToSk());
        using var edge = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
        // Leaves 20 pixels at the sides and 22 above and below, so the brick pattern frames the
        // card.
        var r = new SKRect(20, 22, 300, 170);
        c.DrawRoundRect(r, 24, 24, card); c.DrawRoundRect(r, 24, 24, edge);
        PaintAnimal(c, a, 100, 100, 50);
        SingingRoadArt.Letters(c, "x" + count, 222, 126, 84, Palette.Outline);
    });

    /// <summary>
    /// The theme's first animal stands for the whole theme, so the list must not be empty when the
    /// icon is painted. At 256 pixels per unit the 256-pixel picture is one unit wide.
    /// </summary>
    public static Sprite Icon(AnimalTheme theme) => Art.Painted("animal/icon" + theme.Key, 256, 256, c =>
        {
            PaintAnimal(c, theme.Animals[0], 128, 140, 84);
            using var wave = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
            wave.StrokeCap = SKStrokeCap.Round;
            // sound waves rising from the animal's mouth
            for (var i = 0; i < 2; i++)
            {
                // The radii are 26 and 52 around one centre, and the sweep from -50 to 50 degrees
                // makes both arcs open to the right.
                var rr = 26f + i * 26f;
                using var arc = new SKPath(); arc.AddArc(new SKRect(196 - rr, 58 - rr, 196 + rr, 58 + rr), -50, 100);
                c.DrawPath(arc, wave);
            }
        }, ppu: 256);

    /// <summary>A round animal head at (cx, cy) with radius r: ears, face, eyes, snout and its extra.</summary>
    static void PaintAnimal(SKCanvas c, AnimalLook a, float cx, float cy, float r)
    {
        // Order is depth here: mane, wool, shell and ears come first so that the face disc covers
        // their inner parts, and the features follow on top. Sizes are multiples of r, so the same
        // drawing serves radius 50, 62 and 84.
        using var body = Draw.FillPaint(a.Body.ToSk());
        using var muzzle = Draw.FillPaint(a.Muzzle.ToSk());
        using var line = Draw.StrokePaint(Palette.Outline.ToSk(), r * 0.09f);
        using var ink = Draw.FillPaint(Palette.Outline.ToSk());
        if (a.Extra == Extra.Mane)
        {
            using var mane = Draw.FillPaint(SKColor.Parse("#8D4E1E"));
            for (var i = 0; i < 12; i++)
            {
                // Twelve tufts, 30 degrees apart, form a ring from 0.7 r to 1.4 r; the face later
                // hides the part inside r.
                var t = i * MathF.PI / 6;
                c.DrawCircle(cx + MathF.Cos(t) * r * 1.05f, cy + MathF.Sin(t) * r * 1.05f, r * 0.35f, mane);
            }
        }
        if (a.Extra == Extra.Wool)
        {
            using var wool = Draw.FillPaint(SKColors.White);
            for (var i = 0; i < 10; i++)
            {
                var t = i * MathF.PI / 5;
                // Each curl is filled and outlined before the next, so a neighbour overlaps the
                // previous outline and the wool looks layered.
                c.DrawCircle(cx + MathF.Cos(t) * r * 0.95f, cy + MathF.Sin(t) * r * 0.95f, r * 0.33f, wool);
                c.DrawCircle(cx + MathF.Cos(t) * r * 0.95f, cy + MathF.Sin(t) * r * 0.95f, r * 0.33f, line);
            }
        }
        if (a.Extra == Extra.Shell)
        {
            using var shell = Draw.FillPaint(SKColor.Parse("#6D4C41"));
            // Lowered by 0.2 r with radius 1.2 r, the shell's top meets the face's top at cy - r,
            // so it shows only at the sides and below.
            c.DrawCircle(cx, cy + r * 0.2f, r * 1.2f, shell); c.DrawCircle(cx, cy + r * 0.2f, r * 1.2f, line);
        }
        // A value without a case draws no ears. In the loops s is -1 or 1 and mirrors one ear to
        // the other side.
        switch (a.Ears)
        {
            case Ears.Round:
                foreach (var s in new[] { -1, 1 }) { c.DrawCircle(cx + s * r * 0.72f, cy - r * 0.72f, r * 0.32f, body); c.DrawCircle(cx + s * r * 0.72f, cy - r * 0.72f, r * 0.32f, line); }
                break;
            case Ears.Pointy:
                foreach (var s in new[] { -1, 1 })
                {
                    // Both base corners lie inside the face (about 0.89 r and 0.97 r from the
                    // centre), so the disc hides the base and only the tip sticks out.
                    using var p = Draw.Poly((cx + s * r * 0.25f, cy - r * 0.85f), (cx + s * r * 0.85f, cy - r * 1.25f), (cx + s * r * 0.9f, cy - r * 0.35f));
                    c.DrawPath(p, body); c.DrawPath(p, line);
                }
                break;
            case Ears.Floppy:
                foreach (var s in new[] { -1, 1 })
                {
                    // Spans 0.67 r to 1.23 r sideways, across the edge of the face, so only the
                    // outer part hangs visibly.
                    var e = new SKRect(cx + s * r * 0.95f - r * 0.28f, cy - r * 0.6f, cx + s * r * 0.95f + r * 0.28f, cy + r * 0.35f);
                    using var ear = Draw.FillPaint(Palette.Darken(a.Body, 0.2f).ToSk());
                    c.DrawOval(e, ear); c.DrawOval(e, line);
                }
                break;
            case Ears.Long:
                foreach (var s in new[] { -1, 1 })
                {
                    // The tallest part of any head: a caller needs 1.9 r of room above cy to show
                    // these ears whole.
                    var e = new SKRect(cx + s * r * 0.4f - r * 0.2f, cy - r * 1.9f, cx + s * r * 0.4f + r * 0.2f, cy - r * 0.6f);
                    c.DrawOval(e, body); c.DrawOval(e, line);
                }
                break;
        }
        c.DrawCircle(cx, cy, r, body);
        c.DrawCircle(cx, cy, r, line);
        if (a.Extra == Extra.Stripes)
            foreach (var s in new[] { -1, 1 })
            {
                using var stripe = Draw.StrokePaint(Palette.Outline.ToSk(), r * 0.1f);
                c.DrawLine(cx + s * r * 0.95f, cy - r * 0.1f, cx + s * r * 0.55f, cy, stripe);
                c.DrawLine(cx + s * r * 0.9f, cy + r * 0.25f, cx + s * r * 0.55f, cy + r * 0.22f, stripe);
                c.DrawLine(cx + s * r * 0.15f, cy - r * 0.95f, cx + s * r * 0.1f, cy - r * 0.6f, stripe);
            }
        if (a.Extra == Extra.Horns)
            foreach (var s in new[] { -1, 1 })
            {
                using var horn = Draw.FillPaint(SKColor.Parse("#FFE082"));
                // Drawn after the face, unlike the ears, so the base of the horn lies over its
                // outline.
                using var p = Draw.Poly((cx + s * r * 0.3f, cy - r * 0.9f), (cx + s * r * 0.55f, cy - r * 1.35f), (cx + s * r * 0.6f, cy - r * 0.8f));
                c.DrawPath(p, horn); c.DrawPath(p, line);
            }
        if (a.Extra == Extra.Comb)
        {
            using var comb = Draw.FillPaint(SKColor.Parse("#E53935"));
            // The centres are 0.22 r apart and the radius is 0.2 r, so the three lobes merge into
            // one comb.
            for (var i = -1; i <= 1; i++) c.DrawCircle(cx + i * r * 0.22f, cy - r * 1.02f, r * 0.2f, comb);
        }
        // eyes, on white patches when the face is too dark to show them
        var dark = a.Body.R * 0.3f + a.Body.G * 0.59f + a.Body.B * 0.11f < 0.3f;
        foreach (var s in new[] { -1, 1 })
        {
            // The brightness weights add up to 1, so a grey body of 0.25 per channel gives 0.25
            // and gets patches, while one of 0.4 does not.
            if (dark)
            {
                using var patch = Draw.FillPaint(SKColors.White);
                c.DrawCircle(cx + s * r * 0.36f, cy - r * 0.12f, r * 0.27f, patch);
            }
            // Tied to the exact name "owl"; other beaked animals get no rings, and renaming the
            // owl would drop them.
            if (a.Snout == Snout.Beak && a.Name == "owl")
            {
                using var ring = Draw.FillPaint(SKColors.White);
                c.DrawCircle(cx + s * r * 0.38f, cy - r * 0.15f, r * 0.3f, ring); c.DrawCircle(cx + s * r * 0.38f, cy - r * 0.15f, r * 0.3f, line);
            }
            c.DrawCircle(cx + s * r * 0.36f, cy - r * 0.18f, r * 0.12f, ink);
            using var shine = Draw.FillPaint(SKColors.White);
            // The glint lies within the pupil: its centre is about 0.064 r away and its radius is
            // 0.04 r, together less than 0.12 r.
            c.DrawCircle(cx + s * r * 0.32f, cy - r * 0.23f, r * 0.04f, shine);
        }
        // Follows the eyes, so a snout covers whatever it overlaps; a value without a case leaves
        // the face without one.
        switch (a.Snout)
        {
            case Snout.Muzzle:
                c.DrawOval(new SKRect(cx - r * 0.45f, cy + r * 0.1f, cx + r * 0.45f, cy + r * 0.7f), muzzle);
                c.DrawOval(new SKRect(cx - r * 0.14f, cy + r * 0.16f, cx + r * 0.14f, cy + r * 0.34f), ink);
                break;
            case Snout.PigNose:
                c.DrawOval(new SKRect(cx - r * 0.38f, cy + r * 0.1f, cx + r * 0.38f, cy + r * 0.6f), muzzle);
                c.DrawOval(new SKRect(cx - r * 0.38f, cy + r * 0.1f, cx + r * 0.38f, cy + r * 0.6f), line);
                c.DrawCircle(cx - r * 0.13f, cy + r * 0.35f, r * 0.07f, ink); c.DrawCircle(cx + r * 0.13f, cy + r * 0.35f, r * 0.07f, ink);
                break;
            case Snout.Beak:
            {
                using var p = Draw.Poly((cx - r * 0.24f, cy + r * 0.1f), (cx + r * 0.24f, cy + r * 0.1f), (cx, cy + r * 0.55f));
                c.DrawPath(p, muzzle); c.DrawPath(p, line);
                break;
            }
            case Snout.Trunk:
            {
                using var trunk = Draw.StrokePaint(Palette.Darken(a.Body, 0.1f).ToSk(), r * 0.3f);
                trunk.StrokeCap = SKStrokeCap.Round;
                using var path = new SKPath();
                // The curve drops from mid-face and bends to the right, the one snout that is not
                // symmetric. The round cap blunts its tip.
                path.MoveTo(cx, cy + r * 0.1f); path.QuadTo(cx, cy + r * 0.9f, cx + r * 0.4f, cy + r * 0.85f);
                c.DrawPath(path, trunk);
                break;
            }
            case Snout.Wide:
            {
                using var mouth = Draw.StrokePaint(Palette.Outline.ToSk(), r * 0.08f);
                using var arc = new SKPath(); arc.AddArc(new SKRect(cx - r * 0.7f, cy - r * 0.1f, cx + r * 0.7f, cy + r * 0.6f), 20, 140);
                c.DrawPath(arc, mouth);
                break;
            }
        }
        if (a.Extra == Extra.Whiskers)
        {
            using var w = Draw.StrokePaint(Palette.Outline.ToSk(), r * 0.04f);
            // The three whiskers of a side leave one point and fan out to 0.2, 0.35 and 0.5 r
            // below the centre.
            foreach (var s in new[] { -1, 1 })
                for (var i = -1; i <= 1; i++) c.DrawLine(cx + s * r * 0.3f, cy + r * 0.4f, cx + s * r * 0.95f, cy + r * (0.35f + i * 0.15f), w);
        }
        if (a.Extra == Extra.Tusks)
        {
            using var tusk = Draw.FillPaint(SKColors.White);
            foreach (var s in new[] { -1, 1 })
            {
                // Painted last, so the tusks lie over the snout; their tips at 1.1 r pass just
                // below the chin.
                using var p = Draw.Poly((cx + s * r * 0.28f, cy + r * 0.55f), (cx + s * r * 0.12f, cy + r * 0.55f), (cx + s * r * 0.22f, cy + r * 1.1f));
                c.DrawPath(p, tusk); c.DrawPath(p, line);
            }
        }
    }
}
