/*
 * Builds the shot, hit and grunt clips: each property gives SoundBank.Cached a name and a recipe
 * that writes notes into a SynthBuffer and wraps the result in a Pcm.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The tap fighter's sounds, synthesised once on first use.</summary>
public static class FighterSounds
{
    /// <summary>
    /// Buffer and Pcm must share this rate, or pitch and length would shift on playback.
    /// </summary>
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A short laser "pew".</summary>
    public static AudioClip Shot => Get("FighterShot", static () =>
    {
        var b = new SynthBuffer(0.14, Rate, false);
        // Note plus release, 0.1 + 0.04, equals the buffer's 0.14, so change them together.
        b.Note(0, 0.1, 1500, 0.6f, new Voice(Wave.Square, Attack: 0.001f, Decay: 0.05f, Release: 0.04f, Glide: 0.4f, LowPass: 4000));
        return new Pcm(b.Finish(0.4f), Rate, false);
    });

    public static AudioClip Hit => Get("FighterHit", static () =>
    {
        var b = new SynthBuffer(0.15, Rate, false, seed: 31);
        // Both notes start at 0 and overlap, a noise burst over a low sine.
        b.Note(0, 0.08, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.04f, Release: 0.04f, LowPass: 3000));
        b.Note(0, 0.06, 220, 0.5f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.04f, Release: 0.03f, Glide: 0.6f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>The monster's grunt.</summary>
    public static AudioClip Grunt => Get("FighterGrunt", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false, seed: 32);
        b.Note(0, 0.22, 140, 0.6f, new Voice(Wave.Saw, Attack: 0.01f, Decay: 0.15f, Release: 0.08f, Glide: 0.8f, Vibrato: 1.5f, VibratoRate: 18f, LowPass: 900));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
