/*
 * Startup reads the start value and fills a table of offsets; Apply blends neighbouring offsets
 * and writes start plus offset through the bound setter. Startup has to run first, since Apply
 * indexes that table. Shakes share one static seed, so a path depends on the draws before it.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A shake: random offsets around the start, alternating direction, fading out, ending at the start.</summary>
public sealed class ShakeTween : Tween
{
    /// <summary>
    /// Must stay non-zero, because xorshift maps zero to itself.
    /// </summary>
    static uint _seed = 0x9E3779B9u;

    readonly object _bound;
    readonly Func<object, Vector3> _get;
    readonly Action<object, Vector3> _set;
    readonly Vector3 _strength;
    readonly int _vibrato;
    readonly float _randomness;
    readonly bool _fadeOut;
    Vector3[] _points = Array.Empty<Vector3>();
    Vector3 _start;

    internal ShakeTween(object bound, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 strength, double duration, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        _bound = bound; _get = get; _set = set; _strength = strength;
        _vibrato = Math.Max(1, vibrato); _randomness = randomness; _fadeOut = fadeOut;
        Target = bound;
    }

    internal static void ResetSeed() => _seed = 0x9E3779B9u;

    static float NextUnit()
    {
        // xorshift: the engine's own effects do not draw from the game's random sequence
        var x = _seed;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _seed = x;
        // Keeps 24 bits, which a float holds exactly, so the result stays below 1.
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    protected override void Startup()
    {
        _start = _get(_bound);
        _points = new Vector3[_vibrato + 1];
        var angle = NextUnit() * 360f;
        for (var k = 1; k < _vibrato; k++)
        {
            var fade = _fadeOut ? 1f - (float)k / _vibrato : 1f;
            var a = angle * Mathf.Deg2Rad;
            var sign = (k & 1) == 1 ? 1f : -1f;
            _points[k] = new Vector3(_strength.X * MathF.Cos(a), _strength.Y * MathF.Sin(a), _strength.Z * sign) * fade;
            // Half a turn, plus or minus up to _randomness degrees.
            angle += 180f + (NextUnit() * 2f - 1f) * _randomness;
        }
    }

    protected override void Apply(float fraction, int increments)
    {
        var x = Mathf.Clamp01(fraction) * _vibrato;
        // At fraction 1 with vibrato 10, x is 10; the cap gives k = 9 and u = 1, so k + 1 stays in
        // the table.
        var k = Math.Min((int)x, _vibrato - 1);
        var u = x - k;
        _set(_bound, _start + Vector3.Lerp(_points[k], _points[k + 1], u));
    }
}
