/*
 * Mixes a low-passed noise note with a quieter sine note that starts 0.02 s later and is shorter,
 * and hands the finished buffer to SoundBank under the key CupSwap as one clip.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The cup shuffle's sounds.</summary>
public static class CupSounds
{
    const int Rate = 48000;

    /// <summary>A short slide of a cup over felt.</summary>
    public static AudioClip Swap => SoundBank.Cached("CupSwap", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false, seed: 11);
        b.Note(0, 0.18, 1, 0.7f, new Voice(Wave.Noise, Attack: 0.03f, Decay: 0.1f, Release: 0.08f, LowPass: 1400));
        b.Note(0.02, 0.08, 300, 0.35f, new Voice(Wave.Sine, Attack: 0.005f, Decay: 0.06f, Release: 0.05f, Glide: 1.3f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
