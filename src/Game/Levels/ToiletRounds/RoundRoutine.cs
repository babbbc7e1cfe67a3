using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// Starts a zone routine without an async-void wrapper: a stopped routine simply never resumes, and a
/// routine that throws is reported like any other caught error.
/// </summary>
internal static class RoundRoutine
{
    static readonly Action<Task> Observe = static t =>
    {
        if (t.IsFaulted && t.Exception is { } e && Runtime.HasCurrent) Runtime.Current.ReportError(e.InnerException ?? e, "toilet round routine");
    };

    public static void Run(Task t)
    {
        if (t.IsCompleted) { Observe(t); return; }
        t.ContinueWith(Observe, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
