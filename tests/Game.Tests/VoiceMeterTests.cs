/*
 * Checks how samples become a loudness value, in the DecibelMeter and in the
 * AudioLoudnessDetection component. Clips with known samples are read directly, or played through
 * a WavFileMicrophone set as the device, where stepping the Runtime moves the recording position.
 * Both readers look at a window behind that position and return 0 while too few samples lie before
 * it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class VoiceMeterTests
{
    /// <summary>
    /// With alternate set, odd samples change sign: the plain mean becomes 0 while the mean
    /// absolute value stays at the given value.
    /// </summary>
    static AudioClip Constant(float value, int length = 1024, bool alternate = false)
    {
        var s = new float[length];
        for (var i = 0; i < length; i++) s[i] = alternate && i % 2 == 1 ? -value : value;
        return AudioClip.FromSamples("c", s, 1, 44100);
    }

    [Theory]
    [InlineData(0.01f, false, 0f)]       // 0.01 mean absolute value is the 0 dB reference
    [InlineData(0.01f, true, 0f)]        // the sign does not count
    [InlineData(0.04f, false, 6.0206f)]  // a fourfold rise adds about 6 dB
    [InlineData(1f, false, 20f)]         // the loudest the meter can read
    [InlineData(0.0025f, false, -6.0206f)]
    public void The_meter_takes_the_square_root_of_the_mean_absolute_value(float value, bool alternate, float expected)
    {
        new Runtime();
        // For 0.04 the root is 0.2 against a reference of 0.1, and 20 * log10(2) = 6.0206. For 1
        // the ratio is 10, which gives 20.
        var db = DecibelMeter.Read(Constant(value, alternate: alternate), 600, new float[256]);
        Assert.Equal(expected, db, 3);
    }

    [Fact]
    public void The_meter_reads_the_256_samples_that_end_257_behind_the_position()
    {
        new Runtime();
        var s = new float[1024];
        // 600 - 257 = 343 is the first sample, and 256 samples end at 598.
        for (var i = 343; i < 599; i++) s[i] = 0.04f;  // exactly the window for position 600
        var clip = AudioClip.FromSamples("w", s, 1, 44100);
        Assert.Equal(6.0206f, DecibelMeter.Read(clip, 600, new float[256]), 3);
        // One position later the window takes in the silent sample 599 and loses a loud one, so
        // the mean falls.
        Assert.True(DecibelMeter.Read(clip, 601, new float[256]) < DecibelMeter.Read(clip, 600, new float[256]));
        // Silence is not clamped: the logarithm of zero gives negative infinity, unlike the plain
        // 0 for an early position.
        Assert.True(float.IsNegativeInfinity(DecibelMeter.Read(Constant(0f), 600, new float[256])));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(256)]
    public void The_meter_reads_exactly_zero_below_257(int position)
    {
        new Runtime();
        Assert.Equal(0f, DecibelMeter.Read(Constant(0.5f), position, new float[256]));
        // 257 is the first position whose window starts at index 0; any lower one would start
        // before the clip.
        Assert.NotEqual(0f, DecibelMeter.Read(Constant(0.5f), 257, new float[256]));
    }

    [Fact]
    public void After_each_wrap_of_the_ten_second_loop_the_meter_reads_zero_again()
    {
        var rt = new Runtime();
        var samples = new float[44100];
        // The file lasts one second but the capture ten, so the loud reading at 9.9 s also relies
        // on the file repeating.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.05f);
        Microphone.SetDevice(new WavFileMicrophone(AudioClip.FromSamples("loud", samples, 1, 44100)));
        var clip = MicrophoneCaptures.StartLoudnessCapture(out var device);
        Assert.NotNull(clip);
        Assert.Equal(Microphone.Devices[0], device);
        Assert.Equal(10 * 44100, clip!.Samples);
        var buffer = new float[256];
        rt.Step(9.9);                                   // nearly one loop
        Assert.InRange(DecibelMeter.GetDecibel(clip, buffer), 5f, 20f);
        var wrapped = false;
        var last = Microphone.GetPosition(null);
        // The loop starts about 4410 samples before the end and covers about 6000, so it wraps and
        // then climbs well past 257.
        for (var i = 0; i < 60; i++)
        {
            rt.Step(100.0 / 44100);                     // about 100 samples a frame
            var pos = Microphone.GetPosition(null);
            var db = DecibelMeter.GetDecibel(clip, buffer);
            if (pos < last) wrapped = true;
            // After a wrap the meter does not join the end of the loop to its start; it reads 0
            // until a full window lies behind the position.
            if (pos < 257) Assert.Equal(0f, db);
            else Assert.NotEqual(0f, db);
            last = pos;
        }
        // These two checks make sure the loop really met both cases after the wrap.
        Assert.True(wrapped);
        Assert.True(last >= 257);
    }

    [Fact]
    public void Without_a_microphone_no_capture_starts_and_the_meter_reads_zero()
    {
        new Runtime();
        Microphone.SetDevice(null);
        Assert.Null(MicrophoneCaptures.StartLoudnessCapture(out var device));
        Assert.Null(device);
        Assert.Equal(0f, DecibelMeter.GetDecibel(null, new float[256]));
        Assert.Null(MicrophoneCaptures.StartDetectorCapture());
    }

    [Fact]
    public void The_detector_returns_the_mean_absolute_value_of_its_window()
    {
        new Runtime();
        var d = new SceneObject("d").AddComponent<AudioLoudnessDetection>();
        var clip = Constant(0.3f, alternate: true);
        // The initial window is 64 samples, so position 63 is too early and 64 is the first that
        // reads. The result is the plain mean, with no root or logarithm.
        Assert.Equal(0f, d.GetLoudnessFromAudioClip(63, clip));
        Assert.Equal(0.3f, d.GetLoudnessFromAudioClip(64, clip), 5);
        // The window is used as it stands at each call: widened to 128, it makes position 100 too
        // early.
        d.sampleWindow = 128;
        Assert.Equal(0f, d.GetLoudnessFromAudioClip(100, clip));
        Assert.Equal(0f, d.GetLoudnessFromMicrophone());   // no microphone, no capture
    }

    [Fact]
    public void Enabling_the_detector_starts_its_own_capture_at_the_output_rate()
    {
        var rt = new Runtime();
        // The device must be set before the component is added, because adding it starts the
        // capture.
        Microphone.SetDevice(new WavFileMicrophone(Constant(0.2f, 44100)));
        var o = new SceneObject("d");
        var d = o.AddComponent<AudioLoudnessDetection>();
        Assert.NotNull(d.microphoneClip);
        Assert.Equal(20 * Audio.OutputSampleRate, d.microphoneClip!.Samples);
        // Half a second of recording puts far more samples than one window behind the position.
        rt.Step(0.5);
        Assert.Equal(0.2f, d.GetLoudnessFromMicrophone(), 3);
    }
}
