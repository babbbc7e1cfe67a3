namespace PocketMinis.Engine;

/// <summary>Advances the running tweens once per frame.</summary>
public sealed class TweenManager
{
    internal void Advance(float scaledDelta, float unscaledDelta) { }
}
