/*
 * A value made of its minimum corner and a size; the far edges are computed from these, and MinMax
 * turns edges back into that form.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Axis-aligned rectangle, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X; public float YMin => Y;
    public float XMax => X + Width; public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);
    /// <summary>
    /// All four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
    public Rect Intersect(Rect o)
    {
        var x0 = MathF.Max(XMin, o.XMin); var y0 = MathF.Max(YMin, o.YMin);
        var x1 = MathF.Min(XMax, o.XMax); var y1 = MathF.Min(YMax, o.YMax);
        // Without overlap the size becomes 0, not negative: x ranges 0..2 and 5..8 give x0 = 5, x1
        // = 2, so width 0.
        return MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
