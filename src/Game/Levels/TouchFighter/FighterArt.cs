/*
 * Paints the tap fighter's sprites in code with Skia. Each sprite member passes Cached a name, a
 * pixel size, a pivot and a paint callback, and Cached forwards them to Art.Painted under the
 * "fighter/" prefix. The callbacks work in pixels with y growing downwards, and later calls cover
 * earlier ones, so the order of the draw calls sets the layering.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the tap fighter: the monsters, the hero, the shots, the health bar and the arena.</summary>
public static class FighterArt
{
    const float Ppu = 100f;
    static SKColor Ink => Palette.Outline.ToSk();

    /// <summary>Monster colours, easiest first.</summary>
    public static readonly Color[] Monsters = { Color.FromHex("#81C784"), Color.FromHex("#64B5F6"), Color.FromHex("#BA68C8"), Color.FromHex("#E57373") };

    /// <summary>
    /// World size is pixels divided by ppu, so 320 px at the default 100 gives 3.2 units. Names
    /// must differ between pictures, which is why Monster and Number append their argument.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint, float ppu = Ppu)
        => Art.Painted("fighter/" + name, w, h, paint, pivot, ppu);

    /// <summary>A horned blob monster with a toothy grin, 3.2 units wide.</summary>
    public static Sprite Monster(int kind) => Cached("monster" + kind, 320, 320, new Vector2(0.5f, 0.5f), c =>
    {
        // kind must be 0 to 3, the indexes of Monsters; another value throws here, when the
        // picture is painted.
        var body = Monsters[kind];
        using var o = Draw.StrokePaint(Ink, 9);
        using (var horn = Draw.FillPaint(SKColor.Parse("#FFF8E1")))
        {
            // The horns come before the body so that it hides their bases, which reach down to y
            // 90 while the body starts at y 50.
            using var l = Draw.Poly((90, 90), (60, 14), (130, 70)); using var r = Draw.Poly((230, 90), (260, 14), (190, 70));
            c.DrawPath(l, horn); c.DrawPath(l, o); c.DrawPath(r, horn); c.DrawPath(r, o);
        }
        using (var fill = Draw.FillPaint(SKColors.White))
        {
            // The shader replaces the paint's white, which only contributes its full opacity.
            fill.Shader = Draw.Vertical(50, 300, Palette.Lighten(body, 0.3f), Palette.Darken(body, 0.15f));
            c.DrawRoundRect(new SKRect(30, 50, 290, 300), 110, 110, fill);
        }
        c.DrawRoundRect(new SKRect(30, 50, 290, 300), 110, 110, o);
        using var white = Draw.FillPaint(SKColors.White);
        using var ink = Draw.FillPaint(Ink);
        c.DrawCircle(115, 150, 30, white); c.DrawCircle(205, 150, 30, white);
        // Each pupil sits 5 px nearer the middle and 8 px lower than its eye white, which gives
        // the cross-eyed stare.
        c.DrawCircle(120, 158, 14, ink); c.DrawCircle(200, 158, 14, ink);
        using (var brow = Draw.StrokePaint(Ink, 12)) { c.DrawLine(82, 108, 140, 126, brow); c.DrawLine(238, 108, 180, 126, brow); }
        using var mouth = new SKPath();
        // Close adds the straight upper lip. The curve goes only halfway to its control point, so
        // the mouth is deepest at y 242.5, not 270.
        mouth.MoveTo(100, 215); mouth.QuadTo(160, 270, 220, 215); mouth.Close();
        c.DrawPath(mouth, ink);
        using var tooth = Draw.FillPaint(SKColors.White);
        // Teeth are 24 px wide at a 26 px pitch, leaving 2 px gaps; the last one ends at x 214,
        // inside the mouth corner at 220.
        for (var i = 0; i < 4; i++) { using var t = Draw.Poly((112 + i * 26, 217), (136 + i * 26, 217), (124 + i * 26, 236)); c.DrawPath(t, tooth); }
        using var spot = Draw.FillPaint(Palette.Darken(body, 0.3f).ToSk());
        // The spots show the kind: one for kind 0, up to four for kind 3.
        for (var i = 0; i < kind + 1; i++) c.DrawCircle(70 + i * 20, 250, 6, spot);
    });

    /// <summary>The hero seen from behind, 2.4 units wide.</summary>
    public static Sprite Hero => Cached("hero", 240, 240, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(Ink, 8);
        // Painted first so that the body disc covers the cape's top edge.
        using (var cape = Draw.FillPaint(SKColor.Parse("#EF5350"))) { using var p = Draw.Poly((50, 120), (190, 120), (214, 232), (26, 232)); c.DrawPath(p, cape); c.DrawPath(p, o); }
        using (var body = Draw.FillPaint(SKColors.White)) { body.Shader = Draw.Vertical(30, 200, Color.FromHex("#64B5F6"), Color.FromHex("#1E88E5")); c.DrawCircle(120, 110, 78, body); }
        c.DrawCircle(120, 110, 78, o);
        using var band = Draw.FillPaint(SKColor.Parse("#FFCA28"));
        c.DrawRoundRect(new SKRect(44, 92, 196, 116), 10, 10, band);
        c.DrawRoundRect(new SKRect(44, 92, 196, 116), 10, 10, o);
        using var fist = Draw.FillPaint(SKColor.Parse("#FFCC80"));
        c.DrawCircle(36, 70, 24, fist); c.DrawCircle(36, 70, 24, o);
        c.DrawCircle(204, 70, 24, fist); c.DrawCircle(204, 70, 24, o);
    });

    /// <summary>An energy shot pointing down (bullets are drawn flipped, so it points up).</summary>
    public static Sprite Shot => Cached("shot", 60, 100, new Vector2(0.5f, 0.5f), c =>
    {
        using var glow = Draw.FillPaint(new SKColor(255, 241, 118, 120));
        c.DrawOval(30, 50, 28, 46, glow);
        using var core = Draw.FillPaint(SKColor.Parse("#FFEE58"));
        using var p = new SKPath();
        // The two curves mirror each other about x 30. Each reaches halfway to its control point,
        // so the core spans x 17 to 43.
        p.MoveTo(30, 96); p.QuadTo(56, 40, 30, 8); p.QuadTo(4, 40, 30, 96);
        c.DrawPath(p, core);
        using (var o = Draw.StrokePaint(SKColor.Parse("#F57F17"), 4)) c.DrawPath(p, o);
        using var white = Draw.FillPaint(SKColors.White);
        c.DrawOval(30, 34, 8, 16, white);
    });

    /// <summary>A white rounded bar, tinted by the health bar; pivot at its left end.</summary>
    public static Sprite Bar => Cached("bar", 400, 56, new Vector2(0f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        c.DrawRoundRect(new SKRect(2, 2, 398, 54), 24, 24, p);
    });

    /// <summary>
    /// A solid plate, not a hollow frame, so it has to lie behind the bar. Centred on a Bar it
    /// shows 12 px on every side; as Bar's pivot is its left end, that puts the bar's pivot 2 units
    /// left of the plate's centre.
    /// </summary>
    public static Sprite BarFrame => Cached("barframe", 424, 80, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(Ink);
        c.DrawRoundRect(new SKRect(2, 2, 422, 78), 36, 36, p);
    });

    /// <summary>The bar count 1 to 4 on a cream disc.</summary>
    public static Sprite Number(int n) => Cached("number" + n, 96, 96, new Vector2(0.5f, 0.5f), c =>
    {
        using (var d = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawCircle(48, 48, 44, d);
        using (var o = Draw.StrokePaint(Ink, 7)) c.DrawCircle(48, 48, 42, o);
        using var font = new SKFont(SKTypeface.Default, 64) { Embolden = true };
        using var ink = Draw.FillPaint(Ink);
        var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var w = font.MeasureText(text);
        // x is the text's left edge and y its baseline, so half the measured width is taken off: a
        // 40 px wide digit starts at x 28.
        c.DrawText(text, 48 - w / 2, 70, font, ink);
    });

    /// <summary>
    /// At 8 pixels per unit this is 1 unit wide and 32 high. The colours change only from top to
    /// bottom, so it can be stretched sideways without visible distortion.
    /// </summary>
    public static Sprite Arena => Cached("arena", 8, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256),
            new[] { SKColor.Parse("#4A148C"), SKColor.Parse("#7B1FA2"), SKColor.Parse("#FF8A65") }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 8, 256, p);
    }, 8);

    public static Sprite Road => Cached("road", 256, 512, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = Draw.FillPaint(new SKColor(255, 255, 255, 40));
        // Narrowing from 256 px at the bottom to 56 px at the top suggests distance.
        using var path = Draw.Poly((100, 0), (156, 0), (256, 512), (0, 512));
        c.DrawPath(path, p);
        using var dash = Draw.FillPaint(new SKColor(255, 255, 255, 90));
        // Eight dashes start at y 20, 90 and so on to 510; the canvas edge cuts the last to 2 px.
        for (var y = 20; y < 512; y += 70) c.DrawRect(124, y, 8, 34, dash);
    }, 25);

    /// <summary>The level list icon: a monster with a health bar over it.</summary>
    public static Sprite Icon => Cached("icon", 256, 256, new Vector2(0.5f, 0.5f), c =>
    {
        using var o = Draw.StrokePaint(Ink, 8);
        using (var body = Draw.FillPaint(SKColor.Parse("#E57373"))) c.DrawRoundRect(new SKRect(48, 84, 208, 236), 70, 70, body);
        c.DrawRoundRect(new SKRect(48, 84, 208, 236), 70, 70, o);
        using var ink = Draw.FillPaint(Ink);
        c.DrawCircle(104, 150, 12, ink); c.DrawCircle(152, 150, 12, ink);
        // The full yellow track goes down first and the red covers 110 of its 176 px, about 63%;
        // the outline comes last to frame both.
        using (var bar = Draw.FillPaint(SKColor.Parse("#FFCA28"))) c.DrawRoundRect(new SKRect(40, 26, 216, 60), 16, 16, bar);
        using (var red = Draw.FillPaint(SKColor.Parse("#F44336"))) c.DrawRoundRect(new SKRect(40, 26, 150, 60), 16, 16, red);
        c.DrawRoundRect(new SKRect(40, 26, 216, 60), 16, 16, o);
    });
}
