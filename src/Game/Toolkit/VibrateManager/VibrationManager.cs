using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The short vibration of every button press, silent while vibration is switched off.</summary>
public static class VibrationManager
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public bool _on = true;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    /// <summary>The vibration switch; on at every start (a fresh runtime starts with it on).</summary>
    public static bool isVibrateOn
    {
        get { return S._on; }
        set { S._on = value; }
    }

    /// <summary>The vibration length for a duration in seconds, in whole milliseconds.</summary>
    public static long Milliseconds(float second) => second > 0 ? (long)Math.Round(second * 1000.0) : 0;

    /// <summary>
    /// Vibrates for <paramref name="second"/> seconds, after <paramref name="delay"/> seconds of real time
    /// when positive. The switch is read now: a delayed vibration asked for while on still happens.
    /// </summary>
    public static void Vibrate(float second, float delay)
    {
        if (!isVibrateOn) return;
        var ms = Milliseconds(second);
        if (delay > 0 && Runtime.HasCurrent) Later(ms, delay).Forget();
        else Vibration.Vibrate(ms);
    }

    static async Task Later(long ms, float delay)
    {
        await Wait.RealSeconds(delay);
        Vibration.Vibrate(ms);
    }

    /// <summary>Cuts a running vibration short.</summary>
    public static void StopVibrate() => Vibration.Cancel();
}
