/*
 * Builds the object tree of the circle-drawing level and hands its parts to the controller and the
 * board. CreateTemplate wraps Build, which places the labels, the board with its four zones, the
 * pictures over it and the buttons; later siblings are drawn on top, so the order of creation
 * matters. Markers come from a separate template that the board instantiates into its pool.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level2;

namespace PocketMinis.Game;

public sealed partial class Level2Controller
{
    /// <summary>The board's centre (the dot) and size in canvas units from the canvas centre.</summary>
    public static readonly Vector2 BoardCentre = new(0, -230);
    public const float BoardSize = 960f, MiddleZoneSize = 170f, MarkerSize = 30f;

    /// <summary>One point marker: a round dot whose colour shows its accuracy.</summary>
    public static readonly Template DrawPointTemplate = new("DrawPoint", BuildMarker, ui: true);

    /// <summary>The shape-drawing level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level2", root => Build(root, levelId));

    static void BuildMarker(SceneObject root)
    {
        var r = root.RectTransform!;
        r.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        var img = root.AddComponent<Image>();
        img.Sprite = Art.Circle(Color.White);
        // A marker under the finger must not catch presses meant for the board.
        img.RaycastTarget = false;
        // CreateMarker looks for this component; one it had to add itself would have no image to
        // colour.
        root.AddComponent<DrawPoint>().Image = img;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level2Controller>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        var panel = LevelKit.Panel(content, "InstructionPanel", new Vector2(0, 480), new Vector2(960, 150));
        level._instructionTxt = LevelKit.Label(panel.Transform, "_instructionTxt", InstructionText + "50%",
            new Vector2(0, 8), new Vector2(900, 110), Palette.LabelSize);
        level._accuracyTxt = LevelKit.Label(content, "_accuracyTxt", FormatPercent(0), new Vector2(0, 360), new Vector2(700, 120),
            Palette.TitleSize, Palette.TextLight, 7f);
        LevelKit.Label(content, "Tip", "Go round the dot in one stroke!", new Vector2(0, 282), new Vector2(1000, 60),
            Palette.SmallSize, Palette.TextLight, 4f).RaycastTarget = false;

        // the board takes the presses; its zones and markers are its children
        var boardImage = LevelKit.Image(content, "_drawBoard", Art.Panel, BoardCentre, new Vector2(BoardSize + 40, BoardSize + 40), sliced: true);
        // The picture is 1000 units wide but the zones cover 960, so a press on the 20-unit rim is
        // accepted and then fails as too far from the dot.
        var board = boardImage.SceneObject.AddComponent<DrawBoard>();
        board.DrawPointTemplate = DrawPointTemplate;
        // A quarter of the board, 960 / 4 = 240, is the offset to the centre of each 480-unit
        // zone, so the four zones meet at the dot and tile the square without gaps.
        var half = BoardSize / 4f;
        AddZone(board, "ZoneTopLeft", new Vector2(-half, half), Palette.SkyTop);
        AddZone(board, "ZoneTopRight", new Vector2(half, half), Palette.Gold);
        AddZone(board, "ZoneBottomRight", new Vector2(half, -half), Palette.SkyTop);
        AddZone(board, "ZoneBottomLeft", new Vector2(-half, -half), Palette.Gold);
        var middle = LevelKit.Rect(boardImage.Transform, "_middleZone", Vector2.Zero, new Vector2(MiddleZoneSize, MiddleZoneSize));
        // Kept out of Zones: a closed stroke needs a point in each listed zone, while Sample
        // rejects points in this one.
        board.MiddleZone = middle.SceneObject.AddComponent<Zone>();

        var scribble = boardImage.SceneObject.AddComponent<AudioSource>();
        scribble.Clip = ShapeDrawingArt.Scribble;
        scribble.Loop = true;
        scribble.Volume = 0.5f;
        board.ScribbleSound = scribble;
        level._drawBoard = board;

        // drawn over the markers
        LevelKit.Decor(content, "NoGo", ShapeDrawingArt.NoGoRing, BoardCentre, new Vector2(MiddleZoneSize * 1.2f, MiddleZoneSize * 1.2f));
        // Only a guide: 640 * 240 / 512 puts its radius at 300 units, but scoring uses the
        // distance of the player's first point from the dot.
        var hint = LevelKit.Decor(content, "_hintImage", ShapeDrawingArt.GuideRing, BoardCentre, new Vector2(640, 640));
        hint.SceneObject.SetActive(false);
        level._hintImage = hint;
        var dot = LevelKit.Decor(content, "_centerPoint", ShapeDrawingArt.Dot, BoardCentre, new Vector2(72, 72));
        // Init reads this position as the circle's centre, so the dot has to share BoardCentre
        // with the board.
        board.CenterPoint = dot.Transform;

        level._messageTxt = LevelKit.Label(content, "_messageTxt", "", new Vector2(0, -810), new Vector2(1000, 110),
            80f, Palette.Danger, 7f);
        level._messageTxt.OutlineColor = Palette.TextLight;
        level._messageTxt.RaycastTarget = false;
        level._messageTxt.SceneObject.SetActive(false);

        level.btnPassLevel = LevelKit.Button(content, "btnPassLevel", ButtonStyle.Gold, "Pass", new Vector2(380, -810), new Vector2(240, 130));
        level.btnPassLevel.SceneObject.SetActive(false);
        level._hintButton = HintButton.Create(content, new Vector2(430, 335), size: 140);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 100));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    static void AddZone(DrawBoard board, string name, Vector2 position, Color tint)
    {
        var size = new Vector2(BoardSize / 2f, BoardSize / 2f);
        var r = LevelKit.Rect(board.Transform, name, position, size);
        var zone = r.SceneObject.AddComponent<Zone>();
        // a faint wash shows the sectors even before they light up
        var wash = LevelKit.Image(r, "Wash", Art.RoundedRect(tint.WithAlpha(0.12f), false), Vector2.Zero, size - new Vector2(16, 16), sliced: true);
        wash.RaycastTarget = false;
        // Wash and tint are 16 units smaller than the zone, leaving a gap of 16 between sectors,
        // while the point test still uses the full 480.
        var tintImage = LevelKit.Image(r, "Tint", Art.RoundedRect(Color.White, false), Vector2.Zero, size - new Vector2(16, 16), sliced: true);
        tintImage.RaycastTarget = false;
        zone.Highlight = tintImage;
        // List order decides ties: edges count as inside, so a point on the line between the two
        // top zones belongs to ZoneTopLeft, which is added first.
        board.Zones.Add(zone);
    }
}
