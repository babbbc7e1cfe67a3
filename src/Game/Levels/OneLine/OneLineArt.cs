/*
 * Paints the level's icon: a house with crossed diagonals, its corners marked by dots.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The one-line level's icon. Created once.</summary>
internal static class OneLineArt
{
    /// <summary>A house drawn in one orange line over cream dots.</summary>
    public static Sprite Icon => Art.Painted("oneline/icon", 256, 256, c =>
    {
        // Nine points give eight strokes, none repeated, so the icon is itself a valid one-line
        // solution: it starts at the bottom left and ends at the bottom right.
        var pts = new (float x, float y)[] { (72, 200), (184, 200), (184, 116), (128, 60), (72, 116), (72, 200), (184, 116), (72, 116), (184, 200) };
        using (var under = Draw.StrokePaint(Palette.Outline.ToSk(), 22))
        using (var line = Draw.StrokePaint(Palette.Primary.ToSk(), 12))
        using (var path = Draw.Poly(pts))
        {
            // The 22-wide stroke goes first; the 12-wide one over it leaves a 5-unit outline on
            // each side.
            c.DrawPath(path, under);
            c.DrawPath(path, line);
        }
        using var dot = Draw.FillPaint(Palette.Cream.ToSk());
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        // Each of the five corners is listed once and drawn after the line, so the dots cover the
        // joints.
        foreach (var (x, y) in new (float, float)[] { (72, 200), (184, 200), (184, 116), (128, 60), (72, 116) })
        {
            c.DrawCircle(x, y, 14, dot);
            c.DrawCircle(x, y, 14, o);
        }
    });
}
