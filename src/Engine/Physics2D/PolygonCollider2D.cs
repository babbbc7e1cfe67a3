/*
 * Turns an outline into collision shapes: each point is offset, mapped into body space and checked
 * for near-duplicates before the base class makes the shapes.
 */
using System.Numerics;
using AC = nkast.Aether.Physics2D.Common;
using AD = nkast.Aether.Physics2D.Dynamics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;

namespace PocketMinis.Engine;

/// <summary>A closed outline; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    /// <summary>
    /// Copies on the way in and out, so the outline changes only through the setter, which also
    /// calls ShapeChanged. Null becomes an empty outline.
    /// </summary>
    public Vector2[] Points { get => (Vector2[])_points.Clone(); set { _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); ShapeChanged(); } }
    public int PointCount => _points.Length;

    internal override void BuildShapes(List<AS.Shape> into, Matrix4x4 toBody, Vector3 lossyScale)
    {
        var v = new AC.Vertices(_points.Length);
        foreach (var p in _points) v.Add(PhysicsWorld2D.A(Map(p + Offset, toBody)));
        RemoveDuplicates(v);
        AddPolygon(into, v);
    }

    static void RemoveDuplicates(AC.Vertices v)
    {
        // Going backwards keeps removals from shifting points still to be checked. The modulo
        // compares the last point with the first, since the outline is closed.
        for (var i = v.Count - 1; i >= 0 && v.Count > 1; i--)
        {
            var a = v[i]; var b = v[(i + 1) % v.Count];
            if (MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f) v.RemoveAt(i);
        }
    }
}
