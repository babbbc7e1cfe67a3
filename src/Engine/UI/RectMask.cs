namespace PocketMinis.Engine;

/// <summary>Clips drawing and pointer hits of the children to this rectangle.</summary>
public sealed class RectMask : Component
{
}
