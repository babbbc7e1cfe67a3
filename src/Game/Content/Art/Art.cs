using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>
/// The shared art of the game, drawn by code and created once. Every getter returns the same cached
/// sprite for the same arguments; textures rasterise only when first drawn.
/// Panels, buttons and rounded rectangles are 9-sliced (their <see cref="Sprite.Border"/> keeps the
/// corners and outline crisp at any size: use them on sliced images). Round art (circles, stars,
/// characters, icons) is one world unit across (pixels per unit = texture width) so levels can size it by scale.
/// </summary>
public static class Art
{
    static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>Transparent margin (left, bottom, right, top pixels) that panel and button sprites keep around
    /// their body for the soft shadow; a sliced image shows its body this much inside its rectangle.</summary>
    public static readonly Vector4 PanelMargin = new(PanelPad, PanelSize - PanelBodyBottom, PanelPad, PanelTop);

    const int PanelSize = 160, PanelPad = 12, PanelTop = 8, PanelBodyBottom = 140, PanelRadius = 40;
    const int ButtonW = 200, ButtonH = 160, ButtonPad = 12, ButtonTop = 8, ButtonBodyH = 128, ButtonPress = 6, ButtonRadius = 40;

    static Sprite Cached(string key, Func<Sprite> make)
    {
        if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
        return s;
    }

    /// <summary>
    /// The one cache of painted sprites: the sprite painted into the texture <paramref name="texture"/>
    /// ("family/name"), made on first use and shared after that. Every family's art goes through it.
    /// </summary>
    public static Sprite Painted(string texture, int w, int h, Action<SKCanvas> paint, Vector2? pivot = null, float ppu = 100f,
        Vector4 border = default, string? name = null) =>
        Cached("painted:" + texture, () => new Sprite(name ?? texture[(texture.LastIndexOf('/') + 1)..], Texture.FromPainter(texture, w, h, paint),
            pivot: pivot, pixelsPerUnit: ppu, border: border));

    static Sprite Make(string name, int w, int h, Action<SKCanvas> paint, Vector4 border = default, float ppu = 100f) =>
        new(name, Texture.FromPainter("art/" + name, w, h, paint), pixelsPerUnit: ppu, border: border);

    // ---- panels and buttons --------------------------------------------------------------

    /// <summary>The cream panel with a 6 px dark outline and a soft drop shadow (9-sliced).</summary>
    public static Sprite Panel => PanelOf(Palette.Cream);

    /// <summary>A panel of any fill colour (9-sliced).</summary>
    public static Sprite PanelOf(Color fill) => Cached("panel" + fill.ToHex(), () =>
        Make("panel" + fill.ToHex(), PanelSize, PanelSize, c =>
        {
            var body = new SKRect(PanelPad, PanelTop, PanelSize - PanelPad, PanelBodyBottom);
            Draw.ShadowedRoundRect(c, body, PanelRadius, Palette.Lighten(fill, 0.25f), fill, 8f);
        }, new Vector4(PanelPad + PanelRadius, PanelSize - PanelBodyBottom + PanelRadius, PanelPad + PanelRadius, PanelTop + PanelRadius)));

    /// <summary>The fill colour of a button style (pressed is darker).</summary>
    public static Color ButtonColor(ButtonStyle style, bool pressed = false)
    {
        var c = style switch
        {
            ButtonStyle.Primary => Palette.Primary,
            ButtonStyle.Secondary => Palette.Secondary,
            ButtonStyle.Success => Palette.Success,
            ButtonStyle.Danger => Palette.Danger,
            ButtonStyle.Gold => Palette.Gold,
            _ => Palette.Cream,
        };
        if (!pressed) return c;
        return style == ButtonStyle.Primary ? Palette.PrimaryPressed : Palette.Darken(c, 0.15f);
    }

