/*
 * Keeps a list of points and turns it into a ribbon of triangles on each draw. Draw projects the
 * points to view pixels, places two vertices at each point, one on either side of the line, and
 * joins neighbouring pairs with two triangles. Width is therefore applied on screen, after
 * projection, while GetWorldBounds estimates the extent in world units from the same points.
 * WorldPoint gives both of them world coordinates, whichever space the positions are stored in.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A thick polyline through its positions (world or local space), drawn as triangles with mitred
/// joins; width and colour blend from start to end; Loop closes it.
/// </summary>
public sealed class LineRenderer : WorldRenderer, IHasColor
{
    readonly List<Vector3> _positions = new();
    /// <summary>
    /// Scratch buffers kept between draws and only ever enlarged, so a line of steady length
    /// allocates nothing here. They may be longer than the current line, which is why Draw passes
    /// slices.
    /// </summary>
    DrawVertex[] _verts = new DrawVertex[64];
    int[] _indices = new int[96];
    Vector2[] _screen = new Vector2[32];

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool Loop { get; set; }
    /// <summary>Positions are world coordinates when true, else local to the transform.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Optional texture stretched along the line (u runs 0..1 along it).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Setting the colour sets both ends; reading gives the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public float Width { set { StartWidth = value; EndWidth = value; } }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            // A negative count becomes 0. Growing repeats the last point, or zero for an empty
            // line, so new points add no visible length until they are set.
            value = Math.Max(0, value);
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];
    /// <summary>
    /// Replaces an existing point only; an index at or past PositionCount throws, so grow the line
    /// first.
    /// </summary>
    public void SetPosition(int index, Vector3 p) => _positions[index] = p;
    public void AddPosition(Vector3 p) => _positions.Add(p);

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _positions.Clear();
        foreach (var p in points) _positions.Add(p);
    }

    /// <summary>
    /// The old points go before the sequence is read, so a lazy sequence built from this line's own
    /// positions would find none.
    /// </summary>
    public void SetPositions(IEnumerable<Vector3> points) { _positions.Clear(); _positions.AddRange(points); }
    public void ClearPositions() => _positions.Clear();

    Vector3 WorldPoint(int i, in Matrix4x4 m) => UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);

    protected internal override bool GetWorldBounds(out Rect bounds)
    {
        // An empty line still returns true, with a default rectangle, and never reaches the read
        // of point 0 below.
        if (_positions.Count == 0) { bounds = default; return true; }
        var m = Transform.LocalToWorld;
        var p0 = WorldPoint(0, m);
        float x0 = p0.X, x1 = p0.X, y0 = p0.Y, y1 = p0.Y;
        for (var i = 1; i < _positions.Count; i++)
        {
            var p = WorldPoint(i, m);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        // Pads by half the wider end. Local widths grow with the larger of the X and Y scales,
        // taken as absolute values because mirroring makes a scale negative.
        var w = MathF.Max(StartWidth, EndWidth) * 0.5f * (UseWorldSpace ? 1f : MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y)));
        bounds = Rect.MinMax(x0 - w, y0 - w, x1 + w, y1 + w);
        return true;
    }

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        var n = _positions.Count;
        if (n < 2) return;
        var m = Transform.LocalToWorld;
        if (_screen.Length < n) _screen = new Vector2[Math.Max(n, _screen.Length * 2)];
        var widthScale = UseWorldSpace ? 1f : MathF.Abs(Transform.LossyScale.X);
        for (var i = 0; i < n; i++) _screen[i] = ctx.Project(WorldPoint(i, m));
        // Sampled once at the first point, so the whole line shares one pixel scale.
        var ppu = ctx.PixelsPerUnitAt(WorldPoint(0, m)) * widthScale;
        var loop = Loop && n > 2;
        // A closed line visits its first point again at the end, where t is 1. Four points give 5
        // vertex pairs: 10 vertices and 24 indices.
        var points = loop ? n + 1 : n;
        if (_verts.Length < points * 2) _verts = new DrawVertex[points * 2 * 2];
        if (_indices.Length < (points - 1) * 6) _indices = new int[(points - 1) * 6 * 2];

        for (var k = 0; k < points; k++)
        {
            var i = k % n;
            // Blends by point number, not by distance. With three points and widths 0.1 to 0.3,
            // the middle one gets 0.2 wherever it lies.
            var t = points > 1 ? k / (float)(points - 1) : 0f;
            var half = Mathf.LerpUnclamped(StartWidth, EndWidth, t) * 0.5f * ppu;
            var p = _screen[i];
            Vector2 prev, next;
            if (loop) { prev = _screen[(i - 1 + n) % n]; next = _screen[(i + 1) % n]; }
            else { prev = k > 0 ? _screen[i - 1] : p; next = k < n - 1 ? _screen[i + 1] : p; }
            var d0 = Direction(prev, p); var d1 = Direction(p, next);
            // An open end or a repeated point has no direction on one side, so it borrows the
            // other side's.
            if (d0 == Vector2.Zero) d0 = d1;
            if (d1 == Vector2.Zero) d1 = d0;
            var n0 = new Vector2(-d0.Y, d0.X);
            var sum = d0 + d1;
            // The mitre is the normal of the averaged direction. When the line doubles back the
            // sum is near zero and cannot be normalised, so the incoming normal is used.
            var miter = sum.LengthSquared() < 1e-8f ? n0 : Vector2.Normalize(new Vector2(-sum.Y, sum.X));
            // Cosine of the angle between mitre and segment normal; dividing by it keeps the width
            // even through a bend. A right-angle turn gives about 0.707, so the corner reaches
            // 1.414 half-widths.
            var dot = Vector2.Dot(miter, n0);
            // Sharp turns would throw the mitre far out; cap it at four half-widths.
            var len = half / MathF.Max(0.25f, MathF.Abs(dot));
            var c = Color.Lerp(StartColor, EndColor, t).ToRgba32();
            _verts[k * 2] = new DrawVertex(p + miter * len, new Vector2(t, 0), c);
            _verts[k * 2 + 1] = new DrawVertex(p - miter * len, new Vector2(t, 1), c);
        }
        var ic = 0;
        for (var k = 0; k < points - 1; k++)
        {
            var a = k * 2;
            // Pair k holds vertices 2k and 2k + 1, so the first segment becomes triangles 0, 2, 1
            // and 1, 2, 3.
            _indices[ic++] = a; _indices[ic++] = a + 2; _indices[ic++] = a + 1;
            _indices[ic++] = a + 1; _indices[ic++] = a + 2; _indices[ic++] = a + 3;
        }
        // The list copies both spans, which leaves the buffers free for the next draw.
        list.AddTriangles(Texture, _verts.AsSpan(0, points * 2), _indices.AsSpan(0, ic));
    }

    /// <summary>
    /// Unit vector from a to b, or zero when they nearly coincide, which avoids dividing by zero
    /// and tells Draw to borrow a direction.
    /// </summary>
    static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a; var l = d.Length();
        return l < 1e-5f ? Vector2.Zero : d / l;
    }
}
