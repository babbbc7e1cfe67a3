/*
 * Draws the switch and no-connection sprites with Skia and keeps each in a static field. A sprite
 * is made at its first request, and later callers share that same instance, so a change made to it
 * shows everywhere.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>Art only the settings, rating and connectivity screens use, drawn in the house style and made once.</summary>
internal static class SettingsArt
{
    const int ToggleW = 200, ToggleH = 112;

    static Sprite? _toggleOn, _toggleOff, _wifiOff;

    /// <summary>The switch: a green pill with the knob on the right when on, a grey one with the knob on the left when off.</summary>
    public static Sprite Toggle(bool on) => on
        ? _toggleOn ??= MakeToggle(true)
        : _toggleOff ??= MakeToggle(false);

    static Sprite MakeToggle(bool on) => new("toggle_" + (on ? "on" : "off"), Texture.FromPainter("art/toggle_" + (on ? "on" : "off"), ToggleW, ToggleH, c =>
    {
        var fill = on ? Palette.Success : Palette.Grey;
        // Gives left 6, top 6, right 194, bottom 100. The larger margin below leaves room for the
        // shadow, and the radius of 47, half the height, makes the ends full semicircles.
        var body = new SKRect(6, 6, ToggleW - 6, ToggleH - 12);
        var radius = body.Height / 2f;
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk()))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            // SKRect is a struct, so the offset moves the copy only and the body stays in place.
            var s = body; s.Offset(0, 5);
            c.DrawRoundRect(s, radius, radius, sh);
        }
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(body.Top, body.Bottom, Palette.Darken(fill, 0.12f), Palette.Lighten(fill, 0.1f));
            c.DrawRoundRect(body, radius, radius, p);
        }
        Draw.Outline(c, body, radius);
        // The knob's centre matches that of the rounded end: x 147 when on, 53 when off.
        var knobX = on ? body.Right - radius : body.Left + radius;
        var knobY = body.MidY;
        using (var k = Draw.FillPaint(SKColors.White))
        {
            k.Shader = Draw.Vertical(body.Top, body.Bottom, Color.White, Palette.Cream);
            c.DrawCircle(knobX, knobY, radius - 12, k);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth)) c.DrawCircle(knobX, knobY, radius - 12, o);
    }), pixelsPerUnit: ToggleW);

    /// <summary>A Wi-Fi fan crossed out in red: no connection.</summary>
    public static Sprite WifiOff => _wifiOff ??= new Sprite("wifi_off", Texture.FromPainter("art/wifi_off", 256, 256, c =>
    {
        // Each shape is drawn wide in dark and then narrower in white, leaving a 9-pixel outline
        // on the arcs.
        using var dark = Draw.StrokePaint(Palette.Outline.ToSk(), 44);
        using var light = Draw.StrokePaint(SKColors.White, 26);
        const float cx = 128, cy = 196;
        for (var i = 0; i < 3; i++)
        {
            // Radii are 52, 100 and 148. Skia measures clockwise from the right, so 225 plus a
            // sweep of 90 is centred on straight up.
            var r = 52f + i * 48f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 225, 90);
            c.DrawPath(arc, dark);
            c.DrawPath(arc, light);
        }
        using (var dot = Draw.FillPaint(Palette.Outline.ToSk())) c.DrawCircle(cx, cy, 24, dot);
        using (var dot = Draw.FillPaint(SKColors.White)) c.DrawCircle(cx, cy, 13, dot);
        // Drawn last, so the slash lies over the fan.
        using var slashDark = Draw.StrokePaint(Palette.Outline.ToSk(), 46);
        using var slash = Draw.StrokePaint(Palette.Danger.ToSk(), 28);
        c.DrawLine(40, 40, 216, 216, slashDark);
        c.DrawLine(40, 40, 216, 216, slash);
    }), pixelsPerUnit: 256);
}