    /// <summary>A rounded button (9-sliced); the pressed variant sits lower with a smaller shadow.
    /// Text on coloured buttons reads best in <see cref="Palette.TextLight"/> with a dark outline.</summary>
    public static Sprite Button(ButtonStyle style, bool pressed = false) => Cached($"button{style}{pressed}", () =>
        Make($"button_{style}{(pressed ? "_pressed" : "")}", ButtonW, ButtonH, c =>
        {
            var fill = ButtonColor(style, pressed);
            var drop = pressed ? 2f : ButtonPress + 2f;
            var top = ButtonTop + (pressed ? ButtonPress : 0);
            var body = new SKRect(ButtonPad, top, ButtonW - ButtonPad, top + ButtonBodyH);
            Draw.ShadowedRoundRect(c, body, ButtonRadius, Palette.Lighten(fill, 0.22f), Palette.Darken(fill, 0.08f), drop);
            // a soft gloss under the top edge
            using var gloss = Draw.FillPaint(new SKColor(255, 255, 255, 70));
            c.DrawRoundRect(new SKRect(body.Left + 22, body.Top + 12, body.Right - 22, body.Top + 30), 9, 9, gloss);
        }, new Vector4(ButtonPad + ButtonRadius, ButtonH - (ButtonTop + ButtonBodyH) + ButtonRadius + 2,
            ButtonPad + ButtonRadius, ButtonTop + ButtonPress + ButtonRadius + 2)));

    /// <summary>A small rounded rectangle (radius 24 px), with or without the dark outline (9-sliced, no shadow).</summary>
    public static Sprite RoundedRect(Color fill, bool outline = true) => Cached($"rrect{fill.ToHex()}{outline}", () =>
        Make($"rrect{fill.ToHex()}{(outline ? "o" : "")}", 96, 96, c =>
        {
            var r = new SKRect(4, 4, 92, 92);
            using (var p = Draw.FillPaint(fill.ToSk())) c.DrawRoundRect(r, 24, 24, p);
            if (outline) Draw.Outline(c, r, 24);
        }, new Vector4(32, 32, 32, 32)));

    /// <summary>The keyboard selection ring: a thick gold rounded outline with a dark edge (9-sliced, hollow).</summary>
    public static Sprite FocusRing => Cached("focusring", () => Make("focusring", 128, 128, c =>
    {
        var r = new SKRect(10, 10, 118, 118);
        using (var dark = Draw.FillPaint(Palette.Outline.ToSk())) { dark.Style = SKPaintStyle.Stroke; dark.StrokeWidth = 18; c.DrawRoundRect(r, 40, 40, dark); }
        using (var gold = Draw.FillPaint(Palette.Gold.ToSk())) { gold.Style = SKPaintStyle.Stroke; gold.StrokeWidth = 10; c.DrawRoundRect(r, 40, 40, gold); }
    }, new Vector4(48, 48, 48, 48)));

    /// <summary>A pill (fully rounded ends) drawn at an exact pixel size, for filled bars that must not be sliced.</summary>
    public static Sprite Pill(Color fill, int width, int height, bool outline = false) => Cached($"pill{fill.ToHex()}{width}x{height}{outline}", () =>
        Make($"pill{fill.ToHex()}{width}x{height}", width, height, c =>
        {
            var r = new SKRect(0, 0, width, height);
            var radius = height / 2f;
            using (var p = Draw.FillPaint(SKColors.White))
            {
                p.Shader = Draw.Vertical(0, height, Palette.Lighten(fill, 0.25f), fill);
                c.DrawRoundRect(r, radius, radius, p);
            }
            using (var gloss = Draw.FillPaint(new SKColor(255, 255, 255, 60)))
                c.DrawRoundRect(new SKRect(radius * 0.6f, height * 0.14f, width - radius * 0.6f, height * 0.38f), height * 0.12f, height * 0.12f, gloss);
            if (outline) Draw.Outline(c, r, radius);
        }));

    // ---- shapes --------------------------------------------------------------------------

    /// <summary>A flat filled circle, no outline.</summary>
    public static Sprite Circle(Color color) => Cached("circle" + color.ToHex(), () =>
        Make("circle" + color.ToHex(), 128, 128, c =>
        {
            using var p = Draw.FillPaint(color.ToSk());
            c.DrawCircle(64, 64, 63, p);
        }, ppu: 128));

    /// <summary>A circle with a top-light gradient and the dark outline.</summary>
    public static Sprite Disc(Color fill) => Cached("disc" + fill.ToHex(), () =>
        Make("disc" + fill.ToHex(), 128, 128, c =>
        {
            using var p = Draw.FillPaint(SKColors.White);
            p.Shader = Draw.Vertical(8, 120, Palette.Lighten(fill, 0.25f), fill);
            c.DrawCircle(64, 64, 58, p);
            using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
            c.DrawCircle(64, 64, 58, o);
        }, ppu: 128));

