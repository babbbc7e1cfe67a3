using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The stack-tower level's sounds, synthesised once on first use.</summary>
internal static class StackTowerSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A bubbly rising pop every 0.2 s, looped while the column grows (one pop per block).</summary>
    public static AudioClip Stacking => Get("StackStacking", static () =>
    {
        var b = new SynthBuffer(0.4, Rate, true);
        var pop = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.05f, Release: 0.05f, Glide: 1.8f);
        b.Note(0.0, 0.05, 520, 0.9f, pop);
        b.Note(0.2, 0.05, 620, 0.9f, pop);
        b.Note(0.0, 0.02, 1560, 0.15f, new Voice(Wave.Triangle, Attack: 0.001f, Decay: 0.01f, Release: 0.02f));
        return new Pcm(b.Finish(0.45f), Rate, true);
    });

    /// <summary>A wooden tock for a block laid in the bridge.</summary>
    public static AudioClip Tock => Get("StackTock", static () =>
    {
        var b = new SynthBuffer(0.15, Rate, false, seed: 5);
        b.Note(0, 0.03, 300, 1f, new Voice(Wave.Triangle, Attack: 0.001f, Decay: 0.03f, Release: 0.04f, Glide: 0.7f, LowPass: 2500));
        b.Note(0, 0.02, 1, 0.35f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.01f, Release: 0.015f, LowPass: 3000));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A quick whoosh and a two-note ding for a crossing.</summary>
    public static AudioClip Cross => Get("StackCross", static () =>
    {
        var b = new SynthBuffer(0.6, Rate, false, seed: 11);
        b.SweptNoise(0, 0.22, 600, 2400, 0.35f);
        var bell = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.18f, Release: 0.15f, Bell: 0.3f);
        b.Note(0.12, 0.12, SynthBuffer.Midi(84), 0.7f, bell);
        b.Note(0.22, 0.2, SynthBuffer.Midi(91), 0.7f, bell);
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>A falling slide whistle for the character dropping into the gap.</summary>
    public static AudioClip Fall => Get("StackFall", static () =>
    {
        var b = new SynthBuffer(0.8, Rate, false);
        b.Note(0, 0.6, 900, 0.8f, new Voice(Wave.Sine, Attack: 0.01f, Release: 0.15f, Glide: 0.25f, Vibrato: 0.3f, VibratoRate: 9f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
