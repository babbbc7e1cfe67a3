namespace PocketMinis.Engine;

/// <summary>A capture device that records into clips.</summary>
public interface IMicrophoneDevice
{
    string Name { get; }
    bool IsRecording { get; }
    /// <summary>Frames written into the latest capture's clip; wraps to 0 when a looping capture wraps.</summary>
    int Position { get; }
    /// <summary>Starts a capture into a new mono clip of <paramref name="lengthSec"/> seconds at <paramref name="frequency"/> Hz.</summary>
    AudioClip Start(bool loop, int lengthSec, int frequency);
    /// <summary>Ends every capture of the device.</summary>
    void Stop();
    /// <summary>Ends the one capture recording into <paramref name="clip"/>; the others keep running.</summary>
    void End(AudioClip clip) { }
    /// <summary>Captures still recording.</summary>
    int ActiveCaptures => IsRecording ? 1 : 0;
    /// <summary>Called once a frame on the main thread, before the mixer advances.</summary>
    void Update();
}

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
            var n = (int)Math.Min(owed, _mono.Length - _cursor);
            Feed(_mono.AsSpan(_cursor, n), _rate);
            _cursor = (_cursor + n) % _mono.Length;
            owed -= n;
            _fed += n;
        }
    }
}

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
