using System.Runtime.InteropServices;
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
    ViewVertex[] _vertices = new ViewVertex[4096];
    int[] _indices = new int[8192];
    DynamicVertexBuffer? _vertexBuffer;
    DynamicIndexBuffer? _indexBuffer;
    long _frame;
    int _vertexCount, _indexCount;
    bool _trianglesState;

    /// <summary>The draw list's own vertex layout, so that a frame's vertices are copied as one block.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    struct ViewVertex : IVertexType
    {
        public System.Numerics.Vector2 Position;
        public System.Numerics.Vector2 UV;
        public uint Color;
        public static readonly VertexDeclaration Declaration = new(
            new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
            new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
            new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));
        readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
    }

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
        _device.Viewport = new Viewport(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _device.Clear(XColor.Black);
        _device.Viewport = new Viewport(Target);
        _device.ScissorRectangle = Target;
        var cc = list.ClearColor;
        _device.Clear(new XColor(cc.R, cc.G, cc.B, 1f));

        _vertexCount = list.Vertices.Length;
        EnsureVertices(_vertexCount);
        MemoryMarshal.Cast<DrawVertex, ViewVertex>(list.Vertices).CopyTo(_vertices);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, ViewWidth, ViewHeight, 0, 0, 1);

        // indices are laid out in the order they are drawn, so that consecutive triangle commands sharing
        // a texture, sampler and clip become one draw call
        var commands = list.Commands;
        var source = list.Indices;
        _indexCount = 0;
        EnsureIndices(source.Length);
        for (var k = 0; k < commands.Count; k++)
        {
            var c = commands[k];
            if (c.Kind != DrawCommandKind.Triangles || c.IndexCount < 3) continue;
            source.Slice(c.IndexStart, c.IndexCount).CopyTo(_indices.AsSpan(_indexCount));
            _indexCount += c.IndexCount;
        }
        if (_indexCount > 0 && _vertexCount > 0) Upload();
        _trianglesState = false;

        var texts = list.Texts;
        var i = 0;
        var at = 0;
        while (i < commands.Count)
        {
            var cmd = commands[i];
            if (cmd.Kind == DrawCommandKind.Triangles)
            {
                if (cmd.IndexCount < 3) { i++; continue; }
                var tex = cmd.Texture ?? ETexture.White;
                var start = at;
                var count = cmd.IndexCount;
                i++;
                while (i < commands.Count && commands[i].Kind == DrawCommandKind.Triangles && SameState(commands[i], tex, cmd.Clip))
                {
                    count += commands[i].IndexCount < 3 ? 0 : commands[i].IndexCount;
                    i++;
                }
                at += count;
                DrawTriangles(tex, cmd.Clip, start, count);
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
            // the sprite batch leaves its own buffers and states bound
            _trianglesState = false;
        }
        if (_frame % 120 == 0) EvictUnused();
    }

    static bool SameState(in DrawCommand c, ETexture tex, Engine.Rect clip) =>
        c.IndexCount < 3 || ((c.Texture ?? ETexture.White) == tex && c.Clip == clip);

    void EnsureVertices(int n)
    {
        if (_vertices.Length < n) _vertices = new ViewVertex[Math.Max(n, _vertices.Length * 2)];
        if (_vertexBuffer == null || _vertexBuffer.VertexCount < n)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, ViewVertex.Declaration, Math.Max(n, _vertices.Length), BufferUsage.WriteOnly);
        }
    }

    void EnsureIndices(int n)
    {
        if (_indices.Length < n) _indices = new int[Math.Max(n, _indices.Length * 2)];
        if (_indexBuffer == null || _indexBuffer.IndexCount < n)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, Math.Max(n, _indices.Length), BufferUsage.WriteOnly);
        }
    }

    void Upload()
    {
        _vertexBuffer!.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
        _indexBuffer!.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
    }

    void DrawTriangles(ETexture tex, Engine.Rect clip, int startIndex, int indexCount)
    {
        if (indexCount < 3 || _vertexCount == 0) return;
        if (!_trianglesState)
        {
            _device.BlendState = BlendState.NonPremultiplied;
            _device.DepthStencilState = DepthStencilState.None;
            _device.RasterizerState = _scissorOn;
            _device.SetVertexBuffer(_vertexBuffer);
            _device.Indices = _indexBuffer;
            _trianglesState = true;
        }
        _device.ScissorRectangle = ClipToTarget(clip);
        _effect.Texture = Upload(tex);
        _device.SamplerStates[0] = tex.Smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
        var n = _effect.CurrentTechnique.Passes.Count;
        for (var p = 0; p < n; p++)
        {
            _effect.CurrentTechnique.Passes[p].Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, startIndex, indexCount / 3);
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
        t2d.SetData(tex.GetPixels());
        _textures[tex.Id] = new GpuTexture { Texture = t2d, Version = tex.Version, LastUsed = _frame };
        return t2d;
    }

    void EvictUnused()
    {
        _evict.Clear();
        foreach (var (id, g) in _textures) if (_frame - g.LastUsed > 600) _evict.Add(id);
        foreach (var id in _evict) { _textures[id].Texture.Dispose(); _textures.Remove(id); }
    }

    public void Dispose()
    {
        foreach (var g in _textures.Values) g.Texture.Dispose();
        _textures.Clear();
        _effect.Dispose(); _batch.Dispose(); _scissorOn.Dispose();
        _vertexBuffer?.Dispose(); _indexBuffer?.Dispose();
    }
}
