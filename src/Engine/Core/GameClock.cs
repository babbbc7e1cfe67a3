namespace PocketMinis.Engine;

/// <summary>The local date and time the game sees: a start value that advances with real time.</summary>
public static class GameClock
{
    sealed class State { public DateTime? Start; }
    // a pinned clock belongs to its run; a new runtime follows the system clock until pinned
    static readonly RunLocal<State> Run = new();

    /// <summary>Pins the clock so that it starts at <paramref name="start"/> and advances with real time.</summary>
    public static void StartAt(DateTime start) => Run.Value.Start = start;
    public static void UseSystemClock() => Run.Value.Start = null;
    public static DateTime Now => Run.Value.Start is { } s ? Advance(s, Time.RealtimeSinceStartup) : DateTime.Now;

    // a start near the end of the calendar stops at its last second instead of overflowing
    static DateTime Advance(DateTime s, double seconds)
    {
        var room = (DateTime.MaxValue - s).TotalSeconds - 1;
        return seconds >= room ? DateTime.MaxValue.AddSeconds(-1) : s.AddSeconds(seconds);
    }
}
