/*
 * Builds the object tree of the tap-count level and hands its parts to the controller.
 * CreateTemplate only captures the level id and time limit; Build does the work when the
 * template's callback runs. Being part of the controller class, it can assign private fields
 * directly. Creation order matters, because siblings added later are drawn over earlier ones.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level8Controller
{
    /// <summary>The tap-count level's template.</summary>
    public static Template CreateTemplate(int levelId, float limitTime = 10f) => new("Level8", root => Build(root, levelId, limitTime));

    static void Build(SceneObject root, int levelId, float limitTime)
    {
        var level = root.AddComponent<Level8Controller>();
        level._levelId = levelId;
        level._limitTime = limitTime;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        var targetPanel = LevelKit.Panel(content, "TargetPanel", new Vector2(0, 450), new Vector2(960, 210));
        level._scoreTargetTxt = LevelKit.Label(targetPanel.Transform, "_scoreTargetTxt", TargetText + "40",
            new Vector2(0, 8), new Vector2(860, 170), Palette.LabelSize);

        level._timer = LevelKit.TimerWidget(content, new Vector2(0, 250));

        level._buddy = LevelKit.Decor(content, "Buddy", Art.Character(Palette.Primary), new Vector2(0, -130), new Vector2(480, 480));

        var scoreDisc = LevelKit.Decor(content, "_scoreManager", Art.Disc(Palette.Gold), new Vector2(0, -620), new Vector2(280, 280));
        var scoreLabel = LevelKit.Label(scoreDisc.Transform, "Score", "0", new Vector2(0, 4), new Vector2(260, 180), 112f, Palette.TextDark);
        // The score component sits on the disc but writes to the child label, and ShowScore does
        // nothing until ScoreText is set.
        level._scoreManager = scoreDisc.SceneObject.AddComponent<ScoreManager>();
        level._scoreManager.ScoreText = scoreLabel;

        var badge = LevelKit.Panel(content, "_img", new Vector2(0, -20), new Vector2(620, 300), Palette.Success);
        LevelKit.Label(badge.Transform, "Title", "Great!", new Vector2(0, 30), new Vector2(560, 140), Palette.TitleSize, Palette.TextLight, 6f);
        // Gives Star0 to Star2 at x -130, 0 and 130, with the middle one 16 units higher, at y -64
        // instead of -80.
        for (var i = -1; i <= 1; i++)
            LevelKit.Decor(badge.Transform, "Star" + (i + 1), Art.Star(), new Vector2(i * 130, -80 + (i == 0 ? 16 : 0)), new Vector2(110, 110));
        level._img = badge.SceneObject;
        // The badge starts hidden, stars and title included, since they are its children.
        level._img.SetActive(false);

        level._clickImageHandler = LevelKit.TapArea<ClickImageHandler>(content, "_clickImageHandler");
        // Fills the same content area as the tap handler, so the position a tap reports can be
        // passed to PlayEffect unchanged.
        level._clickFx = ClickFx.Create(content, "_clickFx", Palette.Gold);
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 0));

        var sound = new SceneObject("_tapSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._tapSound = sound;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
