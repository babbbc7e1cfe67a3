/*
 * Builds the sheep bridge level in code: the world objects with their colliders, then the HUD
 * canvas. The template's delegate calls Build, which adds the controller to the root, fills its
 * private fields as the parts are made and finishes with BuildHud. StartLevel relies on those
 * fields being set, so Build has to finish first. List order matters too, because the controller
 * finds standing places and blocks by index.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level22Controller
{
    /// <summary>The bridge slots: block i stands at x = FirstSlotX + i × SlotWidth; the walk surface is y = 0.</summary>
    public const float FirstSlotX = -2.0f, SlotWidth = 0.5f, FarSideX = 1.75f, GroundDepth = 3.5f;
    /// <summary>
    /// The limits are for the block's centre. With a height of 3 the top travels between -0.9 and
    /// 0.9, and it is level with the walk surface when the centre is at -1.5.
    /// </summary>
    public const float BlockMinY = -2.4f, BlockMaxY = -0.6f, BlockHeight = 3f;
    /// <summary>The top of the gap's fall zone, below the walk surface.</summary>
    public const float GapDepth = -0.45f;

    /// <summary>The sheep bridge level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level22", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level22Controller>();
        level._levelId = levelId;
        level._soundWin = LevelSounds.SuccessChime;
        var t = root.Transform;

        new SceneObject("Backdrop", t).AddComponent<RoundsBackdrop>().SortingOrder = -1000;

        // standing places: the start ground, then one per slot the bridge may start after
        for (var k = 0; k <= 5; k++)
        {
            // From 1 on, place k stands in slot k - 1: StandUp3 is at x = -1, the same as block 2.
            // StandUp0 is the start ground and ends at -2.25, where slot 0 begins.
            var x = k == 0 ? -2.55f : FirstSlotX + (k - 1) * SlotWidth;
            var w = k == 0 ? 0.6f : SlotWidth;
            level._listStandUp.Add(Ground(t, "StandUp" + k, x, w));
        }
        var far = Ground(t, "FarSide", FarSideX + 0.55f, 1.1f);
        var flag = new SceneObject("Flag", far.Transform);
        flag.Transform.LocalPosition = new Vector3(-0.05f, 0.55f, 0);
        var fr = flag.AddComponent<SpriteRenderer>();
        fr.Sprite = SheepBridgeArt.Flag;
        fr.SortingOrder = 3;
        // Starts at x = 1.9, a little inside the far side's edge at 1.75, and stands on the walk
        // surface.
        Zone(t, "CheckWin", Sheep.CheckWinTag, new Vector2(FarSideX + 0.55f, 0.5f), new Vector2(0.8f, 1f), true);
        Zone(t, "GameOver", Sheep.GameOverTag, new Vector2(0, -3.4f), new Vector2(9f, 0.6f), true);
        // a sheep that sinks this deep into a block stopped too low has fallen into the gap
        var gapLeft = FirstSlotX - SlotWidth / 2; var gapRight = FarSideX;
        // Spans the slots from x = -2.25 to 1.75 and lies between y = -0.75 and -0.45, so GapDepth
        // is its top edge.
        Zone(t, "Gap", Sheep.GameOverTag, new Vector2((gapLeft + gapRight) / 2, GapDepth - 0.15f), new Vector2(gapRight - gapLeft, 0.3f), true);
        // Solid, not a trigger: it keeps the pushed sheep from running off the far side, which
        // ends at x = 2.85.
        Zone(t, "Wall", "Untagged", new Vector2(2.95f, 1.5f), new Vector2(0.2f, 5f), false);

        for (var i = 0; i < BlockCount; i++)
        {
            var o = new SceneObject("Block" + i, t);
            // The remainder spreads the starting heights over the 1.8 units of travel: block 3
            // starts at -0.81, and block 4 wraps round to -2.08.
            var y = BlockMinY + (i * 0.53f) % (BlockMaxY - BlockMinY);
            o.Transform.Position = new Vector3(FirstSlotX + i * SlotWidth, y, 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = SheepBridgeArt.Block;
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(0.46f, BlockHeight);
            sr.SortingOrder = 2;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.46f, BlockHeight);
            var b = o.AddComponent<Block>();
            b.minY = BlockMinY; b.maxY = BlockMaxY;
            // Later blocks are faster, from 0.8 for block 0 to 1.22 for block 7.
            b._defaultSpeed = 0.8f + 0.06f * i;
            // Hidden until the controller reaches its slot, so that one block at a time comes into
            // play.
            o.SetActive(false);
            level._listBlockMove.Add(b);
        }

        var sheep = new SceneObject("_sheep", t);
        var ss = sheep.AddComponent<SpriteRenderer>();
        ss.Sprite = SheepBridgeArt.Sheep;
        ss.SortingOrder = 5;
        var rb = sheep.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.Drag = 1f;
        // Keeps the sheep upright until Walk lifts it; the round collider can then roll.
        rb.FreezeRotation = true;
        var cc = sheep.AddComponent<CircleCollider2D>();
        cc.Radius = SheepBridgeArt.SheepRadius;
        cc.Friction = 0.4f;
        level._sheep = sheep.AddComponent<Sheep>();
        level._rbSheep = rb;

        BuildHud(root, level);
    }

    static SceneObject Ground(Transform parent, string name, float x, float width)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = new Vector3(x, 0, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, GroundDepth);
        // Shifts the box down by half its depth, so that its top lies at the object's own y of 0,
        // the height PlaceSheep measures from.
        box.Offset = new Vector2(0, -GroundDepth / 2);
        var art = new SceneObject("Art", o.Transform);
        // The picture sits on a child so that it can be shifted down like the collider while the
        // parent stays at the walk surface.
        art.Transform.LocalPosition = new Vector3(0, -GroundDepth / 2, 0);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = SheepBridgeArt.Ground;
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(width, GroundDepth);
        sr.SortingOrder = 1;
        return o;
    }

    static void Zone(Transform parent, string name, string tag, Vector2 at, Vector2 size, bool trigger)
    {
        var z = new SceneObject(name, parent) { Tag = tag };
        z.Transform.Position = new Vector3(at, 0);
        var box = z.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    static void BuildHud(SceneObject root, Level22Controller level)
    {
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        var target = LevelKit.Panel(content, "TargetPanel", new Vector2(-40, 470), new Vector2(700, 130));
        level._scoreTargetTxt = LevelKit.Label(target.Transform, "_scoreTargetTxt", TargetText + "1", new Vector2(0, 6), new Vector2(640, 100), 46f);
        var disc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(400, 470), new Vector2(170, 170));
        level._scoreTMP = LevelKit.Label(disc.Transform, "_scoreTMP", "0", new Vector2(0, 4), new Vector2(150, 120), 88f);
        level._scoreTMP.Wrap = false;
        var lives = LevelKit.Image(content, "LivesPill", Art.Pill(Palette.Danger, 300, 110, true), new Vector2(-360, 320), new Vector2(300, 100));
        lives.RaycastTarget = false;
        level._livesTMP = LevelKit.Label(lives.Transform, "_livesTMP", LivesText + "1", new Vector2(0, 4), new Vector2(270, 80), 44f, Palette.TextLight, 4f);
        level._livesTMP.Wrap = false;
        HintButton.Create(content, new Vector2(420, 300), size: 150f);
        level._button = LevelKit.Button(content, "_button", ButtonStyle.Primary, "STOP!", new Vector2(0, -700), new Vector2(520, 150));
        level._button.SceneObject.AddComponent<KeyTap>();

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        // The HUD content is what shakes on a failure; the ground, blocks and sheep are not under
        // it and stay in place.
        level._feedback.Setup(content, confetti);
    }
}
