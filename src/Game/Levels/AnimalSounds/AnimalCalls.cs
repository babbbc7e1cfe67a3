/*
 * Synthesises one clip per animal from its look, under a cache key made from its name, so two
 * animals sharing a name would share a call. Each repeat layers a main tone with a quieter sine an
 * octave above, and the finished buffer becomes mono PCM.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Each animal's call, synthesised once: a buzzy tone that glides, wobbles and repeats as the animal does.</summary>
public static class AnimalCalls
{
    const int Rate = 48000;

    public static AudioClip Of(AnimalLook a) => SoundBank.Cached("call_" + a.Name, () =>
    {
        var gap = a.CallSeconds * 0.6f;
        // Pig: three repeats of 0.12 + 0.072 s plus a 0.15 s tail make 0.726 s.
        var total = a.CallRepeats * (a.CallSeconds + gap) + 0.15;
        var b = new SynthBuffer(total, Rate, false);
        var wave = a.CallHz < 250 ? Wave.Saw : a.CallHz > 800 ? Wave.Triangle : Wave.Square;
        for (var i = 0; i < a.CallRepeats; i++)
        {
            var start = i * (a.CallSeconds + gap);
            b.Note(start, a.CallSeconds, a.CallHz, 0.8f, new Voice(wave, Attack: 0.02f, Release: 0.06f, Glide: a.CallGlide, Vibrato: a.CallVibrato, LowPass: a.CallHz * 4));
            b.Note(start, a.CallSeconds, a.CallHz * 2f, 0.25f, new Voice(Wave.Sine, Attack: 0.02f, Release: 0.05f, Glide: a.CallGlide));
        }
        return new Pcm(b.Finish(0.6f), Rate, false);
    });
}
