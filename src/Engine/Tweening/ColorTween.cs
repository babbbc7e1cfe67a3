/*
 * Tweens a colour by supplying the blend and sum that PropertyTween calls from Apply and Startup.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public sealed class ColorTween : PropertyTween<Color>
{
    internal ColorTween(Func<Color>? get, Action<Color> set, Color end, double duration) : base(get, set, end, duration) { }
    internal ColorTween(object bound, Func<object, Color> get, Action<object, Color> set, Color end, double duration) : base(bound, get, set, end, duration) { }
    protected override Color LerpUnclamped(Color a, Color b, float t) => Color.Lerp(a, b, t);
    /// <summary>
    /// Alpha is summed too, so a relative end also shifts the start's alpha.
    /// </summary>
    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
