using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A contact as seen by one of its two colliders.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        OtherCollider = own; Collider = other; Contacts = contacts; RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }
    /// <summary>The receiving object's collider.</summary>
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public ContactPoint2D[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    /// <summary>Velocity of the other body relative to the receiving one at the moment of the event.</summary>
    public Vector2 RelativeVelocity { get; }
}
