using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using AJ = nkast.Aether.Physics2D.Dynamics.Joints;
using AD = nkast.Aether.Physics2D.Dynamics;

namespace PocketMinis.Engine;

/// <summary>Keeps the anchors a set distance apart, rigidly or as a spring. Without a connected body set <see cref="Joint2D.ConnectedAnchor"/> to the world point to hang from.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    float _distance, _frequency, _damping;

    /// <summary>Rest length; 0 or less takes the anchors' distance when the joint is made.</summary>
    public float Distance { get => _distance; set { _distance = value; Apply(); } }
    /// <summary>Spring frequency in hertz; 0 makes the distance rigid.</summary>
    public float Frequency { get => _frequency; set { _frequency = Math.Max(0, value); Apply(); } }
    /// <summary>0 is no damping, 1 is critical damping.</summary>
    public float DampingRatio { get => _damping; set { _damping = Math.Max(0, value); Apply(); } }

    /// <summary>A spring left without a connected anchor holds on at the connected body's pivot.</summary>
    internal override Vector2 AutoConnectedWorldAnchor() =>
        ConnectedBody is { } c ? new Vector2(c.Transform.Position.X, c.Transform.Position.Y) : WorldAnchor;

    /// <summary>The rest length in use (the measured one when <see cref="Distance"/> was left at 0).</summary>
    public float CurrentRestLength => _joint is AJ.DistanceJoint d ? d.Length : _distance;

    internal override AJ.Joint Create(AD.Body a, AD.Body b, AV anchorA, AV anchorB)
    {
        var d = new AJ.DistanceJoint(a, b, anchorA, anchorB, true);
        if (_distance <= 0 && d.Length < 0.005f) d.Length = 0.005f;
        return d;
    }

    internal override void Configure(AJ.Joint j)
    {
        var d = (AJ.DistanceJoint)j;
        if (_distance > 0) d.Length = _distance;
        d.Frequency = _frequency;
        d.DampingRatio = _damping;
    }
}
