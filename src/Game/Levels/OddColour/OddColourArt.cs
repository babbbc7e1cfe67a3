using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The odd colour level's icon: a 3 x 3 grid with one lighter tile.</summary>
internal static class OddColourArt
{
    static Sprite? _icon, _tile;

    /// <summary>A white rounded tile, lit from the top, with a soft dark rim (9-sliced; tinted by the tile colour).</summary>
    public static Sprite Tile => _tile ??= new Sprite("oddcolour_tile", Texture.FromPainter("oddcolour/tile", 96, 96, c =>
    {
        var r = new SKRect(3, 3, 93, 93);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(3, 93, Color.White, new Color(0.86f, 0.86f, 0.86f, 1f));
            c.DrawRoundRect(r, 22, 22, p);
        }
        using var rim = Draw.StrokePaint(new SKColor(62, 39, 35, 150), 5);
        c.DrawRoundRect(new SKRect(5.5f, 5.5f, 90.5f, 90.5f), 20, 20, rim);
    }), pivot: new Vector2(0.5f, 0.5f), border: new Vector4(30, 30, 30, 30));

    public static Sprite Icon => _icon ??= new Sprite("oddcolour_icon", Texture.FromPainter("oddcolour/icon", 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        var baseColour = Palette.Blue;
        for (var i = 0; i < 9; i++)
        {
            var x = 44 + i % 3 * 60f; var y = 44 + i / 3 * 60f;
            using var p = Draw.FillPaint((i == 5 ? Level12Controller.Shade(baseColour, 0.45f) : baseColour).ToSk());
            c.DrawRoundRect(new SKRect(x, y, x + 50, y + 50), 12, 12, p);
        }
    }), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 256);
}
