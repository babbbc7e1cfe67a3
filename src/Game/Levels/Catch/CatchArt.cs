/*
 * Paints the catch level's sprites with SkiaSharp and keeps each one after its first use. Every
 * sprite property calls Cached, which returns the stored sprite or creates one from the painter it
 * was given. The painters share small helpers for gradient fills, outlines and highlights, and
 * layer their shapes from back to front. Pixels per unit are derived from ItemSize and BasketSize,
 * so the pictures' world size follows those values and not their resolution.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The catch level's drawn art: fruit, obstacles, the basket, the grass and the icon.</summary>
internal static class CatchArt
{
    /// <summary>
    /// Keyed by name alone: on a hit the size, painter and border passed in are ignored, so two
    /// pictures must not share a name.
    /// </summary>
    static readonly Dictionary<string, Sprite> Cache = new();
    public const float ItemSize = 0.75f;
    public static readonly Vector2 BasketSize = new(1.6f, 1.1f);
    static readonly Color Wicker = Color.FromHex("#C68642");
    static readonly Color WickerDark = Color.FromHex("#8D5524");
    public static readonly Color PooBrown = Color.FromHex("#795548");

    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint, Vector4 border = default)
    {
        if (Cache.TryGetValue(name, out var s)) return s;
        s = new Sprite(name, Texture.FromPainter("catch/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: ppu, border: border);
        Cache[name] = s;
        return s;
    }

    /// <summary>
    /// Returns a new paint that the caller must dispose. y0 and y1 are canvas pixels, so they
    /// should span the shape being filled, from the lighter top to the darker bottom.
    /// </summary>
    static SKPaint Grad(float y0, float y1, Color c) { var p = Draw.FillPaint(SKColors.White); p.Shader = Draw.Vertical(y0, y1, Palette.Lighten(c, 0.3f), Palette.Darken(c, 0.12f)); return p; }
    /// <summary>
    /// Each read creates a new paint, which is why painters take it once into a using variable and
    /// reuse that.
    /// </summary>
    static SKPaint O => Draw.StrokePaint(Palette.Outline.ToSk(), 8);

    static void Shine(SKCanvas c, float x, float y, float r)
    {
        using var p = Draw.FillPaint(new SKColor(255, 255, 255, 150));
        // A flat oval, 2r wide and 1.2r high: r = 12 gives 24 x 14.4 pixels.
        c.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), p);
    }

    /// <summary>
    /// 128 pixels at 128 / 0.75 pixels per unit make the picture 0.75 units wide, and the other
    /// falling items use the same ratio.
    /// </summary>
    public static Sprite Apple => Cached("apple", 128, 128, 128 / ItemSize, c =>
    {
        using var o = O;
        // The leaf reaches down to 30 and the apple starts at 24, so painting the leaf first tucks
        // its lower edge behind the fruit.
        using (var leaf = Draw.FillPaint(Palette.Success.ToSk())) { c.DrawOval(new SKRect(64, 8, 98, 30), leaf); c.DrawOval(new SKRect(64, 8, 98, 30), o); }
        using (var p = Grad(24, 120, Palette.Danger)) { c.DrawCircle(64, 72, 48, p); }
        c.DrawCircle(64, 72, 48, o);
        Shine(c, 46, 54, 12);
    });

    public static Sprite Orange => Cached("orange", 128, 128, 128 / ItemSize, c =>
    {
        using var o = O;
        using (var p = Grad(16, 116, Palette.Primary)) c.DrawCircle(64, 66, 50, p);
        c.DrawCircle(64, 66, 50, o);
        // Unlike the apple's, this leaf is painted after the fruit and lies on top of it.
        using (var leaf = Draw.FillPaint(Palette.Success.ToSk())) { c.DrawOval(new SKRect(58, 8, 86, 24), leaf); c.DrawOval(new SKRect(58, 8, 86, 24), o); }
        Shine(c, 46, 48, 12);
    });

    public static Sprite Lemon => Cached("lemon", 128, 128, 128 / ItemSize, c =>
    {
        using var o = O;
        var r = new SKRect(12, 26, 116, 104);
        using (var p = Grad(26, 104, Palette.Gold)) c.DrawOval(r, p);
        c.DrawOval(r, o);
        Shine(c, 44, 48, 14);
    });

    public static Sprite Bomb => Cached("bomb", 128, 128, 128 / ItemSize, c =>
    {
        using var o = O;
        using (var fuse = Draw.StrokePaint(Palette.Outline.ToSk(), 8)) c.DrawLine(80, 30, 96, 12, fuse);
        using (var spark = Draw.FillPaint(Palette.Gold.ToSk())) c.DrawPath(Draw.StarPath(100, 12, 14, 6, 5), spark);
        // The cap ends at 44, below the top of the ball at 30, so the ball painted next hides its
        // lower part.
        using (var cap = Draw.FillPaint(Palette.Grey.ToSk())) { c.DrawRect(new SKRect(64, 26, 90, 44), cap); c.DrawRect(new SKRect(64, 26, 90, 44), o); }
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(30, 122, Color.FromHex("#607D8B"), Color.FromHex("#263238"));
            c.DrawCircle(60, 76, 46, p);
        }
        c.DrawCircle(60, 76, 46, o);
        Shine(c, 42, 58, 11);
    });

    public static Sprite Poo => Cached("poo", 128, 128, 128 / ItemSize, c =>
    {
        using var o = O;
        using var p = Grad(10, 120, PooBrown);
        // Listed from bottom to top, each layer overlapping the one below: the second ends at 90
        // while the first starts at 80. One gradient spans all three, so the shading runs on
        // across them.
        var layers = new[] { new SKRect(14, 80, 114, 120), new SKRect(26, 48, 102, 90), new SKRect(40, 20, 88, 58) };
        foreach (var r in layers) { c.DrawRoundRect(r, 20, 20, p); c.DrawRoundRect(r, 20, 20, o); }
        using (var eye = Draw.FillPaint(SKColors.White)) { c.DrawCircle(50, 74, 9, eye); c.DrawCircle(78, 74, 9, eye); }
        using (var dot = Draw.FillPaint(Palette.Outline.ToSk())) { c.DrawCircle(52, 76, 4, dot); c.DrawCircle(80, 76, 4, dot); }
    });

    /// <summary>A woven basket, its opening at the top.</summary>
    public static Sprite Basket => Cached("basket", 256, 176, 256 / BasketSize.X, c =>
    {
        using var o = O;
        using var body = Draw.Poly((14, 50), (242, 50), (214, 168), (42, 168));
        using (var p = Grad(50, 168, Wicker)) c.DrawPath(body, p);
        using (var weave = Draw.StrokePaint(Palette.Darken(WickerDark, 0.1f).ToSk(), 5))
        {
            for (var y = 78; y < 168; y += 28) c.DrawLine(22, y, 234, y, weave);
            for (var x = 56; x < 230; x += 36) c.DrawLine(x, 54, x - 8, 164, weave);
        }
        c.DrawPath(body, o);
        // Painted last, the rim spans 34 to 62 and covers the body's top edge at 50 and the upper
        // ends of the upright weave lines.
        var rim = new SKRect(4, 34, 252, 62);
        using (var p = Grad(34, 62, WickerDark)) c.DrawRoundRect(rim, 14, 14, p);
        c.DrawRoundRect(rim, 14, 14, o);
    });

    /// <summary>A strip of grass with a dark top edge (9-sliced).</summary>
    public static Sprite Grass => Cached("grass", 128, 128, 100, c =>
    {
        // The rectangle runs to 160, past the picture's 128, so its lower rounded corners are cut
        // off and only the top ones show. The outline below does the same and leaves no line along
        // the bottom.
        using (var p = Grad(10, 128, Palette.Success)) c.DrawRoundRect(new SKRect(0, 10, 128, 160), 24, 24, p);
        using var o = O;
        c.DrawRoundRect(new SKRect(4, 14, 124, 170), 24, 24, o);
    }, new Vector4(32, 32, 32, 40));

    public static Sprite Icon => Cached("icon", 256, 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6);
        // The icon draws its own simpler basket with flat fills, so changes to the Basket sprite
        // do not carry over to it.
        using var body = Draw.Poly((50, 150), (206, 150), (186, 220), (70, 220));
        using (var p = Draw.FillPaint(Wicker.ToSk())) c.DrawPath(body, p);
        c.DrawPath(body, o);
        using (var p = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawCircle(128, 86, 40, p);
        c.DrawCircle(128, 86, 40, o);
    });
}
