using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using AJ = nkast.Aether.Physics2D.Dynamics.Joints;
using AD = nkast.Aether.Physics2D.Dynamics;

namespace PocketMinis.Engine;

/// <summary>A hinge: both anchors stay together and the bodies turn freely about them, within limits, or driven by a motor.</summary>
public sealed class RevoluteJoint2D : Joint2D
{
    bool _useLimits, _useMotor;
    float _lower, _upper, _motorSpeed, _maxTorque = 1000f;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    /// <summary>Limits in degrees of this body's turn relative to the connected body since the joint was made.</summary>
    public float LowerAngle { get => _lower; set { _lower = value; Apply(); } }
    public float UpperAngle { get => _upper; set { _upper = value; Apply(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float MotorSpeed { get => _motorSpeed; set { _motorSpeed = value; Apply(); } }
    public float MaxMotorTorque { get => _maxTorque; set { _maxTorque = Math.Max(0, value); Apply(); } }

    /// <summary>This body's turn in degrees relative to the connected body since the joint was made.</summary>
    public float JointAngle => _joint is AJ.RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;
    public float JointSpeed => _joint is AJ.RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;

    public void SetLimits(float lowerDegrees, float upperDegrees)
    {
        _lower = MathF.Min(lowerDegrees, upperDegrees);
        _upper = MathF.Max(lowerDegrees, upperDegrees);
        _useLimits = true;
        Apply();
    }

    internal override AJ.Joint Create(AD.Body a, AD.Body b, AV anchorA, AV anchorB) => new AJ.RevoluteJoint(a, b, anchorA, anchorB, true);

    internal override void Configure(AJ.Joint j)
    {
        var r = (AJ.RevoluteJoint)j;
        r.SetLimits(_lower * Mathf.Deg2Rad, _upper * Mathf.Deg2Rad);
        r.LimitEnabled = _useLimits;
        r.MotorSpeed = _motorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = _maxTorque;
        r.MotorEnabled = _useMotor;
    }
}
