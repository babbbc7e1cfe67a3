namespace PocketMinis.Engine;

/// <summary>The local date and time the game sees: a start value that advances with real time.</summary>
public static class GameClock
{
    static DateTime? _start;
    /// <summary>Pins the clock so that it starts at <paramref name="start"/> and advances with real time.</summary>
    public static void StartAt(DateTime start) => _start = start;
    public static void UseSystemClock() => _start = null;
    public static DateTime Now => _start is { } s ? Advance(s, Time.RealtimeSinceStartup) : DateTime.Now;

    // a start near the end of the calendar stops at its last second instead of overflowing
    static DateTime Advance(DateTime s, double seconds)
    {
        var room = (DateTime.MaxValue - s).TotalSeconds - 1;
        return seconds >= room ? DateTime.MaxValue.AddSeconds(-1) : s.AddSeconds(seconds);
    }
}
