/*
 * Paints the sky across the whole pixel rectangle, then the clouds over it, so the sky must come
 * first. The clouds are placed from this object's position and move with it, while the sky stays
 * fixed to the view.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The sky over the whole camera view, with a few soft clouds.</summary>
public sealed class BirdBackdrop : WorldRenderer
{
    static readonly Vector4[] Clouds =
    {
        // x, y, width in world units, alpha
        new(-1.6f, 2.6f, 2.0f, 0.85f), new(1.7f, 0.4f, 1.5f, 0.65f), new(-1.9f, -2.2f, 1.6f, 0.55f),
    };

    protected override void Draw(DrawList list, in RenderContext ctx)
    {
        var sky = Art.Sky;
        var (uv0, uv1) = sky.UV;
        list.AddRect(ctx.PixelRect, Color.White, sky.Texture, uv0, uv1);
        var cloud = Art.Cloud;
        var (c0, c1) = cloud.UV;
        var ppu = ctx.PixelsPerUnit;
        var origin = Transform.Position;
        for (var i = 0; i < Clouds.Length; i++)
        {
            var c = Clouds[i];
            var centre = ctx.Project(origin + new Vector3(c.X, c.Y, 0));
            // Clouds are half as high as wide: at 100 pixels per unit, a 2.0 unit cloud covers 200
            // by 100 pixels around its centre.
            var w = c.Z * ppu; var h = w * 0.5f;
            list.AddRect(new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h), new Color(1, 1, 1, c.W), cloud.Texture, c0, c1);
        }
    }
}
