using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Builders for the game's UI pieces in the house style (rounded panels, thick outlines, big touch
/// targets). Positions and sizes are canvas units (1080 x 1920, y up); every builder takes the parent and name first,
/// then the position, then the size, as <see cref="LevelKit"/> does.
/// </summary>
public static class UiKit
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A UI object anchored at <paramref name="anchor"/> (default the parent's centre) with its pivot in the middle.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        var r = o.RectTransform!;
        r.AnchorMin = r.AnchorMax = anchor ?? Center;
        r.Pivot = Center;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch(inset);
        return o.RectTransform!;
    }

    /// <summary>
    /// The object of one screen: a nested canvas over the whole root canvas with its sorting order,
    /// a canvas group and the screen component (added last, so it finds both when created).
    /// </summary>
    public static T ScreenObject<T>(Transform rootCanvas, int sortingOrder) where T : Screen, new()
    {
        var r = Fill(rootCanvas, typeof(T).Name);
        var canvas = r.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        r.SceneObject.AddComponent<CanvasGroup>();
        return r.SceneObject.AddComponent<T>();
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null,
        ImageType type = ImageType.Simple, Vector2? anchor = null)
    {
        var r = Rect(parent, name, position, size, anchor);
        var img = r.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = type;
        img.Color = color ?? Color.White;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A full-size image behind everything else of <paramref name="parent"/>.</summary>
    public static Image Backdrop(Transform parent, string name, Sprite? sprite, Color color, bool blocksInput = true)
    {
        var r = Fill(parent, name);
        var img = r.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = blocksInput;
        return img;
    }

    /// <summary>A cream (or coloured) 9-sliced panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? fill = null, Vector2? anchor = null) =>
        Image(parent, name, fill is { } f ? Art.PanelOf(f) : Art.Panel, position, size, null, ImageType.Sliced, anchor);

    /// <summary>A text label in the house font style: light text gets a dark outline so it reads on any colour.</summary>
    public static Label Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAlignH align = TextAlignH.Center, Vector2? anchor = null)
    {
        var r = Rect(parent, name, position, size, anchor);
        var l = r.SceneObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Palette.TextDark;
        l.AlignH = align;
        l.AlignV = TextAlignV.Middle;
        l.Wrap = true;
        if (l.Color.R > 0.9f && l.Color.G > 0.9f && l.Color.B > 0.9f) { l.OutlineWidth = fontSize >= Palette.TitleSize ? 6 : 4; l.OutlineColor = Palette.Outline; }
        return l;
    }

    /// <summary>
    /// A rounded button with a text and an optional icon on its left. The scene object is named
    /// <paramref name="name"/> (name it after the field that holds it).
    /// </summary>
    public static Button TextButton(Transform parent, string name, string text, ButtonStyle style, Vector2 position, Vector2 size,
        IconKind? icon = null, float fontSize = Palette.LabelSize, Vector2? anchor = null)
    {
        var button = StyledButton(parent, name, style, position, size, anchor);
        var t = button.Transform;
        var textColor = style is ButtonStyle.Gold or ButtonStyle.Cream ? Palette.TextDark : Palette.TextLight;
        Label label;
        if (icon is { } k)
        {
            var iconSize = Math.Min(size.Y * 0.55f, 110f);
            const float gap = 14, pad = 26;
            var room = size.X - 2 * pad - iconSize - gap;
            var textWidth = Math.Min(room, EstimateWidth(text, fontSize));
            if (EstimateWidth(text, fontSize) > room) fontSize *= room / EstimateWidth(text, fontSize);
            var left = -(iconSize + gap + textWidth) / 2;
            Image(t, "Icon", Art.Icon(k), new Vector2(left + iconSize / 2, 4), new Vector2(iconSize, iconSize));
            label = Label(t, "Text", text, new Vector2(left + iconSize + gap + textWidth / 2, 4), new Vector2(textWidth + 20, size.Y - 30), fontSize,
                textColor, TextAlignH.Center);
        }
        else
        {
            var room = size.X - 60;
            if (EstimateWidth(text, fontSize) > room) fontSize *= room / EstimateWidth(text, fontSize);
            label = Label(t, "Text", text, new Vector2(0, 4), new Vector2(room, size.Y - 30), fontSize, textColor);
        }
        label.Wrap = false;
        return button;
    }

    /// <summary>A square or round button showing only an icon.</summary>
    public static Button IconButton(Transform parent, string name, IconKind icon, ButtonStyle style, Vector2 position, float size,
        Vector2? anchor = null)
    {
        var button = StyledButton(parent, name, style, position, new Vector2(size, size), anchor);
        Image(button.Transform, "Icon", Art.Icon(icon), new Vector2(0, 4), new Vector2(size * 0.56f, size * 0.56f));
        return button;
    }

    /// <summary>A button on a button sprite, with the pressed sprite while held and a small press scale.</summary>
    public static Button StyledButton(Transform parent, string name, ButtonStyle style, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var img = Image(parent, name, Art.Button(style), position, size, null, ImageType.Sliced, anchor);
        img.RaycastTarget = true;
        var o = img.SceneObject;
        var b = o.AddComponent<Button>();
        b.Feedback = ButtonFeedback.Scale;
        b.PressedScale = 0.94f;
        var swap = o.AddComponent<PressedSprite>();
        swap.Normal = Art.Button(style);
        swap.Pressed = Art.Button(style, pressed: true);
        return b;
    }

    /// <summary>
    /// A dialog panel in the house style: a cream panel named <paramref name="name"/> with a coloured ribbon
    /// across its top edge carrying the title (and an optional icon on its left), over a dim backdrop
    /// when <paramref name="dim"/> is above 0. Returns the panel, which dialogs pop and fill.
    /// </summary>
    public static Popup Popup(Transform parent, string name, Vector2 position, Vector2 size, ButtonStyle ribbonStyle, string title,
        float ribbonWidth = 640, float ribbonHeight = 170, float ribbonY = float.NaN, float dim = 0.55f, IconKind? icon = null, float titleSize = Palette.TitleSize)
    {
        if (dim > 0) Backdrop(parent, "Dim", null, Palette.Outline.WithAlpha(dim));
        var panel = Rect(parent, name, position, size);
        Image(panel, "Panel", Art.Panel, Vector2.Zero, size, null, ImageType.Sliced);
        var y = float.IsNaN(ribbonY) ? size.Y / 2 - 20 : ribbonY;
        var ribbon = Image(panel, "Ribbon", Art.Button(ribbonStyle), new Vector2(0, y), new Vector2(ribbonWidth, ribbonHeight), null, ImageType.Sliced);
        var ink = ribbonStyle is ButtonStyle.Gold or ButtonStyle.Cream ? Palette.TextDark : Palette.TextLight;
        Label label;
        if (icon is { } k)
        {
            Image(ribbon.Transform, "Icon", Art.Icon(k), new Vector2(-ribbonWidth / 2 + 100, 6), new Vector2(96, 96));
            label = Label(ribbon.Transform, "Title", title, new Vector2(50, 8), new Vector2(ribbonWidth - 200, 140), titleSize, ink);
        }
        else label = Label(ribbon.Transform, "Title", title, new Vector2(0, 6), new Vector2(ribbonWidth - 40, 140), titleSize, ink);
        return new Popup(panel, ribbon, label);
    }

    /// <summary>Rough text width for layout (no text measuring below the backend): bold sans averages ~0.64 em.</summary>
    public static float EstimateWidth(string text, float fontSize) => text.Length * fontSize * 0.64f;

    /// <summary>The click sound and the short vibration every button handler begins with.</summary>
    public static void ClickFeedback()
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        VibrationManager.Vibrate(0.05f, 0);
    }

    /// <summary>The dialog pop: punch the scale by 0.1 over 0.2 seconds (10 vibrations, elasticity 1) on real time.</summary>
    public static void Pop(Transform t)
    {
        Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.1f), 0.2f, 10, 1f).SetUpdate(true);
    }

    /// <summary>A burst of festive particles on a canvas, not playing until asked.</summary>
    public static UIParticles Burst(Transform parent, string name, Vector2 position, int count, Sprite sprite, float speed = 900f,
        float size = 34f, float lifetime = 1.1f)
    {
        var r = Rect(parent, name, position, new Vector2(10, 10));
        var p = r.SceneObject.AddComponent<UIParticles>();
        p.Sprite = sprite;
        p.Duration = 0.1f;
        p.Looping = false;
        p.AddBurst(0, count);
        p.ConeAngle = 360f;
        p.SpeedMin = speed * 0.45f;
        p.SpeedMax = speed;
        p.SizeMin = size * 0.6f;
        p.SizeMax = size;
        p.LifetimeMin = lifetime * 0.6f;
        p.LifetimeMax = lifetime;
        p.Gravity = new Vector2(0, -900f);
        p.Damping = 0.25f;
        p.SpinMin = -360; p.SpinMax = 360;
        p.RotationMin = 0; p.RotationMax = 360;
        p.StartColor = Palette.Gold;
        p.StartColorAlt = Palette.Primary;
        p.ColorOverLifetime = new ColorGradient(Color.White, Color.White).AddKey(0.7f, Color.White).AddKey(1f, Color.White.WithAlpha(0));
        p.SizeOverLifetimeEnd = 0.5f;
        p.UseUnscaledTime = true;
        return p;
    }
}
