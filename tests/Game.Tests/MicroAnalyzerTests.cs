/*
 * Tests the sound analysis in MicrophoneAnalyzer, which turns audio into a pitch, an RMS level and
 * a loudness in decibels. Two tests run the component in a Runtime without a microphone, one fed
 * with a generated sine and one left silent. The rest call the static PeakBin and Decibels
 * directly, using Spectrum to build inputs with chosen peaks. All expected pitches rest on 1024
 * bins spread over half of a 48000 Hz output rate.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class MicroAnalyzerTests
{
    /// <summary>
    /// 24000 Hz over 1024 bins gives 23.4375 Hz a bin. It holds only for a 48000 Hz output, which
    /// the first test asserts.
    /// </summary>
    const float BinHz = 48000f / 2f / 1024f;

    /// <summary>
    /// Bins not listed stay at 0, a bin listed twice keeps its last value, and an index outside 0
    /// to 1023 throws.
    /// </summary>
    static float[] Spectrum(params (int bin, float value)[] bins)
    {
        var s = new float[1024];
        foreach (var (bin, value) in bins) s[bin] = value;
        return s;
    }

    [Fact]
    public void One_bin_is_half_the_output_rate_over_1024()
    {
        Assert.Equal(23.4375f, BinHz);
        Assert.Equal(48000, Audio.OutputSampleRate);
    }

    [Fact]
    public void A_tone_between_two_bins_reads_a_pitch_between_their_centres()
    {
        var rt = new Runtime();
        // With no device the analyser captures nothing, so the clip assigned below is the one it
        // measures.
        Microphone.SetDevice(null);
        const float hz = 10.5f * BinHz;                 // halfway between bins 10 and 11
        var samples = new float[48000];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * i / 48000f);
        var o = new SceneObject("analyser");
        var source = o.AddComponent<AudioSource>();
        var analyser = o.AddComponent<MicrophoneAnalyzer>();
        rt.Step(1 / 60.0);                               // starts without a microphone: nothing captured
        source.Clip = AudioClip.FromSamples("tone", samples, 1, 48000);
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 20; i++) rt.Step(1 / 60.0);
        // Bins 10 and 11 lie at 234.375 and 257.8125 Hz. The half-hertz margin on both sides
        // rejects an unrefined result sitting on a bin centre.
        Assert.InRange(analyser.pitchVal, 10 * BinHz + 0.5f, 11 * BinHz - 0.5f);
        Assert.NotEqual(10 * BinHz, analyser.pitchVal);
        // 1024 samples hold no whole number of periods, so the RMS is near, not at, 0.5 / sqrt(2)
        Assert.InRange(analyser.rmsVal, 0.34f, 0.37f);
        Assert.Equal(20f * MathF.Log10(analyser.rmsVal / 0.1f), analyser.dbVal, 3);
    }

    [Fact]
    public void Without_a_microphone_the_analyser_reads_silence()
    {
        var rt = new Runtime();
        Microphone.SetDevice(null);
        var o = new SceneObject("analyser");
        var source = o.AddComponent<AudioSource>();
        var analyser = o.AddComponent<MicrophoneAnalyzer>();
        var label = new SceneObject("label", o.Transform).AddComponent<WorldText>();
        analyser.pitchLabel = label;
        for (var i = 0; i < 5; i++) rt.Step(1 / 60.0);
        Assert.Null(source.Clip);
        // Silence has an RMS of 0, whose logarithm is minus infinity, so the reading has to stop
        // at the floor of -160.
        Assert.Equal(-160f, analyser.dbVal);
        Assert.Equal(0f, analyser.pitchVal);
        Assert.Equal("0 Hz", label.Text);
    }

    [Theory]
    [InlineData(0, 1f, 0f)]          // a peak at the first bin is not refined
    [InlineData(1023, 1f, 1023f)]    // nor at the last
    [InlineData(300, 0.005f, 0f)]    // nothing above the threshold leaves the peak at bin 0
    public void Edge_peaks_are_taken_as_they_are(int bin, float value, float expected)
    {
        var s = Spectrum((bin, value));
        // The strong neighbour is there to tempt the refinement: an end bin has a neighbour on one
        // side only, so the result must stay exactly on the bin.
        if (bin == 0) s[1] = 0.6f;
        if (bin == 1023) s[1022] = 0.6f;
        Assert.Equal(expected, MicrophoneAnalyzer.PeakBin(s), 4);
    }

    /// <summary>
    /// Each neighbour is divided by the peak and squared, and half the difference, right minus
    /// left, is added to the bin. For the last case that is 7 + 0.5 x (0.4 / 0.8)^2 = 7.125.
    /// </summary>
    [Fact]
    public void The_peak_moves_toward_its_stronger_neighbour_and_ties_keep_the_lower_bin()
    {
        // f = 5 + 0.5 x ((0.6 / 1)^2 - (0.2 / 1)^2) = 5.16
        Assert.Equal(5.16f, MicrophoneAnalyzer.PeakBin(Spectrum((4, 0.2f), (5, 1f), (6, 0.6f))), 4);
        Assert.Equal(5f, MicrophoneAnalyzer.PeakBin(Spectrum((4, 0.5f), (5, 1f), (6, 0.5f))), 4);
        // equal peaks at 7 and 9: the lower wins and only its own neighbours count
        Assert.Equal(7f + 0.5f * (0.25f - 0f), MicrophoneAnalyzer.PeakBin(Spectrum((7, 0.8f), (8, 0.4f), (9, 0.8f))), 4);
    }

    /// <summary>
    /// The reference level is 0.1, so an RMS of 0.1 reads 0 dB, ten times that reads 20, and
    /// 0.000001 is a ratio of 0.00001, or -100.
    /// </summary>
    [Theory]
    [InlineData(0f, -160f)]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 20f)]
    [InlineData(0.000001f, -100f)]
    public void Loudness_is_20_log10_of_rms_over_a_tenth_and_never_below_minus_160(float rms, float db)
    {
        Assert.Equal(db, MicrophoneAnalyzer.Decibels(rms), 3);
    }
}
