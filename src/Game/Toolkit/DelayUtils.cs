using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The cancellable timed wait of screens and levels (scaled time: it stands still at time scale 0).</summary>
public static class DelayUtils
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public CancellationTokenSource _masterCTS = new();
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    /// <summary>Waits <paramref name="second"/> seconds of game time; ends silently on <see cref="CancelAllAsynchronous"/>.</summary>
    public static FrameWait Delay(float second) => Wait.Seconds(second, S._masterCTS.Token);

    /// <summary>Waits <paramref name="second"/> seconds of game time, cancelled by <paramref name="token"/> only.</summary>
    public static FrameWait Delay(float second, CancellationToken token) => Wait.Seconds(second, token);

    /// <summary>Ends every pending one-argument wait; later waits run normally.</summary>
    public static void CancelAllAsynchronous()
    {
        var old = S._masterCTS;
        S._masterCTS = new CancellationTokenSource();
        old.Cancel();
        old.Dispose();
    }
}
