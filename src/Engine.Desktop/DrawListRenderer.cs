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
/// through an orthographic projection, scissor clips, and text as glyph quads in the same stream.
/// Each frame is uploaded once; consecutive runs that share texture, blend, sampler and clip are one
/// draw call. Engine textures are uploaded
/// lazily by id and again when their version changes; unused ones are released.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    readonly GraphicsDevice _device;
    readonly BasicEffect _effect;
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
    /// <summary>Bytes of the textures held on the GPU.</summary>
    public long UploadedBytes { get { long n = 0; foreach (var g in _textures.Values) n += (long)g.Texture.Width * g.Texture.Height * 4; return n; } }
    public TextRenderer? Text => _text;
    /// <summary>Leaves texts out (the bench compares drawing with and without them).</summary>
    public bool SkipText { get; set; }

    public DrawListRenderer(GraphicsDevice device, int viewWidth, int viewHeight, TextRenderer? text)
    {
        _device = device; ViewWidth = viewWidth; ViewHeight = viewHeight; _text = text;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Fits the view into a back buffer of the given size, centred, keeping its aspect.</summary>
    public void Layout(int backWidth, int backHeight)
    {
        // The tighter axis sets the scale. A 720x1280 view in a 1920x1080 back buffer gets
        // min(2.667, 0.84375) = 0.84375, so Target is 608x1080 at x = (1920 - 608) / 2 = 656.
        var s = MathF.Min(backWidth / (float)ViewWidth, backHeight / (float)ViewHeight);
        // A zero-sized back buffer would give scale 0, and WindowToView divides by Scale.
        if (s <= 0) s = 1;
        int w = Math.Max(1, (int)MathF.Round(ViewWidth * s)), h = Math.Max(1, (int)MathF.Round(ViewHeight * s));
        Target = new XRect((backWidth - w) / 2, (backHeight - h) / 2, w, h);
        Scale = s;
    }

    /// <summary>Maps a window pixel to view pixels (may fall outside the view in the bars).</summary>
    public System.Numerics.Vector2 WindowToView(int x, int y) =>
        new((x - Target.X) / Scale, (y - Target.Y) / Scale);

    /// <summary>A run of indices drawn with one texture, blend, sampler and scissor.</summary>
    struct Segment
    {
        public Texture2D Texture;
        public bool Premultiplied, Smooth;
        public XRect Scissor;
        public int Start, Count;
    }

    Segment[] _segments = new Segment[256];
    int _segmentCount;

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

        // the list's vertices go over as one block; glyph quads are appended after them
        _vertexCount = list.Vertices.Length;
        EnsureVertices(_vertexCount + 1024);
        MemoryMarshal.Cast<DrawVertex, ViewVertex>(list.Vertices).CopyTo(_vertices);

        // indices are laid out in drawing order, so that consecutive commands sharing a texture,
        // blend, sampler and clip become one draw call
        var commands = list.Commands;
        var source = list.Indices;
        var texts = list.Texts;
        _indexCount = 0;
        _segmentCount = 0;
        EnsureIndices(source.Length + 1536);
        for (var k = 0; k < commands.Count; k++)
        {
            var c = commands[k];
            if (c.Kind == DrawCommandKind.Triangles)
            {
                if (c.IndexCount < 3) continue;
                var tex = c.Texture ?? ETexture.White;
                var start = _indexCount;
                EnsureIndices(_indexCount + c.IndexCount);
                source.Slice(c.IndexStart, c.IndexCount).CopyTo(_indices.AsSpan(_indexCount));
                _indexCount += c.IndexCount;
                AddSegment(Upload(tex), false, tex.Smooth, ClipToTarget(c.Clip), start, c.IndexCount);
            }
            else if (_text != null && !SkipText)
            {
                _glyphScissor = ClipToTarget(c.Clip);
                try { _text.Draw(_glyphs, texts[c.TextIndex], Scale); }
                catch (Exception e) { Log.Exception(e, "drawing text"); }
            }
        }
        if (_indexCount > 0 && _vertexCount > 0)
        {
            _vertexBuffer!.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
            _indexBuffer!.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
            DrawSegments();
        }
        UploadPaintedAhead();
        if (_frame % 120 == 0) EvictUnused();
    }

    readonly System.Diagnostics.Stopwatch _uploadWatch = new();

    /// <summary>Uploads art painted ahead on a worker, a little each frame, so its first showing costs nothing.</summary>
    void UploadPaintedAhead()
    {
        if (ETexture.Painted.IsEmpty) return;
        _uploadWatch.Restart();
        while (_uploadWatch.Elapsed.TotalMilliseconds < 1.0 && ETexture.Painted.TryDequeue(out var t))
            if (!_textures.ContainsKey(t.Id))
            {
                Upload(t);
                // kept for a minute even if not drawn yet: it was made to be shown soon
                _textures[t.Id].LastUsed = _frame + 3000;
                // the GPU holds it now; the worker's pixels need not stay in memory
                t.DropPaintedPixels();
            }
    }

    void AddSegment(Texture2D texture, bool premultiplied, bool smooth, XRect scissor, int start, int count)
    {
        if (_segmentCount > 0)
        {
            ref var last = ref _segments[_segmentCount - 1];
            if (last.Texture == texture && last.Premultiplied == premultiplied && last.Smooth == smooth && last.Scissor == scissor
                && last.Start + last.Count == start)
            {
                last.Count += count;
                return;
            }
        }
        if (_segmentCount == _segments.Length) Array.Resize(ref _segments, _segments.Length * 2);
        _segments[_segmentCount++] = new Segment { Texture = texture, Premultiplied = premultiplied, Smooth = smooth, Scissor = scissor, Start = start, Count = count };
    }

    void DrawSegments()
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, ViewWidth, ViewHeight, 0, 0, 1);
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _scissorOn;
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        var passes = _effect.CurrentTechnique.Passes;
        for (var k = 0; k < _segmentCount; k++)
        {
            ref readonly var g = ref _segments[k];
            _device.BlendState = g.Premultiplied ? BlendState.AlphaBlend : BlendState.NonPremultiplied;
            _device.ScissorRectangle = g.Scissor;
            _effect.Texture = g.Texture;
            _device.SamplerStates[0] = g.Smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
            for (var p = 0; p < passes.Count; p++)
            {
                passes[p].Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, g.Start, g.Count / 3);
            }
        }
    }

    XRect _glyphScissor;
    GlyphQuads? _glyphsField;
    GlyphQuads _glyphs => _glyphsField ??= new GlyphQuads(this);

    /// <summary>Takes the font's glyph quads (target pixels) into the frame's vertex and index arrays.</summary>
    sealed class GlyphQuads(DrawListRenderer owner) : FontStashSharp.Interfaces.IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice => owner._device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        {
            var o = owner;
            o.EnsureVertices(o._vertexCount + 4);
            o.EnsureIndices(o._indexCount + 6);
            var v = o._vertexCount;
            var inv = 1f / o.Scale;
            o._vertices[v] = Glyph(topLeft, inv);
            o._vertices[v + 1] = Glyph(topRight, inv);
            o._vertices[v + 2] = Glyph(bottomLeft, inv);
            o._vertices[v + 3] = Glyph(bottomRight, inv);
            o._vertexCount += 4;
            var i = o._indexCount;
            var ix = o._indices;
            ix[i] = v; ix[i + 1] = v + 1; ix[i + 2] = v + 2;
            ix[i + 3] = v + 1; ix[i + 4] = v + 3; ix[i + 5] = v + 2;
            o._indexCount += 6;
            o.AddSegment(texture, true, true, o._glyphScissor, i, 6);
        }

        static ViewVertex Glyph(in VertexPositionColorTexture g, float inv) => new()
        {
            Position = new System.Numerics.Vector2(g.Position.X * inv, g.Position.Y * inv),
            UV = new System.Numerics.Vector2(g.TextureCoordinate.X, g.TextureCoordinate.Y),
            Color = g.Color.PackedValue,
        };
    }

    void EnsureVertices(int n)
    {
        if (_vertices.Length < n) Array.Resize(ref _vertices, Math.Max(n, _vertices.Length * 2));
        if (_vertexBuffer == null || _vertexBuffer.VertexCount < _vertices.Length)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, ViewVertex.Declaration, _vertices.Length, BufferUsage.WriteOnly);
        }
    }

    void EnsureIndices(int n)
    {
        if (_indices.Length < n) Array.Resize(ref _indices, Math.Max(n, _indices.Length * 2));
        if (_indexBuffer == null || _indexBuffer.IndexCount < _indices.Length)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, _indices.Length, BufferUsage.WriteOnly);
        }
    }

    XRect ClipToTarget(Engine.Rect clip)
    {
        // A clip without positive width means unclipped, not empty.
        if (clip.Width <= 0) return Target;
        // Edges round outward so partly covered pixels survive: with Target.X 10 and Scale 1.5, a
        // clip from 3 to 5 becomes 14 to 18. Clamping then collapses a clip wholly outside Target
        // to zero size.
        var x0 = Target.X + (int)MathF.Floor(clip.XMin * Scale);
        var y0 = Target.Y + (int)MathF.Floor(clip.YMin * Scale);
        var x1 = Target.X + (int)MathF.Ceiling(clip.XMax * Scale);
        var y1 = Target.Y + (int)MathF.Ceiling(clip.YMax * Scale);
        x0 = Math.Clamp(x0, Target.Left, Target.Right); x1 = Math.Clamp(x1, Target.Left, Target.Right);
        y0 = Math.Clamp(y0, Target.Top, Target.Bottom); y1 = Math.Clamp(y1, Target.Top, Target.Bottom);
        return new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The GPU copy of an engine texture, uploaded when new or changed.</summary>
    public Texture2D TextureFor(ETexture tex) => Upload(tex);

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
        _effect.Dispose(); _scissorOn.Dispose();
        _vertexBuffer?.Dispose(); _indexBuffer?.Dispose();
    }
}
