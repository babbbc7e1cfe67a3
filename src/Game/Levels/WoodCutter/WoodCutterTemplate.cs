/*
 * Builds the object tree of the log-cutting level in code and fills the private fields that the
 * level's play methods use. CreateTemplate wraps Build, which adds the level component first and
 * then the backdrop, rail, log, canvas, marks, stamp, sounds and feedback. Nothing moves or
 * listens for taps here; StartLevel later instantiates a saw layout, hides the marks, labels and
 * stamp, and hooks up the button. World sprites are layered by SortingOrder, from the sky at -20
 * up to the log at 10.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class WoodCutter
{
    /// <summary>The perfect-log level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("WoodCutter", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        // StartLevel uses most of these fields without a null check, so they have to be assigned
        // before it runs.
        var level = root.AddComponent<WoodCutter>();
        level._levelId = levelId;
        // At least one layout is required: PickLayout clamps its index to 0..count - 1, and
        // Math.Clamp throws when count is 0.
        level._sawTemplates = SawLayouts.Create();

        BuildBackdrop(root.Transform);

        // the rail the saw machine runs on
        var rail = new SceneObject("Rail", root.Transform).AddComponent<SpriteRenderer>();
        rail.Sprite = WoodArt.Bar(Palette.Secondary);
        rail.Transform.LocalPosition = new Vector3(0, SawLayouts.MachineY + 2.7f, 0);
        rail.Transform.LocalScale = new Vector3(14f, 0.3f, 1);
        rail.SortingOrder = 2;

        var wood = new SceneObject("Wood", root.Transform);
        // OnTap passes this parent, not the log itself, to CutEdges.MarkCut after slicing.
        level._wood = wood.Transform;
        var log = new SceneObject("_log", wood.Transform);
        var sprite = log.AddComponent<DestructibleSprite>();
        sprite.Sprite = WoodArt.Log;
        sprite.SortingOrder = 10;
        // Half extents centre the outline on the log's own origin. The four corners run
        // counter-clockwise from the lower left.
        var half = new Vector2(WoodArt.LogLength / 2, WoodArt.LogHeight / 2);
        sprite.SetOutline(new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) });
        var edges = log.AddComponent<CutEdges>();
        edges.Fallback = WoodArt.Heartwood;
        edges.Width = 0.22f;
        level._log = sprite;

        var canvas = LevelKit.CreateCanvas(root);
        // WorldToCanvas scales by this canvas's size; without the reference both percentage labels
        // would land at zero.
        level._canvas = canvas;
        var content = LevelKit.Fill(canvas, "Content");
        var panel = LevelKit.Panel(content, "CutPanel", new Vector2(0, 470), new Vector2(820, 140));
        level._cutTxt = LevelKit.Label(panel.Transform, "_cutTxt", CutText, new Vector2(0, 8), new Vector2(760, 100), 60f);

        // The three result marks share one place and size. They can overlap because StartLevel
        // makes them transparent and ShowMark fades in just the one that was earned.
        level._perfectImg = LevelKit.Decor(content, "_perfectImg", WoodArt.PerfectMark, new Vector2(0, 240), new Vector2(460, 180));
        level._greatImg = LevelKit.Decor(content, "_greatImg", WoodArt.GreatMark, new Vector2(0, 240), new Vector2(460, 180));
        level._failImg = LevelKit.Decor(content, "_failImg", WoodArt.FailedMark, new Vector2(0, 240), new Vector2(460, 180));
        // The zero position is never seen: StartLevel hides both labels, and Count places them
        // from world points at x -2 and 2 as it shows them.
        level._leftTxt = LevelKit.Label(content, "_leftTxt", "0%", Vector2.Zero, new Vector2(260, 110), 72f, Palette.TextLight, 6f);
        level._rightTxt = LevelKit.Label(content, "_rightTxt", "0%", Vector2.Zero, new Vector2(260, 110), 72f, Palette.TextLight, 6f);

        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        // The burst sits at the same point, (0, 250), that Judgement passes to Success; move both
        // together.
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 250));

        // the failure stamp: a dim overlay, the ink mark it leaves and the stamp itself
        var punch = LevelKit.Fill(content, "_punch");
        // Overlay, ink mark and stamp hang under one object, so a single SetActive on _punch hides
        // or shows the whole failure scene.
        punch.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.05f, 0.05f, 0.35f);
        // The ink mark lies at (0, -10), exactly where Punch slams the stamp, so it appears to be
        // left by it. Change the two positions together.
        var mark = LevelKit.Decor(punch, "condau", WoodArt.StampMark, new Vector2(0, -10), new Vector2(420, 420));
        mark.Transform.LocalRotationZ = 12f;
        LevelKit.Label(mark.Transform, "Word", "FAILED", new Vector2(0, 0), new Vector2(380, 140), 96f, Palette.Danger, 0f);
        // The mark needs its own handle because it appears later than its parent: AfterPunch turns
        // it on 1.25 seconds after the slam, as the stamp slides away.
        level.condau = mark.SceneObject;
        level.daumoc = LevelKit.Decor(punch, "daumoc", WoodArt.Stamp, StampStart, new Vector2(120, 140)).RectTransform;
        level._punch = punch.SceneObject;

        level._sawSound = Sound(root, "_sawSound", WoodSounds.Saw);
        level.fusionSound = Sound(root, "fusionSound", WoodSounds.Fusion);
        level._punchSound = Sound(root, "_punchSound", WoodSounds.Punch);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>
    /// Gives each clip a source on its own child object, so that one sound can start without
    /// replacing another's clip.
    /// </summary>
    static AudioSource Sound(SceneObject root, string name, AudioClip clip)
    {
        var s = new SceneObject(name, root.Transform).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>The sky, a row of pines and the grass, under one object the camera picture can hide.</summary>
    static void BuildBackdrop(Transform root)
    {
        var backdrop = new SceneObject("Backdrop", root).Transform;
        var sky = new SceneObject("Sky", backdrop).AddComponent<SpriteRenderer>();
        sky.Sprite = Art.Sky;
        // Dividing by the sprite's world size makes the sky 20 by 32 units whatever the picture's
        // size. The camera's orthographic size of 15 shows 30 units of height.
        sky.Transform.LocalScale = new Vector3(20f / Art.Sky.WorldSize.X, 32f / Art.Sky.WorldSize.Y, 1);
        sky.SortingOrder = -20;
        for (var i = 0; i < 2; i++)
        {
            var cloud = new SceneObject("Cloud" + i, backdrop).AddComponent<SpriteRenderer>();
            cloud.Sprite = Art.Cloud;
            cloud.Color = new Color(1, 1, 1, 0.85f);
            // One factor for both axes keeps the cloud's proportions; the clouds come out 5 and
            // 3.6 units wide.
            var s = (i == 0 ? 5f : 3.6f) / Art.Cloud.WorldSize.X;
            cloud.Transform.LocalPosition = new Vector3(i == 0 ? -4f : 4.5f, i == 0 ? 10f : 8.6f, 0);
            cloud.Transform.LocalScale = new Vector3(s, s, 1);
            cloud.SortingOrder = -18;
        }
        for (var i = 0; i < 7; i++)
        {
            var pine = new SceneObject("Pine" + i, backdrop).AddComponent<SpriteRenderer>();
            pine.Sprite = WoodArt.PineTree;
            // Heights repeat 3.2, 3.8, 4.4 across the row, while x runs from -8 to 8.2 in steps of
            // 2.7.
            var size = 3.2f + (i % 3) * 0.6f;
            pine.Transform.LocalPosition = new Vector3(-8f + i * 2.7f, -12.6f, 0);
            // Width is 0.62 of the height, so a pine 3.2 units tall is about 1.98 wide.
            pine.Transform.LocalScale = new Vector3(size / WoodArt.PineTree.WorldSize.X * 0.62f, size / WoodArt.PineTree.WorldSize.Y, 1);
            pine.SortingOrder = -14;
        }
        var grass = new SceneObject("Grass", backdrop).AddComponent<SpriteRenderer>();
        grass.Sprite = Art.Circle(Color.FromHex("#7CB342"));
        grass.Transform.LocalPosition = new Vector3(0, -24f, 0);
        grass.Transform.LocalScale = new Vector3(30f, 24f, 1);
        grass.SortingOrder = -12;
    }
}
