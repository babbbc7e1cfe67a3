using System.Numerics;
using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>
/// A smooth polyline on a canvas: points in the element's local units, each with its own colour, drawn
/// as soft-edged segments with round caps and joins, over an optional darker outline of the same shape.
/// </summary>
public sealed class UILine : Graphic
{
    readonly List<Vector2> _points = new();
    readonly List<Color> _colors = new();

    /// <summary>Stroke width in local units.</summary>
    public float Width { get; set; } = 24f;
    /// <summary>Width of the outline drawn round the stroke (0 = none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.FromHex("#3E2723");

    public int PointCount => _points.Count;
    public Vector2 GetPoint(int i) => _points[i];

    public UILine() { RaycastTarget = false; }

    public void Clear() { _points.Clear(); _colors.Clear(); }

    public void AddPoint(Vector2 local, Color color) { _points.Add(local); _colors.Add(color); }

    // soft-edged disc and band, so edges are smooth at any scale without multisampling
    static Texture? _cap, _band;
    static Texture Cap => _cap ??= Texture.FromPainter("ui-line-cap", 64, 64, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(32, 32, 30.5f, p);
    });
    static Texture Band => _band ??= Texture.FromPainter("ui-line-band", 4, 64, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRect(new SKRect(0, 1.5f, 4, 62.5f), p);
    });

    internal override void Populate(DrawList list, in Matrix4x4 toView, Rect rect, float alpha)
    {
        if (_points.Count == 0) return;
        var tint = EffectiveColor(alpha);
        if (tint.A <= 0f) return;
        if (OutlineWidth > 0f)
        {
            var o = OutlineColor with { A = OutlineColor.A * tint.A };
            Pass(list, toView, Width + 2f * OutlineWidth, o, true);
        }
        Pass(list, toView, Width, tint, false);
    }

    void Pass(DrawList list, in Matrix4x4 m, float width, Color tint, bool flat)
    {
        var half = width * 0.5f;
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        ReadOnlySpan<int> quad = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        for (var i = 0; i < _points.Count; i++)
        {
            var p = _points[i];
            var cp = (flat ? tint : _colors[i] * tint).ToRgba32();
            // the round join (and cap) at this point
            v[0] = new DrawVertex(Vector2.Transform(p + new Vector2(-half, half), m), new Vector2(0, 0), cp);
            v[1] = new DrawVertex(Vector2.Transform(p + new Vector2(half, half), m), new Vector2(1, 0), cp);
            v[2] = new DrawVertex(Vector2.Transform(p + new Vector2(half, -half), m), new Vector2(1, 1), cp);
            v[3] = new DrawVertex(Vector2.Transform(p + new Vector2(-half, -half), m), new Vector2(0, 1), cp);
            list.AddTriangles(Cap, v, quad);
            if (i == 0) continue;
            var a = _points[i - 1];
            var d = p - a;
            var len = d.Length();
            if (len < 1e-4f) continue;
            var n = new Vector2(-d.Y, d.X) / len * half;
            var ca = (flat ? tint : _colors[i - 1] * tint).ToRgba32();
            v[0] = new DrawVertex(Vector2.Transform(a + n, m), new Vector2(0.5f, 0), ca);
            v[1] = new DrawVertex(Vector2.Transform(p + n, m), new Vector2(0.5f, 0), cp);
            v[2] = new DrawVertex(Vector2.Transform(p - n, m), new Vector2(0.5f, 1), cp);
            v[3] = new DrawVertex(Vector2.Transform(a - n, m), new Vector2(0.5f, 1), ca);
            list.AddTriangles(Band, v, quad);
        }
    }
}
