using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The world backdrop behind the stack tower: the sky over the whole camera view and clouds drifting
/// past slower than the world (parallax), drawn before everything else.
/// </summary>
public sealed class SkyBackdrop : WorldRenderer
{
    static readonly Vector4[] Clouds =
    {
        // x, y, width (world units at parallax 0), parallax
        new(-4f, 7f, 4.5f, 0.8f), new(3.5f, 4.5f, 3.2f, 0.7f), new(-1.5f, 1.5f, 2.6f, 0.85f),
        new(6f, 9f, 3.8f, 0.75f), new(10f, 3f, 3f, 0.8f), new(14f, 6.5f, 4f, 0.7f),
    };
    const float CloudSpan = 24f;

    protected override void Draw(DrawList list, in RenderContext ctx)
    {
        var sky = Art.Sky;
        var (uv0, uv1) = sky.UV;
        list.AddRect(ctx.PixelRect, Color.White, sky.Texture, uv0, uv1);
        var cloud = Art.Cloud;
        var (c0, c1) = cloud.UV;
        var cam = ctx.CameraPosition;
        var ppu = ctx.PixelsPerUnit;
        var view = ctx.PixelRect;
        for (var i = 0; i < Clouds.Length; i++)
        {
            var c = Clouds[i];
            // clouds wrap round so the sky never runs out of them however far the tower walks
            var x = c.X + cam.X * c.W;
            x = cam.X + Wrap(x - cam.X + CloudSpan * 0.5f, CloudSpan) - CloudSpan * 0.5f;
            var y = c.Y + cam.Y * c.W;
            var centre = ctx.Project(new Vector3(x, y, 0));
            var w = c.Z * ppu; var h = w * 0.5f;
            var r = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
            if (r.XMax < view.XMin || r.XMin > view.XMax) continue;
            list.AddRect(r, new Color(1, 1, 1, 0.85f), cloud.Texture, c0, c1);
        }
    }

    static float Wrap(float v, float span) { var m = v % span; return m < 0 ? m + span : m; }
}
