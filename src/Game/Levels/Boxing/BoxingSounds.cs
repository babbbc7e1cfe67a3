using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The punch-bag level's own sounds, synthesised once on first use.</summary>
public static class BoxingSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A leather thump of a glove on the bag.</summary>
    public static AudioClip Punch => Get("BoxingPunch", static () =>
    {
        var b = new SynthBuffer(0.22, Rate, false, seed: 21);
        b.Note(0, 0.05, 1, 1f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.025f, Release: 0.04f, LowPass: 1400));
        b.Note(0, 0.08, 140, 0.9f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.06f, Release: 0.06f, Glide: 0.55f));
        return new Pcm(b.Finish(0.7f), Rate, false);
    });

    /// <summary>A quick whoosh of the glove pulled back.</summary>
    public static AudioClip WindUp => Get("BoxingWindUp", static () =>
    {
        var b = new SynthBuffer(0.12, Rate, false, seed: 22);
        b.SweptNoise(0, 0.1, 2400, 700, 0.35f);
        return new Pcm(b.Finish(0.35f), Rate, false);
    });

    /// <summary>The bell that rings the knockout.</summary>
    public static AudioClip Bell => Get("BoxingBell", static () =>
    {
        var b = new SynthBuffer(1.2, Rate, false);
        var bell = new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.5f, Release: 0.3f, Bell: 0.8f);
        b.Note(0, 0.5, 1320, 0.8f, bell);
        b.Note(0.3, 0.5, 1320, 0.7f, bell);
        return new Pcm(b.Finish(0.55f), Rate, false);
    });
}
