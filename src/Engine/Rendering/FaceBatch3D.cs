using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// The faces of every 3D renderer one perspective camera draws in a frame: collected in world space,
/// clipped against the near plane, sorted far to near (the painter's order, by each face's mean depth)
/// and then written to the draw list, so the window and the software rasteriser paint them alike.
/// </summary>
public sealed class FaceBatch3D
{
    const int MaxCorners = 4;
    struct Face
    {
        public int Start, Count;
        public Texture Texture;
        public uint Color;
        public float Depth;
        public int Sequence;
    }

    Vector3[] _corners = new Vector3[1024];
    Vector2[] _uvs = new Vector2[1024];
    Face[] _faces = new Face[256];
    int[] _order = new int[256];
    int _cornerCount, _faceCount;
    Camera.View _view;

    /// <summary>Faces collected since the last flush.</summary>
    public int Count => _faceCount;

    internal void Begin(in Camera.View view) { _view = view; _cornerCount = 0; _faceCount = 0; }

    /// <summary>
    /// A flat convex face of three or four world corners (in drawing order) with texture coordinates.
    /// A face wholly behind the near plane or past the far plane is dropped.
    /// </summary>
    public void Add(Texture? texture, ReadOnlySpan<Vector3> world, ReadOnlySpan<Vector2> uv, Color color, float depthBias = 0f)
    {
        if (world.Length < 3 || world.Length > MaxCorners || color.A <= 0f) return;
        float near = _view.Near, far = _view.Far;
        Span<Vector3> cam = stackalloc Vector3[MaxCorners];
        var allNear = true; var allFar = true; var sum = 0f;
        for (var i = 0; i < world.Length; i++)
        {
            cam[i] = Vector3.Transform(world[i], _view.WorldToCamera);
            if (cam[i].Z >= near) allNear = false;
            if (cam[i].Z <= far) allFar = false;
            sum += cam[i].Z;
        }
        if (allNear || allFar) return;
        // clipped against the near plane: at most one more corner than given
        Span<Vector3> outP = stackalloc Vector3[MaxCorners + 1];
        Span<Vector2> outUv = stackalloc Vector2[MaxCorners + 1];
        var n = 0;
        for (var i = 0; i < world.Length; i++)
        {
            var j = (i + 1) % world.Length;
            Vector3 a = cam[i], b = cam[j];
            var aIn = a.Z >= near; var bIn = b.Z >= near;
            if (aIn) { outP[n] = a; outUv[n] = uv[i]; n++; }
            if (aIn != bIn)
            {
                var t = (near - a.Z) / (b.Z - a.Z);
                outP[n] = Vector3.Lerp(a, b, t); outUv[n] = Vector2.Lerp(uv[i], uv[j], t); n++;
            }
        }
        if (n < 3) return;
        Reserve(n);
        var start = _cornerCount;
        for (var i = 0; i < n; i++) { _corners[start + i] = outP[i]; _uvs[start + i] = outUv[i]; }
        _cornerCount += n;
        _faces[_faceCount] = new Face
        {
            Start = start, Count = n, Texture = texture ?? Texture.White, Color = color.ToRgba32(),
            Depth = sum / world.Length + depthBias, Sequence = _faceCount,
        };
        _order[_faceCount] = _faceCount;
        _faceCount++;
    }

    /// <summary>A quad (four corners in order) with its texture spread over it: uv (0,0) at the first corner.</summary>
    public void AddQuad(Texture? texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float depthBias = 0f)
    {
        Span<Vector3> p = stackalloc Vector3[4] { a, b, c, d };
        Span<Vector2> uv = stackalloc Vector2[4] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        Add(texture, p, uv, color, depthBias);
    }

    /// <summary>The depth order: index k of the result is the face painted k-th (far first).</summary>
    public float DepthOfPainted(int k) => _faces[_order[k]].Depth;

    internal void Flush(DrawList list)
    {
        var faces = _faces;
        // insertion sort by depth, far first; stable so coplanar faces keep their order
        for (var i = 1; i < _faceCount; i++)
        {
            var f = _order[i]; var d = faces[f].Depth; var j = i - 1;
            while (j >= 0 && faces[_order[j]].Depth < d) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = f;
        }
        Span<DrawVertex> v = stackalloc DrawVertex[MaxCorners + 1];
        Span<int> idx = stackalloc int[(MaxCorners - 1) * 3];
        for (var k = 0; k < _faceCount; k++)
        {
            ref readonly var f = ref faces[_order[k]];
            for (var i = 0; i < f.Count; i++)
                v[i] = new DrawVertex(ToPixels(_corners[f.Start + i]), _uvs[f.Start + i], f.Color);
            var t = 0;
            for (var i = 1; i + 1 < f.Count; i++) { idx[t++] = 0; idx[t++] = i; idx[t++] = i + 1; }
            list.AddTriangles(f.Texture, v[..f.Count], idx[..t]);
        }
    }

    Vector2 ToPixels(Vector3 c)
    {
        var d = _view.Ortho ? 1f : MathF.Max(1e-5f, c.Z);
        var nx = c.X / (d * _view.HalfHeight * _view.Aspect);
        var ny = c.Y / (d * _view.HalfHeight);
        var px = _view.Pixels;
        return new Vector2(px.X + (nx + 1f) * 0.5f * px.Width, px.Y + (1f - ny) * 0.5f * px.Height);
    }

    void Reserve(int corners)
    {
        if (_cornerCount + corners > _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
            Array.Resize(ref _uvs, _uvs.Length * 2);
        }
        if (_faceCount + 1 > _faces.Length)
        {
            Array.Resize(ref _faces, _faces.Length * 2);
            Array.Resize(ref _order, _order.Length * 2);
        }
    }
}
