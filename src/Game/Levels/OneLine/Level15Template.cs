/*
 * Builds the one-line level's scene in code and hands its parts to the controller's private
 * fields. It creates no figure: it only prepares the empty container that BuildRound fills once
 * StartLevel runs.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level15;

namespace PocketMinis.Game;

public sealed partial class Level15Controller
{
    /// <summary>The one-line level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level15", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level15Controller>();
        level._levelId = levelId;
        // Copies the figures into the level's own list, so shuffling them leaves the shared set in
        // its order.
        level._roundTemplates.AddRange(RoundGenerator.Figures);

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        LevelKit.Panel(content, "Board", RoundGenerator.FigureCentre, new Vector2(1040, 1000));

        level._scoreDisc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(0, 450), new Vector2(190, 190));
        level._scoreTxt = LevelKit.Label(level._scoreDisc.Transform, "_scoreTxt", "0", new Vector2(0, 4), new Vector2(170, 130), 96f);
        level._scoreTxt.Wrap = false;
        // Keeps the score text from taking presses.
        level._scoreTxt.RaycastTarget = false;

        // Separate from the board and score, so a round can be destroyed and replaced without
        // touching them.
        level._roundContainer = LevelKit.Fill(content, "Rounds");
        level._clickFx = ClickFx.Create(content, "_clickFx", Palette.Gold);
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 100));

        var sound = new SceneObject("_tapSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._tapSound = sound;

        level._feedback = root.AddComponent<LevelFeedback>();
        // Setup comes last because it needs the confetti made above.
        level._feedback.Setup(content, confetti);
    }
}
