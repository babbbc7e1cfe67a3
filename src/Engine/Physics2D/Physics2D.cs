/*
 * Forwards calls to the physics world of the current runtime, which is looked up on each access,
 * so nothing is cached here and settings follow the runtime. Ray queries return the nearest hit or
 * fill a list; overlap queries return the first match, or an array when a list is passed down to
 * the world. The world's ray and overlap methods push moved transforms into the bodies before they
 * test anything, so a query sees moves made earlier in the frame.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>The 2D physics of the current runtime: gravity, layer collisions and queries.</summary>
public static class Physics2D
{
    /// <summary>
    /// As a signed int, -1 has all 32 bits set, one for each layer from 0 to 31.
    /// </summary>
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
        // The world's RaycastAll adds to the list it is given, skips colliders already in it and
        // sorts the whole, so old hits must go first.
        results.Clear();
        World.RaycastAll(origin, direction, distance, layerMask, results);
        return results.Count;
    }

    /// <summary>
    /// The world normalises the direction, so the length travels separately as the distance. Equal
    /// start and end points give a zero direction, which the query rejects, so the result is null.
    /// </summary>
    public static Collider2D? Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask).Collider;

    /// <summary>
    /// A null list makes the world stop at the first collider that passes, in the order its search
    /// finds them, which is not by nearness.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask, null);
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) => World.OverlapCircle(point, radius, layerMask, null);
    /// <summary>
    /// Size is the full width and height, and the angle is in degrees.
    /// </summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) => World.OverlapBox(point, size, angle, layerMask, null);

    /// <summary>
    /// With a list the world's return value is null and the matches land in the list, one entry per
    /// collider even when several of its fixtures overlap.
    /// </summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) { var l = new List<Collider2D>(); World.OverlapPoint(point, layerMask, l); return l.ToArray(); }
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) { var l = new List<Collider2D>(); World.OverlapCircle(point, radius, layerMask, l); return l.ToArray(); }
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) { var l = new List<Collider2D>(); World.OverlapBox(point, size, angle, layerMask, l); return l.ToArray(); }

    /// <summary>Pushes moved transforms into the physics world without stepping it.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
