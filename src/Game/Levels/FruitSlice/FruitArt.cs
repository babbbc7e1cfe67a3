/*
 * Paints the chopping level's sprites with Skia and supplies each produce's outline, which
 * ChoppedFruit hands to its destructible sprite. Look is the way in for produce: it picks two
 * shape functions, the colours and a detail painter for the kind, has Make build the result, and
 * keeps it in Looks. Make samples the shape functions into an outline and paints the sprite from
 * those same points, so picture and cuttable shape coincide. The detail painters run inside Make's
 * paint callback, clipped to the body, and place marks by a fraction along the length and a share
 * of the half-height. The cleaver, board, counter, drop and icon have fixed pixel layouts and
 * share only the Cached helper with the produce.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the chopping level: the produce, the cleaver, the board and the counter. Created once.</summary>
public static class FruitArt
{
    /// <summary>
    /// Pixels per world unit for every sprite here. Stroke widths, radii and offsets in the
    /// painters are plain pixels and do not follow this value, and Cleaver writes the same scale as
    /// the literals 100 and 4.2, so a change here must be carried through to them.
    /// </summary>
    const float Ppu = 100f;
    /// <summary>Local y of the lowest point of every produce outline, so each one rests on the board.</summary>
    public const float Bottom = -1.05f;
    /// <summary>Length of every produce along x, centred on 0.</summary>
    public const float Length = 6.4f;

    /// <summary>
    /// Filled by Look on the first request for a kind; later requests get the stored entry back
    /// without sampling the outline again.
    /// </summary>
    static readonly Dictionary<Produce, ProduceLook> Looks = new();
    static readonly Color Wood = Color.FromHex("#D7A26A");
    static readonly Color WoodDark = Color.FromHex("#A0683A");
    static readonly Color Steel = Color.FromHex("#ECEFF1");
    static readonly Color SteelDark = Color.FromHex("#90A4AE");
    static readonly Color Handle = Color.FromHex("#6D4C41");

    static SKColor Sk(Color c) => c.ToSk();
    static SKColor OutlineSk => Palette.Outline.ToSk();

    /// <summary>
    /// The paint callback draws in canvas pixels with y running down, while the pivot is a fraction
    /// of the size with y counted from the bottom edge.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint)
        => Art.Painted("fruit/" + name, w, h, paint, pivot, Ppu);

    // ---- produce -----------------------------------------------------------------------------

    public static ProduceLook Look(Produce kind)
    {
        // The first lambda of each arm gives the half-height at t and the second the offset of the
        // centre line, with t running from 0 at the left end to 1 at the right. The carrot adds
        // 0.04 so its tip never closes: at t = 0.5 the half-height is 0.5^0.75 + 0.04, about 0.63.
        // The banana's centre line sags by 0.75 in the middle. A kind without an arm of its own
        // gets the zucchini shape.
        if (Looks.TryGetValue(kind, out var look)) return look;
        look = kind switch
        {
            Produce.Cucumber => Make(kind, t => Round(t, 0.95f, 3f), _ => 0f, "#43A047", "#1B5E20", "#DCEDC8", "#AED581", PaintCucumber),
            Produce.Carrot => Make(kind, t => 1.0f * MathF.Pow(1f - t, 0.75f) * MathF.Sqrt(Math.Min(1f, t / 0.05f)) + 0.04f, _ => 0f,
                "#FFA726", "#EF6C00", "#FFCC80", "#FFB74D", PaintCarrot),
            Produce.Banana => Make(kind, t => Round(t, 0.72f, 2.2f), t => -0.75f * MathF.Sin(MathF.PI * t), "#FFEE58", "#F9A825", "#FFF9C4", "#FFF59D", PaintBanana),
            Produce.Eggplant => Make(kind, t => Round(t, 1.05f, 2.4f) * (0.5f + 0.5f * t), _ => 0f, "#8E24AA", "#4A148C", "#F0F4C3", "#E6EE9C", PaintEggplant),
            Produce.Corn => Make(kind, t => Round(t, 0.95f, 2.6f) * (1f - 0.22f * t), _ => 0f, "#FFD54F", "#F9A825", "#FFF59D", "#FFF176", PaintCorn),
            _ => Make(kind, t => Round(t, 0.8f, 3.4f) * (0.85f + 0.15f * t), _ => 0f, "#7CB342", "#33691E", "#F1F8E9", "#DCEDC8", PaintZucchini),
        };
        Looks[kind] = look;
        return look;
    }

    /// <summary>Half-height of a rounded bar: a superellipse along its length.</summary>
    static float Round(float t, float h, float p) => h * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(2f * t - 1f), p)), 1f / p);

    /// <summary>
    /// Called with the canvas clipped to the body, so a painter may draw past the edge. The px
    /// function takes local coordinates that already include the shift.
    /// </summary>
    delegate void Details(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d);

    /// <summary>
    /// Half and Bend describe the shape before it was moved to rest on Bottom, so anything placed
    /// with them must add Shift, as Mid does.
    /// </summary>
    sealed record ProduceLookDraft(Func<float, float> Half, Func<float, float> Bend, float Shift, Color Top, Color Bottom);

    static ProduceLook Make(Produce kind, Func<float, float> half, Func<float, float> bend, string top, string bottom, string flesh, string juice, Details details)
    {
        // Sampling 28 steps gives 29 points per side, 58 in all before duplicates are dropped.
        const int n = 28;
        var pts = new List<Vector2>(2 * n + 2);
        // The upper side runs left to right and the lower side comes back right to left, so
        // neighbours in the list are neighbours on the outline. The body path and the edge walk in
        // CutEdges both depend on that order and on the last point joining the first.
        for (var i = 0; i <= n; i++) { var t = i / (float)n; pts.Add(new Vector2(X(t), bend(t) + half(t))); }
        for (var i = n; i >= 0; i--) { var t = i / (float)n; pts.Add(new Vector2(X(t), bend(t) - half(t))); }
        // drop points that meet at the pointed ends
        for (var i = pts.Count - 1; i > 0; i--) if (Vector2.DistanceSquared(pts[i], pts[i - 1]) < 1e-6f) pts.RemoveAt(i);
        // The loop above compares only list neighbours, so the closing pair needs its own test. A
        // cucumber has zero half-height at both ends and drops from 58 points to 56; the carrot's
        // ends are 0.08 apart and keep all 58.
        if (Vector2.DistanceSquared(pts[0], pts[^1]) < 1e-6f) pts.RemoveAt(pts.Count - 1);
        var minY = float.MaxValue; var maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        // Moves the lowest point to Bottom whatever the shape. The cucumber's lowest point is
        // -0.95, giving a shift of -0.1; the banana's is -0.75 - 0.72 = -1.47, giving +0.42.
        var shift = Bottom - minY;
        for (var i = 0; i < pts.Count; i++) pts[i] += new Vector2(0, shift);
        minY += shift; maxY += shift;

        // Leaves 8 pixels around the body, room for the outer half of the 8-pixel outline stroke.
        const float pad = 0.08f;
        var x0 = -Length / 2 - pad; var y0 = minY - pad;
        var w = (int)MathF.Ceiling((Length + 2 * pad) * Ppu);
        var h = (int)MathF.Ceiling((maxY - minY + 2 * pad) * Ppu);
        var outline = pts.ToArray();
        var draft = new ProduceLookDraft(half, bend, shift, Color.FromHex(top), Color.FromHex(bottom));
        // The pivot divides by the rounded pixel size, not the exact one, so it lands on local (0,
        // 0) even when Ceiling added part of a pixel. For the cucumber x0 is -3.28 over a width of
        // about 6.56, a pivot x of about 0.5.
        var sprite = Cached("produce_" + kind, w, h, new Vector2(-x0 / (w / Ppu), -y0 / (h / Ppu)), c =>
        {
            // Flips y, because local y points up and canvas y points down: y0 maps to the bottom
            // row h, and Bottom lies 8 pixels above it.
            SKPoint Px(float x, float y) => new((x - x0) * Ppu, h - (y - y0) * Ppu);
            using var body = new SKPath();
            for (var i = 0; i < outline.Length; i++)
                if (i == 0) body.MoveTo(Px(outline[i].X, outline[i].Y)); else body.LineTo(Px(outline[i].X, outline[i].Y));
            body.Close();
            using (var p = Draw.FillPaint(SKColors.White))
            {
                // The shader supplies the colours; the white paint only contributes full opacity.
                p.Shader = Draw.Vertical(0, h, draft.Top, draft.Bottom);
                c.DrawPath(body, p);
            }
            // The clip trims the details and the shine to the body. It must be undone before the
            // outline is drawn, or the outer half of that stroke would be cut away.
            c.Save();
            c.ClipPath(body, antialias: true);
            details(c, Px, body, draft);
            // a soft shine along the top
            using (var gloss = Draw.StrokePaint(new SKColor(255, 255, 255, 90), 10))
            {
                using var path = new SKPath();
                for (var i = 0; i <= 20; i++)
                {
                    // The shine runs from t = 0.12 to 0.72, at 60 percent of the way from the
                    // centre line to the upper edge, so it follows both the bend and the taper.
                    var t = 0.12f + 0.6f * i / 20f;
                    var pt = Px(X(t), draft.Bend(t) + draft.Half(t) * 0.6f + shift);
                    if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
                }
                c.DrawPath(path, gloss);
            }
            c.Restore();
            using var o = Draw.StrokePaint(OutlineSk, 8);
            c.DrawPath(body, o);
        });
        return new ProduceLook { Kind = kind, Outline = outline, Sprite = sprite, Flesh = Color.FromHex(flesh), Juice = Color.FromHex(juice) };
    }

    /// <summary>
    /// Maps t to local x: 0 gives -3.2, 0.5 gives 0 and 1 gives 3.2.
    /// </summary>
    static float X(float t) => -Length / 2 + Length * t;

    /// <summary>The centre line of a produce at t, in sprite pixels.</summary>
    static SKPoint Mid(Func<float, float, SKPoint> px, ProduceLookDraft d, float t, float k = 0f) =>
        px(X(t), d.Bend(t) + d.Shift + k * d.Half(t));

    static void PaintCucumber(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d)
    {
        using var stripe = Draw.StrokePaint(new SKColor(129, 199, 132, 120), 9);
        // Each k is a share of the half-height, with -1 on the lower edge and 1 on the upper, so
        // the stripes close together where the body narrows.
        foreach (var k in new[] { -0.45f, 0.1f, 0.55f })
        {
            using var path = new SKPath();
            for (var i = 0; i <= 24; i++)
            {
                var pt = Mid(px, d, i / 24f, k);
                if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            c.DrawPath(path, stripe);
        }
        using var bump = Draw.FillPaint(new SKColor(200, 230, 201, 200));
        // A fixed seed repeats the same pattern on each paint. The draws are taken in order, t
        // before k, so adding or swapping a NextDouble call moves the marks that follow.
        var rnd = new Random(4);
        for (var i = 0; i < 42; i++)
        {
            var t = 0.06f + 0.88f * (float)rnd.NextDouble();
            var pt = Mid(px, d, t, (float)rnd.NextDouble() * 1.6f - 0.8f);
            c.DrawCircle(pt, 4.5f, bump);
        }
        using var end = Draw.FillPaint(Sk(Color.FromHex("#827717")));
        c.DrawCircle(Mid(px, d, 0f), 16, end);
    }

    static void PaintCarrot(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d)
    {
        using var ring = Draw.StrokePaint(new SKColor(191, 54, 12, 150), 6);
        var rnd = new Random(2);
        for (var i = 0; i < 11; i++)
        {
            // Eleven marks from t = 0.12 to 0.87. Their centres k0 lie between -0.2 and 0.3 and
            // reach 0.35 either way, which keeps them within -0.55 to 0.65 of the half-height.
            var t = 0.12f + i * 0.075f;
            var k0 = -0.2f + 0.5f * (float)rnd.NextDouble();
            var a = Mid(px, d, t, k0 - 0.35f); var b = Mid(px, d, t + 0.01f, k0 + 0.35f);
            c.DrawLine(a, b, ring);
        }
        // the leafy stub where the greens were cut off
        using var green = Draw.FillPaint(Sk(Color.FromHex("#7CB342")));
        var top = Mid(px, d, 0.0f);
        // The height of 2000 simply exceeds the canvas; the clip cuts the rectangle to the
        // carrot's end. The end sits at pixel 8 because of the padding, so the stub shows up to
        // pixel 34.
        c.DrawRect(new SKRect(0, 0, top.X + 26, 2000), green);
        using var line = Draw.StrokePaint(OutlineSk, 6);
        c.DrawLine(top.X + 26, 0, top.X + 26, 2000, line);
    }

    static void PaintBanana(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d)
    {
        using var ridge = Draw.StrokePaint(new SKColor(245, 127, 23, 120), 7);
        using (var path = new SKPath())
        {
            for (var i = 0; i <= 24; i++)
            {
                var pt = Mid(px, d, 0.06f + 0.88f * i / 24f, -0.25f);
                if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            c.DrawPath(path, ridge);
        }
        using var tip = Draw.FillPaint(Sk(Color.FromHex("#5D4037")));
        // The discs are centred on the very ends, and the clip keeps only the part inside the
        // body, which turns them into caps that fit the tips.
        c.DrawCircle(Mid(px, d, 0f), 26, tip);
        c.DrawCircle(Mid(px, d, 1f), 20, tip);
        using var spot = Draw.FillPaint(new SKColor(121, 85, 72, 150));
        var rnd = new Random(8);
        for (var i = 0; i < 9; i++) c.DrawCircle(Mid(px, d, 0.15f + 0.7f * (float)rnd.NextDouble(), (float)rnd.NextDouble() - 0.5f), 5f, spot);
    }

    static void PaintEggplant(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d)
    {
        using var cap = Draw.FillPaint(Sk(Color.FromHex("#558B2F")));
        var a = Mid(px, d, 0f);
        using var path = new SKPath();
        // The left corners lie 10 pixels beyond the body's end, so the clip hides that side and
        // only the jagged right side of the cap shows.
        path.MoveTo(a.X - 10, a.Y - 80);
        path.LineTo(a.X + 110, a.Y - 60);
        path.LineTo(a.X + 70, a.Y - 24);
        path.LineTo(a.X + 150, a.Y);
        path.LineTo(a.X + 70, a.Y + 24);
        path.LineTo(a.X + 110, a.Y + 60);
        path.LineTo(a.X - 10, a.Y + 80);
        path.Close();
        c.DrawPath(path, cap);
        using var o = Draw.StrokePaint(OutlineSk, 6);
        c.DrawPath(path, o);
        using var shine = Draw.FillPaint(new SKColor(255, 255, 255, 60));
        var s = Mid(px, d, 0.7f, 0.45f);
        c.DrawOval(new SKRect(s.X - 70, s.Y - 12, s.X + 70, s.Y + 12), shine);
    }

    static void PaintCorn(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d)
    {
        using var kernel = Draw.FillPaint(Sk(Color.FromHex("#FFE082")));
        using var edge = Draw.StrokePaint(new SKColor(230, 145, 0, 200), 3);
        for (var i = 0; i < 26; i++)
            for (var k = -3; k <= 3; k++)
            {
                // Columns are 0.038 × 6.4, about 0.24 units or 24 pixels apart, for kernels 20
                // pixels wide. Odd columns move up by 0.13, roughly half the 0.27 row step, which
                // staggers the rows.
                var t = 0.02f + i * 0.038f;
                var pt = Mid(px, d, t, k * 0.27f + (i % 2) * 0.13f);
                var r = new SKRect(pt.X - 10, pt.Y - 8, pt.X + 10, pt.Y + 8);
                c.DrawRoundRect(r, 6, 6, kernel);
                c.DrawRoundRect(r, 6, 6, edge);
            }
        // husk leaves wrapped round the left end
        using var husk = Draw.FillPaint(Sk(Color.FromHex("#8BC34A")));
        using var huskDark = Draw.FillPaint(Sk(Color.FromHex("#558B2F")));
        using var o = Draw.StrokePaint(OutlineSk, 6);
        var a = Mid(px, d, 0f);
        using var leaf1 = new SKPath();
        leaf1.MoveTo(a.X - 20, a.Y - 120); leaf1.QuadTo(a.X + 260, a.Y - 90, a.X + 300, a.Y + 20);
        leaf1.QuadTo(a.X + 150, a.Y - 10, a.X - 20, a.Y + 40); leaf1.Close();
        using var leaf2 = new SKPath();
        leaf2.MoveTo(a.X - 20, a.Y + 120); leaf2.QuadTo(a.X + 220, a.Y + 110, a.X + 250, a.Y - 10);
        leaf2.QuadTo(a.X + 120, a.Y + 20, a.X - 20, a.Y - 30); leaf2.Close();
        // The leaves come after the kernels to cover them, and the dark leaf goes first so the
        // light one overlaps it.
        c.DrawPath(leaf2, huskDark); c.DrawPath(leaf2, o);
        c.DrawPath(leaf1, husk); c.DrawPath(leaf1, o);
    }

    static void PaintZucchini(SKCanvas c, Func<float, float, SKPoint> px, SKPath body, ProduceLookDraft d)
    {
        using var fleck = Draw.FillPaint(new SKColor(220, 237, 200, 170));
        var rnd = new Random(6);
        // Flecks stay between t = 0.05 and 0.95 and within 0.8 of the half-height.
        for (var i = 0; i < 70; i++)
        {
            var pt = Mid(px, d, 0.05f + 0.9f * (float)rnd.NextDouble(), (float)rnd.NextDouble() * 1.6f - 0.8f);
            c.DrawOval(new SKRect(pt.X - 9, pt.Y - 3, pt.X + 9, pt.Y + 3), fleck);
        }
        using var stem = Draw.FillPaint(Sk(Color.FromHex("#9E9D24")));
        var a = Mid(px, d, 0f);
        c.DrawRect(new SKRect(0, a.Y - 22, a.X + 34, a.Y + 22), stem);
    }

    // ---- tools and kitchen ---------------------------------------------------------------------

    /// <summary>
    /// The cleaver, edge down: its pivot is on the blade's spine, so the blade reaches
    /// <see cref="KnifeBlade"/> units below the knife's position and the handle rises above it.
    /// </summary>
    public static Sprite Cleaver => Cached("cleaver", 150, 420, new Vector2(0.5f, BladeUnits / 4.2f), c =>
    {
        // With BladeUnits at 2.3 this is 420 - 230 = 190 pixels from the top, the same spot as the
        // pivot's 2.3 / 4.2 counted from the bottom. Handle, bolster and blade are placed from it,
        // so they move with the pivot.
        const float spine = 420 - BladeUnits * 100f; // texture y of the pivot
        using var o = Draw.StrokePaint(OutlineSk, 8);
        // handle with rivets
        var handle = new SKRect(50, 14, 100, spine - 26);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(50, 0), new SKPoint(100, 0),
                new[] { Sk(Palette.Lighten(Handle, 0.25f)), Sk(Handle) }, null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(handle, 22, 22, p);
        }
        c.DrawRoundRect(handle, 22, 22, o);
        using (var rivet = Draw.FillPaint(Sk(Palette.Gold)))
            foreach (var y in new[] { 50f, 100f, 150f }) { c.DrawCircle(75, y, 8, rivet); c.DrawCircle(75, y, 8, o); }
        // bolster
        var bolster = new SKRect(40, spine - 34, 110, spine + 4);
        // The bolster spans 156 to 194, over the handle's end at 164 and the blade's start at 190.
        // Drawing it after the handle and before the blade hides both joins.
        using (var p = Draw.FillPaint(Sk(SteelDark))) c.DrawRoundRect(bolster, 10, 10, p);
        c.DrawRoundRect(bolster, 10, 10, o);
        // blade: a tall narrow plate, bevelled to the edge at the bottom
        var blade = new SKRect(30, spine, 120, 410);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(30, 0), new SKPoint(120, 0),
                new[] { Sk(Steel), Sk(Color.FromHex("#CFD8DC")), Sk(SteelDark) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(blade, 12, 12, p);
        }
        using (var bevel = Draw.FillPaint(new SKColor(255, 255, 255, 170))) c.DrawRect(new SKRect(36, 376, 114, 396), bevel);
        // The hole is filled with the sky colour, not cut out, so it keeps that colour whatever is
        // behind the knife.
        using (var hole = Draw.FillPaint(Sk(Palette.SkyBottom))) { c.DrawCircle(75, spine + 40, 13, hole); c.DrawCircle(75, spine + 40, 13, o); }
        c.DrawRoundRect(blade, 12, 12, o);
    });

    /// <summary>How far the cleaver's edge reaches below its position, in world units.</summary>
    public const float BladeUnits = 2.3f;
    /// <summary>
    /// A second name for the same length. Changing BladeUnits moves the cleaver's pivot and this
    /// value together, and it has to stay below the texture's 4.2 units.
    /// </summary>
    public const float KnifeBlade = BladeUnits;

    /// <summary>A wooden cutting board seen from the front: top face and thick front edge.</summary>
    public static Sprite Board => Cached("board", 1100, 130, new Vector2(0.5f, 1f - 10f / 130f), c =>
    {
        // The pivot is 10 pixels below the texture's top, which falls on the top face between 6
        // and 44, so the board's position marks a line on that face and not its upper rim.
        using var o = Draw.StrokePaint(OutlineSk, 8);
        var front = new SKRect(6, 30, 1094, 124);
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk())) c.DrawRoundRect(new SKRect(16, 44, 1094, 130), 26, 26, sh);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(30, 124, Wood, WoodDark);
            c.DrawRoundRect(front, 26, 26, p);
        }
        using (var grain = Draw.StrokePaint(new SKColor(120, 70, 30, 90), 5))
        {
            c.DrawLine(60, 66, 700, 62, grain);
            c.DrawLine(300, 92, 1040, 96, grain);
        }
        using (var top = Draw.FillPaint(Sk(Palette.Lighten(Wood, 0.3f)))) c.DrawRoundRect(new SKRect(6, 6, 1094, 44), 18, 18, top);
        c.DrawRoundRect(new SKRect(6, 6, 1094, 44), 18, 18, o);
        // Drawn after the top face, which overlaps the front, so the front's upper edge at y = 30
        // stays visible as the lip between the two.
        c.DrawRoundRect(front, 26, 26, o);
        using (var hole = Draw.FillPaint(Sk(Palette.Outline))) c.DrawCircle(1040, 78, 14, hole);
    });

    /// <summary>The kitchen counter top with its tiled front, teal to match the game's secondary colour.</summary>
    public static Sprite Counter => Cached("counter", 256, 256, new Vector2(0.5f, 1f), c =>
    {
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(0, 256, Palette.Lighten(Palette.Secondary, 0.2f), Palette.Darken(Palette.Secondary, 0.25f));
            c.DrawRect(new SKRect(0, 0, 256, 256), p);
        }
        using (var edge = Draw.FillPaint(Sk(Palette.Cream))) c.DrawRect(new SKRect(0, 0, 256, 26), edge);
        using var o = Draw.StrokePaint(OutlineSk, 6);
        c.DrawLine(0, 26, 256, 26, o);
        using var tile = Draw.StrokePaint(new SKColor(255, 255, 255, 60), 4);
        // Joints fall at 32, 96, 160 and 224. The next copy's first joint would be at 288, again
        // 64 further on, so copies set side by side keep an even spacing.
        for (var x = 32; x < 256; x += 64) c.DrawLine(x, 26, x, 256, tile);
        for (var y = 90; y < 256; y += 64) c.DrawLine(0, y, 256, y, tile);
    });

    /// <summary>A round drop for the juice particles.</summary>
    public static Sprite Drop => Cached("drop", 48, 48, new Vector2(0.5f, 0.5f), c =>
    {
        // Painted white so that the colour can come from the particle system, where ChoppedFruit
        // sets the juice colours.
        using var p = Draw.FillPaint(SKColors.White);
        c.DrawCircle(24, 26, 18, p);
        using var hi = Draw.FillPaint(new SKColor(255, 255, 255, 255));
        c.DrawCircle(17, 19, 6, hi);
    });

    /// <summary>An icon for the level list: a cleaver over a cucumber slice.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(OutlineSk, 10);
        using (var skin = Draw.FillPaint(Sk(Color.FromHex("#2E7D32")))) c.DrawCircle(128, 160, 84, skin);
        using (var flesh = Draw.FillPaint(Sk(Color.FromHex("#DCEDC8")))) c.DrawCircle(128, 160, 68, flesh);
        using (var seed = Draw.FillPaint(Sk(Color.FromHex("#AED581"))))
            for (var i = 0; i < 8; i++)
            {
                // Eight seeds, 45 degrees apart on a circle of radius 34. Only their centres go
                // round; the ovals themselves stay upright.
                var a = i * MathF.PI / 4f;
                c.DrawOval(new SKRect(128 + MathF.Cos(a) * 34 - 7, 160 + MathF.Sin(a) * 34 - 11, 128 + MathF.Cos(a) * 34 + 7, 160 + MathF.Sin(a) * 34 + 11), seed);
            }
        c.DrawCircle(128, 160, 84, o);
        // Turns the cleaver 30 degrees anticlockwise about the icon's centre. The handle starts at
        // y = -60, so its far end runs off the canvas. The slice's rim is drawn before this, which
        // leaves the blade on top.
        c.Save(); c.RotateDegrees(-30, 128, 128);
        using (var blade = Draw.FillPaint(Sk(Steel))) c.DrawRoundRect(new SKRect(100, 20, 170, 150), 12, 12, blade);
        c.DrawRoundRect(new SKRect(100, 20, 170, 150), 12, 12, o);
        using (var h = Draw.FillPaint(Sk(Handle))) c.DrawRoundRect(new SKRect(118, -60, 152, 24), 14, 14, h);
        c.DrawRoundRect(new SKRect(118, -60, 152, 24), 14, 14, o);
        c.Restore();
    });
}
