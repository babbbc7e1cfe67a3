using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Text in world space, anchored at its transform: AlignH/AlignV say which side of the text sits on the
/// anchor. FontSize is the font height in world units; a positive WrapWidth (world units) wraps lines.
/// </summary>
public class WorldText : WorldRenderer, IHasColor
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.FromHex("#3E2723");
    public TextAlignH AlignH { get; set; } = TextAlignH.Center;
    public TextAlignV AlignV { get; set; } = TextAlignV.Middle;
    /// <summary>Line width in world units for wrapping; 0 keeps each line whole.</summary>
    public float WrapWidth { get; set; }
    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.FromHex("#3E2723");

    const float UnboundedWidth = 100000f;

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f || FontSize <= 0f) return;
        var pos = Transform.Position;
        if (!ctx.InDepthRange(pos)) return;
        var p = ctx.Project(pos);
        var scale = Transform.LossyScale;
        var ppu = ctx.PixelsPerUnitAt(pos);
        var sizePx = FontSize * ppu * MathF.Abs(scale.Y);
        if (sizePx < 0.5f) return;
        var width = WrapWidth > 0 ? WrapWidth * ppu * MathF.Abs(scale.X) : UnboundedWidth;
        var x = AlignH switch { TextAlignH.Left => p.X, TextAlignH.Right => p.X - width, _ => p.X - width * 0.5f };
        // A box of no height: the alignment puts the top, middle or bottom of the lines on the anchor.
        var camRot = ctx.Camera.Transform.RotationZ;
        list.AddText(new DrawText
        {
            Text = Text,
            Box = new Rect(x, p.Y, width, 0),
            SizePx = sizePx,
            Color = Color.ToRgba32(),
            AlignH = AlignH,
            AlignV = AlignV,
            Wrap = WrapWidth > 0,
            RotationDegrees = Transform.RotationZ - camRot,
            OutlinePx = OutlineWidth * ppu,
            OutlineColor = OutlineColor.ToRgba32(),
        });
    }
}
