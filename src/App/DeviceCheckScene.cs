/*
 * Builds the device check screen in code and wires it to a DeviceCheck component, which keeps it
 * up to date. Open registers Build under SceneName and loads the scene; Build then creates the
 * canvas, panel, labels, meter, button and camera frame through the Box and Text helpers. Only
 * after these exist does it add DeviceCheck to the root and hand over the references that
 * component writes to. RoundedSprite paints the panel and button backgrounds, which are sliced so
 * that one small texture can stretch to both sizes.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.App;

/// <summary>
/// A scene that shows what this machine offers the game: the renderer and font in use, a live
/// microphone level, a button that plays a test sound, and the camera picture (or "No camera").
/// </summary>
public static class DeviceCheckScene
{
    public const string SceneName = "DeviceCheck";

    static readonly Color Sky = Color.FromHex("#4FC3F7"), SkyLight = Color.FromHex("#81D4FA");
    static readonly Color Cream = Color.FromHex("#FFF8E1"), Outline = Color.FromHex("#3E2723");
    static readonly Color Primary = Color.FromHex("#FF7043"), Secondary = Color.FromHex("#26A69A");
    static readonly Color Success = Color.FromHex("#66BB6A"), TextLight = Color.FromHex("#FFFFFF");

    public static void Open()
    {
        var scenes = Runtime.Current.Scenes;
        // The scene is registered on the first call only, so opening it again goes straight to the
        // load.
        if (!scenes.IsRegistered(SceneName)) scenes.Register(SceneName, Build);
        scenes.Load(SceneName);
    }

    static void Build(Scene scene)
    {
        var root = SceneObject.CreateUI("DeviceCheckCanvas", null);
        root.AddComponent<Canvas>();
        var rt = root.RectTransform!;
        rt.IsRoot = true;

        var bg = Box(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bg.AddComponent<Image>().Color = SkyLight;

        // Anchors at 6% and 94% across, 5% and 95% up, with zero size delta, make the panel scale
        // with the canvas and leave a margin around it.
        var panel = Box(root, "Panel", new Vector2(0.06f, 0.05f), new Vector2(0.94f, 0.95f), Vector2.Zero, Vector2.Zero);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = RoundedSprite("panel", Cream, Outline);
        panelImage.Type = ImageType.Sliced;

        Text(panel, "Title", "Device check", 96, 1600, 160);
        var renderer = Text(panel, "RendererLabel", "", 40, 1470, 100);
        var font = Text(panel, "FontLabel", "", 40, 1370, 100);
        var sound = Text(panel, "SoundLabel", "", 40, 1270, 100);

        var mic = Text(panel, "MicrophoneLabel", "Microphone: none", 56, 1150, 90);
        // Equal anchors give the box a fixed size, here 760 x 70, placed from the middle of the
        // panel's bottom edge; the button and camera frame are placed the same way.
        var meterBack = Box(panel, "MeterBack", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 1050), new Vector2(760, 70));
        meterBack.AddComponent<Image>().Color = Outline;
        // Stretched anchors make the size delta relative to the parent, so -16 yields a 744 x 54
        // bar with the dark backing showing as its frame.
        var meter = Box(meterBack, "Meter", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16));
        var meterImage = meter.AddComponent<Image>();
        meterImage.Color = Success;
        meterImage.Type = ImageType.Filled;
        meterImage.FillMethod = FillMethod.Horizontal;
        meterImage.FillOrigin = FillOrigin.Left;
        // Starts empty and stays so without a microphone, since DeviceCheck.Update returns before
        // touching the fill.
        meterImage.FillAmount = 0;

        var button = Box(panel, "PlayTestSound", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 860), new Vector2(700, 160));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = RoundedSprite("button", Primary, Outline);
        buttonImage.Type = ImageType.Sliced;
        var btn = button.AddComponent<Button>();
        var buttonLabel = Text(button, "PlayTestSoundLabel", "Play test sound", 56, 0, 160);
        buttonLabel.Color = TextLight;
        buttonLabel.OutlineWidth = 4;
        // Text anchors a label to its parent's bottom edge with a fixed height. These four
        // assignments replace that layout, so the label fills the button and the y and height
        // passed above have no lasting effect.
        buttonLabel.RectTransform!.AnchorMin = Vector2.Zero;
        buttonLabel.RectTransform.AnchorMax = Vector2.One;
        buttonLabel.RectTransform.AnchoredPosition = Vector2.Zero;
        buttonLabel.RectTransform.SizeDelta = Vector2.Zero;

        var cameraFrame = Box(panel, "CameraFrame", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 460), new Vector2(640, 500));
        cameraFrame.AddComponent<Image>().Color = Secondary;
        var cameraView = Box(cameraFrame, "CameraPicture", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24));
        var raw = cameraView.AddComponent<RawImage>();
        // Transparent until DeviceCheck.Start has a camera texture and sets the colour to white;
        // before that the frame's own colour shows through.
        raw.Color = Color.Clear;
        var noCamera = Text(cameraFrame, "NoCameraLabel", "No camera", 56, 0, 500);
        // Stretches the message over the whole frame, as with the button label. DeviceCheck.Start
        // deactivates its object once a camera texture is available.
        noCamera.RectTransform!.AnchorMin = Vector2.Zero;
        noCamera.RectTransform.AnchorMax = Vector2.One;
        noCamera.RectTransform.AnchoredPosition = Vector2.Zero;
        noCamera.RectTransform.SizeDelta = Vector2.Zero;
        noCamera.Color = TextLight;

        var status = Text(panel, "StatusLabel", "", 40, 120, 110);

        var check = root.AddComponent<DeviceCheck>();
        // Every field DeviceCheck declares as null! is assigned here; a new one must be added to
        // this list, or its first use fails.
        check.Renderer = renderer; check.Font = font; check.Sound = sound;
        check.Mic = mic; check.Meter = meterImage; check.Camera = raw; check.NoCamera = noCamera;
        check.Status = status;
        btn.OnClick.AddListener(check.PlayTestSound);
    }

    static SceneObject Box(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent.Transform);
        var r = o.RectTransform!;
        r.AnchorMin = anchorMin; r.AnchorMax = anchorMax; r.AnchoredPosition = pos; r.SizeDelta = size;
        return o;
    }

    /// <summary>A centred label in the panel at height <paramref name="y"/> (canvas units from the panel's bottom).</summary>
    static Label Text(SceneObject parent, string name, string text, float size, float y, float height)
    {
        // The anchors span the parent's width at its bottom edge, so -60 makes the label 60 units
        // narrower than the parent while height is taken as given.
        var o = Box(parent, name, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, y), new Vector2(-60, height));
        var l = o.AddComponent<Label>();
        l.Text = text; l.FontSize = size; l.Color = Outline;
        return l;
    }

    /// <summary>A rounded rectangle with a thick dark outline and a soft shadow, 9-sliced.</summary>
    static Sprite RoundedSprite(string name, Color fill, Color outline)
    {
        // The 40-pixel border must contain the rounded corners, or slicing would stretch them. The
        // outline's curve ends at 3 + 28 = 31, and a 96 - 2 * 40 = 16 pixel centre remains to
        // stretch.
        const int size = 96, radius = 28, border = 40;
        var tex = Texture.FromPainter($"devicecheck-{name}", size, size, canvas =>
        {
            using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 60), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
            // Painted back to front: the shadow reaches lower than the outline drawn over it, so
            // it shows mainly along the bottom edge.
            canvas.DrawRoundRect(new SKRect(4, 8, size - 4, size - 1), radius, radius, shadow);
            using var o = new SKPaint { Color = ToSk(outline), IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(3, 3, size - 3, size - 6), radius, radius, o);
            using var f = new SKPaint { Color = ToSk(fill), IsAntialias = true };
            // Inset by 6 from the outline's rectangle on each side, with the radius also cut by 6
            // (28 to 22), so the visible outline keeps an even width around the corners.
            canvas.DrawRoundRect(new SKRect(9, 9, size - 9, size - 12), radius - 6, radius - 6, f);
        });
        return new Sprite(name, tex, border: new Vector4(border, border, border, border));
    }

    /// <summary>
    /// The casts drop the fraction, so 0.5 becomes 127, and do not clamp; channels are expected
    /// within 0 to 1.
    /// </summary>
    static SKColor ToSk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
