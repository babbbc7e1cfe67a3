using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The wheel's own synthesised sounds: the lever, the spinning reels and the reveal.</summary>
public static class QuickPlaySounds
{
    const int Rate = 48000;

    /// <summary>The lever: a heavy clack and a short ratchet.</summary>
    public static AudioClip Switch => Make("QuickPlaySwitch", () =>
    {
        var b = new SynthBuffer(0.45, Rate, false, seed: 21);
        b.Note(0, 0.05, 220, 1f, new Voice(Wave.Square, Attack: 0.001f, Decay: 0.03f, Release: 0.04f, Glide: 0.5f, LowPass: 2500));
        b.Note(0, 0.03, 1, 0.6f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.015f, Release: 0.02f, LowPass: 4000));
        for (var i = 0; i < 5; i++)
            b.Note(0.12 + i * 0.045, 0.012, 1800 - i * 120, 0.45f, new Voice(Wave.Square, Attack: 0.0005f, Decay: 0.005f, Release: 0.008f, LowPass: 5000));
        return b.Finish(0.55f);
    });

    /// <summary>Three seconds of reel clicks that slow down towards the end.</summary>
    public static AudioClip Spinning => Make("QuickPlaySpinning", () =>
    {
        const double length = 3.0;
        var b = new SynthBuffer(length, Rate, false, seed: 22);
        var click = new Voice(Wave.Square, Attack: 0.0005f, Decay: 0.004f, Release: 0.006f, LowPass: 6000);
        var t = 0.1;
        var n = 0;
        while (t < length - 0.05)
        {
            var f = n % 2 == 0 ? 2400f : 1900f;
            b.Note(t, 0.008, f, 0.7f, click);
            // a steady rattle that stretches out over the last second
            t += 0.05 + Math.Max(0, t - 2.0) * 0.12;
            n++;
        }
        b.Note(0, length - 0.1, 110, 0.12f, new Voice(Wave.Triangle, Attack: 0.05f, Decay: 0f, Release: 0.1f, Vibrato: 0.6f, VibratoRate: 9f));
        return b.Finish(0.45f);
    });

    /// <summary>The reveal: a bright rising jingle.</summary>
    public static AudioClip Complete => Make("QuickPlayComplete", () =>
    {
        var b = new SynthBuffer(1.2, Rate, false, seed: 23);
        var bell = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.25f, Release: 0.2f, Bell: 0.3f);
        int[] notes = { 79, 83, 86, 91 };
        for (var i = 0; i < notes.Length; i++) b.Note(i * 0.08, 0.22, SynthBuffer.Midi(notes[i]), 0.75f, bell);
        var pad = new Voice(Wave.Triangle, Attack: 0.01f, Decay: 0.4f, Release: 0.3f);
        foreach (var m in new[] { 67, 71, 74, 79 }) b.Note(0.32, 0.5, SynthBuffer.Midi(m), 0.3f, pad);
        return b.Finish(0.6f);
    });

    // made once, in the shared sound cache
    static AudioClip Make(string name, Func<float[]> samples) => SoundBank.Cached(name, () => new Pcm(samples(), Rate, false));
}
