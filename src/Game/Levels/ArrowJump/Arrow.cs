using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The arrow: standing on a box it swings from side to side; launched, it flies as a body under gravity
/// along its direction and lands on the first box top it comes down on. Touching an object tagged
/// "Level6/GameOver" or "Level6/Bottom" ends its flight for good.
/// </summary>
public sealed class Arrow : Component, ITriggerEnter2D
{
    public const string GameOverTag = "Level6/GameOver", BottomTag = "Level6/Bottom";

    public float LaunchSpeed = 10.9f;
    public float GravityScale = 1.835f;
    /// <summary>Swing amplitude, degrees either side of straight up.</summary>
    public float Amplitude = 35f;
    /// <summary>Swing speed in degrees per second.</summary>
    public float RotateSpeed = 45f;
    public readonly List<JumpBox> Boxes = new();

    Rigidbody2D? _body;
    float _angle;
    int _swing = 1;
    bool _flying;
    bool _dead;
    Vector2 _lastPos;
    JumpBox? _standingOn;

    /// <summary>Raised when the arrow lands on a box.</summary>
    public event Action<JumpBox>? OnLanded;
    /// <summary>Raised once when the arrow touches a game-over or bottom object, with its tag.</summary>
    public event Action<string>? OnCrashed;

    public float Angle => _angle;
    /// <summary>The tag of the object that ended the flight, or null.</summary>
    public string? CrashTag { get; private set; }
    public bool IsFlying => _flying;
    public bool IsDead => _dead;
    public JumpBox? StandingOn => _standingOn;
    public Vector2 Position => Transform.Position.XY();
    public Vector2 Velocity => _body?.Velocity ?? Vector2.Zero;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    /// <summary>Stands the arrow on a box, upright.</summary>
    public void StandOn(JumpBox box)
    {
        _standingOn = box;
        _flying = false;
        if (_body != null)
        {
            _body.BodyType = RigidbodyType2D.Kinematic;
            _body.Velocity = Vector2.Zero;
            _body.AngularVelocity = 0;
        }
        Transform.Position = new Vector3(Position.X, box.Top, 0);
        if (_body != null) _body.Position = Position;
    }

    /// <summary>Direction of flight for a swing angle (0 is straight up, positive leans left).</summary>
    public static Vector2 DirectionOf(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    public void Launch()
    {
        if (_flying || _dead || _body == null) return;
        _flying = true;
        _standingOn = null;
        _body.BodyType = RigidbodyType2D.Dynamic;
        _body.GravityScale = GravityScale;
        _body.Velocity = DirectionOf(_angle) * LaunchSpeed;
        _lastPos = Position;
    }

    public void Stop()
    {
        _dead = true;
        _flying = false;
        if (_body == null) return;
        _body.Velocity = Vector2.Zero;
        _body.BodyType = RigidbodyType2D.Kinematic;
    }

    protected override void Update()
    {
        if (_flying || _dead) return;
        _angle += _swing * RotateSpeed * Time.DeltaTime;
        if (_angle > Amplitude) { _angle = Amplitude; _swing = -1; }
        else if (_angle < -Amplitude) { _angle = -Amplitude; _swing = 1; }
        Transform.LocalEulerAngles = new Vector3(0, 0, _angle);
    }

    protected override void FixedUpdate()
    {
        if (!_flying || _dead || _body == null) return;
        var p = Position;
        var v = _body.Velocity;
        if (v.LengthSquared() > 1e-4f) Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI);
        if (v.Y < 0)
            for (var i = 0; i < Boxes.Count; i++)
            {
                var b = Boxes[i];
                if (b == null || !b.IsAlive) continue;
                var top = b.Top;
                if (_lastPos.Y >= top && p.Y <= top && MathF.Abs(p.X - b.X) <= b.HalfWidth)
                {
                    Transform.Position = new Vector3(p.X, top, 0);
                    StandOn(b);
                    _angle = 0f;
                    Transform.LocalEulerAngles = Vector3.Zero;
                    OnLanded?.Invoke(b);
                    return;
                }
            }
        _lastPos = p;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_dead) return;
        var tag = other.SceneObject.Tag;
        if (tag != GameOverTag && tag != BottomTag) return;
        Stop();
        CrashTag = tag;
        OnCrashed?.Invoke(tag);
    }
}
