/*
 * Animates values by reading a start once and then writing a new value on each rendered step.
 * Tween's clock calls Startup when the delay is over, then Apply with the fraction of the current
 * cycle. Restart does not call Startup again, so start values and shake points are kept across
 * restarts and loops. PropertyTween blends two values through the easing curve, while punch and
 * shake ignore easing and increments and write the start plus an offset that ends at zero.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Animates one value from its start to an end value. The value is reached either through delegates
/// given by the caller, or through static accessors on a bound object (no closure per tween).
/// </summary>
public abstract class PropertyTween<T> : Tween where T : struct
{
    readonly Func<T>? _get;
    readonly Action<T>? _set;
    /// <summary>
    /// Filled together with _boundSet and _bound by the second constructor; a non-null _bound
    /// selects this pair over the delegates.
    /// </summary>
    readonly Func<object, T>? _boundGet;
    readonly Action<object, T>? _boundSet;
    readonly object? _bound;
    T _start, _end;
    bool _hasFrom;

    public T StartValue => _start;
    public T EndValue => _end;

    protected PropertyTween(Func<T>? get, Action<T> set, T end, double duration) : base(duration)
    {
        _get = get; _set = set; _end = end;
    }

    protected PropertyTween(object bound, Func<object, T> get, Action<object, T> set, T end, double duration) : base(duration)
    {
        _bound = bound; _boundGet = get; _boundSet = set; _end = end;
        // The clock checks Target before each step, so a tween bound to a destroyed component
        // stops before its accessors run again.
        Target = bound;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the value found when the delay ends.</summary>
    internal void SetFrom(T from) { _start = from; _hasFrom = true; }

    /// <summary>
    /// Must run only once, because a relative _end is an offset until here and would be added
    /// again: start 2 and offset 3 make _end 5. With neither a set start nor a getter, the start is
    /// the type's default.
    /// </summary>
    protected override void Startup()
    {
        if (!_hasFrom) _start = _bound != null ? _boundGet!(_bound) : _get != null ? _get() : default;
        if (_relative) _end = Add(_start, _end);
    }

    protected override void Apply(float fraction, int increments)
    {
        // Incremental loops push the factor past 1: from 0 to 10 with linear easing, halfway
        // through cycle index 2 gives 2.5 and so 25.
        var v = LerpUnclamped(_start, _end, Eased(fraction, increments));
        if (_bound != null) _boundSet!(_bound, v); else _set!(v);
    }

    protected abstract T LerpUnclamped(T a, T b, float t);
    protected abstract T Add(T a, T b);
}

public sealed class FloatTween : PropertyTween<float>
{
    internal FloatTween(Func<float>? get, Action<float> set, float end, double duration) : base(get, set, end, duration) { }
    internal FloatTween(object bound, Func<object, float> get, Action<object, float> set, float end, double duration) : base(bound, get, set, end, duration) { }
    protected override float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
}

public sealed class Vector2Tween : PropertyTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? get, Action<Vector2> set, Vector2 end, double duration) : base(get, set, end, duration) { }
    internal Vector2Tween(object bound, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end, double duration) : base(bound, get, set, end, duration) { }
    protected override Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

public sealed class Vector3Tween : PropertyTween<Vector3>
{
    internal Vector3Tween(Func<Vector3>? get, Action<Vector3> set, Vector3 end, double duration) : base(get, set, end, duration) { }
    internal Vector3Tween(object bound, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, double duration) : base(bound, get, set, end, duration) { }
    protected override Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

public sealed class ColorTween : PropertyTween<Color>
{
    internal ColorTween(Func<Color>? get, Action<Color> set, Color end, double duration) : base(get, set, end, duration) { }
    internal ColorTween(object bound, Func<object, Color> get, Action<object, Color> set, Color end, double duration) : base(bound, get, set, end, duration) { }
    protected override Color LerpUnclamped(Color a, Color b, float t) => Color.Lerp(a, b, t);
    /// <summary>
    /// Alpha is summed too, so a relative change with alpha 0 keeps the start's alpha.
    /// </summary>
    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}

/// <summary>
/// A punch: the value springs towards start + punch and oscillates back to the start, dying out linearly.
/// <c>vibrato</c> is the number of swings, <c>elasticity</c> (0..1) how far each swing goes past the start.
/// </summary>
public sealed class PunchTween : Tween
{
    readonly object _bound;
    readonly Func<object, Vector3> _get;
    readonly Action<object, Vector3> _set;
    readonly Vector3 _punch;
    readonly int _vibrato;
    readonly float _elasticity;
    Vector3 _start;

    public Vector3 StartValue => _start;

    internal PunchTween(object bound, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 punch, double duration, int vibrato, float elasticity)
        : base(duration)
    {
        _bound = bound; _get = get; _set = set; _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
        Target = bound;
    }

    protected override void Startup() => _start = _get(_bound);

    protected override void Apply(float fraction, int increments) => _set(_bound, _start + _punch * Curve(fraction, _vibrato, _elasticity));

    /// <summary>0 at both ends; first peak near 1 early on, then decaying swings.</summary>
    public static float Curve(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        // Each swing is half a sine wave, alternately towards the punch and away from it. With 4
        // swings and elasticity 0.5, t = 0.125 gives 0.875, and t = 0.375 gives -1 * 0.5 * 0.625 =
        // -0.3125.
        var s = MathF.Sin(t * vibrato * MathF.PI);
        if (s < 0f) s *= elasticity;
        return s * (1f - t);
    }
}

/// <summary>A shake: random offsets around the start, alternating direction, fading out, ending at the start.</summary>
public sealed class ShakeTween : Tween
{
    /// <summary>
    /// Shared by all shakes, so offsets depend on the order in which shakes start. It must not be
    /// 0, because xorshift never leaves 0.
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
        // The low 24 bits fit a float exactly, so the result can be 0 but stays below 1.
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    protected override void Startup()
    {
        _start = _get(_bound);
        // The first and last points stay zero, so the shake leaves from and returns to the start
        // value. With one swing there are no points between them and nothing moves.
        _points = new Vector3[_vibrato + 1];
        var angle = NextUnit() * 360f;
        for (var k = 1; k < _vibrato; k++)
        {
            var fade = _fadeOut ? 1f - (float)k / _vibrato : 1f;
            var a = angle * Mathf.Deg2Rad;
            // The half turns of the angle flip X and Y; Z does not use the angle and needs its own
            // sign.
            var sign = (k & 1) == 1 ? 1f : -1f;
            _points[k] = new Vector3(_strength.X * MathF.Cos(a), _strength.Y * MathF.Sin(a), _strength.Z * sign) * fade;
            // Half a turn, give or take up to _randomness degrees: 90 gives a turn between 90 and
            // 270.
            angle += 180f + (NextUnit() * 2f - 1f) * _randomness;
        }
    }

    protected override void Apply(float fraction, int increments)
    {
        var x = Mathf.Clamp01(fraction) * _vibrato;
        // With 10 swings, fraction 0.37 gives x = 3.7, so point 3 blends 0.7 of the way to point
        // 4. At fraction 1 the cap holds k at 9; otherwise k + 1 would be 11, past the last index
        // 10.
        var k = Math.Min((int)x, _vibrato - 1);
        var u = x - k;
        _set(_bound, _start + Vector3.Lerp(_points[k], _points[k + 1], u));
    }
}

/// <summary>Waits its duration, then raises its completion (a delayed call).</summary>
public sealed class CallbackTween : Tween
{
    internal CallbackTween(double duration) : base(duration) { }
}
