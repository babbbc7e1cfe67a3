using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A looping drift: x slides by -TargetX and restarts, y swings by -TargetY and back.</summary>
public sealed class WaveDrift : Component
{
    public float TargetX;
    public float TargetY;
    public float durationX = 1f;
    public float durationY = 1f;

    protected override void Start()
    {
        var p = Transform.Position;
        if (durationX > 0)
            Transform.DoMoveX(p.X - TargetX, durationX).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(this);
        if (durationY > 0)
            Transform.DoMoveY(p.Y - TargetY, durationY).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
