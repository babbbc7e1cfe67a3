/*
 * Turns a rectangle and an optional sprite into quad, nine-slice or partial-fill geometry in a
 * draw list. Populate resolves the colour and UVs, may shrink the rectangle to the sprite's
 * aspect, then hands over to UIGeometry according to Type. The properties are read afresh on each
 * call, so a change shows at the next draw.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A sprite (or a plain colour when the sprite is null): simple, 9-sliced or filled.</summary>
public sealed class Image : Graphic, IHasFill
{
    float _fill = 1f;
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => _fill; set => _fill = Mathf.Clamp01(value); }
    public bool FillCenter { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Sprite pixels per canvas unit for sliced borders (1 keeps borders at their pixel size).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        // Anchors that are apart already contribute their span times the parent size, so that part
        // is subtracted: a 200-wide sprite stretched over a 1080-wide parent gets a SizeDelta.X of
        // -880.
        if (Sprite is { } s && RectTransform is { } r) r.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height) - (r.AnchorMax - r.AnchorMin) * ParentSizeOf(r);
    }

    static Vector2 ParentSizeOf(RectTransform r) => r.Parent is RectTransform p ? p.Size : r.RootSize;

    internal override void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha)
    {
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        var tex = Sprite?.Texture;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (Sprite is { } s) (uv0, uv1) = s.UV;
        if (PreserveAspect && Sprite is { } sp && Type != ImageType.Sliced) rect = FitAspect(rect, sp.Rect.Width / MathF.Max(1e-6f, sp.Rect.Height));
        switch (Type)
        {
            // A sliced image without a bordered sprite falls through to the plain quad, still
            // without aspect fitting.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                UIGeometry.Sliced(list, toView, rect, Sprite, PixelsPerUnitMultiplier, FillCenter, color);
                break;
            case ImageType.Filled:
                if (_fill <= 0f) return;
                if (FillMethod == FillMethod.Radial360)
                    UIGeometry.Radial(list, toView, rect, tex, uv0, uv1, _fill, FillOrigin, FillClockwise, color);
                else
                    UIGeometry.Linear(list, toView, rect, tex, uv0, uv1, _fill, FillMethod == FillMethod.Vertical, FillOrigin == 1, color);
                break;
            default:
                UIGeometry.Quad(list, toView, rect, tex, uv0, uv1, color);
                break;
        }
    }

    Rect FitAspect(Rect r, float aspect)
    {
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        // Too wide for the aspect: keep the height and let the pivot share out the spare width. A
        // 200 x 100 rectangle at aspect 1 becomes 100 wide, moved right by 50 with pivot 0.5.
        if (r.Width / MathF.Max(1e-6f, r.Height) > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }
}
