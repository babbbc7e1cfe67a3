using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>Bobs a marker up and down over a target, so the player sees where to aim.</summary>
public sealed class ArrowBob : Component
{
    Vector3 _rest;
    float _phase;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _phase += Time.DeltaTime * 4f;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_phase) * 0.08f, 0);
    }
}
