using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A gentle idle motion for decorations: an up-and-down bob or a breathing scale, on real time.</summary>
public sealed class Bobbing : Component
{
    float _amplitude, _scaleAmount, _speed, _phase;
    bool _scale;
    Vector2 _rest;
    Vector3 _restScale = Vector3.One;
    bool _captured;

    /// <param name="amplitude">bob height in canvas units</param>
    /// <param name="scaleAmount">breathing scale amount (0.03 = 3 %)</param>
    /// <param name="speed">cycles per second</param>
    public Bobbing Set(float amplitude, float scaleAmount, float speed, float phase, bool scale = false)
    {
        _amplitude = amplitude; _scaleAmount = scaleAmount; _speed = speed; _phase = phase; _scale = scale;
        return this;
    }

    protected override void Update()
    {
        if (Transform is not RectTransform r) return;
        if (!_captured) { _rest = r.AnchoredPosition; _restScale = r.LocalScale; _captured = true; }
        var s = MathF.Sin((Time.UnscaledTime * _speed + _phase) * MathF.PI * 2f);
        if (_amplitude != 0) r.AnchoredPosition = _rest + new Vector2(0, s * _amplitude);
        // the button's own press scale takes over while it is held
        if (_scale && GetComponent<Button>() is not { IsPressed: true }) r.LocalScale = _restScale * (1 + s * _scaleAmount);
    }
}
