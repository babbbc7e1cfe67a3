using System.Numerics;

namespace PocketMinis.Engine;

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
