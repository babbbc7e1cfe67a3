/*
 * Paints the textures and sprites of the singing road levels: note icons, signs, planks, lane,
 * scenery and the level icons. Members that return a Texture go through Tex, which prefixes the
 * key and takes the texture out of the sprite that Art.Painted returns; the note and the icon keep
 * the sprite itself. SingingRoadTemplate puts the results on quads, boxes and canvas images. Each
 * painter draws back to front in pixels, with y growing downward.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The singing road's art: the note icon, board signs with their note names, planks and the sky.</summary>
public static class SingingRoadArt
{
    /// <summary>
    /// The key has to carry every argument the painter depends on, as Sign does with text and
    /// colour, so that different pictures get different keys.
    /// </summary>
    static Texture Tex(string key, int w, int h, Action<SKCanvas> paint) => Art.Painted("road/" + key, w, h, paint).Texture;

    /// <summary>
    /// Indexed by note, 0 to 6, in step with NoteNames and with the note numbers of
    /// Level56Controller. A change of length or order must be made in all three.
    /// </summary>
    public static readonly Color[] NoteColors =
    {
        Color.FromHex("#EF5350"), Color.FromHex("#FF9800"), Color.FromHex("#FFCA28"), Color.FromHex("#66BB6A"),
        Color.FromHex("#26A69A"), Color.FromHex("#42A5F5"), Color.FromHex("#AB47BC"),
    };
    public static readonly string[] NoteNames = { "do", "re", "mi", "fa", "so", "la", "si" };

    /// <summary>A quaver in a colour, one unit across.</summary>
    public static Sprite Note(Color color) => Art.Painted("road/note" + color.ToHex(), 128, 128, c =>
        {
            using var fill = Draw.FillPaint(color.ToSk());
            using var line = Draw.StrokePaint(Palette.Outline.ToSk(), 7);
            using var stem = Draw.StrokePaint(Palette.Outline.ToSk(), 12);
            // The stem comes first so that the flag and the head cover its ends.
            c.DrawLine(82, 96, 82, 18, stem);
            using var flag = Draw.Poly((82, 14), (112, 34), (108, 54), (82, 38));
            c.DrawPath(flag, fill); c.DrawPath(flag, line);
            // The head is tilted 20° about its own centre (60, 96). Save and Restore keep the turn
            // from reaching later drawing.
            c.Save(); c.RotateDegrees(-20, 60, 96);
            c.DrawOval(60, 96, 26, 19, fill); c.DrawOval(60, 96, 26, 19, line);
            c.Restore();
        }, ppu: 128);

    /// <summary>A board's sign: a cream panel with its note name, or a striped warning board.</summary>
    public static Texture Sign(string text, Color color) => Tex("sign" + text + color.ToHex(), 256, 192, c =>
    {
        using var bg = Draw.FillPaint(color.ToSk());
        // The whole canvas takes the note's colour, of which a 22 px frame stays visible around
        // the cream panel.
        c.DrawRect(0, 0, 256, 192, bg);
        using var panel = Draw.FillPaint(Palette.Cream.ToSk());
        c.DrawRoundRect(new SKRect(22, 22, 234, 170), 26, 26, panel);
        using var outline = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        c.DrawRoundRect(new SKRect(22, 22, 234, 170), 26, 26, outline);
        Letters(c, text, 128, 130, 96, Palette.Outline);
    });

    /// <summary>Bold centred letters with the game's font (none when no font is found).</summary>
    public static void Letters(SKCanvas c, string text, float cx, float baseline, float size, Color color)
    {
        // Without a font the method draws nothing, so a sign keeps its panel and colour but has no
        // name on it.
        if (!FontLocator.TryFind(out var path, out _)) return;
        using var tf = SKTypeface.FromFile(path);
        // FromFile gives null for a file it can't read as a font.
        if (tf == null) return;
        using var font = new SKFont(tf, size);
        using var ink = Draw.FillPaint(color.ToSk());
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, ink);
    }

    /// <summary>A wooden board with hazard stripes along its top.</summary>
    public static Texture Plank(Color color) => Tex("plank" + color.ToHex(), 128, 128, c =>
    {
        using var bg = Draw.FillPaint(color.ToSk());
        c.DrawRect(0, 0, 128, 128, bg);
        using var grain = Draw.StrokePaint(Palette.Darken(color, 0.2f).ToSk(), 4);
        // Five grain lines, from y = 20 to 124, each falling 4 px to the right. The gold band
        // painted later covers part of the first.
        for (var y = 20; y < 128; y += 26) c.DrawLine(6, y, 122, y + 4, grain);
        using var stripe = Draw.FillPaint(Palette.Outline.ToSk());
        using var gold = Draw.FillPaint(Palette.Gold.ToSk());
        c.DrawRect(0, 0, 128, 22, gold);
        // Stripes are 16 px wide at a 32 px step and lean 16 px to the right. Starting at −20 lets
        // the first one, whose top runs from −4 to 12, reach into the left corner.
        for (var x = -20; x < 140; x += 32) { using var p = Draw.Poly((x, 22), (x + 16, 22), (x + 32, 0), (x + 16, 0)); c.DrawPath(p, stripe); }
        using var edge = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
        c.DrawRect(4, 4, 120, 120, edge);
    });

    /// <summary>The road's surface: a lane with a dashed middle line.</summary>
    public static Texture Lane => Tex("lane", 128, 128, c =>
    {
        using var bg = Draw.FillPaint(SKColor.Parse("#8D6E63"));
        c.DrawRect(0, 0, 128, 128, bg);
        using var edge = Draw.FillPaint(SKColor.Parse("#FFF8E1"));
        c.DrawRect(0, 0, 10, 128, edge); c.DrawRect(118, 0, 10, 128, edge);
        using var dash = Draw.FillPaint(SKColor.Parse("#FFCA28"));
        // A 60 px dash leaves 68 px of bare lane in each 128 px length, so tiles laid end to end
        // show a broken line.
        c.DrawRect(58, 20, 12, 60, dash);
    });

    /// <summary>Grass with a few darker tufts.</summary>
    public static Texture Grass => Tex("grass", 128, 128, c =>
    {
        using var bg = Draw.FillPaint(SKColor.Parse("#8BC34A"));
        c.DrawRect(0, 0, 128, 128, bg);
        using var tuft = Draw.FillPaint(SKColor.Parse("#689F38"));
        // The remainders scatter the tufts in a fixed pattern: i = 3 gives x = 14 + 111 % 110 = 15
        // and y = 10 + 159 % 110 = 59. No tuft touches the texture's edge.
        for (var i = 0; i < 9; i++) c.DrawCircle(14 + i * 37 % 110, 10 + i * 53 % 110, 6, tuft);
    });

    /// <summary>The sky backdrop: light at the horizon, deeper blue above, with a few clouds.</summary>
    public static Texture Sky => Tex("sky", 64, 256, c =>
    {
        // Colour changes only from top to bottom, so a narrow texture can be stretched wide
        // without visible loss.
        using var paint = new SKPaint { Shader = Draw.Vertical(0, 256, Palette.SkyTop, Palette.Lighten(Palette.SkyBottom, 0.4f)) };
        c.DrawRect(0, 0, 64, 256, paint);
    });

    public static Texture Cloud => Tex("cloud", 256, 128, c =>
    {
        using var w = Draw.FillPaint(SKColors.White);
        c.DrawCircle(80, 80, 40, w); c.DrawCircle(130, 60, 52, w); c.DrawCircle(185, 82, 36, w);
        // The rectangle joins the centres of the outer circles and gives the cloud a flat
        // underside.
        c.DrawRect(80, 80, 105, 38, w);
    });

    /// <summary>A soft dark ellipse for shadows on the road.</summary>
    public static Texture ShadowBlob => Tex("shadow", 128, 128, c =>
    {
        // The gradient's radius equals the circle's, so the alpha falls from 110 to 0 exactly at
        // the rim and no hard edge shows.
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64, new[] { new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0) }, SKShaderTileMode.Clamp) };
        c.DrawCircle(64, 64, 64, p);
    });

    /// <summary>The level icon: a ball over a board, or a note over a cube.</summary>
    public static Sprite Icon(bool cube) => Art.Painted(cube ? "road/iconCube" : "road/iconBall", 256, 256, c =>
        {
            using var outline = Draw.StrokePaint(Palette.Outline.ToSk(), 10);
            using var wood = Draw.FillPaint(SKColor.Parse("#A1887F"));
            var board = new SKRect(40, 168, 216, 226);
            c.DrawRoundRect(board, 12, 12, wood); c.DrawRoundRect(board, 12, 12, outline);
            if (cube)
            {
                using var top = Draw.FillPaint(Palette.Lighten(Palette.Blue, 0.3f).ToSk());
                using var front = Draw.FillPaint(Palette.Blue.ToSk());
                // The lower edge of the top face, x 60 to 150 at y = 120, is the upper edge of the
                // front face drawn next.
                using var t = Draw.Poly((60, 120), (150, 120), (196, 90), (106, 90));
                c.DrawPath(t, top); c.DrawPath(t, outline);
                c.DrawRect(60, 120, 90, 44, front); c.DrawRect(60, 120, 90, 44, outline);
                using var note = Draw.FillPaint(Palette.Gold.ToSk());
                c.DrawCircle(178, 60, 18, note); c.DrawCircle(178, 60, 18, outline);
                c.DrawLine(194, 60, 194, 16, outline);
            }
            else
            {
                // The gradient's centre lies up and to the left of the ball's, which gives a
                // highlight there. Clamp keeps the darker colour where the ball reaches beyond 80
                // px.
                using var ball = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(110, 74), 80, new[] { SKColor.Parse("#FFAB91"), SKColor.Parse("#E64A19") }, SKShaderTileMode.Clamp) };
                c.DrawCircle(128, 96, 56, ball); c.DrawCircle(128, 96, 56, outline);
            }
        }, ppu: 256);
}
