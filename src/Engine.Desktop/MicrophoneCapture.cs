using Microsoft.Xna.Framework.Audio;
using PocketMinis.Engine;
using XMicrophone = Microsoft.Xna.Framework.Audio.Microphone;

namespace PocketMinis.Desktop;

/// <summary>
/// The machine's capture device through MonoGame's microphone. Captured 16-bit mono samples are
/// handed to the running captures, which resample them to the rate each asked for.
/// </summary>
public sealed class MonoGameMicrophone : MicrophoneDevice
{
    readonly XMicrophone _mic;
    byte[] _raw = Array.Empty<byte>();
    float[] _mono = Array.Empty<float>();

    MonoGameMicrophone(XMicrophone mic) { _mic = mic; }

    public override string Name => _mic.Name;
    public int SourceRate => _mic.SampleRate;

    /// <summary>The default capture device, or null when the machine has none (no card, no source).</summary>
    public static MonoGameMicrophone? OpenDefault()
    {
        try
        {
            var mic = XMicrophone.Default;
            return mic == null ? null : new MonoGameMicrophone(mic);
        }
        catch (Exception e)
        {
            // NoAudioHardwareException without a card; anything else means the same to the game
            Log.Info($"Microphone: none ({e.GetType().Name})");
            return null;
        }
    }

    protected override void OnStart()
    {
        try
        {
            _mic.BufferDuration = TimeSpan.FromMilliseconds(100);
            _raw = new byte[_mic.GetSampleSizeInBytes(TimeSpan.FromMilliseconds(500))];
            _mono = new float[_raw.Length / 2];
            _mic.Start();
        }
        catch (Exception e)
        {
            Log.Error($"Microphone '{Name}' failed to start: {e.Message}");
        }
    }

    protected override void OnStop()
    {
        try { if (_mic.State == MicrophoneState.Started) _mic.Stop(); }
        catch (Exception e) { Log.Exception(e, "stopping microphone"); }
    }

    public override void Update()
    {
        if (!IsRecording || _mic.State != MicrophoneState.Started) return;
        try
        {
            int n;
            while ((n = _mic.GetData(_raw)) > 0)
            {
                var samples = n / 2;
                for (var i = 0; i < samples; i++) _mono[i] = (short)(_raw[i * 2] | (_raw[i * 2 + 1] << 8)) / 32768f;
                Feed(_mono.AsSpan(0, samples), _mic.SampleRate);
                if (n < _raw.Length) break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "reading microphone");
        }
    }
}
