using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The shape-drawing level's drawn art and sounds. Created once.</summary>
internal static class ShapeDrawingArt
{
    static readonly Dictionary<string, AudioClip> Clips = new();
    const int Rate = 48000;

    static Sprite Cached(string name, int size, Action<SKCanvas> paint)
        => Art.Painted("draw/" + name, size, size, paint, ppu: size);

    /// <summary>A dashed guide circle, shown by the hint.</summary>
    public static Sprite GuideRing => Cached("guide", 512, c =>
    {
        using var p = Draw.StrokePaint(new SKColor(255, 255, 255, 235), 14);
        p.PathEffect = SKPathEffect.CreateDash(new[] { 34f, 22f }, 0);
        c.DrawCircle(256, 256, 240, p);
        // The same circle and dash pattern with a thinner stroke, 6 over 14, leaves a white edge
        // of 4 pixels on both sides of the teal.
        using var o = Draw.StrokePaint(new SKColor(38, 166, 154, 200), 6);
        o.PathEffect = SKPathEffect.CreateDash(new[] { 34f, 22f }, 0);
        c.DrawCircle(256, 256, 240, o);
    });

    /// <summary>The dot to draw round: a red bead with a shine and the dark outline.</summary>
    public static Sprite Dot => Cached("dot", 128, c =>
    {
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The gradient runs from 10 to 118, the top and bottom of a bead of radius 54 centred
            // at 64.
            p.Shader = Draw.Vertical(10, 118, Palette.Lighten(Palette.Danger, 0.3f), Palette.Darken(Palette.Danger, 0.1f));
            c.DrawCircle(64, 64, 54, p);
        }
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 180))) c.DrawCircle(46, 44, 14, shine);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        c.DrawCircle(64, 64, 54, o);
    });

    /// <summary>The "keep out" ring round the dot.</summary>
    public static Sprite NoGoRing => Cached("nogo", 256, c =>
    {
        using (var fill = Draw.FillPaint(new SKColor(239, 83, 80, 40))) c.DrawCircle(128, 128, 120, fill);
        using var p = Draw.StrokePaint(new SKColor(239, 83, 80, 150), 6);
        p.PathEffect = SKPathEffect.CreateDash(new[] { 18f, 12f }, 0);
        // The template shows this picture at 204 units, so radius 120 of 256 pixels becomes about
        // 96 units, just beyond the middle zone's half width of 85.
        c.DrawCircle(128, 128, 120, p);
    });

    /// <summary>The level's icon: a hand-drawn green circle round a red dot.</summary>
    public static Sprite Icon => Cached("icon", 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        // Skia measures angles clockwise from the right, so the arc runs from -80 to 250 degrees
        // and leaves a 30-degree gap near the top.
        using (var ring = Draw.StrokePaint(Palette.Success.ToSk(), 14)) c.DrawArc(new SKRect(52, 52, 204, 204), -80, 330, false, ring);
        using (var dot = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawCircle(128, 128, 20, dot);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        c.DrawCircle(128, 128, 20, o);
    });

    /// <summary>A soft pencil scribble that loops while the finger draws.</summary>
    public static AudioClip Scribble
    {
        get
        {
            if (Clips.TryGetValue("scribble", out var clip)) return clip;
            var b = new SynthBuffer(0.5, Rate, true, seed: 21);
            // The two sweeps start at 0 and 0.25 seconds and last 0.25 each, filling the
            // half-second buffer so the loop has no silent stretch.
            b.SweptNoise(0, 0.25, 1800, 3200, 0.35f);
            b.SweptNoise(0.25, 0.25, 2200, 3600, 0.3f);
            var pcm = b.Finish(0.25f);
            clip = AudioClip.FromSamples("Scribble", pcm, 1, Rate);
            Clips["scribble"] = clip;
            return clip;
        }
    }
}
