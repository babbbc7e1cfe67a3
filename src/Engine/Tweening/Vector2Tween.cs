/*
 * Supplies the unclamped interpolation and addition that the generic property tween needs to
 * animate a Vector2.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public sealed class Vector2Tween : PropertyTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? get, Action<Vector2> set, Vector2 end, double duration) : base(get, set, end, duration) { }
    internal Vector2Tween(object bound, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end, double duration) : base(bound, get, set, end, duration) { }
    /// <summary>
    /// Nothing limits t: from 0 to 10, 1.1 gives 11.
    /// </summary>
    protected override Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
