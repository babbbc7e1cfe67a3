/*
 * Builds the knife level's sound effects from noise and sine notes. Each property passes a name
 * and a recipe to SoundBank.Cached through Get; the recipe fills a SynthBuffer, finishes it and
 * wraps the samples in a Pcm. Names must stay distinct, since the clips are looked up by them.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The knife level's sounds, synthesised once on first use.</summary>
public static class KnifeHitSounds
{
    /// <summary>
    /// Used for both the buffer and the Pcm. If the two differed, a clip would play at the wrong
    /// speed and pitch.
    /// </summary>
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    public static AudioClip Throw => Get("KnifeThrow", static () =>
    {
        var b = new SynthBuffer(0.2, Rate, false, seed: 21);
        b.Note(0, 0.15, 1, 0.7f, new Voice(Wave.Noise, Attack: 0.03f, Decay: 0.06f, Release: 0.06f, LowPass: 2800));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A woody knock with a ring: the rind flies off.</summary>
    public static AudioClip HitRind => Get("KnifeHitRind", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false, seed: 22);
        b.Note(0, 0.05, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.03f, Release: 0.03f, LowPass: 2500));
        b.Note(0, 0.2, 880, 0.5f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.1f, Release: 0.1f, Bell: 0.5f));
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>A wet squelch: the knife sinks into the flesh.</summary>
    public static AudioClip HitFlesh => Get("KnifeHitFlesh", static () =>
    {
        // The noise is cut at 900, the lowest of the four sounds, which makes this the dullest;
        // the throw, at 2800, is the brightest.
        var b = new SynthBuffer(0.4, Rate, false, seed: 23);
        b.Note(0, 0.25, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.005f, Decay: 0.12f, Release: 0.1f, LowPass: 900));
        b.Note(0, 0.2, 180, 0.5f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.1f, Release: 0.1f, Glide: 0.6f));
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>A happy munch.</summary>
    public static AudioClip Eat => Get("KnifeEat", static () =>
    {
        var b = new SynthBuffer(0.25, Rate, false, seed: 24);
        b.Note(0, 0.06, 1, 0.6f, new Voice(Wave.Noise, Attack: 0.002f, Decay: 0.03f, Release: 0.03f, LowPass: 1600));
        // Starts at 0.08, just after the 0.06 of noise, so the bite comes first and the tone
        // answers it. MIDI note 79 is about 784 Hz.
        b.Note(0.08, 0.12, SynthBuffer.Midi(79), 0.5f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.08f, Release: 0.06f, Glide: 1.3f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
