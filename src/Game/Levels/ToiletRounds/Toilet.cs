/*
 * Runs the loss countdown as an async task that a collision starts and that StopCheck cancels once
 * no soft object is left in the trigger, or when the component is disabled. The task waits on
 * Tick, then calls the virtual PlayLosePhase and StopLosePhase with pauses between them, and
 * raises OnLose last. _checkLose is the state they share: while it is set, a further collision
 * starts no second task, and whichever side clears it also disposes the source.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// The toilet of round 10: when the dropped object rests on it long enough the round is lost. Resting
/// starts the countdown; leaving its area pauses it (the time adds up).
/// </summary>
public class Toilet : Component, ICollisionEnter2D, ITriggerEnter2D, ITriggerExit2D
{
    public const float BeforeLosePause = 0.5f, LoseScenePause = 1f, AfterStopPause = 0.1f;

    protected float _challengeTime = 4f;
    protected float _delayTime = 1f;
    protected float _currentTime;
    protected bool _isLose;
    CancellationTokenSource? _checkLose;
    int _inside;
    bool _activatedOnce;
    readonly Func<bool> _tick;

    public event Action? OnLose;

    public Toilet() { _tick = Tick; }

    public float ChallengeTime { get => _challengeTime; set => _challengeTime = value; }
    public float DelayTime { get => _delayTime; set => _delayTime = value; }
    public float CurrentTime => _currentTime;
    public bool IsLose => _isLose;
    public bool IsCounting => _checkLose != null;

    protected override void Awake() => OnFirstActivation();

    protected virtual void OnFirstActivation() => _currentTime = _challengeTime;

    protected override void OnEnable()
    {
        // a replayed round gets a fresh toilet countdown
        if (_activatedOnce) { _currentTime = _challengeTime; _isLose = false; }
        _activatedOnce = true;
        _inside = 0;
        OnRoundActivated();
    }

    protected override void OnDisable()
    {
        StopCheck();
        _inside = 0;
        OnRoundDeactivated();
    }

    protected virtual void OnRoundActivated() { }
    protected virtual void OnRoundDeactivated() { }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (_isLose || !Level7Tags.IsFallingSoft(collision.Collider)) return;
        if (_checkLose != null) return;
        _checkLose = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        RoundRoutine.Run(IsCheckLose(_checkLose));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Level7Tags.IsFallingSoft(other)) _inside++;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (_isLose || !Level7Tags.Has(other, Level7Tags.Soft)) return;
        if (_inside > 0) _inside--;
        if (_inside == 0) StopCheck();
    }

    /// <summary>
    /// Clears the field before Cancel, so code that runs from the cancellation already sees no
    /// active countdown.
    /// </summary>
    void StopCheck()
    {
        var c = _checkLose;
        if (c == null) return;
        _checkLose = null;
        c.Cancel();
        c.Dispose();
    }

    /// <summary>
    /// _currentTime survives StopCheck: with the default 4 s, a rest of 1.5 s leaves 2.5 s for the
    /// next one.
    /// </summary>
    bool Tick()
    {
        _currentTime -= Time.DeltaTime;
        return _currentTime <= 0f;
    }

    async Task IsCheckLose(CancellationTokenSource run)
    {
        var token = run.Token;
        await Wait.Until(_tick, token);
        // From here the exit handler returns early, so leaving the area no longer stops the
        // sequence. With the defaults OnLose follows after 0.5 + 2 + 0.1 = 2.6 s.
        _isLose = true;
        await Wait.Seconds(BeforeLosePause, token);
        PlayLosePhase();
        await Wait.Seconds(_delayTime + LoseScenePause, token);
        StopLosePhase();
        await Wait.Seconds(AfterStopPause, token);
        // Released before OnLose, so a handler that disables the toilet finds nothing left to
        // cancel.
        if (ReferenceEquals(_checkLose, run)) { _checkLose = null; run.Dispose(); }
        OnLose?.Invoke();
    }

    public virtual void PlayLosePhase() { }
    public virtual void StopLosePhase() { }
}
