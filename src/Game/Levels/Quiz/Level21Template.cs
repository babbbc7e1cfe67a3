/*
 * Builds the emoji-combine scene and gives the controller its labels, slots, rows, marks and
 * puzzles. The helpers Slot, Sign and Row make the repeated pieces; Row also fills the button
 * lists that the controller subscribes to and loads. Pictures set here are placeholders that a
 * round or a tap replaces. All of it must be in place before StartLevel, which reads the puzzles
 * and starts the timer.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level21Controller
{
    /// <summary>
    /// Each tint is shared by a row and the slot it fills, which shows the player where a pick will
    /// go.
    /// </summary>
    static readonly Color TopTint = Color.FromHex("#BBDEFB");
    static readonly Color BotTint = Color.FromHex("#F8BBD0");

    /// <summary>The emoji-combine level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level21", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level21Controller>();
        level._levelId = levelId;
        // StartLevel makes its rounds from this collection; if it stayed empty there would be no
        // round to load.
        level._configCollection = EmojiPuzzles.Create();
        level._correctSound = QuizSounds.Correct;
        level._incorrectSound = QuizSounds.Incorrect;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        // score and target
        var scorePanel = LevelKit.Panel(content, "ScorePanel", new Vector2(-340, 450), new Vector2(300, 160));
        LevelKit.Decor(scorePanel.Transform, "Star", Art.Star(), new Vector2(-82, 4), new Vector2(92, 92));
        level._scoreTMP = LevelKit.Label(scorePanel.Transform, "_scoreTMP", "0", new Vector2(0, 4), new Vector2(90, 100), 64f);
        LevelKit.Label(scorePanel.Transform, "Slash", "/", new Vector2(50, 4), new Vector2(40, 100), 64f);
        level._scoreTargetTxt = LevelKit.Label(scorePanel.Transform, "_scoreTargetTxt", "1", new Vector2(96, 4), new Vector2(70, 100), 64f);

        level._timer = LevelKit.TimerWidget(content, new Vector2(60, 450));
        HintButton.Create(content, new Vector2(415, 450));

        // the sum: top pick + bottom pick = result
        const float rowY = 200f;
        // Slots and result stand at -350, 0 and 350, with the signs halfway between them at -175
        // and 175.
        level._topSelectedEmojiImage = Slot(content, "TopSlot", new Vector2(-350, rowY), TopTint, out level._topQuestion);
        Sign(content, "Plus", "+", new Vector2(-175, rowY));
        level._botSelectedEmojiImage = Slot(content, "BotSlot", new Vector2(0, rowY), BotTint, out level._botQuestion);
        Sign(content, "Equals", "=", new Vector2(175, rowY));
        var resultPanel = LevelKit.Panel(content, "ResultPanel", new Vector2(350, rowY), new Vector2(270, 270), Palette.Gold);
        // Steam only fills the space until LoadNewRoundInfo sets the picture of the chosen round.
        level._resultImg = LevelKit.Decor(resultPanel.Transform, "_resultImg", EmojiArt.Result(EmojiResult.Steam), new Vector2(0, 6), new Vector2(210, 210));

        // The panel is kept so that an outcome can hide the whole row, buttons included, in one
        // call.
        level._topOptionsPanel = Row(content, "_topOptionsPanel", -110f, TopTint, "Top", level._topOptionButtons);
        level._botOptionsPanel = Row(content, "_botOptionsPanel", -400f, BotTint, "Bot", level._botOptionButtons);

        // Both marks sit at -250, between the rows at -110 and -400, where space is free once an
        // outcome has hidden them. They stay hidden until ShowMark.
        level._correctImage = LevelKit.Decor(content, "_correctImage", QuizArt.Mark(true), new Vector2(0, -250), new Vector2(360, 360)).SceneObject;
        level._correctImage.SetActive(false);
        level._incorrectImage = LevelKit.Decor(content, "_incorrectImage", QuizArt.Mark(false), new Vector2(0, -250), new Vector2(360, 360)).SceneObject;
        level._incorrectImage.SetActive(false);

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>
    /// Makes a slot with two faces, a question mark and a picture. The picture starts hidden, which
    /// CheckResult reads as an empty slot; the controller swaps the two on a tap and back when a
    /// round loads.
    /// </summary>
    static Image Slot(Transform parent, string name, Vector2 position, Color tint, out SceneObject question)
    {
        var panel = LevelKit.Panel(parent, name, position, new Vector2(240, 240), tint);
        question = LevelKit.Label(panel.Transform, "Question", "?", new Vector2(0, 6), new Vector2(200, 200), 120f, Palette.Darken(tint, 0.35f)).SceneObject;
        var img = LevelKit.Decor(panel.Transform, "Selected", EmojiArt.Emoji(EmojiKind.Fire), new Vector2(0, 6), new Vector2(180, 180));
        img.SceneObject.SetActive(false);
        return img;
    }

    static void Sign(Transform parent, string name, string text, Vector2 position) =>
        LevelKit.Label(parent, name, text, position, new Vector2(110, 130), 110f, Palette.TextLight, 7f);

    /// <summary>
    /// Makes four buttons, matching the four options a round offers per row, and adds them to the
    /// given list from left to right.
    /// </summary>
    static SceneObject Row(Transform parent, string name, float y, Color tint, string prefix, List<EmojiOptionButton> buttons)
    {
        var panel = LevelKit.Panel(parent, name, new Vector2(0, y), new Vector2(1010, 270), tint);
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -372, -124, 124 and 372. Buttons 220 wide leave gaps of 28, and the
            // outer edges at -482 and 482 stay within the 1010 wide panel.
            var img = LevelKit.Image(panel.Transform, prefix + i, Art.RoundedRect(Palette.Cream), new Vector2(-372 + i * 248, 6), new Vector2(220, 220), sliced: true);
            // Added before EmojiOptionButton, whose Awake looks for a Button on the same object.
            var button = img.SceneObject.AddComponent<Button>();
            button.TargetGraphic = img;
            var emoji = LevelKit.Decor(img.Transform, "Emoji", EmojiArt.Emoji(EmojiKind.Fire), Vector2.Zero, new Vector2(180, 180));
            var frame = LevelKit.Image(img.Transform, "Frame", QuizArt.Frame, Vector2.Zero, new Vector2(250, 250), sliced: true);
            // At 250 the frame is larger than the 220 button under it and would catch its taps.
            frame.RaycastTarget = false;
            frame.SceneObject.SetActive(false);
            var option = img.SceneObject.AddComponent<EmojiOptionButton>();
            option.EmojiImage = emoji;
            option.HighlightFrame = frame;
            buttons.Add(option);
        }
        return panel.SceneObject;
    }
}
