using System.Runtime.CompilerServices;

namespace PocketMinis.Engine;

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
