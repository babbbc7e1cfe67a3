/*
 * Builds the pizza sharing level in code. CreateTemplate wraps Build in a callback together with
 * the level id. When the callback runs, Build adds the controller to the root, makes the scenery,
 * pizza, labels, knife, guest row and canvas beneath it, and stores what it makes in the
 * controller's fields. Picture, Mark and Banner are small makers that size one item each, while
 * Character assembles a whole guest and returns it. Layering across all of them rests on one
 * shared set of SortingOrder numbers, so a new item has to be fitted between the existing ones.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class PizzaSliceController
{
    /// <summary>Time of one full turn of the pizza, in seconds.</summary>
    public const float TurnSeconds = 6f;
    /// <summary>
    /// Used as the scale of transPizza, so a length of 1 under the pizza is 1.6 in the level and
    /// children there treat the rim as radius 1.
    /// </summary>
    public const float PizzaRadius = 1.6f;
    /// <summary>
    /// With the radius of 1.6 the pizza spans y -0.45 to 2.75 under the root; the knife's start is
    /// worked out from this point too.
    /// </summary>
    public static readonly Vector2 PizzaCentre = new(0, 1.15f);
    /// <summary>
    /// Shared by the table picture and the guest row, so changing it moves both together.
    /// </summary>
    public const float TableTop = -1.75f;

    /// <summary>The pizza sharing level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("PizzaSlice", root => Build(root, levelId));

    /// <summary>
    /// Sizes a sprite by the width wanted in the parent's units rather than by a raw scale. Leaving
    /// out the height keeps the sprite's proportions; giving one stretches it.
    /// </summary>
    static void Picture(Transform parent, string name, Sprite sprite, Vector2 at, float width, int order, float? height = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var size = sprite.WorldSize;
        // For a 2 by 1 sprite at width 14, both scales come to 7. With a height of 3.2 the x scale
        // stays 7 and the y scale becomes 3.2.
        o.Transform.LocalScale = new Vector3(width / size.X, (height ?? width * size.Y / size.X) / size.Y, 1);
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        o.GetComponent<SpriteRenderer>()!.SortingOrder = order;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<PizzaSliceController>();
        // The fields are filled only after AddComponent has returned, so code that runs inside
        // that call can't rely on them.
        level._levelId = levelId;
        level.durationRotate = PizzaSliceController.TurnSeconds;
        var t = root.Transform;

        var backdrop = new SceneObject("Backdrop", t);
        Picture(backdrop.Transform, "Wall", PizzaArt.Wall, new Vector2(0, 1), 14f, -100, 14f);
        // Order 20 puts the table over the pizza (3) and the guests' bodies (10), but under their
        // plates (22) and mood bubbles (30).
        Picture(t, "Table", PizzaArt.Table, new Vector2(0, PizzaSliceController.TableTop), 14f, 20, 3.2f);

        var pizza = new SceneObject("transPizza", t);
        pizza.Transform.LocalPosition = new Vector3(PizzaSliceController.PizzaCentre, 0);
        // Everything parented to the pizza below is laid out around a circle of radius 1 and grows
        // with this scale, which is why the collider's radius is 1 and not 1.6.
        pizza.Transform.LocalScale = new Vector3(PizzaSliceController.PizzaRadius, PizzaSliceController.PizzaRadius, 1);
        pizza.AddComponent<CircleCollider2D>().Radius = 1f;
        level.transPizza = pizza.Transform;
        var shadow = new SceneObject("Shadow", pizza.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.02f, -0.05f, 0);
        var shadowSr = shadow.AddComponent<SpriteRenderer>();
        shadowSr.Sprite = Art.Circle(Palette.Outline);
        // The white tint keeps the circle's own outline colour, and only the alpha of 0.2 thins it
        // to a shadow.
        shadowSr.Color = new Color(1, 1, 1, 0.2f);
        shadowSr.SortingOrder = 1;
        var dot = Art.Circle(Palette.Outline).WorldSize;
        // Dividing by the sprite's size makes the shadow 2.04 across whatever the texture
        // measures, a sliver more than the pizza's diameter of 2.
        shadow.Transform.LocalScale = new Vector3(2.04f / dot.X, 2.04f / dot.Y, 1);
        level._shadow = shadow;
        var whole = new SceneObject("sprPizza", pizza.Transform);
        level.sprPizza = whole.AddComponent<SpriteRenderer>();
        // No size correction is applied here, so the art fills the radius of 1 only if the sprite
        // is itself two units wide.
        level.sprPizza.Sprite = PizzaArt.Pizza;
        level.sprPizza.SortingOrder = 3;
        level.transDotLineSplitParent = new SceneObject("transDotLineSplitParent", pizza.Transform).Transform;
        var cuts = new SceneObject("onjLineCut", pizza.Transform);
        // onjLineCut and transLineCutParent refer to the same object, so switching the first off
        // takes whatever hangs under the second with it.
        level.onjLineCut = cuts;
        level.transLineCutParent = cuts.Transform;
        level.transPizzaPartParent = new SceneObject("transPizzaPartParent", pizza.Transform).Transform;
        var labels = new SceneObject("Labels", pizza.Transform);
        // The labels are made up front and switched off. List position matches the number in the
        // name, and an index of 5 or more has no label.
        for (var i = 0; i < 5; i++)
        {
            var o = new SceneObject("Percent" + i, labels.Transform);
            var text = o.AddComponent<WorldText>();
            text.FontSize = 0.2f;
            text.Color = Palette.TextLight;
            text.OutlineWidth = 0.05f;
            text.SortingOrder = 8;
            o.SetActive(false);
            level.textMeshProLists.Add(text);
        }

        var knife = new SceneObject("transKnife", t);
        // The knife starts 0.25 beyond the right rim: 0 + 1.6 + 0.25 gives x 1.85. Its parent is
        // the root and not the pizza, so the pizza's scale and turning don't carry over to it.
        knife.Transform.LocalPosition = new Vector3(PizzaSliceController.PizzaCentre.X + PizzaSliceController.PizzaRadius + 0.25f, PizzaSliceController.PizzaCentre.Y, 0);
        var knifeSize = PizzaArt.Knife.WorldSize;
        var knifeArt = new SceneObject("Art", knife.Transform);
        // Both axes divide by the width, which keeps the proportions. The scale sits on the child
        // so that transKnife itself stays unscaled.
        knifeArt.Transform.LocalScale = new Vector3(1.05f / knifeSize.X, 1.05f / knifeSize.X, 1);
        var ksr = knifeArt.AddComponent<SpriteRenderer>();
        ksr.Sprite = PizzaArt.Knife;
        ksr.SortingOrder = 12;
        level.transKnife = knife.Transform;

        var row = new SceneObject("transCharacterParent", t);
        row.Transform.LocalPosition = new Vector3(0, PizzaSliceController.TableTop, 0);
        level.transCharacterParent = row.Transform;
        // The row starts empty, as Build makes no guests. Their art is 0.95 wide, just under the 1
        // set as spaceX.
        level.gridLayout = row.AddComponent<GridLayout2D>();
        level.gridLayout.spaceX = 1f;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level.btnSlice = LevelKit.ScreenButton(content, "btnSlice");
        level.rectReady = Banner(content, "rectReady", "READY?", Palette.Blue);
        level.rectGo = Banner(content, "rectGo", "GO!", Palette.Success);

        // Reading these properties runs any recipe not yet cached, so the first build of the level
        // pays for synthesising all six sounds.
        level._soundCry = PizzaSounds.Cry;
        level._soundUnfair = PizzaSounds.Unfair;
        level._soundHappy = PizzaSounds.Happy;
        level._soundCut = PizzaSounds.Cut;
        level._soundReady = PizzaSounds.Ready;
        level._soundGo = PizzaSounds.Go;

        // The confetti has to exist before Setup, which takes it as an argument.
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 200));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    static RectTransform Banner(Transform parent, string name, string text, Color fill)
    {
        // Nothing here hides the panel. It is parked at x -1000 and must be moved before it can be
        // seen at x 0.
        var panel = LevelKit.Panel(parent, name, new Vector2(-1000, 120), new Vector2(620, 200), fill);
        var label = LevelKit.Label(panel.Transform, "Text", text, new Vector2(0, 8), new Vector2(560, 160), Palette.TitleSize, Palette.TextLight, 6f);
        label.RaycastTarget = false;
        return panel.RectTransform!;
    }

    /// <summary>One guest behind the table, with a look per seat, mood bubbles and a dish in front.</summary>
    static Pizza_Charater Character(Transform parent, int seat)
    {
        // The seat goes only into the object's name; which look shows is decided by SetCharacter.
        var o = new SceneObject("Character" + seat, parent);
        var c = o.AddComponent<Pizza_Charater>();
        // Five looks are stacked on one spot and none is switched off here, so SetCharacter has to
        // run to leave a single one showing. objCharacters and Faces grow in the same pass because
        // SetEmoji uses one index for both.
        for (var k = 0; k < 5; k++)
        {
            var look = new SceneObject("Look" + k, o.Transform);
            look.Transform.LocalPosition = new Vector3(0, 0.42f, 0);
            var sprite = Art.Character(PizzaArt.Guests[k]);
            var s = 0.95f / sprite.WorldSize.X;
            look.Transform.LocalScale = new Vector3(s, s, 1);
            var sr = look.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = 10;
            c.objCharacters.Add(look);
            // The order must follow the mood numbers: SetEmoji(1) picks the surprised face and
            // SetEmoji(2) the sad one. All three share the scale worked out from the first sprite.
            c.Faces.Add(new[] { sprite, Art.Character(PizzaArt.Guests[k], CharacterFace.Surprised), Art.Character(PizzaArt.Guests[k], CharacterFace.Sad) });
        }
        // The position in objEmojis is the mood number, so bubble k has to show mood k. SetEmoji
        // later leaves only one of them on.
        for (var k = 0; k < 3; k++)
        {
            var mood = new SceneObject("Emoji" + k, o.Transform);
            mood.Transform.LocalPosition = new Vector3(0.36f, 1.02f, 0);
            var s = 0.42f / PizzaArt.Mood(k).WorldSize.X;
            mood.Transform.LocalScale = new Vector3(s, s, 1);
            var sr = mood.AddComponent<SpriteRenderer>();
            sr.Sprite = PizzaArt.Mood(k);
            sr.SortingOrder = 30;
            c.objEmojis.Add(mood);
        }
        c.objSad = Mark(o.Transform, "objSad", PizzaArt.Tears, new Vector2(0, 0.36f), 0.62f);
        c.objUnfair = Mark(o.Transform, "objUnfair", PizzaArt.Anger, new Vector2(-0.34f, 0.9f), 0.3f);
        var dish = new SceneObject("tranCenterDish", o.Transform);
        dish.Transform.LocalPosition = new Vector3(0, -0.42f, 0);
        // The plate is a child carrying its own scale, which leaves tranCenterDish unscaled for
        // anything else placed on it.
        var plate = new SceneObject("Plate", dish.Transform);
        var ps = 0.95f / PizzaArt.Dish.WorldSize.X;
        plate.Transform.LocalScale = new Vector3(ps, ps, 1);
        var psr = plate.AddComponent<SpriteRenderer>();
        psr.Sprite = PizzaArt.Dish;
        psr.SortingOrder = 22;
        c.tranCenterDish = dish.Transform;
        return c;
    }

    /// <summary>
    /// Makes an overlay that starts hidden, one sorting step above the looks; SetEmoji turns
    /// objUnfair on for mood 1 and objSad for mood 2.
    /// </summary>
    static SceneObject Mark(Transform parent, string name, Sprite sprite, Vector2 at, float width)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var s = width / sprite.WorldSize.X;
        o.Transform.LocalScale = new Vector3(s, s, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 11;
        o.SetActive(false);
        return o;
    }
}
