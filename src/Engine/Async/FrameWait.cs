using System.Runtime.CompilerServices;

namespace PocketMinis.Engine;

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
