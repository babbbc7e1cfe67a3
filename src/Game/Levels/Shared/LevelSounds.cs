/*
 * Synthesises short effects from code instead of loading recordings. Each property gives
 * SoundBank.Cached a name and a recipe; the recipe layers notes in a SynthBuffer and wraps the
 * finished samples in a Pcm. LevelFeedback plays SuccessChime and FailThud when a level ends. The
 * loop flag is given to both the buffer and the Pcm, and the two must agree.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The timing and tapping levels' own sounds, synthesised once on first use.</summary>
public static class LevelSounds
{
    const int Rate = 48000;
    /// <summary>
    /// The name identifies the clip, so each recipe needs its own. The recipes are static lambdas
    /// and capture nothing, so the result does not depend on who asks first.
    /// </summary>
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A short round "boop" for every tap.</summary>
    public static AudioClip Tap => Get("LevelTap", static () =>
    {
        var b = new SynthBuffer(0.1, Rate, false);
        b.Note(0, 0.04, 660, 1f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.03f, Release: 0.04f, Glide: 1.6f));
        // A quieter, shorter overtone at three times the base pitch (3 x 660 = 1980) gives the tap
        // its click.
        b.Note(0, 0.015, 1980, 0.2f, new Voice(Wave.Triangle, Attack: 0.0005f, Decay: 0.006f, Release: 0.01f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A one-second tick-tock that loops.</summary>
    public static AudioClip ClockTicking => Get("ClockTicking", static () =>
    {
        var b = new SynthBuffer(1.0, Rate, true);
        var tick = new Voice(Wave.Square, Attack: 0.0005f, Decay: 0.006f, Release: 0.012f, LowPass: 5000);
        b.Note(0.0, 0.015, 2300, 1f, tick);
        // Half a second after the tick; as the buffer lasts one second, the next loop's tick
        // follows after another half, keeping the beat even.
        b.Note(0.5, 0.015, 1500, 0.8f, tick);
        b.Note(0.0, 0.03, 1, 0.25f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.008f, Release: 0.01f, LowPass: 4000));
        return new Pcm(b.Finish(0.4f), Rate, true);
    });

    /// <summary>A hammer on a nail: a wooden thud under a short metal ping.</summary>
    public static AudioClip HammerHit => Get("HammerHit", static () =>
    {
        var b = new SynthBuffer(0.35, Rate, false, seed: 3);
        b.Note(0, 0.06, 170, 1f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.05f, Release: 0.06f, Glide: 0.45f));
        b.Note(0, 0.04, 1, 0.7f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.02f, Release: 0.03f, LowPass: 1800));
        // The ping enters 4 milliseconds after the thud, which is 192 samples at this rate.
        b.Note(0.004, 0.12, 2350, 0.35f, new Voice(Wave.Sine, Attack: 0.0005f, Decay: 0.07f, Release: 0.1f, Bell: 0.6f));
        return new Pcm(b.Finish(0.65f), Rate, false);
    });

    /// <summary>A low falling thump for a failure.</summary>
    public static AudioClip FailThud => Get("FailThud", static () =>
    {
        var b = new SynthBuffer(0.6, Rate, false, seed: 9);
        b.Note(0, 0.3, 110, 1f, new Voice(Wave.Triangle, Attack: 0.005f, Decay: 0.25f, Release: 0.2f, Glide: 0.6f, LowPass: 700));
        b.Note(0, 0.08, 1, 0.5f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.05f, Release: 0.05f, LowPass: 500));
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>A bright rising sparkle for a success.</summary>
    public static AudioClip SuccessChime => Get("SuccessChime", static () =>
    {
        var b = new SynthBuffer(0.9, Rate, false);
        var bell = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.25f, Release: 0.2f, Bell: 0.3f);
        int[] notes = { 79, 84, 88, 91 };
        // MIDI notes 79, 84, 88 and 91 are G, C, E and G, a rising C major chord. They start 0.07
        // seconds apart but last 0.22, so they overlap; the last starts at 0.21, well inside the
        // 0.9-second buffer.
        for (var i = 0; i < notes.Length; i++) b.Note(i * 0.07, 0.22, SynthBuffer.Midi(notes[i]), 0.7f, bell);
        return new Pcm(b.Finish(0.55f), Rate, false);
    });
}
