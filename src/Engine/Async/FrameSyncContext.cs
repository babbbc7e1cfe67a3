/*
 * Callbacks posted from any thread queue under a lock until the scheduler drains them at the start
 * of its frame pass, whereas Send runs its callback at once on the calling thread.
 */
using System.Runtime.CompilerServices;

namespace PocketMinis.Engine;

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
            // The lock covers only the dequeue, so a running callback blocks no posting thread;
            // work it posts is run in this same drain.
            lock (_gate) { if (_queue.Count == 0) return; item = _queue.Dequeue(); }
            try { item.d(item.s); }
            catch (Exception e) { Runtime.Current.ReportError(e, "routine"); }
        }
    }
}
