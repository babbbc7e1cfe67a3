namespace PocketMinis.Engine;

/// <summary>The runtime's microphone: device list, captures and positions. With no device the list is empty.</summary>
public static class Microphone
{
    static IMicrophoneDevice? Device => Runtime.HasCurrent ? Runtime.Current.Audio.MicrophoneDevice : null;

    /// <summary>Installs the capture device (null for none); ends captures of the previous one.</summary>
    public static void SetDevice(IMicrophoneDevice? device)
    {
        var mixer = Runtime.Current.Audio;
        if (mixer.MicrophoneDevice is { } old && old != device)
            try { old.Stop(); } catch (Exception e) { Log.Exception(e, "stopping microphone"); }
        mixer.MicrophoneDevice = device;
    }

    public static IMicrophoneDevice? CurrentDevice => Device;

    public static string[] Devices => Device is { } d ? new[] { d.Name } : Array.Empty<string>();

    static IMicrophoneDevice? Resolve(string? deviceName)
    {
        var d = Device;
        if (d == null) return null;
        return string.IsNullOrEmpty(deviceName) || deviceName == d.Name ? d : null;
    }

    /// <summary>Starts a capture of the named device (null or "" for the default); null when there is no such device.</summary>
    public static AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        var d = Resolve(deviceName);
        if (d == null) { Log.Error($"Microphone: no device '{deviceName}'"); return null; }
        return d.Start(loop, lengthSec, frequency);
    }

    public static int GetPosition(string? deviceName) => Resolve(deviceName) is { IsRecording: true } d ? d.Position : 0;
    public static bool IsRecording(string? deviceName) => Resolve(deviceName)?.IsRecording ?? false;
    public static void End(string? deviceName) => Resolve(deviceName)?.Stop();

    /// <summary>Ends the capture recording into <paramref name="clip"/> (nothing when it is null or already ended).</summary>
    public static void EndCapture(AudioClip? clip)
    {
        if (clip == null || Device is not { } d) return;
        try { d.End(clip); } catch (Exception e) { Log.Exception(e, "ending a microphone capture"); }
    }

    /// <summary>Captures of the current device still recording.</summary>
    public static int ActiveCaptures => Device?.ActiveCaptures ?? 0;
}
