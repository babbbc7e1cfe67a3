/*
 * Flies the fly in a closed loop over its waypoints and ends it when the blade touches it.
 * StartFly begins a leg, Update moves along it, and OnReachPoint picks the next point and begins
 * another, until KillMove clears _flying. The same contact also reaches KnifeCutTheFruit, which
 * tells the controller to show the dead fly.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The fly buzzing round the fruit from waypoint to waypoint; the blade kills it.</summary>
public sealed class FlyFruit : Component, ITriggerEnter2D
{
    public const float LegSeconds = 1f;
    public float moveDuration = 1f;
    public ParticleSystem? _flyFx;
    public Transform? _fruit;
    public readonly List<Transform> _listMove = new();
    public int currentPointIndex;
    public Tween? _tween;
    public Tween? _tweenMove;
    public SpriteRenderer? Art;

    // the flight to the next waypoint, run here rather than by a new tween per leg so flying allocates nothing
    Vector3 _from, _to;
    float _legTime;
    bool _flying;

    public bool IsDead { get; private set; }
    public bool IsFlying => _flying;

    public void StartFly() => MoveToNextPoint();

    public void MoveToNextPoint()
    {
        if (_listMove.Count == 0) return;
        var point = _listMove[currentPointIndex];
        var fruit = _fruit != null ? _fruit.LocalPosition : Vector3.Zero;
        var target = point.LocalPosition + fruit;
        var here = Transform.LocalPosition;
        var d = new Vector2(target.X - here.X, target.Y - here.Y);
        // The art points up at zero rotation, hence the 90 degrees: flying right gives 0 - 90 =
        // -90. A fly already on the point has no direction, so it keeps its heading.
        if (d.LengthSquared() > 1e-8f) Transform.LocalRotationZ = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - 90f;
        _from = Transform.Position;
        _to = point.Position;
        _legTime = 0f;
        _flying = true;
    }

    protected override void Update()
    {
        if (!_flying) return;
        _legTime += Time.DeltaTime;
        // Capped at 1 so that a long frame ends on the waypoint and not beyond it.
        var t = MathF.Min(1f, _legTime / LegSeconds);
        Transform.Position = Vector3.Lerp(_from, _to, Easing.Evaluate(Ease.InOutSine, t));
        if (t >= 1f) OnReachPoint();
    }

    public void OnReachPoint()
    {
        // Wraps to the first point: with eight waypoints, 7 is followed by 0.
        currentPointIndex = (currentPointIndex + 1) % _listMove.Count;
        MoveToNextPoint();
    }

    public void FlyEndMove() => KillMove();

    public void KillMove()
    {
        _flying = false;
        _tween?.Kill();
        _tweenMove?.Kill();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDead || other.SceneObject.Tag != CutTheFruitController.KnifeTag) return;
        // Set first, so a later contact doesn't replay the burst.
        IsDead = true;
        if (_flyFx != null)
        {
            _flyFx.Transform.Position = Transform.Position;
            _flyFx.Play();
        }
        Art?.DoFade(0f, 1f).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
