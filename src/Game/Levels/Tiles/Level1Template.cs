/*
 * Builds the tiles level's scene and wires it to its controller. CreateTemplate wraps Build in a
 * Template; Build lays out the watch, score, stage bar and board, then the effects and sound,
 * storing each piece the controller drives in its private fields. The watch runs its own countdown
 * and reports back through OnTimeUp, while the tiles collect in _blocks, which StartLevel
 * subscribes to and colours.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level1Controller
{
    /// <summary>
    /// StartLevel blackens tiles only when there are at least BlackCount of them. With 16 tiles and
    /// 6 black, a tap leaves 10 other white ones to pick the next from.
    /// </summary>
    public const int Columns = 4, Rows = 4;
    /// <summary>
    /// Step minus size leaves a gap of 16 between tiles. The top row reaches y 254, just below the
    /// stage bar's lower edge at 268.
    /// </summary>
    const float TileSize = 230f, TileStep = 246f, GridCentreY = -230f;

    /// <summary>The tiles level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level1", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level1Controller>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        level._sky = LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        level._content = content;

        // the watch, the score and the stage bar above the board
        var watch = LevelKit.Decor(content, "_timer", TilesArt.Watch, new Vector2(-330, 440), new Vector2(190, 190));
        // The offset follows the picture: the watch's disc is centred 16 pixels below the middle
        // of 256, which is about 12 units at a size of 190.
        var face = LevelKit.Image(watch.Transform, "Face", Art.Circle(Palette.Gold), new Vector2(0, -12), new Vector2(150, 150));
        face.Type = ImageType.Filled;
        face.FillMethod = FillMethod.Radial360;
        face.FillOrigin = FillOrigin.RadialTop;
        // The fill runs anticlockwise from the top, so the empty part grows clockwise like a
        // moving hand: at 0.75 the gap lies between 12 and 3 o'clock.
        face.FillClockwise = false;
        face.RaycastTarget = false;
        var seconds = LevelKit.Label(watch.Transform, "Seconds", "5.0", new Vector2(0, -10), new Vector2(150, 80), 52f, Palette.TextDark);
        seconds.Wrap = false;
        seconds.RaycastTarget = false;
        var timer = watch.SceneObject.AddComponent<TimeLevel1Controller>();
        timer.fillImage = face;
        timer.timeText = seconds;
        level._timer = timer;

        var scoreDisc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(0, 440), new Vector2(200, 200));
        level._scoreTxt = LevelKit.Label(scoreDisc.Transform, "_scoreTxt", "0", new Vector2(0, 4), new Vector2(180, 130), 96f, Palette.TextDark);
        level._scoreTxt.Wrap = false;
        level._scoreTxt.RaycastTarget = false;

        var track = LevelKit.Image(content, "ProgressTrack", Art.Pill(Palette.Cream, 900, 64, true), new Vector2(0, 300), new Vector2(900, 64));
        track.RaycastTarget = false;
        var bar = LevelKit.Image(track.Transform, "_progressBar", Art.Pill(Palette.Success, 884, 48), Vector2.Zero, new Vector2(884, 48));
        // ShowStage drives this through FillAmount: 3 taps in stage 2, which needs 15, fill a
        // fifth.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        level._progressBar = bar;
        level._stageTxt = LevelKit.Label(track.Transform, "_stageTxt", "Stage 1", new Vector2(0, 2), new Vector2(400, 56), 40f, Palette.TextDark);
        level._stageTxt.Wrap = false;
        level._stageTxt.RaycastTarget = false;

        // the board
        var board = LevelKit.Rect(content, "Board", new Vector2(0, GridCentreY), new Vector2(Columns * TileStep, Rows * TileStep));
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
            {
                // Dividing by 2f keeps the half step that centres an even count: columns 0 to 3
                // fall at -369, -123, 123 and 369. Whole-number division would push the board off
                // centre.
                var x = (col - (Columns - 1) / 2f) * TileStep;
                // The row is subtracted because y grows upwards, so row 0 is the top one.
                var y = ((Rows - 1) / 2f - row) * TileStep;
                var img = LevelKit.Image(board, "Block" + (row * Columns + col), TilesArt.WhiteTile, new Vector2(x, y), new Vector2(TileSize, TileSize));
                var button = img.SceneObject.AddComponent<Button>();
                button.TargetGraphic = img;
                button.Feedback = ButtonFeedback.None;
                var block = img.SceneObject.AddComponent<Level1Block>();
                // Level1Block hooks its click handler in Awake and skips a null button, so this
                // has to be set before Awake runs.
                block.Button = button;
                block.Image = img;
                level._blocks.Add(block);
            }

        level._hintButton = HintButton.Create(content, new Vector2(410, 440), size: 150f);
        level._clickFx = ClickFx.Create(content, "_clickFx", Palette.Gold);
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 200));

        var sound = new SceneObject("_tapSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._tapSound = sound;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
