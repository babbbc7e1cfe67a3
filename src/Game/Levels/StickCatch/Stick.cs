using PocketMinis.Engine;

namespace PocketMinis.Game.Level13;

/// <summary>The stick that hangs above the hand and falls when let go.</summary>
public sealed class Stick : Component, ITriggerEnter2D
{
    public const string BoundTag = "Level13/Bound";

    /// <summary>Raised when the stick reaches the floor below the hand.</summary>
    public event Action? OnBoundCollided;
    Rigidbody2D? _rigidbody2D;

    Rigidbody2D Body => _rigidbody2D ??= GetComponent<Rigidbody2D>()!;

    protected override void Awake() => Body.BodyType = RigidbodyType2D.Static;

    public bool IsDropping => Body.BodyType == RigidbodyType2D.Dynamic;

    /// <summary>True lets the stick fall; false holds it where it is.</summary>
    public void SetDrop(bool drop)
    {
        var body = Body;
        body.BodyType = drop ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
        body.Velocity = System.Numerics.Vector2.Zero;
        body.AngularVelocity = 0f;
        if (drop) body.WakeUp();
    }

    /// <summary>Shortens the stick as the score grows.</summary>
    public void UpdateStickByScore(float score)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Y = 1f - 0.05f * score };
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == BoundTag) OnBoundCollided?.Invoke();
    }
}
