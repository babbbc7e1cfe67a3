/*
 * Builds the scene of the compare level in code and hands its pieces to the controller's private
 * fields. Build has to finish before StartLevel, which uses the timer, the generator and both
 * option buttons without checking that they exist.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level18Controller
{
    /// <summary>The math-compare level's template.</summary>
    public static Template CreateTemplate(int levelId, float defaultTime = 5f) => new("Level18", root => Build(root, levelId, defaultTime));

    static void Build(SceneObject root, int levelId, float defaultTime)
    {
        var level = root.AddComponent<Level18Controller>();
        level._levelId = levelId;
        level._defaultTime = defaultTime;
        level._mathProblemGenerator = root.AddComponent<MathProblemGenerator>();
        level._correctSound = QuizSounds.Correct;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        level._timerController = LevelKit.TimerWidget(content, new Vector2(0, 450), "_timerController");
        level._timerClockImage = level._timerController.TimerImage;

        // Centres at 150 and -330 with a height of 300 leave a gap from -180 to 0; the VS disc,
        // 150 high and centred at -90, fits inside it.
        for (var i = 0; i < 2; i++)
        {
            var y = i == 0 ? 150f : -330f;
            var button = LevelKit.Button(content, "Option" + i, ButtonStyle.Cream, "1 + 1", new Vector2(0, y), new Vector2(900, 300));
            // Takes the label that the button already has, so the placeholder "1 + 1" can give way
            // to the drawn expression. A button without a "Text" child would throw here.
            var text = button.Transform.FindDeep("Text")!.SceneObject.GetComponent<Label>()!;
            text.FontSize = 120f;
            text.Wrap = false;
            // the frame sits above the button so it reads as a ring round it
            var glow = LevelKit.Image(button.Transform, "Highlight", QuizArt.Frame, new Vector2(0, -4), new Vector2(960, 350), sliced: true);
            // The frame covers the whole button, so it must let taps through to it.
            glow.RaycastTarget = false;
            glow.SceneObject.SetActive(false);
            var option = button.SceneObject.AddComponent<OptionButton>();
            option.MathText = text;
            option.HighlightImage = glow;
            // List order is what the controller goes by: index 0, the option at 150, gets the
            // first expression and index 1 the second.
            level._optionButtons.Add(option);
        }

        var vs = LevelKit.Decor(content, "Versus", Art.Disc(Palette.Primary), new Vector2(0, -90), new Vector2(150, 150));
        LevelKit.Label(vs.Transform, "Text", "VS", new Vector2(0, 2), new Vector2(130, 100), 56f, Palette.TextLight, 5f);

        level._buddy = LevelKit.Decor(content, "Buddy", Art.Character(Palette.Secondary, CharacterFace.Calm), new Vector2(0, -640), new Vector2(230, 230));

        HintButton.Create(content, new Vector2(410, 450));
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
