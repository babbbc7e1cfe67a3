/*
 * Paints the runner levels' sprites with SkiaSharp instead of loading image files. Each property
 * hands Cached a name, a pixel size, a pixels-per-unit value and a paint callback, and Cached
 * passes them to Art.Painted under the "runner/" prefix. Inside a callback the order of calls is
 * the layering: fills go down first and outlines later, so that they cover the edges. World size
 * is pixels divided by pixels per unit, so changing either number also changes how the sprite fits
 * the levels' positions, scales and colliders.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn art of the voice runner levels: ground, props, finish and the cup. Created once.</summary>
internal static class RunnerArt
{
    static readonly Color Grass = Color.FromHex("#7CB342");
    static readonly Color Dirt = Color.FromHex("#8D6E63");
    static readonly Color DirtDark = Color.FromHex("#5D4037");
    static readonly Color Wood = Color.FromHex("#C68642");
    static readonly Color WoodDark = Color.FromHex("#8D5524");
    static readonly Color Stone = Color.FromHex("#90A4AE");
    static readonly Color Metal = Color.FromHex("#CFD8DC");
    static readonly Color Water = Color.FromHex("#29B6F6");

    /// <summary>
    /// The name must differ for each picture, which is why the two planks use two names. A sprite
    /// of 128 px at 64 px per unit is 2 units wide.
    /// </summary>
    static Sprite Cached(string name, int w, int h, float ppu, Action<SKCanvas> paint, Vector4 border = default, Vector2? pivot = null)
        => Art.Painted("runner/" + name, w, h, paint, pivot, ppu, border);

    static SKColor Sk(Color c) => c.ToSk();
    /// <summary>
    /// Makes a new paint on each call; the caller owns it and disposes it with using.
    /// </summary>
    static SKPaint Outline(float w = 6) => Draw.StrokePaint(Palette.Outline.ToSk(), w);

    /// <summary>Grass on dirt, 9-sliced (draw it sliced at any size; 2 world units per 128 px).</summary>
    public static Sprite Ground => Cached("ground", 128, 128, 64, c =>
    {
        // The inset of 3 px is half the 6 px outline, so the stroke ends exactly at the picture's
        // edge and is not cut off.
        var r = new SKRect(3, 3, 125, 125);
        // With a shader set, the paint's own colour counts only through its alpha, so opaque white
        // leaves the gradient unchanged.
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(30, 125, Dirt, DirtDark); c.DrawRoundRect(r, 16, 16, p); }
        // The grass ends at 38 px, inside even the smallest border of 40, so a taller sliced block
        // stretches the dirt and not the grass.
        using (var p = Draw.FillPaint(Sk(Grass))) c.DrawRoundRect(new SKRect(3, 3, 125, 38), 16, 16, p);
        using (var p = Draw.FillPaint(Sk(Palette.Lighten(Grass, 0.35f)))) c.DrawRoundRect(new SKRect(12, 8, 116, 16), 4, 4, p);
        using (var p = Draw.FillPaint(Sk(Palette.Darken(Dirt, 0.25f))))
        {
            c.DrawCircle(40, 70, 6, p); c.DrawCircle(88, 92, 5, p); c.DrawCircle(64, 110, 4, p);
        }
        using var o = Outline(); c.DrawRoundRect(r, 16, 16, o);
    }, new Vector4(40, 40, 40, 44));

    /// <summary>A wooden crate, one world unit.</summary>
    public static Sprite Crate => Cached("crate", 128, 128, 128, c =>
    {
        var r = new SKRect(4, 4, 124, 124);
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(4, 124, Palette.Lighten(Wood, 0.15f), WoodDark); c.DrawRoundRect(r, 12, 12, p); }
        using var o = Outline();
        // The braces come before the inner frame, whose 6 px stroke covers their ends at 18 and
        // 110.
        using (var plank = Draw.StrokePaint(Sk(WoodDark), 8)) { c.DrawLine(18, 18, 110, 110, plank); c.DrawLine(110, 18, 18, 110, plank); }
        c.DrawRoundRect(new SKRect(16, 16, 112, 112), 6, 6, o);
        c.DrawRoundRect(r, 12, 12, o);
    });

    /// <summary>A row of three metal spikes, one unit wide and half a unit high.</summary>
    public static Sprite Spikes => Cached("spikes", 128, 64, 128, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(4, 62, Metal, Stone);
        using var o = Outline(5);
        for (var i = 0; i < 3; i++)
        {
            // Each spike is 38 px wide and the step is 39. For i = 1 the corners are (45, 61),
            // (64, 5) and (83, 61), which centres the middle spike in the 128 px picture.
            using var path = Draw.Poly((6 + i * 39, 61), (25 + i * 39, 5), (44 + i * 39, 61));
            c.DrawPath(path, p);
            c.DrawPath(path, o);
        }
    });

    /// <summary>The finish flag on its pole: one unit wide, two high, pivot at the foot of the pole.</summary>
    public static Sprite Flag => Cached("flag", 128, 256, 128, c =>
    {
        using var o = Outline();
        // The pole's centre is x 27 and its foot y 250. The pivot below matches it: 0.21 * 128 is
        // about 27, and 0.02 * 256 is about 5 px up from the bottom edge.
        using (var pole = Draw.FillPaint(Sk(Metal))) { c.DrawRoundRect(new SKRect(20, 16, 34, 250), 6, 6, pole); c.DrawRoundRect(new SKRect(20, 16, 34, 250), 6, 6, o); }
        using (var knob = Draw.FillPaint(Sk(Palette.Gold))) { c.DrawCircle(27, 14, 11, knob); c.DrawCircle(27, 14, 11, o); }
        var cloth = new SKRect(34, 26, 120, 100);
        using (var white = Draw.FillPaint(SKColors.White)) c.DrawRect(cloth, white);
        // Five columns of 17.2 and four rows of 18.5 fill the 86 by 74 px cloth exactly. Squares
        // with an even x + y are dark, so the top left one is.
        using (var dark = Draw.FillPaint(Sk(Palette.Outline)))
            for (var y = 0; y < 4; y++)
                for (var x = 0; x < 5; x++)
                    if ((x + y) % 2 == 0) c.DrawRect(34 + x * 17.2f, 26 + y * 18.5f, 17.2f, 18.5f, dark);
        c.DrawRect(cloth, o);
    }, pivot: new Vector2(0.21f, 0.02f));

    /// <summary>A plank with gold trim for platforms, 9-sliced (2 units per 256 px).</summary>
    public static Sprite Plank(bool cracked) => Cached(cracked ? "plank_cracked" : "plank", 256, 64, 128, c =>
    {
        var r = new SKRect(4, 4, 252, 60);
        var top = cracked ? Stone : Wood;
        var bottom = cracked ? Palette.Darken(Stone, 0.3f) : WoodDark;
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(4, 60, Palette.Lighten(top, 0.2f), bottom); c.DrawRoundRect(r, 14, 14, p); }
        using var o = Outline();
        // The cracks lie between x 90 and 170, in the part that stretches when sliced, so they
        // widen on a long plank. The gold trim, at y 12 to 20, lies within the 24 px border and
        // keeps its height.
        if (cracked)
        {
            using var crack = Draw.StrokePaint(Palette.Outline.ToSk(), 4);
            c.DrawLine(90, 6, 104, 30, crack); c.DrawLine(104, 30, 96, 58, crack); c.DrawLine(170, 6, 160, 34, crack);
        }
        else
            using (var trim = Draw.FillPaint(Sk(Palette.Gold))) { c.DrawRect(20, 12, 216, 8, trim); }
        c.DrawRoundRect(r, 14, 14, o);
    }, new Vector4(24, 24, 24, 24));

    /// <summary>Water with a wavy top, 9-sliced.</summary>
    public static Sprite WaterBlock => Cached("water", 128, 128, 64, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 128, Palette.Lighten(Water, 0.25f), Palette.Darken(Water, 0.25f));
        // The fill starts 10 px down, leaving clear space above it for the crests of the foam.
        c.DrawRect(0, 10, 128, 118, p);
        using var foam = Draw.StrokePaint(SKColors.White, 6);
        using var path = new SKPath();
        path.MoveTo(0, 14);
        // The curves start and end at y 14 and crest at 9, halfway to the control point. The last
        // one, at x = 128, runs on to 144; without it the foam would stop at 112, short of the
        // right edge.
        for (var x = 0; x <= 128; x += 32) path.QuadTo(x + 8, 4, x + 16, 14);
        c.DrawPath(path, foam);
    }, new Vector4(8, 8, 8, 40));

    /// <summary>A soft green hill for the far backdrop, pivot at its base.</summary>
    public static Sprite Hill => Cached("hill", 256, 128, 64, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 128, Palette.Lighten(Grass, 0.45f), Palette.Lighten(Grass, 0.2f));
        // The oval reaches down to y 250 but the picture ends at 128, so only its upper half shows
        // and the hill gets a flat base near its widest point.
        c.DrawOval(new SKRect(5, 10, 251, 250), p);
        using var o = Outline(5);
        c.DrawOval(new SKRect(5, 10, 251, 250), o);
    }, pivot: new Vector2(0.5f, 0f));

    /// <summary>A round tree for the backdrop: a leafy crown with a highlight on a short trunk, pivot at its base.</summary>
    public static Sprite Tree => Cached("tree", 128, 192, 64, c =>
    {
        // The trunk goes first because the crown, which reaches down to y 124, must cover its top
        // at y 100.
        using (var trunk = Draw.FillPaint(Sk(Wood))) c.DrawRoundRect(new SKRect(54, 100, 74, 188), 8, 8, trunk);
        using (var o = Outline(5)) c.DrawRoundRect(new SKRect(54, 100, 74, 188), 8, 8, o);
        using (var crown = Draw.FillPaint(SKColors.White))
        {
            crown.Shader = Draw.Vertical(6, 124, Palette.Lighten(Grass, 0.2f), Palette.Darken(Grass, 0.1f));
            c.DrawCircle(64, 66, 58, crown);
        }
        using (var o = Outline(5)) c.DrawCircle(64, 66, 58, o);
        using var shine = Draw.FillPaint(Sk(Palette.Lighten(Grass, 0.45f)));
        c.DrawCircle(44, 44, 14, shine);
    }, pivot: new Vector2(0.5f, 0f));

    /// <summary>The sun with a soft halo.</summary>
    public static Sprite Sun => Cached("sun", 192, 192, 64, c =>
    {
        // The halo lies under the disc, so only the ring between radius 64 and 92 shows.
        using (var halo = Draw.FillPaint(Sk(Palette.Gold.WithAlpha(0.3f)))) c.DrawCircle(96, 96, 92, halo);
        using (var p = Draw.FillPaint(SKColors.White)) { p.Shader = Draw.Vertical(30, 162, Palette.Lighten(Palette.Gold, 0.3f), Palette.Gold); c.DrawCircle(96, 96, 64, p); }
        using var o = Outline(6); c.DrawCircle(96, 96, 64, o);
    });

    /// <summary>A rounded shoe for the runner, in its body colour with the dark outline.</summary>
    public static Sprite Foot => Cached("foot", 64, 40, 160, c =>
    {
        // At 160 px per unit the shoe's picture measures 0.4 by 0.25 units, in scale with a runner
        // of radius 0.42.
        using var p = Draw.FillPaint(Sk(Palette.Darken(Palette.Primary, 0.25f)));
        c.DrawRoundRect(new SKRect(4, 4, 60, 36), 16, 16, p);
        using var o = Outline(4);
        c.DrawRoundRect(new SKRect(4, 4, 60, 36), 16, 16, o);
    });

    /// <summary>The gold cup that slides in on a win.</summary>
    public static Sprite Cup => Cached("cup", 256, 256, 256, c =>
    {
        using var o = Outline(8);
        using var gold = Draw.FillPaint(SKColors.White);
        gold.Shader = Draw.Vertical(20, 230, Palette.Lighten(Palette.Gold, 0.35f), Palette.Darken(Palette.Gold, 0.15f));
        // Skia measures angles clockwise from the right: starting at 90 and sweeping 180 draws the
        // left half of an oval, starting at 270 the right half.
        using (var handles = Draw.StrokePaint(Sk(Palette.Gold), 16)) { c.DrawArc(new SKRect(18, 40, 96, 130), 90, 180, false, handles); c.DrawArc(new SKRect(160, 40, 238, 130), 270, 180, false, handles); }
        using (var bowl = new SKPath())
        {
            // The bowl, stem, base and star are all centred on x 128; moving one means moving the
            // others.
            bowl.MoveTo(56, 28); bowl.LineTo(200, 28); bowl.QuadTo(200, 150, 128, 160); bowl.QuadTo(56, 150, 56, 28); bowl.Close();
            c.DrawPath(bowl, gold); c.DrawPath(bowl, o);
        }
        c.DrawRect(114, 160, 28, 36, gold); c.DrawRect(114, 160, 28, 36, o);
        c.DrawRoundRect(new SKRect(70, 196, 186, 232), 10, 10, gold); c.DrawRoundRect(new SKRect(70, 196, 186, 232), 10, 10, o);
        using var star = Draw.StarPath(128, 82, 34, 15, 5);
        // An alpha of 220 out of 255 lets a little of the gold show through the star.
        using var white = Draw.FillPaint(new SKColor(255, 255, 255, 220));
        c.DrawPath(star, white);
    });

    /// <summary>A microphone glyph for the loudness bar.</summary>
    public static Sprite Mic => Cached("mic", 128, 128, 128, c =>
    {
        using var fill = Draw.FillPaint(Sk(Palette.Primary));
        using var o = Outline(6);
        c.DrawRoundRect(new SKRect(42, 8, 86, 80), 22, 22, fill);
        c.DrawRoundRect(new SKRect(42, 8, 86, 80), 22, 22, o);
        using var stand = Draw.StrokePaint(Palette.Outline.ToSk(), 9);
        stand.StrokeCap = SKStrokeCap.Round;
        // Starting at 0 and sweeping 180 draws the lower half of the oval, a cradle whose lowest
        // point, y 100, is where the stand begins.
        c.DrawArc(new SKRect(26, 36, 102, 100), 0, 180, false, stand);
        c.DrawLine(64, 100, 64, 116, stand);
        c.DrawLine(44, 118, 84, 118, stand);
    });
}
