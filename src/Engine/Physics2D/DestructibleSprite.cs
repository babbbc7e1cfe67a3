/*
 * Holds a local-space outline and feeds it to a mesh renderer and, if present, a polygon collider.
 * Awake takes the look over from a SpriteRenderer, and the outline starts as the sprite's
 * rectangle. Slice splits the outline, drops pieces that are too small, keeps one on this object
 * through SetOutline and has MakePiece build an object for each of the others, sharing the mass by
 * area. While enabled, the component is listed in the physics world's Destructibles, which
 * Destructible.SliceAll reads.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A sprite that can be cut into pieces along segments. Its outline (local points) is drawn as a
/// textured mesh and, when the object has a <see cref="PolygonCollider2D"/>, is also its collider.
/// Cut-off pieces become new objects beside the original, with copies of its body and collider.
/// </summary>
public sealed class DestructibleSprite : Component
{
    Vector2[] _outline = Array.Empty<Vector2>();
    MeshRenderer2D? _mesh;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public string? SortingLayerName { get; set; }
    public DestructibleKeep Keep { get; set; } = DestructibleKeep.Largest;
    /// <summary>Pieces smaller than this (world units squared) are dropped.</summary>
    public float MinPieceArea { get; set; } = 1e-4f;
    /// <summary>Colour last painted along a cut edge of this piece.</summary>
    public Color? CutColor { get; internal set; }

    /// <summary>Raised on the original for every new piece, after the piece is built.</summary>
    public event Action<DestructibleSprite, DestructibleSprite>? PieceCreated;

    /// <summary>The outline in local units; by default the sprite's rectangle.</summary>
    public ReadOnlySpan<Vector2> Outline { get { EnsureOutline(); return _outline; } }

    /// <summary>A sprite set after creation gives the outline its rectangle.</summary>
    void EnsureOutline()
    {
        // An outline that already has points is never replaced, so a custom or cut shape survives
        // later calls.
        if (_outline.Length != 0 || Sprite == null) return;
        _outline = SpriteRect(Sprite);
        Refresh();
    }

    protected internal override void Start() => EnsureOutline();

    public void SetOutline(ReadOnlySpan<Vector2> outline)
    {
        _outline = outline.ToArray();
        Refresh();
    }

    /// <summary>Area of the outline in world units (scale included).</summary>
    public float WorldArea
    {
        get { EnsureOutline(); var s = Transform.LossyScale; return PolygonMath.Area(_outline) * MathF.Abs(s.X * s.Y); }
    }

    protected internal override void Awake()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            // A sprite set beforehand wins over the renderer's, and white counts as "no colour
            // chosen". The renderer is then disabled so the uncut picture is not drawn as well.
            Sprite ??= sr.Sprite;
            if (Color == Color.White) Color = sr.Color;
            SortingOrder = sr.SortingOrder;
            SortingLayerName = sr.SortingLayerName;
            sr.Enabled = false;
        }
        if (_outline.Length == 0 && Sprite != null) _outline = SpriteRect(Sprite);
        _mesh = GetComponent<MeshRenderer2D>() ?? SceneObject.AddComponent<MeshRenderer2D>();
        Refresh();
    }

    protected internal override void OnEnable() => Runtime.Current.Physics.Destructibles.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Physics.Destructibles.Remove(this);

    static Vector2[] SpriteRect(Sprite s)
    {
        // Places the rectangle so the pivot falls on the local origin: size (2, 1) with pivot
        // (0.5, 0.5) runs from (-1, -0.5) to (1, 0.5).
        var size = s.WorldSize; var p = s.Pivot;
        var x0 = -p.X * size.X; var y0 = -p.Y * size.Y;
        return new Vector2[] { new(x0, y0), new(x0 + size.X, y0), new(x0 + size.X, y0 + size.Y), new(x0, y0 + size.Y) };
    }

    /// <summary>
    /// Copies colour, sorting and outline to the mesh; the property setters do not call it. Before
    /// Awake there is no mesh yet, so only the collider is updated. With fewer than three points
    /// the mesh is emptied and the collider keeps its points.
    /// </summary>
    void Refresh()
    {
        if (_mesh != null)
        {
            _mesh.Color = Color;
            _mesh.SortingOrder = SortingOrder;
            _mesh.SortingLayerName = SortingLayerName;
            if (Sprite != null && _outline.Length >= 3) _mesh.SetPolygon(Sprite, _outline);
            else _mesh.SetMesh(ReadOnlySpan<Vector2>.Empty, ReadOnlySpan<Vector2>.Empty, ReadOnlySpan<int>.Empty);
        }
        if (_outline.Length >= 3 && GetComponent<PolygonCollider2D>() is { } poly) poly.Points = _outline;
    }

    /// <summary>Cuts along a world segment; returns the new pieces (empty when the segment does not cut across).</summary>
    public List<DestructibleSprite> Slice(Vector2 a, Vector2 b, float thickness = 0f, Color? paint = null)
    {
        var created = new List<DestructibleSprite>();
        EnsureOutline();
        if (_outline.Length < 3 || !IsAlive) return created;
        // The segment is brought into local space because the outline is stored there.
        var la = Transform.InverseTransformPoint(new Vector3(a, 0)).XY();
        var lb = Transform.InverseTransformPoint(new Vector3(b, 0)).XY();
        var pieces = new List<Vector2[]>();
        if (!PolygonSplitter.TrySplit(_outline, la, lb, pieces)) return created;

        // open a gap of the given thickness (in sprite pixels) along the cut
        var d = lb - la;
        if (thickness > 0 && d.LengthSquared() > 0)
        {
            // Each piece moves whole by half the thickness, away from the cut. Thickness 2 at 100
            // pixels per unit shifts each side by 0.01, leaving a 0.02 gap in local units.
            var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
            var shift = 0.5f * thickness / (Sprite?.PixelsPerUnit ?? 100f);
            foreach (var p in pieces)
            {
                // The sign shows on which side of the cut the piece's centroid lies, so pieces on
                // opposite sides move apart.
                var side = MathF.Sign(PolygonMath.Cross(d, PolygonMath.Centroid(p) - la));
                for (var i = 0; i < p.Length; i++) p[i] += normal * (side * shift);
            }
        }
        var scale = Transform.LossyScale;
        // Converts local area to world area for the MinPieceArea test; scale (2, -3) multiplies it
        // by 6.
        var areaScale = MathF.Abs(scale.X * scale.Y);
        pieces.RemoveAll(p => PolygonMath.Area(p) * areaScale < MinPieceArea);
        if (pieces.Count == 0) return created;

        // Only surviving pieces count towards the total, so the mass of dropped ones is spread
        // over the rest. Mass 4 with areas 3 and 1 splits into 3 and 1.
        var total = 0f;
        foreach (var p in pieces) total += PolygonMath.Area(p);
        var keep = 0;
        for (var i = 1; i < pieces.Count; i++) if (Better(pieces[i], pieces[keep])) keep = i;

        var rb = GetComponent<Rigidbody2D>();
        var mass = rb?.Mass ?? 1f;
        var rt = Runtime.Current;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (i == keep) continue;
            rt.BeginBuild();
            DestructibleSprite piece;
            // The finally block keeps BeginBuild and EndBuild paired even when building a piece
            // throws.
            try { piece = MakePiece(pieces[i], rb, mass * PolygonMath.Area(pieces[i]) / total, paint); }
            finally { rt.EndBuild(); }
            created.Add(piece);
        }
        if (rb != null) rb.Mass = mass * PolygonMath.Area(pieces[keep]) / total;
        if (paint != null) CutColor = paint;
        SetOutline(pieces[keep]);
        // Handlers run last, when this object already has its reduced mass and outline. An
        // exception is reported and the remaining pieces are still announced.
        foreach (var piece in created)
            try { PieceCreated?.Invoke(this, piece); }
            catch (Exception e) { rt.ReportError(e, $"piece of '{Name}'"); }
        return created;
    }

    /// <summary>
    /// Comparisons are strict, so on a tie the earlier piece stays.
    /// </summary>
    bool Better(Vector2[] candidate, Vector2[] current)
    {
        switch (Keep)
        {
            case DestructibleKeep.Lowest: return WorldCentroidY(candidate) < WorldCentroidY(current);
            case DestructibleKeep.Highest: return WorldCentroidY(candidate) > WorldCentroidY(current);
            default: return PolygonMath.Area(candidate) > PolygonMath.Area(current);
        }
    }

    /// <summary>
    /// Measured in world space, so lowest and highest stay right when the object is rotated or
    /// flipped.
    /// </summary>
    float WorldCentroidY(Vector2[] p) => Transform.TransformPoint(new Vector3(PolygonMath.Centroid(p), 0)).Y;

    DestructibleSprite MakePiece(Vector2[] outline, Rigidbody2D? rb, float mass, Color? paint)
    {
        // Same parent and same local transform as the original: the piece's points are still in
        // the original's local space and so land in the right place without recentring.
        var o = new SceneObject(Name, Transform.Parent) { Layer = SceneObject.Layer, Tag = SceneObject.Tag };
        o.Transform.LocalPosition = Transform.LocalPosition;
        o.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        o.Transform.LocalScale = Transform.LocalScale;
        var piece = o.AddComponent<DestructibleSprite>();
        piece.Sprite = Sprite; piece.Color = Color; piece.SortingOrder = SortingOrder; piece.SortingLayerName = SortingLayerName;
        piece.Keep = Keep; piece.MinPieceArea = MinPieceArea; piece.CutColor = paint ?? CutColor;
        // Being non-empty, this outline stops EnsureOutline from putting the full sprite rectangle
        // in its place.
        piece._outline = outline;
        if (rb != null)
        {
            var r = o.AddComponent<Rigidbody2D>();
            r.BodyType = rb.BodyType; r.Mass = mass; r.GravityScale = rb.GravityScale; r.FreezeRotation = rb.FreezeRotation;
            r.Drag = rb.Drag; r.AngularDrag = rb.AngularDrag; r.IsSimulated = rb.IsSimulated;
            // The piece carries on with the original's motion instead of starting at rest.
            r.Velocity = rb.Velocity; r.AngularVelocity = rb.AngularVelocity;
        }
        if (GetComponent<PolygonCollider2D>() is { } poly)
        {
            var c = o.AddComponent<PolygonCollider2D>();
            c.IsTrigger = poly.IsTrigger; c.Friction = poly.Friction; c.Bounciness = poly.Bounciness;
            c.Points = outline;
        }
        return piece;
    }
}
