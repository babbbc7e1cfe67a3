/*
 * Draws the sprites of the log-sawing level in code with SkiaSharp. Every picture goes through
 * Cached, which hands Art.Painted a name, a canvas size, a pivot and a paint callback; the badges
 * get there by way of Badge. Callbacks work in pixels with y growing downwards, and layers painted
 * later cover earlier ones, so the order of the draw calls is part of the picture. SawLayouts
 * builds the saw machine from Bar, Motor and Blade and sizes the blade with BladeRadius.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the perfect-log level: the log, the saw machine, the marks and the stamp. Created once.</summary>
public static class WoodArt
{
    /// <summary>
    /// Pixels per world unit, unless a picture passes its own value to Cached. The log's 10.5 by
    /// 2.2 units become a canvas of 1050 by 220 px.
    /// </summary>
    const float Ppu = 100f;
    /// <summary>The log's length and thickness in world units.</summary>
    public const float LogLength = 10.5f, LogHeight = 2.2f;
    /// <summary>
    /// Half the world width SawLayouts gives the whole blade picture, margin included. The teeth
    /// reach 156 of the 160 px from centre to edge, so their tips end up about 1.46 units out.
    /// </summary>
    public const float BladeRadius = 1.5f;

    static readonly Color Bark = Color.FromHex("#8D5A3B");
    public static readonly Color Heartwood = Color.FromHex("#FFD699");
    static readonly Color Steel = Color.FromHex("#CFD8DC");
    static readonly Color Pine = Color.FromHex("#2E7D32");

    static SKColor Sk(Color c) => c.ToSk();

    /// <summary>
    /// The name has to tell pictures apart, so whatever changes the pixels belongs in it: Bar adds
    /// its colour and Badge its word. Two badges with one word but different colours would share a
    /// name.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint, float ppu = Ppu) =>
        Art.Painted("wood/" + name, w, h, paint, pivot, ppu);

    /// <summary>The log lying on its side; the picture is exactly the log's rectangle, pivot at its centre.</summary>
    public static Sprite Log => Cached("log", (int)(LogLength * Ppu), (int)(LogHeight * Ppu), new Vector2(0.5f, 0.5f), c =>
    {
        // Follows the log constants, while the knots below sit at fixed pixels and would not move
        // with a new length. LogLength also matches Saw.DefaultHeightTotal, a separate constant,
        // so the two need changing together.
        var w = LogLength * Ppu; var h = LogHeight * Ppu;
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(0, h, Palette.Lighten(Bark, 0.25f), Palette.Darken(Bark, 0.2f));
            c.DrawRect(0, 0, w, h, p);
        }
        using (var grain = Draw.StrokePaint(Sk(Palette.Darken(Bark, 0.3f)), 5))
        {
            // The fixed seed gives the same grain on each painting. The order of the NextDouble
            // calls matters too, since swapping them would deal the numbers out differently.
            var rng = new Random(4);
            for (var i = 0; i < 26; i++)
            {
                var y = 24 + (float)rng.NextDouble() * (h - 48);
                // A line starts at 890 px at most and runs up to 200 px, so it can pass the right
                // edge at 1050; the cut end painted afterwards hides the grain from 1010 on.
                var x = (float)rng.NextDouble() * (w - 160);
                c.DrawLine(x, y, x + 80 + (float)rng.NextDouble() * 120, y + (float)rng.NextDouble() * 8 - 4, grain);
            }
        }
        using (var knot = Draw.FillPaint(Sk(Palette.Darken(Bark, 0.35f))))
        {
            c.DrawOval(new SKRect(260, 70, 320, 110), knot);
            c.DrawOval(new SKRect(700, 120, 750, 150), knot);
        }
        // the cut ends show the rings
        foreach (var x0 in new[] { 0f, w - 40f })
        {
            using var end = Draw.FillPaint(Sk(Heartwood));
            c.DrawRect(x0, 0, 40, h, end);
            using var ring = Draw.StrokePaint(Sk(Palette.Darken(Heartwood, 0.2f)), 3);
            c.DrawLine(x0 + 20, 20, x0 + 20, h - 20, ring);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        // Inset by half the stroke width, so the full 8 px of the outline stays on the canvas.
        c.DrawRect(4, 4, w - 8, h - 8, o);
    });

    /// <summary>The round saw blade with its teeth, one world unit per 100 px.</summary>
    public static Sprite Blade => Cached("blade", 320, 320, new Vector2(0.5f, 0.5f), c =>
    {
        using var teeth = new SKPath();
        for (var i = 0; i < 48; i++)
        {
            // The angle steps by 1/48 of a turn, 7.5 degrees, and the radius alternates between
            // 156 and 138 px, which makes 24 teeth. The largest radius plus half the 5 px outline
            // is 158.5, just inside the 160 px half canvas.
            var a0 = i * MathF.PI * 2 / 24 / 2;
            var r = i % 2 == 0 ? 156f : 138f;
            var pt = new SKPoint(160 + r * MathF.Cos(a0), 160 + r * MathF.Sin(a0));
            if (i == 0) teeth.MoveTo(pt); else teeth.LineTo(pt);
        }
        teeth.Close();
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The centre lies up and left of the hub for an off-centre shine. The far teeth are
            // about 192 px from it, beyond the 170 px radius, and Clamp keeps them at the darkest
            // steel.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(140, 130), 170, new[] { SKColors.White, Sk(Steel), Sk(Palette.Darken(Steel, 0.25f)) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(teeth, p);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        c.DrawPath(teeth, o);
        using (var slot = Draw.StrokePaint(Sk(Palette.Darken(Steel, 0.35f)), 6))
            for (var i = 0; i < 4; i++)
            {
                var a = i * MathF.PI / 2;
                c.DrawLine(160 + 50 * MathF.Cos(a), 160 + 50 * MathF.Sin(a), 160 + 100 * MathF.Cos(a), 160 + 100 * MathF.Sin(a), slot);
            }
        using (var hub = Draw.FillPaint(Sk(Palette.Danger))) c.DrawCircle(160, 160, 34, hub);
        c.DrawCircle(160, 160, 34, o);
    });

    /// <summary>The machine's motor housing, which runs on the rail.</summary>
    public static Sprite Motor => Cached("motor", 200, 140, new Vector2(0.5f, 0.5f), c =>
    {
        Draw.ShadowedRoundRect(c, new SKRect(10, 10, 190, 124), 30, Palette.Lighten(Palette.Primary, 0.2f), Palette.Primary, 6);
        using var vent = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        // Gives four slits, at x 60, 86, 112 and 138.
        for (var x = 60; x <= 140; x += 26) c.DrawLine(x, 44, x, 90, vent);
    });

    /// <summary>A plain rounded bar (the arm and the rail).</summary>
    public static Sprite Bar(Color fill) => Cached("bar" + fill.ToHex(), 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(0, 100, Palette.Lighten(fill, 0.3f), Palette.Darken(fill, 0.1f));
            c.DrawRoundRect(new SKRect(2, 2, 98, 98), 20, 20, p);
        }
        Draw.Outline(c, new SKRect(2, 2, 98, 98), 20);
    });

    /// <summary>A pine tree for the backdrop, pivot at the foot of its trunk.</summary>
    public static Sprite PineTree => Cached("pine", 200, 320, new Vector2(0.5f, 0f), c =>
    {
        using (var trunk = Draw.FillPaint(Sk(Bark))) c.DrawRect(86, 250, 28, 70, trunk);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        for (var i = 0; i < 3; i++)
        {
            // The tiers start at 10, 80 and 150 px and are 150 px tall, so each lower one overlaps
            // the one above. The last ends at 300, leaving 20 px of the trunk showing above the
            // pivot.
            var top = 10 + i * 70f;
            using var tier = Draw.Poly((100, top), (180 - i * 0 + 10, top + 150), (10, top + 150));
            using var p = Draw.FillPaint(SKColors.White);
            p.Shader = Draw.Vertical(top, top + 150, Palette.Lighten(Pine, 0.25f), Pine);
            c.DrawPath(tier, p);
            c.DrawPath(tier, o);
        }
    });

    /// <summary>The rubber stamp seen from the side: a wooden knob over a red pad (canvas art).</summary>
    public static Sprite Stamp => Cached("stamp", 240, 280, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        using (var knob = Draw.FillPaint(SKColors.White))
        {
            knob.Shader = Draw.Vertical(10, 110, Palette.Lighten(Bark, 0.35f), Bark);
            c.DrawOval(new SKRect(60, 10, 180, 110), knob);
        }
        c.DrawOval(new SKRect(60, 10, 180, 110), o);
        // The neck overlaps the knob by 10 px and runs 10 px under the pad, which is painted later
        // and hides its lower edge.
        using (var neck = Draw.FillPaint(Sk(Bark))) c.DrawRect(96, 100, 48, 80, neck);
        c.DrawRect(96, 100, 48, 80, o);
        var pad = new SKRect(16, 170, 224, 268);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(170, 268, Palette.Lighten(Palette.Danger, 0.2f), Palette.Darken(Palette.Danger, 0.2f));
            c.DrawRoundRect(pad, 16, 16, p);
        }
        c.DrawRoundRect(pad, 16, 16, o);
    });

    /// <summary>The ring of red ink the stamp leaves (its word is a label on top).</summary>
    public static Sprite StampMark => Cached("stampmark", 400, 400, new Vector2(0.5f, 0.5f), c =>
    {
        using var ink = Draw.StrokePaint(new SKColor(229, 57, 53, 230), 18);
        c.DrawCircle(200, 200, 180, ink);
        using var thin = Draw.StrokePaint(new SKColor(229, 57, 53, 230), 6);
        c.DrawCircle(200, 200, 150, thin);
    });

    public static Sprite PerfectMark => Badge("PERFECT!", Palette.Gold);
    public static Sprite GreatMark => Badge("GREAT!", Palette.Success);
    public static Sprite FailedMark => Badge("FAILED!", Palette.Danger);

    /// <summary>A ribbon badge with its word in bold light letters.</summary>
    static Sprite Badge(string word, Color fill) => Cached("mark" + word, 560, 220, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        using (var tail = Draw.FillPaint(Sk(Palette.Darken(fill, 0.25f))))
        {
            // The tails reach in to x 90 and 470, under the body that spans 60 to 500, so no gap
            // shows at the joins.
            using var left = Draw.Poly((10, 70), (90, 70), (90, 190), (10, 190), (44, 130));
            using var right = Draw.Poly((550, 70), (470, 70), (470, 190), (550, 190), (516, 130));
            c.DrawPath(left, tail); c.DrawPath(left, o);
            c.DrawPath(right, tail); c.DrawPath(right, o);
        }
        Draw.ShadowedRoundRect(c, new SKRect(60, 24, 500, 178), 50, Palette.Lighten(fill, 0.25f), fill, 8);
        // Without a font the badge keeps its ribbon and loses only the word. The logger needs its
        // full name because Log here means the sprite property.
        if (!FontLocator.TryFind(out var font, out var error)) { PocketMinis.Engine.Log.Error($"the mark is drawn without its word: {error}"); return; }
        using var tf = SKTypeface.FromFile(font);
        if (tf == null) return;
        using var f = new SKFont(tf, 92) { Embolden = true };
        var width = f.MeasureText(word);
        using var text = f.GetTextPath(word, new SKPoint(280 - width / 2, 134));
        // The stroke goes first: the white fill then covers its inner half, leaving a 7 px rim
        // around the letters.
        using (var stroke = Draw.StrokePaint(Palette.Outline.ToSk(), 14)) c.DrawPath(text, stroke);
        // At 560 pixels per unit the badge is exactly one world unit wide, so a scale set on it
        // equals its width.
        using (var white = Draw.FillPaint(SKColors.White)) c.DrawPath(text, white);
    }, 560);

    /// <summary>The level's icon: a log cut in two with the saw blade above.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        foreach (var (x0, x1) in new[] { (14f, 122f), (134f, 242f) })
        {
            var r = new SKRect(x0, 150, x1, 214);
            using var p = Draw.FillPaint(SKColors.White);
            p.Shader = Draw.Vertical(150, 214, Palette.Lighten(Bark, 0.25f), Bark);
            c.DrawRect(r, p);
            c.DrawRect(r, o);
        }
        using (var end = Draw.FillPaint(Sk(Heartwood)))
        {
            // Pale strips on the two facing ends, either side of the 12 px gap, mark the fresh
            // cut. They are painted after the outlines and cover their inner edge there.
            c.DrawRect(112, 154, 10, 56, end);
            c.DrawRect(134, 154, 10, 56, end);
        }
        using (var p = Draw.FillPaint(Sk(Steel))) c.DrawCircle(128, 78, 62, p);
        c.DrawCircle(128, 78, 62, o);
        using (var hub = Draw.FillPaint(Sk(Palette.Danger))) c.DrawCircle(128, 78, 16, hub);
    }, 256);
}
