/*
 * Paints the laser level's sprites in code and keeps them for reuse. Each sprite property calls
 * Cached with a name, a pixel size and a paint callback; the first call paints and stores the
 * sprite, and later ones return the stored one.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The laser level's drawn art: the log, the emitter, the beam and the icon.</summary>
internal static class LaserArt
{
    /// <summary>
    /// Keyed by name alone: a second sprite under a used name would get the first one's picture,
    /// whatever its size or callback.
    /// </summary>
    static readonly Dictionary<string, Sprite> Cache = new();
    public static readonly Color Wood = Color.FromHex("#C68642");
    public static readonly Color WoodDark = Color.FromHex("#8D5524");
    static readonly Color Metal = Color.FromHex("#90A4AE");

    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint, Vector4 border = default)
    {
        if (Cache.TryGetValue(name, out var s)) return s;
        // Pixels per unit equals the width, so a sprite is one unit wide at any resolution. The
        // 256 by 160 log is 1 by 0.625 units, the 200 by 170 emitter 1 by 0.85.
        s = new Sprite(name, Texture.FromPainter("laser/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: w, border: border);
        Cache[name] = s;
        return s;
    }

    /// <summary>A log seen from the side with bark lines (9-sliced so it stretches to any length).</summary>
    public static Sprite Log => Cached("log", 256, 160, c =>
    {
        var body = new SKRect(6, 6, 250, 154);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(6, 154, Palette.Lighten(Wood, 0.2f), WoodDark);
            c.DrawRoundRect(body, 30, 30, p);
        }
        using (var grain = Draw.StrokePaint(new SKColor(110, 60, 20, 120), 5))
        {
            // The lines end at 40 and 216, inside the 48 pixel side borders, so stretching
            // lengthens their middle and leaves the ends as drawn.
            c.DrawLine(40, 50, 216, 50, grain);
            c.DrawLine(40, 80, 216, 80, grain);
            c.DrawLine(40, 110, 216, 110, grain);
        }
        // The corners start at 6 and have a radius of 30, so they end at 36, within the border of
        // 48 below. A larger radius would need a larger border, or the corners would be stretched.
        Draw.Outline(c, body, 30);
    }, new Vector4(48, 48, 48, 48));

    /// <summary>The laser head: a metal housing with a red lens at the bottom.</summary>
    public static Sprite Emitter => Cached("emitter", 200, 170, c =>
    {
        // Lives to the end of the callback because housing, lens and lamp share it. Each part is
        // outlined after its fill, which would otherwise cover the inner half of the stroke.
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        var body = new SKRect(20, 10, 180, 120);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(10, 120, Palette.Lighten(Metal, 0.3f), Palette.Darken(Metal, 0.15f));
            c.DrawRoundRect(body, 30, 30, p);
        }
        c.DrawRoundRect(body, 30, 30, o);
        using (var lens = Draw.FillPaint(Palette.Danger.ToSk()))
        {
            // Starts at 110, above the housing's lower edge at 120, so the lens overlaps it and
            // looks set into it.
            c.DrawRoundRect(new SKRect(70, 110, 130, 160), 14, 14, lens);
            c.DrawRoundRect(new SKRect(70, 110, 130, 160), 14, 14, o);
        }
        using (var lamp = Draw.FillPaint(Palette.Gold.ToSk())) c.DrawCircle(100, 62, 22, lamp);
        c.DrawCircle(100, 62, 22, o);
    });

    /// <summary>The beam: a bright core fading to red at the sides.</summary>
    public static Sprite Beam => Cached("beam", 64, 16, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        // The gradient runs across the width and does not change along the length, so the beam can
        // be stretched lengthways without a visible change. The outer stops are red with zero
        // alpha, which lets the edge fade out without turning grey.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0),
            new[] { new SKColor(255, 60, 60, 0), new SKColor(255, 70, 70, 220), SKColors.White, new SKColor(255, 70, 70, 220), new SKColor(255, 60, 60, 0) },
            new[] { 0f, 0.3f, 0.5f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 64, 16, p);
    });

    /// <summary>A log with a red beam through it.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        var log = new SKRect(36, 140, 220, 200);
        using (var p = Draw.FillPaint(Wood.ToSk())) c.DrawRoundRect(log, 18, 18, p);
        c.DrawRoundRect(log, 18, 18, o);
        // The beam starts at 80, and the head, drawn later, reaches down to 86 and hides its upper
        // end. The white core is 4 wide on 12, leaving 4 of red on either side.
        using (var beam = Draw.StrokePaint(Palette.Danger.ToSk(), 12)) c.DrawLine(150, 80, 150, 214, beam);
        using (var core = Draw.StrokePaint(SKColors.White, 4)) c.DrawLine(150, 80, 150, 214, core);
        var head = new SKRect(116, 36, 184, 86);
        using (var p = Draw.FillPaint(Metal.ToSk())) c.DrawRoundRect(head, 14, 14, p);
        c.DrawRoundRect(head, 14, 14, o);
    });
}
