using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>One vertex in view pixels (origin top-left, y down).</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public uint Color;
    public DrawVertex(Vector2 p, Vector2 uv, uint color) { Position = p; UV = uv; Color = color; }
}
