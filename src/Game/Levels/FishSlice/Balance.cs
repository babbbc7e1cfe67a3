/*
 * Reacts to fish landing on a scale pan. The first contact with a fish-tagged object closes the
 * pan to further ones, starts a delayed weighing through the controller and dips the pan art. The
 * piece's rotation is then frozen at once, at a certain tilt, or after ten seconds, whichever
 * applies first. Init opens the pan again.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The scale's pan. The first fish piece that lands on it is weighed a moment later; the piece is
/// kept from rolling away by freezing its rotation once it lies on its side.
/// </summary>
public sealed class Balance : Component, ICollisionEnter2D
{
    FishSliceController? _fishSliceController;
    AudioSource? _meatfallSound;
    bool _isDone;
    bool _freezeRotate;

    Rigidbody2D? _landed;
    Tween? _freezeCall;
    Action? _freeze, _watchRotation;
    Transform? _panArt;
    Tween? _dip;

    public FishSliceController? Controller { get => _fishSliceController; set => _fishSliceController = value; }
    public AudioSource? MeatfallSound { get => _meatfallSound; set => _meatfallSound = value; }
    public Transform? PanArt { get => _panArt; set => _panArt = value; }
    public bool IsDone => _isDone;
    public bool FreezeRotate { get => _freezeRotate; set => _freezeRotate = value; }
    /// <summary>The piece that landed, if one has.</summary>
    public Rigidbody2D? Landed => _landed;

    protected override void Awake()
    {
        _freeze = Freeze;
        _watchRotation = WatchRotation;
    }

    public void Init() => _isDone = false;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Tag != FishSliceController.FishTag || _isDone) return;
        _meatfallSound?.PlayOneShot(_meatfallSound.Clip);
        _isDone = true;
        // The weighing waits a quarter of a second in real time, so it goes ahead even when the
        // time scale is 0.
        WeighLater().Forget();
        if (_panArt != null)
        {
            _dip?.Kill();
            _dip = _panArt.DoPunchPosition(new Vector3(0, -0.25f, 0), 0.35f, 5, 0.5f).SetTarget(this);
        }
        _landed = collision.Rigidbody;
        if (_landed == null) return;
        if (_freezeRotate) { _landed.FreezeRotation = true; return; }
        // The update callback watches the tilt while the ten-second call is pending; the call
        // itself freezes a piece that never reached that tilt.
        _freezeCall = Tweens.DelayedCall(10f, _freeze!, unscaled: true).OnUpdate(_watchRotation).SetTarget(this);
    }

    async Task WeighLater()
    {
        await Wait.RealSeconds(0.25f, DestroyToken);
        _fishSliceController?.UpdateWeight();
    }

    void Freeze()
    {
        if (_landed is { IsAlive: true } rb) rb.FreezeRotation = true;
    }

    void WatchRotation()
    {
        if (_landed is not { IsAlive: true } rb || rb.FreezeRotation) return;
        // Freezes between 75 and 85 degrees to either side. A rotation of 437 folds to 77, which
        // is 3 away from 80 and freezes; 90 is 10 away and does not.
        if (MathF.Abs(MathF.Abs(Mathf.DeltaAngle(0f, rb.Rotation)) - 80f) < 5f) rb.FreezeRotation = true;
    }

    /// <summary>
    /// Stops both tweens so that neither calls back into a destroyed pan.
    /// </summary>
    protected override void OnDestroy()
    {
        _freezeCall?.Kill();
        _dip?.Kill();
    }
}
