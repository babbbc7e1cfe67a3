/*
 * Flicks the pan by tweening _angle, which FixedUpdate then passes to the kinematic body, so the
 * turn happens in physics steps.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The frying pan: a kinematic body that flicks up and back about its middle on each tap.</summary>
public sealed class Pan : Component
{
    public PanBody? _panBody;
    Rigidbody2D? _rb;
    float _rest, _angle;
    Tween? _flick;

    public bool IsCollidingWithBacon => _panBody?._isCollidingWithBacon ?? false;
    public bool IsFlicking => _flick is { IsActive: true };
    public float Angle => _angle;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody2D>();
        _rest = _angle = Transform.RotationZ;
    }

    public void Move()
    {
        // A tap during a flick replaces it. The peak counts from _rest, not from _angle, so quick
        // taps cannot add up beyond 30 degrees.
        _flick?.Kill();
        _flick = Tweens.Sequence().SetTarget(this);
        var seq = (Sequence)_flick;
        seq.Append(Tweens.To(() => _angle, v => _angle = v, _rest + 30f, 0.2f).SetEase(Ease.OutQuad));
        seq.Append(Tweens.To(() => _angle, v => _angle = v, _rest, 0.2f).SetEase(Ease.InQuad));
    }

    protected override void FixedUpdate()
    {
        if (_rb == null) return;
        // A difference under 0.001 degrees is ignored, leaving a resting pan alone.
        if (System.MathF.Abs(_rb.Rotation - _angle) > 1e-3f) _rb.MoveRotation(_angle);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
