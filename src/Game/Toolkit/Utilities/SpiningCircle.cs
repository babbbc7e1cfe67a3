/*
 * Drives one looping tween on the object's rectangle transform, or its plain transform when there
 * is none; enabling starts it and disabling kills it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A loading spinner: half a turn every 2 seconds, forever, while enabled.</summary>
public sealed class SpiningCircle : Component
{
    RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = SceneObject.RectTransform;

    protected override void OnEnable()
    {
        var t = (Transform?)_rectTransform ?? Transform;
        t.LocalRotationZ = 0;
        // Each loop adds another 180 degrees, so linear easing gives a steady 90 degrees per
        // second.
        t.DoLocalRotateZ(180f, 2f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDisable()
    {
        var t = (Transform?)_rectTransform ?? Transform;
        Tweens.Kill(t);
    }
}
