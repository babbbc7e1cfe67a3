using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The bacon level's sounds, synthesised once on first use.</summary>
public static class BaconSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>The pan knocking up: a short metal clank.</summary>
    public static AudioClip Clank => Get("PanClank", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false, seed: 41);
        b.Note(0, 0.2, 620, 0.5f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.08f, Release: 0.1f, Bell: 0.8f));
        b.Note(0, 0.03, 1, 0.4f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.015f, Release: 0.02f, LowPass: 3000));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A sizzle as the rasher leaves the pan.</summary>
    public static AudioClip Sizzle => Get("BaconSizzle", static () =>
    {
        var b = new SynthBuffer(0.5, Rate, false, seed: 42);
        b.Note(0, 0.4, 1, 0.6f, new Voice(Wave.Noise, Attack: 0.01f, Decay: 0.2f, Release: 0.1f, LowPass: 7000));
        return new Pcm(b.Finish(0.4f), Rate, false);
    });
}
