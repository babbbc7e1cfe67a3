namespace PocketMinis.Engine;

/// <summary>
/// The frame loop and the systems it drives. One runtime is current at a time; creating a new one
/// resets the static facades (Time, Input, ...), so a test can build a fresh world.
/// </summary>
public sealed class Runtime
{
    static Runtime? _current;
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime: create one first");
    public static bool HasCurrent => _current != null;

    readonly List<Component> _components = new();
    readonly List<Component> _startQueue = new();
    readonly List<Component> _pendingActivation = new();
    readonly List<SceneObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();
    object?[] _locals = new object?[32];
    internal readonly object LocalsGate = new();
    int _buildDepth;
    double _fixedAccumulator;
    bool _removals;

    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public PointerInput Input { get; }
    public PhysicsWorld2D Physics { get; }
    public PhysicsWorld3D Physics3D { get; }
    public UISystem UI { get; }
    public Renderer Renderer { get; }
    public AudioMixer Audio { get; }

    /// <summary>Exceptions caught from hooks and routines.</summary>
    public int CaughtErrors { get; private set; }
    public bool Paused { get; private set; }
    public bool Focused { get; private set; } = true;

    public Runtime(int viewWidth = 540, int viewHeight = 960)
    {
        // the run being replaced ends as a quit does: what it stored reaches its file first
        if (_current != null) Settings.FlushIfDirty();
        _current = this;
        Time.Reset();
        Log.Reset();
        Display.Set(viewWidth, viewHeight);
        Scenes = new SceneManager();
        Scheduler = new Scheduler();
        Tweens = new TweenManager();
        Input = new PointerInput();
        Physics = new PhysicsWorld2D();
        Physics3D = new PhysicsWorld3D();
        UI = new UISystem();
        Renderer = new Renderer();
        Audio = new AudioMixer();
        // a bare thread (the program's main thread) gets the frame loop's context for good, so that
        // routine errors and continuations always come back to the loop; a host with a context of its
        // own (a test runner) keeps it, and the loop's context is installed only during each frame
        if (SynchronizationContext.Current is null or FrameSyncContext) SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
    }

    internal object? GetLocal(int slot) => slot < _locals.Length ? _locals[slot] : null;

    internal void SetLocal(int slot, object value)
    {
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        _locals[slot] = value;
    }

    /// <summary>Records an exception caught by the loop; the frame goes on.</summary>
    public void ReportError(Exception e, string where)
    {
        CaughtErrors++;
        Log.Exception(e, where);
    }

    // ---- building and activation -------------------------------------------------------

