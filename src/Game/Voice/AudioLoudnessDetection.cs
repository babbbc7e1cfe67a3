using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A simple amplitude detector: the mean absolute value of the latest samples of its own capture.</summary>
public sealed class AudioLoudnessDetection : Component
{
    public int sampleWindow = 64;
    public AudioClip? microphoneClip;
    float[] _window = Array.Empty<float>();

    protected override void OnEnable()
    {
        if (Microphone.Devices.Length > 0) MicrophoneToAudioClip();
    }

    // the capture runs while the detector is enabled
    protected override void OnDisable() => EndCapture();
    protected override void OnDestroy() => EndCapture();

    void EndCapture()
    {
        Microphone.EndCapture(microphoneClip);
        microphoneClip = null;
    }

    /// <summary>Starts the detector capture of the first device (20 s, looping, at the output rate).</summary>
    public void MicrophoneToAudioClip()
    {
        Microphone.EndCapture(microphoneClip);
        microphoneClip = MicrophoneCaptures.StartDetectorCapture();
    }

    public float GetLoudnessFromMicrophone()
    {
        var device = MicrophoneCaptures.FirstDevice;
        return GetLoudnessFromAudioClip(device == null ? 0 : Microphone.GetPosition(device), microphoneClip);
    }

    /// <summary>Mean absolute value of the <see cref="sampleWindow"/> samples before <paramref name="clipPosition"/>; 0 before that many exist.</summary>
    public float GetLoudnessFromAudioClip(int clipPosition, AudioClip? clip)
    {
        var start = clipPosition - sampleWindow;
        if (start < 0 || clip == null || sampleWindow <= 0) return 0f;
        if (_window.Length != sampleWindow) _window = new float[sampleWindow];
        clip.GetData(_window, start);
        var total = 0f;
        for (var i = 0; i < _window.Length; i++) total += MathF.Abs(_window[i]);
        return total / sampleWindow;
    }
}
