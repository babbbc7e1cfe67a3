/*
 * Builds the cut-the-shape scene and fills the controller's fields with it. Build sets up the
 * physics world first (table, side stops, reference outline, the floating pentagon), then the
 * stroke trail and sound, and last the canvas with stroke input, hint button and result panel.
 * BuildShape and BuildLabel also serve during play: OnUseHint calls the first to swap in the
 * version with guide lines, and RefreshLabels calls the second for a piece that has no label yet.
 * StartLevel relies on the shape and the stroke input made here.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level4Controller
{
    /// <summary>
    /// With a radius of 2 the pentagon's tip is at y = 2.4 and its flat base near 0.4 − 1.62 =
    /// −1.22, which leaves about 1.08 units to fall to the table.
    /// </summary>
    public static readonly Vector2 ShapeCentre = new(0, 0.4f);
    public const float TableTop = -2.3f;

    /// <summary>The cut-the-shape level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level4", root => Build(root, levelId));

    /// <summary>A sliceable pentagon body at a world position, floating until the first cut.</summary>
    static DestructibleSprite BuildShape(Transform parent, Sprite sprite, Vector3 position)
    {
        var o = new SceneObject("_shape", parent);
        o.Transform.Position = position;
        var body = o.AddComponent<Rigidbody2D>();
        // A kinematic body ignores gravity, so the shape hangs still until OnStroke makes the
        // pieces dynamic.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.AngularDrag = 0.5f;
        var poly = o.AddComponent<PolygonCollider2D>();
        poly.Friction = 0.8f;
        var shape = o.AddComponent<DestructibleSprite>();
        shape.Sprite = sprite;
        shape.Color = ShapeArt.Tint;
        shape.SortingOrder = 10;
        shape.SetOutline(ShapeArt.Pentagon);
        return shape;
    }

    /// <summary>
    /// RefreshLabels passes the parent of the shapes container, so a label does not turn with its
    /// piece and is not among the children that CollectPieces scans.
    /// </summary>
    PieceLabel BuildLabel(Transform parent)
    {
        var o = new SceneObject("ShareLabel", parent);
        var text = o.AddComponent<WorldText>();
        text.FontSize = 0.42f;
        text.Color = Palette.TextLight;
        text.OutlineWidth = 0.05f;
        text.OutlineColor = Palette.Outline;
        // Above the pieces at 10 and below the slash trail at 40.
        text.SortingOrder = 30;
        var label = o.AddComponent<PieceLabel>();
        label.Text = text;
        return label;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level4Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        new SceneObject("Backdrop", t).AddComponent<ShapeBackdrop>().SortingOrder = -1000;

        var table = new SceneObject("Table", t);
        // The centre is half the 0.7 height below TableTop, which puts the upper edge at −2.3.
        table.Transform.LocalPosition = new Vector3(0, TableTop - 0.35f, 0);
        var tableArt = table.AddComponent<SpriteRenderer>();
        tableArt.Sprite = ShapeArt.Table;
        tableArt.DrawMode = SpriteDrawMode.Sliced;
        tableArt.Size = new Vector2(5.2f, 0.7f);
        tableArt.SortingOrder = 5;
        table.AddComponent<BoxCollider2D>().Size = new Vector2(5.2f, 0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each stop is 0.2 wide and centred at ±2.9, so its inner face is at ±2.8, just past
            // the table's ends at ±2.6, and holds back pieces that slide off sideways.
            var wall = new SceneObject(side < 0 ? "LeftStop" : "RightStop", t);
            wall.Transform.LocalPosition = new Vector3(side * 2.9f, 0, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 12f);
        }

        // the whole shape's outline, kept apart from the physics, to measure the pieces against
        var whole = new SceneObject("_wholeShape", t);
        level._wholeShape = whole.AddComponent<PolygonCollider2D>();
        level._wholeShape.Points = ShapeArt.Pentagon;
        whole.SetActive(false);

        // CollectPieces looks only at this object's direct children, so the shape has to be
        // created under it.
        var shapes = new SceneObject("Shapes", t);
        level._shapeParent = shapes.Transform;
        level._shape = BuildShape(shapes.Transform, ShapeArt.Shape, new Vector3(ShapeCentre, 0));

        var trailObject = new SceneObject("Trail", t);
        var trail = trailObject.AddComponent<LineRenderer>();
        // SliceInput writes points 0 and 1, the two ends of the slash.
        trail.PositionCount = 2;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0.04f;
        trail.SortingOrder = 40;
        trail.Enabled = false;

        var sound = new SceneObject("_sliceSound", t).AddComponent<AudioSource>();
        sound.Clip = SliceSounds.Swish;
        level._sliceSound = sound;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level._sliceInput = LevelKit.TapArea<SliceInput>(content, "_sliceInput");
        level._sliceInput.Trail = trail;
        level._hintButton = HintButton.Create(content, new Vector2(-400, 470), size: 150f);

        var panel = LevelKit.Panel(content, "_resultPanel", new Vector2(0, -640), new Vector2(620, 200));
        LevelKit.Label(panel.Transform, "Title", "Score", new Vector2(-150, 8), new Vector2(260, 120), Palette.LabelSize).RaycastTarget = false;
        level._scoreTxt = LevelKit.Label(panel.Transform, "_scoreTxt", "0.0", new Vector2(120, 8), new Vector2(300, 140), Palette.TitleSize, Palette.Primary, 5f);
        level._scoreTxt.RaycastTarget = false;
        level._resultPanel = panel;
        // Decide writes the score into the panel and then shows it.
        panel.SceneObject.SetActive(false);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 100));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
