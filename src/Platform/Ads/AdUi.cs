/*
 * Builds the pieces that the banner and full-screen ad views are made of. Canvas makes the root;
 * Rect places a child on one anchor point, and Image, Raw and Label each add their component to
 * such a child. TextButton and GlyphButton start from an Image and switch its press handling on,
 * while Card combines these pieces into a whole creative and returns its call-to-action button. No
 * state is kept here: callers attach the click listeners and own the objects they get.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>Builders for the ad creatives' UI, on the Engine's canvas (canvas units, y up).</summary>
internal static class AdUi
{
    /// <summary>A root canvas above the game that survives scene changes.</summary>
    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var root = SceneObject.CreateUI(name, null);
        SceneObject.DontDestroyOnLoad(root);
        // Banners pass 30000 and full-screen ads 31000, which puts a full-screen ad above a
        // banner.
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        var r = o.RectTransform!;
        // Both anchors sit on one point, so SizeDelta is the real size and not a margin around a
        // stretched parent.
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
        // Off by default so that decoration laid over a button does not take its presses; the
        // button builders turn it on again.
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
        // Near-white text gets a dark outline to stay readable on pale backgrounds; all three
        // channels must exceed 0.9, so a bright yellow gets none.
        if (l.Color.R > 0.9f && l.Color.G > 0.9f && l.Color.B > 0.9f) { l.OutlineWidth = 4; l.OutlineColor = AdArt.Outline; }
        return l;
    }

    /// <summary>A full-size backdrop that takes every press, so nothing under it can be touched.</summary>
    public static Image Blocker(Transform parent, Color color)
    {
        var o = SceneObject.CreateUI("Backdrop", parent);
        // Fills the parent only: under a root canvas that is the screen, under a banner's expanded
        // panel just that panel.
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
        // Weighted brightness of the fill picks the text colour: pure green gives 0.59 and light
        // text, white gives 1.0 and dark text.
        var light = fill.R * 0.3f + fill.G * 0.59f + fill.B * 0.11f < 0.75f;
        var label = Label(img.Transform, "Text", text, fontSize, new Vector2(size.X - 40, size.Y - 24), new Vector2(0, 4), light ? AdArt.TextLight : AdArt.Outline);
        label.Wrap = false;
        return b;
    }

    /// <summary>
    /// A square button whose sprite is its whole face. With a corner anchor such as (1, 1),
    /// negative offsets move it inward from that corner.
    /// </summary>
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
        // Position is the badge's centre, and scale applies to box, text and offset alike: 0.6
        // gives a 66 by 38.4 badge.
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
        // Recomputed because the width limit may have won, keeping the 1.6 ratio: a 920 x 1300
        // card starts at 546 high, is cut to 860 wide and ends at 537.5 high.
        picH = picW / 1.6f;
        var top = size.Y / 2 - 30;
        // The flag is false for animated cards, because their cast is added below as separate
        // objects.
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
                // Picture coordinates run down from the top left, so the centre (240, 150) is
                // subtracted and y is flipped to suit the canvas.
                var at = new Vector2((cx - 240) * k, (150 - cy) * k) + new Vector2(0, 6 * scale);
                var member = Raw(picture.Transform, "Cast" + i, AdArt.CastMember(AdArt.CastColor(ad, i)), new Vector2(128, 128) * scale, at);
                // The last two values grow with i so that the members do not all move alike:
                // member 2 gets 2.3 and 0.46.
                member.SceneObject.AddComponent<AdHop>().Set(r * k * 0.55f, 1.6f + 0.35f * i, 0.23f * i);
            }
        }
        var y = top - picH - 10;
        Label(t, "Headline", ad.Headline, 80, new Vector2(size.X - 80, 100), new Vector2(0, y - 50));
        y -= 100;
        // the body only where it fits above the button
        var room = y - (-size.Y / 2 + 40 + 150 + 20);
        // Room is what remains above the button (40 margin, 150 height, 20 gap). A 920 x 1300 card
        // leaves 412.5 and shows the body; a 960 x 780 card leaves 102.4 and omits it.
        if (room >= 130) Label(t, "Body", ad.Body, 44, new Vector2(size.X - 120, 120), new Vector2(0, y - room / 2), Color.FromHex("#5D4037"));
        Badge(t, new Vector2(-size.X / 2 + 95, size.Y / 2 - 70));
        return TextButton(t, ctaName, ad.CallToAction, AdArt.Primary, new Vector2(Math.Min(560, size.X - 120), 150), new Vector2(0, -size.Y / 2 + 115));
    }
}
