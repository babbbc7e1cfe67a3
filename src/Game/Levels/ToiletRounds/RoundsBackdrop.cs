using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7;

namespace PocketMinis.Game;

/// <summary>The sky behind every round, over the whole camera view, with a few soft clouds.</summary>
public sealed class RoundsBackdrop : WorldRenderer
{
    static readonly Vector4[] Clouds =
    {
        // x, y, width in world units, alpha
        new(-1.7f, 3.4f, 2.2f, 0.9f), new(1.9f, 1.2f, 1.6f, 0.7f), new(-2.1f, -0.6f, 1.5f, 0.55f), new(2.2f, 3.9f, 1.4f, 0.8f),
    };

    protected override void Draw(DrawList list, in RenderContext ctx)
    {
        var sky = Art.Sky;
        var (uv0, uv1) = sky.UV;
        list.AddRect(ctx.PixelRect, Color.White, sky.Texture, uv0, uv1);
        var cloud = Art.Cloud;
        var (c0, c1) = cloud.UV;
        var ppu = ctx.PixelsPerUnit;
        for (var i = 0; i < Clouds.Length; i++)
        {
            var c = Clouds[i];
            var centre = ctx.Project(new Vector3(c.X, c.Y, 0));
            var w = c.Z * ppu; var h = w * 0.5f;
            list.AddRect(new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h), new Color(1, 1, 1, c.W), cloud.Texture, c0, c1);
        }
    }
}
