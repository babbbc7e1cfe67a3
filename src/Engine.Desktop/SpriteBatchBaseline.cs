/*
 * Redraws a DrawList through one SpriteBatch, so its cost can be set against the
 * DrawListRenderer's. Render borrows that renderer's target, scale, textures and text renderer,
 * which must be current for the frame, then walks the commands in list order. Only the batch is
 * owned and disposed here.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using ETexture = PocketMinis.Engine.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

/// <summary>
/// The yardstick for the window's drawing cost: the same frame drawn as a plain MonoGame program
/// would, in one SpriteBatch (premultiplied blending throughout), one sprite per draw-list quad (its
/// bounds and texture corners) and the texts in their place among them. Only the bench uses it;
/// rotated quads come out as their bounds, which costs the same.
/// </summary>
public sealed class SpriteBatchBaseline : IDisposable
{
    readonly GraphicsDevice _device;
    readonly DrawListRenderer _renderer;
    readonly SpriteBatch _batch;

    public SpriteBatchBaseline(GraphicsDevice device, DrawListRenderer renderer)
    {
        _device = device; _renderer = renderer;
        _batch = new SpriteBatch(device);
    }

    public void Render(DrawList list, bool text)
    {
        var target = _renderer.Target;
        var scale = _renderer.Scale;
        _device.Viewport = new Viewport(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _device.Clear(XColor.Black);
        // Sprite positions now count from the target's top-left corner, so the code below scales
        // them but adds no offset.
        _device.Viewport = new Viewport(target);
        var cc = list.ClearColor;
        _device.Clear(new XColor(cc.R, cc.G, cc.B, 1f));
        var vs = list.Vertices;
        var ix = list.Indices;
        var commands = list.Commands;
        // Deferred sorting keeps submission order, so texts and quads overlap as the list has
        // them.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var texts = list.Texts;
        for (var c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            if (cmd.Kind != DrawCommandKind.Triangles)
            {
                if (text && _renderer.Text is { } textRenderer) textRenderer.Draw(_batch, texts[cmd.TextIndex], scale);
                continue;
            }
            var tex = cmd.Texture ?? ETexture.White;
            var gpu = _renderer.TextureFor(tex);
            // Six indices make one quad; an incomplete group at the end is skipped, so 14 indices
            // draw two quads.
            for (var q = cmd.IndexStart; q + 6 <= cmd.IndexStart + cmd.IndexCount; q += 6)
            {
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                float u0 = float.MaxValue, v0 = float.MaxValue, u1 = float.MinValue, v1 = float.MinValue;
                for (var k = 0; k < 6; k++)
                {
                    ref readonly var v = ref vs[ix[q + k]];
                    x0 = MathF.Min(x0, v.Position.X); x1 = MathF.Max(x1, v.Position.X);
                    y0 = MathF.Min(y0, v.Position.Y); y1 = MathF.Max(y1, v.Position.Y);
                    u0 = MathF.Min(u0, v.UV.X); u1 = MathF.Max(u1, v.UV.X);
                    v0 = MathF.Min(v0, v.UV.Y); v1 = MathF.Max(v1, v.UV.Y);
                }
                // Texture corners become whole texels: u from 0.25 to 0.5 on a 64-wide texture
                // gives x 16, width 16. The minimum of 1 keeps a quad whose corners share one UV
                // from dividing by zero below.
                var source = new XRect((int)(u0 * tex.Width), (int)(v0 * tex.Height),
                    Math.Max(1, (int)((u1 - u0) * tex.Width)), Math.Max(1, (int)((v1 - v0) * tex.Height)));
                // A sprite takes one tint, so the first vertex's colour stands for the whole quad.
                var colour = new XColor(vs[ix[q]].Color);
                // The stretch is target size over source size: 32 view pixels at scale 2 from 16
                // texels gives 4.
                _batch.Draw(gpu, new Vector2(x0 * scale, y0 * scale), source, colour, 0f, Vector2.Zero,
                    new Vector2((x1 - x0) * scale / source.Width, (y1 - y0) * scale / source.Height), SpriteEffects.None, 0f);
            }
        }
        _batch.End();
    }

    public void Dispose() => _batch.Dispose();
}
