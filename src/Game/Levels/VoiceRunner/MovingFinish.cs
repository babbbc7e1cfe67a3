/*
 * Snaps the platform to _point1 in Start, then tweens it to _point2 and back without end, until
 * OnDestroy kills the tween.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A finish platform moving back and forth between two points at 1 unit per second.</summary>
public sealed class MovingFinish : Component
{
    public SceneObject? _point1;
    public SceneObject? _point2;
    public const float Speed = 1f;

    protected override void Start()
    {
        if (_point1 == null || _point2 == null) return;
        var a = _point1.Transform.Position;
        var b = _point2.Transform.Position;
        Transform.Position = a;
        var duration = Vector3.Distance(a, b) / Speed;
        // Coinciding points leave the platform resting there; points 0.6 apart take 0.6 s each
        // way.
        if (duration <= 0) return;
        Transform.DoMove(b, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
