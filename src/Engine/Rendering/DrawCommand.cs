using System.Numerics;

namespace PocketMinis.Engine;

public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    public int IndexStart, IndexCount;
    public int TextIndex;
    /// <summary>Clip rectangle in view pixels (y down); Width 0 means none.</summary>
    public Rect Clip;
}
