using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The knife levels' own sounds, synthesised once on first use.</summary>
public static class SliceSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>A crisp chop: a wet crunch over the knock of the blade on the board.</summary>
    public static AudioClip Chop => Get("SliceChop", static () =>
    {
        var b = new SynthBuffer(0.16, Rate, false, seed: 11);
        b.Note(0, 0.025, 1, 0.9f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.012f, Release: 0.02f, LowPass: 6000));
        b.Note(0.006, 0.05, 230, 0.8f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.03f, Release: 0.04f, Glide: 0.5f));
        b.Note(0.004, 0.03, 1, 0.35f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.02f, Release: 0.02f, LowPass: 1200));
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>A quick blade swish through the air.</summary>
    public static AudioClip Swish => Get("SliceSwish", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false, seed: 12);
        b.SweptNoise(0, 0.28, 900, 5200, 1f);
        b.Note(0.02, 0.12, 2400, 0.12f, new Voice(Wave.Sine, Attack: 0.01f, Decay: 0.08f, Release: 0.06f, Glide: 1.8f));
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>A soft wet slap of meat landing on the scale pan, with the pan's clink.</summary>
    public static AudioClip MeatFall => Get("SliceMeatFall", static () =>
    {
        var b = new SynthBuffer(0.4, Rate, false, seed: 13);
        b.Note(0, 0.05, 1, 1f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.03f, Release: 0.05f, LowPass: 900));
        b.Note(0, 0.08, 120, 0.8f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.06f, Release: 0.06f, Glide: 0.7f));
        b.Note(0.01, 0.2, 1850, 0.22f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.12f, Release: 0.1f, Bell: 0.5f));
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>Four seconds of ticks rising in pitch, under the weight counter.</summary>
    public static AudioClip NumberIncrease => Get("SliceNumberIncrease", static () =>
    {
        var b = new SynthBuffer(4.1, Rate, false, seed: 14);
        var tick = new Voice(Wave.Square, Attack: 0.0005f, Decay: 0.012f, Release: 0.02f, LowPass: 4500);
        for (var i = 0; i < 40; i++)
        {
            var t = i * 0.1;
            b.Note(t, 0.02, 700f + i * 30f, 0.5f, tick);
        }
        return new Pcm(b.Finish(0.4f), Rate, false);
    });

    /// <summary>A funny cat meow: a nasal vowel that rises and falls.</summary>
    public static AudioClip FunnyMeow => Get("SliceMeow", static () =>
    {
        var b = new SynthBuffer(0.75, Rate, false, seed: 15);
        b.Note(0, 0.22, 520, 0.7f, new Voice(Wave.Saw, Attack: 0.03f, Release: 0.05f, Glide: 1.5f, Vibrato: 0.3f, VibratoRate: 7f, LowPass: 2200));
        b.Note(0.22, 0.38, 780, 0.7f, new Voice(Wave.Saw, Attack: 0.005f, Release: 0.12f, Glide: 0.55f, Vibrato: 0.4f, VibratoRate: 6f, LowPass: 1800));
        b.Note(0, 0.6, 1040, 0.15f, new Voice(Wave.Sine, Attack: 0.04f, Release: 0.12f, Glide: 0.8f));
        return new Pcm(b.Finish(0.55f), Rate, false);
    });
}
