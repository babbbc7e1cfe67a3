using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The fill-colour level's sounds, synthesised once on first use.</summary>
public static class FillColorSounds
{
    const int Rate = 48000;

    /// <summary>A bright two-note ding for a filled slot.</summary>
    public static AudioClip Correct => SoundBank.Cached("FillCorrect", static () =>
    {
        var b = new SynthBuffer(0.35, Rate, false);
        var bell = new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.12f, Release: 0.12f, Bell: 0.25f);
        b.Note(0, 0.1, SynthBuffer.Midi(84), 0.7f, bell);
        b.Note(0.06, 0.16, SynthBuffer.Midi(91), 0.6f, bell);
        return new Pcm(b.Finish(0.5f), Rate, false);
    });

    /// <summary>A low buzzing drop for a missed tap.</summary>
    public static AudioClip Wrong => SoundBank.Cached("FillWrong", static () =>
    {
        var b = new SynthBuffer(0.45, Rate, false);
        b.Note(0, 0.32, 220, 0.8f, new Voice(Wave.Square, Attack: 0.004f, Decay: 0.2f, Release: 0.08f, Glide: 0.5f, LowPass: 1400));
        return new Pcm(b.Finish(0.45f), Rate, false);
    });
}
