/*
 * Paints the ad art with Skia on first use and hands out the finished sprites and textures from a
 * cache. Each picture builds a key from what its drawing depends on, and Cached runs the painter
 * only when that key is new. The painters share one palette and the Sk, Fill and Stroke helpers,
 * and every face comes from Character. Callers receive the same cached object each time, so
 * changing one changes it for all its users. Next is independent of the drawing and walks through
 * Ads in a circle.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>
/// The house ads and the art of their creatives, drawn by code in the game's flat, friendly look:
/// rounded shapes, thick dark outlines, soft shadows. Sprites are made once and cached.
/// </summary>
public static class AdArt
{
    public static readonly Color Sky = Color.FromHex("#4FC3F7");
    public static readonly Color SkyLight = Color.FromHex("#81D4FA");
    public static readonly Color Cream = Color.FromHex("#FFF8E1");
    public static readonly Color Outline = Color.FromHex("#3E2723");
    public static readonly Color Primary = Color.FromHex("#FF7043");
    public static readonly Color Secondary = Color.FromHex("#26A69A");
    public static readonly Color Success = Color.FromHex("#66BB6A");
    public static readonly Color Gold = Color.FromHex("#FFCA28");
    public static readonly Color TextLight = Color.White;
    public static readonly Color Shade = new(0.24f, 0.15f, 0.14f, 0.82f);

    /// <summary>
    /// Picture and Icon are cached by ad.Index and not by theme, so each entry needs an index of
    /// its own or it would show another ad's art.
    /// </summary>
    public static readonly HouseAd[] Ads =
    {
        new("Bubble Pop Party", "Pop, match and relax. Hundreds of bubbly levels!", "Pocket Minis Studio", "Play free", Color.FromHex("#F06292"), 0),
        new("Sky Garden", "Grow a garden in the clouds and meet its tiny friends.", "Pocket Minis Studio", "Install", Color.FromHex("#66BB6A"), 1),
        new("Rocket Pals", "Blast off with friends and race to the stars!", "Pocket Minis Studio", "Play now", Color.FromHex("#42A5F5"), 2),
    };

    /// <summary>
    /// Count of ads handed out so far; taken modulo the three entries, four calls give ads 0, 1, 2
    /// and 0 again.
    /// </summary>
    static int _next;

    /// <summary>The next house ad in turn.</summary>
    public static HouseAd Next() { var a = Ads[_next % Ads.Length]; _next++; return a; }

    /// <summary>
    /// Entries are never removed, so a key built from a colour keeps one texture for each colour
    /// ever asked for.
    /// </summary>
    static readonly Dictionary<string, Sprite> Cache = new();
    static readonly object Gate = new();

    /// <summary>
    /// The painter runs inside the lock, so two threads asking for the same key get one sprite
    /// painted once. If it throws, nothing is stored and the next call tries again.
    /// </summary>
    static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1. The cast cuts the fraction off instead of rounding, so 0.5
    /// becomes 127.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
    /// <summary>
    /// Each call creates a new paint that holds native memory; the caller owns it and must dispose
    /// it, as the using statements below do.
    /// </summary>
    static SKPaint Fill(Color c) => new() { IsAntialias = true, Color = Sk(c), Style = SKPaintStyle.Fill };
    /// <summary>
    /// Skia centres a stroke on its path, so half of w falls outside the shape; the outlines below
    /// are inset or given room for that.
    /// </summary>
    static SKPaint Stroke(Color c, float w) => new() { IsAntialias = true, Color = Sk(c), Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    static Color Lighten(Color c, float t) => Color.Lerp(c, new Color(1, 1, 1, c.A), t);
    /// <summary>
    /// A t of 0.15 keeps 85 % of each colour channel and leaves alpha alone.
    /// </summary>
    internal static Color Darken(Color c, float t) => new(c.R * (1 - t), c.G * (1 - t), c.B * (1 - t), c.A);

    /// <summary>A 9-sliced rounded rectangle with a top-light gradient, a 6 px dark outline and a soft shadow.</summary>
    public static Sprite Rounded(Color fill, bool outline = true) => Cached($"round{fill}{outline}", () =>
        new Sprite("ad_round", Texture.FromPainter("ad/round", 112, 112, c =>
        {
            // The margins leave room for the shadow below. The 40 px slice border must contain the
            // round corners: 6 + 28 = 34 px from the left, and 12 + 28 = 40 px from the bottom.
            var body = new SKRect(6, 4, 106, 100);
            using (var sh = Fill(new Color(0.24f, 0.15f, 0.14f, 0.35f)))
            {
                sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
                // SKRect is a struct, so the offset moves this copy and body keeps its place.
                var s = body; s.Offset(0, 6);
                c.DrawRoundRect(s, 28, 28, sh);
            }
            using (var p = Fill(Color.White))
            {
                // The shader supplies the colour, and the white paint contributes only its full
                // opacity.
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                    new[] { Sk(Lighten(fill, 0.22f)), Sk(fill) }, null, SKShaderTileMode.Clamp);
                c.DrawRoundRect(body, 28, 28, p);
            }
            if (outline)
            {
                using var o = Stroke(Outline, 6);
                // Insetting by 3, half the stroke width, puts the outline's outer edge exactly on
                // the body's edge; the radius shrinks from 28 to 25 to match.
                c.DrawRoundRect(new SKRect(body.Left + 3, body.Top + 3, body.Right - 3, body.Bottom - 3), 25, 25, o);
            }
        }), border: new Vector4(40, 40, 40, 40)));

    public static Sprite Disc(Color fill) => Cached($"disc{fill}", () =>
        new Sprite("ad_disc", Texture.FromPainter("ad/disc", 96, 96, c =>
        {
            // Radius 42 plus half of the 6 px outline reaches 45 of the 48 px available, so the
            // edge is not cut off.
            using (var p = Fill(fill)) c.DrawCircle(48, 48, 42, p);
            using (var o = Stroke(Outline, 6)) c.DrawCircle(48, 48, 42, o);
        })));

    /// <summary>The close cross drawn on a disc.</summary>
    public static Sprite CloseGlyph => Cached("close", () =>
        new Sprite("ad_close", Texture.FromPainter("ad/close", 96, 96, c =>
        {
            using (var p = Fill(Cream)) c.DrawCircle(48, 48, 42, p);
            using (var o = Stroke(Outline, 6)) c.DrawCircle(48, 48, 42, o);
            using var x = Stroke(Outline, 9);
            c.DrawLine(33, 33, 63, 63, x);
            c.DrawLine(63, 33, 33, 63, x);
        })));

    /// <summary>A chevron pointing down, for collapsing an expanded banner.</summary>
    public static Sprite CollapseGlyph => Cached("collapse", () =>
        new Sprite("ad_collapse", Texture.FromPainter("ad/collapse", 96, 96, c =>
        {
            using (var p = Fill(Cream)) c.DrawCircle(48, 48, 42, p);
            using (var o = Stroke(Outline, 6)) c.DrawCircle(48, 48, 42, o);
            using var v = Stroke(Outline, 9);
            // The two lines meet at (48, 60), where their round caps merge into a smooth tip.
            c.DrawLine(30, 40, 48, 60, v);
            c.DrawLine(48, 60, 66, 40, v);
        })));

    /// <summary>The picture of a house ad: a sky, hills and a smiling character in the ad's colour.</summary>
    /// <summary>The characters of a house ad's picture: texture-pixel centre (y down), radius, which colour.</summary>
    public static readonly (float X, float Y, float R)[] PictureCast = { (240, 190, 78), (110, 232, 36), (370, 236, 32) };

    public static Color CastColor(HouseAd ad, int i) => i == 0 ? ad.Theme : i == 1 ? Gold : Primary;

    /// <summary>One character of the cast on its own, for a creative that moves them.</summary>
    public static Texture CastMember(Color body) => Cached("cast" + body.ToRgba32(), () => new Sprite("ad_cast", Texture.FromPainter("ad/cast" + body.ToRgba32(), 128, 128, c =>
        Character(c, 64, 58, 50, body)))).Texture;

    public static Texture Picture(HouseAd ad) => Picture(ad, true);

    /// <summary>The picture of a house ad, with or without its characters standing in it.</summary>
    public static Texture Picture(HouseAd ad, bool withCast) => Cached($"pic{ad.Index}{(withCast ? "" : "bare")}", () => new Sprite("ad_pic", Texture.FromPainter($"ad/picture{ad.Index}{(withCast ? "" : "bare")}", 480, 300, c =>
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 300), new[] { Sk(Sky), Sk(SkyLight) }, null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 480, 300, sky);
        }
        using (var sun = Fill(Gold)) c.DrawCircle(405, 62, 34, sun);
        using (var cloud = Fill(new Color(1, 1, 1, 0.9f)))
        {
            c.DrawCircle(90, 70, 26, cloud); c.DrawCircle(122, 60, 32, cloud); c.DrawCircle(156, 72, 24, cloud);
        }
        // Both ovals run past the canvas edges, so only their upper curves show, as hills that
        // peak at y 220 and 235.
        using (var hill = Fill(Success)) c.DrawOval(new SKRect(-80, 220, 300, 420), hill);
        using (var hill2 = Fill(Darken(Success, 0.15f))) c.DrawOval(new SKRect(200, 235, 600, 440), hill2);
        // The bare scene has a cache key of its own, so a creative can place CastMember sprites
        // over it without a painted copy behind them.
        if (!withCast) return;
        for (var i = 0; i < PictureCast.Length; i++) Character(c, PictureCast[i].X, PictureCast[i].Y, PictureCast[i].R, CastColor(ad, i));
    }))).Texture;

    /// <summary>The square icon of a house ad.</summary>
    public static Texture Icon(HouseAd ad) => Cached($"icon{ad.Index}", () => new Sprite("ad_icon", Texture.FromPainter($"ad/icon{ad.Index}", 256, 256, c =>
    {
        var body = new SKRect(10, 10, 246, 246);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 246), new[] { Sk(Lighten(ad.Theme, 0.3f)), Sk(ad.Theme) }, null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, 60, 60, p);
        }
        // The 10 px stroke is inset by 5 on each side and its radius cut from 60 to 55, which
        // keeps it inside the body.
        using (var o = Stroke(Outline, 10)) c.DrawRoundRect(new SKRect(15, 15, 241, 241), 55, 55, o);
        Character(c, 128, 136, 74, Cream);
    }))).Texture;

    /// <summary>The small "ad choices" mark shown in a corner of native ads.</summary>
    public static Texture ChoicesLogo => Cached("choices", () => new Sprite("ad_choices", Texture.FromPainter("ad/choices", 64, 64, c =>
    {
        using (var p = Fill(Color.FromHex("#42A5F5")))
        using (var path = new SKPath())
        {
            path.MoveTo(14, 8); path.LineTo(58, 32); path.LineTo(14, 56); path.Close();
            c.DrawPath(path, p);
        }
        using var dot = Fill(Color.White);
        // The dot and the bar share the centre x = 27 and together form a small "i" in the
        // triangle.
        c.DrawCircle(27, 22, 4, dot);
        c.DrawRect(24, 29, 6, 18, dot);
    }))).Texture;

    /// <summary>
    /// Every offset is a multiple of r, so the same face fits the 32 px and the 78 px characters.
    /// The parts are painted back to front, with the shadow first so that the body covers its upper
    /// part.
    /// </summary>
    static void Character(SKCanvas c, float x, float y, float r, Color body)
    {
        using (var sh = Fill(new Color(0.24f, 0.15f, 0.14f, 0.3f))) c.DrawOval(new SKRect(x - r * 0.8f, y + r * 0.85f, x + r * 0.8f, y + r * 1.15f), sh);
        using (var p = Fill(body)) c.DrawCircle(x, y, r, p);
        // The floor keeps small faces readable: radius 32 would give 2.88 and gets 3, while 78
        // gives about 7.
        using (var o = Stroke(Outline, Math.Max(3, r * 0.09f))) c.DrawCircle(x, y, r, o);
        using (var eye = Fill(Outline))
        {
            c.DrawCircle(x - r * 0.32f, y - r * 0.12f, r * 0.1f, eye);
            c.DrawCircle(x + r * 0.32f, y - r * 0.12f, r * 0.1f, eye);
        }
        using (var smile = Stroke(Outline, Math.Max(2.5f, r * 0.07f)))
        {
            smile.Style = SKPaintStyle.Stroke;
            // Skia measures angles clockwise from the right, so a sweep from 20 to 160 degrees
            // follows the lower half of the oval and reads as a smile.
            c.DrawArc(new SKRect(x - r * 0.3f, y - r * 0.05f, x + r * 0.3f, y + r * 0.38f), 20, 140, false, smile);
        }
        using var cheek = Fill(new Color(1f, 0.5f, 0.55f, 0.45f));
        c.DrawCircle(x - r * 0.55f, y + r * 0.12f, r * 0.12f, cheek);
        c.DrawCircle(x + r * 0.55f, y + r * 0.12f, r * 0.12f, cheek);
    }
}
