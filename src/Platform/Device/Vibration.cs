using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the phone's vibrator. A desktop cannot shake, so each request is counted and
/// announced through <see cref="Vibrated"/>; the window turns that into a short visible shake.
/// </summary>
public static class Vibration
{
    static Runtime? _owner;
    static int _count;
    static long _lastMilliseconds;
    static long _totalMilliseconds;
    static double _endsAt;

    /// <summary>Raised with the length in milliseconds of every vibration that starts.</summary>
    public static event Action<long>? Vibrated;
    /// <summary>Raised when a running vibration is cut short.</summary>
    public static event Action? Cancelled;

    /// <summary>Vibrations started in this run.</summary>
    public static int Count { get { Sync(); return _count; } }
    public static long LastMilliseconds { get { Sync(); return _lastMilliseconds; } }
    public static long TotalMilliseconds { get { Sync(); return _totalMilliseconds; } }
    public static bool HasVibrator => true;

    /// <summary>True while the last vibration has real time left.</summary>
    public static bool IsVibrating { get { Sync(); return Time.RealtimeDouble < _endsAt; } }

    public static void Vibrate(long milliseconds)
    {
        Sync();
        if (milliseconds <= 0) return;
        _count++;
        _lastMilliseconds = milliseconds;
        _totalMilliseconds += milliseconds;
        _endsAt = Time.RealtimeDouble + milliseconds / 1000.0;
        Vibrated?.Invoke(milliseconds);
    }

    public static void Cancel()
    {
        Sync();
        if (Time.RealtimeDouble >= _endsAt) return;
        _endsAt = 0;
        Cancelled?.Invoke();
    }

    // Counts belong to one runtime; a fresh runtime (a test, a restart) starts at zero.
    static void Sync()
    {
        var rt = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(rt, _owner)) return;
        _owner = rt;
        _count = 0; _lastMilliseconds = 0; _totalMilliseconds = 0; _endsAt = 0;
    }
}
