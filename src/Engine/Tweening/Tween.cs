namespace PocketMinis.Engine;

/// <summary>
/// A running animation: a delay, then one or more cycles of <see cref="Duration"/> seconds. Start values
/// are read when the delay is over. A killed tween's handle stays safe to use: every call on it is a no-op.
/// </summary>
public abstract class Tween
{
    const double Epsilon = 1e-6;

    internal TweenManager? Manager;
    /// <summary>The sequence that drives this tween, or null for a tween the manager advances.</summary>
    internal Sequence? Parent;

    internal double _delay, _delayElapsed, _elapsed;
    internal double _duration;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Tweens.DefaultEase;
    internal bool _unscaled, _relative;

    bool _active = true, _playing = true, _started, _completed;
    int _loopIndex;
    Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;

    /// <summary>What the tween animates; tweens on a destroyed component or object stop silently.</summary>
    public object? Target { get; internal set; }
    /// <summary>False once killed or finished.</summary>
    public bool IsActive => _active;
    public bool IsPlaying => _active && _playing;
    public bool IsComplete => _completed;
    /// <summary>True once the delay is over and start values were taken.</summary>
    public bool HasStarted => _started;
    /// <summary>One cycle, in seconds.</summary>
    public float Duration => (float)_duration;
    public float Delay => (float)_delay;
    /// <summary>Seconds played after the delay, over all cycles.</summary>
    public float Elapsed => (float)_elapsed;
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    public Ease Ease => _ease;
    public bool IsUnscaled => _unscaled;
    public int CompletedLoops => _completed ? Math.Max(1, _loops) : _loopIndex;
    /// <summary>Delay plus all cycles; infinite for endless loops.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : (float)(_delay + _duration * Math.Max(1, _loops));

    protected Tween(double duration) { _duration = Math.Max(0, duration); }

    // ---- settings (the fluent forms are in TweenSettings) ------------------------------------

    internal void SetOnStart(Action? a) => _onStart = a;
    internal void SetOnUpdate(Action? a) => _onUpdate = a;
    internal void SetOnStepComplete(Action? a) => _onStepComplete = a;
    internal void SetOnComplete(Action? a) => _onComplete = a;
    internal void SetOnKill(Action? a) => _onKill = a;

    // ---- control -------------------------------------------------------------------------------

