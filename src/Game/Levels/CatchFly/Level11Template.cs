/*
 * Builds the fly level's object tree and hands its parts to the controller. Build creates the
 * canvas, the full-screen miss button, the stopwatch, the scenery, the fly, the controls and the
 * effects, storing those the controller needs in its private fields. _startButton, _fly and its
 * Button are required, since StartLevel uses them without a null check.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level11Controller
{
    /// <summary>The catch-the-fly level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level11", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level11Controller>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        // a miss anywhere still answers
        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");

        var watchPanel = LevelKit.Panel(content, "WatchPanel", new Vector2(-40, 470), new Vector2(560, 150));
        LevelKit.Decor(watchPanel.Transform, "Clock", TimingArt.Stopwatch, new Vector2(-200, 4), new Vector2(110, 110));
        // The same text ShowWatch produces for zero, so nothing jumps when the level starts.
        level._stopwatchTxt = LevelKit.Label(watchPanel.Transform, "_stopwatchTxt", "0.00 sec", new Vector2(50, 6), new Vector2(380, 110), 72f);
        level._stopwatchTxt.Wrap = false;
        level._stopwatchTxt.RaycastTarget = false;

        LevelKit.Decor(content, "Pie", FlyArt.Pie, new Vector2(0, -330), new Vector2(520, 300));
        var splat = LevelKit.Decor(content, "_splat", FlyArt.Splat, Vector2.Zero, new Vector2(260, 260), new Color(1, 1, 1, 0.85f));
        // Hidden until OnFlyTap moves it to the fly and switches it on.
        splat.SceneObject.SetActive(false);
        level._splat = splat;

        var flyBody = LevelKit.Image(content, "_fly", FlyArt.Body(false), new Vector2(0, -120), new Vector2(170, 170));
        var ft = flyBody.Transform;
        // wings hang back from the thorax and fan outwards
        var left = LevelKit.Decor(ft, "LeftWing", FlyArt.Wing, new Vector2(-8, 0), new Vector2(70, 110));
        // Puts the pivot on the middle of the top edge, so the turn swings the lower end outwards
        // and Fly's flapping narrows the wing about its own axis. The -35 here and the 35 on the
        // right mirror each other.
        left.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        left.Transform.LocalEulerAngles = new Vector3(0, 0, -35);
        var right = LevelKit.Decor(ft, "RightWing", FlyArt.Wing, new Vector2(8, 0), new Vector2(70, 110));
        right.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        right.Transform.LocalEulerAngles = new Vector3(0, 0, 35);
        var button = flyBody.SceneObject.AddComponent<Button>();
        button.TargetGraphic = flyBody;
        // The answer to a tap comes from OnFlyTap and Fly.Kill instead.
        button.Feedback = ButtonFeedback.None;
        var fly = flyBody.SceneObject.AddComponent<Fly>();
        fly.Button = button;
        fly.BodyImage = flyBody;
        fly.LeftWing = left;
        fly.RightWing = right;
        // Sits on the same object as the image, because it moves and turns its own RectTransform;
        // the wings follow as children. The start at (0, -120) lies inside its default box.
        fly.Movement = flyBody.SceneObject.AddComponent<FlyMovement>();
        level._fly = fly;

        level._startButton = LevelKit.Button(content, "_startButton", ButtonStyle.Primary, "START", new Vector2(0, -560), new Vector2(460, 170));

        level._hintButton = HintButton.Create(content, new Vector2(400, 470), size: 150f);
        level._clickFx = ClickFx.Create(content, "_clickFx", Palette.Gold);
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);

        var sound = new SceneObject("_tapSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.HammerHit;
        level._tapSound = sound;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
