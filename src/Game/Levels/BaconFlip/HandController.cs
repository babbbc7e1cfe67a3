using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The hand that brings a rasher over the pan and holds it by one end until the first tap.</summary>
public sealed class HandController : Component
{
    public SceneObject? _anchorPoint;
    public Vector2 targetPosition;
    public Bacon? _bacon;

    public Bacon Bacon => _bacon!;
    public bool IsHolding => _anchorPoint?.ActiveSelf ?? false;

    public void OnSpawn()
    {
        _anchorPoint?.SetActive(true);
        Transform.DoMove(new Vector3(targetPosition, 0), 0.5f).SetDelay(0.2f).SetEase(Ease.OutQuad).SetTarget(this);
    }

    public void DropBacon()
    {
        if (_anchorPoint == null || !_anchorPoint.ActiveSelf) return;
        _anchorPoint.SetActive(false);
        // the rasher leaves the hand, so moving the hand no longer carries it
        _bacon?.Transform.SetParent(Transform.Parent, true);
        // the hand opens and slides away
        Transform.DoMove(Transform.Position + new Vector3(1.6f, 1.2f, 0), 0.4f).SetDelay(0.1f).SetEase(Ease.InQuad).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
