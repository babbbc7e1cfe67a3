/*
 * Checks microphone capture with a device that plays a clip or WAV file as if it were live sound.
 * SetDevice installs it, Start returns the clip being recorded into, and each Step feeds in as
 * many samples as the simulated time calls for. Ramps serve as input because a sample's value then
 * tells which moment of the source it came from. The last signal test joins capture, a muted
 * source and the spectrum into one chain.
 */
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class MicrophoneTests
{
    /// <summary>
    /// Each sample equals its place as a fraction of the clip: in a ramp of 4000 frames, frame 800
    /// holds 0.2.
    /// </summary>
    static AudioClip Ramp(int frames, int rate)
    {
        var clip = AudioClip.Create("ramp", frames, 1, rate);
        for (var i = 0; i < frames; i++) clip.RawData[i] = i / (float)frames;
        return clip;
    }

    static void Run(Runtime rt, double seconds, double frame = 0.02)
    {
        // Rounds to whole steps, so 0.5 s gives 25 and 2.7 s gives 135 despite inexact division.
        var steps = (int)Math.Round(seconds / frame);
        for (var i = 0; i < steps; i++) rt.Step(frame);
    }

    [Fact]
    public void Without_a_device_there_is_nothing_to_record()
    {
        new Runtime();
        Assert.Empty(Microphone.Devices);
        Assert.Null(Microphone.Start(null, true, 1, 44100));
        Assert.Equal(0, Microphone.GetPosition(null));
        Assert.False(Microphone.IsRecording(null));
    }

    /// <summary>
    /// The clip holds one second, 8000 frames, so the position is the recorded count modulo 8000.
    /// 2.7 s record 21600 frames, and 21600 - 2 * 8000 = 5600.
    /// </summary>
    [Theory]
    [InlineData(0.5, 4000)]
    [InlineData(1.0, 0)]
    [InlineData(1.5, 4000)]
    [InlineData(2.7, 5600)]
    public void Wav_microphone_position_follows_real_time_and_wraps(double seconds, int expected)
    {
        var rt = new Runtime();
        Microphone.SetDevice(new WavFileMicrophone(Ramp(16000, 16000), "test mic"));
        Assert.Equal(new[] { "test mic" }, Microphone.Devices);
        var clip = Microphone.Start("test mic", true, 1, 8000)!;
        Assert.Equal((8000, 1, 8000), (clip.Samples, clip.Channels, clip.Frequency));
        Run(rt, seconds);
        Assert.True(Microphone.IsRecording(null));
        Assert.InRange(Microphone.GetPosition(null), expected - 2, expected + 2);
    }

    [Fact]
    public void Captured_samples_are_the_file_resampled_and_looped()
    {
        var rt = new Runtime();
        var dir = Path.Combine(Path.GetTempPath(), "mic-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "voice.wav");
        try
        {
            // The folder has not been created before this, so the test relies on Write to make it.
            WavFile.Write(path, Ramp(4000, 8000), WavEncoding.Float32); // half a second, looped
            Microphone.SetDevice(new WavFileMicrophone(path));
            var clip = Microphone.Start(null, true, 2, 16000)!;
            Run(rt, 0.76);
            // 0.76 s at 16000 Hz is 12160 frames, with two either way for rounding. The clip of
            // 32000 frames has not wrapped, so its indices equal recording time.
            Assert.InRange(Microphone.GetPosition(null), 12158, 12162);
            var data = new float[1];
            // 0.1 s in: 800 of 4000 file samples
            clip.GetData(data, 1600);
            Assert.Equal(0.2f, data[0], 3);
            // 0.6 s in: the file has looped once, 0.1 s into its second pass
            clip.GetData(data, 9600);
            Assert.Equal(0.2f, data[0], 3);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Two_captures_of_one_microphone_are_both_fed()
    {
        var rt = new Runtime();
        Microphone.SetDevice(new WavFileMicrophone(Ramp(48000, 48000)));
        var analysis = Microphone.Start(null, true, 1, 48000)!;
        Run(rt, 0.2);
        // The second capture starts 0.2 s into the source with its own length and rate; the first
        // must go on being filled.
        var loudness = Microphone.Start(null, true, 10, 44100)!;
        Run(rt, 0.2);
        // the position is the latest capture's: 0.2 s at 44.1 kHz
        Assert.InRange(Microphone.GetPosition(null), 8818, 8822);
        var a = new float[1]; var b = new float[1];
        analysis.GetData(a, 19000);
        loudness.GetData(b, 8000);
        // Frame 19000 at 48 kHz was recorded at 0.396 s, so the ramp reads about 0.396. The later
        // capture's frame 8000 lies 0.181 s after its start at 0.2 s, which gives about 0.381.
        Assert.True(a[0] > 0.39f && a[0] < 0.40f);
        Assert.True(b[0] > 0.38f && b[0] < 0.40f);
    }

    [Fact]
    public void A_capture_that_does_not_loop_stops_when_full()
    {
        var rt = new Runtime();
        Microphone.SetDevice(new WavFileMicrophone(Ramp(8000, 8000)));
        Microphone.Start(null, false, 1, 8000);
        Run(rt, 1.5);
        Assert.False(Microphone.IsRecording(null));
        // Ending a capture that has already stopped by itself is allowed, and the position then
        // reads 0.
        Microphone.End(null);
        Assert.Equal(0, Microphone.GetPosition(null));
    }

    [Fact]
    public void A_source_playing_the_capture_shows_the_tone_in_its_spectrum()
    {
        var rt = new Runtime();
        var tone = AudioClip.Create("tone", 48000, 1, 48000);
        // The centre of bin 40 when 1024 bins cover 0 to 24000 Hz: 937.5 Hz.
        var hz = 40 * 48000f / 2 / 1024;
        for (var i = 0; i < 48000; i++) tone.RawData[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * i / 48000);
        Microphone.SetDevice(new WavFileMicrophone(tone));
        var src = new SceneObject("analyser").AddComponent<AudioSource>();
        src.Clip = Microphone.Start(null, true, 1, AudioMixer.OutputSampleRate);
        src.Loop = true;
        src.Mute = true;
        // One step first puts samples into the clip; playing at once would start on a part not yet
        // recorded.
        rt.Step(0.02);
        Assert.True(Microphone.GetPosition(null) > 0);
        src.Play();
        Run(rt, 0.5);
        var spectrum = new float[1024];
        src.GetSpectrumData(spectrum, 0, FFTWindow.BlackmanHarris);
        var peak = 0;
        for (var i = 1; i < spectrum.Length; i++) if (spectrum[i] > spectrum[peak]) peak = i;
        Assert.Equal(40, peak);
        // The peak shows the tone's amplitude of 0.5 although the source is muted.
        Assert.InRange(spectrum[peak], 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(0, 44100)]
    [InlineData(1, 10)]
    public void Start_refuses_unusable_lengths_and_rates(int seconds, int rate)
    {
        new Runtime();
        Microphone.SetDevice(new WavFileMicrophone(Ramp(100, 8000)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Microphone.Start(null, true, seconds, rate));
    }
}
