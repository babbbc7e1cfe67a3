/*
 * Paints the sprites of the timing levels with Skia. Reading a sprite property sends its name,
 * pixel size and paint callback through Cached to Art.Painted, which returns the sprite.
 * Coordinates inside a callback are canvas pixels with y pointing down, so they fit just the size
 * given beside them. Later draw calls cover earlier ones, which makes their order part of the
 * picture. The shared state is four base colours, which the callbacks use directly or turn into
 * gradients.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the timing levels: stopwatch, plank, nail and hammer. Created once.</summary>
internal static class TimingArt
{
    static readonly Color Wood = Color.FromHex("#C68642");
    static readonly Color WoodDark = Color.FromHex("#8D5524");
    static readonly Color Metal = Color.FromHex("#90A4AE");
    static readonly Color MetalDark = Color.FromHex("#546E7A");

    /// <summary>
    /// The name becomes part of the key handed to Art.Painted, so two sprites here must not share
    /// one; the "timing/" prefix separates them from sprites named elsewhere.
    /// </summary>
    static Sprite Cached(string name, int w, int h, Action<SKCanvas> paint, Vector4 border = default)
        => Art.Painted("timing/" + name, w, h, paint, border: border);

    static SKColor Sk(Color c) => c.ToSk();
    static SKColor OutlineSk => Palette.Outline.ToSk();

    /// <summary>A round stopwatch with a crown and side buttons; the face is left blank for the digits.</summary>
    public static Sprite Stopwatch => Cached("stopwatch", 512, 560, c =>
    {
        // The disc spans y 74 to 534, so its top meets the crown's lower edge at 74 and the 12
        // wide outline still fits the 560 high canvas.
        const float cx = 256, cy = 304, r = 230;
        using var o = Draw.StrokePaint(OutlineSk, 12);
        using (var p = Draw.FillPaint(Sk(Palette.Primary)))
        {
            c.DrawRoundRect(new SKRect(216, 14, 296, 74), 14, 14, p);
            c.DrawRoundRect(new SKRect(216, 14, 296, 74), 14, 14, o);
            // The side button is drawn upright above the centre and swung 40 degrees clockwise
            // about it. Its lower end reaches 16 pixels into the disc, which is painted afterwards
            // and hides it. Without the Restore the disc and ticks would be turned too.
            c.Save(); c.RotateDegrees(40, cx, cy);
            c.DrawRoundRect(new SKRect(226, 40, 286, 90), 12, 12, p);
            c.DrawRoundRect(new SKRect(226, 40, 286, 90), 12, 12, o);
            c.Restore();
        }
        using (var p = Draw.FillPaint(SKColors.White))
        {
            // The shader supplies the colours and just the paint's alpha still counts, hence the
            // opaque white paint here and in the other gradients.
            p.Shader = Draw.Vertical(cy - r, cy + r, Palette.Lighten(Palette.Primary, 0.2f), Palette.Darken(Palette.Primary, 0.1f));
            c.DrawCircle(cx, cy, r, p);
        }
        c.DrawCircle(cx, cy, r, o);
        using (var p = Draw.FillPaint(Sk(Palette.Cream))) c.DrawCircle(cx, cy, r - 34, p);
        c.DrawCircle(cx, cy, r - 34, o);
        using var tick = Draw.StrokePaint(OutlineSk, 8);
        for (var i = 0; i < 12; i++)
        {
            // Angles start at twelve o'clock and run clockwise in steps of 30 degrees, hence sine
            // for x and minus cosine for y. Every third tick is longer, 30 pixels against 16: i =
            // 3 runs from (408, 304) to (438, 304).
            var a = i * MathF.PI / 6f;
            var r0 = i % 3 == 0 ? r - 78 : r - 64;
            c.DrawLine(cx + MathF.Sin(a) * r0, cy - MathF.Cos(a) * r0, cx + MathF.Sin(a) * (r - 48), cy - MathF.Cos(a) * (r - 48), tick);
        }
    });

    /// <summary>A wooden plank seen from the front, with grain.</summary>
    public static Sprite Plank => Cached("plank", 512, 256, c =>
    {
        // The 6 pixel margin leaves room for the outline. The rounded corners end 6 + 28 = 34
        // pixels in, inside the border of 40 passed below; a larger radius needs a larger border.
        var body = new SKRect(6, 6, 506, 250);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(6, 250, Palette.Lighten(Wood, 0.15f), WoodDark);
            c.DrawRoundRect(body, 28, 28, p);
        }
        using (var grain = Draw.StrokePaint(new SKColor(110, 60, 20, 110), 5))
        {
            using var path = new SKPath();
            for (var k = 0; k < 4; k++)
            {
                // The four grain lines start at y 52, 102, 152 and 202, each as its own contour of
                // one path, and end 6 pixels higher than they start.
                var y = 52 + k * 50f;
                path.MoveTo(30, y);
                path.CubicTo(150, y - 14, 300, y + 14, 480, y - 6);
            }
            c.DrawPath(path, grain);
            c.DrawOval(new SKRect(330, 130, 380, 152), grain);
        }
        Draw.Outline(c, body, 28);
    }, new Vector4(40, 40, 40, 40));

    /// <summary>The nail's shaft, pointed at the bottom.</summary>
    public static Sprite NailShaft => Cached("nailshaft", 64, 512, c =>
    {
        // The sides run straight down to y 452, then taper to the tip at (32, 508). The top edge
        // lies on the canvas border, so half of its outline is cut off.
        using var path = Draw.Poly((14, 0), (50, 0), (50, 452), (32, 508), (14, 452));
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(14, 0), new SKPoint(50, 0),
                new[] { Sk(Palette.Lighten(Metal, 0.4f)), Sk(MetalDark) }, null, SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        using var o = Draw.StrokePaint(OutlineSk, 6);
        c.DrawPath(path, o);
    });

    /// <summary>The nail's flat round head, seen from the side.</summary>
    public static Sprite NailHead => Cached("nailhead", 256, 80, c =>
    {
        var r = new SKRect(6, 8, 250, 72);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(8, 72, Palette.Lighten(Metal, 0.45f), MetalDark);
            c.DrawRoundRect(r, 22, 22, p);
        }
        Draw.Outline(c, r, 22);
    });

    /// <summary>The hammer's steel head, its striking face at the bottom.</summary>
    public static Sprite HammerHead => Cached("hammerhead", 160, 256, c =>
    {
        var r = new SKRect(8, 8, 152, 248);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(8, 0), new SKPoint(152, 0),
                new[] { Sk(Palette.Lighten(Metal, 0.3f)), Sk(MetalDark) }, null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, 24, 24, p);
        }
        // The translucent highlight goes on after the steel gradient, which shows through it, and
        // before the outline.
        using (var band = Draw.FillPaint(new SKColor(255, 255, 255, 90))) c.DrawRect(new SKRect(26, 30, 48, 226), band);
        Draw.Outline(c, r, 24);
    });

    /// <summary>The hammer's wooden handle with a red grip at its end (right).</summary>
    public static Sprite HammerHandle => Cached("hammerhandle", 512, 64, c =>
    {
        var r = new SKRect(4, 8, 508, 56);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(8, 56, Palette.Lighten(Wood, 0.2f), WoodDark);
            c.DrawRoundRect(r, 20, 20, p);
        }
        // The grip shares the handle's right end and corner radius, so both round off alike there
        // and one outline fits around the two.
        using (var grip = Draw.FillPaint(Sk(Palette.Danger))) c.DrawRoundRect(new SKRect(340, 8, 508, 56), 20, 20, grip);
        Draw.Outline(c, r, 20);
    });

    /// <summary>A hammer striking a nail, the hammer level's icon.</summary>
    public static Sprite HammerIcon => Cached("hammericon", 256, 256, c =>
    {
        using (var bg = Draw.FillPaint(Sk(Palette.Cream))) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, bg);
        Draw.Outline(c, new SKRect(8, 8, 248, 248), 56);
        using var o = Draw.StrokePaint(OutlineSk, 6);
        using (var nail = Draw.FillPaint(Sk(Metal)))
        {
            c.DrawRect(new SKRect(92, 150, 108, 214), nail); c.DrawRect(new SKRect(92, 150, 108, 214), o);
            c.DrawRoundRect(new SKRect(70, 138, 130, 154), 6, 6, nail); c.DrawRoundRect(new SKRect(70, 138, 130, 154), 6, 6, o);
        }
        // The plank is painted after the nail, so it hides the shaft from y 200 down and the nail
        // looks driven in.
        using (var plank = Draw.FillPaint(Sk(Wood))) { c.DrawRoundRect(new SKRect(30, 200, 226, 232), 12, 12, plank); c.DrawRoundRect(new SKRect(30, 200, 226, 232), 12, 12, o); }
        c.Save();
        // Turning by -35 degrees raises the handle to the upper right. The middle of the striking
        // face moves from (84, 142) to about (111, 144), on the nail's head, which spans x 70 to
        // 130 and starts at y 138.
        c.RotateDegrees(-35, 100, 100);
        using (var wood = Draw.FillPaint(Sk(Wood))) { c.DrawRoundRect(new SKRect(96, 84, 236, 108), 10, 10, wood); c.DrawRoundRect(new SKRect(96, 84, 236, 108), 10, 10, o); }
        using (var grip = Draw.FillPaint(Sk(Palette.Danger))) { c.DrawRoundRect(new SKRect(180, 84, 236, 108), 10, 10, grip); c.DrawRoundRect(new SKRect(180, 84, 236, 108), 10, 10, o); }
        // The steel head comes after the handle to cover the handle's left end, x 96 to 104.
        using (var steel = Draw.FillPaint(Sk(MetalDark))) { c.DrawRoundRect(new SKRect(64, 50, 104, 142), 10, 10, steel); c.DrawRoundRect(new SKRect(64, 50, 104, 142), 10, 10, o); }
        c.Restore();
    });
}
