using System.Numerics;
using AC = nkast.Aether.Physics2D.Common;
using AD = nkast.Aether.Physics2D.Dynamics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;

namespace PocketMinis.Engine;

/// <summary>
/// A shape for physics. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above;
/// without one it is a static collider that follows its transform.
/// </summary>
public abstract class Collider2D : Component
{
    bool _trigger;
    float _friction = 0.4f, _bounciness;
    Vector2 _offset;
    internal readonly List<AD.Fixture> _fixtures = new();
    internal AD.Body? _body;          // the body the fixtures are on
    internal AD.Body? _ownBody;       // a static body made for this collider alone
    internal Rigidbody2D? _rigidbody;
    internal Vector3 _builtScale;
    internal Vector2 _syncedPos;
    internal float _syncedRot;
    internal bool _pending, _released;

    /// <summary>
    /// Trigger, friction and bounciness are written straight to existing fixtures, so they need no
    /// rebuild. The stored value serves fixtures configured later.
    /// </summary>
    public bool IsTrigger { get => _trigger; set { _trigger = value; foreach (var f in _fixtures) f.IsSensor = value; } }
    public float Friction { get => _friction; set { _friction = Math.Max(0, value); foreach (var f in _fixtures) f.Friction = _friction; } }
    /// <summary>
    /// Clamped to 0..1, so 1.5 is stored as 1.
    /// </summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0, 1); foreach (var f in _fixtures) f.Restitution = _bounciness; } }
    /// <summary>
    /// Moves the geometry itself, so the shapes must be rebuilt. With no body and no pending mark
    /// the value is just stored until OnEnable marks the collider.
    /// </summary>
    public Vector2 Offset { get => _offset; set { _offset = value; ShapeChanged(); } }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? AttachedRigidbody { get { World.Flush(); return _rigidbody; } }

    internal PhysicsWorld2D World => Runtime.Current.Physics;

    /// <summary>World-space bounds of the shapes (empty when not in the world).</summary>
    public Rect Bounds
    {
        get
        {
            World.Flush();
            World.SyncTransforms();
            // Tracks whether a box has been taken yet. Starting from zeros would pull the origin
            // in: boxes spanning x 2..3 and 5..6 must give 2..6, not 0..6.
            var first = true;
            float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
            // A fixture's shape can have several children, as a chain does with its segments, so
            // each child's box is merged.
            foreach (var f in _fixtures)
                for (var c = 0; c < f.Shape.ChildCount; c++)
                {
                    f.GetAABB(out var bb, c);
                    if (first) { x0 = bb.LowerBound.X; y0 = bb.LowerBound.Y; x1 = bb.UpperBound.X; y1 = bb.UpperBound.Y; first = false; }
                    else { x0 = MathF.Min(x0, bb.LowerBound.X); y0 = MathF.Min(y0, bb.LowerBound.Y); x1 = MathF.Max(x1, bb.UpperBound.X); y1 = MathF.Max(y1, bb.UpperBound.Y); }
                }
            return first ? default : Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>True when a world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World.Flush();
        World.SyncTransforms();
        var p = PhysicsWorld2D.A(point);
        foreach (var f in _fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected internal override void OnEnable() => World.MarkPending(this);
    protected internal override void OnDisable() => World.Detach(this);
    protected internal override void OnDestroy() => World.Release(this);

    /// <summary>Rebuilds the shapes after a size or point change.</summary>
    protected void ShapeChanged() { if (_body != null || _pending) World.MarkPending(this); }

    /// <summary>Adds this collider's shapes, with points mapped by <paramref name="toBody"/> (collider local to body local).</summary>
    internal abstract void BuildShapes(List<AS.Shape> into, Matrix4x4 toBody, Vector3 lossyScale);

    /// <summary>
    /// Must set the same values as the property setters, or a rebuild would lose them. The tag
    /// leads from a fixture back to its collider.
    /// </summary>
    internal void ConfigureFixture(AD.Fixture f)
    {
        f.IsSensor = _trigger;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        f.Tag = this;
    }

    /// <summary>
    /// Works in the z = 0 plane and drops the resulting z, so a tilt about X or Y flattens the
    /// shape.
    /// </summary>
    internal static Vector2 Map(Vector2 p, Matrix4x4 m) { var v = Vector3.Transform(new Vector3(p, 0), m); return new Vector2(v.X, v.Y); }

    internal static void AddPolygon(List<AS.Shape> into, AC.Vertices verts)
    {
        // Fewer than three points or almost no area adds nothing, so a box of zero size simply has
        // no shape.
        if (verts.Count < 3 || MathF.Abs(verts.GetSignedArea()) < 1e-6f) return;
        // A mirroring scale reverses the winding, and polygon shapes expect counter-clockwise
        // points. This reorders the caller's list in place.
        verts.ForceCounterClockWise();
        if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            into.Add(new AS.PolygonShape(verts, 1f));
            return;
        }
        List<AC.Vertices>? parts = null;
        try
        {
            parts = AC.Decomposition.Triangulate.ConvexPartition(verts, AC.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception) { parts = null; }
        // The area comparison rejects a partition that returned pieces but lost or overlapped part
        // of the outline.
        if (parts == null || parts.Count == 0 || !SameArea(parts, verts))
        {
            // ear clipping always works on a simple outline, at the cost of more pieces
            parts = new List<AC.Vertices>();
            var pts = new Vector2[verts.Count];
            for (var i = 0; i < pts.Length; i++) pts[i] = PhysicsWorld2D.V(verts[i]);
            var tris = PolygonMath.Triangulate(pts);
            // Each three consecutive entries are indices into pts and form one triangle.
            for (var i = 0; i + 2 < tris.Length; i += 3)
                parts.Add(new AC.Vertices { PhysicsWorld2D.A(pts[tris[i]]), PhysicsWorld2D.A(pts[tris[i + 1]]), PhysicsWorld2D.A(pts[tris[i + 2]]) });
        }
        foreach (var part in parts)
        {
            // Slivers and oversized pieces are left out one by one, so the remaining pieces still
            // form the collider.
            if (part.Count < 3 || part.Count > nkast.Aether.Physics2D.Settings.MaxPolygonVertices || MathF.Abs(part.GetSignedArea()) < 1e-6f) continue;
            part.ForceCounterClockWise();
            into.Add(new AS.PolygonShape(part, 1f));
        }
    }

    static bool SameArea(List<AC.Vertices> parts, AC.Vertices whole)
    {
        float sum = 0;
        foreach (var p in parts) sum += MathF.Abs(p.GetSignedArea());
        var a = MathF.Abs(whole.GetSignedArea());
        // Allows 1% plus a small constant for tiny shapes. For an area of 2 the limit is 0.02001:
        // pieces adding up to 1.99 pass, 1.97 fails.
        return MathF.Abs(sum - a) <= 0.01f * a + 1e-5f;
    }
}
