/*
 * Gives the physics world a single circle, sized by the larger of the X and Y scales because it
 * cannot become an ellipse.
 */
using System.Numerics;
using AC = nkast.Aether.Physics2D.Common;
using AD = nkast.Aether.Physics2D.Dynamics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;

namespace PocketMinis.Engine;

public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;
    public float Radius { get => _radius; set { _radius = Math.Max(0, value); ShapeChanged(); } }

    internal override void BuildShapes(List<AS.Shape> into, Matrix4x4 toBody, Vector3 lossyScale)
    {
        // Radius 0.5 at scale (2, -3) gives 1.5; Abs keeps mirrored objects positive.
        var r = _radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        if (r <= 1e-5f) return;
        into.Add(new AS.CircleShape(r, 1f) { Position = PhysicsWorld2D.A(Map(Offset, toBody)) });
    }
}
