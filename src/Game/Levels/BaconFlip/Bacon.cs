/*
 * Listens to the rasher's pieces and turns their separate contacts into two events for the whole
 * rasher. The first piece to touch the box starts a check in FixedUpdate, and once all pieces are
 * slow in the same step a delayed call raises the rest event. A piece reaching the area's edge
 * ends the check and raises the other event.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The rasher: its jointed pieces, and the watch for it coming to rest in the box or leaving the play area.</summary>
public sealed class Bacon : Component
{
    public event Action? OnStayStillInBoxGameplay;
    public event Action? OnOutOfBound;
    public readonly List<BaconFlip> _baconParts = new();
    bool _isCheckingBaconStayStill;
    Tween? _checkingWinTween;
    bool _listeningBox, _listeningBound;

    public bool IsChecking => _isCheckingBaconStayStill;
    public bool WinPending => _checkingWinTween is { IsActive: true };

    protected override void OnEnable()
    {
        // Only pieces already in the list are subscribed, so it must be filled before the
        // component is enabled.
        foreach (var p in _baconParts) { p.OnCollidedBoxGameplay += OnPartInBox; p.OnOutOfBound += OnPartOut; }
        _listeningBox = _listeningBound = true;
    }

    protected override void OnDisable()
    {
        StopListeningBox();
        StopListeningBound();
    }

    void StopListeningBox()
    {
        if (!_listeningBox) return;
        _listeningBox = false;
        foreach (var p in _baconParts) p.OnCollidedBoxGameplay -= OnPartInBox;
    }

    void StopListeningBound()
    {
        if (!_listeningBound) return;
        _listeningBound = false;
        foreach (var p in _baconParts) p.OnOutOfBound -= OnPartOut;
    }

    void OnPartInBox()
    {
        // Unsubscribing at the first contact keeps the other pieces from starting the check again.
        StopListeningBox();
        _isCheckingBaconStayStill = true;
    }

    void OnPartOut()
    {
        _isCheckingBaconStayStill = false;
        StopListeningBound();
        OnOutOfBound?.Invoke();
    }

    public void AddForce()
    {
        foreach (var p in _baconParts) p.AddForceBacon();
    }

    protected override void FixedUpdate()
    {
        if (!_isCheckingBaconStayStill) return;
        foreach (var p in _baconParts) if (!p.IsStayStill()) return;
        _isCheckingBaconStayStill = false;
        _checkingWinTween?.Kill();
        // The target lets OnDestroy cancel a call still waiting; unscaled time keeps the delay at
        // one second under slow motion.
        _checkingWinTween = Tweens.DelayedCall(1f, RaiseStill, unscaled: true).SetTarget(this);
    }

    void RaiseStill() => OnStayStillInBoxGameplay?.Invoke();

    protected override void OnDestroy() => Tweens.Kill(this);
}
