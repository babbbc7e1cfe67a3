/*
 * Synthesises the effects and tunes as PCM by writing notes and noise into a SynthBuffer, then
 * scaling the mix with Finish. Because Finish normalises the loudest sample to the given peak,
 * note volumes matter only relative to each other within a recipe. The rate given to the buffer
 * must also go into the Pcm, since the clip is created with that rate and a mismatch would shift
 * pitch and length. One-shot buffers drop whatever runs past their end, while looping ones wrap it
 * round to the start.
 */
namespace PocketMinis.Game;

/// <summary>
/// The recipes of the game's sounds and its two tunes. Peaks are chosen so the effects sit a little
/// above the music: effects 0.45-0.7, tunes 0.32.
/// </summary>
internal static class SoundRecipes
{
    const int FxRate = 48000;
    /// <summary>
    /// The lower rate saves a third of the samples: the 19.2 s home tune takes 614,400 instead of
    /// 921,600.
    /// </summary>
    const int MusicRate = 32000;
    const float MusicPeak = 0.32f;

    public static Pcm Click()
    {
        var b = new SynthBuffer(0.09, FxRate, false);
        // Glide 1.5 raises the pitch from 1050 to 1575 Hz during the 0.05 s hold. Hold plus
        // release is 0.08 s, which fits the 0.09 s buffer.
        b.Note(0, 0.05, 1050, 1f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.022f, Release: 0.03f, Glide: 1.5f));
        b.Note(0, 0.01, 3200, 0.25f, new Voice(Wave.Triangle, Attack: 0.0005f, Decay: 0.004f, Release: 0.005f));
        return new Pcm(b.Finish(0.5f), FxRate, false);
    }

    public static Pcm Tick()
    {
        var b = new SynthBuffer(0.04, FxRate, false);
        // The note is over after 0.025 s, so the 5 ms fade in Finish touches only silence.
        b.Note(0, 0.015, 2100, 1f, new Voice(Wave.Square, Attack: 0.0005f, Decay: 0.006f, Release: 0.01f, LowPass: 6000));
        return new Pcm(b.Finish(0.4f), FxRate, false);
    }

    public static Pcm Pop()
    {
        var b = new SynthBuffer(0.12, FxRate, false);
        // The bubbly character comes from the glide, which sweeps 380 Hz up to 988 Hz in 0.07 s.
        b.Note(0, 0.07, 380, 1f, new Voice(Wave.Sine, Attack: 0.002f, Decay: 0.03f, Release: 0.04f, Glide: 2.6f));
        return new Pcm(b.Finish(0.55f), FxRate, false);
    }

    /// <summary>Rising bell arpeggio C-E-G-C and a held major chord.</summary>
    public static Pcm Win()
    {
        var b = new SynthBuffer(1.6, FxRate, false);
        var bell = new Voice(Wave.Sine, Attack: 0.003f, Decay: 0.35f, Release: 0.2f, Bell: 0.35f);
        int[] notes = { 72, 76, 79, 84 };
        // Starts fall at 0, 0.11, 0.22 and 0.33 s, so the chord at 0.44 s lands on the next step.
        // Changing the spacing means moving the chord too.
        for (var i = 0; i < notes.Length; i++) b.Note(i * 0.11, 0.3, SynthBuffer.Midi(notes[i]), 0.8f, bell);
        var pad = new Voice(Wave.Triangle, Attack: 0.02f, Decay: 0.5f, Release: 0.35f, Vibrato: 0.08f);
        foreach (var n in new[] { 72, 76, 79, 84, 88 }) b.Note(0.44, 0.7, SynthBuffer.Midi(n), 0.35f, pad);
        b.Note(0.44, 0.9, SynthBuffer.Midi(96), 0.2f, bell with { Decay = 0.25f });
        return new Pcm(b.Finish(0.7f), FxRate, false);
    }

    /// <summary>Three sagging low notes, "wah wah wahhh".</summary>
    public static Pcm Lose()
    {
        var b = new SynthBuffer(1.5, FxRate, false);
        // Decay 0 holds the level flat until release, and glide 0.96 lets each note sag by about
        // 0.7 of a semitone.
        var wah = new Voice(Wave.Saw, Attack: 0.02f, Decay: 0f, Release: 0.12f, Glide: 0.96f, LowPass: 900);
        b.Note(0.00, 0.26, SynthBuffer.Midi(55), 0.9f, wah);
        b.Note(0.32, 0.26, SynthBuffer.Midi(54), 0.9f, wah);
        // With its release this note reaches 1.52 s, so the last 20 ms are dropped at the buffer's
        // end and the fade in Finish smooths the cut.
        b.Note(0.64, 0.70, SynthBuffer.Midi(53), 0.9f, wah with { Glide = 0.92f, Vibrato = 0.35f, VibratoRate = 6f, Release = 0.18f });
        b.Note(0.00, 1.3, SynthBuffer.Midi(41), 0.35f, new Voice(Wave.Triangle, Attack: 0.02f, Decay: 0.8f, Release: 0.15f));
        return new Pcm(b.Finish(0.6f), FxRate, false);
    }

    /// <summary>A firework: a soft thump, a noisy burst and a crackling tail.</summary>
    public static Pcm Fireworks()
    {
        var b = new SynthBuffer(0.9, FxRate, false, seed: 11);
        b.Note(0, 0.12, 150, 1f, new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.07f, Release: 0.05f, Glide: 0.35f));
        // The noise wave ignores phase, so the frequency of 1 has no audible effect; the low-pass
        // shapes the burst instead.
        b.Note(0, 0.09, 1, 0.8f, new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.04f, Release: 0.05f, LowPass: 3500));
        // Density is in clicks per second: 260 over 0.75 s gives about 195 clicks, at random but
        // repeatable places because the seed is fixed.
        b.Crackle(0.08, 0.75, 260, 0.45f);
        return new Pcm(b.Finish(0.7f), FxRate, false);
    }

    public static Pcm Whoosh()
    {
        var b = new SynthBuffer(0.45, FxRate, false, seed: 5);
        // The sweep fills the whole buffer, peaking at 2600 Hz halfway, and its squared-sine
        // envelope brings both ends to silence.
        b.SweptNoise(0, 0.45, 350, 2600, 1f);
        return new Pcm(b.Finish(0.45f), FxRate, false);
    }

    /// <summary>Two quick high notes, for stars and rewards.</summary>
    public static Pcm Coin()
    {
        var b = new SynthBuffer(0.45, FxRate, false);
        var v = new Voice(Wave.Square, Attack: 0.002f, Decay: 0.12f, Release: 0.08f, LowPass: 5000);
        b.Note(0, 0.07, SynthBuffer.Midi(83), 0.8f, v);
        // Starts exactly when the first note's hold ends, so that note's 0.08 s release rings
        // under this one.
        b.Note(0.07, 0.25, SynthBuffer.Midi(88), 0.8f, v);
        return new Pcm(b.Finish(0.5f), FxRate, false);
    }

    // ---- tunes -------------------------------------------------------------------------

    /// <summary>The home tune: relaxed, 100 beats a minute, C - Am - F - G twice, eight bars that loop.</summary>
    public static Pcm HomeTune()
    {
        const double bpm = 100, beat = 60 / bpm;
        // A beat is 0.6 s and eight bars are 32 beats. The length must stay a whole number of
        // bars, or the loop would jump out of time.
        var b = new SynthBuffer(32 * beat, MusicRate, true, seed: 3);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        var pluck = new Voice(Wave.Triangle, Attack: 0.004f, Decay: 0.22f, Release: 0.1f);
        var bass = new Voice(Wave.Triangle, Attack: 0.01f, Decay: 0.6f, Release: 0.1f, LowPass: 700);
        for (var bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            var t0 = bar * 4 * beat;
            b.Note(t0, 1.6 * beat, SynthBuffer.Midi(ch[0] - 24), 0.75f, bass);
            b.Note(t0 + 2 * beat, 1.6 * beat, SynthBuffer.Midi(ch[0] - 12), 0.55f, bass);
            // Eighth-note pattern over the chord; for C it plays 60, 64, 67, 76, 67, 64, 72, 67.
            // The tail of the last bar's final note wraps about 0.04 s into the start.
            int[] arp = { ch[0], ch[1], ch[2], ch[1] + 12, ch[2], ch[1], ch[0] + 12, ch[2] };
            for (var i = 0; i < 8; i++) b.Note(t0 + i * beat / 2, beat * 0.4, SynthBuffer.Midi(arp[i]), 0.28f, pluck);
        }
        // melody: (start beat, length in beats, note)
        (double s, double l, int n)[] melody =
        {
            (0, 1, 76), (1, 1, 79), (2, 1, 84), (3, 1, 79),
            (4, 2, 81), (6, 1, 79), (7, 1, 76),
            (8, 1, 77), (9, 1, 81), (10, 1, 84), (11, 1, 81),
            (12, 2, 79), (14, 1, 83), (15, 1, 86),
            (16, 1, 84), (17, 1, 79), (18, 1, 76), (19, 1, 79),
            (20, 1, 81), (21, 1, 84), (22, 2, 88),
            (24, 0.5, 77), (24.5, 0.5, 79), (25, 1, 81), (26, 1, 79), (27, 1, 77),
            (28, 1, 74), (29, 1, 79), (30, 2, 83),
        };
        var lead = new Voice(Wave.Sine, Attack: 0.01f, Decay: 0.5f, Release: 0.12f, Vibrato: 0.12f, Bell: 0.15f);
        // Holding 90% of the length separates the notes slightly: a one-beat note holds 0.54 s,
        // and its release overlaps the next note by 0.06 s.
        foreach (var (s, l, n) in melody) b.Note(s * beat, l * beat * 0.9, SynthBuffer.Midi(n), 0.5f, lead);
        return new Pcm(b.Finish(MusicPeak), MusicRate, true);
    }

    /// <summary>The play tune: livelier, 128 beats a minute, Am - F - C - G with a light beat.</summary>
    public static Pcm GameTune()
    {
        const double bpm = 128, beat = 60 / bpm, eighth = beat / 2;
        // At 0.46875 s a beat, 32 beats make exactly 15 s, or 480,000 samples, so the loop point
        // falls on a whole sample.
        var b = new SynthBuffer(32 * beat, MusicRate, true, seed: 9);
        int[] roots = { 45, 41, 48, 43 };
        var bass = new Voice(Wave.Square, Attack: 0.004f, Decay: 0.12f, Release: 0.04f, LowPass: 600);
        var kick = new Voice(Wave.Sine, Attack: 0.001f, Decay: 0.09f, Release: 0.04f, Glide: 0.4f);
        var snare = new Voice(Wave.Noise, Attack: 0.001f, Decay: 0.06f, Release: 0.04f, LowPass: 5000);
        var hat = new Voice(Wave.Noise, Attack: 0.0005f, Decay: 0.015f, Release: 0.01f);
        for (var bar = 0; bar < 8; bar++)
        {
            var t0 = bar * 4 * beat;
            var root = roots[bar % 4];
            for (var i = 0; i < 8; i++)
            {
                var t = t0 + i * eighth;
                // Even eighths play the root and odd ones the octave above, so bar 0 alternates
                // notes 45 and 57.
                b.Note(t, eighth * 0.7, SynthBuffer.Midi(root + (i % 2 == 0 ? 0 : 12)), 0.5f, bass);
                b.Note(t, 0.01, 1, i % 2 == 0 ? 0.12f : 0.2f, hat);
            }
            b.Note(t0, 0.1, 140, 0.9f, kick);
            b.Note(t0 + 2 * beat, 0.1, 140, 0.9f, kick);
            // A softer extra kick half a beat after the one on beat three; the snares fill beats
            // two and four.
            b.Note(t0 + 2.5 * beat, 0.1, 140, 0.6f, kick);
            b.Note(t0 + beat, 0.05, 1, 0.45f, snare);
            b.Note(t0 + 3 * beat, 0.05, 1, 0.45f, snare);
        }
        // One row per bar and one entry per eighth: a MIDI note, or 0 for a rest. Rows need eight
        // entries, as the loop below reads exactly that many, and a ninth row would wrap onto the
        // first bar.
        int[][] bars =
        {
            new[] { 81, 0, 84, 81, 76, 0, 81, 0 }, new[] { 77, 0, 81, 77, 72, 0, 77, 79 },
            new[] { 79, 0, 84, 79, 76, 0, 79, 0 }, new[] { 79, 81, 83, 0, 86, 0, 83, 0 },
            new[] { 88, 0, 84, 0, 81, 84, 88, 0 }, new[] { 89, 0, 84, 0, 81, 0, 77, 0 },
            new[] { 84, 0, 79, 84, 88, 0, 86, 84 }, new[] { 83, 0, 79, 0, 74, 76, 79, 83 },
        };
        var lead = new Voice(Wave.Pulse, Attack: 0.003f, Decay: 0.16f, Release: 0.05f, LowPass: 3200);
        for (var bar = 0; bar < bars.Length; bar++)
            for (var i = 0; i < 8; i++)
                if (bars[bar][i] > 0)
                    b.Note(bar * 4 * beat + i * eighth, eighth * 0.8, SynthBuffer.Midi(bars[bar][i]), 0.42f, lead);
        return new Pcm(b.Finish(MusicPeak), MusicRate, true);
    }
}
