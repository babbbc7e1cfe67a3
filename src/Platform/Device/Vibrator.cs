using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the phone's vibrator: a desktop cannot shake, so each request is counted
/// and kept (the state file and tests read them).
/// </summary>
public static class Vibrator
{
    static Runtime? _owner;
    static int _count;
    static long _lastMilliseconds;
    static long _totalMilliseconds;

    /// <summary>Vibrations asked for in this run.</summary>
    public static int Count { get { Sync(); return _count; } }
    public static long LastMilliseconds { get { Sync(); return _lastMilliseconds; } }
    public static long TotalMilliseconds { get { Sync(); return _totalMilliseconds; } }
    public static bool HasVibrator => true;

    public static void Vibrate(long milliseconds)
    {
        Sync();
        if (milliseconds <= 0) return;
        _count++;
        _lastMilliseconds = milliseconds;
        _totalMilliseconds += milliseconds;
    }

    public static void Cancel() => Sync();

    // Counts belong to one runtime; a fresh runtime starts at zero.
    static void Sync()
    {
        var rt = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(rt, _owner)) return;
        _owner = rt;
        _count = 0; _lastMilliseconds = 0; _totalMilliseconds = 0;
    }
}
