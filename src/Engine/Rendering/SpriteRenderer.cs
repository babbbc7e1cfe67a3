using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Draws a sprite at its transform, tinted, optionally flipped or 9-sliced to a size.</summary>
public sealed class SpriteRenderer : WorldRenderer, IHasColor
{
    Vector2 _size = Vector2.One;
    bool _sizeSet;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Drawn size in world units for sliced drawing; defaults to the sprite's own size.</summary>
    public Vector2 Size
    {
        get => _sizeSet || Sprite == null ? _size : Sprite.WorldSize;
        set { _size = value; _sizeSet = true; }
    }

    /// <summary>The local size actually drawn (sprite size in Simple mode).</summary>
    Vector2 DrawSize => DrawMode == SpriteDrawMode.Sliced ? Size : Sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>Local rectangle (y up) around the transform's origin, before flipping.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite == null) return default;
            var s = DrawSize; var p = Sprite.Pivot;
            return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public Rect Bounds => GetWorldBounds(out var b) ? b : default;

    protected internal override bool GetWorldBounds(out Rect bounds)
    {
        if (Sprite == null) { bounds = default; return true; }
        var r = LocalBounds; var m = Transform.LocalToWorld;
        bounds = RenderMath.TransformBounds(r, m);
        return true;
    }

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        if (FlipX || FlipY) m = Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * m;
        var r = LocalBounds;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
            RenderMath.DrawSliced(list, ctx, m, sprite, r, Color, sprite.PixelsPerUnit);
        else
        {
            var (uv0, uv1) = sprite.UV;
            RenderMath.DrawQuad(list, ctx, m, sprite.Texture, r, uv0, uv1, Color);
        }
    }
}
