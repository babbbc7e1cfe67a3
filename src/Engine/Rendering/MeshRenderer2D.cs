using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A textured polygon mesh in the transform's local space (world units, y up). UVs are normalised
/// texture coordinates with the origin at the top-left, as in <see cref="Sprite.UV"/>. Sliced sprite
/// pieces are drawn with it.
/// </summary>
public sealed class MeshRenderer2D : WorldRenderer, IHasColor
{
    Vector2[] _vertices = Array.Empty<Vector2>();
    Vector2[] _uvs = Array.Empty<Vector2>();
    int[] _triangles = Array.Empty<int>();
    DrawVertex[] _buffer = new DrawVertex[16];

    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public ReadOnlySpan<Vector2> Vertices => _vertices;
    public ReadOnlySpan<Vector2> UVs => _uvs;
    public ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>Sets the mesh; every triangle index must name a vertex and there must be one UV per vertex.</summary>
    public void SetMesh(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles)
    {
        if (uvs.Length != vertices.Length) throw new ArgumentException("One UV per vertex is needed", nameof(uvs));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in index triples", nameof(triangles));
        foreach (var i in triangles)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"Triangle index {i} has no vertex", nameof(triangles));
        _vertices = vertices.ToArray(); _uvs = uvs.ToArray(); _triangles = triangles.ToArray();
    }

    /// <summary>
    /// Fills the mesh with a simple polygon (local points, either winding) cut from a sprite: the texture
    /// is the sprite's and each point's UV is where it lies on the sprite drawn at the origin.
    /// </summary>
    public void SetPolygon(Sprite sprite, ReadOnlySpan<Vector2> polygon)
    {
        Texture = sprite.Texture;
        var uvs = new Vector2[polygon.Length];
        for (var i = 0; i < polygon.Length; i++) uvs[i] = SpriteUV(sprite, polygon[i]);
        SetMesh(polygon, uvs, Triangulate(polygon));
    }

    /// <summary>Fills the mesh with the whole sprite as one quad.</summary>
    public void SetSprite(Sprite sprite)
    {
        var s = sprite.WorldSize; var p = sprite.Pivot;
        var x0 = -p.X * s.X; var y0 = -p.Y * s.Y;
        Span<Vector2> quad = stackalloc Vector2[4]
        {
            new(x0, y0), new(x0 + s.X, y0), new(x0 + s.X, y0 + s.Y), new(x0, y0 + s.Y),
        };
        SetPolygon(sprite, quad);
    }

    /// <summary>The texture coordinate under a local point of a sprite drawn at the origin (pivot there).</summary>
    public static Vector2 SpriteUV(Sprite sprite, Vector2 local)
    {
        var r = sprite.Rect; var t = sprite.Texture;
        var px = sprite.Pivot.X * r.Width + local.X * sprite.PixelsPerUnit;
        var py = sprite.Pivot.Y * r.Height + local.Y * sprite.PixelsPerUnit; // from the sprite's bottom
        return new Vector2((r.X + px) / t.Width, (r.YMax - py) / t.Height);
    }

    /// <summary>Ear-clipping triangulation of a simple polygon (no holes, either winding).</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var n = polygon.Length;
        if (n < 3) return Array.Empty<int>();
        var area = 0f;
        for (var i = 0; i < n; i++) { var a = polygon[i]; var b = polygon[(i + 1) % n]; area += a.X * b.Y - b.X * a.Y; }
        var ccw = area > 0;
        var idx = new List<int>(n);
        for (var i = 0; i < n; i++) idx.Add(i);
        var result = new List<int>((n - 2) * 3);
        var guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var k = 0; k < idx.Count; k++)
            {
                int i0 = idx[(k - 1 + idx.Count) % idx.Count], i1 = idx[k], i2 = idx[(k + 1) % idx.Count];
                Vector2 a = polygon[i0], b = polygon[i1], c = polygon[i2];
                var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                if (ccw ? cross <= 0 : cross >= 0) continue; // reflex or flat corner
                var inside = false;
                foreach (var j in idx)
                {
                    if (j == i0 || j == i1 || j == i2) continue;
                    if (InTriangle(polygon[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(i0); result.Add(i1); result.Add(i2);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // degenerate input: fan out what is left
        }
        for (var k = 1; k + 1 < idx.Count; k++) { result.Add(idx[0]); result.Add(idx[k]); result.Add(idx[k + 1]); }
        return result.ToArray();
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float S(Vector2 p1, Vector2 p2, Vector2 p3) => (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);
        var d1 = S(p, a, b); var d2 = S(p, b, c); var d3 = S(p, c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0; var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    protected internal override bool GetWorldBounds(out Rect bounds)
    {
        if (_vertices.Length == 0) { bounds = default; return true; }
        var m = Transform.LocalToWorld;
        var p0 = Vector3.Transform(new Vector3(_vertices[0], 0), m);
        float x0 = p0.X, x1 = p0.X, y0 = p0.Y, y1 = p0.Y;
        for (var i = 1; i < _vertices.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(_vertices[i], 0), m);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        bounds = Rect.MinMax(x0, y0, x1, y1);
        return true;
    }

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        if (_triangles.Length == 0 || Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        if (_buffer.Length < _vertices.Length) _buffer = new DrawVertex[Math.Max(_vertices.Length, _buffer.Length * 2)];
        var c = Color.ToRgba32();
        for (var i = 0; i < _vertices.Length; i++)
            _buffer[i] = new DrawVertex(ctx.Project(Vector3.Transform(new Vector3(_vertices[i], 0), m)), _uvs[i], c);
        list.AddTriangles(Texture, _buffer.AsSpan(0, _vertices.Length), _triangles);
    }
}
