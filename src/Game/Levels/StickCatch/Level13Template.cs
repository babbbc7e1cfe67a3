/*
 * Builds the stick catch scene in code and fills the controller's private fields, which StartLevel
 * and the tap handling use without null checks. The template runs Build, which lays out the
 * backdrop, stick, hand and floor and then calls BuildHud for the canvas, button, sound and
 * feedback. The falling stick meets two triggers, the grip and the floor, and the tags set here
 * are what Hand and Stick test for.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level13;

namespace PocketMinis.Game;

public sealed partial class Level13Controller
{
    /// <summary>Where the stick hangs, the hand waits and the floor lies, in world units (half-height 6).</summary>
    public static readonly Vector2 HangAt = new(0, 2.1f), HandAt = new(0.1f, -1.6f);
    /// <summary>
    /// Top edge of the floor trigger. The 3-unit stick touches it when its centre is at -3.1, a
    /// drop of 5.2 from HangAt.
    /// </summary>
    public const float FloorY = -4.6f;
    /// <summary>The hand's grip area, in world units.</summary>
    public static readonly Vector2 GripSize = new(1.0f, 0.7f);

    /// <summary>The stick catch level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level13", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level13Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        new SceneObject("Backdrop", t).AddComponent<RoundsBackdrop>().SortingOrder = -1000;

        // An empty marker: ReHang copies its position to the stick after a catch, so it must match
        // the stick's own starting point below.
        var hang = new SceneObject("_originalPosition", t);
        hang.Transform.Position = new Vector3(HangAt, 0);
        level._originalPosition = hang.Transform;

        var stick = new SceneObject("_stick", t) { Tag = Hand.StickTag };
        stick.Transform.Position = new Vector3(HangAt, 0);
        var sr = stick.AddComponent<SpriteRenderer>();
        sr.Sprite = StickCatchArt.Stick;
        sr.SortingOrder = 5;
        // Added before Stick, whose Awake looks this body up and makes it static, so the stick
        // hangs until SetDrop(true).
        var body = stick.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = 0.8f;
        stick.AddComponent<BoxCollider2D>().Size = StickCatchArt.StickSize;
        level._stick = stick.AddComponent<Stick>();

        var hand = new SceneObject("_hand", t);
        hand.Transform.Position = new Vector3(HandAt, 0);
        level._handRenderer = hand.AddComponent<SpriteRenderer>();
        level._handRenderer.Sprite = StickCatchArt.HandOpen;
        level._handRenderer.SortingOrder = 10;
        var grip = hand.AddComponent<BoxCollider2D>();
        grip.Size = GripSize;
        // Cancels the hand's 0.1 shift to the right, centring the grip at x = 0 under the stick.
        // It spans y from -1.95 to -1.25, so the stick's lower end, at 0.6 while hanging, enters
        // after falling 1.85.
        grip.Offset = new Vector2(-0.1f, 0);
        grip.IsTrigger = true;
        level._hand = hand.AddComponent<Hand>();
        level._handSprite = StickCatchArt.HandOpen;
        level._handHoldingSprite = StickCatchArt.HandClosed;

        var floor = new SceneObject("Floor", t) { Tag = Stick.BoundTag };
        floor.Transform.Position = new Vector3(0, FloorY, 0);
        var fc = floor.AddComponent<BoxCollider2D>();
        fc.Size = new Vector2(12, 1);
        // Hangs the one-unit-high box below its object, which puts its upper edge exactly at
        // FloorY.
        fc.Offset = new Vector2(0, -0.5f);
        fc.IsTrigger = true;

        BuildHud(root, level);
    }

    static void BuildHud(SceneObject root, Level13Controller level)
    {
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        var target = LevelKit.Panel(content, "TargetPanel", new Vector2(-40, 470), new Vector2(700, 130));
        // The 3 only fills the label until StartLevel writes the drawn target.
        level._scoreTargetTxt = LevelKit.Label(target.Transform, "_scoreTargetTxt", TargetText + "3", new Vector2(0, 6), new Vector2(640, 100), 48f);
        var disc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(400, 470), new Vector2(170, 170));
        level._scoreTMP = LevelKit.Label(disc.Transform, "_scoreTMP", "0", new Vector2(0, 4), new Vector2(150, 120), 88f);
        level._scoreTMP.Wrap = false;

        // No click listener is attached here; the controller's Listen adds and removes it as
        // rounds open and close.
        level._catchButton = LevelKit.Button(content, "_catchButton", ButtonStyle.Primary, "CATCH!", new Vector2(0, -640), new Vector2(620, 220));
        level._catchButton.SceneObject.AddComponent<KeyTap>();
        HintButton.Create(content, new Vector2(-430, 300), size: 150f);

        var sound = new SceneObject("_soundClick", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._soundClick = sound;

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
