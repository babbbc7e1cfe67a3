using System.Runtime.CompilerServices;

namespace PocketMinis.Engine;

/// <summary>
/// Resumes awaiting routines on the frame loop. A cancelled wait never resumes: its routine simply
/// ends there, silently. Wait entries are pooled so that steady-state waiting allocates nothing.
/// </summary>
public sealed class Scheduler
{
    internal enum Kind { NextFrame, Until, Scaled, Real }

    internal sealed class Entry
    {
        public Kind Kind;
        public Func<bool>? Condition;
        public double Deadline;
        public int Frame;
        public CancellationToken Token;
        public Action? Continuation;
    }

    readonly List<Entry> _entries = new(128);
    readonly List<Entry> _due = new(64);
    readonly Stack<Entry> _pool = new();
    internal FrameSyncContext Context { get; }

    public Scheduler() { Context = new FrameSyncContext(this); }

    /// <summary>Number of routines waiting.</summary>
    public int Pending => _entries.Count;

    internal void Add(Kind kind, double deadline, Func<bool>? condition, CancellationToken token, Action continuation)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Kind = kind; e.Deadline = deadline; e.Condition = condition; e.Token = token;
        e.Continuation = continuation; e.Frame = Time.FrameCount;
        _entries.Add(e);
    }

    /// <summary>Resumes the routines whose wait is over; called once per frame after updates.</summary>
    internal void RunFrame()
    {
        Context.Drain();
        var frame = Time.FrameCount;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            bool remove, resume = false;
            if (e.Token.IsCancellationRequested) remove = true;
            else if (e.Frame >= frame) remove = false;
            else
            {
                switch (e.Kind)
                {
                    case Kind.NextFrame: resume = true; break;
                    case Kind.Until:
                        try { resume = e.Condition!(); }
                        catch (Exception ex) { Runtime.Current.ReportError(ex, "wait condition"); remove = true; _entries.RemoveAt(i--); Recycle(e); continue; }
                        break;
                    case Kind.Scaled: resume = Time.TimeSinceStart >= e.Deadline - 1e-6; break;
                    case Kind.Real: resume = Time.RealtimeDouble >= e.Deadline - 1e-9; break;
                }
                remove = resume;
            }
            if (!remove) continue;
            _entries.RemoveAt(i--);
            if (resume) _due.Add(e); else Recycle(e);
        }
        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            var k = e.Continuation;
            Recycle(e);
            try { k?.Invoke(); }
            catch (Exception ex) { Runtime.Current.ReportError(ex, "routine"); }
        }
        _due.Clear();
    }

    void Recycle(Entry e) { e.Continuation = null; e.Condition = null; e.Token = default; _pool.Push(e); }

    /// <summary>Drops every pending wait (their routines end silently).</summary>
    public void CancelAll()
    {
        foreach (var e in _entries) Recycle(e);
        _entries.Clear();
    }
}

/// <summary>Posts work back onto the frame loop (continuations from other threads, async void errors).</summary>
internal sealed class FrameSyncContext : SynchronizationContext
{
    readonly Scheduler _owner;
    readonly Queue<(SendOrPostCallback, object?)> _queue = new();
    readonly object _gate = new();
    public FrameSyncContext(Scheduler owner) { _owner = owner; }
    public override void Post(SendOrPostCallback d, object? state) { lock (_gate) _queue.Enqueue((d, state)); }
    public override void Send(SendOrPostCallback d, object? state) => d(state);
    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        while (true)
        {
            (SendOrPostCallback d, object? s) item;
            lock (_gate) { if (_queue.Count == 0) return; item = _queue.Dequeue(); }
            try { item.d(item.s); }
            catch (Exception e) { Runtime.Current.ReportError(e, "routine"); }
        }
    }
}

/// <summary>An awaitable frame wait.</summary>
public readonly struct FrameWait
{
    readonly Scheduler.Kind _kind;
    readonly double _deadline;
    readonly Func<bool>? _condition;
    readonly CancellationToken _token;
    internal FrameWait(Scheduler.Kind kind, double deadline, Func<bool>? condition, CancellationToken token)
    { _kind = kind; _deadline = deadline; _condition = condition; _token = token; }
    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        readonly FrameWait _w;
        internal Awaiter(FrameWait w) { _w = w; }
        public bool IsCompleted => false;
        public void OnCompleted(Action continuation)
        {
            if (_w._token.IsCancellationRequested) return; // never resumes
            Runtime.Current.Scheduler.Add(_w._kind, _w._deadline, _w._condition, _w._token, continuation);
        }
        // routines resume on the frame loop's own thread, so there is no execution context to carry
        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
        public void GetResult() { }
    }
}

/// <summary>The waits routines await: next frame, a condition, scaled or real-time delays.</summary>
public static class Wait
{
    public static FrameWait NextFrame(CancellationToken token = default) => new(Scheduler.Kind.NextFrame, 0, null, token);
    /// <summary>Resumes on the first later frame on which the condition holds (tested once per frame).</summary>
    public static FrameWait Until(Func<bool> condition, CancellationToken token = default) => new(Scheduler.Kind.Until, 0, condition, token);
    /// <summary>Scaled time: stands still while the time scale is 0.</summary>
    public static FrameWait Seconds(float seconds, CancellationToken token = default) =>
        new(Scheduler.Kind.Scaled, Time.TimeSinceStart + seconds, null, token);
    /// <summary>Real time, whatever the time scale.</summary>
    public static FrameWait RealSeconds(float seconds, CancellationToken token = default) =>
        new(Scheduler.Kind.Real, Time.RealtimeDouble + seconds, null, token);

    /// <summary>Runs a routine without awaiting it; its exceptions are logged and counted.</summary>
    /// <remarks>
    /// Not an async void: a host that counts outstanding async void work (a test runner) would wait for
    /// ever on a routine whose wait was cancelled, since such a routine never resumes.
    /// </remarks>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted) { Observe(task); return; }
        task.ContinueWith(static t => Observe(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static void Observe(Task t)
    {
        if (!t.IsFaulted) return;
        var e = t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception;
        if (e is OperationCanceledException) return;
        if (Runtime.HasCurrent) Runtime.Current.ReportError(e, "routine");
        else Log.Exception(e, "routine");
    }
}
