using System.Numerics;

namespace PocketMinis.Engine;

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
