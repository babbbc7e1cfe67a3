namespace PocketMinis.Game;

/// <summary>
/// A mono PCM buffer that notes are written into. A looping buffer wraps note tails round to its
/// start, so a tune loops without a click.
/// </summary>
internal sealed class SynthBuffer
{
    public readonly float[] Samples;
    public readonly int Rate;
    public readonly bool Loop;
    readonly Random _noise;

    public SynthBuffer(double seconds, int rate, bool loop, int seed = 7)
    {
        Rate = rate; Loop = loop;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
        _noise = new Random(seed); // its own generator: sounds never disturb the game's seeded random
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Adds one note starting at <paramref name="start"/> seconds, lasting <paramref name="duration"/> before its release.</summary>
    public void Note(double start, double duration, float freq, float volume, in Voice v)
    {
        var s0 = (int)Math.Round(start * Rate);
        var total = (int)((duration + v.Release) * Rate);
        var holdEnd = duration;
        double phase = 0, phase2 = 0;
        float lp = 0;
        var lpAlpha = v.LowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * v.LowPass / Rate) : 1f;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / Rate;
            double f = freq;
            if (v.Glide != 1f) f *= Math.Pow(v.Glide, duration > 0 ? Math.Min(1.0, t / Math.Max(duration, 1e-4)) : 1.0);
            if (v.Vibrato > 0) f *= Math.Pow(2, v.Vibrato / 12.0 * Math.Sin(2 * Math.PI * v.VibratoRate * t));
            phase += f / Rate;
            var x = Osc(v.Wave, phase);
            if (v.Bell > 0)
            {
                phase2 += f * 2.76 / Rate;
                x += v.Bell * (float)Math.Sin(2 * Math.PI * phase2) * (float)Math.Exp(-t / 0.08);
            }
            if (v.LowPass > 0) { lp += lpAlpha * (x - lp); x = lp; }
            var env = Envelope(t, holdEnd, v);
            Add(s0 + i, x * env * volume);
        }
    }

    float Osc(Wave w, double phase)
    {
        var p = phase - Math.Floor(phase);
        return w switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * p),
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Wave.Square => p < 0.5 ? 0.6f : -0.6f,
            Wave.Pulse => p < 0.25 ? 0.6f : -0.2f,
            Wave.Saw => (float)(2 * p - 1) * 0.6f,
            _ => (float)(_noise.NextDouble() * 2 - 1),
        };
    }

    static float Envelope(double t, double holdEnd, in Voice v)
    {
        double e = t < v.Attack ? t / Math.Max(v.Attack, 1e-5) : 1;
        if (v.Decay > 0) e *= Math.Exp(-Math.Max(0, t - v.Attack) / v.Decay);
        if (t > holdEnd) e *= Math.Max(0, 1 - (t - holdEnd) / Math.Max(v.Release, 1e-4));
        return (float)e;
    }

    /// <summary>Band-limited noise swept from one centre frequency to another and back (whooshes, fizz).</summary>
    public void SweptNoise(double start, double duration, float fromHz, float peakHz, float volume)
    {
        var s0 = (int)Math.Round(start * Rate);
        var n = (int)(duration * Rate);
        float low = 0, band = 0;
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            var hz = k < 0.5f ? fromHz + (peakHz - fromHz) * (k * 2) : peakHz + (fromHz - peakHz) * ((k - 0.5f) * 2);
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(hz, Rate / 6f) / Rate);
            var x = (float)(_noise.NextDouble() * 2 - 1);
            low += f * band;
            var high = x - low - 0.7f * band;
            band += f * high;
            var env = MathF.Sin(MathF.PI * k);
            Add(s0 + i, band * env * env * volume);
        }
    }

    /// <summary>Sparse random clicks that fade out, the crackle after a firework.</summary>
    public void Crackle(double start, double duration, float density, float volume)
    {
        var s0 = (int)Math.Round(start * Rate);
        var n = (int)(duration * Rate);
        for (var i = 0; i < n; i++)
        {
            if (_noise.NextDouble() > density / Rate) continue;
            var fade = 1f - (float)i / n;
            var len = Rate / 900;
            var amp = (float)(0.4 + 0.6 * _noise.NextDouble()) * fade * volume;
            for (var j = 0; j < len; j++) Add(s0 + i + j, amp * (1f - (float)j / len) * ((j & 1) == 0 ? 1 : -1));
        }
    }

    void Add(int index, float value)
    {
        if (Loop) index = ((index % Samples.Length) + Samples.Length) % Samples.Length;
        else if ((uint)index >= (uint)Samples.Length) return;
        Samples[index] += value;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, and softens the last
    /// few milliseconds of a one-shot so it ends without a click.</summary>
    public float[] Finish(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        var g = max > 1e-6f ? peak / max : 0f;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= g;
        if (!Loop)
        {
            var fade = Math.Min(Samples.Length, Rate / 200);
            for (var i = 0; i < fade; i++) Samples[Samples.Length - 1 - i] *= (float)i / fade;
        }
        return Samples;
    }
}
