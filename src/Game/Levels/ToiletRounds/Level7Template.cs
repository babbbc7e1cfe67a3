/*
 * Builds the level's scene in code. CreateTemplate wraps Build in a callback that receives the
 * root object and keeps the level id. Build puts the controller on the root, then creates the
 * backdrop, floor and pool and stores what the controller needs in its private fields. It ends
 * with BuildHud, which adds the canvas, labels, hint button and feedback to the same controller.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7;

namespace PocketMinis.Game;

public sealed partial class Level7Controller
{
    /// <summary>The floor's top, in world units; the rounds stand their scenery on it.</summary>
    public const float FloorTop = -3.6f;
    /// <summary>Where the dropped object hangs before the drop.</summary>
    public const float HangHeight = 2.3f;

    /// <summary>The toilet rounds level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level7", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level7Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        new SceneObject("Backdrop", t).AddComponent<RoundsBackdrop>().SortingOrder = -1000;

        var floor = new SceneObject("_loseChecker", t);
        floor.Transform.Position = new Vector3(0, FloorTop, 0);
        var box = floor.AddComponent<BoxCollider2D>();
        // The offset is half the height, so the box's top edge lies exactly on FloorTop: the
        // centre is at -3.6 - 1.5 = -5.1, and the top at -5.1 + 1.5 = -3.6. Change Size.Y and
        // Offset.Y together.
        box.Size = new Vector2(16, 3);
        box.Offset = new Vector2(0, -1.5f);
        var floorArt = new SceneObject("Art", floor.Transform);
        floorArt.Transform.LocalPosition = new Vector3(0, -0.8f, 0);
        var fr = floorArt.AddComponent<SpriteRenderer>();
        fr.Sprite = ToiletArt.Floor;
        fr.DrawMode = SpriteDrawMode.Sliced;
        fr.Size = new Vector2(6.4f, 1.7f);
        fr.SortingOrder = -10;
        // Shares the floor object with the box collider, so collisions with the floor reach it.
        level._loseChecker = floor.AddComponent<LoseChecker>();

        level._level7PoolObject = new SceneObject("_level7PoolObject", t).AddComponent<Level7PoolObject>();
        // Adds the shared templates to this controller's own collection.
        level._roundTemplates.AddRange(Level7Rounds.Templates);

        BuildHud(root, level);
    }

    static void BuildHud(SceneObject root, Level7Controller level)
    {
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");

        // under everything else on the canvas, so the screen's buttons above keep their taps
        var press = LevelKit.TapArea<Level7PressArea>(content, "PressArea");
        // The press area needs this reference to reach the controller.
        press.Level = level;

        var lives = LevelKit.Image(content, "LivesPill", Art.Pill(Palette.Danger, 300, 110, true), new Vector2(-370, 490), new Vector2(300, 110));
        // Display pieces give up raycasts, here and below, so a press on them is not caught before
        // it reaches the press area.
        lives.RaycastTarget = false;
        LevelKit.Decor(lives.Transform, "Heart", ToiletArt.Heart, new Vector2(-100, 2), new Vector2(78, 70));
        level._liveTMP = LevelKit.Label(lives.Transform, "_liveTMP", LivesText + "1", new Vector2(36, 4), new Vector2(210, 90), 44f, Palette.TextLight, 4f);
        level._liveTMP.RaycastTarget = false;
        level._liveTMP.Wrap = false;
        level._hintButton = HintButton.Create(content, new Vector2(-400, 330), size: 140);

        var badge = LevelKit.Image(content, "ScoreBadge", Art.Disc(Palette.Gold), new Vector2(390, 480), new Vector2(170, 170));
        badge.RaycastTarget = false;
        level._scoreBadge = badge;
        level._scoreTMP = LevelKit.Label(badge.Transform, "_scoreTMP", "0", new Vector2(0, 4), new Vector2(160, 130), 88f, Palette.TextDark);
        level._scoreTMP.RaycastTarget = false;
        level._scoreTMP.Wrap = false;

        // Starts empty; the label is only placed here.
        level._instructionTMP = LevelKit.Label(content, "_instructionTMP", "", new Vector2(0, -700), new Vector2(1000, 80),
            46f, Palette.TextLight, 5f);
        level._instructionTMP.RaycastTarget = false;


        // The confetti must exist first, as Setup takes it along with the content it belongs to.
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
