using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Rectangle tests and fitting on the UI canvas.</summary>
public static class CanvasHelper
{
    /// <summary>The first rectangle's pivot point, in canvas space, lies inside the second rectangle.</summary>
    public static bool CheckIsPivotInside(RectTransform rectTransform1, RectTransform rectTransform2)
    {
        var p = rectTransform1.Position;
        return rectTransform2.ContainsWorldPoint(new Vector2(p.X, p.Y));
    }

    /// <summary>The canvas-space bounds of the two rectangles overlap; touching edges count.</summary>
    public static bool CheckRectsOverlapping(RectTransform rect1, RectTransform rect2)
    {
        var a = rect1.WorldRect;
        var b = rect2.WorldRect;
        return a.XMin <= b.XMax && b.XMin <= a.XMax && a.YMin <= b.YMax && b.YMin <= a.YMax;
    }

    /// <summary>Fits the child inside the parent's size less <paramref name="spacing"/>, keeping its aspect.</summary>
    public static void FitParent(RectTransform child, RectTransform parent, float spacing, FitType type)
    {
        var avail = parent.Size - new Vector2(spacing, spacing);
        var size = child.Size;
        if (size.X <= 0 || size.Y <= 0 || avail.X <= 0 || avail.Y <= 0) return;
        var ratio = MathF.Min(avail.X / size.X, avail.Y / size.Y);
        if (type == FitType.SizeDelta) child.SizeDelta += size * ratio - size;
        else child.LocalScale = new Vector3(ratio, ratio, 1);
    }
}
