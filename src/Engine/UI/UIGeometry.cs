/*
 * Turns local rectangles and texture coordinates into coloured vertices for a DrawList,
 * transforming the positions with the caller's matrix before they are handed over. Local y grows
 * upward, and uv0 belongs to the top-left corner, so V runs from uv1.Y at the bottom to uv0.Y at
 * the top. Plain and linear fills end in QuadUV with one quad. A radial fill builds a triangle fan
 * around the centre, and a sliced sprite builds a 4 by 4 vertex grid drawn through index tables
 * shared between calls.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Builds image geometry (quads, 9-slices, fills) straight into a draw list.</summary>
internal static class UIGeometry
{
    static Vector2 P(in Matrix4x4 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);

    /// <summary>A rectangle (local units) with texture coordinates at its left/right and bottom/top edges.</summary>
    public static void QuadUV(DrawList list, in Matrix4x4 m, float x0, float y0, float x1, float y1,
        float uL, float uR, float vB, float vT, Texture? tex, Color color)
    {
        // Corners go top-left, top-right, bottom-right, bottom-left, and the texture coordinates
        // must keep that same order or the image is flipped or twisted.
        list.AddQuad(tex, P(m, x0, y1), P(m, x1, y1), P(m, x1, y0), P(m, x0, y0),
            new Vector2(uL, vT), new Vector2(uR, vT), new Vector2(uR, vB), new Vector2(uL, vB), color);
    }

    /// <summary>uv0 is the texture's top-left coordinate, uv1 its bottom-right.</summary>
    public static void Quad(DrawList list, in Matrix4x4 m, Rect r, Texture? tex, Vector2 uv0, Vector2 uv1, Color color) =>
        QuadUV(list, m, r.XMin, r.YMin, r.XMax, r.YMax, uv0.X, uv1.X, uv1.Y, uv0.Y, tex, color);

    /// <summary>
    /// Crops the rectangle and its texture range by the same fraction, so the image is uncovered
    /// rather than squeezed. The fill is not clamped here: a value above 1 would reach past the
    /// rectangle and its texture range.
    /// </summary>
    public static void Linear(DrawList list, in Matrix4x4 m, Rect r, Texture? tex, Vector2 uv0, Vector2 uv1,
        float fill, bool vertical, bool fromFarEnd, Color color)
    {
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        float uL = uv0.X, uR = uv1.X, vB = uv1.Y, vT = uv0.Y;
        if (!vertical)
        {
            // The far end is the right edge, which then stays fixed. With x from 0 to 200, U from
            // 0 to 1 and a fill of 0.25, this gives x0 = 150 and uL = 0.75, while the near end
            // gives x1 = 50 and uR = 0.25.
            if (fromFarEnd) { x0 = x1 - r.Width * fill; uL = uR - (uR - uL) * fill; }
            else { x1 = x0 + r.Width * fill; uR = uL + (uR - uL) * fill; }
        }
        else
        {
            if (fromFarEnd) { y0 = y1 - r.Height * fill; vB = vT - (vT - vB) * fill; }
            else { y1 = y0 + r.Height * fill; vT = vB + (vT - vB) * fill; }
        }
        QuadUV(list, m, x0, y0, x1, y1, uL, uR, vB, vT, tex, color);
    }

    /// <summary>A radial fill as a triangle fan from the centre; angles are measured on the unit square.</summary>
    public static void Radial(DrawList list, in Matrix4x4 m, Rect r, Texture? tex, Vector2 uv0, Vector2 uv1,
        float fill, int origin, bool clockwise, Color color)
    {
        if (fill >= 1f) { Quad(list, m, r, tex, uv0, uv1, color); return; }
        // Below a full turn the fan needs at most seven vertices: the centre, the start, up to
        // four corners and the end. That makes five triangles, or 15 indices, so both buffers
        // suffice.
        Span<DrawVertex> v = stackalloc DrawVertex[8];
        Span<int> idx = stackalloc int[18];
        var c = color.ToRgba32();
        var n = 0;
        v[n++] = Vertex(m, r, uv0, uv1, 0, 0, c);
        // Degrees run counter-clockwise from the right: 1 starts at the right, 2 at the top, 3 at
        // the left, and other values at the bottom.
        float a0 = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var dir = clockwise ? -1f : 1f;
        var a1 = a0 + dir * fill * 360f;
        v[n++] = Edge(m, r, uv0, uv1, a0, c);
        const float eps = 1e-3f;
        if (dir > 0)
        {
            // Corners lie at 45 + 90k degrees and need their own vertices, or the fan would cut
            // straight across them. From 90 to 270 degrees k starts at 1 and adds 135 and 225. The
            // eps margin drops corners that coincide with the start or end, which would give empty
            // triangles.
            for (var k = MathF.Floor((a0 - 45f) / 90f) + 1; 45f + 90f * k < a1 - eps; k++)
                if (45f + 90f * k > a0 + eps) v[n++] = Edge(m, r, uv0, uv1, 45f + 90f * k, c);
        }
        else
        {
            for (var k = MathF.Ceiling((a0 - 45f) / 90f) - 1; 45f + 90f * k > a1 + eps; k--)
                if (45f + 90f * k < a0 - eps) v[n++] = Edge(m, r, uv0, uv1, 45f + 90f * k, c);
        }
        v[n++] = Edge(m, r, uv0, uv1, a1, c);
        var ni = 0;
        for (var i = 1; i < n - 1; i++) { idx[ni++] = 0; idx[ni++] = i; idx[ni++] = i + 1; }
        list.AddTriangles(tex, v[..n], idx[..ni]);
    }

    /// <summary>
    /// Pushes the direction out to the border of the -1..1 square by dividing by its larger
    /// component: 45 degrees lands on (1, 1) and 30 degrees on about (1, 0.577). That component is
    /// at least about 0.707, so the division cannot hit zero.
    /// </summary>
    static DrawVertex Edge(in Matrix4x4 m, Rect r, Vector2 uv0, Vector2 uv1, float degrees, uint c)
    {
        var a = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        var k = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return Vertex(m, r, uv0, uv1, dx * k, dy * k, c);
    }

    /// <summary>A vertex at (sx, sy) in -1..1 across the rectangle.</summary>
    static DrawVertex Vertex(in Matrix4x4 m, Rect r, Vector2 uv0, Vector2 uv1, float sx, float sy, uint c)
    {
        float tx = (sx + 1f) * 0.5f, ty = (sy + 1f) * 0.5f;
        var p = P(m, r.XMin + r.Width * tx, r.YMin + r.Height * ty);
        var uv = new Vector2(uv0.X + (uv1.X - uv0.X) * tx, uv1.Y + (uv0.Y - uv1.Y) * ty);
        return new DrawVertex(p, uv, c);
    }

    /// <summary>
    /// Built once and passed to each sliced draw, so the contents must not be changed. The hollow
    /// table leaves out the middle cell and has 48 indices instead of 54.
    /// </summary>
    static readonly int[] SliceIndices = BuildSliceIndices(true);
    static readonly int[] SliceIndicesHollow = BuildSliceIndices(false);

    static int[] BuildSliceIndices(bool centre)
    {
        var l = new List<int>();
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (!centre && i == 1 && j == 1) continue;
                // Vertices are numbered row by row from the bottom, four to a row. The middle cell
                // gets a = 5, b = 6, d = 9, e = 10, hence the triangles 9, 10, 6 and 9, 6, 5.
                int a = j * 4 + i, b = a + 1, d = a + 4, e = d + 1;
                l.AddRange(new[] { d, e, b, d, b, a });
            }
        return l.ToArray();
    }

    /// <summary>Nine quads whose borders keep their size in canvas units.</summary>
    public static void Sliced(DrawList list, in Matrix4x4 m, Rect r, Sprite s, float ppuMultiplier, bool fillCenter, Color color)
    {
        var b = s.Border; // left, bottom, right, top in pixels
        // A larger multiplier makes thinner borders: 40 pixels become 20 units at 2. The lower
        // limit keeps zero from dividing.
        var k = 1f / MathF.Max(1e-4f, ppuMultiplier);
        float L = b.X * k, B = b.Y * k, R = b.Z * k, T = b.W * k;
        // Opposite borders that do not fit shrink by one factor so they meet without crossing: 40
        // + 40 in a width of 60 become 30 + 30.
        if (L + R > r.Width && L + R > 0) { var f = r.Width / (L + R); L *= f; R *= f; }
        if (B + T > r.Height && B + T > 0) { var f = r.Height / (B + T); B *= f; T *= f; }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + L, r.XMax - R, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + B, r.YMax - T, r.YMax };
        float tw = s.Texture.Width, th = s.Texture.Height;
        var sr = s.Rect;
        // Texture coordinates use the unscaled pixel borders, so a thinner border still shows its
        // whole strip of the texture.
        Span<float> us = stackalloc float[] { sr.X / tw, (sr.X + b.X) / tw, (sr.XMax - b.Z) / tw, sr.XMax / tw };
        // Row 0 is the bottom of the rectangle, so V starts at the sprite rectangle's YMax and
        // falls to its Y at the top.
        Span<float> vs = stackalloc float[] { sr.YMax / th, (sr.YMax - b.Y) / th, (sr.Y + b.W) / th, sr.Y / th };
        Span<DrawVertex> v = stackalloc DrawVertex[16];
        var c = color.ToRgba32();
        for (var j = 0; j < 4; j++)
            for (var i = 0; i < 4; i++)
                v[j * 4 + i] = new DrawVertex(P(m, xs[i], ys[j]), new Vector2(us[i], vs[j]), c);
        list.AddTriangles(s.Texture, v, fillCenter ? SliceIndices : SliceIndicesHollow);
    }
}
