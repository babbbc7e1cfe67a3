/*
 * Gives the physics world a rectangle centred on Offset as one four-point polygon, which
 * AddPolygon leaves out when its area is almost zero.
 */
using System.Numerics;
using AC = nkast.Aether.Physics2D.Common;
using AD = nkast.Aether.Physics2D.Dynamics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;

namespace PocketMinis.Engine;

public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void BuildShapes(List<AS.Shape> into, Matrix4x4 toBody, Vector3 lossyScale)
    {
        var h = _size * 0.5f;
        var o = Offset;
        // Each corner is mapped separately, so rotation in toBody is kept; size (2, 1) starts from
        // x ±1, y ±0.5.
        var v = new AC.Vertices(4)
        {
            PhysicsWorld2D.A(Map(o + new Vector2(-h.X, -h.Y), toBody)),
            PhysicsWorld2D.A(Map(o + new Vector2(h.X, -h.Y), toBody)),
            PhysicsWorld2D.A(Map(o + new Vector2(h.X, h.Y), toBody)),
            PhysicsWorld2D.A(Map(o + new Vector2(-h.X, h.Y), toBody)),
        };
        AddPolygon(into, v);
    }
}
