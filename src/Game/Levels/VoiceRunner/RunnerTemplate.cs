/*
 * Turns a level's tuning and layout callback into a playable scene. Create returns a template
 * around Build, which works in a fixed order: level component and ground layer, world and
 * backdrop, the level's own track, the canvases, and then the runner. VoiceControlByDb is added
 * last because it is handed references to nearly everything made before it, from buttons and
 * loudness bar to body, animator and sounds. The class keeps no state between builds; what differs
 * between levels comes in through the arguments.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Builds a voice runner level: the side-view world (sky, hills, ground, props, finish), the runner
/// with its body, feet, ground probe and loudness label, the mode choice, the loudness bar, the tap
/// hint and the win cup. Each level lays out its own track with a <see cref="RunnerTrack"/>.
/// </summary>
public static class RunnerTemplate
{
    /// <summary>
    /// The shared height reference: the runner's start and the scenery are placed from it, and
    /// levels use it for platforms, so they all move together when it changes.
    /// </summary>
    public const float GroundTop = -2.6f;
    /// <summary>
    /// Sets the collider, the start height and the ground probe alike, while the shadow and the
    /// feet have their own literal offsets that need matching by hand.
    /// </summary>
    public const float RunnerRadius = 0.42f;
    public const string GroundLayerName = "Ground";

    public static Template Create<T>(string name, int levelId, RunnerTuning tuning, float trackEnd, Action<RunnerTrack> layout)
        where T : VoiceRunnerLevel, new() =>
        new(name, root => Build<T>(root, levelId, tuning, trackEnd, layout));

    static void Build<T>(SceneObject root, int levelId, RunnerTuning tuning, float trackEnd, Action<RunnerTrack> layout) where T : VoiceRunnerLevel, new()
    {
        var level = root.AddComponent<T>();
        level.LevelId = levelId;
        // The same layer number goes to the track and, as a mask, to the runner's control, so both
        // mean the same ground.
        var groundLayer = Layers.Register(GroundLayerName);

        var world = new SceneObject("World", root.Transform);
        Backdrop(world.Transform, trackEnd);
        var track = new RunnerTrack(world.Transform, groundLayer);
        // The level's callback adds its pieces here, in the same x coordinates as trackEnd.
        layout(track);
        // anything that falls off the track is lost
        track.Area("KillZone", new Vector2((trackEnd - 12f) / 2f, -11f), new Vector2(trackEnd + 40f, 2f), VoiceControlByDb.LoseTag);
        // With a track end of 44 the walls stand at x -6 and 48, while the kill zone, 84 wide
        // around x 16, spans -26 to 58 and so reaches past both.
        track.Wall(-6f);
        track.Wall(trackEnd + 4f);

        // the level's canvas: how to play, the mode buttons, the loudness bar and the tap hint
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        var howTo = LevelKit.Panel(content, "_goHowToPlay", new Vector2(0, 390), new Vector2(920, 330));
        LevelKit.Label(howTo.Transform, "Title", "How to play", new Vector2(0, 70), new Vector2(820, 110), Palette.TitleSize * 0.8f, Palette.Primary, 0f);
        LevelKit.Label(howTo.Transform, "Text", "Shout to run and jump,\nor hold the screen instead!", new Vector2(0, -50), new Vector2(840, 150), Palette.SmallSize + 4f);
        var voiceHolder = LevelKit.Rect(content, "VoiceHolder", new Vector2(0, 60), new Vector2(10, 10));
        var tapHolder = LevelKit.Rect(content, "TapHolder", new Vector2(0, -140), new Vector2(10, 10));
        var btnVoice = LevelKit.Button(voiceHolder, "_btnVoice", ButtonStyle.Primary, "Use my voice", Vector2.Zero, new Vector2(680, 190));
        LevelKit.Decor(btnVoice.Transform, "Mic", RunnerArt.Mic, new Vector2(-250, 6), new Vector2(110, 110));
        var btnTap = LevelKit.Button(tapHolder, "_btnTap", ButtonStyle.Secondary, "Tap to play", Vector2.Zero, new Vector2(680, 190));

        var bar = LevelKit.Panel(content, "_goStrengthBar", new Vector2(0, 460), new Vector2(820, 170));
        LevelKit.Decor(bar.Transform, "Mic", RunnerArt.Mic, new Vector2(-320, 6), new Vector2(110, 110));
        LevelKit.Image(bar.Transform, "Track", Art.RoundedRect(Palette.Darken(Palette.Cream, 0.15f)), new Vector2(50, 6), new Vector2(580, 70), sliced: true).RaycastTarget = false;
        // The fill is 20 px narrower and 18 px lower than the track behind it, which leaves a rim
        // all round. Its length is set by FillAmount, from 0 for empty to 1 for full, so its size
        // stays fixed.
        var fill = LevelKit.Image(bar.Transform, "_imgStrength", Art.RoundedRect(Palette.Success, false), new Vector2(50, 6), new Vector2(560, 52));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;

        var hint = LevelKit.Panel(content, "_goTutorialTap", new Vector2(0, 300), new Vector2(760, 150), Palette.Gold);
        LevelKit.Label(hint.Transform, "Text", "Hold to run and jump!", new Vector2(0, 6), new Vector2(700, 110), Palette.LabelSize, Palette.TextDark);
        hint.Transform.DoScale(1.06f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // the win canvas: confetti and the cup that slides down to the middle
        var winCanvasRect = LevelKit.CreateCanvas(root, "CanvasWin", 5);
        var vfx = LevelKit.Rect(winCanvasRect, "vfxWin", Vector2.Zero, new Vector2(10, 10));
        var confetti = LevelFx.Confetti(vfx, "Confetti", new Vector2(0, 200));
        confetti.Looping = false;
        // The effect starts hidden and goes to the control as vfxWin, so no confetti shows before
        // a win.
        vfx.SceneObject.SetActive(false);
        var cup = LevelKit.Decor(winCanvasRect, "rectCup", RunnerArt.Cup, new Vector2(0, 1400), new Vector2(440, 440));

        // the runner
        var runner = new SceneObject("Runner", world.Transform);
        // The centre sits one radius above the ground, at y -2.18, so the circle just touches it
        // and the runner neither drops nor overlaps at the start.
        runner.Transform.LocalPosition = new Vector3(-3f, GroundTop + RunnerRadius, 0);
        var body = runner.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        body.GravityScale = tuning.GravityScale;
        // A free circle would roll along the ground and turn the feet, shadow and label, which are
        // its children, with it.
        body.FreezeRotation = true;
        var collider = runner.AddComponent<CircleCollider2D>();
        collider.Radius = RunnerRadius;
        collider.Friction = 0f; // a runner pressed against a crate must still rise
        // The body art hangs from this pivot so that the animator can bob it without moving the
        // collider, the feet or the shadow, which are attached to the runner itself.
        var pivot = new SceneObject("BodyPivot", runner.Transform);
        var shadow = new SceneObject("Shadow", runner.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = Art.Shadow;
        shadow.Transform.LocalPosition = new Vector3(0, -0.42f, 0);
        shadow.SortingOrder = 8;
        var bodyArt = new SceneObject("Body", pivot.Transform).AddComponent<SpriteRenderer>();
        bodyArt.Sprite = Art.Character(Palette.Primary);
        bodyArt.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1);
        bodyArt.SortingOrder = 11;
        // the shoes rest on the ground under the body rather than hanging below it
        var footL = Sprite(runner.Transform, "FootLeft", RunnerArt.Foot, new Vector2(-0.22f, -0.3f), 10);
        var footR = Sprite(runner.Transform, "FootRight", RunnerArt.Foot, new Vector2(0.22f, -0.3f), 12);
        var probe = new SceneObject("groundCheck", runner.Transform);
        // the probe reaches only a little below the feet, so the smallest hop counts as leaving the ground
        probe.Transform.LocalPosition = new Vector3(0, -RunnerRadius + 0.2f - 0.03f, 0);
        var label = new SceneObject("LoudnessLabel", runner.Transform).AddComponent<WorldText>();
        label.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        label.FontSize = 0.36f;
        label.Color = Palette.TextLight;
        label.OutlineWidth = 0.05f;
        label.OutlineColor = Palette.Outline;
        label.SortingOrder = 20;
        label.Text = "0.000";

        var animator = runner.AddComponent<RunnerAnimator>();
        animator.body = bodyArt;
        animator.bodyPivot = pivot.Transform;
        animator.footLeft = footL.Transform;
        animator.footRight = footR.Transform;
        animator.runFace = Art.Character(Palette.Primary);
        animator.flyFace = Art.Character(Palette.Primary, CharacterFace.Surprised);
        animator.sadFace = Art.Character(Palette.Primary, CharacterFace.Sad);

        var detector = runner.AddComponent<AudioLoudnessDetection>();
        // Starts switched off because the player may choose tapping, which needs no loudness.
        detector.Enabled = false;

        var control = runner.AddComponent<VoiceControlByDb>();
        control._levelController = level;
        control._audioLoudnessDetection = detector;
        control._goHowToPlay = howTo.SceneObject;
        control._btnVoice = btnVoice;
        control._btnTap = btnTap;
        control._goTutorialTap = hint.SceneObject;
        control._goStrengthBar = bar.SceneObject;
        control._imgStrength = fill;
        control.loudnessLabel = label;
        // These values and the body's gravity scale come from the level's RunnerTuning, so a level
        // changes its feel there and not in this shared code.
        control.baseSpeed = tuning.BaseSpeed;
        control.baseJumpImpulse = tuning.BaseJumpImpulse;
        control.lowDbThreshold = tuning.LowDbThreshold;
        control.highDbThreshold = tuning.HighDbThreshold;
        control.maxDbSpeedMultiplier = tuning.MaxDbSpeedMultiplier;
        control.maxDbJumpMultiplier = tuning.MaxDbJumpMultiplier;
        control.player = body;
        control.col = collider;
        control.animator = animator;
        control.groundCheck = probe.Transform;
        control.groundLayer = Layers.MaskOf(groundLayer);
        control.vfxWin = vfx.SceneObject;
        control.rectCup = cup.SceneObject.RectTransform;
        control.canvasWin = winCanvasRect.SceneObject.GetComponent<Canvas>();
        control.jumpSound = RunnerSounds.Jump;
        control.landSound = RunnerSounds.Land;
        control.winSound = LevelSounds.SuccessChime;
        control.loseSound = LevelSounds.FailThud;
    }

    /// <summary>
    /// Sizes and offsets vary with sines and cosines of x instead of random numbers, so the same
    /// trackEnd gives the same scenery each time.
    /// </summary>
    static void Backdrop(Transform parent, float trackEnd)
    {
        // sky, hills and clouds give way to the camera picture; the ground stays
        var world = new SceneObject(CameraSeeThrough.BackdropName, parent).Transform;
        // With a track end of 44 the sky is 84 wide and centred on x 16, so it covers -26 to 58
        // and shows no edge beyond the walls.
        var width = trackEnd + 40f;
        var sky = Sprite(world, "Sky", Art.Sky, new Vector2((trackEnd - 12f) / 2f, 0), -100);
        // the sky sprite is 4 x 256 px at 100 px a unit
        sky.Transform.LocalScale = new Vector3(width / 0.04f, 14f / 2.56f, 1);
        for (var x = -8f; x < trackEnd + 10f; x += 9f)
        {
            var hill = Sprite(world, "Hill", RunnerArt.Hill, new Vector2(x, GroundTop - 0.2f), -80);
            // The width factor stays between 1.0 and 1.6, so a hill, 4 units wide unscaled,
            // becomes 4 to 6.4 wide on its 9 unit spacing. The base lies 0.2 below the ground top,
            // which hides its lower edge.
            hill.Transform.LocalScale = new Vector3(1.3f + 0.3f * MathF.Sin(x), 1.1f + 0.4f * MathF.Cos(x * 0.7f), 1);
        }
        // trees stand between the hills and the track, a clear step nearer than the hills
        for (var x = -5f; x < trackEnd + 8f; x += 5.5f)
        {
            // The sine moves a tree by at most 1.3 either way, so neighbours on the 5.5 spacing
            // stay at least 2.9 apart.
            var tree = Sprite(world, "Tree", RunnerArt.Tree, new Vector2(x + 1.3f * MathF.Sin(x * 2.3f), GroundTop - 0.1f), -70);
            var s = 0.55f + 0.15f * MathF.Cos(x * 1.3f);
            tree.Transform.LocalScale = new Vector3(s, s, 1);
        }
        for (var x = -6f; x < trackEnd + 10f; x += 6f)
        {
            // Keeps the clouds between y 1.8 and 5.0, well above the ground at -2.6.
            var cloud = Sprite(world, "Cloud", Art.Cloud, new Vector2(x, 3.4f + 1.6f * MathF.Sin(x * 1.7f)), -90);
            var s = 2.2f + 0.6f * MathF.Cos(x);
            cloud.Transform.LocalScale = new Vector3(s, s, 1);
            cloud.Color = new Color(1, 1, 1, 0.85f + 0.1f * MathF.Sin(x));
        }
        // a sun near the start; the sky is never empty above the runner
        var sun = Sprite(world, "Sun", RunnerArt.Sun, new Vector2(1.0f, 3.0f), -95);
        sun.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        // Pulses between the 0.7 set above and 0.76; the starting scale has to be set first
        // because the tween begins from the current one.
        sun.Transform.DoScale(0.76f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The position is relative to the parent and z stays 0, so the drawing order rests on the
    /// order argument.
    /// </summary>
    internal static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var r = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Transform.LocalPosition = new Vector3(position, 0);
        r.SortingOrder = order;
        return r;
    }
}
