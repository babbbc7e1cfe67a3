using PocketMinis.Engine;

namespace PocketMinis.Game.Level17;

/// <summary>The arrow trail's sounds, synthesised once on first use.</summary>
public static class ArrowTrailSounds
{
    const int Rate = 48000;

    /// <summary>A tiny bright tick for each tile the finger slides onto.</summary>
    public static AudioClip Tip => SoundBank.Cached("ArrowTip", static () =>
    {
        var b = new SynthBuffer(0.12, Rate, false);
        b.Note(0, 0.04, SynthBuffer.Midi(88), 0.6f, new Voice(Wave.Triangle, Attack: 0.001f, Decay: 0.03f, Release: 0.04f, Glide: 1.2f));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });
}
