using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using ETexture = PocketMinis.Engine.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

/// <summary>
/// Draws an Engine draw list on the GPU: textured, vertex-coloured triangles in view pixels
/// through an orthographic projection, scissor clips, and text. Engine textures are uploaded
/// lazily by id and again when their version changes; unused ones are released.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    readonly GraphicsDevice _device;
    readonly BasicEffect _effect;
    readonly SpriteBatch _batch;
    readonly TextRenderer? _text;
    readonly Dictionary<int, GpuTexture> _textures = new();
    readonly List<int> _evict = new();
    readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    int[] _indices = new int[8192];
    long _frame;
    int _vertexCount;

    sealed class GpuTexture
    {
        public Texture2D Texture = null!;
        public int Version;
        public long LastUsed;
    }

    public int ViewWidth { get; }
    public int ViewHeight { get; }
    /// <summary>Where the view lands in the back buffer (letterboxed 9:16).</summary>
    public XRect Target { get; private set; }
    public float Scale { get; private set; } = 1f;
    public int UploadedTextures => _textures.Count;
    /// <summary>Bytes of the textures held on the GPU.</summary>
    public long UploadedBytes { get { long n = 0; foreach (var g in _textures.Values) n += (long)g.Texture.Width * g.Texture.Height * 4; return n; } }
    public TextRenderer? Text => _text;

    public DrawListRenderer(GraphicsDevice device, int viewWidth, int viewHeight, TextRenderer? text)
    {
        _device = device; ViewWidth = viewWidth; ViewHeight = viewHeight; _text = text;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _batch = new SpriteBatch(device);
    }

    /// <summary>Fits the view into a back buffer of the given size, centred, keeping its aspect.</summary>
    public void Layout(int backWidth, int backHeight)
    {
        var s = MathF.Min(backWidth / (float)ViewWidth, backHeight / (float)ViewHeight);
        if (s <= 0) s = 1;
        int w = Math.Max(1, (int)MathF.Round(ViewWidth * s)), h = Math.Max(1, (int)MathF.Round(ViewHeight * s));
        Target = new XRect((backWidth - w) / 2, (backHeight - h) / 2, w, h);
        Scale = s;
    }

    /// <summary>Maps a window pixel to view pixels (may fall outside the view in the bars).</summary>
    public System.Numerics.Vector2 WindowToView(int x, int y) =>
        new((x - Target.X) / Scale, (y - Target.Y) / Scale);

    public void Render(DrawList list)
    {
        _frame++;
        _text?.Trim();
        _device.Viewport = new Viewport(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _device.Clear(XColor.Black);
        _device.Viewport = new Viewport(Target);
        _device.ScissorRectangle = Target;
        var cc = list.ClearColor;
        _device.Clear(new XColor(cc.R, cc.G, cc.B, 1f));

        CopyGeometry(list);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, ViewWidth, ViewHeight, 0, 0, 1);

        var commands = list.Commands;
        var texts = list.Texts;
        var i = 0;
        while (i < commands.Count)
        {
            var cmd = commands[i];
            if (cmd.Kind == DrawCommandKind.Triangles)
            {
                DrawTriangles(cmd);
                i++;
                continue;
            }
            // consecutive texts under one clip share a sprite batch
            var clip = cmd.Clip;
            _device.ScissorRectangle = ClipToTarget(clip);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissorOn);
            while (i < commands.Count && commands[i].Kind == DrawCommandKind.Text && commands[i].Clip == clip)
            {
                if (_text != null)
                {
                    var t = texts[commands[i].TextIndex];
                    try { _text.Draw(_batch, t, Scale); }
                    catch (Exception e) { Log.Exception(e, "drawing text"); }
                }
                i++;
            }
            _batch.End();
        }
        if (_frame % 120 == 0) EvictUnused();
    }

    void CopyGeometry(DrawList list)
    {
        var vs = list.Vertices;
        _vertexCount = vs.Length;
        if (_vertices.Length < vs.Length) _vertices = new VertexPositionColorTexture[Math.Max(vs.Length, _vertices.Length * 2)];
        for (var k = 0; k < vs.Length; k++)
        {
            ref readonly var v = ref vs[k];
            _vertices[k] = new VertexPositionColorTexture(new Vector3(v.Position.X, v.Position.Y, 0), new XColor(v.Color), new Vector2(v.UV.X, v.UV.Y));
        }
        var ix = list.Indices;
        if (_indices.Length < ix.Length) _indices = new int[Math.Max(ix.Length, _indices.Length * 2)];
        ix.CopyTo(_indices);
    }

    void DrawTriangles(in DrawCommand cmd)
    {
        if (cmd.IndexCount < 3 || _vertexCount == 0) return;
        var tex = cmd.Texture ?? ETexture.White;
        _device.BlendState = BlendState.NonPremultiplied;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _scissorOn;
        _device.ScissorRectangle = ClipToTarget(cmd.Clip);
        _effect.Texture = Upload(tex);
        _device.SamplerStates[0] = tex.Smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
        var n = _effect.CurrentTechnique.Passes.Count;
        for (var p = 0; p < n; p++)
        {
            _effect.CurrentTechnique.Passes[p].Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, cmd.IndexStart, cmd.IndexCount / 3);
        }
    }

    XRect ClipToTarget(Engine.Rect clip)
    {
        if (clip.Width <= 0) return Target;
        var x0 = Target.X + (int)MathF.Floor(clip.XMin * Scale);
        var y0 = Target.Y + (int)MathF.Floor(clip.YMin * Scale);
        var x1 = Target.X + (int)MathF.Ceiling(clip.XMax * Scale);
        var y1 = Target.Y + (int)MathF.Ceiling(clip.YMax * Scale);
        x0 = Math.Clamp(x0, Target.Left, Target.Right); x1 = Math.Clamp(x1, Target.Left, Target.Right);
        y0 = Math.Clamp(y0, Target.Top, Target.Bottom); y1 = Math.Clamp(y1, Target.Top, Target.Bottom);
        return new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    Texture2D Upload(ETexture tex)
    {
        if (_textures.TryGetValue(tex.Id, out var g))
        {
            g.LastUsed = _frame;
            if (g.Version == tex.Version) return g.Texture;
            g.Texture.SetData(tex.GetPixels());
            g.Version = tex.Version;
            return g.Texture;
        }
        var t2d = new Texture2D(_device, tex.Width, tex.Height, false, SurfaceFormat.Color);
        if (tex.CanPaintOnDemand)
        {
            // painted art lives on the GPU only: painted into a pooled buffer, so re-uploads after an eviction make no garbage
            var bytes = tex.Width * tex.Height * 4;
            var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(bytes);
            try
            {
                tex.PaintInto(buffer);
                t2d.SetData(buffer, 0, bytes);
            }
            finally { System.Buffers.ArrayPool<byte>.Shared.Return(buffer); }
        }
        else
        {
            t2d.SetData(tex.GetPixels());
            // painted art lives on the GPU from now on; its pixels are painted again only if it is evicted
            tex.ReleasePaintedPixels();
        }
        _textures[tex.Id] = new GpuTexture { Texture = t2d, Version = tex.Version, LastUsed = _frame };
        return t2d;
    }

    /// <summary>Most bytes of textures kept on the GPU; beyond it the least recently drawn ones go first.</summary>
    public const long TextureBudgetBytes = 96L * 1024 * 1024;

    void EvictUnused()
    {
        _evict.Clear();
        long bytes = 0;
        foreach (var (id, g) in _textures)
        {
            if (_frame - g.LastUsed > 600) _evict.Add(id);
            else bytes += (long)g.Texture.Width * g.Texture.Height * 4;
        }
        foreach (var id in _evict) { _textures[id].Texture.Dispose(); _textures.Remove(id); }
        while (bytes > TextureBudgetBytes)
        {
            // pictures made during play (win pictures, camera frames) must not pile up on the GPU
            var oldest = -1; long oldestUse = long.MaxValue;
            foreach (var (id, g) in _textures) if (g.LastUsed < oldestUse && g.LastUsed < _frame) { oldestUse = g.LastUsed; oldest = id; }
            if (oldest < 0) break;
            var t = _textures[oldest].Texture;
            bytes -= (long)t.Width * t.Height * 4;
            t.Dispose();
            _textures.Remove(oldest);
        }
    }

    public void Dispose()
    {
        foreach (var g in _textures.Values) g.Texture.Dispose();
        _textures.Clear();
        _effect.Dispose(); _batch.Dispose(); _scissorOn.Dispose();
    }
}
