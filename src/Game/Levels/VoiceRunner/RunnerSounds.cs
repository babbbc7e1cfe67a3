using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The voice runner levels' own sounds, synthesised once.</summary>
internal static class RunnerSounds
{
    const int Rate = 48000;

    /// <summary>A short rising "boing".</summary>
    public static AudioClip Jump => Make("RunnerJump", 0.22, b =>
        b.Note(0, 0.16, 300, 1f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.1f, Release: 0.06f, Glide: 2.2f)));

    /// <summary>A soft landing thump.</summary>
    public static AudioClip Land => Make("RunnerLand", 0.15, b =>
    {
        b.Note(0, 0.06, 140, 0.8f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.05f, Release: 0.05f, Glide: 0.6f));
        b.Note(0, 0.03, 1, 0.3f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.02f, Release: 0.02f, LowPass: 900));
    });

    // made once, in the shared sound cache
    static AudioClip Make(string name, double seconds, Action<SynthBuffer> notes) => SoundBank.Cached(name, () =>
    {
        var b = new SynthBuffer(seconds, Rate, false);
        notes(b);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