    /// <summary>A thin ring, for bursts and targets.</summary>
    public static Sprite Ring(Color color) => Cached("ring" + color.ToHex(), () =>
        Make("ring" + color.ToHex(), 128, 128, c =>
        {
            using var p = Draw.StrokePaint(color.ToSk(), 10);
            c.DrawCircle(64, 64, 56, p);
        }, ppu: 128));

    /// <summary>A five-point star: gold when filled, grey when not.</summary>
    public static Sprite Star(bool filled = true) => Cached("star" + filled, () =>
        Make(filled ? "star" : "star_empty", 128, 128, c =>
        {
            using var path = Draw.StarPath(64, 68, 58, 26, 5);
            var fill = filled ? Palette.Gold : Palette.Grey;
            using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth * 2);
            o.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, o);
            using var p = Draw.FillPaint(SKColors.White);
            p.Shader = Draw.Vertical(10, 120, Palette.Lighten(fill, 0.35f), Palette.Darken(fill, 0.05f));
            c.DrawPath(path, p);
        }, ppu: 128));

    /// <summary>A medal on a ribbon.</summary>
    public static Sprite Medal(MedalKind kind) => Cached("medal" + kind, () =>
        Make("medal_" + kind, 160, 200, c =>
        {
            var metal = kind switch { MedalKind.Gold => Palette.Gold, MedalKind.Silver => Palette.Silver, _ => Palette.Bronze };
            using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
            o.StrokeJoin = SKStrokeJoin.Round;
            using (var left = Draw.Poly((30, 6), (70, 6), (96, 96), (62, 104)))
            using (var right = Draw.Poly((130, 6), (90, 6), (64, 96), (98, 104)))
            {
                using var red = Draw.FillPaint(Palette.Danger.ToSk());
                using var blue = Draw.FillPaint(Palette.Blue.ToSk());
                c.DrawPath(left, blue); c.DrawPath(left, o);
                c.DrawPath(right, red); c.DrawPath(right, o);
            }
            using var p = Draw.FillPaint(SKColors.White);
            p.Shader = Draw.Vertical(76, 196, Palette.Lighten(metal, 0.35f), Palette.Darken(metal, 0.1f));
            c.DrawCircle(80, 134, 56, p);
            c.DrawCircle(80, 134, 56, o);
            using var star = Draw.StarPath(80, 137, 30, 13, 5);
            using var sp = Draw.FillPaint(Palette.Lighten(metal, 0.55f).ToSk());
            c.DrawPath(star, sp);
        }, ppu: 160));

    /// <summary>A simple character: a round body with dot eyes, cheeks and a mouth.</summary>
    public static Sprite Character(Color body, CharacterFace face = CharacterFace.Happy) => Cached($"char{body.ToHex()}{face}", () =>
        Make($"char{body.ToHex()}{face}", 256, 256, c =>
        {
            using (var sh = Draw.FillPaint(Palette.Shadow.ToSk()))
            {
                sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
                c.DrawOval(new SKRect(48, 214, 208, 246), sh);
            }
            using (var p = Draw.FillPaint(SKColors.White))
            {
                p.Shader = Draw.Vertical(20, 230, Palette.Lighten(body, 0.3f), Palette.Darken(body, 0.05f));
                c.DrawCircle(128, 124, 100, p);
            }
            using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth + 2)) c.DrawCircle(128, 124, 100, o);
            using (var cheek = Draw.FillPaint(new SKColor(255, 120, 140, 110)))
            {
                c.DrawOval(new SKRect(56, 134, 92, 156), cheek);
                c.DrawOval(new SKRect(164, 134, 200, 156), cheek);
            }
            using (var eye = Draw.FillPaint(Palette.Outline.ToSk()))
            using (var shine = Draw.FillPaint(SKColors.White))
            {
                var r = face == CharacterFace.Surprised ? 15f : 12f;
                foreach (var x in new[] { 92f, 164f })
                {
                    c.DrawCircle(x, 108, r, eye);
                    c.DrawCircle(x + 4, 103, r * 0.35f, shine);
                }
            }
            using var mouth = Draw.StrokePaint(Palette.Outline.ToSk(), 8);
            switch (face)
            {
                case CharacterFace.Happy:
                    c.DrawArc(new SKRect(100, 118, 156, 166), 20, 140, false, mouth); break;
                case CharacterFace.Sad:
                    c.DrawArc(new SKRect(102, 152, 154, 190), 205, 130, false, mouth); break;
                case CharacterFace.Surprised:
                    using (var m = Draw.FillPaint(Palette.Outline.ToSk())) c.DrawOval(new SKRect(114, 146, 142, 178), m);
                    break;
                default:
                    c.DrawLine(108, 160, 148, 160, mouth); break;
            }
        }, ppu: 256));

    // ---- particles and backdrops ---------------------------------------------------------

    /// <summary>A white confetti piece (tint it per particle).</summary>
    public static Sprite Confetti => Cached("confetti", () => Make("confetti", 32, 20, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        c.DrawRoundRect(new SKRect(1, 1, 31, 19), 4, 4, p);
    }, ppu: 32));

    /// <summary>A white four-point sparkle with a soft glow (tint it per particle).</summary>
    public static Sprite Sparkle => Cached("sparkle", () => Make("sparkle", 64, 64, c =>
    {
        using (var glow = Draw.FillPaint(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30,
                new[] { new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0) }, null, SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 30, glow);
        }
        using var star = Draw.StarPath(32, 32, 31, 6, 4);
        using var p = Draw.FillPaint(SKColors.White);
        c.DrawPath(star, p);
    }, ppu: 64));

    /// <summary>A soft round white dot fading to transparent (smoke, glows, sparks).</summary>
    public static Sprite SoftDot => Cached("softdot", () => Make("softdot", 64, 64, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 31,
            new[] { SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 31, p);
    }, ppu: 64));

    /// <summary>The sky gradient, top #4FC3F7 to bottom #81D4FA; stretch it over a full-screen image.</summary>
    public static Sprite Sky => Cached("sky", () => Make("sky", 4, 256, c =>
    {
        using var p = Draw.FillPaint(SKColors.White);
        p.Shader = Draw.Vertical(0, 256, Palette.SkyTop, Palette.SkyBottom);
        c.DrawRect(0, 0, 4, 256, p);
    }));

    /// <summary>A soft white cloud for backdrops.</summary>
    public static Sprite Cloud => Cached("cloud", () => Make("cloud", 256, 128, c =>
    {
        using var p = Draw.FillPaint(new SKColor(255, 255, 255, 235));
        c.DrawCircle(80, 76, 40, p);
        c.DrawCircle(132, 58, 50, p);
        c.DrawCircle(186, 80, 36, p);
        c.DrawRoundRect(new SKRect(40, 76, 222, 116), 20, 20, p);
    }, ppu: 256));

    /// <summary>A soft oval shadow to put under characters and objects.</summary>
    public static Sprite Shadow => Cached("shadow", () => Make("shadow", 128, 48, c =>
    {
        using var p = Draw.FillPaint(Palette.Shadow.ToSk());
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawOval(new SKRect(14, 10, 114, 38), p);
    }, ppu: 128));

    /// <summary>The "Pocket Minis" logo: bold letters in the festive colours with a thick outline.</summary>
    public static Sprite Logo => Cached("logo", () => Make("logo", 960, 420, c =>
    {
        if (!FontLocator.TryFind(out var font, out var error)) { Log.Error($"the logo is drawn without letters: {error}"); return; }
        using var tf = SKTypeface.FromFile(font);
        if (tf == null) { Log.Error($"font '{font}' could not be read"); return; }
        Draw.WordArt(c, tf, "Pocket", 480, 180, 170, 0);
        Draw.WordArt(c, tf, "Minis", 480, 370, 190, 3);
    }, ppu: 960));

    /// <summary>An icon: a white glyph with a dark outline, 128 px; tint it with the image colour.</summary>
    public static Sprite Icon(IconKind kind) => Cached("icon" + kind, () =>
        Make("icon_" + kind, 128, 128, c => Icons.Paint(c, kind), ppu: 128));

    /// <summary>How many sprites have been made so far (they are cached).</summary>
    public static int CachedCount => Cache.Count;
}
