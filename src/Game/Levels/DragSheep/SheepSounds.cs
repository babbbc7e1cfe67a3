using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The shearing level's own sounds, synthesised once on first use.</summary>
public static class SheepSounds
{
    const int Rate = 48000;

    /// <summary>A bleat with a wobble, as the sheep turns to stare.</summary>
    public static AudioClip Baa => SoundBank.Cached("SheepBaa", static () =>
    {
        var b = new SynthBuffer(0.7, Rate, false, seed: 51);
        b.Note(0, 0.45, 420, 0.7f, new Voice(Wave.Pulse, Attack: 0.03f, Release: 0.18f, Glide: 0.9f, Vibrato: 0.8f, VibratoRate: 11f, LowPass: 1800));
        b.Note(0, 0.45, 840, 0.25f, new Voice(Wave.Saw, Attack: 0.04f, Release: 0.18f, Glide: 0.9f, Vibrato: 0.8f, VibratoRate: 11f, LowPass: 2600));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
