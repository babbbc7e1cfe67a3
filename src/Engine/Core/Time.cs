namespace PocketMinis.Engine;

/// <summary>Frame timing. Scaled frame time is capped at a third of a second.</summary>
public static class Time
{
    public const float MaxDeltaTime = 1f / 3f;
    static float _timeScale = 1f;
    public static float TimeScale { get => _timeScale; set => _timeScale = Math.Max(0f, value); }
    /// <summary>Scaled frame time; inside fixed updates it is the fixed step.</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled time since start.</summary>
    public static float TimeSinceStart { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    /// <summary>Real time since start in seconds (simulated time in a headless run).</summary>
    public static float RealtimeSinceStartup => (float)RealtimeDouble;
    public static double RealtimeDouble { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static int TargetFrameRate { get; set; } = 61;
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        _timeScale = 1f; DeltaTime = 0; UnscaledDeltaTime = 0; FixedDeltaTime = 0.02f;
        TimeSinceStart = 0; UnscaledTime = 0; RealtimeDouble = 0; FrameCount = 0; TargetFrameRate = 61; InFixedStep = false;
    }
}
