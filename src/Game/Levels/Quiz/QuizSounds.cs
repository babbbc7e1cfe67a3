using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The quiz levels' sounds, synthesised once on first use.</summary>
public static class QuizSounds
{
    const int Rate = 48000;
    static AudioClip Get(string name, Func<Pcm> recipe) => SoundBank.Cached(name, recipe);

    /// <summary>Two rising bell notes: a right answer.</summary>
    public static AudioClip Correct => Get("QuizCorrect", static () =>
    {
        var b = new SynthBuffer(0.6, Rate, false);
        var bell = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.18f, Release: 0.15f, Bell: 0.35f);
        b.Note(0, 0.14, SynthBuffer.Midi(81), 0.8f, bell);
        b.Note(0.11, 0.3, SynthBuffer.Midi(88), 0.9f, bell);
        return new Pcm(b.Finish(0.6f), Rate, false);
    });

    /// <summary>A low double buzz: a wrong answer.</summary>
    public static AudioClip Incorrect => Get("QuizIncorrect", static () =>
    {
        var b = new SynthBuffer(0.55, Rate, false, seed: 5);
        var buzz = new Voice(Wave.Square, Attack: 0.004f, Decay: 0.12f, Release: 0.06f, LowPass: 900);
        b.Note(0, 0.16, 180, 0.8f, buzz);
        b.Note(0.2, 0.22, 140, 0.9f, buzz with { Glide = 0.85f });
        return new Pcm(b.Finish(0.55f), Rate, false);
    });

    /// <summary>A soft pop for picking an emoji.</summary>
    public static AudioClip Pop => Get("QuizPop", static () =>
    {
        var b = new SynthBuffer(0.12, Rate, false);
        b.Note(0, 0.05, 520, 1f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.04f, Release: 0.04f, Glide: 2.2f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
