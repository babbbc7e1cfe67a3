/*
 * Paints the arrow-jump level's sprites with Skia and offers them as static properties. Each
 * getter passes a name, a pixel size and a paint callback through Cached to Art.Painted. Callbacks
 * draw in pixels with y growing downwards, and the pixels-per-unit value turns that size into
 * world units. Within a callback later shapes cover earlier ones, so fills come before outlines.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The arrow-jump level's drawn art. Created once.</summary>
internal static class ArrowArt
{

    /// <summary>
    /// The name identifies the picture, so it must be unique in this class; the prefix keeps it
    /// apart from other art. A missing border becomes a zero vector, which means no slicing.
    /// </summary>
    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint, Vector2? pivot = null, Vector4? border = null) =>
        Art.Painted("arrowjump/" + name, w, h, paint, pivot, ppu, border ?? default);

    /// <summary>The arrow pointing up, 1.2 units long, pivot at the tail.</summary>
    public static Sprite Arrow => Cached("arrow", 96, 288, 240f, c =>
    {
        // The tip at y = 6 lies (288 - 6) / 240 = 1.175 units above the tail. With the pivot at
        // the tail, Arrow.StandOn can place the arrow by setting its position to the box top.
        var outline = Palette.Outline.ToSk();
        // fletching
        using (var f = Draw.FillPaint(Palette.Danger.ToSk()))
        using (var left = Draw.Poly((48, 240), (14, 282), (14, 236), (48, 196)))
        using (var right = Draw.Poly((48, 240), (82, 282), (82, 236), (48, 196)))
        using (var o = Draw.StrokePaint(outline, 5))
        {
            c.DrawPath(left, f); c.DrawPath(left, o);
            c.DrawPath(right, f); c.DrawPath(right, o);
        }
        // The 18-pixel dark line goes first and the 9-pixel wood over it, which leaves 4.5 pixels
        // of outline on either side. The head is painted last and hides their upper ends.
        using (var shaft = Draw.StrokePaint(outline, 18)) c.DrawLine(48, 70, 48, 280, shaft);
        using (var wood = Draw.StrokePaint(Color.FromHex("#FFCC80").ToSk(), 9)) c.DrawLine(48, 70, 48, 276, wood);
        using (var head = Draw.FillPaint(SKColors.White))
        using (var path = Draw.Poly((48, 6), (84, 84), (12, 84)))
        {
            head.Shader = Draw.Vertical(6, 84, Color.FromHex("#ECEFF1"), Color.FromHex("#90A4AE"));
            c.DrawPath(path, head);
            using var o = Draw.StrokePaint(outline, 6);
            c.DrawPath(path, o);
        }
    }, new Vector2(0.5f, 0f));

    /// <summary>A box top with grass (9-sliced).</summary>
    public static Sprite Box => Cached("box", 128, 96, 170f, c =>
    {
        // The rounded corners end at most 24 pixels from the sides, inside the 30-pixel border, so
        // widening the sliced box does not distort them.
        var body = new SKRect(4, 10, 124, 92);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(10, 92, Color.FromHex("#BCAAA4"), Color.FromHex("#8D6E63"));
            c.DrawRoundRect(body, 20, 20, p);
        }
        using (var grass = Draw.FillPaint(Palette.Success.ToSk())) c.DrawRoundRect(new SKRect(4, 6, 124, 40), 18, 18, grass);
        Draw.Outline(c, new SKRect(4, 6, 124, 92), 20);
    }, border: new Vector4(30, 30, 30, 30));

    /// <summary>A spiked wall strip facing right: a grey slab with steel teeth (tiles vertically).</summary>
    public static Sprite SpikeWall => Cached("wall", 128, 128, 200f, c =>
    {
        using (var slab = Draw.FillPaint(Color.FromHex("#78909C").ToSk())) c.DrawRect(0, 0, 64, 128, slab);
        using var teeth = Draw.FillPaint(Palette.Silver.ToSk());
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        // The teeth span y 4 to 60 and 68 to 124, so each keeps 4 pixels clear of the tile's ends
        // and none is cut where tiles meet.
        for (var i = 0; i < 2; i++)
        {
            using var path = Draw.Poly((62, i * 64 + 4), (122, i * 64 + 32), (62, i * 64 + 60));
            c.DrawPath(path, teeth);
            c.DrawPath(path, o);
        }
        using (var edge = Draw.StrokePaint(Palette.Outline.ToSk(), 6)) c.DrawLine(62, 0, 62, 128, edge);
    });

    /// <summary>The level's icon: the arrow leaping between two boxes.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, 100f, c =>
    {
        using (var box = Draw.FillPaint(Color.FromHex("#8D6E63").ToSk()))
        using (var grass = Draw.FillPaint(Palette.Success.ToSk()))
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 5))
        {
            foreach (var r in new[] { new SKRect(36, 186, 132, 214), new SKRect(130, 70, 226, 98) })
            {
                c.DrawRoundRect(r, 10, 10, box);
                c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 10), grass);
                c.DrawRoundRect(r, 10, 10, o);
            }
        }
        using (var dash = Draw.StrokePaint(Palette.Outline.ToSk(), 6))
        {
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 12f }, 0);
            using var arc = new SKPath();
            arc.MoveTo(84, 180);
            // The curve runs from just above the lower box's centre (x = 84) to just above the
            // upper one's (x = 178).
            arc.QuadTo(120, 20, 178, 66);
            c.DrawPath(arc, dash);
        }
        // Points are scaled first, then rotated, then moved: the head's tip (0, -40) becomes (0,
        // -32), turns 35 degrees clockwise and lands near (168, 14). Restore undoes all three
        // steps.
        c.Save();
        c.Translate(150, 40);
        c.RotateDegrees(35);
        c.Scale(0.8f);
        using (var shaft = Draw.StrokePaint(Palette.Outline.ToSk(), 18)) c.DrawLine(0, 0, 0, 120, shaft);
        using (var head = Draw.FillPaint(Palette.Silver.ToSk()))
        using (var path = Draw.Poly((0, -40), (30, 20), (-30, 20)))
        {
            c.DrawPath(path, head);
            using var o = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
            c.DrawPath(path, o);
        }
        c.Restore();
    });
}
