using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level13;

namespace PocketMinis.Game;

/// <summary>
/// Stick catch: a stick hangs above an open hand and is let go after an unpredictable pause; tap
/// CATCH while it passes through the hand. A catch scores and the stick is hung up again; a tap at
/// the wrong moment, or a stick on the floor, fails. The target is 3, 4 or 5 catches.
/// </summary>
public sealed partial class Level13Controller : LevelController
{
    public const string STICK_TAG = Hand.StickTag;
    public const string BOUND_TAG = Stick.BoundTag;
    public const string TargetText = "Catch the Stick : ";
    public const float FirstDrop = 4f;

    Hand? _hand;
    Stick? _stick;
    Transform? _originalPosition;
    AudioSource? _soundClick;
    float _scoreTarget;
    Label? _scoreTMP, _scoreTargetTxt;
    Sprite? _handSprite, _handHoldingSprite;
    Button? _catchButton;

    SpriteRenderer? _handRenderer;
    LevelFeedback? _feedback;
    bool _listening, _decided;

    public float ScoreTarget => _scoreTarget;
    public Stick Stick => _stick!;
    public Hand Hand => _hand!;
    public bool IsListening => _listening;
    public bool HandClosed => _handRenderer?.Sprite == _handHoldingSprite;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize((float)Display.Height * 3.375f / Display.Width);
        // read once, so the completion entry exists before the first completion is counted
        DataManager.Instance.GetNumberOfComplete(_levelId);
        Listen(true);
        _stick!.OnBoundCollided += OnFloor;
        _score = 0;
        _scoreTarget = Rng.Range(3, 6);
        _scoreTargetTxt!.Text = TargetText + _scoreTarget.ToString(CultureInfo.InvariantCulture);
        _scoreTMP!.Text = "0";
        DropLater().Forget();
    }

    public override void OnUseHint()
    {
        var t = _stick!.Transform;
        t.LocalScale = t.LocalScale with { Y = t.LocalScale.Y + 0.2f };
    }

    async Task DropLater()
    {
        await Wait.Seconds(FirstDrop, DestroyToken);
        _stick!.SetDrop(true);
    }

    void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on) _catchButton!.OnClick.AddListener(OnTap);
        else _catchButton!.OnClick.RemoveListener(OnTap);
    }

    void OnTap()
    {
        _handRenderer!.Sprite = _handHoldingSprite;
        PunchHand();
        if (_hand!.IsStickCollided) Catch().Forget();
        else Miss();
        _soundClick?.PlayOneShot(_soundClick.Clip!);
    }

    async Task Catch()
    {
        VibrationManager.Vibrate(0.05f, 0f);
        Listen(false);
        _score += 1;
        _scoreTMP!.Text = _score.ToString("F0", CultureInfo.InvariantCulture);
        _feedback?.Play(StickCatchSounds.Grab);
        if (_stick!.Transform.LocalScale.Y <= 0.05f)
        {
            _stick.OnBoundCollided -= OnFloor;
            Fail();
            return;
        }
        if (_score >= _scoreTarget)
        {
            CaptureScreen();
            _feedback?.Success();
        }
        ReHang().Forget();
        await Wait.Seconds(1.5f, DestroyToken);
        CheckNextLevel(_score, _scoreTarget);
    }

    void Miss()
    {
        Listen(false);
        _stick!.OnBoundCollided -= OnFloor;
        Fail();
    }

    void OnFloor()
    {
        Listen(false);
        _stick!.OnBoundCollided -= OnFloor;
        Fail();
    }

    void Fail()
    {
        if (_decided) return;
        _decided = true;
        Log.Info("Fail Level !!! : " + _levelId);
        _feedback?.Failure();
        FailLater().Forget();
    }

    async Task FailLater()
    {
        await Wait.Seconds(2f, DestroyToken);
        RaiseFail();
    }

    async Task ReHang()
    {
        _stick!.SetDrop(false);
        await Wait.Seconds(2f, DestroyToken);
        _handRenderer!.Sprite = _handSprite;
        _stick.Transform.Position = _originalPosition!.Position;
        _stick.Transform.RotationZ = 0f;
        Physics2D.SyncTransforms();
        // a teleported static stick raises no exit from the hand's area
        _hand!.SetCollider(false);
        // the level is over once the target is reached: hang it up, but do not drop it again
        if (_score >= _scoreTarget) return;
        await Wait.Seconds(Rng.Range(1, 4), DestroyToken);
        Listen(true);
        _stick.SetDrop(true);
    }

    void PunchHand()
    {
        var t = _hand!.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.25f, 6).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        if (_catchButton != null && _listening) _catchButton.OnClick.RemoveListener(OnTap);
        if (_stick != null) _stick.OnBoundCollided -= OnFloor;
        Tweens.Kill(this);
    }
}
