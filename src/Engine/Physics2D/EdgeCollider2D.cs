/*
 * Turns its points into an open line: two make a single edge, more make a chain that is not
 * closed, and fewer than two make nothing.
 */
using System.Numerics;
using AC = nkast.Aether.Physics2D.Common;
using AD = nkast.Aether.Physics2D.Dynamics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;

namespace PocketMinis.Engine;

/// <summary>An open chain of line segments.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };
    /// <summary>
    /// Copied both ways, so changing an element takes effect only once the array is assigned back;
    /// null becomes empty.
    /// </summary>
    public Vector2[] Points { get => (Vector2[])_points.Clone(); set { _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); ShapeChanged(); } }

    internal override void BuildShapes(List<AS.Shape> into, Matrix4x4 toBody, Vector3 lossyScale)
    {
        if (_points.Length < 2) return;
        if (_points.Length == 2)
        {
            var a = Map(_points[0] + Offset, toBody); var b = Map(_points[1] + Offset, toBody);
            if (Vector2.DistanceSquared(a, b) > 1e-10f) into.Add(new AS.EdgeShape(PhysicsWorld2D.A(a), PhysicsWorld2D.A(b)));
            return;
        }
        var v = new AC.Vertices(_points.Length);
        foreach (var p in _points)
        {
            var m = PhysicsWorld2D.A(Map(p + Offset, toBody));
            // Skips a point within 1e-5 of the last kept one on both axes, since chain neighbours
            // must be distinct.
            if (v.Count > 0) { var last = v[^1]; if (MathF.Abs(last.X - m.X) < 1e-5f && MathF.Abs(last.Y - m.Y) < 1e-5f) continue; }
            v.Add(m);
        }
        if (v.Count >= 2) into.Add(new AS.ChainShape(v, false));
    }
}
