using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A component that draws its own geometry on a canvas, in hierarchy order.</summary>
public interface ICanvasRenderable
{
    /// <param name="localToView">maps the object's local canvas units to view pixels</param>
    void PopulateCanvas(DrawList list, in Matrix4x4 localToView, float alpha);
}
