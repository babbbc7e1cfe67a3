using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A spiked wall drawn as one strip of teeth after another, in one pass, centred on its object.</summary>
public sealed class SpikeWallRenderer : WorldRenderer
{
    public int Strips = 20;
    /// <summary>The teeth point left instead of right.</summary>
    public bool FaceLeft;
    // the art lookup builds its key each time: fetched once, not every frame
    Sprite? _sprite;

    protected override void Draw(DrawList list, in RenderContext ctx)
    {
        var sprite = _sprite ??= ArrowArt.SpikeWall;
        var (uv0, uv1) = sprite.UV;
        if (FaceLeft) (uv0.X, uv1.X) = (uv1.X, uv0.X);
        var size = sprite.WorldSize;
        var ppu = ctx.PixelsPerUnit;
        var w = size.X * ppu; var h = size.Y * ppu;
        var origin = Transform.Position;
        for (var i = 0; i < Strips; i++)
        {
            var centre = ctx.Project(origin + new Vector3(0, (i - (Strips - 1) / 2f) * size.Y, 0));
            list.AddRect(new Rect(centre.X - w / 2, centre.Y - h / 2, w, h + 1), Color.White, sprite.Texture, uv0, uv1);
        }
    }
}
