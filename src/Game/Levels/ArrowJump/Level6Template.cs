/*
 * Builds the arrow-jump scene and fills the controller's fields. Backdrop, walls and bottom hang
 * under PlayArea, which ScrollTo lifts as one, while boxes and arrow stay outside it and keep
 * their world positions. The boxes come later, when AddBox calls BuildBox. Tags on the walls and
 * the bottom tell Arrow.OnTriggerEnter2D which contacts end the run.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level6Controller
{
    public const float WallX = 2.45f;
    const float BoxWidth = 1.8f, BoxHeight = 0.56f;

    /// <summary>The arrow-jump level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level6", root => Build(root, levelId));

    /// <summary>
    /// The box gets no collider, because Arrow.FixedUpdate detects landings by comparing heights
    /// and X. Its half sizes, 0.9 and 0.28, come from the constants that size the sprite, so the
    /// picture and the landing zone agree.
    /// </summary>
    static JumpBox BuildBox(Transform parent, int index, Vector2 position)
    {
        var o = new SceneObject("Box" + index, parent) { Tag = "Level6/Box" };
        o.Transform.Position = new Vector3(position, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = ArrowArt.Box;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(BoxWidth, BoxHeight);
        r.SortingOrder = 5;
        var box = o.AddComponent<JumpBox>();
        box.Index = index;
        box.HalfWidth = BoxWidth / 2;
        box.HalfHeight = BoxHeight / 2;
        return box;
    }

    static void Wall(Transform parent, string name, float side)
    {
        var o = new SceneObject(name, parent) { Tag = Arrow.GameOverTag };
        // The centre lies at 2.65 and the collider is 0.4 wide, so its inner face is exactly at
        // WallX. Side is -1 for left and 1 for right.
        o.Transform.LocalPosition = new Vector3(side * (WallX + 0.2f), CameraRaise, 0);
        var art = o.AddComponent<SpikeWallRenderer>();
        art.FaceLeft = side > 0;
        art.SortingOrder = 8;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, 14f);
        box.IsTrigger = true;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level6Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        var play = new SceneObject("PlayArea", t);
        level._playArea = play.Transform;
        var backdrop = new SceneObject("Backdrop", play.Transform);
        backdrop.AddComponent<ArrowBackdrop>().SortingOrder = -1000;
        Wall(play.Transform, "LeftWall", -1);
        Wall(play.Transform, "RightWall", 1);
        var bottom = new SceneObject("Bottom", play.Transform) { Tag = Arrow.BottomTag };
        // Centred at y = -4 and one unit high, the strip has its upper edge at -3.5; it rises with
        // the play area, so the fatal depth follows the climb.
        bottom.Transform.LocalPosition = new Vector3(0, CameraRaise - 5.7f, 0);
        var bottomBox = bottom.AddComponent<BoxCollider2D>();
        bottomBox.Size = new Vector2(8f, 1f);
        bottomBox.IsTrigger = true;

        level._boxParent = new SceneObject("Boxes", t).Transform;

        var arrowObject = new SceneObject("_arrow", t);
        var body = arrowObject.AddComponent<Rigidbody2D>();
        // Kinematic until Launch, so gravity does not pull the arrow off its box. Rotation is
        // frozen because Arrow sets the angle itself.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var tip = arrowObject.AddComponent<CircleCollider2D>();
        tip.Radius = 0.16f;
        // The circle covers 0.59 to 0.91 units above the tail, so walls and bottom react to the
        // upper part of the arrow and not to its tail.
        tip.Offset = new Vector2(0, 0.75f);
        var arrowArt = arrowObject.AddComponent<SpriteRenderer>();
        arrowArt.Sprite = ArrowArt.Arrow;
        arrowArt.SortingOrder = 20;
        // Added after the Rigidbody2D, which Arrow looks up in Awake; without a body Launch does
        // nothing.
        level._arrow = arrowObject.AddComponent<Arrow>();

        var sound = new SceneObject("_launchSound", t).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._launchSound = sound;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level._tapArea = LevelKit.TapArea<ClickImageHandler>(content, "_tapArea");
        level._scoreDisc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(0, 450), new Vector2(190, 190));
        // As a child of the disc, the number moves along when scoring punches the disc's scale.
        level._scoreTxt = LevelKit.Label(level._scoreDisc.Transform, "_scoreTxt", "0", new Vector2(0, 4), new Vector2(170, 130), 96f);
        level._scoreTxt.Wrap = false;
        level._scoreTxt.RaycastTarget = false;
        level._hintButton = HintButton.Create(content, new Vector2(-380, 450), size: 140f);
        level._clickFx = ClickFx.Create(content, "_clickFx", Palette.Gold);
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
