namespace PocketMinis.Engine;

/// <summary>The local date and time the game sees: a start value that advances with real time.</summary>
public static class GameClock
{
    static DateTime? _start;
    /// <summary>Pins the clock so that it starts at <paramref name="start"/> and advances with real time.</summary>
    public static void StartAt(DateTime start) => _start = start;
    public static void UseSystemClock() => _start = null;
    public static DateTime Now => _start is { } s ? s.AddSeconds(Time.RealtimeSinceStartup) : DateTime.Now;
}
