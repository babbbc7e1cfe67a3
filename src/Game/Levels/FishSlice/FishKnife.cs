/*
 * Moves the knife's holder up and down until a cut, then slices and releases the fish. Awake must
 * run first, as it makes the callbacks that let MoveUp and MoveDown start each other. Init resets
 * the knife, MoveUp starts the sweep, and CutAnimation ends it until the next Init. The blade's
 * tween then shows the slash through OnCutStep and hands the fish to physics in OnCutDone.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The fish knife: its holder sweeps up and down beside the hanging fish without a pause at the ends;
/// a cut stops it, slices the fish at the holder's height and drives the blade through.
/// </summary>
public sealed class FishKnife : Component
{
    public const float HolderX = -1f, BladeRestX = -1.3f, BladeEndX = 5f, SlashFxFrom = 1.5f, CutEndX = 5f;
    /// <summary>
    /// The offset cancels out in GetWeight: a holder at LowY - Offset gives 3.86 - 3.4 = 0.46 and
    /// one at HighY - Offset gives 5.4, about 8% and 98% of a 5.5 unit fish.
    /// </summary>
    public const float LowY = 3.86f, HighY = 8.8f, BaseY = 3.4f;

    Transform? _knifeTrans;
    FishSliceController? _controller;
    public float timeMove = 1.2f;
    AudioSource? _knifeSlashSound;
    SceneObject? _slashFX;
    Tween? moveTween, cutTween;
    bool _isCut;
    public SlicePaint Paint = SlicePaint.Colour;
    public float Thickness = 1f;
    public Color Color = Color.White;
    public int Layers = PocketMinis.Engine.Layers.Everything;
    public DestructibleSprite? Exclude;

    Action? _moveUp, _moveDown, _afterUp, _afterDown, _onCutStep, _onCutDone;
    Tween? _turn;

    public Transform? KnifeTrans { get => _knifeTrans; set => _knifeTrans = value; }
    public FishSliceController? Controller { get => _controller; set => _controller = value; }
    public AudioSource? SlashSound { get => _knifeSlashSound; set => _knifeSlashSound = value; }
    public SceneObject? SlashFX { get => _slashFX; set => _slashFX = value; }
    public bool IsCut => _isCut;
    /// <summary>
    /// Between two legs the move tween is over and only _turn is pending, so both are checked.
    /// </summary>
    public bool IsSweeping => moveTween is { IsActive: true } || _turn is { IsActive: true };

    float Offset => _controller?.Offset ?? 0f;

    protected override void Awake()
    {
        _moveUp = MoveUp;
        _moveDown = MoveDown;
        _afterUp = () => _turn = Tweens.DelayedCall(-0.5f, _moveDown!).SetTarget(this);
        _afterDown = () => _turn = Tweens.DelayedCall(-0.5f, _moveUp!).SetTarget(this);
        _onCutStep = OnCutStep;
        _onCutDone = OnCutDone;
    }

    /// <summary>Stops both tweens and puts the holder and the blade back at their start.</summary>
    public void Init()
    {
        // Killed before the positions are reset, or a running tween would move the parts away
        // again.
        moveTween?.Kill();
        cutTween?.Kill();
        _turn?.Kill();
        _isCut = false;
        Transform.LocalPosition = new Vector3(HolderX, LowY, 0);
        if (_knifeTrans != null) _knifeTrans.LocalPosition = new Vector3(BladeRestX, 0, 0);
        _slashFX?.SetActive(false);
    }

    public void StarMove() => MoveUp();

    public void MoveUp() => Sweep(HighY, _afterUp);

    public void MoveDown() => Sweep(LowY, _afterDown);

    void Sweep(float y, Action? then)
    {
        if (_isCut) return;
        moveTween?.Kill();
        // The time is fixed whatever the distance, so a leg started midway runs slower.
        moveTween = Transform.DoMoveY(y - Offset, timeMove).SetEase(Ease.Linear).SetTarget(this).OnComplete(then);
    }

    /// <summary>Stops the sweep, cuts the fish along the holder's height and drives the blade through.</summary>
    public void CutAnimation()
    {
        _isCut = true;
        moveTween?.Kill();
        _turn?.Kill();
        _knifeSlashSound?.PlayOneShot(_knifeSlashSound.Clip);
        // Read once the sweep is stopped. The holder stays at this height, so a later GetWeight
        // matches the cut.
        var p = Transform.Position;
        var a = new Vector2(p.X, p.Y);
        var b = new Vector2(CutEndX, p.Y);
        var made = Destructible.SliceAll(a, b, Layers, Thickness, Paint == SlicePaint.Colour ? Color : null, Exclude);
        _controller?.OnSliced(a, b, made.Count);
        if (_knifeTrans == null) return;
        cutTween = _knifeTrans.DoLocalMoveX(BladeEndX, 0.5f).SetEase(Ease.OutQuint).SetTarget(this)
            .OnUpdate(_onCutStep).OnComplete(_onCutDone);
    }

    void OnCutStep()
    {
        // The ActiveSelf test makes this happen once per cut, about 0.06 seconds in.
        if (_knifeTrans != null && _knifeTrans.LocalPosition.X > SlashFxFrom && _slashFX is { ActiveSelf: false } fx) fx.SetActive(true);
    }

    void OnCutDone()
    {
        var body = _controller?.FishBody;
        if (body == null) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.WakeUp();
        // A cut at local height 1.5 or above sets the fish spinning; a lower one stops the balance
        // from rotating instead.
        if (Transform.LocalPosition.Y >= 1.5f) body.AngularVelocity = 8f;
        else if (_controller?.GetBalance() is { } balance) balance.FreezeRotate = true;
    }

    /// <summary>The holder's height above the fish's base, in world units.</summary>
    public float GetWeight() => Transform.Position.Y - BaseY + Offset;

    protected override void OnDestroy()
    {
        moveTween?.Kill();
        cutTween?.Kill();
        _turn?.Kill();
    }
}
