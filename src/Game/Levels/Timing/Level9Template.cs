/*
 * Builds the scene of the inner-clock level and fills the controller's fields with its parts.
 * CreateTemplate keeps the level id until the template's callback runs Build. The controller then
 * works on these objects: it swaps the digits with the question mark, reveals the result label and
 * listens to the tap area. StartLevel relies on the target label being assigned here.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level9Controller
{
    /// <summary>The inner-clock level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level9", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level9Controller>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        var targetPanel = LevelKit.Panel(content, "TargetPanel", new Vector2(0, 450), new Vector2(900, 190));
        // StartLevel replaces this range with the goal it draws, so the text only lasts until
        // then.
        level._targetTMP = LevelKit.Label(targetPanel.Transform, "_targetTMP", TargetPrefix + "4-5",
            new Vector2(0, 8), new Vector2(820, 150), 72f);

        // Created before the watch at the same centre, so the glow lies behind it.
        level._UFX = LevelFx.Glow(content, "_UFX", new Vector2(0, -40), 350f, Palette.Gold);
        var watch = LevelKit.Decor(content, "Stopwatch", TimingArt.Stopwatch, new Vector2(0, -40), new Vector2(640, 700));
        LevelKit.Label(watch.Transform, "Hidden", "?", new Vector2(0, -30), new Vector2(400, 220), 170f, Palette.Grey);
        level._timerTMP = LevelKit.Label(watch.Transform, "_timerTMP", "00:00", new Vector2(0, -30), new Vector2(400, 200), 116f, Palette.TextDark);
        level._timerTMP.Wrap = false;
        // the question mark shows only while the digits are hidden; the digits draw over it
        var hidden = watch.Transform.Find("Hidden")!.SceneObject;
        // Looked up by name, so renaming the "Hidden" label above without changing the lookup
        // breaks the build of the level. The controller switches this object opposite to the
        // digits.
        level._hiddenMark = hidden;

        level._timeResultsTMP = LevelKit.Label(content, "_timeResultsTMP", "00:00", new Vector2(0, -530), new Vector2(700, 170),
            130f, Palette.TextLight, 8f);
        LevelKit.Label(content, "Hint", "Tap anywhere when the time feels right!", new Vector2(0, -720), new Vector2(960, 110),
            Palette.SmallSize, Palette.TextLight, 4f);

        // This handler reports a tap without a position, which is why Sparkle reads the pointer
        // itself.
        level._clickHandler = LevelKit.TapArea<PanelClickEventHandler>(content, "_clickHandler");
        level._clickFx = ClickFx.Create(content, "_clickFx", Palette.Gold);

        level.btnPassLevel = LevelKit.Button(content, "btnPassLevel", ButtonStyle.Success, "Pass", new Vector2(380, -860), new Vector2(240, 130));
        level._hintButton = HintButton.Create(content, new Vector2(400, 260), size: 150);
        level.btnPassLevel.SceneObject.SetActive(false);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, -40));

        var clock = new SceneObject("_clockSound", root.Transform).AddComponent<AudioSource>();
        clock.Clip = LevelSounds.ClockTicking;
        // Looping keeps the ticking going for as long as the digits show; the controller ends it
        // with Stop when they hide or the player taps.
        clock.Loop = true;
        level._clockSound = clock;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
