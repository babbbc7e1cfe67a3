using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One piece of the rasher: a small body hinged to its neighbours; it notices the target box and the edge of the play area.</summary>
public sealed class BaconFlip : Component, ITriggerEnter2D
{
    public event Action? OnCollidedBoxGameplay;
    public event Action? OnOutOfBound;
    Rigidbody2D? _rigidbody2D;
    public float _thrust = 0.5f;

    public Rigidbody2D Body => _rigidbody2D ??= GetComponent<Rigidbody2D>()!;

    protected override void OnEnable() => _rigidbody2D ??= GetComponent<Rigidbody2D>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == Level3Controller.BoxTag) OnCollidedBoxGameplay?.Invoke();
        else if (tag == Level3Controller.AreaTag) OnOutOfBound?.Invoke();
    }

    public void AddForceBacon() => Body.AddImpulse(new Vector2(0, _thrust));

    /// <summary>Neither direction of the velocity above a tenth of a unit per second.</summary>
    public bool IsStayStill()
    {
        var v = Body.Velocity;
        return MathF.Abs(v.X) <= 0.1f && MathF.Abs(v.Y) <= 0.1f;
    }
}
