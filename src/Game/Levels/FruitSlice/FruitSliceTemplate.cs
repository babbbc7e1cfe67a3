/*
 * Assembles the chopping level as a scene tree in code. CreateTemplate hands Build to a Template;
 * Build puts the controller on the root, fills its references to the knife, labels, buttons, sound
 * and feedback, and calls BuildKitchen for the scenery. The knife and the kitchen are placed in
 * world units, while the panels and buttons lie on a canvas with its own, much larger units.
 * BoardTop ties the board, its collider and the counter to one height.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class FruitSliceController
{
    /// <summary>The board's top, where the produce rests (world y).</summary>
    public const float BoardTop = -3.55f;

    /// <summary>The chopping level's template, with its six produce templates.</summary>
    public static Template CreateTemplate(int levelId) => new("FruitSlice", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<FruitSliceController>();
        level._levelId = levelId;
        // Enum.GetValues goes by ascending value, so templates are appended from Cucumber (0) to
        // Zucchini (5), and reordering Produce reorders this list too.
        foreach (var kind in Enum.GetValues<Produce>()) level._fruitTemplates.Add(ChoppedFruit.CreateTemplate(kind));

        BuildKitchen(root.Transform);

        var knifeObject = new SceneObject("Knife", root.Transform);
        // Same spot as Knife.Init uses. Knife.Update then travels in world coordinates to EndX, so
        // the root has to stay at the origin, unscaled, for the two to agree.
        knifeObject.Transform.LocalPosition = new Vector3(Knife.StartX, Knife.RestY, 0);
        var knifeSprite = knifeObject.AddComponent<SpriteRenderer>();
        knifeSprite.Sprite = FruitArt.Cleaver;
        knifeSprite.SortingOrder = 20;
        var knife = knifeObject.AddComponent<Knife>();
        // Without a controller Knife.Update returns before moving, and cuts are not reported to
        // OnSliced.
        knife.Controller = level;
        knife.FruitHolder = root.Transform;
        level.knife = knife;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");

        // below the gameplay screen's top bar: the target on the left, the live count on the right
        var titlePanel = LevelKit.Panel(content, "TitlePanel", new Vector2(-140, 470), new Vector2(700, 170));
        level._targetTMP = LevelKit.Label(titlePanel.Transform, "_targetTMP", TargetText + "60", new Vector2(0, 8), new Vector2(640, 130), 76f);

        var counter = LevelKit.Panel(content, "Counter", new Vector2(370, 470), new Vector2(260, 170), Palette.Gold);
        level._pointTMP = LevelKit.Label(counter.Transform, "_pointTMP", "0", new Vector2(0, 10), new Vector2(230, 130), Palette.TitleSize);
        // Keeps a growing count on a single line of its narrow panel.
        level._pointTMP.Wrap = false;

        LevelKit.Label(content, "Hint", "Tap fast to chop it all before the knife gets across!", new Vector2(0, -640), new Vector2(960, 150),
            Palette.SmallSize + 6, Palette.TextLight, 4f);

        level._screenButton = LevelKit.ScreenButton(content, "_screenButton");
        level.btnPlayGame = LevelKit.Button(content, "btnPlayGame", ButtonStyle.Primary, "Play", new Vector2(0, -300), new Vector2(420, 160));
        level.btnPassLevel = LevelKit.Button(content, "btnPassLevel", ButtonStyle.Success, "Pass", new Vector2(380, -860), new Vector2(240, 130));
        level.btnPassLevel.SceneObject.SetActive(false);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 300));

        var sound = new SceneObject("_sliceSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = SliceSounds.Chop;
        level._sliceSound = sound;
        knife.ClickSounds.Add(SliceSounds.Chop);

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>The sky behind, the counter and the cutting board the produce lies on.</summary>
    static void BuildKitchen(Transform root)
    {
        // the sky and its clouds give way to the camera picture
        var backdrop = new SceneObject(CameraSeeThrough.BackdropName, root).Transform;
        var sky = new SceneObject("Sky", backdrop).AddComponent<SpriteRenderer>();
        sky.Sprite = Art.Sky;
        // Dividing the wanted size by the sprite's own size makes the sky 16 by 26 units whatever
        // the size of the art; the two axes stretch independently.
        sky.Transform.LocalScale = new Vector3(16f / Art.Sky.WorldSize.X, 26f / Art.Sky.WorldSize.Y, 1);
        sky.SortingOrder = -20;
        AddCloud(backdrop, new Vector2(-3.6f, 6.2f), 4.2f, 0.9f);
        AddCloud(backdrop, new Vector2(3.9f, 3.6f), 3.2f, 0.75f);

        var counter = new SceneObject("CounterTop", root).AddComponent<SpriteRenderer>();
        counter.Sprite = FruitArt.Counter;
        // The counter's origin sits at -3.55 - 0.75 = -4.3, a little under the board's top.
        counter.Transform.LocalPosition = new Vector3(0, BoardTop - 0.75f, 0);
        counter.Transform.LocalScale = new Vector3(16f / FruitArt.Counter.WorldSize.X, 9f / FruitArt.Counter.WorldSize.Y, 1);
        counter.SortingOrder = -10;

        var board = new SceneObject("Board", root);
        board.Transform.LocalPosition = new Vector3(0, BoardTop, 0);
        var boardSprite = board.AddComponent<SpriteRenderer>();
        boardSprite.Sprite = FruitArt.Board;
        // Sorting runs from sky -20 through clouds -15 and counter -10 to the board at -5, with
        // the knife at 20; new scenery needs a value that fits between these.
        boardSprite.SortingOrder = -5;
        var top = board.AddComponent<BoxCollider2D>();
        // A box 1 unit high, shifted down by half of that, has its upper edge exactly at the
        // object's origin. It spans y -4.55 to -3.55, so produce rests at BoardTop; changing the
        // height means changing the offset to minus half of it.
        top.Size = new Vector2(FruitArt.Board.WorldSize.X, 1f);
        top.Offset = new Vector2(0, -0.5f);
        top.Friction = 0.9f;
    }

    static void AddCloud(Transform root, Vector2 position, float width, float alpha)
    {
        var cloud = new SceneObject("Cloud", root).AddComponent<SpriteRenderer>();
        cloud.Sprite = Art.Cloud;
        cloud.Color = new Color(1, 1, 1, alpha);
        // One factor for both axes keeps the cloud's proportions: a sprite 2 units wide asked to
        // be 4.2 wide gets 2.1, and its height follows.
        var s = width / Art.Cloud.WorldSize.X;
        cloud.Transform.LocalPosition = new Vector3(position, 0);
        cloud.Transform.LocalScale = new Vector3(s, s, 1);
        cloud.SortingOrder = -15;
    }
}
