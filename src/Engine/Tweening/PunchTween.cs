using System.Numerics;

namespace PocketMinis.Engine;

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
        var s = MathF.Sin(t * vibrato * MathF.PI);
        if (s < 0f) s *= elasticity;
        return s * (1f - t);
    }
}
