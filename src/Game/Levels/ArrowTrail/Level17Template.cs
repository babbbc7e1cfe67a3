/*
 * Holds the authored stages and builds the level's object tree. CreateTemplate wraps Build, which
 * turns each entry of StagePaths into a LevelConfig, makes one tile template per direction, and
 * then creates the canvas, the labels, the board and the pool, storing them in the controller's
 * fields. Stage and DirectionOf derive the arrows from a path, so a stage is authored only as a
 * list of cells. The controller's LoadLevel later combines these configs and templates into live
 * tiles.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level17;

public sealed partial class Level17Controller
{
    /// <summary>The board's scale on the canvas: the tile squares are small and shown larger.</summary>
    public const float BoardScale = 1.4f;
    /// <summary>
    /// Shared by the panel, the board and the sparks, so that all three stay centred on one point.
    /// </summary>
    public const float BoardY = -110f;

    /// <summary>Degrees each arrow picture (drawn pointing up) turns for a direction.</summary>
    static readonly float[] Turn = { 0f, 180f, 90f, -90f, 45f, -45f, 135f, -135f };

    /// <summary>The authored stages: size, columns and the chain as cell indices in trail order.</summary>
    public static readonly (Difficulty difficulty, int columns, int[] path)[] StagePaths =
    {
        (Difficulty.Easy, 2, new[] { 0, 1, 3, 2 }),
        (Difficulty.Medium, 3, new[] { 0, 1, 2, 5, 4, 3, 6, 7, 8 }),
        (Difficulty.Medium, 3, new[] { 4, 0, 1, 2, 5, 8, 7, 6, 3 }),
        (Difficulty.Hard, 4, new[] { 0, 1, 2, 3, 7, 11, 15, 14, 13, 12, 8, 4, 5, 6, 10, 9 }),
        (Difficulty.Hard, 4, new[] { 12, 8, 4, 0, 5, 1, 2, 3, 6, 9, 13, 14, 15, 11, 10, 7 }),
        (Difficulty.VeryHard, 4, new[] { 0, 4, 8, 12, 16, 17, 13, 9, 5, 1, 2, 6, 10, 14, 18, 19, 15, 11, 7, 3 }),
    };

    /// <summary>A stage record from a chain of neighbouring cells: each tile points to the next; the last one to itself.</summary>
    public static LevelConfig Stage(int number, Difficulty difficulty, int columns, int[] path)
    {
        // The path must hold at least two cells and visit each index from 0 to its length - 1
        // once, since both arrays are filled by cell and not by trail step. For the easy path 0,
        // 1, 3, 2 in 2 columns, next becomes 1, 3, 2, 2 and the directions are Right, Down, Left,
        // Left.
        var config = new LevelConfig { Level = number, _difficulty = difficulty };
        var dirs = new ArrowDirection[path.Length];
        var next = new int[path.Length];
        for (var k = 0; k < path.Length; k++)
        {
            var from = path[k];
            // The last tile has no successor, so it copies the direction of the tile before it;
            // pointing to itself keeps its link valid, and unlocking it again changes nothing.
            if (k == path.Length - 1) { next[from] = from; dirs[from] = dirs[path[k - 1]]; continue; }
            var to = path[k + 1];
            next[from] = to;
            // Division gives the row and remainder the column: from 4 to 0 in 3 columns is (-1,
            // -1), UpLeft. A step to a cell that is not a neighbour makes DirectionOf throw while
            // the level is being built.
            dirs[from] = DirectionOf(to / columns - from / columns, to % columns - from % columns);
        }
        config.Directions.AddRange(dirs);
        config._nextImageIndexs.AddRange(next);
        return config;
    }

    /// <summary>The direction of a step of <paramref name="down"/> rows and <paramref name="right"/> columns.</summary>
    public static ArrowDirection DirectionOf(int down, int right) => (down, right) switch
    {
        (-1, 0) => ArrowDirection.Up,
        (1, 0) => ArrowDirection.Down,
        (0, -1) => ArrowDirection.Left,
        (0, 1) => ArrowDirection.Right,
        (-1, -1) => ArrowDirection.UpLeft,
        (-1, 1) => ArrowDirection.UpRight,
        (1, -1) => ArrowDirection.DownLeft,
        (1, 1) => ArrowDirection.DownRight,
        _ => throw new ArgumentException($"cells ({down}, {right}) apart are not neighbours"),
    };

    /// <summary>The arrow trail level's template.</summary>
    public static Template CreateTemplate(int levelId, float endTime = 7f) => new("Level17", root => Build(root, levelId, endTime));

    static void Build(SceneObject root, int levelId, float endTime)
    {
        var level = root.AddComponent<Level17Controller>();
        level._levelId = levelId;
        level._endTime = endTime;
        // Must be the same cached sprite that TileTemplate gives the tiles, because CheckWin
        // compares against it.
        level._arrowSprite = ArrowTrailArt.Arrow;
        for (var i = 0; i < StagePaths.Length; i++)
        {
            var (d, cols, path) = StagePaths[i];
            // Numbers start at 1 and follow list order, since LoadLevel finds a config at number -
            // 1.
            level._levelConfigs.Add(Stage(i + 1, d, cols, path));
        }
        // The list index is the direction's numeric value, which LoadLevel uses to pick a
        // template; Turn is indexed the same way, so the enum and Turn must keep the same order.
        for (var d = 0; d < 8; d++) level._typeOfArrowImage.Add(TileTemplate(d));

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        level._timer = LevelKit.TimerWidget(content, new Vector2(-200, 440));
        var disc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(200, 440), new Vector2(170, 170));
        level._scoreText = LevelKit.Label(disc.Transform, "_scoreText", "0", new Vector2(0, 4), new Vector2(150, 120), 88f);
        level._scoreText.Wrap = false;
        var lives = LevelKit.Image(content, "LivesPill", Art.Pill(Palette.Danger, 300, 110, true), new Vector2(0, 300), new Vector2(300, 96));
        lives.RaycastTarget = false;
        level._liveTxt = LevelKit.Label(lives.Transform, "_liveTxt", LivesText + "1", new Vector2(0, 4), new Vector2(270, 80), 44f, Palette.TextLight, 4f);
        level._liveTxt.Wrap = false;
        HintButton.Create(content, new Vector2(420, 440), size: 150f);

        level._boardPanel = LevelKit.Panel(content, "BoardPanel", new Vector2(0, BoardY), new Vector2(480, 480)).RectTransform;
        var board = LevelKit.Rect(content, "Board", new Vector2(0, BoardY), new Vector2(600, 740));
        // Scaling the parent enlarges the tiles while ArrowGrid goes on working in unscaled units,
        // such as a cell of 140.
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        // This size is only a start; LoadLevel sets it for each stage before the grid reads it.
        var container = LevelKit.Rect(board, "_arrowContainer", Vector2.Zero, new Vector2(300, 300));
        level._arrowContainer = container;
        // The grid has to sit on the container itself, as it measures its own rect and places its
        // own children.
        level._grid = container.SceneObject.AddComponent<ArrowGrid>();
        var pool = LevelKit.Rect(content, "_poolObject", Vector2.Zero, Vector2.Zero);
        level._poolObject = pool.SceneObject.AddComponent<Level17PoolObject>();

        level._sparks = LevelFx.Sparks(content, "Sparks", new Vector2(0, BoardY), Palette.Gold, 24);
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>
    /// The pool finds a tile by looking for this name inside the object's name, so no template name
    /// may contain another; a single digit at the end ensures that for directions 0 to 7.
    /// </summary>
    static Template TileTemplate(int direction) => new("ArrowTile" + direction, o =>
    {
        o.RectTransform!.SizeDelta = new Vector2(ArrowGrid.Cell, ArrowGrid.Cell);
        var bg = o.AddComponent<Image>();
        bg.Sprite = Art.RoundedRect(Color.FromHex("#E3F2FD"));
        bg.Type = ImageType.Sliced;
        var arrow = LevelKit.Decor(o.Transform, "Arrow", ArrowTrailArt.Arrow, Vector2.Zero, new Vector2(100, 100));
        // Only the arrow child turns, so the tile's background stays upright.
        arrow.Transform.LocalRotationZ = Turn[direction];
        // The handler's controller and next image stay unset here, because they depend on the
        // stage; LoadLevel fills them in.
        var h = o.AddComponent<Level17EnterImageHandler>();
        h._childImage = arrow;
        h._choseArrowSprite = ArrowTrailArt.ArrowChosen;
        h._tipSound = ArrowTrailSounds.Tip;
    }, ui: true);
}
