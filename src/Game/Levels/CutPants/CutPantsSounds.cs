using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The scissor sounds shared by the cutting levels, synthesised once on first use.</summary>
public static class CutPantsSounds
{
    const int Rate = 48000;

    /// <summary>Two quick metal snips.</summary>
    public static AudioClip Snip => SoundBank.Cached("ScissorSnip", static () =>
    {
        var b = new SynthBuffer(0.25, Rate, false, seed: 31);
        var click = new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.012f, Release: 0.02f, LowPass: 7000);
        b.Note(0, 0.02, 1, 0.9f, click);
        b.Note(0.002, 0.05, 3100, 0.25f, new Voice(Wave.Sine, Attack: 0.0005f, Decay: 0.03f, Release: 0.03f, Bell: 0.5f));
        b.Note(0.09, 0.02, 1, 0.7f, click);
        return new Pcm(b.Finish(0.6f), Rate, false);
    });
}
