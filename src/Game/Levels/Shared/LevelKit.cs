using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Builders for the parts most level templates share: the level canvas, the sky, panels, labels,
/// buttons, the countdown widget and full-screen tap areas. Positions are canvas units from the
/// canvas centre (1080 x 1920, y up) unless an anchor is given.
/// </summary>
public static class LevelKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 ScreenSize = new(1080, 1920);

    /// <summary>
    /// The playfield the player can see and reach, in canvas units from the centre: below the top bar and
    /// the tutorial bubble, above the bottom banner, clear of the side edges.
    /// </summary>
    public const float SafeTop = 560f, SafeBottom = -780f, SafeHalfWidth = 510f;

    /// <summary>The level's own canvas under <paramref name="root"/>, drawn by the gameplay camera.</summary>
    public static RectTransform CreateCanvas(SceneObject root, string name = "Canvas", int sortingOrder = 0)
    {
        var o = SceneObject.CreateUI(name, root.Transform);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<CanvasOnLevel>();
        var r = o.RectTransform!;
        r.IsRoot = true;
        return r;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var r = SceneObject.CreateUI(name, parent).RectTransform!;
        r.Stretch(inset);
        return r;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var r = SceneObject.CreateUI(name, parent).RectTransform!;
        var a = anchor ?? Centre;
        r.AnchorMin = a; r.AnchorMax = a;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// The sky backdrop with a few soft clouds; it takes no taps. Marked as a backdrop, so the camera picture
    /// can show in its place.
    /// </summary>
    public static Image Sky(Transform parent)
    {
        var o = Fill(parent, "Sky").SceneObject;
        o.AddComponent<CameraBackdropPart>();
        var sky = o.AddComponent<Image>();
        sky.Sprite = Art.Sky;
        sky.RaycastTarget = false;
        Decor(sky.Transform, "Cloud1", Art.Cloud, new Vector2(-300, 760), new Vector2(420, 210), new Color(1, 1, 1, 0.9f));
        Decor(sky.Transform, "Cloud2", Art.Cloud, new Vector2(330, 520), new Vector2(320, 160), new Color(1, 1, 1, 0.75f));
        Decor(sky.Transform, "Cloud3", Art.Cloud, new Vector2(-360, -420), new Vector2(360, 180), new Color(1, 1, 1, 0.6f));
        return sky;
    }

    /// <summary>A picture that takes no taps.</summary>
    public static Image Decor(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = Image(parent, name, sprite, position, size, color);
        img.RaycastTarget = false;
        return img;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null, bool sliced = false)
    {
        var img = Rect(parent, name, position, size).SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        if (sliced) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A cream panel (9-sliced, outlined, soft shadow).</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? fill = null)
    {
        var img = Image(parent, name, fill is { } f ? Art.PanelOf(f) : Art.Panel, position, size, sliced: true);
        img.RaycastTarget = false;
        return img;
    }

    public static Label Label(Transform parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize = Palette.LabelSize, Color? color = null, float outline = 0f)
    {
        var l = Rect(parent, name, position, size).SceneObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Palette.TextDark;
        if (outline > 0f) { l.OutlineWidth = outline; l.OutlineColor = Palette.Outline; }
        return l;
    }

    /// <summary>A rounded button with a light label; it presses down while held.</summary>
    public static Button Button(Transform parent, string name, ButtonStyle style, string text, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, Art.Button(style), position, size, sliced: true);
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var light = style != ButtonStyle.Cream && style != ButtonStyle.Gold;
        var l = Label(img.Transform, "Text", text, new Vector2(0, 6), size - new Vector2(40, 40),
            Palette.LabelSize, light ? Palette.TextLight : Palette.TextDark, light ? 5f : 0f);
        l.RaycastTarget = false;
        return b;
    }

    /// <summary>
    /// The countdown widget: a cream pill with a clock whose gold face empties as time runs out and
    /// the remaining time as "mm:ss". The <see cref="Timer"/> sits on the pill, named <paramref name="name"/>.
    /// </summary>
    public static Timer TimerWidget(Transform parent, Vector2 position, string name = "_timer")
    {
        var panel = Panel(parent, name, position, new Vector2(400, 170));
        var clock = panel.Transform;
        Decor(clock, "Face", Art.Disc(Palette.Cream), new Vector2(-110, 4), new Vector2(112, 112));
        var fill = Image(clock, "Fill", Art.Circle(Palette.Gold), new Vector2(-110, 4), new Vector2(92, 92));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.RadialTop;
        fill.FillClockwise = false;
        fill.RaycastTarget = false;
        Decor(clock, "Hand", Art.RoundedRect(Palette.Outline, false), new Vector2(-110, 22), new Vector2(10, 40));
        var text = Label(clock, "Text", "00:00", new Vector2(56, 4), new Vector2(250, 110), 68f, Palette.TextDark);
        text.Wrap = false;
        var timer = panel.SceneObject.AddComponent<Timer>();
        timer.TimerImage = fill;
        timer.TimerText = text;
        return timer;
    }

    /// <summary>A full-screen area that takes every tap no other element above it takes.</summary>
    public static T TapArea<T>(Transform parent, string name) where T : Component, new()
    {
        var r = Fill(parent, name);
        var img = r.SceneObject.AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0); // invisible, but hit by the pointer
        r.SceneObject.AddComponent<KeyTap>();
        return r.SceneObject.AddComponent<T>();
    }

    /// <summary>A full-screen button without a picture or press feedback (a tap area with a click event).</summary>
    public static Button ScreenButton(Transform parent, string name)
    {
        var b = TapArea<Button>(parent, name);
        b.Feedback = ButtonFeedback.None;
        b.DisabledTint = Color.White;
        return b;
    }
}
