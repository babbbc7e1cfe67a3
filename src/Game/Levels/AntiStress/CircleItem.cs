using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A piece on the knife wheel that turns to 180° and back, endlessly.</summary>
public sealed class CircleItem : Component
{
    public void CircleRotation(float speedRotation)
    {
        Transform.DoKill();
        Transform.DoLocalRotateZ(180f, speedRotation).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => Transform.DoKill();
}
