using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A box the arrow jumps onto; it lands only coming down on the top.</summary>
public sealed class JumpBox : Component
{
    public float HalfWidth = 0.9f;
    public float HalfHeight = 0.28f;
    public int Index;

    public float Top => Transform.Position.Y + HalfHeight;
    public float X => Transform.Position.X;
}
