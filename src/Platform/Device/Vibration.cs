using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the phone's vibrator. A desktop cannot shake, so each request is counted and
/// announced through <see cref="Vibrated"/>; the window turns that into a short visible shake.
/// </summary>
public static class Vibration
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public int _count;
        public long _lastMilliseconds;
        public long _totalMilliseconds;
        public double _endsAt;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    /// <summary>Raised with the length in milliseconds of every vibration that starts.</summary>
    public static event Action<long>? Vibrated;
    /// <summary>Raised when a running vibration is cut short.</summary>
    public static event Action? Cancelled;

    /// <summary>Vibrations started in this run.</summary>
    public static int Count => S._count;
    public static long LastMilliseconds => S._lastMilliseconds;
    public static long TotalMilliseconds => S._totalMilliseconds;
    public static bool HasVibrator => true;

    /// <summary>True while the last vibration has real time left.</summary>
    public static bool IsVibrating => Time.RealtimeDouble < S._endsAt;

    public static void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0) return;
        S._count++;
        S._lastMilliseconds = milliseconds;
        S._totalMilliseconds += milliseconds;
        S._endsAt = Time.RealtimeDouble + milliseconds / 1000.0;
        Vibrated?.Invoke(milliseconds);
    }

    public static void Cancel()
    {
        if (Time.RealtimeDouble >= S._endsAt) return;
        S._endsAt = 0;
        Cancelled?.Invoke();
    }
}
