using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Plays the analysis capture through the audio source next to it and measures what comes out:
/// the loudness in decibels (at least -160) and the pitch of the strongest spectrum bin, refined
/// between its neighbours.
/// </summary>
public sealed class MicrophoneAnalyzer : Component
{
    public const int QSamples = 1024;
    public const float RefValue = 0.1f;
    public const float Threshold = 0.01f;
    public const float SilenceDb = -160f;

    static readonly TextCache HzTexts = new(static k => k.ToString(CultureInfo.InvariantCulture) + " Hz", 4000);

    /// <summary>Authored: shows the pitch.</summary>
    public WorldText? pitchLabel;
    public float rmsVal;
    public float dbVal = SilenceDb;
    public float pitchVal;
    float[] _samples = Array.Empty<float>();
    float[] _spectrum = Array.Empty<float>();
    float _fSample;
    AudioSource? _audioSource;
    AudioClip? _capture;

    public float RmsVal => rmsVal;
    public float DbVal => dbVal;
    public float PitchVal => pitchVal;

    protected override void Start()
    {
        _samples = new float[QSamples];
        _spectrum = new float[QSamples];
        _fSample = Audio.OutputSampleRate;
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource != null && MicrophoneCaptures.StartAnalysisCapture(_audioSource, DestroyToken)) _capture = _audioSource.Clip;
        else if (Microphone.Devices.Length == 0) Log.Error("No microphone found!");
        else Log.Error("MicrophoneAnalyzer needs an audio source on its object");
    }

    protected override void OnDestroy()
    {
        Microphone.EndCapture(_capture);
        _capture = null;
    }

    protected override void Update()
    {
        AnalyzeSound();
        if (pitchLabel != null) pitchLabel.Text = HzTexts.Get((int)MathF.Round(pitchVal));
    }

    void AnalyzeSound()
    {
        if (_audioSource == null || _samples.Length == 0)
        {
            rmsVal = 0; dbVal = SilenceDb; pitchVal = 0;
            return;
        }
        _audioSource.GetOutputData(_samples, 0);
        rmsVal = Rms(_samples);
        dbVal = Decibels(rmsVal);
        _audioSource.GetSpectrumData(_spectrum, 0, FFTWindow.BlackmanHarris);
        pitchVal = PeakBin(_spectrum) * (_fSample / 2f) / QSamples;
    }

    /// <summary>Root mean square of the samples (the sum of squares divided by 1024).</summary>
    public static float Rms(float[] samples)
    {
        var sum = 0f;
        for (var i = 0; i < samples.Length; i++) sum += samples[i] * samples[i];
        return MathF.Sqrt(sum * 0.0009765625f);
    }

    /// <summary>20 x log10(rms / 0.1), raised to -160 (silence).</summary>
    public static float Decibels(float rms)
    {
        var db = 20f * MathF.Log10(rms / RefValue);
        return db < SilenceDb || float.IsNaN(db) ? SilenceDb : db;
    }

    /// <summary>
    /// The strongest bin above <see cref="Threshold"/> (the lower of equal ones; bin 0 when none is above),
    /// moved by half the difference of the squared neighbour ratios unless it is the first or last bin.
    /// </summary>
    public static float PeakBin(float[] spectrum)
    {
        var maxV = 0f;
        var maxN = 0;
        for (var i = 0; i < spectrum.Length; i++)
        {
            if (spectrum[i] > maxV && spectrum[i] > Threshold)
            {
                maxV = spectrum[i];
                maxN = i;
            }
        }
        float f = maxN;
        if (maxN > 0 && maxN < spectrum.Length - 1)
        {
            var dL = spectrum[maxN - 1] / spectrum[maxN];
            var dR = spectrum[maxN + 1] / spectrum[maxN];
            f += 0.5f * (dR * dR - dL * dL);
        }
        return f;
    }
}
