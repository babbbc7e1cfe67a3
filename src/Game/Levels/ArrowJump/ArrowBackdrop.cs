using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The sky over the whole view, with clouds that drift down slower than the boxes as the camera climbs.</summary>
public sealed class ArrowBackdrop : WorldRenderer
{
    const float Band = 12f;
    static readonly Vector4[] Clouds =
    {
        // x, y within the band, width in world units, alpha
        new(-1.5f, 1.5f, 1.9f, 0.85f), new(1.6f, 4.5f, 1.4f, 0.65f), new(-1.8f, 7.8f, 1.5f, 0.55f), new(1.4f, 10.5f, 1.7f, 0.75f),
    };

    protected override void Draw(DrawList list, in RenderContext ctx)
    {
        var sky = Art.Sky;
        var (uv0, uv1) = sky.UV;
        list.AddRect(ctx.PixelRect, Color.White, sky.Texture, uv0, uv1);
        var cloud = Art.Cloud;
        var (c0, c1) = cloud.UV;
        var ppu = ctx.PixelsPerUnit;
        var camY = ctx.Camera.Transform.Position.Y;
        // clouds move at half the camera's speed and wrap round a band taller than the view
        var shift = camY * 0.5f;
        for (var i = 0; i < Clouds.Length; i++)
        {
            var c = Clouds[i];
            var y = c.Y + shift;
            var rel = ((y - (camY - Band / 2)) % Band + Band) % Band;
            var world = new Vector3(c.X, camY - Band / 2 + rel, 0);
            var centre = ctx.Project(world);
            var w = c.Z * ppu; var h = w * 0.5f;
            list.AddRect(new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h), new Color(1, 1, 1, c.W), cloud.Texture, c0, c1);
        }
    }
}
