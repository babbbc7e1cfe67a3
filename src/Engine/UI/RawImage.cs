using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A texture drawn with a texture rectangle (normalised, origin bottom-left).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha)
    {
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        var u = UVRect;
        // texture rows run top-down, the rectangle bottom-up
        UIGeometry.Quad(list, toView, rect, Texture, new Vector2(u.X, 1f - u.YMax), new Vector2(u.XMax, 1f - u.Y), color);
    }
}
