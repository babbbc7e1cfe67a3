using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The stack-tower level's drawn art: the blocks, the platforms and the world sky. Created once.</summary>
internal static class StackTowerArt
{
    public static readonly Color Earth = Color.FromHex("#A1887F");
    public static readonly Color EarthDark = Color.FromHex("#6D4C41");
    public static readonly Color Grass = Color.FromHex("#66BB6A");

    /// <summary>Block colours, cycled as the column grows.</summary>
    public static readonly Color[] BlockTints =
    {
        Palette.Primary, Palette.Gold, Palette.Secondary, Palette.Blue, Palette.Pink, Palette.Success, Palette.Purple,
    };

    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint, Vector2 pivot, float ppu, Vector4 border = default)
        => Art.Painted("stack/" + name, w, h, paint, pivot, ppu, border);

    /// <summary>
    /// One block: a light rounded crate with a dark outline, one world unit square with a centred pivot.
    /// Drawn light so a tint colours it and keeps the outline dark.
    /// </summary>
    public static Sprite Block => Cached("block", 128, 128, c =>
    {
        var body = new SKRect(5, 5, 123, 123);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(5, 123, Color.White, Color.FromHex("#D7CCC8"));
            c.DrawRoundRect(body, 22, 22, p);
        }
        using (var shine = Draw.FillPaint(new SKColor(255, 255, 255, 170))) c.DrawRoundRect(new SKRect(20, 16, 108, 34), 9, 9, shine);
        using (var inner = Draw.StrokePaint(new SKColor(62, 39, 35, 70), 6)) c.DrawRoundRect(new SKRect(30, 44, 98, 108), 10, 10, inner);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
        c.DrawRoundRect(new SKRect(10, 10, 118, 118), 18, 18, o);
    }, new Vector2(0.5f, 0.5f), 128);

    /// <summary>
    /// A platform: a grassy top over a brown earth pillar with an outline. 9-sliced (draw it sliced at the
    /// platform's size); centred pivot.
    /// </summary>
    public static Sprite Platform => Cached("platform", 128, 256, c =>
    {
        var body = new SKRect(4, 4, 124, 300);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(40, 256, Earth, EarthDark);
            c.DrawRoundRect(body, 18, 18, p);
        }
        using (var dots = Draw.FillPaint(new SKColor(62, 39, 35, 60)))
        {
            c.DrawCircle(40, 120, 9, dots); c.DrawCircle(86, 170, 12, dots); c.DrawCircle(54, 214, 8, dots);
        }
        using (var g = Draw.FillPaint(SKColors.White))
        {
            g.Shader = Draw.Vertical(4, 60, Palette.Lighten(Grass, 0.25f), Grass);
            using var grass = new SKPath();
            grass.MoveTo(4, 22); grass.QuadTo(4, 4, 22, 4); grass.LineTo(106, 4); grass.QuadTo(124, 4, 124, 22);
            grass.LineTo(124, 46);
            for (var x = 124f; x > 4f; x -= 20f) grass.QuadTo(x - 10, 66, x - 20, 46);
            grass.Close();
            c.DrawPath(grass, g);
            using var edge = Draw.StrokePaint(Palette.Darken(Grass, 0.35f).ToSk(), 4);
            c.DrawPath(grass, edge);
        }
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        c.DrawRoundRect(new SKRect(8, 8, 120, 300), 16, 16, o);
    }, new Vector2(0.5f, 0.5f), 128, new Vector4(24, 24, 24, 72));

    /// <summary>The level's icon: a little tower of blocks beside a gap.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        using (var land = Draw.FillPaint(Earth.ToSk()))
        {
            c.DrawRect(new SKRect(30, 176, 100, 232), land); c.DrawRect(new SKRect(30, 176, 100, 232), o);
            c.DrawRect(new SKRect(170, 176, 226, 232), land); c.DrawRect(new SKRect(170, 176, 226, 232), o);
        }
        for (var i = 0; i < 3; i++)
        {
            using var b = Draw.FillPaint(BlockTints[i].ToSk());
            var r = new SKRect(68, 140 - i * 34, 100, 172 - i * 34);
            c.DrawRoundRect(r, 6, 6, b); c.DrawRoundRect(r, 6, 6, o);
        }
        using (var head = Draw.FillPaint(Palette.Primary.ToSk())) { c.DrawCircle(84, 56, 16, head); c.DrawCircle(84, 56, 16, o); }
    }, new Vector2(0.5f, 0.5f), 256);
}
