/*
 * Paints the mosquito level's sprites with Skia and keeps each one in a dictionary after its first
 * use. Every sprite goes through Cached, which takes a name, a pixel size, a pixels-per-unit
 * figure and a paint callback; the pixel size divided by that figure is the size in world units.
 * Shapes are painted from back to front in pixel coordinates whose y grows downwards, so the order
 * of the draw calls decides what covers what.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The mosquito level's drawn art: the leg, the mosquito, the bite, the hand with the needle, the icon.</summary>
internal static class MosquitoArt
{
    static readonly Dictionary<string, Sprite> Cache = new();
    public static readonly Color Skin = Color.FromHex("#FFCC80");
    static readonly Color SkinDark = Color.FromHex("#F4A460");
    /// <summary>
    /// Has to match Leg's 320 by 1040 pixels at 100 per unit.
    /// </summary>
    public static readonly Vector2 LegSize = new(3.2f, 10.4f);
    /// <summary>The leg's centre in its own coordinates (mosquitoes sit from y −3.1 to 5).</summary>
    public static readonly Vector2 LegCentre = new(0.35f, 0.9f);

    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint)
    {
        // The name alone is the key, so on a hit the size, scale and painter passed in are
        // ignored. Two sprites must not share a name, or the second would show the first one's
        // picture.
        if (Cache.TryGetValue(name, out var s)) return s;
        s = new Sprite(name, Texture.FromPainter("mosquito/" + name, w, h, paint), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: ppu);
        Cache[name] = s;
        return s;
    }

    /// <summary>
    /// The caller owns the paint and has to dispose of it.
    /// </summary>
    static SKPaint O(float w = 8) => Draw.StrokePaint(Palette.Outline.ToSk(), w);

    /// <summary>A leg from the thigh down to the foot, thigh at the top, 3.2 by 10.4 units.</summary>
    public static Sprite Leg => Cached("leg", 320, 1040, 100, c =>
    {
        using var path = new SKPath();
        // The path runs down the right side, round the foot and back up the left. With the leg
        // centred on (0.35, 0.9), the knee at row 520 of 1040 lies at leg y 0.9.
        path.MoveTo(20, 0); path.LineTo(300, 0);
        path.CubicTo(300, 300, 250, 420, 240, 520);   // thigh narrowing to the knee
        path.CubicTo(235, 640, 225, 760, 215, 900);   // shin
        path.CubicTo(215, 960, 300, 980, 310, 1020);  // foot
        path.LineTo(80, 1030);
        path.CubicTo(70, 960, 110, 930, 110, 880);
        path.CubicTo(100, 760, 90, 640, 85, 520);
        path.CubicTo(70, 420, 20, 300, 20, 0);
        path.Close();
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // Dark at both edges and lightest at 45 percent of the way across, which makes the
            // flat shape look round. The white paint is opaque, so it leaves the shader's colours
            // unchanged.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(300, 0),
                new[] { SkinDark.ToSk(), Palette.Lighten(Skin, 0.25f).ToSk(), SkinDark.ToSk() }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        // Angles run clockwise from the right, so 20 to 160 degrees draws only the lower curve of
        // the oval.
        using (var knee = Draw.StrokePaint(new SKColor(200, 120, 70, 120), 6)) c.DrawArc(new SKRect(120, 480, 210, 540), 20, 140, false, knee);
        using var o = O(10);
        c.DrawPath(path, o);
    });

    /// <summary>
    /// At 160 / 1.3 pixels per unit it is 1.3 units wide and 1.04 high. The wings come first so
    /// that the body covers their lower ends.
    /// </summary>
    public static Sprite Mosquito => Cached("mosquito", 160, 128, 160 / 1.3f, c =>
    {
        using var o = O(5);
        using (var wing = Draw.FillPaint(new SKColor(200, 235, 255, 200)))
        {
            c.DrawOval(new SKRect(54, 4, 96, 56), wing); c.DrawOval(new SKRect(54, 4, 96, 56), o);
            c.DrawOval(new SKRect(86, 10, 130, 58), wing); c.DrawOval(new SKRect(86, 10, 130, 58), o);
        }
        using (var leg = Draw.StrokePaint(Palette.Outline.ToSk(), 4))
        {
            c.DrawLine(70, 80, 50, 118, leg); c.DrawLine(88, 82, 88, 122, leg); c.DrawLine(104, 80, 124, 118, leg);
        }
        using (var body = Draw.FillPaint(Color.FromHex("#546E7A").ToSk()))
        {
            c.DrawOval(new SKRect(80, 54, 150, 90), body); c.DrawOval(new SKRect(80, 54, 150, 90), o);
            c.DrawCircle(66, 70, 18, body); c.DrawCircle(66, 70, 18, o);
        }
        using (var beak = Draw.StrokePaint(Palette.Outline.ToSk(), 4)) c.DrawLine(50, 76, 12, 100, beak);
        using (var eye = Draw.FillPaint(SKColors.White)) c.DrawCircle(60, 66, 7, eye);
        using (var dot = Draw.FillPaint(Palette.Danger.ToSk())) c.DrawCircle(58, 66, 4, dot);
    });

    /// <summary>
    /// The gradient reaches alpha 0 at radius 60, the circle's own radius, so the bite fades out
    /// without a hard rim.
    /// </summary>
    public static Sprite Bite => Cached("bite", 128, 128, 128 / 0.9f, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 60,
            new[] { new SKColor(239, 83, 80, 230), new SKColor(255, 138, 128, 160), new SKColor(255, 138, 128, 0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(64, 64, 60, p);
    });

    /// <summary>A gloved hand holding a syringe whose needle points left; the needle tip is at the left edge.</summary>
    public static Sprite Hand => Cached("hand", 384, 192, 384 / 3.0f, c =>
    {
        using var o = O(7);
        // Row 96 is half of 192, so the needle is level with the sprite's centre, as its collider
        // is. The barrel is painted later and covers the needle's right end.
        using (var needle = Draw.StrokePaint(Palette.Grey.ToSk(), 8)) c.DrawLine(6, 96, 120, 96, needle);
        using (var barrel = Draw.FillPaint(new SKColor(225, 245, 254, 255)))
        {
            var r = new SKRect(118, 70, 270, 122);
            c.DrawRoundRect(r, 10, 10, barrel);
            using (var liquid = Draw.FillPaint(Palette.Success.ToSk())) c.DrawRoundRect(new SKRect(122, 76, 200, 116), 8, 8, liquid);
            c.DrawRoundRect(r, 10, 10, o);
        }
        using (var plunger = Draw.FillPaint(Palette.Grey.ToSk()))
        {
            c.DrawRect(new SKRect(270, 90, 330, 102), plunger); c.DrawRect(new SKRect(270, 90, 330, 102), o);
            c.DrawRoundRect(new SKRect(326, 66, 344, 126), 6, 6, plunger); c.DrawRoundRect(new SKRect(326, 66, 344, 126), 6, 6, o);
        }
        using (var glove = Draw.FillPaint(Palette.Cream.ToSk()))
        {
            var fist = new SKRect(176, 40, 268, 150);
            c.DrawRoundRect(fist, 34, 34, glove); c.DrawRoundRect(fist, 34, 34, o);
            var cuff = new SKRect(240, 120, 300, 186);
            using var blue = Draw.FillPaint(Palette.Blue.ToSk());
            c.DrawRoundRect(cuff, 14, 14, blue); c.DrawRoundRect(cuff, 14, 14, o);
        }
        using var line = Draw.StrokePaint(Palette.Outline.ToSk(), 5);
        for (var i = 1; i < 3; i++) c.DrawLine(190, 60 + i * 28, 230, 60 + i * 28, line);
    });

    public static Sprite Icon => Cached("icon", 256, 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Palette.Cream.ToSk())) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        // The shapes below repeat Mosquito's numbers, so a change to the insect has to be made in
        // both. Each point is scaled by 1.25 and then moved by (28, 56): the beak's tip at (12,
        // 100) lands on (43, 181), inside the card.
        c.Save(); c.Translate(28, 56); c.Scale(1.25f);
        using var o = O(5);
        using (var wing = Draw.FillPaint(new SKColor(200, 235, 255, 255))) { c.DrawOval(new SKRect(54, 4, 96, 56), wing); c.DrawOval(new SKRect(54, 4, 96, 56), o); }
        using (var body = Draw.FillPaint(Color.FromHex("#546E7A").ToSk())) { c.DrawOval(new SKRect(80, 54, 150, 90), body); c.DrawOval(new SKRect(80, 54, 150, 90), o); c.DrawCircle(66, 70, 18, body); c.DrawCircle(66, 70, 18, o); }
        using (var beak = Draw.StrokePaint(Palette.Outline.ToSk(), 4)) c.DrawLine(50, 76, 12, 100, beak);
        c.Restore();
    });
}
