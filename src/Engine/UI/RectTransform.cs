using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Rectangle transform of UI objects (canvas units, y up). Its local position is derived from the
/// anchors, pivot and anchored position inside the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    float _z;
    /// <summary>Set on world-space canvas roots, which keep their own position.</summary>
    internal bool _worldPlaced;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The size of the parent rectangle, or the root size for a canvas root.</summary>
    Vector2 ParentSize => ParentRect?.Size ?? RootSize;
    /// <summary>Set on canvas roots: the reference resolution they fill.</summary>
    public Vector2 RootSize { get; set; } = new(1080, 1920);

    /// <summary>Actual size after anchors stretch it.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsRoot && ParentRect == null) return RootSize;
            var ps = ParentSize;
            return (_anchorMax - _anchorMin) * ps + _sizeDelta;
        }
    }

    /// <summary>Set on canvas roots (a canvas with no canvas above it): they fill <see cref="RootSize"/>.</summary>
    public bool IsRoot { get; set; }

    /// <summary>Local rectangle around the pivot.</summary>
    public Rect LocalRect
    {
        get { var s = Size; return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y); }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (IsRoot && Parent == null && !_worldPlaced) return new Vector3(RootSize.X * _pivot.X, RootSize.Y * _pivot.Y, _z);
            if (ParentRect is not { } p) return _localPosition;
            var pr = p.LocalRect; var ps = pr.Size;
            var aMin = new Vector2(pr.X, pr.Y) + _anchorMin * ps;
            var aMax = new Vector2(pr.X, pr.Y) + _anchorMax * ps;
            var pos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
            return new Vector3(pos, _z);
        }
        set
        {
            if (ParentRect is not { } p) { _localPosition = value; return; }
            var cur = LocalPosition;
            _anchoredPosition += new Vector2(value.X - cur.X, value.Y - cur.Y);
            _z = value.Z;
        }
    }

    /// <summary>Sets the offsets of the rectangle's edges from its anchors (left, bottom, right, top insets).</summary>
    public void SetOffsets(float left, float bottom, float right, float top)
    {
        var ps = ParentSize * (_anchorMax - _anchorMin);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        var size = ps + _sizeDelta;
        // pivot point measured from the anchor box's lower-left corner
        var pivotPos = new Vector2(left, bottom) + size * _pivot;
        _anchoredPosition = pivotPos - ps * _pivot;
    }

    /// <summary>Makes the rect fill its parent, with optional insets.</summary>
    public void Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One;
        SetOffsets(inset, inset, inset, inset);
    }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect; var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Axis-aligned bounds in canvas space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
            for (var i = 1; i < 4; i++) { x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X); y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y); }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>True when the canvas-space point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 p)
    {
        var local = InverseTransformPoint(new Vector3(p, 0));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }
}
