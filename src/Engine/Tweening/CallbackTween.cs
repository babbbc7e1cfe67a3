using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Waits its duration, then raises its completion (a delayed call).</summary>
public sealed class CallbackTween : Tween
{
    internal CallbackTween(double duration) : base(duration) { }
}
