using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// A round's target zone (a trigger). While a falling part of the dropped object is inside, the
/// countdown runs; leaving pauses it without restoring it, so the time inside adds up across entries.
/// When it runs out the round's win scene plays and <see cref="OnWin"/> is raised.
/// </summary>
public abstract class BaseWinChecker : Component, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>The fixed pause of the win scene, before <c>_delayTime</c> is added.</summary>
    public const float WinScenePause = 1.2f, AfterStopPause = 0.1f;

    protected float _challengeTime = 4f;
    protected float _delayTime = 1f;
    protected SpriteRenderer? _dropThingSpriteRenderer;
    protected PolygonCollider2D? _dropPolygonCollider;
    protected float _currentTime;
    protected bool _isWin;
    CancellationTokenSource? _countdown;
    int _inside;
    bool _activatedOnce;
    readonly Func<bool> _tick;

    public event Action? OnWin;

    protected BaseWinChecker() { _tick = Tick; }

    public float ChallengeTime { get => _challengeTime; set => _challengeTime = value; }
    public float DelayTime { get => _delayTime; set => _delayTime = value; }
    public float CurrentTime => _currentTime;
    public bool IsWin => _isWin;
    /// <summary>True while the countdown routine runs (an object is inside, or the win scene plays).</summary>
    public bool IsCounting => _countdown != null;
    public int PartsInside => _inside;
    public SpriteRenderer? DropThingSpriteRenderer { get => _dropThingSpriteRenderer; set => _dropThingSpriteRenderer = value; }
    public PolygonCollider2D? DropPolygonCollider { get => _dropPolygonCollider; set => _dropPolygonCollider = value; }

    // ---- activation -------------------------------------------------------------------------

    protected override void Awake() => OnFirstActivation();

    /// <summary>The first-activation handler.</summary>
    protected virtual void OnFirstActivation() => _currentTime = _challengeTime;

    protected override void OnEnable()
    {
        _inside = 0;
        // a win scene may have hidden it; a replayed round shows its object again
        if (_dropThingSpriteRenderer != null) _dropThingSpriteRenderer.Enabled = true;
        OnRoundActivated(!_activatedOnce);
        _activatedOnce = true;
    }

    protected override void OnDisable()
    {
        StopCountdown();
        _inside = 0;
        OnRoundDeactivated();
    }

    /// <summary>The round object was activated (first time or from the pool): restore win-scene pieces.</summary>
    protected virtual void OnRoundActivated(bool first) { }

    /// <summary>The round object was deactivated: restore win-scene pieces.</summary>
    protected virtual void OnRoundDeactivated() { }

    // ---- the zone ---------------------------------------------------------------------------

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (_isWin || !Level7Tags.IsFallingSoft(other)) return;
        _inside++;
        if (_countdown == null) StartCountdown();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (_isWin || !Level7Tags.Has(other, Level7Tags.Soft)) return;
        if (_inside > 0) _inside--;
        if (_dropThingSpriteRenderer != null) _dropThingSpriteRenderer.Enabled = true;
        if (_inside == 0) StopCountdown();
    }

    void StartCountdown()
    {
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        RoundRoutine.Run(ICheckWin(_countdown));
    }

    void StopCountdown()
    {
        var c = _countdown;
        if (c == null) return;
        _countdown = null;
        c.Cancel();
        c.Dispose();
    }

    bool Tick()
    {
        _currentTime -= Time.DeltaTime;
        return _currentTime <= 0f;
    }

    /// <summary>The countdown, then the win scene, then <see cref="OnWin"/>.</summary>
    protected virtual async Task ICheckWin(CancellationTokenSource run)
    {
        var token = run.Token;
        await Wait.Until(_tick, token);
        _isWin = true;
        PlayWinPhase();
        await Wait.Seconds(_delayTime + WinScenePause, token);
        StopWinPhase();
        await Wait.Seconds(AfterStopPause, token);
        if (ReferenceEquals(_countdown, run)) { _countdown = null; run.Dispose(); }
        OnWin?.Invoke();
    }

    public virtual void PlayWinPhase() { }
    public virtual void StopWinPhase() { }

    /// <summary>Ready for another try: not won, full countdown, the outline collider back on.</summary>
    public void ResetWinCondition()
    {
        StopCountdown();
        _inside = 0;
        _isWin = false;
        _currentTime = _challengeTime;
        if (_dropPolygonCollider != null) _dropPolygonCollider.Enabled = true;
    }

    protected void HideDropThing()
    {
        if (_dropThingSpriteRenderer != null) _dropThingSpriteRenderer.Enabled = false;
    }

    /// <summary>White and see-through, ready to fade in.</summary>
    protected static void Clear(SpriteRenderer? r)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.Color = new Color(1, 1, 1, 0);
    }

    protected static void FadeIn(SpriteRenderer? r, float duration)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.DoFade(1f, duration);
    }
}
