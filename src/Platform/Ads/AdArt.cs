using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>One of the game's own house ads, the creative every desktop ad network serves.</summary>
public sealed record HouseAd(string Headline, string Body, string Advertiser, string CallToAction, Color Theme, int Index);

/// <summary>
/// The house ads and the art of their creatives, drawn by code in the game's flat, friendly look:
/// rounded shapes, thick dark outlines, soft shadows. Sprites are made once and cached.
/// </summary>
public static class AdArt
{
    public static readonly Color Sky = Color.FromHex("#4FC3F7");
    public static readonly Color SkyLight = Color.FromHex("#81D4FA");
    public static readonly Color Cream = Color.FromHex("#FFF8E1");
    public static readonly Color Outline = Color.FromHex("#3E2723");
    public static readonly Color Primary = Color.FromHex("#FF7043");
    public static readonly Color Secondary = Color.FromHex("#26A69A");
    public static readonly Color Success = Color.FromHex("#66BB6A");
    public static readonly Color Gold = Color.FromHex("#FFCA28");
    public static readonly Color TextLight = Color.White;
    public static readonly Color Shade = new(0.24f, 0.15f, 0.14f, 0.82f);

    public static readonly HouseAd[] Ads =
    {
        new("Bubble Pop Party", "Pop, match and relax. Hundreds of bubbly levels!", "Pocket Minis Studio", "Play free", Color.FromHex("#F06292"), 0),
        new("Sky Garden", "Grow a garden in the clouds and meet its tiny friends.", "Pocket Minis Studio", "Install", Color.FromHex("#66BB6A"), 1),
        new("Rocket Pals", "Blast off with friends and race to the stars!", "Pocket Minis Studio", "Play now", Color.FromHex("#42A5F5"), 2),
    };

    static int _next;

    /// <summary>The next house ad in turn.</summary>
    public static HouseAd Next() { var a = Ads[_next % Ads.Length]; _next++; return a; }

    static readonly Dictionary<string, Sprite> Cache = new();
    static readonly object Gate = new();

