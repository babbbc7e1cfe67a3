using System.Numerics;

namespace PocketMinis.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
public enum ForceMode2D { Force, Impulse }

/// <summary>Receives the first touch of a trigger collider on the same object (or its body's object).</summary>
public interface ITriggerEnter2D { void OnTriggerEnter2D(Collider2D other); }
public interface ITriggerExit2D { void OnTriggerExit2D(Collider2D other); }
/// <summary>Receives the start of a physical contact.</summary>
public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }
public interface ICollisionExit2D { void OnCollisionExit2D(Collision2D collision); }

public readonly struct ContactPoint2D
{
    public Vector2 Point { get; init; }
    /// <summary>Points from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; init; }
    public Collider2D Collider { get; init; }
    public Collider2D OtherCollider { get; init; }
}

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

/// <summary>The 2D physics of the current runtime: gravity, layer collisions and queries.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    static PhysicsWorld2D World => Runtime.Current.Physics;

    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }
    /// <summary>Whether ray casts and overlaps report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }
    /// <summary>Whether a ray that starts inside a collider reports it at distance 0.</summary>
    public static bool QueriesStartInColliders { get => World.QueriesStartInColliders; set => World.QueriesStartInColliders = value; }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var list = new List<RaycastHit2D>();
        World.RaycastAll(origin, direction, distance, layerMask, list);
        return list.ToArray();
    }

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        World.RaycastAll(origin, direction, distance, layerMask, results);
        return results.Count;
    }

    public static Collider2D? Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask).Collider;

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask, null);
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) => World.OverlapCircle(point, radius, layerMask, null);
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) => World.OverlapBox(point, size, angle, layerMask, null);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) { var l = new List<Collider2D>(); World.OverlapPoint(point, layerMask, l); return l.ToArray(); }
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) { var l = new List<Collider2D>(); World.OverlapCircle(point, radius, layerMask, l); return l.ToArray(); }
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) { var l = new List<Collider2D>(); World.OverlapBox(point, size, angle, layerMask, l); return l.ToArray(); }

    /// <summary>Pushes moved transforms into the physics world without stepping it.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
