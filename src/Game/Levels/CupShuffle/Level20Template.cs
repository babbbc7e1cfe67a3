/*
 * Assembles the cup shuffle's object tree when the template is built and wires it into the
 * controller's private fields. Build adds the controller first, then the panels, markers, marble
 * and glasses, and last hands markers and glasses to a GlassController. List order carries
 * meaning: markers go in threes by layout, and glass 1 is the one over the marble.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level20Controller
{
    /// <summary>The nine markers: the line, the circle and the triangle, three points each, in canvas units.</summary>
    public static readonly Vector2[] Markers =
    {
        new(-330, -200), new(0, -200), new(330, -200),
        new(0, 100), new(-260, -340), new(260, -340),
        new(-340, 20), new(340, 20), new(0, -440),
    };

    /// <summary>
    /// Length of one swap's movement. It stays under the 0.5 s that MoveAndSwapPosition waits
    /// between swaps; with a longer one the next swap would kill the tweens while the glasses were
    /// still on their way.
    /// </summary>
    public const float StartSwapSeconds = 0.45f;

    /// <summary>The cup shuffle's template.</summary>
    public static Template CreateTemplate(int levelId, float scoreTarget = 1f, float swapSeconds = StartSwapSeconds) =>
        new("Level20", root => Build(root, levelId, scoreTarget, swapSeconds));

    static void Build(SceneObject root, int levelId, float scoreTarget, float swapSeconds)
    {
        var level = root.AddComponent<Level20Controller>();
        level._levelId = levelId;
        level._scoreTarget = scoreTarget;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        level._inputScreen = LevelKit.ScreenButton(content, "_inputScreen");

        var livesPanel = LevelKit.Panel(content, "LivesPanel", new Vector2(-265, 450), new Vector2(400, 160));
        LevelKit.Decor(livesPanel.Transform, "Heart", Art.Disc(Palette.Danger), new Vector2(-130, 4), new Vector2(80, 80));
        level._livesTMP = LevelKit.Label(livesPanel.Transform, "_livesTMP", "LIVES: 1", new Vector2(40, 4), new Vector2(250, 100), 52f);
        var scorePanel = LevelKit.Panel(content, "ScorePanel", new Vector2(140, 450), new Vector2(300, 160));
        LevelKit.Decor(scorePanel.Transform, "Star", Art.Star(), new Vector2(-82, 4), new Vector2(92, 92));
        level._ScoreTMP = LevelKit.Label(scorePanel.Transform, "_ScoreTMP", "0", new Vector2(0, 4), new Vector2(90, 100), 64f);
        LevelKit.Label(scorePanel.Transform, "Slash", "/", new Vector2(50, 4), new Vector2(40, 100), 64f);
        // The text is only a first value, since StartLevel writes the real target over it.
        level._scoreTargetTxt = LevelKit.Label(scorePanel.Transform, "_scoreTargetTxt", "1", new Vector2(96, 4), new Vector2(70, 100), 64f);
        HintButton.Create(content, new Vector2(415, 450));

        LevelKit.Panel(content, "Felt", new Vector2(0, -175), new Vector2(1020, 900), CupArt.Felt);
        var table = LevelKit.Fill(content, "Table");
        var markers = new List<RectTransform>(Markers.Length);
        // The order must match targetIndicesMap: 0 to 2 line, 3 to 5 circle, 6 to 8 triangle. The
        // return to the line also relies on it, taking the index modulo 3, so a glass on marker 7
        // goes to marker 1.
        for (var i = 0; i < Markers.Length; i++) markers.Add(LevelKit.Rect(table, "Marker" + i, Markers[i], new Vector2(10, 10)));

        // Sits 80 below the middle marker, at (0, -280). OnWin and OnLose use the same 80, so a
        // change here has to be made there too.
        var marble = LevelKit.Decor(table, "_marble", CupArt.Marble, Markers[1] - new Vector2(0, 80), new Vector2(112, 112));
        level._marble = marble.SceneObject;

        var glasses = new List<Glass>(3);
        for (var i = 0; i < 3; i++)
        {
            // The image has no sprite and zero alpha; it carries the button and the Glass and is
            // what moves in a swap. The visible cup is its child, so a wobble turns the picture
            // without touching the swap tween.
            var hit = LevelKit.Image(table, "Glass" + i, null, Markers[i], new Vector2(260, 330), new Color(1, 1, 1, 0));
            var body = LevelKit.Decor(hit.Transform, "Body", CupArt.Cup, Vector2.Zero, new Vector2(260, 330));
            var button = hit.SceneObject.AddComponent<Button>();
            button.Feedback = ButtonFeedback.None;
            var glass = hit.SceneObject.AddComponent<Glass>();
            glass.Body = body.Transform;
            glasses.Add(glass);
        }

        level._glassController = table.SceneObject.AddComponent<GlassController>();
        // Setup copies both lists, so they must be complete by now; a glass added afterwards would
        // not be shuffled.
        level._glassController.Setup(markers, glasses, CupSounds.Swap);
        level._glassController.SpeedSwapGlass = swapSeconds;

        // Placed under the same table as the marble, so OnWin can copy the marble's anchored
        // position straight to the sparks.
        level._sparks = LevelFx.Sparks(table, "Sparks", Vector2.Zero, Palette.Gold, 14);
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
