using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Text to lay out and draw inside a box (view pixels), with TextLayout's line breaking and placement.
/// Rotation turns the box about its centre; positive is counter-clockwise on screen, as in canvas and world space.
/// </summary>
public struct DrawText
{
    public string Text;
    public Rect Box;
    public float SizePx;
    public uint Color;
    public TextAlignH AlignH;
    public TextAlignV AlignV;
    public bool Wrap;
    public float RotationDegrees;
    public float OutlinePx;
    public uint OutlineColor;
}
