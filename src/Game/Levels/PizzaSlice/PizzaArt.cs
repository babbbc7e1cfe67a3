/*
 * Paints the pizza level's sprites in code with Skia. Each member hands Cached a name, a pixel
 * size, a pivot, a pixels-per-unit value and a paint callback, and Cached passes them to
 * Art.Painted under the "pizza/" prefix. Inside a callback, later shapes cover earlier ones and y
 * grows downwards. Pixel size divided by pixels per unit gives the world size, and the
 * controller's positions and rotations depend on these sizes and pivots.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the pizza table: the pizza, the knife, the guide and cut lines, dishes, guests and their moods.</summary>
public static class PizzaArt
{
    static SKColor Ink => Palette.Outline.ToSk();

    /// <summary>Guest colours, one per seat.</summary>
    public static readonly Color[] Guests =
    {
        Color.FromHex("#FF7043"), Color.FromHex("#42A5F5"), Color.FromHex("#AB47BC"), Color.FromHex("#66BB6A"), Color.FromHex("#F06292"),
    };

    /// <summary>
    /// The name has to differ for each drawing, which is why Mood adds its kind to it.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, float ppu, Action<SKCanvas> paint)
        => Art.Painted("pizza/" + name, w, h, paint, pivot, ppu);

    /// <summary>The whole pizza: radius 1 world unit around its pivot.</summary>
    public static Sprite Pizza => Cached("pizza", 512, 512, new Vector2(0.5f, 0.5f), 256, c =>
    {
        using (var crust = Draw.FillPaint(SKColors.White))
        {
            // The gradient's centre sits 26 pixels above the circle's, so the crust is lightest
            // towards the top. With a shader set, the paint's white supplies only full opacity.
            crust.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 230), 256, new[] { SKColor.Parse("#F6C177"), SKColor.Parse("#D98C3A") }, null, SKShaderTileMode.Clamp);
            c.DrawCircle(256, 256, 250, crust);
        }
        // The stroke reaches 252 of the 256 pixels that make one unit, so it stays inside the
        // 0.995 radius at which SetSector cuts the pieces.
        using (var o = Draw.StrokePaint(Ink, 8)) c.DrawCircle(256, 256, 248, o);
        // Radii shrink layer by layer (250, 212, 196), which leaves a ring of crust and a thin
        // ring of sauce showing around the cheese.
        using (var sauce = Draw.FillPaint(SKColor.Parse("#E53935"))) c.DrawCircle(256, 256, 212, sauce);
        using (var cheese = Draw.FillPaint(SKColor.Parse("#FFD54F")))
        {
            // The fixed seed gives the same cheese pattern each time the sprite is painted.
            var rnd = new Random(5);
            c.DrawCircle(256, 256, 196, cheese);
            cheese.Color = SKColor.Parse("#FFE082");
            // Next leaves out its upper bound, so centres run from 100 to 411 and radii from 14 to
            // 29.
            for (var i = 0; i < 26; i++) c.DrawCircle(100 + rnd.Next(312), 100 + rnd.Next(312), 14 + rnd.Next(16), cheese);
        }
        using var pep = Draw.FillPaint(SKColor.Parse("#C62828"));
        using var pepLight = Draw.FillPaint(SKColor.Parse("#E57373"));
        (float x, float y)[] spots = { (256, 256), (170, 160), (340, 160), (130, 280), (380, 290), (230, 380), (330, 390), (250, 130), (170, 360), (400, 200) };
        // The highlight is shifted up and left but stays inside its 30-pixel disc: its far edge is
        // about 20 pixels from the disc's centre.
        foreach (var (x, y) in spots) { c.DrawCircle(x, y, 30, pep); c.DrawCircle(x - 8, y - 8, 9, pepLight); }
        using var basil = Draw.FillPaint(SKColor.Parse("#43A047"));
        (float x, float y)[] leaves = { (210, 220), (300, 240), (200, 310), (300, 320), (280, 180) };
        foreach (var (x, y) in leaves) c.DrawOval(x, y, 16, 9, basil);
    });

    /// <summary>The knife, its tip at the pivot, blade pointing left.</summary>
    public static Sprite Knife => Cached("knife", 360, 110, new Vector2(0.02f, 0.5f), 300, c =>
    {
        using var blade = Draw.FillPaint(SKColors.White);
        blade.Shader = Draw.Vertical(20, 90, Color.FromHex("#FAFAFA"), Color.FromHex("#90A4AE"));
        // The first vertex is the tip. The pivot lies at x = 0.02 * 360, about 7 pixels, so moving
        // the knife to a hit point puts the tip there.
        using var path = Draw.Poly((6, 62), (60, 22), (220, 24), (220, 84), (40, 80));
        c.DrawPath(path, blade);
        using (var o = Draw.StrokePaint(Ink, 6)) c.DrawPath(path, o);
        // The handle starts at 214 while the blade ends at 220, so it covers the blade's outlined
        // back edge.
        var handle = new SKRect(214, 30, 352, 82);
        Draw.ShadowedRoundRect(c, handle, 22, Color.FromHex("#8D6E63"), Color.FromHex("#5D4037"), 3);
        using var rivet = Draw.FillPaint(SKColor.Parse("#FFE082"));
        c.DrawCircle(260, 56, 7, rivet); c.DrawCircle(310, 56, 7, rivet);
    });

    /// <summary>A dotted radius from the pivot to 1 unit along x.</summary>
    public static Sprite DotLine => Cached("dotline", 256, 16, new Vector2(0f, 0.5f), 256, c =>
    {
        using var p = Draw.FillPaint(new SKColor(255, 255, 255, 235));
        // Ten dots, at 14, 40 and so on to 248; the last one ends at 253, inside the 256-pixel
        // sprite. The pivot at the left end lets a rotation swing the line around the pizza's
        // centre.
        for (var x = 14f; x < 250; x += 26) c.DrawCircle(x, 8, 5, p);
    });

    /// <summary>A cut: a dark radius from the pivot to 1 unit along x.</summary>
    public static Sprite CutLine => Cached("cutline", 256, 16, new Vector2(0f, 0.5f), 256, c =>
    {
        using var p = Draw.StrokePaint(Ink, 9);
        // The ends stop 4 pixels short of the sprite's edges, so the cut is slightly shorter than
        // one unit.
        c.DrawLine(4, 8, 252, 8, p);
    });

    public static Sprite Dish => Cached("dish", 256, 110, new Vector2(0.5f, 0.5f), 256, c =>
    {
        // The shadow is painted first and 9 pixels lower, so only its lower rim shows under the
        // plate.
        using (var sh = Draw.FillPaint(Palette.Shadow.ToSk())) c.DrawOval(128, 64, 122, 44, sh);
        using (var p = Draw.FillPaint(SKColors.White)) c.DrawOval(128, 55, 122, 46, p);
        using (var o = Draw.StrokePaint(Ink, 6)) c.DrawOval(128, 55, 119, 43, o);
        using var rim = Draw.StrokePaint(SKColor.Parse("#B0BEC5"), 4);
        c.DrawOval(128, 55, 84, 28, rim);
    });

    /// <summary>
    /// Nothing changes along x, so the sprite can be stretched sideways without distorting the
    /// picture.
    /// </summary>
    public static Sprite Table => Cached("table", 64, 128, new Vector2(0.5f, 1f), 64, c =>
    {
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(0, 128, Color.FromHex("#C98B52"), Color.FromHex("#8D5A2B")); c.DrawRect(0, 0, 64, 128, p); }
        using var edge = Draw.FillPaint(SKColor.Parse("#E0A96D"));
        c.DrawRect(0, 0, 64, 14, edge);
        using var o = Draw.FillPaint(Ink);
        // Covers the top 5 pixels of the 14-pixel light edge, leaving 9 of them visible.
        c.DrawRect(0, 0, 64, 5, o);
    });

    /// <summary>
    /// One unit wide and 32 high, with a gradient that runs only downwards, so it also stretches
    /// sideways cleanly.
    /// </summary>
    public static Sprite Wall => Cached("wall", 8, 256, new Vector2(0.5f, 0.5f), 8, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 256, Color.FromHex("#FFE0B2"), Color.FromHex("#FFCC80"));
        c.DrawRect(0, 0, 8, 256, p);
    });

    /// <summary>Mood bubbles: 0 happy, 1 unfair, 2 sad.</summary>
    public static Sprite Mood(int kind) => Cached("mood" + kind, 160, 160, new Vector2(0.5f, 0.5f), 160, c =>
    {
        // A kind other than 0 or 1 gets the blue face and the frown, but the tear below is drawn
        // only for 2.
        var fill = kind switch { 0 => "#FFEE58", 1 => "#FF8A65", _ => "#90CAF9" };
        using (var p = Draw.FillPaint(SKColor.Parse(fill))) c.DrawCircle(80, 80, 70, p);
        using (var o = Draw.StrokePaint(Ink, 7)) c.DrawCircle(80, 80, 68, o);
        using var ink = Draw.FillPaint(Ink);
        c.DrawCircle(56, 68, 9, ink); c.DrawCircle(104, 68, 9, ink);
        using var line = Draw.StrokePaint(Ink, 8);
        using var mouth = new SKPath();
        // With y growing downwards, a control point below the ends makes a smile (the middle drops
        // from 94 to 111) and one above them a frown (the middle rises from 116 to 104).
        if (kind == 0) { mouth.MoveTo(48, 94); mouth.QuadTo(80, 128, 112, 94); }
        else { mouth.MoveTo(52, 116); mouth.QuadTo(80, 92, 108, 116); }
        c.DrawPath(mouth, line);
        // The brows drop towards the middle of the face, which gives the angry look.
        if (kind == 1) { c.DrawLine(40, 44, 70, 56, line); c.DrawLine(120, 44, 90, 56, line); }
        if (kind == 2) using (var tear = Draw.FillPaint(SKColor.Parse("#1E88E5"))) c.DrawOval(50, 96, 9, 14, tear);
    });

    /// <summary>Two tears running down a cheek.</summary>
    public static Sprite Tears => Cached("tears", 200, 120, new Vector2(0.5f, 0.5f), 200, c =>
    {
        using var p = Draw.FillPaint(SKColor.Parse("#4FC3F7"));
        using var o = Draw.StrokePaint(Ink, 4);
        foreach (var x in new[] { 40f, 160f })
        {
            using var drop = new SKPath();
            // Two mirrored curves meet in points at top and bottom. A quadratic curve goes half
            // way to its control point, so the drop is 24 pixels wide, not 48.
            drop.MoveTo(x, 10); drop.QuadTo(x + 24, 70, x, 104); drop.QuadTo(x - 24, 70, x, 10);
            c.DrawPath(drop, p); c.DrawPath(drop, o);
        }
    });

    /// <summary>An angry mark over the head.</summary>
    public static Sprite Anger => Cached("anger", 120, 120, new Vector2(0.5f, 0.5f), 200, c =>
    {
        using var p = Draw.StrokePaint(SKColor.Parse("#D32F2F"), 14);
        // Four right angles, one per quadrant, with their corners towards an open middle.
        c.DrawLine(20, 46, 48, 46, p); c.DrawLine(46, 20, 46, 48, p);
        c.DrawLine(74, 46, 100, 46, p); c.DrawLine(74, 20, 74, 48, p);
        c.DrawLine(20, 74, 48, 74, p); c.DrawLine(46, 74, 46, 100, p);
        c.DrawLine(74, 74, 100, 74, p); c.DrawLine(74, 74, 74, 100, p);
    });

    /// <summary>The level list icon: a pizza with a slice pulled out.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), 256, c =>
    {
        using (var crust = Draw.FillPaint(SKColor.Parse("#E0A050"))) c.DrawCircle(118, 138, 100, crust);
        using (var sauce = Draw.FillPaint(SKColor.Parse("#FFD54F"))) c.DrawCircle(118, 138, 84, sauce);
        // Clear blending erases what the polygon covers, whatever the paint's colour. It has to
        // follow the crust and cheese and come before the outline, which therefore runs unbroken
        // across the gap.
        using (var bg = Draw.FillPaint(SKColors.Transparent)) { bg.BlendMode = SKBlendMode.Clear; using var cut = Draw.Poly((118, 138), (230, 60), (240, 150)); c.DrawPath(cut, bg); }
        using (var o = Draw.StrokePaint(Ink, 8)) c.DrawCircle(118, 138, 100, o);
        using (var slice = Draw.FillPaint(SKColor.Parse("#FFD54F"))) { using var s = Draw.Poly((150, 110), (250, 36), (252, 126)); c.DrawPath(s, slice); using var o2 = Draw.StrokePaint(Ink, 7); c.DrawPath(s, o2); }
        using var pep = Draw.FillPaint(SKColor.Parse("#C62828"));
        // Three discs fall on the pizza and the last one on the pulled-out slice, so they are
        // painted after both.
        c.DrawCircle(90, 120, 16, pep); c.DrawCircle(130, 190, 16, pep); c.DrawCircle(70, 180, 14, pep); c.DrawCircle(225, 85, 12, pep);
    });
}
