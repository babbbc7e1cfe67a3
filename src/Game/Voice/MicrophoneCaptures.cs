using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The three microphone captures the voice levels use, and the decibel meter that reads the loudness
/// capture. Each capture starts nothing and logs an error when no microphone is listed.
/// </summary>
public static class MicrophoneCaptures
{
    public const int LoudnessSeconds = 10, LoudnessRate = 44100;
    public const int DetectorSeconds = 20;
    public const int AnalysisSeconds = 1;
    /// <summary>How long the analysis capture waits for its first samples before giving up.</summary>
    public const float FirstSamplesTimeout = 5f;

    /// <summary>The first listed device, or null when there is none.</summary>
    public static string? FirstDevice { get { var d = Microphone.Devices; return d.Length > 0 ? d[0] : null; } }

    /// <summary>The loudness capture: the first device, looping, 10 s at 44100 Hz; null and "MIC NONE" without one.</summary>
    public static AudioClip? StartLoudnessCapture(out string? device)
    {
        device = FirstDevice;
        if (device == null)
        {
            Log.Error("MIC NONE");
            return null;
        }
        return Microphone.Start(device, true, LoudnessSeconds, LoudnessRate);
    }

    /// <summary>The detector capture: the first device, looping, 20 s at the output rate; null without a device.</summary>
    public static AudioClip? StartDetectorCapture()
    {
        var device = FirstDevice;
        return device == null ? null : Microphone.Start(device, true, DetectorSeconds, Audio.OutputSampleRate);
    }

    /// <summary>
    /// The analysis capture: the default device, looping, 1 s at the output rate, played by
    /// <paramref name="source"/> once its first samples have arrived. False without a microphone.
    /// </summary>
    public static bool StartAnalysisCapture(AudioSource source, CancellationToken token)
    {
        if (Microphone.Devices.Length == 0)
        {
            Log.Error("No microphone found!");
            return false;
        }
        var clip = Microphone.Start(null, true, AnalysisSeconds, Audio.OutputSampleRate);
        if (clip == null) return false;
        source.Clip = clip;
        source.Loop = true;
        PlayWhenCaptureRuns(source, token).Forget();
        return true;
    }

    static async Task PlayWhenCaptureRuns(AudioSource source, CancellationToken token)
    {
        var deadline = Time.RealtimeDouble + FirstSamplesTimeout;
        // a microphone that never delivers must not hold the frame loop: give up after a while
        await Wait.Until(() => Microphone.GetPosition(null) > 0 || Time.RealtimeDouble > deadline, token);
        if (Microphone.GetPosition(null) <= 0)
        {
            Log.Error("Microphone delivered nothing: the analysis stays silent");
            return;
        }
        if (source.IsAlive) source.Play();
    }
}
