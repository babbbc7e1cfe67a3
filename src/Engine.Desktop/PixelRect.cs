using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

/// <summary>A rectangle in desktop pixels (x right, y down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The overlap with <paramref name="o"/>; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect o)
    {
        // in long: a stored position near the end of the int range must not wrap onto a monitor
        long x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        long x1 = Math.Min((long)X + Width, (long)o.X + o.Width), y1 = Math.Min((long)Y + Height, (long)o.Y + o.Height);
        return x1 > x0 && y1 > y0 ? new PixelRect((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0)) : default;
    }
}
