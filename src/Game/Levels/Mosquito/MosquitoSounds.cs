using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The mosquito level's sounds, synthesised once on first use.</summary>
public static class MosquitoSounds
{
    const int Rate = 48000;

    /// <summary>A squashy splat for one mosquito killed.</summary>
    public static AudioClip Splat => SoundBank.Cached("MosquitoSplat", static () =>
    {
        var b = new SynthBuffer(0.25, Rate, false, seed: 13);
        b.Note(0, 0.08, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.04f, Release: 0.05f, LowPass: 2200));
        b.Note(0, 0.1, 300, 0.6f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.06f, Release: 0.05f, Glide: 0.5f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A short "ouch" boing for a jab into bare skin.</summary>
    public static AudioClip Hurt => SoundBank.Cached("MosquitoHurt", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false);
        b.Note(0, 0.2, 520, 0.6f, new Voice(Wave.Triangle, Attack: 0.002f, Decay: 0.12f, Release: 0.06f, Glide: 0.6f, Vibrato: 1.5f, VibratoRate: 18));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });

    /// <summary>A slurping drone for the time running out.</summary>
    public static AudioClip StrawSuck => SoundBank.Cached("MosquitoSuck", static () =>
    {
        var b = new SynthBuffer(0.8, Rate, false, seed: 17);
        b.Note(0, 0.7, 180, 0.5f, new Voice(Wave.Saw, Attack: 0.05f, Release: 0.1f, Glide: 0.7f, Vibrato: 2f, VibratoRate: 9, LowPass: 900));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });
}
