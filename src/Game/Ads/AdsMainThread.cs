using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// Hands SDK callbacks, which may come from another thread, to the frame loop: they run in the next
/// update of the mediation manager.
/// </summary>
internal static class AdsMainThread
{
    sealed class State { public readonly System.Collections.Concurrent.ConcurrentQueue<Action> Queue = new(); }
    // each runtime has its own queue; a callback posted to an old one never reaches a new game
    static readonly RunLocal<State> Run = new();

    /// <summary>Makes the current runtime's queue (called on the frame loop).</summary>
    public static void Capture() => _ = Run.Value;

    public static void Post(Action action) => Run.Value.Queue.Enqueue(action);

    /// <summary>Runs what was handed over; called once a frame on the frame loop.</summary>
    public static void Drain()
    {
        while (Run.Value.Queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Runtime.Current.ReportError(e, "ad callback"); }
        }
    }
}
