using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Something drawn on a canvas inside its rectangle.</summary>
public abstract class Graphic : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied into the colour at draw time (press and disabled feedback of buttons).</summary>
    internal Color _feedbackTint = Color.White;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>Adds this graphic to the list. <paramref name="toView"/> maps local canvas units to view pixels.</summary>
    internal abstract void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha);

    internal Color EffectiveColor(float alpha)
    {
        var c = Color * _feedbackTint;
        return c with { A = c.A * alpha };
    }

    internal static Vector2 ToView(in Matrix4x4 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Fill origins: Horizontal Left/Right, Vertical Bottom/Top, Radial360 Bottom/Right/Top/Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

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
        if (r.Width / MathF.Max(1e-6f, r.Height) > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }
}

/// <summary>A texture drawn with a texture rectangle (normalised, origin bottom-left).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha)
    {
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        var u = UVRect;
        // texture rows run top-down, the rectangle bottom-up
        UIGeometry.Quad(list, toView, rect, Texture, new Vector2(u.X, 1f - u.YMax), new Vector2(u.XMax, 1f - u.Y), color);
    }
}

/// <summary>A text label laid out by the backend inside the element's box.</summary>
public sealed class Label : Graphic
{
    string _text = "";
    public string Text { get => _text; set => _text = value ?? ""; }
    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 56f;
    public TextAlignH AlignH { get; set; } = TextAlignH.Center;
    public TextAlignV AlignV { get; set; } = TextAlignV.Middle;
    public bool Wrap { get; set; } = true;
    /// <summary>Outline width in canvas units (0 = none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.FromHex("#3E2723");
    /// <summary>Draws the text smaller when, wrapped, it would not fit the label's rectangle (on by default).</summary>
    public bool ShrinkToFit { get; set; } = true;

    // the fitted size of the last text and rectangle, worked out again only when one of them changes
    string? _fitText;
    float _fitFor, _fitW, _fitH, _fitSize;
    bool _fitWrap;

    public Label() { RaycastTarget = false; Color = Color.FromHex("#3E2723"); }

    /// <summary>The size the text is drawn at in a rectangle of <paramref name="width"/> x <paramref name="height"/> canvas units.</summary>
    public float FittedFontSize(float width, float height)
    {
        if (!ShrinkToFit || _text.Length == 0) return FontSize;
        if (_fitText != _text || _fitFor != FontSize || _fitW != width || _fitH != height || _fitWrap != Wrap)
        {
            _fitSize = TextFit.FitSize(_text, FontSize, width, height, Wrap);
            _fitText = _text; _fitFor = FontSize; _fitW = width; _fitH = height; _fitWrap = Wrap;
        }
        return _fitSize;
    }

    /// <summary>The size the text is drawn at in its own rectangle now.</summary>
    public float FittedFontSize() => RectTransform is { } r ? FittedFontSize(r.Size.X, r.Size.Y) : FontSize;

    internal override void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha)
    {
        if (_text.Length == 0) return;
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        var centre = ToView(toView, rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var ax = new Vector2(toView.M11, toView.M12);
        var ay = new Vector2(toView.M21, toView.M22);
        float sx = ax.Length(), sy = ay.Length();
        float w = rect.Width * sx, h = rect.Height * sy;
        var outline = OutlineColor;
        list.AddText(new DrawText
        {
            Text = _text,
            Box = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h),
            SizePx = FittedFontSize(rect.Width, rect.Height) * sy,
            Color = color.ToRgba32(),
            AlignH = AlignH,
            AlignV = AlignV,
            Wrap = Wrap,
            // counter-clockwise positive, as a transform's RotationZ
            RotationDegrees = -MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg,
            OutlinePx = OutlineWidth * sy,
            OutlineColor = (outline with { A = outline.A * alpha }).ToRgba32(),
        });
    }
}
