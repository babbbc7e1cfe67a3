/*
 * Tweens a float by supplying the arithmetic that PropertyTween's Apply and Startup call.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public sealed class FloatTween : PropertyTween<float>
{
    internal FloatTween(Func<float>? get, Action<float> set, float end, double duration) : base(get, set, end, duration) { }
    internal FloatTween(object bound, Func<object, float> get, Action<object, float> set, float end, double duration) : base(bound, get, set, end, duration) { }
    /// <summary>
    /// A t outside 0..1 extrapolates: from 10 to 20, t = 1.1 gives 21.
    /// </summary>
    protected override float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
}
