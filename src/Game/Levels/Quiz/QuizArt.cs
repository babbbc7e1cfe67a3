/*
 * Paints the quiz pictures with Skia from shapes and palette colours. Each picture passes a key, a
 * pixel size and a paint callback through Cached to Art.Painted. Within a callback later shapes
 * cover earlier ones; the frame, marks, sign and digits get their dark edge by stroking the same
 * shape twice, first wide and dark, then narrower and bright.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The quiz levels' own pictures: highlight frames, marks and the level icons.</summary>
public static class QuizArt
{

    /// <summary>
    /// Keys need to differ wherever the picture differs: Mark has one for the tick and one for the
    /// cross, since its callback depends on the flag.
    /// </summary>
    static Sprite Cached(string key, int w, int h, Action<SKCanvas> paint, System.Numerics.Vector4 border = default, float ppu = 100f) =>
        Art.Painted("quiz/" + key, w, h, paint, ppu: ppu, border: border);

    /// <summary>A thick gold frame with a dark edge, for a highlighted option (9-sliced).</summary>
    public static Sprite Frame => Cached("frame", 128, 128, c =>
    {
        // The corner curves end 8 + 34 = 42 pixels in, inside the 44-pixel border, so 9-slicing
        // stretches only straight edges. The shine's arc stays within the top left corner for the
        // same reason.
        var r = new SKRect(8, 8, 120, 120);
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 22)) c.DrawRoundRect(r, 34, 34, o);
        using (var g = Draw.StrokePaint(Palette.Gold.ToSk(), 12)) c.DrawRoundRect(r, 34, 34, g);
        using var shine = Draw.StrokePaint(Palette.Lighten(Palette.Gold, 0.6f).ToSk(), 3);
        c.DrawArc(new SKRect(12, 12, 60, 60), 190, 70, false, shine);
    }, new System.Numerics.Vector4(44, 44, 44, 44));

    /// <summary>A round badge with a tick (right) or a cross (wrong).</summary>
    public static Sprite Mark(bool right) => Cached(right ? "mark_right" : "mark_wrong", 256, 256, c =>
    {
        var fill = right ? Palette.Success : Palette.Danger;
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk()))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawCircle(128, 138, 110, sh);
        }
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(18, 238, Palette.Lighten(fill, 0.3f), fill);
            c.DrawCircle(128, 128, 108, p);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 10)) c.DrawCircle(128, 128, 108, o);
        using var path = new SKPath();
        if (right) { path.MoveTo(76, 132); path.LineTo(112, 168); path.LineTo(182, 92); }
        else { path.MoveTo(84, 84); path.LineTo(172, 172); path.MoveTo(172, 84); path.LineTo(84, 172); }
        // Stroking 40 wide and then 24 wide leaves a dark edge of (40 - 24) / 2 = 8 pixels round
        // the white mark.
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 40)) c.DrawPath(path, o);
        using (var w = Draw.StrokePaint(SKColors.White, 24)) c.DrawPath(path, w);
    }, ppu: 256);

    /// <summary>The math-compare icon: two number cards and a "greater than" sign.</summary>
    public static Sprite MathIcon => Cached("math_icon", 256, 256, c =>
    {
        Card(c, new SKRect(14, 60, 106, 196), Palette.Blue, "7");
        Card(c, new SKRect(150, 60, 242, 196), Palette.Primary, "9");
        using var sign = new SKPath();
        // The tip is on the left at x = 114, so the wide end opens toward the 9 and the icon reads
        // as 7 is less than 9.
        sign.MoveTo(142, 100); sign.LineTo(114, 128); sign.LineTo(142, 156);
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 26)) c.DrawPath(sign, o);
        using (var g = Draw.StrokePaint(Palette.Gold.ToSk(), 12)) c.DrawPath(sign, g);
    }, ppu: 256);

    static void Card(SKCanvas c, SKRect r, Color fill, string digit)
    {
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(r.Top, r.Bottom, Palette.Lighten(fill, 0.3f), fill);
            c.DrawRoundRect(r, 22, 22, p);
        }
        Draw.Outline(c, r, 22);
        // the digit is drawn as strokes, not a font, so it looks the same everywhere
        using var d = new SKPath();
        float l = r.Left + 26, t = r.Top + 30, w = r.Width - 52, h = r.Height - 60;
        if (digit == "7") { d.MoveTo(l, t); d.LineTo(l + w, t); d.LineTo(l + w * 0.35f, t + h); }
        else
        {
            // Reached for any digit other than "7": an oval with a tail from its right side, which
            // reads as a 9.
            d.AddOval(new SKRect(l, t, l + w, t + h * 0.55f));
            d.MoveTo(l + w, t + h * 0.28f); d.LineTo(l + w * 0.55f, t + h);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 22)) c.DrawPath(d, o);
        using (var wp = Draw.StrokePaint(SKColors.White, 10)) c.DrawPath(d, wp);
    }
}
