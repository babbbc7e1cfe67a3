/*
 * Swings the Image's alpha between 0.6 and 1 on a sine, about six times a second (37 / 2π), in
 * unscaled time.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level10;

namespace PocketMinis.Game;

/// <summary>Makes the laser beam shimmer a little.</summary>
public sealed class BeamFlicker : Component
{
    Image? _img;
    float _t;

    protected override void Update()
    {
        _img ??= GetComponent<Image>();
        if (_img == null) return;
        _t += Time.UnscaledDeltaTime;
        _img.Color = new Color(1, 1, 1, 0.8f + 0.2f * MathF.Sin(_t * 37f));
    }
}
