using Microsoft.Xna.Framework.Audio;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

/// <summary>
/// Streams the Engine mixer to the sound device: a 48 kHz stereo dynamic instance kept a few
/// short buffers ahead. Without a device it stays silent and says so once.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    public const int SampleRate = 48000;
    const int FramesPerBuffer = 800;   // 1/60 s
    const int BuffersAhead = 3;
    readonly DynamicSoundEffectInstance? _instance;
    readonly MixCallback _mix;
    readonly float[] _mixBuffer = new float[FramesPerBuffer * 2];
    readonly byte[][] _pcm = new byte[BuffersAhead + 1][];
    int _next;

    public bool IsSilent => _instance == null;
    public string Status { get; }

    public SoundOutput(MixCallback mix)
    {
        _mix = mix;
        for (var i = 0; i < _pcm.Length; i++) _pcm[i] = new byte[FramesPerBuffer * 4];
        try
        {
            _instance = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Stereo);
            Pump();
            _instance.Play();
            Status = "48 kHz stereo";
        }
        catch (Exception e)
        {
            _instance = null;
            Status = e is NoAudioHardwareException ? "no sound device" : $"sound unavailable ({e.GetType().Name})";
            Log.Info($"Sound: {Status}; running silent");
        }
    }

    /// <summary>Tops the device queue up; call once per frame on the main thread.</summary>
    public void Pump()
    {
        if (_instance == null) return;
        try
        {
            while (_instance.PendingBufferCount < BuffersAhead)
            {
                Array.Clear(_mixBuffer);
                _mix(_mixBuffer);
                var pcm = _pcm[_next];
                _next = (_next + 1) % _pcm.Length;
                for (var i = 0; i < _mixBuffer.Length; i++)
                {
                    var s = (short)(Math.Clamp(_mixBuffer[i], -1f, 1f) * short.MaxValue);
                    pcm[i * 2] = (byte)s;
                    pcm[i * 2 + 1] = (byte)(s >> 8);
                }
                _instance.SubmitBuffer(pcm);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "sound output");
        }
    }

    public void Dispose()
    {
        try { _instance?.Stop(); _instance?.Dispose(); }
        catch (Exception e) { Log.Exception(e, "closing sound"); }
    }
}
