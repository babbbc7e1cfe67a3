namespace PocketMinis.Engine;

/// <summary>
/// Software mixer of the playing sources, 48 kHz stereo. A sound device pulls with <see cref="Mix"/>;
/// without one, <see cref="Update"/> advances the sources by the frame's real time so playback state,
/// output samples and spectra behave the same in a headless run. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputSampleRate = 48000;
    public const int OutputChannels = 2;
    const int ChunkFrames = 1024;

    readonly List<AudioSource> _sources = new();
    readonly float[] _chunk = new float[ChunkFrames * OutputChannels];
    float[] _scratch = new float[Spectrum.MaxBins * 2];
    double _owedFrames;
    float _master = 1f, _sound = 1f, _music = 1f;
    AudioSource? _oneShotSound, _oneShotMusic;

    public bool MuteSounds { get; set; }
    public bool MuteMusic { get; set; }
    public float MasterVolume { get => _master; set => _master = Math.Clamp(value, 0f, 1f); }
    public float SoundVolume { get => _sound; set => _sound = Math.Clamp(value, 0f, 1f); }
    public float MusicVolume { get => _music; set => _music = Math.Clamp(value, 0f, 1f); }

    /// <summary>Set once a device pulls the mix; from then on the device's pace drives playback.</summary>
    public bool HasOutputDevice { get; set; }

    /// <summary>Frames mixed since start (device or headless).</summary>
    public long FramesMixed { get; private set; }

    /// <summary>The microphone device of this runtime (none until one is set).</summary>
    internal IMicrophoneDevice? MicrophoneDevice { get; set; }

    internal void Add(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Remove(AudioSource s) => _sources.Remove(s);

    public int PlayingCount
    {
        get { var n = 0; foreach (var s in _sources) if (s.IsPlaying) n++; return n; }
    }

    /// <summary>Fills an interleaved stereo buffer with the next mixed output (clipped to -1..1).</summary>
    public void Mix(Span<float> interleaved)
    {
        HasOutputDevice = true;
        interleaved.Clear();
        var frames = interleaved.Length / OutputChannels;
        RenderAll(interleaved[..(frames * OutputChannels)], frames);
        for (var i = 0; i < interleaved.Length; i++) interleaved[i] = Math.Clamp(interleaved[i], -1f, 1f);
    }

    internal void Update(float realDelta)
    {
        if (MicrophoneDevice is { } mic)
            try { mic.Update(); } catch (Exception e) { Runtime.Current.ReportError(e, "microphone update"); }
        if (HasOutputDevice) return;
        _owedFrames += Math.Clamp(realDelta, 0f, 5f) * (double)OutputSampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            var span = _chunk.AsSpan(0, n * OutputChannels);
            span.Clear();
            RenderAll(span, n);
            frames -= n;
        }
    }

    void RenderAll(Span<float> output, int frames)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!s.NeedsRender || !s.IsActiveAndEnabled) continue;
            var muted = s.Category == AudioCategory.Music ? MuteMusic : MuteSounds;
            var gain = muted ? 0f : _master * (s.Category == AudioCategory.Music ? _music : _sound);
            try { s.Render(output, frames, gain, OutputSampleRate); }
            catch (Exception e) { Runtime.Current.ReportError(e, $"mixing '{s.Name}'"); s.Stop(); }
        }
        FramesMixed += frames;
    }

    /// <summary>Plays a clip once on the mixer's own voice (for sounds not tied to an object).</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, AudioCategory category = AudioCategory.Sound)
    {
        if (clip == null) return;
        ref var slot = ref category == AudioCategory.Music ? ref _oneShotMusic : ref _oneShotSound;
        if (slot is not { IsAlive: true })
        {
            var o = new SceneObject("[Audio " + category + "]");
            SceneObject.DontDestroyOnLoad(o);
            slot = o.AddComponent<AudioSource>();
            slot.Category = category;
        }
        slot.PlayOneShot(clip, volume);
    }

    internal Span<float> ScratchBlock(int length)
    {
        if (_scratch.Length < length) _scratch = new float[length];
        return _scratch.AsSpan(0, length);
    }
}
