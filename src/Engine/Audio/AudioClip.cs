namespace PocketMinis.Engine;

/// <summary>
/// PCM sound held as interleaved floats: <see cref="Samples"/> frames of <see cref="Channels"/> channels
/// at <see cref="Frequency"/> Hz. Offsets and lengths count frames ("samples" per channel).
/// </summary>
public sealed class AudioClip
{
    internal readonly float[] _data;

    public string Name { get; set; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Length in frames.</summary>
    public int Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? Samples / (float)Frequency : 0f;

    AudioClip(string name, int samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        _data = new float[checked(samples * channels)];
    }

    /// <summary>A silent clip of the given shape.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "length must not be negative");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "frequency must be positive");
        return new AudioClip(name ?? "", lengthSamples, channels, frequency);
    }

    /// <summary>A clip holding a copy of interleaved samples.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        var clip = Create(name, interleaved.Length / channels, channels, frequency);
        interleaved[..clip._data.Length].CopyTo(clip._data);
        return clip;
    }

    /// <summary>
    /// Reads <paramref name="into"/>.Length interleaved values from frame <paramref name="offsetSamples"/>,
    /// wrapping past the end (so a looping capture can be read across its seam).
    /// </summary>
    public bool GetData(float[] into, int offsetSamples) => GetData(into.AsSpan(), offsetSamples);

    public bool GetData(Span<float> into, int offsetSamples)
    {
        if (_data.Length == 0) { into.Clear(); return false; }
        var start = Wrap(offsetSamples) * Channels;
        var done = 0;
        while (done < into.Length)
        {
            var n = Math.Min(into.Length - done, _data.Length - start);
            _data.AsSpan(start, n).CopyTo(into[done..]);
            done += n;
            start = 0;
        }
        return true;
    }

    /// <summary>Writes interleaved values from frame <paramref name="offsetSamples"/>, wrapping past the end.</summary>
    public bool SetData(float[] data, int offsetSamples) => SetData((ReadOnlySpan<float>)data, offsetSamples);

    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        if (_data.Length == 0) return false;
        var start = Wrap(offsetSamples) * Channels;
        var done = 0;
        // writing more than the clip holds keeps only the last clip's worth
        if (data.Length > _data.Length)
        {
            var skip = data.Length - _data.Length;
            skip -= skip % Channels;
            start = (start + skip) % _data.Length;
            data = data[skip..];
        }
        while (done < data.Length)
        {
            var n = Math.Min(data.Length - done, _data.Length - start);
            data.Slice(done, n).CopyTo(_data.AsSpan(start));
            done += n;
            start = 0;
        }
        return true;
    }

    /// <summary>The sample of one channel at a frame (no bounds wrap).</summary>
    internal float At(int frame, int channel) => _data[frame * Channels + (channel < Channels ? channel : 0)];

    int Wrap(int frame)
    {
        if (Samples == 0) return 0;
        var f = frame % Samples;
        return f < 0 ? f + Samples : f;
    }

    /// <summary>A direct view of the interleaved samples (for synthesis and analysis).</summary>
    public Span<float> RawData => _data;

    public override string ToString() => Name;
}
