/*
 * Builds the sound effects and short tunes of these rounds from code, with no audio files read
 * here. Reading a property passes a key and a recipe to Get, which leaves it to SoundBank to run
 * the recipe or reuse the clip. A recipe layers notes, swept noise or crackle into a SynthBuffer
 * at chosen start times and wraps the finished samples in a Pcm. Plain note sequences go through
 * Melody, while the rest place their layers by hand. Times are in seconds, and each buffer's
 * length is fixed up front, so moving or adding a layer means checking that it still fits.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>The toilet rounds' sounds, synthesised once on first use.</summary>
internal static class ToiletSounds
{
    /// <summary>
    /// Used both to build each buffer and to label its Pcm. The two must agree, or the clip would
    /// play at the wrong speed and pitch.
    /// </summary>
    const int Rate = 48000;
    /// <summary>
    /// The recipe is passed on uncalled, so reading a property costs no synthesis by itself. Keep
    /// each name unique, because it is the key the clip is cached under.
    /// </summary>
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>
    /// Shared by ExtraLife, Ding, Plant and Amazing, so a change here alters all four.
    /// </summary>
    static readonly Voice Bell = new(Wave.Sine, Attack: 0.002f, Decay: 0.2f, Release: 0.15f, Bell: 0.3f);
    static readonly Voice Pluck = new(Wave.Triangle, Attack: 0.002f, Decay: 0.12f, Release: 0.08f);

    /// <summary>
    /// Plays MIDI note numbers on an even grid: note i starts at i * step. The length must cover
    /// notes.Length * step plus the last note's fade. CoffinTune has 24 entries at 0.13, so its
    /// grid ends at 3.12 inside a 3.3 second buffer. A bass above 0 is the number of semitones the
    /// accompaniment lies below the tune.
    /// </summary>
    static Pcm Melody(string name, double length, int[] notes, double step, in Voice v, float volume = 0.8f, int bass = 0)
    {
        var b = new SynthBuffer(length, Rate, false);
        for (var i = 0; i < notes.Length; i++)
        {
            // Zero is a rest. Its slot still takes up a step because start times come from i, and
            // a rest on an even index silences the bass there too.
            if (notes[i] <= 0) continue;
            b.Note(i * step, step * 0.8, SynthBuffer.Midi(notes[i]), volume, v);
            // Bass sounds on even slots only, at half the tune's volume. With bass 24, note 69 is
            // doubled by 45, two octaves down.
            if (bass > 0 && i % 2 == 0) b.Note(i * step, step * 0.9, SynthBuffer.Midi(notes[i] - bass), volume * 0.5f, new Voice(Wave.Square, Attack: 0.003f, Decay: 0.1f, Release: 0.05f, LowPass: 900));
        }
        return new Pcm(b.Finish(0.6f), Rate, false);
    }

    /// <summary>A soft falling whoosh for the drop.</summary>
    public static AudioClip Drop => Get("L7Drop", static () =>
    {
        // Recipes with noise or crackle pass a fixed seed; the purely tonal ones leave it out.
        var b = new SynthBuffer(0.35, Rate, false, seed: 11);
        b.SweptNoise(0, 0.32, 600, 2400, 1f);
        // A quiet tone under the noise. Its Glide below 1 bends the pitch down, which gives the
        // fall.
        b.Note(0, 0.2, 700, 0.25f, new Voice(Wave.Sine, Attack: 0.01f, Decay: 0.1f, Release: 0.08f, Glide: 0.5f));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });

    /// <summary>A rising two-note pop for an extra life.</summary>
    public static AudioClip ExtraLife => Get("L7Life", static () => Melody("L7Life", 0.5, new[] { 76, 83, 88 }, 0.09, Bell));

    /// <summary>An egg cracking into a hot pan: a crack, then sizzle.</summary>
    public static AudioClip Sizzle => Get("L7Sizzle", static () =>
    {
        var b = new SynthBuffer(2.2, Rate, false, seed: 4);
        // The crack is over by about 0.05, when the crackle and the faint hiss come in. Noise
        // notes here pass 1 where tonal notes pass a pitch.
        b.Note(0, 0.03, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.015f, Release: 0.02f, LowPass: 5000));
        b.Crackle(0.05, 2.1, 900, 0.5f);
        b.Note(0.05, 2.0, 1, 0.12f, new Voice(Wave.Noise, Attack: 0.1f, Decay: 1.2f, Release: 0.2f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A splash and a hiss as the match goes out.</summary>
    public static AudioClip Splash => Get("L7Splash", static () =>
    {
        var b = new SynthBuffer(0.9, Rate, false, seed: 6);
        b.SweptNoise(0, 0.35, 300, 1500, 1f);
        // The hiss enters at 0.1, while the splash sweep is still sounding, so the two blend
        // without a gap.
        b.Note(0.1, 0.6, 1, 0.25f, new Voice(Wave.Noise, Attack: 0.02f, Decay: 0.3f, Release: 0.2f));
        b.Note(0.02, 0.08, 500, 0.4f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.05f, Release: 0.05f, Glide: 1.8f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A bright "ding-ding-ding" for the basket.</summary>
    public static AudioClip Ding => Get("L7Ding", static () => Melody("L7Ding", 1.0, new[] { 84, 88, 91, 96 }, 0.11, Bell));

    /// <summary>A flush: a rush of water that swirls away.</summary>
    public static AudioClip Flush => Get("L7Flush", static () =>
    {
        var b = new SynthBuffer(2.0, Rate, false, seed: 8);
        b.SweptNoise(0, 1.9, 250, 1200, 1f);
        // The vibrato wobbles this low tone as it sinks, adding the swirl to the rush of noise.
        b.Note(0.1, 1.4, 180, 0.2f, new Voice(Wave.Sine, Attack: 0.1f, Decay: 0.8f, Release: 0.3f, Glide: 0.5f, Vibrato: 2f, VibratoRate: 7f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A campfire catching: a whoomp, then crackling.</summary>
    public static AudioClip Fire => Get("L7Fire", static () =>
    {
        var b = new SynthBuffer(2.2, Rate, false, seed: 12);
        b.Note(0, 0.25, 90, 0.8f, new Voice(Wave.Sine, Attack: 0.01f, Decay: 0.2f, Release: 0.2f, Glide: 1.6f));
        b.SweptNoise(0, 0.4, 200, 900, 0.8f);
        b.Crackle(0.1, 2.0, 260, 0.9f);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A springy rising pluck as the flower grows.</summary>
    public static AudioClip Plant => Get("L7Plant", static () =>
    {
        var b = new SynthBuffer(1.2, Rate, false);
        // Glide above 1 bends the pitch upward, the reverse of Drop.
        b.Note(0, 0.7, 300, 0.7f, new Voice(Wave.Triangle, Attack: 0.01f, Decay: 0.5f, Release: 0.2f, Glide: 3f));
        int[] n = { 79, 83, 86, 91 };
        // Starts run 0.5, 0.58, 0.66, 0.74. Each note lasts 0.15, longer than the 0.08 spacing, so
        // they overlap, and the first two begin before the slide ends at 0.7.
        for (var i = 0; i < n.Length; i++) b.Note(0.5 + i * 0.08, 0.15, SynthBuffer.Midi(n[i]), 0.5f, Bell);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A jolly march for the dancing bearers (three seconds).</summary>
    public static AudioClip CoffinTune => Get("L7Coffin", static () => Melody("L7Coffin", 3.3,
        new[] { 69, 69, 76, 74, 72, 72, 72, 76, 74, 74, 74, 77, 76, 77, 76, 77, 69, 69, 76, 74, 72, 0, 71, 72 }, 0.13, Pluck, 0.7f, 24));

    /// <summary>A bouncy little dance for the dragon.</summary>
    public static AudioClip DragonTune => Get("L7Dragon", static () => Melody("L7Dragon", 2.4,
        new[] { 72, 0, 72, 74, 76, 0, 76, 79, 77, 76, 74, 72, 74, 0, 67, 72 }, 0.14, new Voice(Wave.Square, Attack: 0.003f, Decay: 0.1f, Release: 0.05f, LowPass: 2500), 0.6f, 12));

    /// <summary>An amazed "ooh-wow" chime.</summary>
    public static AudioClip Amazing => Get("L7Amazing", static () =>
    {
        var b = new SynthBuffer(1.3, Rate, false);
        b.Note(0, 0.5, 330, 0.6f, new Voice(Wave.Triangle, Attack: 0.05f, Decay: 0f, Release: 0.2f, Glide: 1.5f, Vibrato: 0.4f, LowPass: 1800));
        int[] n = { 84, 88, 91, 96, 100 };
        // The notes start 0.07 apart but last 0.3, so the run piles up into a chord: the fifth
        // enters at 0.68, before the first ends at 0.7.
        for (var i = 0; i < n.Length; i++) b.Note(0.4 + i * 0.07, 0.3, SynthBuffer.Midi(n[i]), 0.45f, Bell);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>The boy's cheer: a bouncing "yay!".</summary>
    public static AudioClip BoyYay => Get("L7Yay", static () =>
    {
        var b = new SynthBuffer(1.2, Rate, false);
        b.Note(0, 0.35, 520, 0.7f, new Voice(Wave.Saw, Attack: 0.02f, Decay: 0f, Release: 0.15f, Glide: 1.4f, Vibrato: 0.5f, LowPass: 2200));
        b.Note(0.4, 0.5, 700, 0.6f, new Voice(Wave.Saw, Attack: 0.02f, Decay: 0f, Release: 0.2f, Glide: 1.1f, Vibrato: 0.6f, LowPass: 2400));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>The boy's worried "uh-oh".</summary>
    public static AudioClip BoyWorried => Get("L7UhOh", static () =>
    {
        var b = new SynthBuffer(0.9, Rate, false);
        b.Note(0, 0.2, 440, 0.7f, new Voice(Wave.Saw, Attack: 0.02f, Release: 0.08f, LowPass: 1500));
        // Starts 0.1 after the first syllable ends, lower and sliding down, which makes the
        // worried drop.
        b.Note(0.3, 0.4, 330, 0.7f, new Voice(Wave.Saw, Attack: 0.02f, Release: 0.2f, Glide: 0.85f, LowPass: 1300));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A "woo-hoo" slide up for the money gun.</summary>
    public static AudioClip Wow => Get("L7Wow", static () =>
    {
        var b = new SynthBuffer(1.6, Rate, false, seed: 3);
        b.Note(0, 0.6, 300, 0.7f, new Voice(Wave.Saw, Attack: 0.03f, Release: 0.2f, Glide: 2.2f, Vibrato: 0.3f, LowPass: 2000));
        b.Crackle(0.4, 1.1, 120, 0.5f);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>Grandpa's "ha-ha-ha".</summary>
    public static AudioClip Haha => Get("L7Haha", static () =>
    {
        var b = new SynthBuffer(1.1, Rate, false);
        // Four syllables, 0.22 apart and 0.12 long, leave a short break between them. Each starts
        // 12 lower than the last: 240, 228, 216, 204.
        for (var i = 0; i < 4; i++)
            b.Note(i * 0.22, 0.12, 240 - i * 12, 0.7f, new Voice(Wave.Saw, Attack: 0.01f, Decay: 0.1f, Release: 0.06f, Glide: 0.9f, LowPass: 1400));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A happy "meow".</summary>
    public static AudioClip Meow => Get("L7Meow", static () =>
    {
        var b = new SynthBuffer(0.9, Rate, false);
        b.Note(0, 0.55, 620, 0.7f, new Voice(Wave.Saw, Attack: 0.04f, Release: 0.2f, Glide: 1.5f, Vibrato: 0.4f, LowPass: 2600));
        // A quieter overtone that joins halfway and falls while the main voice is still rising.
        b.Note(0.3, 0.3, 930, 0.3f, new Voice(Wave.Sine, Attack: 0.03f, Release: 0.2f, Glide: 0.7f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>Buzzing bees and an "ouch".</summary>
    public static AudioClip Thief => Get("L7Thief", static () =>
    {
        var b = new SynthBuffer(2.0, Rate, false);
        // The fast vibrato makes the buzz, which runs under both cries at 0.3 and 0.8.
        b.Note(0, 1.8, 220, 0.35f, new Voice(Wave.Saw, Attack: 0.05f, Release: 0.2f, Vibrato: 1.2f, VibratoRate: 18f, LowPass: 1200));
        b.Note(0.3, 0.25, 600, 0.7f, new Voice(Wave.Square, Attack: 0.01f, Release: 0.1f, Glide: 0.6f, LowPass: 2000));
        b.Note(0.8, 0.25, 560, 0.7f, new Voice(Wave.Square, Attack: 0.01f, Release: 0.1f, Glide: 0.6f, LowPass: 2000));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>The switch clunks and a fanfare plays.</summary>
    public static AudioClip Fanfare => Get("L7Fanfare", static () =>
    {
        var b = new SynthBuffer(2.2, Rate, false, seed: 2);
        b.Note(0, 0.06, 120, 0.9f, new Voice(Wave.Square, Attack: 0.001f, Decay: 0.05f, Release: 0.05f, LowPass: 800));
        b.Note(0, 0.05, 1, 0.6f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.03f, Release: 0.03f, LowPass: 3000));
        var brass = new Voice(Wave.Saw, Attack: 0.02f, Decay: 0f, Release: 0.12f, LowPass: 2600);
        int[] n = { 67, 72, 76, 79, 0, 76, 79 };
        // Pairs with n by index, so both arrays must stay the same length; the 0.1 belongs to the
        // rest.
        double[] len = { 0.15, 0.15, 0.15, 0.35, 0.1, 0.15, 0.7 };
        var t = 0.3;
        // Time advances for rests as well, so notes start at 0.3, 0.45, 0.6, 0.75, 1.2 and 1.35.
        // Each sounds for 90% of its slot, and the last ends at 1.98, leaving room for its release
        // in the 2.2 second buffer.
        for (var i = 0; i < n.Length; i++) { if (n[i] > 0) b.Note(t, len[i] * 0.9, SynthBuffer.Midi(n[i]), 0.6f, brass); t += len[i]; }
        return new Pcm(b.Finish(0.55f), Rate, false);
    });
}
