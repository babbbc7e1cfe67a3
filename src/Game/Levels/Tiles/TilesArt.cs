using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The tiles level's drawn art: the two tiles, the watch and the icon. Created once.</summary>
internal static class TilesArt
{

    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint) =>
        Art.Painted("blacktiles/" + name, w, h, paint);

    static void Tile(SKCanvas c, Color top, Color bottom, bool shine)
    {
        Draw.ShadowedRoundRect(c, new SKRect(6, 4, 250, 244), 40, top, bottom, 8);
        if (!shine) return;
        using var gloss = Draw.FillPaint(new SKColor(255, 255, 255, 46));
        c.DrawRoundRect(new SKRect(30, 24, 226, 70), 20, 20, gloss);
    }

    /// <summary>The tile to tap: ink black with a soft shine.</summary>
    public static Sprite BlackTile => Cached("black", 256, 256, c => Tile(c, Color.FromHex("#4E342E"), Color.FromHex("#1B0F0C"), true));

    /// <summary>The tile to leave alone: white with a cool bottom.</summary>
    public static Sprite WhiteTile => Cached("white", 256, 256, c => Tile(c, Color.FromHex("#FFFFFF"), Color.FromHex("#E3ECF2"), false));

    /// <summary>The watch body: a cream disc with a crown, over which the gold face empties.</summary>
    public static Sprite Watch => Cached("watch", 256, 256, c =>
    {
        using (var crown = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawRoundRect(new SKRect(104, 4, 152, 40), 10, 10, crown);
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth)) c.DrawRoundRect(new SKRect(104, 4, 152, 40), 10, 10, o);
        using (var p = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawCircle(128, 144, 106, p);
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8)) c.DrawCircle(128, 144, 106, o);
    });

    /// <summary>The level's icon: a small board of tiles, two of them black.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, c =>
    {
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
            {
                var black = (x == 1 && y == 0) || (x == 2 && y == 2) || (x == 0 && y == 1);
                var r = new SKRect(38 + x * 62, 38 + y * 62, 92 + x * 62, 92 + y * 62);
                using var p = Draw.FillPaint(black ? Palette.Outline.ToSk() : SKColors.White);
                c.DrawRoundRect(r, 12, 12, p);
                using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 4);
                c.DrawRoundRect(r, 12, 12, o);
            }
    });
}
