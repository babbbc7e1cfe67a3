using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The laser level's sounds, synthesised once on first use.</summary>
public static class LaserSounds
{
    const int Rate = 48000;

    /// <summary>A falling sci-fi zap.</summary>
    public static AudioClip Zap => SoundBank.Cached("LaserZap", static () =>
    {
        var b = new SynthBuffer(0.3, Rate, false, seed: 5);
        b.Note(0, 0.22, 1800, 0.6f, new Voice(Wave.Saw, Attack: 0.001f, Decay: 0.1f, Release: 0.06f, Glide: 0.2f, LowPass: 5000));
        b.Note(0, 0.06, 1, 0.3f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.03f, Release: 0.03f, LowPass: 6000));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });
}
