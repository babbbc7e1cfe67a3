using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The fruit-and-fly level's sounds, synthesised once on first use.</summary>
public static class CutTheFruitSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A looping buzz with a little wobble.</summary>
    public static AudioClip Buzz => Get("FlyBuzz", static () =>
    {
        var b = new SynthBuffer(1.0, Rate, true, seed: 4);
        b.Note(0, 1.0, 210, 0.35f, new Voice(Wave.Saw, Attack: 0.01f, Release: 0.01f, Vibrato: 0.8f, VibratoRate: 9f, LowPass: 1400));
        return new Pcm(b.Finish(0.35f), Rate, true);
    });

    /// <summary>A slice through soft fruit: a wet swish.</summary>
    public static AudioClip Slice => Get("FruitSlice", static () =>
    {
        var b = new SynthBuffer(0.35, Rate, false, seed: 12);
        b.Note(0, 0.22, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.02f, Decay: 0.1f, Release: 0.1f, LowPass: 5000));
        b.Note(0.05, 0.12, 900, 0.3f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.08f, Release: 0.06f, Glide: 0.5f));
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>A tiny drip on the pot.</summary>
    public static AudioClip Drip => Get("JuiceDrip", static () =>
    {
        var b = new SynthBuffer(0.12, Rate, false);
        b.Note(0, 0.06, 1400, 0.6f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.03f, Release: 0.04f, Glide: 1.8f));
        return new Pcm(b.Finish(0.4f), Rate, false);
    });
}
