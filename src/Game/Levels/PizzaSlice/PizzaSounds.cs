/*
 * Synthesises the short sound effects of the pizza level. Each property hands Get a fixed name and
 * a recipe; the recipe lays notes into a SynthBuffer, and the finished samples are wrapped as Pcm
 * for SoundBank to keep. The recipes capture nothing and take no input, so a clip depends only on
 * the numbers written in it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The pizza table's sounds, synthesised once on first use.</summary>
public static class PizzaSounds
{
    /// <summary>
    /// Goes to both the SynthBuffer and the Pcm; if the two differed, the clip would play at the
    /// wrong speed and pitch.
    /// </summary>
    const int Rate = 48000;
    /// <summary>
    /// The name is the cache key, so every recipe needs its own.
    /// </summary>
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A crisp crunch of the knife through the crust.</summary>
    public static AudioClip Cut => Get("PizzaCut", static () =>
    {
        // The fixed seed keeps the noise, and so the crunch, the same on each run.
        var b = new SynthBuffer(0.25, Rate, false, seed: 11);
        b.Note(0, 0.12, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.08f, Release: 0.08f, LowPass: 3500));
        b.Note(0, 0.05, 300, 0.5f, new Voice(Wave.Triangle, Attack: 0.001f, Decay: 0.04f, Release: 0.04f, Glide: 0.5f));
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    public static AudioClip Ready => Get("PizzaReady", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false);
        // MIDI note 72 is C5, about 523 Hz.
        b.Note(0, 0.18, SynthBuffer.Midi(72), 0.7f, new Voice(Wave.Square, Attack: 0.005f, Decay: 0.1f, Release: 0.1f, LowPass: 2500));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });

    public static AudioClip Go => Get("PizzaGo", static () =>
    {
        var b = new SynthBuffer(0.45, Rate, false);
        // G5, a fifth above the note in Ready, with a quieter C6 laid over it.
        b.Note(0, 0.3, SynthBuffer.Midi(79), 0.8f, new Voice(Wave.Square, Attack: 0.005f, Decay: 0.2f, Release: 0.15f, LowPass: 3000));
        b.Note(0, 0.3, SynthBuffer.Midi(84), 0.4f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.2f, Release: 0.15f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A happy little "mm!" chirp.</summary>
    public static AudioClip Happy => Get("PizzaHappy", static () =>
    {
        var b = new SynthBuffer(0.35, Rate, false);
        b.Note(0, 0.12, SynthBuffer.Midi(76), 0.6f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.08f, Release: 0.08f, Glide: 1.2f));
        // Starts at 0.12, just where the first note's length ends, and steps up from E5 to B5.
        b.Note(0.12, 0.15, SynthBuffer.Midi(83), 0.6f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.1f, Release: 0.1f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A grumpy falling "hmph".</summary>
    public static AudioClip Unfair => Get("PizzaUnfair", static () =>
    {
        var b = new SynthBuffer(0.4, Rate, false);
        b.Note(0, 0.3, 260, 0.7f, new Voice(Wave.Saw, Attack: 0.01f, Decay: 0.2f, Release: 0.1f, Glide: 0.7f, LowPass: 1200));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A wobbling sob.</summary>
    public static AudioClip Cry => Get("PizzaCry", static () =>
    {
        var b = new SynthBuffer(0.7, Rate, false);
        var v = new Voice(Wave.Triangle, Attack: 0.02f, Decay: 0.15f, Release: 0.12f, Glide: 0.8f, LowPass: 1800);
        // The sobs start 0.22 s apart and last about 0.2 s, leaving short gaps, while the pitch
        // sinks from 520 to 430 Hz. The last ends at 0.68 s, inside the 0.7 s buffer.
        b.Note(0, 0.2, 520, 0.6f, v);
        b.Note(0.22, 0.2, 480, 0.6f, v);
        b.Note(0.44, 0.24, 430, 0.6f, v);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
