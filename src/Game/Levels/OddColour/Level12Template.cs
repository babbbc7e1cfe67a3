/*
 * Builds the odd-colour level's object tree in code and fills the controller's private fields.
 * Build makes the timer, score disc, grid, four starting tiles, effects and sounds; BuildBlock
 * describes one tile and is used again by the controller when the grid grows. Tile taps are not
 * connected here, since StartLevel does that.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level12Controller
{
    /// <summary>
    /// Side of the square the tiles share at every grid size: cells shrink from 401 units at 2
    /// columns to 149.6 at 5.
    /// </summary>
    public const float GridSide = 820f;
    const float GridY = -90f;

    /// <summary>The base colours the stages draw from: strong enough that a lighter shade can show.</summary>
    public static readonly Color[] BaseColours =
    {
        Palette.Primary, Palette.Secondary, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Danger,
        Color.FromHex("#43A047"), Color.FromHex("#5C6BC0"), Color.FromHex("#8D6E63"), Color.FromHex("#00ACC1"),
    };

    /// <summary>The odd colour level's template.</summary>
    public static Template CreateTemplate(int levelId, float limitTime = 5f) => new("Level12", root => Build(root, levelId, limitTime));

    static void Build(SceneObject root, int levelId, float limitTime)
    {
        var level = root.AddComponent<Level12Controller>();
        level._levelId = levelId;
        level._limitTime = limitTime;
        level._colorList.AddRange(BaseColours);

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        level._timer = LevelKit.TimerWidget(content, new Vector2(-200, 440));
        level._scoreDisc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(200, 440), new Vector2(170, 170));
        level._textScore = LevelKit.Label(level._scoreDisc.Transform, "_textScore", "0", new Vector2(0, 4), new Vector2(150, 120), 88f);
        level._textScore.Wrap = false;

        // The panel is larger than the grid by 90 and 100 units, leaving a border of 45 at the
        // sides and 50 above and below.
        LevelKit.Panel(content, "GridPanel", new Vector2(0, GridY), new Vector2(GridSide + 90, GridSide + 100));
        var grid = LevelKit.Rect(content, "_girdGamePlay", new Vector2(0, GridY), new Vector2(GridSide, GridSide));
        level._girdGamePlay = grid;
        level._gridLayoutGroup = grid.SceneObject.AddComponent<Level12Grid>();
        // Kept in a field because Grow creates its extra tiles from the same template.
        level._level12Block = new Template("Level12Block", BuildBlock, ui: true);
        for (var i = 0; i < 4; i++)
        {
            var o = level._level12Block.Instantiate(grid);
            level._listBlockLevel12.Add(o.GetComponent<Level12Block>()!);
        }
        // Two is already the default, but the assignment is what runs the layout, so it must
        // follow the loop that adds the tiles.
        level._gridLayoutGroup.Columns = 2;

        // Parented to the content, not the grid, so the grid's layout doesn't treat it as a cell.
        level._sparks = LevelFx.Sparks(content, "Sparks", Vector2.Zero, Palette.Gold, 16);
        HintButton.Create(content, new Vector2(420, 440), size: 150f);

        var sound = new SceneObject("_soundClick", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._soundClick = sound;

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    static void BuildBlock(SceneObject o)
    {
        // A starting size only; the grid's layout replaces it.
        o.RectTransform!.SizeDelta = new Vector2(200, 200);
        var img = o.AddComponent<Image>();
        img.Sprite = OddColourArt.Tile;
        // Slicing keeps the rounded corners in shape while the tile is resized for each grid.
        img.Type = ImageType.Sliced;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Feedback = ButtonFeedback.None;
        b.DisabledTint = Color.White;
        // Added after the Image and Button, which the block looks up on its own object.
        o.AddComponent<Level12Block>();
    }
}
