/*
 * Synthesises the toys' sound effects in code and serves them through a shared cache. Each member
 * passes Get a name and a recipe; the recipe layers notes into a SynthBuffer, and the finished
 * samples are wrapped in a Pcm. Zap and Inhale are built as loops, so their layers are timed to
 * run on across the seam, while the others leave room for their tails to die away.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The toys' sounds, synthesised once on first use.</summary>
public static class ToySounds
{
    /// <summary>
    /// Given to both the buffer and the Pcm; if the two differed, the sound would play at the wrong
    /// pitch and length.
    /// </summary>
    const int Rate = 48000;
    /// <summary>
    /// The name is the cache key, so every distinct recipe needs its own; a reused name would
    /// return the clip cached first.
    /// </summary>
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A dry clock tick.</summary>
    public static AudioClip Tick => Get("ToyTick", static () =>
    {
        // The buffer takes its length in seconds, the rate and whether it loops; Note takes start,
        // length, frequency and level before the voice.
        var b = new SynthBuffer(0.08, Rate, false);
        b.Note(0, 0.012, 2600, 1f, new Voice(Wave.Square, Attack: 0.0005f, Decay: 0.006f, Release: 0.01f, LowPass: 6000));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });

    /// <summary>A deep explosion with a noisy tail.</summary>
    public static AudioClip Boom => Get("ToyBoom", static () =>
    {
        var b = new SynthBuffer(1.6, Rate, false, seed: 21);
        // Three layers start together: a long muffled noise tail, a deep 80 Hz body, and a brief
        // brighter noise for the crack at the front.
        b.Note(0, 0.9, 1, 1f, new Voice(Wave.Noise, Attack: 0.002f, Decay: 0.45f, Release: 0.5f, LowPass: 900));
        b.Note(0, 0.5, 80, 1f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.35f, Release: 0.3f, Glide: 0.4f));
        b.Note(0, 0.08, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.04f, Release: 0.05f, LowPass: 5000));
        return new Pcm(b.Finish(0.8f), Rate, false);
    });

    /// <summary>A sharp gunshot.</summary>
    public static AudioClip Bang => Get("ToyBang", static () =>
    {
        var b = new SynthBuffer(0.5, Rate, false, seed: 23);
        // The bright 0.05 s crack carries the shot, the duller noise under it gives the tail, and
        // the 140 Hz tone adds weight.
        b.Note(0, 0.05, 1, 1f, new Voice(Wave.Noise, Attack: 0.0003f, Decay: 0.03f, Release: 0.05f, LowPass: 7000));
        b.Note(0, 0.25, 1, 0.6f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.12f, Release: 0.15f, LowPass: 1200));
        b.Note(0, 0.12, 140, 0.7f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.08f, Release: 0.08f, Glide: 0.5f));
        return new Pcm(b.Finish(0.75f), Rate, false);
    });

    /// <summary>A light laser zap for the blaster.</summary>
    public static AudioClip Pew => Get("ToyPew", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false);
        b.Note(0, 0.18, 1800, 1f, new Voice(Wave.Square, Attack: 0.001f, Decay: 0.1f, Release: 0.06f, Glide: 0.2f, LowPass: 5000));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A metallic ring of a blade.</summary>
    public static AudioClip Shing => Get("ToyShing", static () =>
    {
        var b = new SynthBuffer(0.7, Rate, false, seed: 5);
        // The long bell-like tone is the ring; the short noise after it only supplies the scrape
        // at the start.
        b.Note(0, 0.4, 2900, 0.7f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.25f, Release: 0.2f, Bell: 0.7f));
        b.Note(0, 0.1, 1, 0.5f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.05f, Release: 0.05f, LowPass: 8000));
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>An electric crackle that loops.</summary>
    public static AudioClip Zap => Get("ToyZap", static () =>
    {
        var b = new SynthBuffer(0.5, Rate, true, seed: 31);
        // Ten bursts start every 0.05 s, the last at 0.45 s and over by 0.48 s, so the first burst
        // of the next pass falls on the same beat.
        for (var i = 0; i < 10; i++) b.Note(i * 0.05, 0.03, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.015f, Release: 0.01f, LowPass: 6000));
        // The hum fills the whole buffer, and 120 Hz for 0.5 s is exactly 60 cycles, so its end
        // meets its start when the clip loops.
        b.Note(0, 0.5, 120, 0.5f, new Voice(Wave.Saw, Attack: 0.001f, Release: 0.001f, LowPass: 2000));
        return new Pcm(b.Finish(0.5f), Rate, true);
    });

    /// <summary>A soft airy hiss that loops, for inhaling.</summary>
    public static AudioClip Inhale => Get("ToyInhale", static () =>
    {
        var b = new SynthBuffer(1.0, Rate, true, seed: 41);
        // The hiss spans the full second with 1 ms of attack and release, which keeps the dip at
        // the loop point very short.
        b.Note(0, 1.0, 1, 0.6f, new Voice(Wave.Noise, Attack: 0.001f, Release: 0.001f, LowPass: 2200));
        return new Pcm(b.Finish(0.3f), Rate, true);
    });

    /// <summary>A puff of breath out; <paramref name="longPuff"/> for a long one.</summary>
    public static AudioClip Exhale(bool longPuff) => Get(longPuff ? "ToyExhaleLong" : "ToyExhaleShort", () =>
    {
        // The length depends on the argument, which is why the two puffs are cached under separate
        // names.
        var len = longPuff ? 1.4 : 0.6;
        var b = new SynthBuffer(len, Rate, false, seed: 43);
        // Times scale with the length, so the tail fits: the long puff sounds for 0.84 s plus a
        // 0.42 s release within 1.4 s, the short one for 0.36 plus 0.18 within 0.6.
        b.Note(0, len * 0.6, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.05f, Decay: (float)(len * 0.4), Release: (float)(len * 0.3), LowPass: 1500));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });

    /// <summary>Three short coughs.</summary>
    public static AudioClip Cough => Get("ToyCough", static () =>
    {
        var b = new SynthBuffer(0.9, Rate, false, seed: 47);
        // Coughs start at 0, 0.26 and 0.52 s, each pairing noise for the air with a 190 Hz tone
        // for the voice; the last fades well before 0.9 s.
        for (var i = 0; i < 3; i++)
        {
            b.Note(i * 0.26, 0.1, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.003f, Decay: 0.06f, Release: 0.06f, LowPass: 1800));
            b.Note(i * 0.26, 0.08, 190, 0.5f, new Voice(Wave.Triangle, Attack: 0.003f, Decay: 0.05f, Release: 0.05f, Glide: 0.7f));
        }
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>A bubbling refill.</summary>
    public static AudioClip Refill => Get("ToyRefill", static () =>
    {
        var b = new SynthBuffer(0.8, Rate, false);
        // Eight blips climb by 60 Hz from 400 to 820 Hz; the last starts at 0.63 s and ends at
        // 0.68 s, inside the buffer.
        for (var i = 0; i < 8; i++) b.Note(i * 0.09, 0.05, 400 + i * 60, 0.6f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.03f, Release: 0.03f, Glide: 1.8f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
