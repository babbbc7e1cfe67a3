/*
 * Collects a frame as flat vertex and index arrays plus a command list that fixes the paint order.
 * AddRect goes through AddQuad to AddTriangles, which copies the geometry and lets AppendTriangles
 * extend the last command or start a new one; AddText stores the text and a command holding its
 * index. Each command carries the clip that was on top of the stack when it was added. Clear must
 * run before a new frame, or its content joins the old.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// What one frame draws, in order, in view pixels: textured triangles and text. Reused across
/// frames so that steady-state drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    DrawVertex[] _vertices = new DrawVertex[4096];
    int[] _indices = new int[8192];
    readonly List<DrawCommand> _commands = new(256);
    readonly List<DrawText> _texts = new(64);
    readonly Stack<Rect> _clips = new();
    /// <summary>
    /// Only this much of each array is valid; entries beyond the counts are leftovers.
    /// </summary>
    int _vertexCount, _indexCount;

    public Color ClearColor { get; set; } = Color.Black;
    /// <summary>
    /// A view of the live array: an add that outgrows the array leaves an earlier span on the old
    /// one.
    /// </summary>
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public IReadOnlyList<DrawText> Texts => _texts;
    public int VertexCount => _vertexCount;

    public void Clear()
    {
        // Resetting the counts keeps the grown arrays for reuse; ClearColor is left as it was.
        _vertexCount = 0; _indexCount = 0; _commands.Clear(); _texts.Clear(); _clips.Clear();
    }

    Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : default;

    /// <summary>Clips what follows to a rectangle (view pixels), intersected with the current clip.</summary>
    public void PushClip(Rect r)
    {
        if (_clips.Count > 0) r = _clips.Peek().Intersect(r);
        // An empty intersection becomes a tiny rectangle, because Width 0 would mean no clip and
        // let everything through.
        _clips.Push(r.Width <= 0 || r.Height <= 0 ? new Rect(r.X, r.Y, 0.0001f, 0.0001f) : r);
    }
    public void PopClip() { if (_clips.Count > 0) _clips.Pop(); }

    /// <summary>Reserves vertices and indices for triangles of one texture; fill the returned spans.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        EnsureCapacity(vertices.Length, indices.Length);
        var baseVertex = _vertexCount;
        // The vertices are copied, so callers can pass stack memory, as AddQuad does.
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += vertices.Length;
        var start = _indexCount;
        // Incoming indices count from the caller's first vertex, so they are rebased: after 4
        // stored vertices, 0, 1, 2 becomes 4, 5, 6.
        for (var i = 0; i < indices.Length; i++) _indices[_indexCount++] = indices[i] + baseVertex;
        AppendTriangles(texture ?? Texture.White, start, indices.Length);
    }

    static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

    /// <summary>A quad given by four corners (clockwise from top-left) with texture coordinates.</summary>
    public void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        var c = color.ToRgba32();
        v[0] = new DrawVertex(p0, uv0, c); v[1] = new DrawVertex(p1, uv1, c);
        v[2] = new DrawVertex(p2, uv2, c); v[3] = new DrawVertex(p3, uv3, c);
        AddTriangles(texture, v, QuadIndices);
    }

    /// <summary>An axis-aligned rectangle in view pixels.</summary>
    public void AddRect(Rect r, Color color, Texture? texture = null, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        var a = uvMin ?? Vector2.Zero; var b = uvMax ?? Vector2.One;
        AddQuad(texture, new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, r.YMax), new(r.XMin, r.YMax),
            a, new(b.X, a.Y), b, new(a.X, b.Y), color);
    }

    /// <summary>Moves everything drawn so far (the view shake of a vibration).</summary>
    public void Translate(Vector2 offset)
    {
        for (var i = 0; i < _vertexCount; i++) _vertices[i].Position += offset;
        for (var i = 0; i < _texts.Count; i++)
        {
            var t = _texts[i];
            t.Box = new Rect(t.Box.X + offset.X, t.Box.Y + offset.Y, t.Box.Width, t.Box.Height);
            // The list hands out a copy of the struct, so the moved one must be stored back.
            _texts[i] = t;
        }
        for (var i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            // Commands without a clip are skipped, and rectangles still on the clip stack do not
            // move.
            if (c.Clip.Width > 0) { c.Clip = new Rect(c.Clip.X + offset.X, c.Clip.Y + offset.Y, c.Clip.Width, c.Clip.Height); _commands[i] = c; }
        }
    }

    public void AddText(in DrawText text)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        _texts.Add(text);
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.Text, TextIndex = _texts.Count - 1, Clip = CurrentClip });
    }

    void AppendTriangles(Texture texture, int start, int count)
    {
        var clip = CurrentClip;
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            // Only the last command may grow, which preserves paint order. Two quads alike in
            // texture and clip become one command of 12 indices.
            if (last.Kind == DrawCommandKind.Triangles && last.Texture == texture && last.Clip == clip && last.IndexStart + last.IndexCount == start)
            {
                last.IndexCount += count;
                _commands[^1] = last;
                return;
            }
        }
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.Triangles, Texture = texture, IndexStart = start, IndexCount = count, Clip = clip });
    }

    void EnsureCapacity(int vertices, int indices)
    {
        // Doubling keeps resizes rare, while the exact need covers large adds: 4000 used plus 5000
        // new gives 9000, not 8192.
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }
}
