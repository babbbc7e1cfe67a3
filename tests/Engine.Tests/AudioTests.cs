/*
 * Checks the audio engine by numbers: mixing, resampling, playback time, one-shots, spectrum
 * analysis, WAV files and clip data. Playback tests first create a Runtime, then build a source on
 * a synthetic clip, start it, and either call Mix on a stereo buffer or let Step advance time
 * without a sound device. The clips hold constants, ramps or sines, so each expected sample,
 * position or spectrum peak can be worked out by hand.
 */
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// A constant clip sounds the same at each position, so the expected output is just this value
    /// times the gains.
    /// </summary>
    static AudioClip Constant(float value, int frames, int channels = 1, int rate = 48000)
    {
        var clip = AudioClip.Create("c", frames, channels, rate);
        clip.RawData.Fill(value);
        return clip;
    }

    static AudioClip Sine(float hz, float amplitude, float seconds, int rate = 48000)
    {
        var frames = (int)(seconds * rate);
        var clip = AudioClip.Create("sine", frames, 1, rate);
        for (var i = 0; i < frames; i++) clip.RawData[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return clip;
    }

    /// <summary>
    /// Call it after a Runtime has been created, as the tests here do, because the new scene object
    /// and its source belong to the running engine.
    /// </summary>
    static AudioSource Source(AudioClip clip, float volume = 1, AudioCategory category = AudioCategory.Sound, bool loop = false)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip; s.Volume = volume; s.Category = category; s.Loop = loop;
        return s;
    }

    /// <summary>
    /// Expected is clip value times volume times master, or 0 when the source's own category is
    /// muted. The first row gives 0.5 * 0.5 * 1 = 0.25; the last gives 0.5 * 1 * 0.5 = 0.25, as
    /// muting music leaves a sound alone.
    /// </summary>
    [Theory]
    [InlineData(AudioCategory.Sound, false, false, 1f, 0.5f, 0.25f)]
    [InlineData(AudioCategory.Sound, true, false, 1f, 0.5f, 0f)]
    [InlineData(AudioCategory.Music, true, false, 1f, 0.5f, 0.25f)]
    [InlineData(AudioCategory.Music, false, true, 1f, 1f, 0f)]
    [InlineData(AudioCategory.Sound, false, true, 0.5f, 1f, 0.25f)]
    public void Mix_applies_volume_master_and_the_category_mute(AudioCategory category, bool muteSounds, bool muteMusic, float master, float volume, float expected)
    {
        var rt = new Runtime();
        var s = Source(Constant(0.5f, 4800), volume, category);
        rt.Audio.MuteSounds = muteSounds; rt.Audio.MuteMusic = muteMusic; rt.Audio.MasterVolume = master;
        s.Play();
        // 512 floats are 256 stereo frames, far fewer than the clip's 4800, so the source must
        // still be playing afterwards, muted or not.
        var buffer = new float[512];
        rt.Audio.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(expected, v, 4));
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Stereo_clip_keeps_its_channels_and_the_sum_is_clipped()
    {
        var rt = new Runtime();
        var clip = AudioClip.Create("st", 1000, 2, 48000);
        for (var i = 0; i < 1000; i++) { clip.RawData[i * 2] = 0.8f; clip.RawData[i * 2 + 1] = -0.2f; }
        Source(clip).Play();
        Source(clip).Play();
        var buffer = new float[200];
        rt.Audio.Mix(buffer);
        // Two equal sources add up: the left side reaches 0.8 + 0.8 = 1.6 and is cut to 1, while
        // the right side gives -0.4 and passes unchanged.
        for (var i = 0; i < 100; i++) { Assert.Equal(1f, buffer[i * 2], 4); Assert.Equal(-0.4f, buffer[i * 2 + 1], 4); }
    }

    [Fact]
    public void A_clip_of_another_rate_is_resampled_linearly()
    {
        var rt = new Runtime();
        var clip = AudioClip.Create("ramp", 1000, 1, 24000);
        for (var i = 0; i < 1000; i++) clip.RawData[i] = i / 1000f;
        var s = Source(clip);
        s.Play();
        var buffer = new float[2 * 100];
        rt.Audio.Mix(buffer);
        // each output frame moves half a clip frame: 0, 0.0005, 0.001, ...
        for (var k = 0; k < 100; k++) Assert.Equal(k * 0.5f / 1000f, buffer[k * 2], 5);
        // 100 output frames at 48000 Hz use up 50 frames of a 24000 Hz clip; TimeSamples counts in
        // clip frames.
        Assert.Equal(50, s.TimeSamples);
    }

    [Theory]
    [InlineData(false, 0.6, false)]
    [InlineData(true, 0.6, true)]
    [InlineData(false, 0.4, true)]
    public void Headless_frames_advance_playback_by_real_time(bool loop, double seconds, bool playing)
    {
        var rt = new Runtime();
        var s = Source(Constant(0.1f, 24000), loop: loop); // half a second
        s.Play();
        // The small margin stops rounding in the running sum from adding a step: 0.6 s must be
        // exactly 12 steps of 0.05.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.05) rt.Step(0.05);
        Assert.Equal(playing, s.IsPlaying);
        // 0.6 s into a looping clip of 0.5 s leaves the position 0.1 s into the second pass.
        if (loop) Assert.InRange(s.Time, 0.09f, 0.11f);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_and_end_by_themselves()
    {
        var rt = new Runtime();
        var s = new SceneObject("sfx").AddComponent<AudioSource>();
        s.Volume = 0.5f;
        s.PlayOneShot(Constant(0.4f, 480), 0.5f);
        Assert.True(s.IsPlaying);
        var buffer = new float[2 * 480];
        rt.Audio.Mix(buffer);
        // The one-shot's own volume multiplies the source's: 0.4 * 0.5 * 0.5 = 0.1.
        Assert.Equal(0.1f, buffer[0], 4);
        // The buffer holds exactly the 480 frames of the one-shot, so a single Mix uses it up and
        // the source falls silent by itself.
        Assert.False(s.IsPlaying);
        rt.Audio.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_muted_source_is_silent_but_still_analysable()
    {
        var rt = new Runtime();
        var s = Source(Constant(0.5f, 48000), loop: true);
        s.Mute = true;
        s.Play();
        var samples = new float[256];
        s.GetOutputData(samples, 0);
        var buffer = new float[2 * 1024];
        rt.Audio.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
        // The read that counts comes after 1024 mixed frames, more than the 256 samples asked for.
        // It returns the clip's 0.5 because analysis sees the signal before the mute.
        s.GetOutputData(samples, 0);
        Assert.All(samples, v => Assert.Equal(0.5f, v, 5));
    }

    [Theory]
    [InlineData(1024, 40)]
    [InlineData(1024, 43)]
    [InlineData(64, 5)]
    [InlineData(8192, 300)]
    public void Spectrum_of_a_pure_tone_peaks_in_its_bin(int bins, int bin)
    {
        var rt = new Runtime();
        // The bins split the range from 0 to half the output rate evenly. With 1024 bins at 48000
        // Hz each is 23.4375 Hz wide, so bin 40 lies at 937.5 Hz.
        var hz = bin * (AudioMixer.OutputSampleRate / 2f) / bins;
        var s = Source(Sine(hz, 1f, 1f), loop: true);
        s.Play();
        var spectrum = new float[bins];
        s.GetSpectrumData(spectrum, 0, FFTWindow.BlackmanHarris);
        // 25 steps of 0.02 s play 24000 frames, enough to fill the longest window here, 2 * 8192 =
        // 16384 samples.
        for (var i = 0; i < 25; i++) rt.Step(0.02);
        s.GetSpectrumData(spectrum, 0, FFTWindow.BlackmanHarris);
        var peak = 0;
        for (var i = 1; i < bins; i++) if (spectrum[i] > spectrum[peak]) peak = i;
        Assert.Equal(bin, peak);
        Assert.InRange(spectrum[peak], 0.9f, 1.1f);
        // Looks five bins to either side, so a row needs a bin of at least 5; the row with bin 5
        // reads index 0.
        Assert.True(spectrum[peak + 5] < 0.001f && spectrum[peak - 5] < 0.001f, "the window keeps the energy near the peak");
    }

    [Fact]
    public void Tone_between_two_bins_shares_them()
    {
        var rt = new Runtime();
        var width = AudioMixer.OutputSampleRate / 2f / 1024;
        // Halfway between bins 40 and 41, at about 949.2 Hz, so neither bin may win.
        var s = Source(Sine(40.5f * width, 0.5f, 1f), loop: true);
        s.Play();
        var spectrum = new float[1024];
        s.GetSpectrumData(spectrum, 1, FFTWindow.BlackmanHarris);
        for (var i = 0; i < 25; i++) rt.Step(0.02);
        s.GetSpectrumData(spectrum, 1, FFTWindow.BlackmanHarris);
        Assert.Equal(spectrum[40], spectrum[41], 2);
        Assert.True(spectrum[40] > 10 * spectrum[38]);
    }

    /// <summary>
    /// 100 is no power of two, 32 is one but too small, and 16384 is one but too large; the sizes
    /// 64 and 8192 are accepted above.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(32)]
    [InlineData(16384)]
    public void Spectrum_size_must_be_a_power_of_two_in_range(int size)
    {
        new Runtime();
        var s = new SceneObject("a").AddComponent<AudioSource>();
        Assert.Throws<ArgumentException>(() => s.GetSpectrumData(new float[size], 0, FFTWindow.BlackmanHarris));
    }

    /// <summary>
    /// 16-bit samples may be off by one quantisation step, whereas floats must come back unchanged,
    /// apart from the 1e-6 margin.
    /// </summary>
    [Theory]
    [InlineData(1, WavEncoding.Pcm16, 1f / 32767)]
    [InlineData(2, WavEncoding.Pcm16, 1f / 32767)]
    [InlineData(1, WavEncoding.Float32, 0f)]
    [InlineData(2, WavEncoding.Float32, 0f)]
    public void Wav_write_and_read_round_trip(int channels, WavEncoding encoding, float tolerance)
    {
        var clip = AudioClip.Create("tone", 500, channels, 22050);
        for (var i = 0; i < clip.RawData.Length; i++) clip.RawData[i] = MathF.Sin(i * 0.1f) * 0.9f;
        var ms = new MemoryStream();
        WavFile.Write(ms, clip, encoding);
        var back = WavFile.Read(ms.ToArray(), "back");
        // Samples counts frames per channel: a stereo clip has 500 here although its RawData holds
        // 1000 floats.
        Assert.Equal((channels, 22050, 500), (back.Channels, back.Frequency, back.Samples));
        for (var i = 0; i < clip.RawData.Length; i++) Assert.InRange(back.RawData[i] - clip.RawData[i], -tolerance - 1e-6f, tolerance + 1e-6f);
    }

    [Fact]
    public void Wav_with_an_unfinished_size_reads_to_the_end_and_bad_files_are_refused()
    {
        var clip = Constant(0.25f, 100);
        var ms = new MemoryStream();
        WavFile.Write(ms, clip);
        var bytes = ms.ToArray();
        BitConverter.GetBytes(0).CopyTo(bytes, 40); // data size as a streaming writer leaves it
        Assert.Equal(100, WavFile.Read(bytes).Samples);
        Assert.Throws<InvalidDataException>(() => WavFile.Read(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }));
        // Offset 22 holds the 16-bit channel count in the header that Write produces, so only this
        // field makes the file unacceptable.
        BitConverter.GetBytes((ushort)6).CopyTo(bytes, 22); // six channels
        Assert.Throws<InvalidDataException>(() => WavFile.Read(bytes));
    }

    [Fact]
    public void Clip_data_reads_and_writes_wrap_around_the_end()
    {
        var clip = AudioClip.Create("ring", 4, 1, 8000);
        // Starting at frame 3 of 4, the 1 lands in the last place and the 2 and 3 wrap to places 0
        // and 1; place 2 keeps its 0.
        clip.SetData(new[] { 1f, 2f, 3f }, 3);
        var read = new float[4];
        clip.GetData(read, 0);
        Assert.Equal(new[] { 2f, 3f, 0f, 1f }, read);
        clip.GetData(read, 3);
        Assert.Equal(new[] { 1f, 2f, 3f, 0f }, read);
    }
}
