/*
 * Builds the bacon level's object tree in code. CreateTemplate wraps Build, which makes the pan,
 * the loss zones and the canvas and fills the private fields that StartLevel, OnTap and the round
 * code then use without making them themselves. The target layouts and the hand stay templates:
 * CreateLayout and CreateHand instantiate them again for later rounds. Tags tie the physics
 * together, since PanBody recognises a rasher piece by BaconTag.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level3Controller
{
    /// <summary>
    /// Keep this odd: Parts / 2 is then the true middle, piece 2 of 0 to 4, and the rasher hangs
    /// evenly about the hand. Four pieces would sit at offsets -2 to 1, off centre.
    /// </summary>
    public const int Parts = 5;
    /// <summary>How far each hinge of the rasher bends either way, in degrees.</summary>
    public const float HingeLimit = 35f;
    /// <summary>
    /// The thrust of a piece is a multiple of this, so a change of mass keeps the ratio of thrust
    /// to mass.
    /// </summary>
    public const float PartMass = 0.08f;
    /// <summary>
    /// The pan turns about this point; its floor lies 0.25 below, at y = -1.6.
    /// </summary>
    public static readonly Vector2 PanPivot = new(1.4f, -1.35f);
    /// <summary>
    /// HandTarget shares its x, 1.4, with PanPivot, so the rasher stops over the middle of the pan;
    /// move the two together.
    /// </summary>
    public static readonly Vector2 HandStart = new(1.9f, 4.6f), HandTarget = new(1.4f, 0.5f);

    /// <summary>A target plate on its shelf: where it stands and how wide, and a block in the way on the harder ones.</summary>
    public readonly record struct Layout(Vector2 Plate, float Width, Vector2? Block = null, Vector2 BlockSize = default);

    /// <summary>The layouts by score, easier first.</summary>
    public static readonly Layout[] Layouts =
    {
        new(new Vector2(-0.35f, -1.65f), 1.6f),
        new(new Vector2(-0.65f, -1.4f), 1.45f),
        new(new Vector2(-0.95f, -1.05f), 1.35f),
        new(new Vector2(-1.3f, -0.65f), 1.25f, new Vector2(0.15f, -1.55f), new Vector2(0.2f, 0.7f)),
        new(new Vector2(-1.65f, -0.2f), 1.15f, new Vector2(-0.1f, -1.15f), new Vector2(0.2f, 1.2f)),
    };

    /// <summary>The bacon level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level3", root => Build(root, levelId));

    /// <summary>
    /// The position is local to the parent, and a higher order draws on top: pan 10, rasher 20 to
    /// 24, hand 30.
    /// </summary>
    static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Without a tag the object keeps its default one; a trigger reports overlaps but does not hold
    /// anything up.
    /// </summary>
    static BoxCollider2D Box(Transform parent, string name, Vector2 at, Vector2 size, bool trigger = false, string? tag = null)
    {
        var o = new SceneObject(name, parent);
        if (tag != null) o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(at, 0);
        var b = o.AddComponent<BoxCollider2D>();
        b.Size = size;
        b.IsTrigger = trigger;
        b.Friction = 0.8f;
        return b;
    }

    /// <summary>
    /// StartLevel relies on the pan, both parents, the button, the label and at least one layout
    /// being set here, as an empty layout list would give CreateLayout the index -1.
    /// </summary>
    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level3Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        var backdrop = new SceneObject("Backdrop", t);
        var wall = Picture(backdrop.Transform, "Wall", BaconArt.Wall, Vector2.Zero, -100);
        // Dividing by the sprite's own size makes the wall 14 by 12 units whatever its art
        // measures, more than the 10 units of height that the camera shows at size 5.
        wall.Transform.LocalScale = new Vector3(14f / BaconArt.Wall.WorldSize.X, 12f / BaconArt.Wall.WorldSize.Y, 1);
        var tiles = Picture(backdrop.Transform, "Tiles", BaconArt.Tiles, new Vector2(0, 0.5f), -99);
        tiles.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        tiles.Color = new Color(1, 1, 1, 0.6f);

        // the pan: a kinematic body turning about the end of its handle
        var pan = new SceneObject("_pan", t);
        pan.Transform.LocalPosition = new Vector3(PanPivot, 0);
        var panRb = pan.AddComponent<Rigidbody2D>();
        // Kinematic, so neither gravity nor the bacon's weight moves the pan; its motion comes
        // from Pan.FixedUpdate.
        panRb.BodyType = RigidbodyType2D.Kinematic;
        // turned about the middle of the pan: a flick lifts the right side and tips the bacon to the left
        Picture(pan.Transform, "Art", BaconArt.Pan, new Vector2(-1.35f, 0), 10);
        // Floor and lips are centred on the pivot's x. At the 30 degree peak of a flick, the
        // floor's right end stands about 0.875 * sin 30 = 0.44 above its middle and the left end
        // as far below.
        var surface = Box(pan.Transform, "PanBody", new Vector2(0, -0.25f), new Vector2(1.75f, 0.08f));
        Box(pan.Transform, "LipL", new Vector2(-0.85f, -0.1f), new Vector2(0.06f, 0.32f));
        Box(pan.Transform, "LipR", new Vector2(0.85f, -0.1f), new Vector2(0.06f, 0.32f));
        var panBody = surface.SceneObject.AddComponent<PanBody>();
        var panComp = pan.AddComponent<Pan>();
        // Pan reads the contact count through this reference, and RoundWon clears it the same way
        // once the old bacon is gone.
        panComp._panBody = panBody;
        level._pan = panComp;

        // anything that falls past the pan and plates, or flies off the sides, is lost
        var area = new SceneObject("Area", t);
        // The top of this zone is at -3.7 + 0.6 = -3.1, below the pan and the lowest plate; the
        // side zones begin at x = ±3.3.
        Box(area.Transform, "Below", new Vector2(0, -3.7f), new Vector2(14f, 1.2f), true, AreaTag);
        Box(area.Transform, "Left", new Vector2(-3.9f, 0), new Vector2(1.2f, 14f), true, AreaTag);
        Box(area.Transform, "Right", new Vector2(3.9f, 0), new Vector2(1.2f, 14f), true, AreaTag);

        // The hand lives under _gamePlay, and so does the bacon once dropped, because DropBacon
        // hands it to the hand's parent. The layout has its own parent.
        level._gamePlay = new SceneObject("_gamePlay", t).Transform;
        level._gamePlayLevel = new SceneObject("_gamePlayLevel", t).Transform;
        // Kept in the order of Layouts, because CreateLayout uses the score as the index.
        for (var i = 0; i < Layouts.Length; i++) level._listBoxLevel.Add(LayoutTemplate(i));
        level._handTemplate = HandTemplate;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level._button = LevelKit.ScreenButton(content, "_button");
        var badge = LevelKit.Decor(content, "ScoreBadge", Art.Disc(Palette.Gold), new Vector2(0, 420), new Vector2(190, 190));
        level._scoreTMP = LevelKit.Label(badge.Transform, "_scoreTMP", "0", new Vector2(0, 4), new Vector2(170, 140), 96f, Palette.TextDark);
        // Takes the number out of hit testing, so a tap on it can reach the button beneath.
        level._scoreTMP.RaycastTarget = false;
        level._scoreTMP.Wrap = false;
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 200));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>
    /// Plate and block positions count from the level's origin, which holds because CreateLayout
    /// puts the layout root at zero.
    /// </summary>
    static Template LayoutTemplate(int index) => new("Layout" + index, o =>
    {
        var l = Layouts[index];
        Picture(o.Transform, "Plate", BaconArt.Plate(l.Width), l.Plate, 6);
        // For the first layout, width 1.6, the floor is 1.3 wide and the rims stand 0.74 either
        // side of the centre.
        Box(o.Transform, "PlateFloor", l.Plate + new Vector2(0, 0.04f), new Vector2(l.Width - 0.3f, 0.08f));
        Box(o.Transform, "PlateRimL", l.Plate + new Vector2(-l.Width * 0.5f + 0.06f, 0.16f), new Vector2(0.06f, 0.18f));
        Box(o.Transform, "PlateRimR", l.Plate + new Vector2(l.Width * 0.5f - 0.06f, 0.16f), new Vector2(0.06f, 0.18f));
        // The zone starts 0.075 above the plate's point, just under the floor's top at 0.08, so
        // bacon lying flat on the plate is already inside it.
        Box(o.Transform, "Target", l.Plate + new Vector2(0, 0.3f), new Vector2(l.Width - 0.2f, 0.45f), true, BoxTag);
        var shelf = Picture(o.Transform, "Shelf", BaconArt.Shelf(l.Width + 0.4f), l.Plate, 5);
        shelf.Transform.LocalPosition += new Vector3(0, 0.02f, 0);
        if (l.Block is { } block)
        {
            var b = Picture(o.Transform, "Block", BaconArt.Shelf(l.BlockSize.Y), block, 7);
            // The shelf art is drawn lying down with the block's height as its length, so a
            // quarter turn stands it up. The collider below is not turned and takes BlockSize as
            // it is.
            b.Transform.LocalRotationZ = 90f;
            // Comes to zero for blocks 0.2 wide; another width shifts the art but not the
            // collider.
            b.Transform.LocalPosition += new Vector3(l.BlockSize.X * 0.5f - 0.1f, 0, 0);
            Box(o.Transform, "BlockBody", block, l.BlockSize);
        }
    });

    /// <summary>A hand pinching a rasher of jointed pieces by its left end.</summary>
    static readonly Template HandTemplate = new("Hand", o =>
    {
        o.Transform.Position = new Vector3(HandStart, 0);
        var hand = o.AddComponent<HandController>();
        hand.targetPosition = HandTarget;
        var art = Picture(o.Transform, "Art", BaconArt.Hand(false), new Vector2(0, 0.05f), 30);
        art.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);

        var anchor = new SceneObject("_anchorPoint", o.Transform);
        var anchorRb = anchor.AddComponent<Rigidbody2D>();
        // Kinematic, so the anchor holds against the rasher's weight. DropBacon switches this
        // object off to let go.
        anchorRb.BodyType = RigidbodyType2D.Kinematic;
        hand._anchorPoint = anchor;

        // A child of the hand, so the hand's move carries it until DropBacon changes its parent.
        var baconObject = new SceneObject("Bacon", o.Transform);
        var bacon = baconObject.AddComponent<Bacon>();
        hand._bacon = bacon;
        Rigidbody2D? previous = null;
        for (var i = 0; i < Parts; i++)
        {
            // The tag goes on each piece, since PanBody checks the object that touched it and
            // counts contacts piece by piece.
            var part = new SceneObject("Part" + i, baconObject.Transform) { Tag = BaconTag };
            // Offsets run from -2 to 2 piece lengths, and as each box is one length wide,
            // neighbours meet edge to edge.
            part.Transform.LocalPosition = new Vector3(BaconArt.PartLength * (i - Parts / 2), -0.02f, 0);
            var rb = part.AddComponent<Rigidbody2D>();
            rb.Mass = PartMass;
            rb.AngularDrag = 1.5f;
            rb.Drag = 0.1f;
            var box = part.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(BaconArt.PartLength, BaconArt.PartThickness);
            box.Friction = 0.9f;
            var sr = part.AddComponent<SpriteRenderer>();
            sr.Sprite = BaconArt.Part(i);
            sr.SortingOrder = 20 + i;
            // Piece 0 gets 0.08 * 6.2 = 0.496 and piece 4 gets 0.08 * 7.6 = 0.608.
            var flip = part.AddComponent<BaconFlip>();
            // the thrust grows along the rasher, so a toss also turns it over
            flip._thrust = PartMass * (6.2f + 0.35f * i);
            if (previous != null)
            {
                // The hinge sits on this piece's left edge, where it meets the piece before; the
                // first piece has none, giving four hinges for five pieces.
                var hinge = part.AddComponent<RevoluteJoint2D>();
                hinge.Anchor = new Vector2(-BaconArt.PartLength * 0.5f, 0);
                hinge.ConnectedBody = previous;
                hinge.SetLimits(-HingeLimit, HingeLimit);
            }
            if (i == Parts / 2)
            {
                // the fingers pinch the middle piece; both ends hang down
                var pinch = part.AddComponent<WeldJoint2D>();
                pinch.ConnectedBody = anchorRb;
            }
            bacon._baconParts.Add(flip);
            // Must come after the hinge is made, or the piece would be joined to itself.
            previous = rb;
        }
    });
}
