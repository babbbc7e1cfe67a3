using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using AJ = nkast.Aether.Physics2D.Dynamics.Joints;
using AD = nkast.Aether.Physics2D.Dynamics;

namespace PocketMinis.Engine;

/// <summary>Holds the bodies in the pose they had when the joint was made; a frequency above 0 lets it bend and spring back.</summary>
public sealed class WeldJoint2D : Joint2D
{
    float _frequency, _damping;

    public float Frequency { get => _frequency; set { _frequency = Math.Max(0, value); Apply(); } }
    public float DampingRatio { get => _damping; set { _damping = Math.Max(0, value); Apply(); } }

    internal override AJ.Joint Create(AD.Body a, AD.Body b, AV anchorA, AV anchorB) => new AJ.WeldJoint(a, b, anchorA, anchorB, true);

    internal override void Configure(AJ.Joint j)
    {
        var w = (AJ.WeldJoint)j;
        w.FrequencyHz = _frequency;
        w.DampingRatio = _damping;
    }
}
