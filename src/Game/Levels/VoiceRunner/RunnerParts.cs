using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The base of the voice runner levels: the level root adds no behaviour (the character plays and
/// reports), so it only lets the character raise the outcome.
/// </summary>
public abstract class VoiceRunnerLevel : LevelController
{
    public override void StartLevel() { }

    /// <summary>Raises <c>OnCompleteLevel(levelId, score)</c>.</summary>
    public void Complete(float score) => RaiseComplete(score);

    /// <summary>Raises <c>OnFailLevel(levelId)</c>.</summary>
    public void Fail() => RaiseFail();
}

/// <summary>
/// The follow camera's switch on the main camera. It is added to the main camera the first time a
/// level asks for it (the camera belongs to the session, the follow to the runner levels).
/// </summary>
public sealed class LevelCameraCapture : Component
{
    Camera_lv47? _camFollow;

    /// <summary>The switch on the main camera; null when there is no camera.</summary>
    public static LevelCameraCapture? Instance
    {
        get
        {
            var cam = Camera.Main;
            if (cam == null) return null;
            var existing = cam.GetComponent<LevelCameraCapture>();
            if (existing != null) return existing;
            var follow = cam.GetComponent<Camera_lv47>() ?? cam.SceneObject.AddComponent<Camera_lv47>();
            follow.Enabled = false;
            var capture = cam.SceneObject.AddComponent<LevelCameraCapture>();
            capture._camFollow = follow;
            return capture;
        }
    }

    public Camera_lv47? CamFollow => _camFollow;

    public void OpenScriptCameraFollowCharacter(Transform character)
    {
        if (_camFollow == null) return;
        _camFollow.Enabled = true;
        _camFollow.target = character;
    }

    public void CloseScriptCameraFollowCharacter()
    {
        if (_camFollow != null) _camFollow.Enabled = false;
    }

    /// <summary>Puts the camera back at (0, 0, -10).</summary>
    public void SetLaiPositionChoCamera() => Transform.Position = new Vector3(0, 0, -10);
}

/// <summary>Keeps the camera's x on its target's x plus an offset, after everything has moved.</summary>
public sealed class Camera_lv47 : Component
{
    public Transform? target;
    public Vector3 offset = new(1.5f, 0, 0);

    protected override void LateUpdate()
    {
        // a target that went with its level is no target
        if (target == null || target.SceneObject.IsDestroyed) return;
        var p = Transform.Position;
        Transform.Position = p with { X = target.Position.X + offset.X };
    }
}

/// <summary>A finish platform moving back and forth between two points at 1 unit per second.</summary>
public sealed class MovingFinish : Component
{
    public SceneObject? _point1;
    public SceneObject? _point2;
    public const float Speed = 1f;

    protected override void Start()
    {
        if (_point1 == null || _point2 == null) return;
        var a = _point1.Transform.Position;
        var b = _point2.Transform.Position;
        Transform.Position = a;
        var duration = Vector3.Distance(a, b) / Speed;
        if (duration <= 0) return;
        Transform.DoMove(b, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}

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

/// <summary>
/// The runner's little animator: "speed" swings the feet and bobs the body, "fly" tucks the feet and
/// opens the mouth. Parameters are set by the character every frame.
/// </summary>
public sealed class RunnerAnimator : Component
{
    public SpriteRenderer? body;
    public Transform? bodyPivot;
    public Transform? footLeft;
    public Transform? footRight;
    public Sprite? runFace;
    public Sprite? flyFace;
    public Sprite? sadFace;

    bool _fly;
    float _speed;
    float _phase;
    bool _sad;
    Vector3 _footLeftRest, _footRightRest;

    public bool Fly => _fly;
    public float Speed => _speed;

    public void SetBool(string name, bool value) { if (name == "fly") _fly = value; }
    public void SetFloat(string name, float value) { if (name == "speed") _speed = value; }
    public bool GetBool(string name) => name == "fly" && _fly;
    public float GetFloat(string name) => name == "speed" ? _speed : 0f;

    /// <summary>Shows the sad face from now on (after a fall).</summary>
    public void Sad() => _sad = true;

    protected override void Awake()
    {
        if (footLeft != null) _footLeftRest = footLeft.LocalPosition;
        if (footRight != null) _footRightRest = footRight.LocalPosition;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (body != null) body.Sprite = _sad ? sadFace : _fly ? flyFace : runFace;
        if (_fly)
        {
            Pose(0.18f, 0.18f, 0f);
            return;
        }
        if (_speed > 0.01f) _phase += dt * (6f + _speed * 1.6f);
        else _phase = Mathf.MoveTowards(_phase, MathF.Round(_phase / MathF.PI) * MathF.PI, dt * 8f);
        var swing = MathF.Sin(_phase);
        var bob = _speed > 0.01f ? MathF.Abs(MathF.Cos(_phase)) * 0.06f : 0f;
        Pose(swing * 0.16f, -swing * 0.16f, bob);
    }

    void Pose(float leftX, float rightX, float bob)
    {
        if (footLeft != null) footLeft.LocalPosition = _footLeftRest + new Vector3(leftX, _fly ? 0.1f : MathF.Max(0, leftX) * 0.3f, 0);
        if (footRight != null) footRight.LocalPosition = _footRightRest + new Vector3(rightX, _fly ? 0.1f : MathF.Max(0, rightX) * 0.3f, 0);
        if (bodyPivot != null) bodyPivot.LocalPosition = new Vector3(0, bob, 0);
    }
}
