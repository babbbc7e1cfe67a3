using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Pins its object's local position every frame, so a shadow stays on the road while its parent moves.</summary>
public sealed class StayShadow : Component
{
    public Vector3 PosStay;

    protected override void LateUpdate() => Transform.LocalPosition = PosStay;
}
