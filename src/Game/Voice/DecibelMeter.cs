using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The decibel meter of the voice levels: 20 x log10(sqrt(mean |sample|) / 0.1) over the 256 samples
/// that end 257 samples behind the capture position; 0 while the position is below 257.
/// </summary>
public static class DecibelMeter
{
    public const int Window = 256;
    public const int Lag = 257;

    /// <summary>Reads the meter on <paramref name="clip"/> at the default device's capture position.</summary>
    public static float GetDecibel(AudioClip? clip, float[] buffer) => Read(clip, Microphone.GetPosition(null), buffer);

    /// <param name="buffer">scratch of at least 256 samples, reused so the meter allocates nothing</param>
    public static float Read(AudioClip? clip, int position, float[] buffer)
    {
        var start = position - Lag;
        if (start < 0 || clip == null) return 0f;
        var window = buffer.AsSpan(0, Window);
        clip.GetData(window, start);
        var sum = 0f;
        for (var i = 0; i < Window; i++) sum += MathF.Abs(window[i]);
        return FromMeanAbsolute(sum / Window);
    }

    /// <summary>The square root is taken of the mean absolute value: 0.01 reads 0 dB, silence reads negative infinity.</summary>
    public static float FromMeanAbsolute(float mean) => 20f * MathF.Log10(MathF.Sqrt(mean) / 0.1f);
}
