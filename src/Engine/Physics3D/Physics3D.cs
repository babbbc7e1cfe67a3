using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>What a 3D ray cast hit: the collider, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit3D(BoxCollider3D Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}

/// <summary>
/// A box for 3D ray casts and overlap tests (centred at Center, Size in local units; it turns and
/// scales with its transform). Registered with the runtime's 3D world while enabled.
/// </summary>
public sealed class BoxCollider3D : Component
{
    internal int _registryIndex = -1;
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>A trigger is found by overlaps only; ray casts pass through it.</summary>
    public bool IsTrigger { get; set; }

    protected internal override void OnEnable() => Runtime.Current.Physics3D.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Physics3D.Remove(this);

    /// <summary>The world-space axis-aligned box around the collider.</summary>
    public (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld; var h = Size * 0.5f;
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                var local = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var w = Vector3.Transform(local, m);
                min = Vector3.Min(min, w); max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }

    /// <summary>The distance along the (normalised) world ray to the box, or null when it misses within <paramref name="maxDistance"/>.</summary>
    public float? Intersect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return null;
        var o = Vector3.Transform(origin, toLocal) - Center;
        var end = Vector3.Transform(origin + direction * maxDistance, toLocal) - Center;
        var d = end - o; // local segment: parameter 0..1 runs over the world ray's 0..maxDistance
        var h = Size * 0.5f;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return null;
                continue;
            }
            var ta = (-ha - oa) / da; var tb = (ha - oa) / da;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta); t1 = MathF.Min(t1, tb);
            if (t0 > t1) return null;
        }
        return t0 * maxDistance;
    }
}

/// <summary>The runtime's 3D colliders: ray casts and box overlaps for the few perspective levels.</summary>
public sealed class PhysicsWorld3D
{
    readonly List<BoxCollider3D> _colliders = new(64);

    public int Count => _colliders.Count;

    internal void Add(BoxCollider3D c)
    {
        if (c._registryIndex >= 0) return;
        c._registryIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(BoxCollider3D c)
    {
        var i = c._registryIndex;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c) return;
        var last = _colliders.Count - 1;
        if (i != last) { var moved = _colliders[last]; _colliders[i] = moved; moved._registryIndex = i; }
        _colliders.RemoveAt(last);
        c._registryIndex = -1;
    }

    /// <summary>The nearest solid collider on the ray within <paramref name="maxDistance"/>, on a layer in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = 1e6f;
        var best = float.MaxValue; BoxCollider3D? found = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger || !Layers.InMask(layerMask, c.SceneObject.Layer)) continue;
            if (c.Intersect(origin, direction, maxDistance) is { } t && t < best) { best = t; found = c; }
        }
        if (found == null) return false;
        hit = new RaycastHit3D(found, origin + direction * best, best);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders (triggers too) whose world box overlaps the given one; returns the count.</summary>
    public int OverlapBox(Vector3 min, Vector3 max, List<BoxCollider3D> results, BoxCollider3D? except = null)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == except) continue;
            var (a, b) = c.WorldBounds;
            if (a.X <= max.X && b.X >= min.X && a.Y <= max.Y && b.Y >= min.Y && a.Z <= max.Z && b.Z >= min.Z) results.Add(c);
        }
        return results.Count;
    }
}

/// <summary>The game-facing facade over the current runtime's 3D world.</summary>
public static class Physics3D
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        Runtime.Current.Physics3D.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static int OverlapBox(Vector3 min, Vector3 max, List<BoxCollider3D> results, BoxCollider3D? except = null) =>
        Runtime.Current.Physics3D.OverlapBox(min, max, results, except);
}
