using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Cuts a simple polygon (convex or not) along a segment. Only the stretches where the segment runs
/// all the way across the polygon cut; a segment that stops inside, or misses, leaves it whole.
/// </summary>
public static class PolygonSplitter
{
    struct Node { public Vector2 P; public int Partner; public bool Cross; }
    struct Crossing { public float T; public int Edge; public Vector2 P; }

    /// <summary>The pieces of <paramref name="polygon"/> after cutting along a→b; the whole polygon when nothing is cut.</summary>
    public static List<Vector2[]> Split(ReadOnlySpan<Vector2> polygon, Vector2 a, Vector2 b)
    {
        var pieces = new List<Vector2[]>();
        if (!TrySplit(polygon, a, b, pieces)) pieces.Add(polygon.ToArray());
        return pieces;
    }

    /// <summary>Adds the pieces to <paramref name="pieces"/> and returns true when the segment cuts the polygon.</summary>
    public static bool TrySplit(ReadOnlySpan<Vector2> polygon, Vector2 a, Vector2 b, List<Vector2[]> pieces)
    {
        var n = polygon.Length;
        var d = b - a;
        if (n < 3 || d.LengthSquared() < 1e-12f) return false;
        var len2 = d.LengthSquared();

        // which side of the line each vertex is on; vertices on the line count as the left side
        Span<bool> left = n <= 256 ? stackalloc bool[n] : new bool[n];
        for (var i = 0; i < n; i++) left[i] = PolygonMath.Cross(d, polygon[i] - a) >= 0;

        var crossings = new List<Crossing>();
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            if (left[i] == left[j]) continue;
            var p = polygon[i]; var q = polygon[j];
            var sp = PolygonMath.Cross(d, p - a); var sq = PolygonMath.Cross(d, q - a);
            var u = sp / (sp - sq);
            var x = p + (q - p) * Math.Clamp(u, 0f, 1f);
            crossings.Add(new Crossing { T = Vector2.Dot(x - a, d) / len2, Edge = i, P = x });
        }
        if (crossings.Count < 2) return false;
        crossings.Sort(static (x, y) => x.T.CompareTo(y.T));

        // along the line, the inside lies between crossings 0-1, 2-3, ...; keep the chords the segment spans
        const float eps = 1e-5f;
        var kept = new List<(int, int)>();
        for (var k = 0; k + 1 < crossings.Count; k += 2)
            if (crossings[k].T >= -eps && crossings[k + 1].T <= 1 + eps &&
                Vector2.DistanceSquared(crossings[k].P, crossings[k + 1].P) > 1e-12f)
                kept.Add((k, k + 1));
        if (kept.Count == 0) return false;

        // the outline with the kept crossing points inserted on their edges
        var byEdge = new List<(int edge, float along, int crossing)>();
        foreach (var (k0, k1) in kept)
        {
            foreach (var k in new[] { k0, k1 })
            {
                var c = crossings[k];
                var p = polygon[c.Edge];
                byEdge.Add((c.Edge, Vector2.DistanceSquared(p, c.P), k));
            }
        }
        byEdge.Sort(static (x, y) => x.edge != y.edge ? x.edge.CompareTo(y.edge) : x.along.CompareTo(y.along));
        var nodes = new List<Node>(n + byEdge.Count);
        var nodeOfCrossing = new Dictionary<int, int>();
        var e = 0;
        for (var i = 0; i < n; i++)
        {
            nodes.Add(new Node { P = polygon[i], Partner = -1 });
            while (e < byEdge.Count && byEdge[e].edge == i)
            {
                nodeOfCrossing[byEdge[e].crossing] = nodes.Count;
                nodes.Add(new Node { P = crossings[byEdge[e].crossing].P, Partner = -1, Cross = true });
                e++;
            }
        }
        foreach (var (k0, k1) in kept)
        {
            int n0 = nodeOfCrossing[k0], n1 = nodeOfCrossing[k1];
            var x = nodes[n0]; x.Partner = n1; nodes[n0] = x;
            var y = nodes[n1]; y.Partner = n0; nodes[n1] = y;
        }

        // walk the outline; at a chord end, cross the chord and go on from its other end
        var visited = new bool[nodes.Count];
        var before = pieces.Count;
        var count = nodes.Count;
        for (var start = 0; start < count; start++)
        {
            if (visited[start] || nodes[start].Cross) continue;
            var piece = new List<Vector2>();
            var i = start;
            var guard = 0;
            do
            {
                visited[i] = true;
                piece.Add(nodes[i].P);
                if (nodes[i].Cross && nodes[i].Partner >= 0)
                {
                    i = nodes[i].Partner;
                    piece.Add(nodes[i].P);
                }
                i = (i + 1) % count;
            } while (i != start && guard++ < count * 2);
            var clean = Clean(piece);
            if (clean.Length >= 3 && PolygonMath.Area(clean) > 1e-9f) pieces.Add(clean);
        }
        if (pieces.Count - before > 1) return true;
        pieces.RemoveRange(before, pieces.Count - before);
        return false;
    }

    static Vector2[] Clean(List<Vector2> pts)
    {
        var list = new List<Vector2>(pts.Count);
        foreach (var p in pts)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-12f) list.Add(p);
        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-12f) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }
}
