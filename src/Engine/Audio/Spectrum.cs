/*
 * Turns the newest samples of a block into frequency magnitudes. Compute checks the sizes, weights
 * the samples with a curve from WindowOf, transforms them in place using the tables from TablesOf,
 * and scales the result into the caller's bins. Curves and tables are cached per size, and the
 * work arrays are reused between calls. All of that state is static and has no lock, so two calls
 * must not overlap.
 */
namespace PocketMinis.Engine;

/// <summary>
/// Magnitude spectrum of a block of samples: a window, a radix-2 FFT, and bins scaled so that a
/// sine of amplitude A centred on a bin reads about A there. Tables are made once per size.
/// </summary>
public static class Spectrum
{
    public const int MinBins = 64, MaxBins = 8192;
    static readonly Dictionary<(FFTWindow, int), (float[] w, float gain)> Windows = new();
    static readonly Dictionary<int, (float[] cos, float[] sin, int[] rev)> Tables = new();
    static float[] _re = Array.Empty<float>(), _im = Array.Empty<float>();

    /// <summary>
    /// A power of two shares no bit with the number below it: 64 &amp; 63 is 0, while 96 &amp; 95
    /// is 64 and fails. The lower bound also keeps out 0, which would pass the bit test.
    /// </summary>
    public static bool IsValidBinCount(int n) => n >= MinBins && n <= MaxBins && (n & (n - 1)) == 0;

    /// <summary>
    /// Fills <paramref name="bins"/> (a power of two, 64..8192) from the last 2 x bins.Length samples of
    /// <paramref name="block"/>; bin k covers k x rate / (2 x bins) Hz.
    /// </summary>
    public static void Compute(ReadOnlySpan<float> block, Span<float> bins, FFTWindow window)
    {
        var n = bins.Length;
        if (!IsValidBinCount(n)) throw new ArgumentException($"Spectrum size must be a power of two from {MinBins} to {MaxBins}, not {n}", nameof(bins));
        var size = n * 2;
        if (block.Length < size) throw new ArgumentException("Not enough samples for the spectrum", nameof(block));
        block = block[^size..];
        var (w, gain) = WindowOf(window, size);
        // The arrays only grow, so they may be longer than this call needs; the loops below must
        // run to size, not to the array length.
        if (_re.Length < size) { _re = new float[size]; _im = new float[size]; }
        var re = _re; var im = _im;
        var (cos, sin, rev) = TablesOf(size);
        // Input goes in at bit-reversed positions so the passes below can work in place and finish
        // in natural order. rev reaches each slot below size once, which also overwrites what the
        // last call left there.
        for (var i = 0; i < size; i++) { re[rev[i]] = block[i] * w[i]; im[rev[i]] = 0; }
        for (var len = 2; len <= size; len <<= 1)
        {
            var half = len >> 1;
            // One table made for the full size serves all passes. With size 128 and len 8 the
            // stride is 16, so k = 0..3 reads entries 0, 16, 32 and 48.
            var stride = size / len;
            for (var start = 0; start < size; start += len)
                for (var k = 0; k < half; k++)
                {
                    var c = cos[k * stride]; var s = sin[k * stride];
                    var a = start + k; var b = a + half;
                    var tr = re[b] * c - im[b] * s;
                    var ti = re[b] * s + im[b] * c;
                    // Slot b is written first because both results need the old value of slot a.
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                }
        }
        // A real sine splits evenly between its bin and a mirror bin in the unread upper half,
        // each about A x gain / 2, hence the factor 2.
        var scale = 2f / gain;
        for (var k = 0; k < n; k++) bins[k] = MathF.Sqrt(re[k] * re[k] + im[k] * im[k]) * scale;
    }

    static (float[] w, float gain) WindowOf(FFTWindow kind, int size)
    {
        if (Windows.TryGetValue((kind, size), out var found)) return found;
        var w = new float[size];
        double sum = 0;
        for (var i = 0; i < size; i++)
        {
            var x = 2 * Math.PI * i / (size - 1);
            w[i] = (float)(kind switch
            {
                FFTWindow.Rectangular => 1.0,
                FFTWindow.Triangle => 1 - Math.Abs((i - (size - 1) / 2.0) / ((size - 1) / 2.0)),
                FFTWindow.Hamming => 0.54 - 0.46 * Math.Cos(x),
                FFTWindow.Hanning => 0.5 - 0.5 * Math.Cos(x),
                FFTWindow.Blackman => 0.42 - 0.5 * Math.Cos(x) + 0.08 * Math.Cos(2 * x),
                _ => 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x),
            });
            sum += w[i];
        }
        // The sum of the weights is the gain, which Compute divides out so that levels stay
        // comparable between windows.
        var entry = (w, (float)sum);
        Windows[(kind, size)] = entry;
        return entry;
    }

    static (float[] cos, float[] sin, int[] rev) TablesOf(int size)
    {
        if (Tables.TryGetValue(size, out var t)) return t;
        var cos = new float[size / 2]; var sin = new float[size / 2];
        for (var k = 0; k < size / 2; k++)
        {
            var a = -2 * Math.PI * k / size;
            cos[k] = (float)Math.Cos(a); sin[k] = (float)Math.Sin(a);
        }
        var bitsCount = 0;
        while ((1 << bitsCount) < size) bitsCount++;
        var rev = new int[size];
        for (var i = 0; i < size; i++)
        {
            var r = 0;
            // Mirrors the index within bitsCount bits: for size 128 (7 bits), 1 becomes 64 and 3
            // becomes 96.
            for (var bit = 0; bit < bitsCount; bit++) if ((i & (1 << bit)) != 0) r |= 1 << (bitsCount - 1 - bit);
            rev[i] = r;
        }
        t = (cos, sin, rev);
        Tables[size] = t;
        return t;
    }
}
