namespace PocketMinis.Engine;

/// <summary>
/// Capture bookkeeping shared by devices: each capture gets its own clip, rate and loop flag, and
/// whatever the device hears is resampled into every running capture, so two captures of one
/// microphone both see the live signal.
/// </summary>
public abstract class MicrophoneDevice : IMicrophoneDevice
{
    sealed class Capture
    {
        public required AudioClip Clip;
        public bool Loop;
        public int Write;
        public bool Done;
        public double Phase;       // read position in source samples; -1 is the previous call's last sample
        public float Previous;
        public bool HasPrevious;
        public int SourceRate;
    }

    readonly List<Capture> _captures = new();
    float[] _resampled = new float[4096];

    public abstract string Name { get; }
    public bool IsRecording { get { foreach (var c in _captures) if (!c.Done) return true; return false; } }
    public int Position => _captures.Count == 0 ? 0 : _captures[^1].Write;
    public int ActiveCaptures { get { var n = 0; foreach (var c in _captures) if (!c.Done) n++; return n; } }

    public AudioClip Start(bool loop, int lengthSec, int frequency)
    {
        if (lengthSec is < 1 or > 3600) throw new ArgumentOutOfRangeException(nameof(lengthSec), "capture length must be 1..3600 seconds");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), "capture rate must be 1000..192000 Hz");
        var wasRecording = IsRecording;
        _captures.RemoveAll(static c => c.Done);
        var clip = AudioClip.Create("Microphone", lengthSec * frequency, 1, frequency);
        _captures.Add(new Capture { Clip = clip, Loop = loop });
        if (!wasRecording) OnStart();
        return clip;
    }

    public void Stop()
    {
        var was = IsRecording;
        _captures.Clear();
        if (was) OnStop();
    }

    public void End(AudioClip clip)
    {
        var was = IsRecording;
        _captures.RemoveAll(c => ReferenceEquals(c.Clip, clip));
        if (was && !IsRecording) OnStop();
    }

    public abstract void Update();

    /// <summary>The device begins delivering sound (first capture started).</summary>
    protected virtual void OnStart() { }
    /// <summary>The device may stop delivering sound (no capture left).</summary>
    protected virtual void OnStop() { }

    /// <summary>Hands freshly captured mono samples at <paramref name="sourceRate"/> Hz to every running capture.</summary>
    protected void Feed(ReadOnlySpan<float> mono, int sourceRate)
    {
        if (mono.Length == 0 || sourceRate <= 0) return;
        for (var i = 0; i < _captures.Count; i++)
        {
            var c = _captures[i];
            if (c.Done) continue;
            if (c.SourceRate != sourceRate) { c.SourceRate = sourceRate; c.Phase = 0; c.HasPrevious = false; }
            var n = Resample(c, mono);
            Write(c, _resampled.AsSpan(0, n));
        }
    }

    int Resample(Capture c, ReadOnlySpan<float> input)
    {
        var step = c.SourceRate / (double)c.Clip.Frequency;
        var max = (int)(input.Length / step) + 2;
        if (_resampled.Length < max) _resampled = new float[max];
        var n = 0;
        var p = c.Phase < (c.HasPrevious ? -1 : 0) ? (c.HasPrevious ? -1 : 0) : c.Phase;
        var last = input.Length - 1;
        while (p <= last)
        {
            var i = (int)Math.Floor(p);
            var t = (float)(p - i);
            var a = i < 0 ? c.Previous : input[i];
            var b = i + 1 <= last ? input[i + 1] : a;
            _resampled[n++] = a + (b - a) * t;
            p += step;
        }
        c.Phase = p - input.Length;
        c.Previous = input[last];
        c.HasPrevious = true;
        return n;
    }

    static void Write(Capture c, ReadOnlySpan<float> samples)
    {
        var length = c.Clip.Samples;
        while (samples.Length > 0 && !c.Done)
        {
            var n = Math.Min(samples.Length, length - c.Write);
            c.Clip.SetData(samples[..n], c.Write);
            c.Write += n;
            samples = samples[n..];
            if (c.Write >= length)
            {
                if (c.Loop) c.Write = 0;
                else { c.Write = length; c.Done = true; }
            }
        }
    }
}
