/*
 * Builds the vape level's scene in code: backdrop, device holder, lung meter, smoke effects,
 * prompts and sounds. CreateTemplate hands Build to a template, and Build stores what it makes in
 * the private fields of VapeController. Row drives the choice of devices: each entry becomes one
 * Vape carrying an ItemTemplate, so Build itself puts no VapeItem into the scene. The refill
 * prompt and the EMPTY sign are built up front but start hidden.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class VapeController
{
    /// <summary>The vape row: body colour, smoke colour, advertising mark.</summary>
    static readonly (string body, string smoke, VapeType type)[] Row =
    {
        ("#26A69A", "#E0F7F4", VapeType.None), ("#AB47BC", "#F8D7F0", VapeType.Ads), ("#FF7043", "#FFE7CC", VapeType.Ads),
    };

    public static Template CreateTemplate(int levelId) => new("VapeToy", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<VapeController>();
        level._levelId = levelId;
        var canvas = LevelKit.CreateCanvas(root);
        var sky = LevelKit.Sky(canvas);
        var back = LevelKit.Fill(sky.Transform, "Gradient").SceneObject.AddComponent<Image>();
        back.Sprite = ToyArt.Backdrop;
        back.RaycastTarget = false;
        back.Color = Palette.Secondary;
        var cycle = root.AddComponent<ContinuousGradientEffect>();
        cycle.backgroundImage = back;
        var content = LevelKit.Fill(canvas, "Content");
        level._shakeTarget = content;

        level._itemHolder = LevelKit.Rect(content, "ItemHolder", Vector2.Zero, new Vector2(1000, 1100));
        // Index is the entry's position in Row, so reordering the rows renumbers the variants. The
        // body colour goes into both the icon and the device, the smoke colour only into color.
        for (var i = 0; i < Row.Length; i++)
        {
            var body = Color.FromHex(Row[i].body);
            level._variants.Add(new Vape
            {
                Index = i, type = Row[i].type, color = Color.FromHex(Row[i].smoke),
                picture = ToyArt.VapeIcon(body), vapeItem = ItemTemplate(body),
            });
        }

        // the breath meter
        var meter = LevelKit.Panel(content, "LungPanel", new Vector2(230, 300), new Vector2(340, 320));
        // The red glow starts with alpha 0, so it stays invisible until its alpha is raised. At
        // 300 units against 260 it reaches 20 units past the lungs on each side.
        level._lungBg = LevelKit.Decor(meter.Transform, "_lungBg", ToyArt.Lungs, new Vector2(0, 6), new Vector2(300, 300), new Color(0.94f, 0.2f, 0.2f, 0f));
        LevelKit.Decor(meter.Transform, "LungEmpty", ToyArt.Lungs, new Vector2(0, 6), new Vector2(260, 260), new Color(0.55f, 0.55f, 0.6f, 0.55f));
        var lung = LevelKit.Decor(meter.Transform, "_lungImg", ToyArt.Lungs, new Vector2(0, 6), new Vector2(260, 260));
        // This copy has the place and size of the grey LungEmpty and fills from the bottom, so a
        // FillAmount of 0.5 keeps the lower half coloured and leaves the upper half grey.
        lung.Type = ImageType.Filled;
        lung.FillMethod = FillMethod.Vertical;
        lung.FillOrigin = FillOrigin.Bottom;
        lung.FillAmount = 1f;
        level._lungImg = lung;

        var mouth = new Vector2(-230, 430);
        for (var i = 0; i < 2; i++)
        {
            level._listSmokeShort.Add(ToyFx.Smoke(content, "SmokeShort" + i, mouth, Color.White, 14 + i * 4, 50f));
            level._listSmokeLong.Add(ToyFx.Smoke(content, "SmokeLong" + i, mouth, Color.White, 46 + i * 10, 80f + i * 30f));
        }
        level._breathlessSmoke = ToyFx.Smoke(content, "_breathlessSmoke", mouth, new Color(0.7f, 0.7f, 0.72f, 0.8f), 10, 120f);

        // the refill prompt
        var prompt = LevelKit.Panel(content, "_fillupPanel", new Vector2(0, 60), new Vector2(720, 420));
        LevelKit.Label(prompt.Transform, "Title", "Out of juice!", new Vector2(0, 90), new Vector2(640, 110), Palette.LabelSize);
        level._refillButton = LevelKit.Button(prompt.Transform, "RefillButton", ButtonStyle.Success, "REFILL", new Vector2(0, -70), new Vector2(420, 160));
        level._fillupPanel = prompt.RectTransform;
        // Zero scale hides the prompt while its object stays active; the EMPTY sign is deactivated
        // instead, so the two have to be shown in different ways.
        level._fillupPanel!.LocalScale = Vector3.Zero;
        var empty = LevelKit.Panel(content, "_img", new Vector2(-230, 470), new Vector2(260, 110), Palette.Danger);
        LevelKit.Label(empty.Transform, "Text", "EMPTY", new Vector2(0, 4), new Vector2(230, 80), 48f, Palette.TextLight, 4f);
        level._img = empty.SceneObject;
        level._img.SetActive(false);

        var row = LevelKit.Panel(content, "ItemRow", new Vector2(0, -620), new Vector2(860, 260));
        level._buttonRow = row.Transform;

        var hum = new SceneObject("_vapeHolding", root.Transform).AddComponent<AudioSource>();
        hum.Clip = ToySounds.Inhale;
        hum.Loop = true;
        level._vapeHolding = hum;
        level._soundShort = ToySounds.Exhale(false);
        level._soundLong = ToySounds.Exhale(true);
        level._breathlessSound = ToySounds.Cough;
        level._fillJuice = ToySounds.Refill;
    }

    /// <summary>
    /// VapeItem subscribes to _suckBtn in OnEnable and skips that when the field is null, so the
    /// references must be set before the device is enabled.
    /// </summary>
    static Template ItemTemplate(Color body) => new("VapeItem" + body.ToHex(), item =>
    {
        var device = item.AddComponent<VapeItem>();
        var pen = LevelKit.Decor(item.Transform, "_vapeImg", ToyArt.VapeBody(body), new Vector2(-230, 80), new Vector2(260, 650));
        device._vapeImg = pen;
        // the tank window of the pen picture, filled with juice
        var juice = LevelKit.Decor(pen.Transform, "_vapeJuiceImg", Art.Pill(Palette.Lighten(body, 0.35f), 92, 240), new Vector2(0, 84), new Vector2(88, 236));
        // VapeItem moves FillAmount between 0 and 1, which needs a filled image: 0.25 leaves the
        // bottom quarter of the window coloured.
        juice.Type = ImageType.Filled;
        juice.FillMethod = FillMethod.Vertical;
        juice.FillOrigin = FillOrigin.Bottom;
        juice.FillAmount = 1f;
        device._vapeJuiceImg = juice;
        var hold = LevelKit.Button(item.Transform, "_suckBtn", ButtonStyle.Primary, "HOLD", new Vector2(230, -150), new Vector2(340, 240));
        // Relies on the button having a descendant named Text with a Label; without either, this
        // line throws.
        hold.Transform.FindDeep("Text")!.SceneObject.GetComponent<Label>()!.FontSize = 80f;
        device._suckBtn = hold.SceneObject.AddComponent<PressRelay>();
    }, ui: true);
}
