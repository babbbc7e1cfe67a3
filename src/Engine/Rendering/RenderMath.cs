using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Shared geometry for renderers: local rectangles through a world matrix and a camera.</summary>
internal static class RenderMath
{
    public static Rect TransformBounds(Rect r, in Matrix4x4 m)
    {
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>A local rectangle (y up) with texture coordinates uv0 (top-left) and uv1 (bottom-right).</summary>
    public static void DrawQuad(DrawList list, in RenderContext ctx, in Matrix4x4 m, Texture texture, Rect r,
        Vector2 uv0, Vector2 uv1, Color color)
    {
        var wtl = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        var wtr = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var wbr = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        var wbl = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        if (ctx.Orthographic)
        {
            list.AddQuad(texture, ctx.Project(wtl), ctx.Project(wtr), ctx.Project(wbr), ctx.Project(wbl),
                uv0, new Vector2(uv1.X, uv0.Y), uv1, new Vector2(uv0.X, uv1.Y), color);
            return;
        }
        // Perspective: skip quads crossing the near plane, and split the rest into a grid so the
        // texture bends with the depth instead of shearing across two triangles.
        if (!ctx.InDepthRange(wtl) || !ctx.InDepthRange(wtr) || !ctx.InDepthRange(wbr) || !ctx.InDepthRange(wbl)) return;
        const int N = 4;
        Span<DrawVertex> v = stackalloc DrawVertex[(N + 1) * (N + 1)];
        Span<int> idx = stackalloc int[N * N * 6];
        var c = color.ToRgba32();
        for (var y = 0; y <= N; y++)
            for (var x = 0; x <= N; x++)
            {
                float fx = x / (float)N, fy = y / (float)N;
                var top = Vector3.Lerp(wtl, wtr, fx); var bottom = Vector3.Lerp(wbl, wbr, fx);
                var w = Vector3.Lerp(top, bottom, fy);
                v[y * (N + 1) + x] = new DrawVertex(ctx.Project(w), new Vector2(uv0.X + (uv1.X - uv0.X) * fx, uv0.Y + (uv1.Y - uv0.Y) * fy), c);
            }
        var k = 0;
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
            {
                var a = y * (N + 1) + x;
                idx[k++] = a; idx[k++] = a + 1; idx[k++] = a + N + 2;
                idx[k++] = a; idx[k++] = a + N + 2; idx[k++] = a + N + 1;
            }
        list.AddTriangles(texture, v, idx);
    }

    /// <summary>Nine pieces: the corners keep their size, the edges and centre stretch.</summary>
    public static void DrawSliced(DrawList list, in RenderContext ctx, in Matrix4x4 m, Sprite sprite, Rect r, Color color, float ppu)
    {
        var border = sprite.Border; // left, bottom, right, top in pixels
        float l = border.X / ppu, b = border.Y / ppu, rt = border.Z / ppu, t = border.W / ppu;
        // Shrink the borders evenly when the rectangle is smaller than they are.
        var sx = l + rt > r.Width && l + rt > 0 ? r.Width / (l + rt) : 1f;
        var sy = b + t > r.Height && b + t > 0 ? r.Height / (b + t) : 1f;
        l *= sx; rt *= sx; b *= sy; t *= sy;
        Span<float> xs = stackalloc float[4] { r.XMin, r.XMin + l, r.XMax - rt, r.XMax };
        Span<float> ys = stackalloc float[4] { r.YMin, r.YMin + b, r.YMax - t, r.YMax };
        var tex = sprite.Texture; var sr = sprite.Rect;
        float tw = tex.Width, th = tex.Height;
        // texture coordinates run top-down, so the bottom row of pieces samples the bottom of the sprite
        Span<float> us = stackalloc float[4] { sr.XMin / tw, (sr.XMin + border.X) / tw, (sr.XMax - border.Z) / tw, sr.XMax / tw };
        Span<float> vs = stackalloc float[4] { sr.YMax / th, (sr.YMax - border.Y) / th, (sr.YMin + border.W) / th, sr.YMin / th };
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 1e-6f || ys[iy + 1] - ys[iy] <= 1e-6f) continue;
                var piece = Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                DrawQuad(list, ctx, m, tex, piece, new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), color);
            }
    }
}
