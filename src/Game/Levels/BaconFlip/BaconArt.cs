/*
 * Draws the bacon level's sprites with Skia. Each property or method passes a name, a pixel size,
 * a pivot and a painter to Cached, which adds a common prefix and hands them to Art.Painted.
 * Painters work in pixels from the top left with y downwards, while widths given by callers are in
 * world units and are multiplied by Ppu. Any argument that changes a picture is also part of its
 * name, so that variants do not share one.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the bacon level: rasher pieces, the pan, the hand, plates, shelves and the kitchen wall.</summary>
public static class BaconArt
{
    /// <summary>
    /// Pixels per world unit unless a sprite passes its own value; changing it resizes the Part,
    /// Plate and Shelf textures but not the fixed coordinates inside the painters.
    /// </summary>
    const float Ppu = 200f;
    public const float PartLength = 0.36f, PartThickness = 0.13f;
    static SKColor Ink => Palette.Outline.ToSk();

    /// <summary>
    /// The default density makes a 560-pixel picture 2.8 units wide.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint, float ppu = Ppu)
        => Art.Painted("bacon/" + name, w, h, paint, pivot, ppu);

    /// <summary>One piece of the rasher, a little longer than its body so neighbours overlap at the hinges.</summary>
    public static Sprite Part(int variant) => Cached("part" + variant, (int)((PartLength + 0.08f) * Ppu), (int)(PartThickness * 1.5f * Ppu), new Vector2(0.5f, 0.5f), c =>
    {
        // Repeats the texture size from the call, about 88 by 39 pixels. The extra 0.08 units put
        // 0.04 beyond the body at each end, as the pivot is central.
        var w = (PartLength + 0.08f) * Ppu; var h = PartThickness * 1.5f * Ppu;
        // The middle 66 percent of a texture 1.5 times too tall is about 26 pixels, which is
        // PartThickness at 200 pixels per unit; the rest leaves room for the outline.
        var body = new SKRect(2, h * 0.17f, w - 2, h * 0.83f);
        using (var meat = Draw.FillPaint(SKColor.Parse(variant % 2 == 0 ? "#D84343" : "#CF3B3B"))) c.DrawRoundRect(body, 12, 12, meat);
        using var fat = Draw.FillPaint(SKColor.Parse("#FFE0D0"));
        using var wave = new SKPath();
        var mid = h * 0.5f;
        wave.MoveTo(2, mid - 4);
        // The upper edge runs left to right and the lower edge back again, 10 pixels below, so
        // closing the path gives a wavy band of even height. The variant shifts the phase, so
        // pieces do not look alike.
        for (var x = 2f; x <= w - 2; x += 6) wave.LineTo(x, mid - 4 + 5 * MathF.Sin((x + variant * 17) * 0.09f));
        for (var x = w - 2; x >= 2; x -= 6) wave.LineTo(x, mid + 6 + 5 * MathF.Sin((x + variant * 17) * 0.09f));
        wave.Close();
        c.DrawPath(wave, fat);
        using (var stripe = Draw.FillPaint(SKColor.Parse("#F8B4A0"))) c.DrawRect(new SKRect(2, body.Top + 3, w - 2, body.Top + 8), stripe);
        using var o = Draw.StrokePaint(Ink, 5);
        // Only the long sides are outlined; lines at the ends would show as seams where pieces
        // overlap.
        c.DrawLine(2, body.Top, w - 2, body.Top, o);
        c.DrawLine(2, body.Bottom, w - 2, body.Bottom, o);
    });

    /// <summary>The pan seen from the side; pivot at the end of its handle, the pan to the right.</summary>
    public static Sprite Pan => Cached("pan", 560, 120, new Vector2(0f, 0.62f), c =>
    {
        // Drawn first so that the pan's body, whose slanted side starts at x = 120, covers the
        // handle's right end at 130.
        Draw.ShadowedRoundRect(c, new SKRect(4, 60, 130, 88), 14, Color.FromHex("#8D6E63"), Color.FromHex("#4E342E"), 3);
        using var metal = Draw.FillPaint(SKColors.White);
        metal.Shader = Draw.Vertical(40, 116, Color.FromHex("#546E7A"), Color.FromHex("#263238"));
        using var body = new SKPath();
        body.MoveTo(120, 40); body.LineTo(556, 40); body.LineTo(530, 112); body.LineTo(146, 112); body.Close();
        c.DrawPath(body, metal);
        using (var o = Draw.StrokePaint(Ink, 7)) c.DrawPath(body, o);
        using var rim = Draw.FillPaint(SKColor.Parse("#90A4AE"));
        c.DrawRoundRect(new SKRect(114, 32, 560, 48), 8, 8, rim);
        using var shine = Draw.FillPaint(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRect(170, 60, 480, 70), 5, 5, shine);
    });

    /// <summary>An open hand from above; pivot at the fingertips that pinch the bacon.</summary>
    public static Sprite Hand(bool open) => Cached("hand" + open, 200, 200, new Vector2(0.3f, 0.25f), c =>
    {
        using var skin = Draw.FillPaint(SKColor.Parse("#FFCC80"));
        using var o = Draw.StrokePaint(Ink, 6);
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(70, 40, 170, 130), 40, 40);
        c.DrawPath(palm, skin); c.DrawPath(palm, o);
        for (var i = 0; i < 3; i++)
        {
            // Three fingers, each 24 wide and 30 apart, start inside the palm; an open hand makes
            // them 72 long and a closed one 34.
            var r = new SKRect(78 + i * 30, open ? 100 : 118, 102 + i * 30, open ? 172 : 152);
            c.DrawRoundRect(r, 12, 12, skin); c.DrawRoundRect(r, 12, 12, o);
        }
        // The open thumb sticks out to the left, and the closed one tucks in below, near the pivot
        // at about (60, 150).
        var thumb = open ? new SKRect(30, 70, 90, 100) : new SKRect(46, 112, 86, 150);
        c.DrawRoundRect(thumb, 14, 14, skin); c.DrawRoundRect(thumb, 14, 14, o);
        using var cuff = Draw.FillPaint(SKColor.Parse("#42A5F5"));
        c.DrawRoundRect(new SKRect(80, 4, 166, 44), 12, 12, cuff); c.DrawRoundRect(new SKRect(80, 4, 166, 44), 12, 12, o);
    });

    /// <summary>A plate seen from the side, the target; pivot at its bottom centre.</summary>
    public static Sprite Plate(float width) => Cached("plate" + width, (int)(width * Ppu), 64, new Vector2(0.5f, 0f), c =>
    {
        // The width is in world units: 2 gives 400 pixels. The height stays at 64 pixels, so wide
        // and narrow plates are equally thick.
        var w = width * Ppu;
        // The base is inset 36 pixels more than the top on each side, so a plate has to be well
        // over 80 pixels wide to keep its shape.
        using (var p = Draw.FillPaint(SKColors.White)) { using var path = Draw.Poly((4, 14), (w - 4, 14), (w - 40, 58), (40, 58)); c.DrawPath(path, p); }
        using (var o = Draw.StrokePaint(Ink, 6)) { using var path = Draw.Poly((4, 14), (w - 4, 14), (w - 40, 58), (40, 58)); c.DrawPath(path, o); }
        using var rim = Draw.FillPaint(SKColor.Parse("#4FC3F7"));
        c.DrawRoundRect(new SKRect(10, 8, w - 10, 20), 6, 6, rim);
    });

    /// <summary>A wooden shelf board; pivot at its top centre.</summary>
    public static Sprite Shelf(float width) => Cached("shelf" + width, (int)(width * Ppu), 44, new Vector2(0.5f, 1f), c =>
        Draw.ShadowedRoundRect(c, new SKRect(2, 2, width * Ppu - 2, 36), 10, Color.FromHex("#D7A26A"), Color.FromHex("#A0683A"), 4));

    /// <summary>
    /// The gradient varies only from top to bottom, so 8 pixels of width are enough; at 8 pixels
    /// per unit the sprite measures 1 by 32 units.
    /// </summary>
    public static Sprite Wall => Cached("wall", 8, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 256, Color.FromHex("#FFF3E0"), Color.FromHex("#FFE0B2"));
        c.DrawRect(0, 0, 8, 256, p);
    }, 8);

    /// <summary>
    /// Nothing fills the background, so what lies behind shows between the lines. At 128 pixels per
    /// unit the sprite is 2 units square with a line every half unit.
    /// </summary>
    public static Sprite Tiles => Cached("tiles", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var line = Draw.StrokePaint(new SKColor(255, 204, 128, 150), 4);
        // The lines at 0 and 256 lie on the border and lose half their thickness, so two sprites
        // side by side form one full line.
        for (var i = 0; i <= 256; i += 64) { c.DrawLine(i, 0, i, 256, line); c.DrawLine(0, i, 256, i, line); }
    }, 128);

    /// <summary>The level list icon: a rasher flipping over a pan.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var metal = Draw.FillPaint(SKColor.Parse("#37474F"));
        using var o = Draw.StrokePaint(Ink, 8);
        using var pan = new SKPath();
        pan.MoveTo(70, 170); pan.LineTo(240, 170); pan.LineTo(224, 214); pan.LineTo(86, 214); pan.Close();
        c.DrawPath(pan, metal); c.DrawPath(pan, o);
        using var handle = Draw.FillPaint(SKColor.Parse("#6D4C41"));
        c.DrawRoundRect(new SKRect(8, 176, 80, 194), 8, 8, handle);
        using var meat = Draw.StrokePaint(SKColor.Parse("#D84343"), 26);
        using var bacon = new SKPath();
        bacon.MoveTo(70, 110); bacon.CubicTo(110, 40, 150, 150, 200, 70);
        // The same curve is stroked twice, 26 wide and then 8 wide, which keeps the fat stripe
        // centred along the bend; in the other order the meat would hide it.
        c.DrawPath(bacon, meat);
        using var fat = Draw.StrokePaint(SKColor.Parse("#FFE0D0"), 8);
        c.DrawPath(bacon, fat);
    });
}
