using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The catch level's sounds, synthesised once on first use.</summary>
public static class CatchSounds
{
    const int Rate = 48000;

    /// <summary>A soft rising pop for a caught item.</summary>
    public static AudioClip Catch => SoundBank.Cached("CatchPop", static () =>
    {
        var b = new SynthBuffer(0.2, Rate, false);
        b.Note(0, 0.08, 520, 0.9f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.05f, Release: 0.05f, Glide: 1.9f));
        b.Note(0.03, 0.08, SynthBuffer.Midi(86), 0.3f, new Voice(Wave.Triangle, Attack: 0.001f, Decay: 0.05f, Release: 0.05f));
        return new Pcm(b.Finish(0.5f), Rate, false);
    });
}