    public void Pause() => _playing = false;
    public void Play() { if (_active && !_completed) _playing = true; }
    public void TogglePause() { if (_playing) Pause(); else Play(); }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active) return;
        if (complete) { Complete(); if (!_active) return; }
        Deactivate(true);
    }

    /// <summary>Jumps to the end (of the current cycle for endless loops), raises completion and ends the tween.</summary>
    public void Complete()
    {
        if (!_active || Parent != null) return;
        if (!_started && !Begin()) return;
        if (_loops < 0) { _loops = _loopIndex + 1; }
        _elapsed = _duration * Math.Max(1, _loops);
        _delayElapsed = _delay;
        Render();
    }

    /// <summary>Plays again from the start (after its delay), keeping the start values it took.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!_active || Parent != null) return;
        _completed = false;
        _playing = true;
        _delayElapsed = includeDelay ? 0 : _delay;
        _elapsed = 0;
        _loopIndex = 0;
        if (_started) { RewindCore(); RenderAt(0, 0); }
    }

    // ---- the clock -----------------------------------------------------------------------------

    internal bool TargetAlive => Target switch
    {
        null => true,
        Component c => c.IsAlive,
        SceneObject o => o.IsAlive,
        Transform t => t.SceneObject.IsAlive,
        _ => true,
    };

    /// <summary>Advances a top-level tween by <paramref name="dt"/> seconds of its own time.</summary>
    internal void Step(double dt)
    {
        if (!_active || !_playing) return;
        if (!TargetAlive) { Deactivate(false); return; }
        if (_delayElapsed < _delay - Epsilon)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay - Epsilon) return;
            dt = Math.Max(0, _delayElapsed - _delay);
            _delayElapsed = _delay;
        }
        if (!_started && !Begin()) return;
        _elapsed += dt;
        Render();
    }

    /// <summary>Called by a sequence: places the tween at <paramref name="localTime"/> of its own timeline (delay included).</summary>
    internal void SeekFromParent(double localTime)
    {
        if (!_active || !TargetAlive) return;
        var t = localTime - _delay;
        if (t < 0)
        {
            if (!_started) return;
            t = 0;
        }
        if (!_started && !Begin()) return;
        if (t < _elapsed - Epsilon)
        {
            // going back: no cycle callbacks on the way
            _completed = false;
            _loopIndex = _duration > 0 ? (int)Math.Min(int.MaxValue, Math.Floor((t + Epsilon) / _duration)) : 0;
            if (_loops > 0) _loopIndex = Math.Min(_loopIndex, _loops - 1);
        }
        else if (_completed) return;
        _elapsed = t;
        Render();
    }

    /// <summary>Total length a parent sequence gives this tween (endless loops count once).</summary>
    internal double TimelineLength => _delay + _duration * Math.Max(1, _loops);

    bool Begin()
    {
        _started = true;
        try { Startup(); }
        catch (Exception e) { Runtime.Current.ReportError(e, "tween start"); Deactivate(false); return false; }
        Fire(_onStart);
        return _active;
    }

    void Render()
    {
        int idx;
        double pos;
        var done = false;
        if (_duration <= 0)
        {
            idx = _loops > 0 ? _loops - 1 : 0;
            pos = 0;
            done = true;
        }
        else
        {
            idx = (int)Math.Min(int.MaxValue - 1, Math.Floor((_elapsed + Epsilon) / _duration));
            pos = Math.Max(0, _elapsed - idx * _duration);
            if (_loops >= 0 && idx >= Math.Max(1, _loops))
            {
                idx = Math.Max(1, _loops) - 1;
                pos = _duration;
                done = true;
            }
        }
        // a huge step over an endless loop does not need every cycle replayed
        if (idx - _loopIndex > 1000) _loopIndex = idx - 1000;
        while (_loopIndex < idx)
        {
            OnCycleEnd(_loopIndex);
            _loopIndex++;
            Fire(_onStepComplete);
            if (!_active) return;
        }
        RenderAt(idx, pos);
        Fire(_onUpdate);
        if (!_active || !done) return;
        _completed = true;
        Fire(_onStepComplete);
        if (Parent == null) _playing = false;
        Fire(_onComplete);
        if (Parent == null && _active) Deactivate(true);
    }

    void Deactivate(bool raiseKill)
    {
        if (!_active) return;
        _active = false;
        _playing = false;
        OnKilled();
        if (raiseKill) Fire(_onKill);
    }

    internal static void Fire(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Runtime.Current.ReportError(e, "tween callback"); }
    }

    // ---- what subclasses do --------------------------------------------------------------------

    /// <summary>Reads start values; runs once, when the delay is over.</summary>
    protected virtual void Startup() { }

    /// <summary>Shows cycle <paramref name="cycle"/> at <paramref name="position"/> seconds into it.</summary>
    internal virtual void RenderAt(int cycle, double position)
    {
        var f = _duration > 0 ? (float)(position / _duration) : 1f;
        if (_loopType == LoopType.Yoyo && (cycle & 1) == 1) f = 1f - f;
        Apply(f, _loopType == LoopType.Incremental ? cycle : 0);
    }

    /// <summary>Sets the animated value for the raw cycle fraction <paramref name="fraction"/> (0..1, already mirrored for yoyo).</summary>
    protected virtual void Apply(float fraction, int increments) { }

    /// <summary>Called when a cycle has been played to its end, before the next one begins.</summary>
    internal virtual void OnCycleEnd(int cycle) { }

    internal virtual void RewindCore() { }

    internal virtual void OnKilled() { }

    /// <summary>Progress through the easing curve, plus whole cycles for incremental loops.</summary>
    protected float Eased(float fraction, int increments) => increments + Easing.Evaluate(_ease, fraction);
}
