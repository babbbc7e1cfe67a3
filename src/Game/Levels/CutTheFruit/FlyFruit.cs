using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The fly buzzing round the fruit from waypoint to waypoint; the blade kills it.</summary>
public sealed class FlyFruit : Component, ITriggerEnter2D
{
    public float moveDuration = 1f;
    public ParticleSystem? _flyFx;
    public Transform? _fruit;
    public readonly List<Transform> _listMove = new();
    public int currentPointIndex;
    public Tween? _tween;
    public Tween? _tweenMove;
    public SpriteRenderer? Art;

    public bool IsDead { get; private set; }

    public void StartFly() => MoveToNextPoint();

    public void MoveToNextPoint()
    {
        if (_listMove.Count == 0) return;
        var point = _listMove[currentPointIndex];
        var fruit = _fruit != null ? _fruit.LocalPosition : Vector3.Zero;
        var target = point.LocalPosition + fruit;
        var here = Transform.LocalPosition;
        var d = new Vector2(target.X - here.X, target.Y - here.Y);
        if (d.LengthSquared() > 1e-8f) Transform.LocalRotationZ = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - 90f;
        _tweenMove = Transform.DoMove(point.Position, 1f).SetEase(Ease.InOutSine).SetTarget(this).OnComplete(OnReachPoint);
        _tween = _tweenMove;
    }

    public void OnReachPoint()
    {
        currentPointIndex = (currentPointIndex + 1) % _listMove.Count;
        MoveToNextPoint();
    }

    public void FlyEndMove() => KillMove();

    public void KillMove()
    {
        _tween?.Kill();
        _tweenMove?.Kill();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDead || other.SceneObject.Tag != CutTheFruitController.KnifeTag) return;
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
