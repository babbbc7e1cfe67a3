using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Draws the cut faces of a destructible sprite: a thin line in the sprite's cut colour along every
/// outline edge that lies on one of the cuts made through it. Pieces cut off inherit the cuts, in
/// the same local frame, so a face stays painted whichever piece it ends up on.
/// </summary>
public sealed class CutEdges : Component
{
    const float MinEdge = 0.02f;

    readonly List<(Vector2 a, Vector2 b)> _cuts = new();
    readonly List<LineRenderer> _lines = new();
    DestructibleSprite? _sprite;

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.08f;
    /// <summary>Colour used while the sprite has no cut colour of its own.</summary>
    public Color Fallback { get; set; } = Color.White;
    /// <summary>Cut faces drawn now.</summary>
    public int EdgeCount { get; private set; }

    protected override void Awake()
    {
        _sprite = GetComponent<DestructibleSprite>();
        if (_sprite != null) _sprite.PieceCreated += OnPieceCreated;
    }

    protected override void OnDestroy()
    {
        if (_sprite != null) _sprite.PieceCreated -= OnPieceCreated;
    }

    void OnPieceCreated(DestructibleSprite original, DestructibleSprite piece)
    {
        var edges = piece.GetComponent<CutEdges>() ?? piece.SceneObject.AddComponent<CutEdges>();
        edges.Width = Width;
        edges.Fallback = Fallback;
        edges._cuts.AddRange(_cuts);
    }

    /// <summary>Records a world cut on every sprite under <paramref name="root"/> whose outline now lies along it.</summary>
    public static void MarkCut(Transform root, Vector2 a, Vector2 b, float tolerance)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<CutEdges>() is { IsAlive: true } edges) edges.AddCut(a, b, tolerance);
    }

    /// <summary>Adds the world cut a→b when an outline edge lies on it, and redraws the faces.</summary>
    public void AddCut(Vector2 a, Vector2 b, float tolerance)
    {
        if (_sprite == null) return;
        var la = Transform.InverseTransformPoint(new Vector3(a, 0)).XY();
        var lb = Transform.InverseTransformPoint(new Vector3(b, 0)).XY();
        if (Vector2.DistanceSquared(la, lb) < 1e-10f) return;
        var outline = _sprite.Outline;
        var touches = false;
        for (var i = 0; i < outline.Length && !touches; i++)
            touches = OnLine(outline[i], outline[(i + 1) % outline.Length], la, lb, tolerance);
        if (!touches) return;
        _cuts.Add((la, lb));
        Rebuild(tolerance);
    }

    void Rebuild(float tolerance)
    {
        var outline = _sprite!.Outline;
        var used = 0;
        var colour = _sprite.CutColor ?? Fallback;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i]; var q = outline[(i + 1) % outline.Length];
            var onCut = false;
            foreach (var (a, b) in _cuts)
                if (OnLine(p, q, a, b, tolerance)) { onCut = true; break; }
            if (!onCut) continue;
            var line = used < _lines.Count ? _lines[used] : NewLine();
            used++;
            line.Enabled = true;
            line.PositionCount = 2;
            line.SetPosition(0, new Vector3(p, 0));
            line.SetPosition(1, new Vector3(q, 0));
            line.Width = Width;
            line.Color = colour;
            line.SortingOrder = _sprite.SortingOrder + 1;
            line.SortingLayerName = _sprite.SortingLayerName;
        }
        for (var i = used; i < _lines.Count; i++) _lines[i].Enabled = false;
        EdgeCount = used;
    }

    LineRenderer NewLine()
    {
        var o = new SceneObject("CutEdge", Transform) { Layer = SceneObject.Layer };
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        _lines.Add(line);
        return line;
    }

    static bool OnLine(Vector2 p, Vector2 q, Vector2 a, Vector2 b, float tolerance)
    {
        if (Vector2.DistanceSquared(p, q) < MinEdge * MinEdge) return false;
        var d = Vector2.Normalize(b - a);
        return MathF.Abs(PolygonMath.Cross(d, p - a)) <= tolerance && MathF.Abs(PolygonMath.Cross(d, q - a)) <= tolerance;
    }
}
