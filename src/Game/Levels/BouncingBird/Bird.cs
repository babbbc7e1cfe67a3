using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The bouncing bird: flies sideways at a steady speed, turns round at each wall and falls under
/// gravity; a flap sets its upward speed. It waits, bobbing, until the first flap. Positions are local
/// to the level, in world units.
/// </summary>
public sealed class Bird : Component
{
    public float Speed = 3f;
    public float FlapSpeed = 6.2f;
    public float Gravity = 15f;
    /// <summary>Radius at scale 1.</summary>
    public float BaseRadius = 0.34f;
    public const float DefaultWallX = 2.9f;
    /// <summary>Inner faces of the walls: x = ±WallX.</summary>
    public float WallX = DefaultWallX;
    public SpriteRenderer? Body;

    Vector2 _velocity;
    int _direction = 1;
    bool _flying;
    bool _frozen;
    float _bob;
    float _restY;

    /// <summary>Raised when the bird touches a wall, with the side touched (+1 right, −1 left).</summary>
    public event Action<int>? OnWall;

    public Vector2 Velocity => _velocity;
    public int Direction => _direction;
    public bool IsFlying => _flying;
    public bool IsFrozen => _frozen;
    public float Radius => BaseRadius * MathF.Abs(Transform.LocalScale.X);
    public Vector2 Position => Transform.LocalPosition.XY();

    public void Flap()
    {
        if (_frozen) return;
        _flying = true;
        _velocity = new Vector2(_direction * Speed, FlapSpeed);
        Transform.DoKill();
        var s = Transform.LocalScale;
        Transform.DoPunchScale(new Vector3(0.15f * s.X, -0.15f * s.Y, 0), 0.18f, 5, 0.7f).SetTarget(this);
    }

    /// <summary>Stops the bird where it is.</summary>
    public void Freeze() => _frozen = true;

    protected override void Start() => _restY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        if (_frozen) return;
        var dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        if (!_flying)
        {
            _bob += dt * 4f;
            Transform.LocalPosition = p with { Y = _restY + MathF.Sin(_bob) * 0.15f };
            return;
        }
        _velocity.Y -= Gravity * dt;
        _velocity.X = _direction * Speed;
        p.X += _velocity.X * dt;
        p.Y += _velocity.Y * dt;
        var r = Radius;
        if (p.X + r >= WallX && _direction > 0) { p.X = WallX - r; Turn(1); }
        else if (p.X - r <= -WallX && _direction < 0) { p.X = -WallX + r; Turn(-1); }
        Transform.LocalPosition = p;
        Transform.LocalEulerAngles = new Vector3(0, 0, Math.Clamp(_velocity.Y * 4f, -35f, 30f) * _direction);
    }

    void Turn(int side)
    {
        _direction = -side;
        _velocity.X = _direction * Speed;
        if (Body != null) Body.FlipX = _direction < 0;
        OnWall?.Invoke(side);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
