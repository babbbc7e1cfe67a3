using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The short vibration of every button press, silent while vibration is switched off.</summary>
public static class VibrationManager
{
    static bool _on = true;
    static Runtime? _owner;

    /// <summary>The vibration switch; on at every start (a fresh runtime starts with it on).</summary>
    public static bool isVibrateOn
    {
        get { Sync(); return _on; }
        set { Sync(); _on = value; }
    }

    static void Sync()
    {
        var rt = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(rt, _owner)) return;
        _owner = rt;
        _on = true;
    }

    /// <summary>Vibrates for <paramref name="second"/> seconds after <paramref name="delay"/> seconds of real time.</summary>
    public static void Vibrate(float second, float delay)
    {
        if (!isVibrateOn) return;
        var ms = (long)MathF.Round(second * 1000f);
        if (delay <= 0) { Vibrator.Vibrate(ms); return; }
        Later(ms, delay).Forget();
    }

    static async Task Later(long ms, float delay)
    {
        await Wait.RealSeconds(delay);
        if (isVibrateOn) Vibrator.Vibrate(ms);
    }

    public static void StopVibrate() => Vibrator.Cancel();
}
