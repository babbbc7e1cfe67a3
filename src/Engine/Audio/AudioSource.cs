namespace PocketMinis.Engine;

/// <summary>
/// Plays a clip through the mixer and keeps what it played for analysis. <see cref="Mute"/> and the
/// mixer's switches only silence the speakers: output samples and spectra still see the signal, so a
/// level can analyse a capture without playing it back.
/// </summary>
public sealed class AudioSource : Component
{
    internal const int HistoryFrames = Spectrum.MaxBins * 2;

    struct OneShot { public AudioClip Clip; public double Pos; public float Volume; }

    AudioClip? _clip;
    double _pos;
    bool _playing, _paused;
    float _volume = 1f, _pitch = 1f;
    readonly List<OneShot> _oneShots = new();
    float[]? _historyL, _historyR;
    int _historyWrite;
    bool _registered;

    public AudioClip? Clip
    {
        get => _clip;
        set { if (_clip == value) return; Stop(); _clip = value; }
    }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public AudioCategory Category { get; set; } = AudioCategory.Sound;
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback speed; 1 is the clip's own rate.</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0.01f, 8f); }

    /// <summary>True while the clip or a one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => (_playing && !_paused) || _oneShots.Count > 0;
    public bool IsPaused => _paused;

    /// <summary>Play position of the clip in seconds.</summary>
    public float Time
    {
        get => _clip is { Frequency: > 0 } c ? (float)(_pos / c.Frequency) : 0f;
        set { if (_clip != null) _pos = Math.Clamp(value * (double)_clip.Frequency, 0, Math.Max(0, _clip.Samples - 1)); }
    }

    /// <summary>Play position of the clip in frames.</summary>
    public int TimeSamples
    {
        get => (int)_pos;
        set { if (_clip != null) _pos = Math.Clamp(value, 0, Math.Max(0, _clip.Samples - 1)); }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnEnable() => EnsureRegistered();

    protected internal override void OnDisable()
    {
        Stop();
        _oneShots.Clear();
    }

    protected internal override void OnDestroy()
    {
        if (_registered && Runtime.HasCurrent) Runtime.Current.Audio.Remove(this);
        _registered = false;
    }

    void EnsureRegistered()
    {
        if (_registered || IsDestroyed) return;
        Runtime.Current.Audio.Add(this);
        _registered = true;
    }

    /// <summary>Plays the clip from the start (or from a position set while stopped).</summary>
    public void Play()
    {
        if (_clip == null || _clip.Samples == 0) return;
        if (_playing) _pos = 0;
        _playing = true;
        _paused = false;
        // keep what is played from the first sample, so analysis right after starting sees it
        EnsureHistory();
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _pos = 0;
    }

    public void Pause() { if (_playing) _paused = true; }
    public void UnPause() => _paused = false;

    /// <summary>Plays a clip over whatever else this source plays, without changing its clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || clip.Samples == 0) return;
        _oneShots.Add(new OneShot { Clip = clip, Pos = 0, Volume = Math.Max(0, volumeScale) });
        EnsureHistory();
    }

    /// <summary>The last <paramref name="samples"/>.Length samples this source output on a channel (0 left, 1 right), oldest first.</summary>
    public void GetOutputData(float[] samples, int channel)
    {
        EnsureHistory();
        var n = Math.Min(samples.Length, HistoryFrames);
        CopyHistory(samples.AsSpan(samples.Length - n), channel);
        samples.AsSpan(0, samples.Length - n).Clear();
    }

    /// <summary>
    /// Magnitude spectrum of the last output on a channel: samples.Length bins (a power of two,
    /// 64..8192) over 0 to half the output rate.
    /// </summary>
    public void GetSpectrumData(float[] samples, int channel, FFTWindow window)
    {
        if (!Spectrum.IsValidBinCount(samples.Length))
            throw new ArgumentException($"Spectrum size must be a power of two from {Spectrum.MinBins} to {Spectrum.MaxBins}", nameof(samples));
        EnsureHistory();
        var block = Runtime.Current.Audio.ScratchBlock(samples.Length * 2);
        CopyHistory(block, channel);
        Spectrum.Compute(block, samples, window);
    }

    void EnsureHistory()
    {
        if (_historyL != null) return;
        _historyL = new float[HistoryFrames];
        _historyR = new float[HistoryFrames];
        _historyWrite = 0;
        EnsureRegistered();
    }

    void CopyHistory(Span<float> into, int channel)
    {
        var src = channel == 1 ? _historyR! : _historyL!;
        var start = _historyWrite - into.Length;
        if (start < 0) start += HistoryFrames;
        var first = Math.Min(into.Length, HistoryFrames - start);
        src.AsSpan(start, first).CopyTo(into);
        if (first < into.Length) src.AsSpan(0, into.Length - first).CopyTo(into[first..]);
    }

    /// <summary>Renders <paramref name="frames"/> frames, adding them times <paramref name="speakerGain"/> into <paramref name="output"/> (stereo, may be empty).</summary>
    internal void Render(Span<float> output, int frames, float speakerGain, int outputRate)
    {
        var gain = Mute ? 0f : speakerGain;
        var hasOut = output.Length >= frames * 2;
        var clip = _clip;
        var main = _playing && !_paused && clip != null;
        var step = main ? clip!.Frequency * (double)_pitch / outputRate : 0;
        var shots = _oneShots.Count;
        var hl = _historyL; var hr = _historyR;
        for (var f = 0; f < frames; f++)
        {
            float l = 0, r = 0;
            if (main)
            {
                Sample(clip!, _pos, Loop, out var a, out var b);
                l = a * _volume; r = b * _volume;
                _pos += step;
                if (_pos >= clip!.Samples)
                {
                    if (Loop) _pos %= clip.Samples;
                    else { main = false; _playing = false; _pos = 0; }
                }
            }
            for (var i = 0; i < shots; i++)
            {
                var s = _oneShots[i];
                if (s.Pos >= s.Clip.Samples) continue;
                Sample(s.Clip, s.Pos, false, out var a, out var b);
                l += a * _volume * s.Volume; r += b * _volume * s.Volume;
                s.Pos += s.Clip.Frequency * (double)_pitch / outputRate;
                _oneShots[i] = s;
            }
            if (hl != null)
            {
                hl[_historyWrite] = l; hr![_historyWrite] = r;
                if (++_historyWrite == HistoryFrames) _historyWrite = 0;
            }
            if (hasOut) { output[f * 2] += l * gain; output[f * 2 + 1] += r * gain; }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].Pos >= _oneShots[i].Clip.Samples) _oneShots.RemoveAt(i);
    }

    /// <summary>True when rendering would produce or record anything.</summary>
    internal bool NeedsRender => (_playing && !_paused && _clip != null) || _oneShots.Count > 0 || _historyL != null;

    static void Sample(AudioClip c, double pos, bool loop, out float l, out float r)
    {
        var i = (int)pos;
        var t = (float)(pos - i);
        var j = i + 1;
        if (j >= c.Samples) j = loop ? 0 : c.Samples - 1;
        if (c.Channels == 1)
        {
            var a = c._data[i]; var b = c._data[j];
            l = r = a + (b - a) * t;
        }
        else
        {
            var d = c._data;
            l = d[i * 2] + (d[j * 2] - d[i * 2]) * t;
            r = d[i * 2 + 1] + (d[j * 2 + 1] - d[i * 2 + 1]) * t;
        }
    }
}
