using System.Numerics;

namespace PocketMinis.Engine;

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
