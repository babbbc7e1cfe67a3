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