    static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }

    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
    static SKPaint Fill(Color c) => new() { IsAntialias = true, Color = Sk(c), Style = SKPaintStyle.Fill };
    static SKPaint Stroke(Color c, float w) => new() { IsAntialias = true, Color = Sk(c), Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    static Color Lighten(Color c, float t) => Color.Lerp(c, new Color(1, 1, 1, c.A), t);
    internal static Color Darken(Color c, float t) => new(c.R * (1 - t), c.G * (1 - t), c.B * (1 - t), c.A);

    /// <summary>A 9-sliced rounded rectangle with a top-light gradient, a 6 px dark outline and a soft shadow.</summary>
    public static Sprite Rounded(Color fill, bool outline = true) => Cached($"round{fill}{outline}", () =>
        new Sprite("ad_round", Texture.FromPainter("ad/round", 112, 112, c =>
        {
            var body = new SKRect(6, 4, 106, 100);
            using (var sh = Fill(new Color(0.24f, 0.15f, 0.14f, 0.35f)))
            {
                sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
                var s = body; s.Offset(0, 6);
                c.DrawRoundRect(s, 28, 28, sh);
            }
            using (var p = Fill(Color.White))
            {
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                    new[] { Sk(Lighten(fill, 0.22f)), Sk(fill) }, null, SKShaderTileMode.Clamp);
                c.DrawRoundRect(body, 28, 28, p);
            }
            if (outline)
            {
                using var o = Stroke(Outline, 6);
                c.DrawRoundRect(new SKRect(body.Left + 3, body.Top + 3, body.Right - 3, body.Bottom - 3), 25, 25, o);
            }
        }), border: new Vector4(40, 40, 40, 40)));

    public static Sprite Disc(Color fill) => Cached($"disc{fill}", () =>
        new Sprite("ad_disc", Texture.FromPainter("ad/disc", 96, 96, c =>
        {
            using (var p = Fill(fill)) c.DrawCircle(48, 48, 42, p);
            using (var o = Stroke(Outline, 6)) c.DrawCircle(48, 48, 42, o);
        })));

    /// <summary>The close cross drawn on a disc.</summary>
    public static Sprite CloseGlyph => Cached("close", () =>
        new Sprite("ad_close", Texture.FromPainter("ad/close", 96, 96, c =>
        {
            using (var p = Fill(Cream)) c.DrawCircle(48, 48, 42, p);
            using (var o = Stroke(Outline, 6)) c.DrawCircle(48, 48, 42, o);
            using var x = Stroke(Outline, 9);
            c.DrawLine(33, 33, 63, 63, x);
            c.DrawLine(63, 33, 33, 63, x);
        })));

    /// <summary>A chevron pointing down, for collapsing an expanded banner.</summary>
    public static Sprite CollapseGlyph => Cached("collapse", () =>
        new Sprite("ad_collapse", Texture.FromPainter("ad/collapse", 96, 96, c =>
        {
            using (var p = Fill(Cream)) c.DrawCircle(48, 48, 42, p);
            using (var o = Stroke(Outline, 6)) c.DrawCircle(48, 48, 42, o);
            using var v = Stroke(Outline, 9);
            c.DrawLine(30, 40, 48, 60, v);
            c.DrawLine(48, 60, 66, 40, v);
        })));

    /// <summary>The picture of a house ad: a sky, hills and a smiling character in the ad's colour.</summary>
    /// <summary>The characters of a house ad's picture: texture-pixel centre (y down), radius, which colour.</summary>
    public static readonly (float X, float Y, float R)[] PictureCast = { (240, 190, 78), (110, 232, 36), (370, 236, 32) };

    public static Color CastColor(HouseAd ad, int i) => i == 0 ? ad.Theme : i == 1 ? Gold : Primary;

    /// <summary>One character of the cast on its own, for a creative that moves them.</summary>
    public static Texture CastMember(Color body) => Cached("cast" + body.ToRgba32(), () => new Sprite("ad_cast", Texture.FromPainter("ad/cast" + body.ToRgba32(), 128, 128, c =>
        Character(c, 64, 58, 50, body)))).Texture;

    public static Texture Picture(HouseAd ad) => Picture(ad, true);

    /// <summary>The picture of a house ad, with or without its characters standing in it.</summary>
    public static Texture Picture(HouseAd ad, bool withCast) => Cached($"pic{ad.Index}{(withCast ? "" : "bare")}", () => new Sprite("ad_pic", Texture.FromPainter($"ad/picture{ad.Index}{(withCast ? "" : "bare")}", 480, 300, c =>
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 300), new[] { Sk(Sky), Sk(SkyLight) }, null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 480, 300, sky);
        }
        using (var sun = Fill(Gold)) c.DrawCircle(405, 62, 34, sun);
        using (var cloud = Fill(new Color(1, 1, 1, 0.9f)))
        {
            c.DrawCircle(90, 70, 26, cloud); c.DrawCircle(122, 60, 32, cloud); c.DrawCircle(156, 72, 24, cloud);
        }
        using (var hill = Fill(Success)) c.DrawOval(new SKRect(-80, 220, 300, 420), hill);
        using (var hill2 = Fill(Darken(Success, 0.15f))) c.DrawOval(new SKRect(200, 235, 600, 440), hill2);
        if (!withCast) return;
        for (var i = 0; i < PictureCast.Length; i++) Character(c, PictureCast[i].X, PictureCast[i].Y, PictureCast[i].R, CastColor(ad, i));
    }))).Texture;

    /// <summary>The square icon of a house ad.</summary>
    public static Texture Icon(HouseAd ad) => Cached($"icon{ad.Index}", () => new Sprite("ad_icon", Texture.FromPainter($"ad/icon{ad.Index}", 256, 256, c =>
    {
        var body = new SKRect(10, 10, 246, 246);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 246), new[] { Sk(Lighten(ad.Theme, 0.3f)), Sk(ad.Theme) }, null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, 60, 60, p);
        }
        using (var o = Stroke(Outline, 10)) c.DrawRoundRect(new SKRect(15, 15, 241, 241), 55, 55, o);
        Character(c, 128, 136, 74, Cream);
    }))).Texture;

    /// <summary>The small "ad choices" mark shown in a corner of native ads.</summary>
    public static Texture ChoicesLogo => Cached("choices", () => new Sprite("ad_choices", Texture.FromPainter("ad/choices", 64, 64, c =>
    {
        using (var p = Fill(Color.FromHex("#42A5F5")))
        using (var path = new SKPath())
        {
            path.MoveTo(14, 8); path.LineTo(58, 32); path.LineTo(14, 56); path.Close();
            c.DrawPath(path, p);
        }
        using var dot = Fill(Color.White);
        c.DrawCircle(27, 22, 4, dot);
        c.DrawRect(24, 29, 6, 18, dot);
    }))).Texture;

    static void Character(SKCanvas c, float x, float y, float r, Color body)
    {
        using (var sh = Fill(new Color(0.24f, 0.15f, 0.14f, 0.3f))) c.DrawOval(new SKRect(x - r * 0.8f, y + r * 0.85f, x + r * 0.8f, y + r * 1.15f), sh);
        using (var p = Fill(body)) c.DrawCircle(x, y, r, p);
        using (var o = Stroke(Outline, Math.Max(3, r * 0.09f))) c.DrawCircle(x, y, r, o);
        using (var eye = Fill(Outline))
        {
            c.DrawCircle(x - r * 0.32f, y - r * 0.12f, r * 0.1f, eye);
            c.DrawCircle(x + r * 0.32f, y - r * 0.12f, r * 0.1f, eye);
        }
        using (var smile = Stroke(Outline, Math.Max(2.5f, r * 0.07f)))
        {
            smile.Style = SKPaintStyle.Stroke;
            c.DrawArc(new SKRect(x - r * 0.3f, y - r * 0.05f, x + r * 0.3f, y + r * 0.38f), 20, 140, false, smile);
        }
        using var cheek = Fill(new Color(1f, 0.5f, 0.55f, 0.45f));
        c.DrawCircle(x - r * 0.55f, y + r * 0.12f, r * 0.12f, cheek);
        c.DrawCircle(x + r * 0.55f, y + r * 0.12f, r * 0.12f, cheek);
    }
}

