using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Something drawn on a canvas inside its rectangle.</summary>
public abstract class Graphic : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied into the colour at draw time (press and disabled feedback of buttons).</summary>
    internal Color _feedbackTint = Color.White;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>Adds this graphic to the list. <paramref name="toView"/> maps local canvas units to view pixels.</summary>
    internal abstract void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha);

    internal Color EffectiveColor(float alpha)
    {
        var c = Color * _feedbackTint;
        return c with { A = c.A * alpha };
    }

    internal static Vector2 ToView(in Matrix4x4 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);
}
