using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The cut-the-shape level's drawn art: the pentagon, its hint version with guide lines, the table.</summary>
internal static class ShapeArt
{
    public const float Radius = 2f;
    const int Size = 440;
    const float Ppu = 100f;

    /// <summary>The regular pentagon, point up, round its centre, counter-clockwise (local units).</summary>
    public static readonly Vector2[] Pentagon = MakePentagon();

    static Vector2[] MakePentagon()
    {
        var p = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + i * 2 * MathF.PI / 5;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
        }
        return p;
    }

    /// <summary>The height at which a level line halves the pentagon's area.</summary>
    public static readonly float HalvingY = HalvingHeight(Pentagon);

    static float HalvingHeight(Vector2[] poly)
    {
        float lo = -Radius, hi = Radius;
        var whole = PolygonMath.Area(poly);
        for (var k = 0; k < 40; k++)
        {
            var mid = (lo + hi) / 2;
            var pieces = PolygonSplitter.Split(poly, new Vector2(-10, mid), new Vector2(10, mid));
            var below = 0f;
            foreach (var piece in pieces) if (PolygonMath.Centroid(piece).Y < mid) below += PolygonMath.Area(piece);
            if (below < whole / 2) lo = mid; else hi = mid;
        }
        return (lo + hi) / 2;
    }

    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint, Vector4? border = null, float ppu = Ppu) =>
        Art.Painted("cutshape/" + name, w, h, paint, ppu: ppu, border: border ?? default);

    static SKPoint Px(Vector2 local) => new(Size / 2f + local.X * Ppu, Size / 2f - local.Y * Ppu);

    static void PaintShape(SKCanvas c, bool guides)
    {
        using var path = new SKPath();
        for (var i = 0; i < Pentagon.Length; i++)
            if (i == 0) path.MoveTo(Px(Pentagon[i])); else path.LineTo(Px(Pentagon[i]));
        path.Close();
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // light grey, so each piece's tint shows true
            p.Shader = Draw.Vertical(20, 400, Color.White, Color.FromHex("#CFCFCF"));
            c.DrawPath(path, p);
        }
        // a soft shine on the upper left
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 50))) c.DrawCircle(Px(new Vector2(-0.6f, 0.7f)), 60, shine);
        if (guides)
        {
            using var dash = Draw.StrokePaint(new SKColor(62, 39, 35, 200), 8);
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 22f, 16f }, 0);
            c.DrawLine(Px(new Vector2(0, Radius)), Px(new Vector2(0, -Radius)), dash);
            c.DrawLine(Px(new Vector2(-Radius, HalvingY)), Px(new Vector2(Radius, HalvingY)), dash);
        }
        // the outline sits inside the edge, so cut pieces keep a clean border only where it was
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
        c.Save();
        c.ClipPath(path);
        c.DrawPath(path, o);
        c.Restore();
    }

    public static Sprite Shape => Cached("pentagon", Size, Size, c => PaintShape(c, false));
    public static Sprite HintShape => Cached("pentagon-hint", Size, Size, c => PaintShape(c, true));

    /// <summary>The table top the pieces fall on (9-sliced).</summary>
    public static Sprite Table => Cached("table", 128, 96, c =>
    {
        var body = new SKRect(4, 4, 124, 92);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(4, 92, Color.FromHex("#FFE0B2"), Color.FromHex("#D7A26A"));
            c.DrawRoundRect(body, 22, 22, p);
        }
        Draw.Outline(c, body, 22);
    }, new Vector4(30, 30, 30, 30), 160f);

    /// <summary>The shape's colour before it is cut.</summary>
    public static readonly Color Tint = Palette.Lighten(Palette.Purple, 0.1f);

    /// <summary>The level's icon: a pentagon cut into four.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        c.Save();
        c.Translate(128, 136);
        c.Scale(0.5f);
        c.Translate(-Size / 2f, -Size / 2f);
        using (var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Tint.ToSk(), SKBlendMode.Modulate) })
        {
            c.SaveLayer(layer);
            PaintShape(c, false);
            c.Restore();
        }
        c.Restore();
        using var cut = Draw.StrokePaint(SKColors.White, 8);
        c.DrawLine(128, 26, 128, 236, cut);
        c.DrawLine(20, 146, 236, 146, cut);
    }, ppu: 100f);
}
