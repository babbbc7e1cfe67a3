/*
 * Builds the scene of the bomb toy. CreateTemplate wraps Build, which adds the controller to the
 * root, lays out the canvas and stores the created parts in the controller's fields. Build also
 * adds one Bomb variant per entry of Row, and its bombItem is a nested template from ItemTemplate.
 * That template wires a BombItem to its picture, display and buttons when it is instantiated, not
 * while the level is built.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class BombController
{
    /// <summary>The bomb row: a round bomb, then dynamite and a clock bomb behind a video.</summary>
    static readonly (ToyArt.BombLook look, BombType type)[] Row =
    {
        (ToyArt.BombLook.Round, BombType.None), (ToyArt.BombLook.Dynamite, BombType.Ads), (ToyArt.BombLook.Clock, BombType.Ads),
    };

    public static Template CreateTemplate(int levelId) => new("BombToy", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<BombController>();
        level._levelId = levelId;
        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        level._shakeTarget = content;

        level._itemHolder = LevelKit.Rect(content, "ItemHolder", new Vector2(0, 90), new Vector2(900, 900));
        // Index repeats the position in Row, so reordering Row renumbers the variants; the entry's
        // look picks both the row picture and the item.
        for (var i = 0; i < Row.Length; i++)
            level._variants.Add(new Bomb { Index = i, type = Row[i].type, picture = ToyArt.BombPicture(Row[i].look), bombItem = ItemTemplate(Row[i].look) });

        level._replayButton = LevelKit.Button(content, "_replayButton", ButtonStyle.Primary, "REPLAY", new Vector2(0, 230), new Vector2(460, 170));
        level._replayButton.SceneObject.SetActive(false);

        var row = LevelKit.Panel(content, "ItemRow", new Vector2(0, -620), new Vector2(860, 260));
        level._buttonRow = row.Transform;

        // Explosion and smoke sit at height 210, close to the bomb picture, which is 130 above the
        // centre of a holder placed at 90.
        level._explosion = ToyFx.Explosion(content, "_explosion", new Vector2(0, 210));
        level._smoke = ToyFx.Smoke(content, "Smoke", new Vector2(0, 210), new Color(0.45f, 0.42f, 0.4f, 0.8f), 40);
        // The flash hangs on the canvas and not on the content, so moving the content as shake
        // target leaves it in place. It takes no taps and stays hidden until switched on.
        var flash = LevelKit.Fill(canvas, "Flash").SceneObject.AddComponent<Image>();
        flash.RaycastTarget = false;
        flash.SceneObject.SetActive(false);
        level._flash = flash;
    }

    static Template ItemTemplate(ToyArt.BombLook look) => new("BombItem" + look, item =>
    {
        var bomb = item.AddComponent<BombItem>();
        bomb._bombImg = LevelKit.Decor(item.Transform, "_bombImg", ToyArt.BombPicture(look), new Vector2(0, 130), new Vector2(520, 520));
        var display = LevelKit.Image(item.Transform, "Display", Art.RoundedRect(Palette.Outline), new Vector2(0, -210), new Vector2(400, 150), sliced: true);
        display.RaycastTarget = false;
        // The starting text matches the 10 seconds that BombItem.Awake sets; change both together.
        bomb._timeTxt = LevelKit.Label(display.Transform, "_timeTxt", "00:10", new Vector2(0, 2), new Vector2(360, 120), 96f, Palette.Success);
        bomb._timeTxt.Wrap = false;
        var minus = LevelKit.Button(item.Transform, "Minus", ButtonStyle.Secondary, "-", new Vector2(-320, -210), new Vector2(160, 150));
        minus.OnClick.AddListener(bomb.Minus);
        var plus = LevelKit.Button(item.Transform, "Plus", ButtonStyle.Secondary, "+", new Vector2(320, -210), new Vector2(160, 150));
        plus.OnClick.AddListener(bomb.Plus);
        var start = LevelKit.Button(item.Transform, "StartButton", ButtonStyle.Danger, "START", new Vector2(0, -385), new Vector2(420, 150));
        start.OnClick.AddListener(bomb.StartPress);
        // The caption is looked up by the child name Text so that BombItem can swap START and
        // STOP. A button without such a child would throw here.
        bomb.StartLabel = start.Transform.FindDeep("Text")!.SceneObject.GetComponent<Label>();
    }, ui: true);
}
