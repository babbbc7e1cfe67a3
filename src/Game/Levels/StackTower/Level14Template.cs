/*
 * Builds the stack-tower level's object tree and passes its pieces to one another, so the
 * controller, spawner and touch handler hold their references when play begins. Build runs when
 * the level template is instantiated and finishes with BuildHud; the block and platform builders
 * run for each new copy. They share one convention: a root's origin is its left edge and platform
 * tops lie at world height 0, which the toppling and probe arithmetic relies on.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level14;

namespace PocketMinis.Game;

public sealed partial class Level14Controller
{
    /// <summary>Platforms reach this far down from their grassy top, past the bottom of the view.</summary>
    public const float LandDepth = 14f;
    /// <summary>The starting platform: left end, width; its top is at world height 0.</summary>
    public const float StartLandX = -6.5f, StartLandWidth = 4f;

    /// <summary>One block of the column and the bridge (pivot at its bottom-left corner, one unit square).</summary>
    public static readonly Template SmallLandTemplate = new("SmallLand", BuildSmallLand);

    /// <summary>One platform (pivot at its top-left corner; its scale is its width and depth).</summary>
    public static readonly Template LargeLandTemplate = new("LargeLand", BuildLargeLand);

    /// <summary>The stack-tower level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level14", root => Build(root, levelId));

    static void BuildSmallLand(SceneObject root)
    {
        var look = root.AddComponent<SmallLandLook>();
        var art = new SceneObject("Art", root.Transform);
        // Half a cell of offset keeps the root at the block's left edge, so a block at x -3.5
        // covers -3.5 to -2.5 and the probe can add its scale to find the right edge.
        art.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = StackTowerArt.Block;
        sr.SortingOrder = 2;
        look.ArtRenderer = sr;
    }

    static void BuildLargeLand(SceneObject root)
    {
        // The spawner later sets the width but keeps this y scale, so spawned platforms get their
        // depth here.
        root.Transform.LocalScale = new Vector3(1, LandDepth, 1);
        var box = root.AddComponent<BoxCollider2D>();
        // A unit box stretched by the root's scale: at width 3 it covers x to x + 3, from height 0
        // down to -14. Probe rays run from 1.5 to -0.5, so they cross its top.
        box.Size = Vector2.One;
        box.Offset = new Vector2(0.5f, -0.5f);
        var art = new SceneObject("Art", root.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = StackTowerArt.Platform;
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.SortingOrder = 0;
        art.AddComponent<LandArt>();
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level14Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        // Sorting orders layer the scene: backdrop -1000, platforms 0, blocks 2, character 5,
        // sparks 10.
        new SceneObject(CameraSeeThrough.BackdropName, t).AddComponent<SkyBackdrop>().SortingOrder = -1000;

        var pool = new SceneObject("_level14PoolObject", t).AddComponent<Level14PoolObject>();
        level._level14PoolObject = pool;

        // the spawner's first child is the starting platform
        var spawner = new SceneObject("_largeLandSpawner", t).AddComponent<LargeLandSpawner>();
        var start = LargeLandTemplate.Instantiate(spawner.Transform);
        // The pool reuses spares whose name contains the template's name. This name does not, so
        // the starting platform stays in the pool once it is returned.
        start.Name = "StartLand";
        start.Transform.Position = new Vector3(StartLandX, 0, 0);
        start.Transform.LocalScale = new Vector3(StartLandWidth, LandDepth, 1);
        spawner.LargeLandPrefab = LargeLandTemplate;
        spawner.PoolObject = pool;
        // The right end, -6.5 + 4 = -2.5. The spawner's Awake measures the first gap from here, so
        // it must be set before that runs; a gap of 2 puts the next platform at -0.5.
        spawner.PrefabPosition = new Vector3(StartLandX + StartLandWidth, 0, 0);
        level._largeLandSpawner = spawner;

        var holder = new SceneObject("_smallLandPool", t).Transform;
        level._smallLandPool = holder;

        // the character stands on the last cell of the starting platform
        var player = new SceneObject("Player", t);
        // Gives x -3.5. The first toppling step moves the column one right and one down, so the
        // first bridge block lies at (-2.5, -1) with its top level with the platform.
        player.Transform.Position = new Vector3(StartLandX + StartLandWidth - 1f, 0, 0);
        var body = player.AddComponent<Rigidbody2D>();
        // The touch handler sets the position directly, so gravity must not act on the body; a
        // failed crossing gives it a downward velocity instead.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var art = new SceneObject("Art", player.Transform);
        art.Transform.LocalPosition = new Vector3(0.5f, 0.52f, 0);
        // Scaled on the art because the touch handler reads the root's scale as the length of one
        // step, which has to match a block.
        art.Transform.LocalScale = new Vector3(1.08f, 1.08f, 1);
        var face = art.AddComponent<SpriteRenderer>();
        face.Sprite = Art.Character(Palette.Primary);
        face.SortingOrder = 5;
        level._characterArt = face;

        var sparks = new SceneObject("CrossSparks", t).AddComponent<ParticleSystem>();
        sparks.Sprite = Art.Sparkle;
        sparks.AddBurst(0f, 16);
        sparks.Duration = 0.05f;
        sparks.LifetimeMin = 0.4f; sparks.LifetimeMax = 0.7f;
        sparks.SpeedMin = 3f; sparks.SpeedMax = 6.5f;
        sparks.SizeMin = 0.35f; sparks.SizeMax = 0.65f;
        sparks.ConeAngle = 360f;
        sparks.Gravity = new Vector2(0, -6f);
        sparks.StartColor = Palette.Gold;
        sparks.StartColorAlt = Color.White;
        sparks.SizeOverLifetimeEnd = 0.2f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.SortingOrder = 10;
        level._crossSparks = sparks;

        // KillPlayer disables this, so the view does not follow the character down.
        var follower = new SceneObject("_cameraFollower", t).AddComponent<CameraFollower>();
        follower.PlayerTransform = player.Transform;
        follower.LerpSpeed = 4f;

        var handler = new SceneObject("_level14TouchHandler", t).AddComponent<Level14TouchHandler>();
        handler.SmallLandPrefab = SmallLandTemplate;
        handler.LargeLandPrefab = LargeLandTemplate;
        handler.PlayerTransform = player.Transform;
        handler.SmallLandPool = holder;
        handler.LevelController = level;
        handler.PoolObject = pool;
        handler.Spawner = spawner;
        handler.CameraFollower = follower;
        // Goes on the handler's own object, since a child would be counted as a block of the
        // column.
        var sound = handler.SceneObject.AddComponent<AudioSource>();
        sound.Clip = StackTowerSounds.Stacking;
        sound.Loop = true;
        sound.Volume = 0.7f;
        handler.StackingSound = sound;
        level._level14TouchHandler = handler;

        BuildHud(root, level);
    }

    static void BuildHud(SceneObject root, Level14Controller level)
    {
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");

        // under everything else on the canvas, so the buttons above keep their taps
        var press = LevelKit.TapArea<PressArea>(content, "PressArea");
        press.OnPress += level.SetUpTouching;

        var targetPanel = LevelKit.Panel(content, "TargetPanel", new Vector2(0, 470), new Vector2(980, 150));
        level._targetScoreTxt = LevelKit.Label(targetPanel.Transform, "_targetScoreTxt", TargetText + "3",
            new Vector2(0, 8), new Vector2(940, 110), 52f);

        var badge = LevelKit.Decor(content, "ScoreBadge", Art.Disc(Palette.Gold), new Vector2(0, 270), new Vector2(210, 210));
        level._scoreTxt = LevelKit.Label(badge.Transform, "_scoreTxt", "0", new Vector2(0, 4), new Vector2(200, 160), 110f, Palette.TextDark);
        // Lets a press on the number pass through the label.
        level._scoreTxt.RaycastTarget = false;
        level._scoreBadge = badge.SceneObject;
        level._scoreBadge.SetActive(false);

        var tip = LevelKit.Label(content, "Tip", "Hold to stack, let go to make a bridge!", new Vector2(0, -640), new Vector2(1000, 80),
            Palette.SmallSize, Palette.TextLight, 5f);
        tip.RaycastTarget = false;

        level.btnPassLevel = LevelKit.Button(content, "btnPassLevel", ButtonStyle.Gold, "Pass", new Vector2(380, -520), new Vector2(240, 130));
        level.btnPassLevel.SceneObject.SetActive(false);
        level._hintButton = HintButton.Create(content, new Vector2(400, 300), size: 150);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 200));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