    /// <summary>While building, activation hooks are queued so that builders can set fields first.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        // Builds can nest, and only the outermost end releases the queue. The loop goes by index
        // because a hook may start a build of its own and change the list while it runs.
        if (--_buildDepth > 0) return;
        for (var i = 0; i < _pendingActivation.Count; i++) Activate(_pendingActivation[i]);
        _pendingActivation.Clear();
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        // An inactive or disabled component gets no hook yet; OnBecameActive or UpdateEnabledState
        // picks it up later.
        if (c.SceneObject.ActiveInHierarchy && c.Enabled) QueueActivation(c);
    }

    void QueueActivation(Component c)
    {
        if (_buildDepth > 0) { if (!_pendingActivation.Contains(c)) _pendingActivation.Add(c); }
        else Activate(c);
    }

    void Activate(Component c)
    {
        // The state is checked again because a queued component may have been destroyed or
        // deactivated since it was queued.
        if (c._destroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c._awoken)
        {
            // Set before the hook, so Awake runs once even if it throws or triggers another
            // activation.
            c._awoken = true;
            Guard(c, static x => x.Awake(), "Awake");
        }
        // Awake may itself have disabled, deactivated or destroyed the component, hence the second
        // look.
        if (c.Enabled && !c._enabledCalled && c.SceneObject.ActiveInHierarchy && !c._destroyed)
        {
            c._enabledCalled = true;
            Guard(c, static x => x.OnEnable(), "OnEnable");
            // Toggling a component before its Start can queue it twice; RunStarts skips the second
            // entry.
            if (!c._started) _startQueue.Add(c);
        }
    }

    void Deactivate(Component c)
    {
        // OnDisable runs only to match an earlier OnEnable.
        if (!c._enabledCalled) return;
        c._enabledCalled = false;
        Guard(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnBecameActive(SceneObject o)
    {
        // Disabled components are passed on too if they haven't had Awake; Activate then stops
        // short of OnEnable. The copy lets hooks add or remove components meanwhile.
        foreach (var c in o._components.ToArray()) if (c.Enabled) QueueActivation(c); else if (!c._awoken) QueueActivation(c);
    }

    internal void OnBecameInactive(SceneObject o)
    {
        _pendingActivation.RemoveAll(c => c.SceneObject == o);
        foreach (var c in o._components.ToArray()) Deactivate(c);
    }

    internal void UpdateEnabledState(Component c)
    {
        // On an inactive object the new value is only stored, and OnBecameActive acts on it later.
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) QueueActivation(c); else Deactivate(c);
    }

    void Guard(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { ReportError(e, $"{c.GetType().Name}.{name} on '{c.Name}'"); }
    }

    // ---- destruction ---------------------------------------------------------------------

    internal void DestroyLater(SceneObject o) { if (!o._destroyPending) { o._destroyPending = true; _destroyObjects.Add(o); } }
    internal void DestroyLater(Component c) { if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c); }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) o.SetActiveForDestroy();
        DestroyTree(o);
        o.Transform.DetachRaw();
    }

    /// <summary>
    /// Goes depth first, so children get their destroy hooks before their parent does.
    /// </summary>
    void DestroyTree(SceneObject o)
    {
        foreach (var ch in o.Transform._children.ToArray()) DestroyTree(ch.SceneObject);
        foreach (var c in o._components) DestroyComponentCore(c);
        o.MarkDestroyed();
        Physics.OnObjectDestroyed(o);
    }

    void DestroyComponentCore(Component c)
    {
        if (c._destroyed) return;
        Deactivate(c);
        // The order matters: OnDisable still sees a live component, while token callbacks and
        // OnDestroy see it as destroyed. A component that never had Awake gets no OnDestroy.
        c._destroyed = true;
        c.CancelToken();
        if (c._awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
        _removals = true;
    }

    void FlushDestroys()
    {
        // Counting up to the live Count includes components that hooks add during this loop. Those
        // requested later, while objects are being destroyed, wait for the next flush.
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            DestroyComponentCore(c);
            c.SceneObject._components.Remove(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        if (_removals) { _components.RemoveAll(static c => c._destroyed); _startQueue.RemoveAll(static c => c._destroyed); _removals = false; }
    }

    // ---- the frame -----------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time (draw is separate).</summary>
    public void Step(double realDelta)
    {
        // continuations of routines awaited inside the frame come back to the frame loop; the context is
        // only installed for the frame, so a host thread (a test runner) keeps its own
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        try { StepFrame(realDelta); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    void StepFrame(double realDelta)
    {
        realDelta = Math.Max(0, realDelta);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = (float)realDelta;
        Time.RealtimeDouble += realDelta;
        Time.UnscaledTime += (float)realDelta;
        // an app in the background runs no game time, whatever the time scale says
        var scaled = Paused ? 0f : (float)Math.Min(realDelta, Time.MaxDeltaTime) * Time.TimeScale;

        Scenes.Tick();
        RunStarts();
        Input.DeliverFrameEvents();

        _fixedAccumulator += scaled;
        var fixedDt = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        Time.DeltaTime = fixedDt;
        while (_fixedAccumulator >= fixedDt - 1e-7)
        {
            _fixedAccumulator -= fixedDt;
            var n = _components.Count;
            for (var i = 0; i < n; i++)
            {
                var c = _components[i];
                if (c._enabledCalled && c._started && !c._destroyed)
                    try { c.FixedUpdate(); } catch (Exception e) { ReportError(e, $"{c.GetType().Name}.FixedUpdate"); }
            }
            Physics.Step(fixedDt);
            Physics.DispatchCallbacks();
        }
        Time.InFixedStep = false;
        Time.DeltaTime = scaled;
        Time.TimeSinceStart += scaled;

        RunStarts();
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c._enabledCalled && c._started && !c._destroyed)
                try { c.Update(); } catch (Exception e) { ReportError(e, $"{c.GetType().Name}.Update"); }
        }

        Scheduler.RunFrame();
        Tweens.Advance(scaled, (float)realDelta);

        count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c._enabledCalled && c._started && !c._destroyed)
                try { c.LateUpdate(); } catch (Exception e) { ReportError(e, $"{c.GetType().Name}.LateUpdate"); }
        }
        Audio.Update((float)realDelta);
        FlushDestroys();
        Settings.FlushIfDirty();
    }

    void RunStarts()
    {
        // The live Count lets components that a Start hook activates start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c._started || c._destroyed) continue;
            // A component disabled before its Start stays queued and starts once it is enabled
            // again.
            if (!c._enabledCalled) continue;
            c._started = true;
            Guard(c, static x => x.Start(), "Start");
        }
        _startQueue.RemoveAll(static c => c._started || c._destroyed);
    }

    /// <summary>Builds the frame's draw list.</summary>
    public DrawList Draw() => Renderer.BuildFrame();

    public void SetPaused(bool paused)
    {
        Paused = paused;
        // Works on a copy because hooks may create components. Those not currently enabled aren't
        // told, so they must read Paused themselves.
        foreach (var c in _components.ToArray())
            if (c._enabledCalled && !c._destroyed) Guard(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    public void SetFocus(bool focused)
    {
        Focused = focused;
        foreach (var c in _components.ToArray())
            if (c._enabledCalled && !c._destroyed) Guard(c, x => x.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Live components, for diagnostics.</summary>
    public int ComponentCount => _components.Count;
}
