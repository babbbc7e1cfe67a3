using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The stick catch level's sounds, synthesised once on first use.</summary>
public static class StickCatchSounds
{
    const int Rate = 48000;

    /// <summary>A dry wooden clack for a catch.</summary>
    public static AudioClip Grab => SoundBank.Cached("StickGrab", static () =>
    {
        var b = new SynthBuffer(0.25, Rate, false, seed: 11);
        b.Note(0, 0.05, 420, 0.9f, new Voice(Wave.Triangle, Attack: 0.0005f, Decay: 0.03f, Release: 0.04f, Glide: 0.7f));
        b.Note(0, 0.03, 1, 0.5f, new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.015f, Release: 0.02f, LowPass: 3000));
        b.Note(0.05, 0.12, SynthBuffer.Midi(88), 0.35f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.08f, Release: 0.08f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
