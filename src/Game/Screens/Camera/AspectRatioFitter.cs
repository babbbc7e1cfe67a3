using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Keeps a picture at its own width-to-height ratio inside its parent. The laid-out size stays as the
/// owner set it; the fitter scales it (keeping the scale's signs, which carry mirroring) so the picture,
/// turned by its rotation, fits in or covers the parent.
/// </summary>
public sealed class AspectRatioFitter : Component
{
    public AspectMode Mode { get; set; } = AspectMode.EnvelopeParent;
    /// <summary>Width over height of the picture; 0 or less leaves the scale alone.</summary>
    public float AspectRatio { get; set; }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Mode == AspectMode.None || AspectRatio <= 0f || SceneObject.RectTransform is not { } r) return;
        var parent = r.Parent is RectTransform p && !r.IsRoot ? p.Size : r.RootSize;
        var s = Scale(AspectRatio, r.SizeDelta, r.LocalRotationZ, parent, Mode == AspectMode.EnvelopeParent);
        var old = r.LocalScale;
        r.LocalScale = new Vector3(old.X < 0 ? -s.X : s.X, old.Y < 0 ? -s.Y : s.Y, old.Z);
    }

    /// <summary>
    /// The scale that turns a <paramref name="size"/> rectangle into one of the given ratio that, rotated by
    /// <paramref name="degrees"/>, covers (or fits in) <paramref name="parent"/>.
    /// </summary>
    public static Vector2 Scale(float ratio, Vector2 size, float degrees, Vector2 parent, bool cover)
    {
        if (ratio <= 0f || size.X <= 0f || size.Y <= 0f) return Vector2.One;
        var rad = degrees * Mathf.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        // picture height h, width ratio * h; its bounds once turned
        float perW = ratio * c + s, perH = ratio * s + c;
        float hx = parent.X / perW, hy = parent.Y / perH;
        var h = cover ? MathF.Max(hx, hy) : MathF.Min(hx, hy);
        return new Vector2(ratio * h / size.X, h / size.Y);
    }
}
