using System.Numerics;

namespace PocketMinis.Engine;

public readonly struct ContactPoint2D
{
    public Vector2 Point { get; init; }
    /// <summary>Points from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; init; }
    public Collider2D Collider { get; init; }
    public Collider2D OtherCollider { get; init; }
}
