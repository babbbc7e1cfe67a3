/*
 * Works on spans of outline points and keeps no state. Area and centroid come from sums of edge
 * cross products, and containment from counting edge crossings. Triangulate uses the sign of the
 * area to bring the outline to counter-clockwise order, then cuts off corners that Cross finds
 * convex and InTriangle finds empty.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Area, centroid, containment and triangulation of simple polygons (either winding).</summary>
public static class PolygonMath
{
    /// <summary>Positive for counter-clockwise outlines.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        double s = 0;
        // Index j trails i and starts at the last point, which closes the outline. A unit square
        // sums to 2, which the halving turns into 1.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += (double)p[j].X * p[i].Y - (double)p[i].X * p[j].Y;
        return (float)(s * 0.5);
    }

    public static float Area(ReadOnlySpan<Vector2> p) => MathF.Abs(SignedArea(p));

    public static Vector2 Centroid(ReadOnlySpan<Vector2> p)
    {
        if (p.Length == 0) return default;
        double a = 0, cx = 0, cy = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            var cross = (double)p[j].X * p[i].Y - (double)p[i].X * p[j].Y;
            a += cross;
            cx += (p[j].X + p[i].X) * cross;
            cy += (p[j].Y + p[i].Y) * cross;
        }
        // An outline with almost no area would divide by nearly zero, so the plain average of its
        // points is used.
        if (Math.Abs(a) < 1e-12)
        {
            var sum = Vector2.Zero;
            foreach (var v in p) sum += v;
            return sum / p.Length;
        }
        // The sum a is twice the area, so the usual divisor of six areas is 3 * a.
        return new Vector2((float)(cx / (3 * a)), (float)(cy / (3 * a)));
    }

    /// <summary>Even-odd test; points on the outline may go either way.</summary>
    public static bool ContainsPoint(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            // Only edges with one end above q and the other not above it count, so a shared corner
            // is not counted twice and the division below never meets a level edge.
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) &&
                q.X < (p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Triangles (index triples, counter-clockwise) covering a simple polygon, by ear clipping.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> p)
    {
        var n = p.Length;
        if (n < 3) return Array.Empty<int>();
        var idx = new List<int>(n);
        // Clockwise input is walked in reverse, since the convexity and containment tests below
        // expect counter-clockwise order.
        if (SignedArea(p) >= 0) for (var i = 0; i < n; i++) idx.Add(i);
        else for (var i = n - 1; i >= 0; i--) idx.Add(i);
        var result = new List<int>((n - 2) * 3);
        var guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var k = 0; k < idx.Count; k++)
            {
                int i0 = idx[(k + idx.Count - 1) % idx.Count], i1 = idx[k], i2 = idx[(k + 1) % idx.Count];
                var a = p[i0]; var b = p[i1]; var c = p[i2];
                var cross = Cross(b - a, c - b);
                // Inward or straight corners cannot be ears.
                if (cross <= 1e-12f) continue;
                var ear = true;
                for (var m = 0; m < idx.Count && ear; m++)
                {
                    var t = idx[m];
                    // The ear's own corners lie on its edge, which InTriangle counts as inside, so
                    // they are skipped.
                    if (t == i0 || t == i1 || t == i2) continue;
                    if (InTriangle(p[t], a, b, c)) ear = false;
                }
                if (!ear) continue;
                result.Add(i0); result.Add(i1); result.Add(i2);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // degenerate or self-touching rest: drop the flattest corner and go on
                var k = 0; var best = float.MaxValue;
                for (var m = 0; m < idx.Count; m++)
                {
                    var a = p[idx[(m + idx.Count - 1) % idx.Count]]; var b = p[idx[m]]; var c = p[idx[(m + 1) % idx.Count]];
                    var area = MathF.Abs(Cross(b - a, c - b));
                    if (area < best) { best = area; k = m; }
                }
                idx.RemoveAt(k);
            }
        }
        // The last three corners form a triangle only if they have area. A square gives two
        // triangles, so six indices.
        if (idx.Count == 3 && Cross(p[idx[1]] - p[idx[0]], p[idx[2]] - p[idx[1]]) > 0) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result.ToArray();
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Holds only for a counter-clockwise triangle, where an inside point is left of all three
    /// edges; points on an edge count as inside.
    /// </summary>
    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, q - a); var d2 = Cross(c - b, q - b); var d3 = Cross(a - c, q - c);
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }
}