/// <summary>Builders for the ad creatives' UI, on the Engine's canvas (canvas units, y up).</summary>
internal static class AdUi
{
    /// <summary>A root canvas above the game that survives scene changes.</summary>
    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var root = SceneObject.CreateUI(name, null);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        var r = o.RectTransform!;
        r.AnchorMin = r.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Color? color = null, bool sliced = false,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var img = Rect(parent, name, size, position, anchor, pivot).SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.RaycastTarget = false;
        return img;
    }

    public static RawImage Raw(Transform parent, string name, Texture texture, Vector2 size, Vector2 position)
    {
        var raw = Rect(parent, name, size, position).SceneObject.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;
        return raw;
    }

    public static Label Label(Transform parent, string name, string text, float size, Vector2 box, Vector2 position, Color? color = null,
        TextAlignH align = TextAlignH.Center)
    {
        var l = Rect(parent, name, box, position).SceneObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? AdArt.Outline;
        l.AlignH = align;
        l.Wrap = true;
        if (l.Color.R > 0.9f && l.Color.G > 0.9f && l.Color.B > 0.9f) { l.OutlineWidth = 4; l.OutlineColor = AdArt.Outline; }
        return l;
    }

    /// <summary>A full-size backdrop that takes every press, so nothing under it can be touched.</summary>
    public static Image Blocker(Transform parent, Color color)
    {
        var o = SceneObject.CreateUI("Backdrop", parent);
        o.RectTransform!.Stretch();
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A rounded button with a label, named so scripts can click it.</summary>
    public static Button TextButton(Transform parent, string name, string text, Color fill, Vector2 size, Vector2 position, float fontSize = 56)
    {
        var img = Image(parent, name, AdArt.Rounded(fill), size, position, null, sliced: true);
        img.RaycastTarget = true;
        var b = img.SceneObject.AddComponent<Button>();
        b.Feedback = ButtonFeedback.Scale;
        var light = fill.R * 0.3f + fill.G * 0.59f + fill.B * 0.11f < 0.75f;
        var label = Label(img.Transform, "Text", text, fontSize, new Vector2(size.X - 40, size.Y - 24), new Vector2(0, 4), light ? AdArt.TextLight : AdArt.Outline);
        label.Wrap = false;
        return b;
    }

    public static Button GlyphButton(Transform parent, string name, Sprite glyph, float size, Vector2 position, Vector2? anchor = null)
    {
        var img = Image(parent, name, glyph, new Vector2(size, size), position, null, false, anchor);
        img.RaycastTarget = true;
        var b = img.SceneObject.AddComponent<Button>();
        b.Feedback = ButtonFeedback.Scale;
        return b;
    }

    /// <summary>The gold "Ad" badge every creative carries.</summary>
    public static void Badge(Transform parent, Vector2 position, float scale = 1f)
    {
        var badge = Image(parent, "AdBadge", AdArt.Rounded(AdArt.Gold), new Vector2(110, 64) * scale, position, null, sliced: true);
        Label(badge.Transform, "Text", "Ad", 40 * scale, new Vector2(100, 56) * scale, new Vector2(0, 2) * scale).Wrap = false;
    }

    /// <summary>The picture, headline, body and call to action of a house ad inside a card of <paramref name="size"/>.</summary>
    public static Button Card(Transform parent, HouseAd ad, Vector2 size, Vector2 position, string ctaName, bool animated = false)
    {
        var card = Image(parent, "AdCard", AdArt.Rounded(AdArt.Cream), size, position, null, sliced: true);
        var t = card.Transform;
        var picH = size.Y * 0.42f;
        var picW = Math.Min(size.X - 60, picH * 1.6f);
        picH = picW / 1.6f;
        var top = size.Y / 2 - 30;
        var picture = Raw(t, "Picture", AdArt.Picture(ad, !animated), new Vector2(picW, picH), new Vector2(0, top - picH / 2));
        if (animated)
        {
            // the cast stands apart from the picture and hops, so the creative plays like a video
            var k = picW / 480f;
            for (var i = 0; i < AdArt.PictureCast.Length; i++)
            {
                var (cx, cy, r) = AdArt.PictureCast[i];
                // the member's texture holds its body of radius 50 centred 6 px above the middle of 128
                var scale = r / 50f * k;
                var at = new Vector2((cx - 240) * k, (150 - cy) * k) + new Vector2(0, 6 * scale);
                var member = Raw(picture.Transform, "Cast" + i, AdArt.CastMember(AdArt.CastColor(ad, i)), new Vector2(128, 128) * scale, at);
                member.SceneObject.AddComponent<AdHop>().Set(r * k * 0.55f, 1.6f + 0.35f * i, 0.23f * i);
            }
        }
        var y = top - picH - 10;
        Label(t, "Headline", ad.Headline, 80, new Vector2(size.X - 80, 100), new Vector2(0, y - 50));
        y -= 100;
        // the body only where it fits above the button
        var room = y - (-size.Y / 2 + 40 + 150 + 20);
        if (room >= 130) Label(t, "Body", ad.Body, 44, new Vector2(size.X - 120, 120), new Vector2(0, y - room / 2), Color.FromHex("#5D4037"));
        Badge(t, new Vector2(-size.X / 2 + 95, size.Y / 2 - 70));
        return TextButton(t, ctaName, ad.CallToAction, AdArt.Primary, new Vector2(Math.Min(560, size.X - 120), 150), new Vector2(0, -size.Y / 2 + 115));
    }
}

/// <summary>Hops a creative's element on real time: up in a quick arc, a squash on landing.</summary>
public sealed class AdHop : Component
{
    float _height, _rate, _phase;
    Vector2 _rest;
    bool _captured;

    public float Height => _height;

    public AdHop Set(float height, float rate, float phase)
    {
        _height = height; _rate = rate; _phase = phase;
        return this;
    }

    protected override void Update()
    {
        if (Transform is not RectTransform r) return;
        if (!_captured) { _rest = r.AnchoredPosition; _captured = true; }
        var t = (Time.UnscaledTime * _rate + _phase) % 1f;
        // in the air for the first 70 % of a cycle, then a short squash
        var up = t < 0.7f ? MathF.Sin(t / 0.7f * MathF.PI) : 0f;
        r.AnchoredPosition = _rest + new Vector2(0, up * _height);
        var squash = t >= 0.7f ? MathF.Sin((t - 0.7f) / 0.3f * MathF.PI) * 0.12f : 0f;
        r.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
    }
}
