/*
 * Supplies the unclamped interpolation and addition that the generic property tween needs to
 * animate a Vector3.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public sealed class Vector3Tween : PropertyTween<Vector3>
{
    internal Vector3Tween(Func<Vector3>? get, Action<Vector3> set, Vector3 end, double duration) : base(get, set, end, duration) { }
    internal Vector3Tween(object bound, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, double duration) : base(bound, get, set, end, duration) { }
    /// <summary>
    /// A t beyond 1 extrapolates: from 0 to 10, 2.5 gives 25.
    /// </summary>
    protected override Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
