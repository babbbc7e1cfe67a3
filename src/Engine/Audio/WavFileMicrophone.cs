/*
 * Plays a clip, mixed down to mono, into the running captures at the pace of the real-time clock.
 * OnStart marks the time origin; each Update works out how many samples are due since then and
 * feeds those not yet sent. The cursor is kept when a capture ends, so the next one continues from
 * that point in the sound.
 */
namespace PocketMinis.Engine;

/// <summary>A WAV file heard as the microphone: looped, advancing with real time since the capture began.</summary>
public sealed class WavFileMicrophone : MicrophoneDevice
{
    readonly float[] _mono;
    readonly int _rate;
    readonly string _name;
    double _startTime;
    long _fed;
    int _cursor;

    public WavFileMicrophone(string path) : this(WavFile.Read(path), "WAV microphone (" + Path.GetFileName(path) + ")") { }

    public WavFileMicrophone(AudioClip source, string? name = null)
    {
        if (source.Samples == 0) throw new ArgumentException("The microphone sound is empty", nameof(source));
        _rate = source.Frequency;
        _name = name ?? "WAV microphone (" + source.Name + ")";
        _mono = new float[source.Samples];
        for (var i = 0; i < _mono.Length; i++)
            _mono[i] = source.Channels == 1 ? source._data[i] : 0.5f * (source._data[i * 2] + source._data[i * 2 + 1]);
    }

    public override string Name => _name;
    public int SourceRate => _rate;

    protected override void OnStart()
    {
        _startTime = Time.RealtimeDouble;
        _fed = 0;
    }

    public override void Update()
    {
        if (!IsRecording) return;
        var due = (long)((Time.RealtimeDouble - _startTime) * _rate);
        var owed = due - _fed;
        // after a long stall only the last few seconds matter
        if (owed > _rate * 30L) { _cursor = (int)((_cursor + owed - _rate * 30L) % _mono.Length); _fed = due - _rate * 30L; owed = _rate * 30L; }
        while (owed > 0)
        {
            // Each piece stops at the end of the sound, and the cursor then wraps to 0.
            var n = (int)Math.Min(owed, _mono.Length - _cursor);
            Feed(_mono.AsSpan(_cursor, n), _rate);
            _cursor = (_cursor + n) % _mono.Length;
            owed -= n;
            _fed += n;
        }
    }
}
