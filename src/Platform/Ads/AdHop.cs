using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>Hops a creative's element on real time: up in a quick arc, a squash on landing.</summary>
public sealed class AdHop : Component
{
    float _height, _rate, _phase;
    Vector2 _rest;
    bool _captured;

    public float Height => _height;

    public AdHop Set(float height, float rate, float phase)
    {
        _height = height; _rate = rate; _phase = phase;
        return this;
    }

    protected override void Update()
    {
        if (Transform is not RectTransform r) return;
        if (!_captured) { _rest = r.AnchoredPosition; _captured = true; }
        var t = (Time.UnscaledTime * _rate + _phase) % 1f;
        // in the air for the first 70 % of a cycle, then a short squash
        var up = t < 0.7f ? MathF.Sin(t / 0.7f * MathF.PI) : 0f;
        r.AnchoredPosition = _rest + new Vector2(0, up * _height);
        var squash = t >= 0.7f ? MathF.Sin((t - 0.7f) / 0.3f * MathF.PI) * 0.12f : 0f;
        r.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
    }
}
