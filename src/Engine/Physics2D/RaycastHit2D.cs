/*
 * Holds the outcome of a 2D ray query; a null Collider means a miss, so a default value converts
 * to false and its Rigidbody and Transform are null.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    public float Fraction;

    public readonly bool Hit => Collider != null;
    public readonly Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit2D h) => h.Collider != null;
}
