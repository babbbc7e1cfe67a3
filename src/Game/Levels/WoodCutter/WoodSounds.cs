using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The perfect-log level's own sounds, synthesised once on first use.</summary>
public static class WoodSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>The saw biting through the wood: a buzzing whine over rasping noise.</summary>
    public static AudioClip Saw => Get("WoodSaw", static () =>
    {
        var b = new SynthBuffer(0.8, Rate, false, seed: 41);
        b.Note(0, 0.6, 180, 0.5f, new Voice(Wave.Saw, Attack: 0.01f, Release: 0.15f, Glide: 0.8f, Vibrato: 0.6f, VibratoRate: 30f, LowPass: 2400));
        b.Note(0, 0.6, 1, 0.45f, new Voice(Wave.Noise, Attack: 0.01f, Release: 0.15f, LowPass: 3500));
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>The halves snapping back together: a wooden knock and a bright chime.</summary>
    public static AudioClip Fusion => Get("WoodFusion", static () =>
    {
        var b = new SynthBuffer(0.8, Rate, false, seed: 42);
        b.Note(0, 0.05, 320, 0.9f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.04f, Release: 0.05f, Glide: 0.7f));
        b.Note(0, 0.03, 1, 0.4f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.02f, Release: 0.02f, LowPass: 2500));
        var bell = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.2f, Release: 0.2f, Bell: 0.4f);
        b.Note(0.06, 0.2, SynthBuffer.Midi(84), 0.5f, bell);
        b.Note(0.14, 0.3, SynthBuffer.Midi(91), 0.5f, bell);
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>The heavy thump of the stamp.</summary>
    public static AudioClip Punch => Get("WoodPunch", static () =>
    {
        var b = new SynthBuffer(0.5, Rate, false, seed: 43);
        b.Note(0, 0.12, 90, 1f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.1f, Release: 0.12f, Glide: 0.5f));
        b.Note(0, 0.06, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.03f, Release: 0.05f, LowPass: 900));
        return new Pcm(b.Finish(0.75f), Rate, false);
    });
}
