using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>What a runner level's template tunes: the thresholds on the 0..17 scale, speeds and impulses.</summary>
public sealed record RunnerTuning(
    float LowDbThreshold = 4f, float HighDbThreshold = 14f, float BaseSpeed = 2f, float BaseJumpImpulse = 7.2f,
    float MaxDbSpeedMultiplier = 2f, float MaxDbJumpMultiplier = 2f, float GravityScale = 2.5f);

/// <summary>
/// Builds a voice runner level: the side-view world (sky, hills, ground, props, finish), the runner
/// with its body, feet, ground probe and loudness label, the mode choice, the loudness bar, the tap
/// hint and the win cup. Each level lays out its own track with a <see cref="RunnerTrack"/>.
/// </summary>
public static class RunnerTemplate
{
    public const float GroundTop = -2.6f;
    public const float RunnerRadius = 0.42f;
    public const string GroundLayerName = "Ground";

    public static Template Create<T>(string name, int levelId, RunnerTuning tuning, float trackEnd, Action<RunnerTrack> layout)
        where T : VoiceRunnerLevel, new() =>
        new(name, root => Build<T>(root, levelId, tuning, trackEnd, layout));

    static void Build<T>(SceneObject root, int levelId, RunnerTuning tuning, float trackEnd, Action<RunnerTrack> layout) where T : VoiceRunnerLevel, new()
    {
        var level = root.AddComponent<T>();
        level.LevelId = levelId;
        var groundLayer = Layers.Register(GroundLayerName);

        var world = new SceneObject("World", root.Transform);
        Backdrop(world.Transform, trackEnd);
        var track = new RunnerTrack(world.Transform, groundLayer);
        layout(track);
        // anything that falls off the track is lost
        track.Area("KillZone", new Vector2((trackEnd - 12f) / 2f, -11f), new Vector2(trackEnd + 40f, 2f), VoiceControlByDb.LoseTag);
        track.Wall(-6f);
        track.Wall(trackEnd + 4f);

        // the level's canvas: how to play, the mode buttons, the loudness bar and the tap hint
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        var howTo = LevelKit.Panel(content, "_goHowToPlay", new Vector2(0, 470), new Vector2(920, 330));
        LevelKit.Label(howTo.Transform, "Title", "How to play", new Vector2(0, 70), new Vector2(820, 110), Palette.TitleSize * 0.8f, Palette.Primary, 0f);
        LevelKit.Label(howTo.Transform, "Text", "Shout to run and jump,\nor hold the screen instead!", new Vector2(0, -50), new Vector2(840, 150), Palette.SmallSize + 4f);
        var voiceHolder = LevelKit.Rect(content, "VoiceHolder", new Vector2(0, 60), new Vector2(10, 10));
        var tapHolder = LevelKit.Rect(content, "TapHolder", new Vector2(0, -140), new Vector2(10, 10));
        var btnVoice = LevelKit.Button(voiceHolder, "_btnVoice", ButtonStyle.Primary, "Use my voice", Vector2.Zero, new Vector2(680, 190));
        LevelKit.Decor(btnVoice.Transform, "Mic", RunnerArt.Mic, new Vector2(-250, 6), new Vector2(110, 110));
        var btnTap = LevelKit.Button(tapHolder, "_btnTap", ButtonStyle.Secondary, "Tap to play", Vector2.Zero, new Vector2(680, 190));

        var bar = LevelKit.Panel(content, "_goStrengthBar", new Vector2(0, 540), new Vector2(820, 170));
        LevelKit.Decor(bar.Transform, "Mic", RunnerArt.Mic, new Vector2(-320, 6), new Vector2(110, 110));
        LevelKit.Image(bar.Transform, "Track", Art.RoundedRect(Palette.Darken(Palette.Cream, 0.15f)), new Vector2(50, 6), new Vector2(580, 70), sliced: true).RaycastTarget = false;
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
        vfx.SceneObject.SetActive(false);
        var cup = LevelKit.Decor(winCanvasRect, "rectCup", RunnerArt.Cup, new Vector2(0, 1400), new Vector2(440, 440));

        // the runner
        var runner = new SceneObject("Runner", world.Transform);
        runner.Transform.LocalPosition = new Vector3(-3f, GroundTop + RunnerRadius, 0);
        var body = runner.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        body.GravityScale = tuning.GravityScale;
        body.FreezeRotation = true;
        var collider = runner.AddComponent<CircleCollider2D>();
        collider.Radius = RunnerRadius;
        collider.Friction = 0f; // a runner pressed against a crate must still rise
        var pivot = new SceneObject("BodyPivot", runner.Transform);
        var shadow = new SceneObject("Shadow", runner.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = Art.Shadow;
        shadow.Transform.LocalPosition = new Vector3(0, -0.42f, 0);
        shadow.SortingOrder = 8;
        var bodyArt = new SceneObject("Body", pivot.Transform).AddComponent<SpriteRenderer>();
        bodyArt.Sprite = Art.Character(Palette.Primary);
        bodyArt.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1);
        bodyArt.SortingOrder = 11;
        var footL = Sprite(runner.Transform, "FootLeft", RunnerArt.Foot, new Vector2(-0.2f, -0.4f), 10);
        var footR = Sprite(runner.Transform, "FootRight", RunnerArt.Foot, new Vector2(0.2f, -0.4f), 12);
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

    static void Backdrop(Transform parent, float trackEnd)
    {
        // sky, hills and clouds give way to the camera picture; the ground stays
        var world = new SceneObject(CameraSeeThrough.BackdropName, parent).Transform;
        var width = trackEnd + 40f;
        var sky = Sprite(world, "Sky", Art.Sky, new Vector2((trackEnd - 12f) / 2f, 0), -100);
        // the sky sprite is 4 x 256 px at 100 px a unit
        sky.Transform.LocalScale = new Vector3(width / 0.04f, 14f / 2.56f, 1);
        for (var x = -8f; x < trackEnd + 10f; x += 9f)
        {
            var hill = Sprite(world, "Hill", RunnerArt.Hill, new Vector2(x, GroundTop - 0.2f), -80);
            hill.Transform.LocalScale = new Vector3(1.3f + 0.3f * MathF.Sin(x), 1.1f + 0.4f * MathF.Cos(x * 0.7f), 1);
        }
        for (var x = -6f; x < trackEnd + 10f; x += 7.5f)
        {
            var cloud = Sprite(world, "Cloud", Art.Cloud, new Vector2(x, 3.2f + 1.2f * MathF.Sin(x * 1.7f)), -90);
            cloud.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1);
            cloud.Color = new Color(1, 1, 1, 0.85f);
        }
    }

    internal static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var r = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Transform.LocalPosition = new Vector3(position, 0);
        r.SortingOrder = order;
        return r;
    }
}

/// <summary>Lays out a runner track: ground, crates, spikes, pits, falling and moving platforms, the finish.</summary>
public sealed class RunnerTrack
{
    readonly Transform _world;
    readonly int _groundLayer;

    internal RunnerTrack(Transform world, int groundLayer) { _world = world; _groundLayer = groundLayer; }

    public Transform World => _world;

    /// <summary>A block of ground from <paramref name="x0"/> to <paramref name="x1"/> with its top at <paramref name="top"/>.</summary>
    public SceneObject Ground(float x0, float x1, float top = RunnerTemplate.GroundTop)
    {
        var height = top + 7f;
        var o = Solid("Ground", new Vector2((x0 + x1) / 2f, top - height / 2f), new Vector2(x1 - x0, height), RunnerArt.Ground, sliced: true, 0);
        o.Layer = _groundLayer;
        return o;
    }

    /// <summary>A crate standing on the ground at <paramref name="x"/> (it blocks, it does not hurt).</summary>
    public SceneObject Crate(float x, float size = 1f, int stack = 0)
    {
        var o = Solid("Crate", new Vector2(x, RunnerTemplate.GroundTop + size * (0.5f + stack)), new Vector2(size, size), RunnerArt.Crate, sliced: false, 5);
        o.Layer = _groundLayer;
        return o;
    }

    /// <summary>Spikes on the ground: touching them fails the level.</summary>
    public SceneObject Spikes(float x, int count = 1)
    {
        var o = new SceneObject("Spikes", _world);
        o.Transform.LocalPosition = new Vector3(x, RunnerTemplate.GroundTop + 0.25f, 0);
        o.Tag = VoiceControlByDb.LoseTag;
        for (var i = 0; i < count; i++)
            RunnerTemplate.Sprite(o.Transform, "Spike", RunnerArt.Spikes, new Vector2(i - (count - 1) / 2f, 0), 6);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(count * 0.9f, 0.4f);
        return o;
    }

    /// <summary>Water in a pit between two grounds: falling in fails the level.</summary>
    public SceneObject Water(float x0, float x1)
    {
        var water = RunnerTemplate.Sprite(_world, "Water", RunnerArt.WaterBlock, new Vector2((x0 + x1) / 2f, -5.2f), 2);
        water.DrawMode = SpriteDrawMode.Sliced;
        water.Size = new Vector2(x1 - x0 + 0.4f, 3f);
        var area = Area("Water", new Vector2((x0 + x1) / 2f, -5.5f), new Vector2(x1 - x0, 2.5f), VoiceControlByDb.LoseTag);
        return area;
    }

    /// <summary>An invisible trigger area with a tag.</summary>
    public SceneObject Area(string name, Vector2 centre, Vector2 size, string tag)
    {
        var o = new SceneObject(name, _world);
        o.Transform.LocalPosition = new Vector3(centre, 0);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>An invisible wall that keeps the runner from leaving on the left.</summary>
    public SceneObject Wall(float x)
    {
        var o = new SceneObject("Wall", _world);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 30f);
        return o;
    }

    /// <summary>A cracked plank that falls 1 s after the runner first touches it.</summary>
    public SceneObject FallingPlank(float x, float width, float top = RunnerTemplate.GroundTop)
    {
        var o = Solid("FallingPlank", new Vector2(x, top - 0.25f), new Vector2(width, 0.5f), RunnerArt.Plank(true), sliced: true, 4);
        o.Layer = _groundLayer;
        o.Tag = VoiceControlByDb.FallTag;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 1.5f;
        return o;
    }

    /// <summary>The finish flag: touching it completes the level after the cup has come in.</summary>
    public SceneObject FlagWin(float x)
    {
        var o = new SceneObject("Finish Flag", _world);
        o.Transform.LocalPosition = new Vector3(x, RunnerTemplate.GroundTop, 0);
        o.Tag = VoiceControlByDb.WinTag;
        var art = RunnerTemplate.Sprite(o.Transform, "Flag", RunnerArt.Flag, Vector2.Zero, 6);
        art.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var box = o.AddComponent<BoxCollider2D>();
        // the finish line reaches up into the sky, so a runner in mid-hop still crosses it
        box.Size = new Vector2(0.6f, 10f);
        box.Offset = new Vector2(0, 5f);
        return o;
    }

    /// <summary>A flag over a trigger area: entering it completes the level at once.</summary>
    public SceneObject AreaWin(float x, float bottom = RunnerTemplate.GroundTop)
    {
        var area = Area("Win Area", new Vector2(x, bottom + 5f), new Vector2(1.2f, 10f), VoiceControlByDb.WinTag);
        var art = RunnerTemplate.Sprite(area.Transform, "Flag", RunnerArt.Flag, new Vector2(0, -5f), 6);
        art.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        return area;
    }

    /// <summary>A platform going back and forth between two points; the runner rides it once it lands.</summary>
    public SceneObject MovingFinish(Vector2 from, Vector2 to, float width)
    {
        var p1 = new SceneObject("_point1", _world); p1.Transform.LocalPosition = new Vector3(from, 0);
        var p2 = new SceneObject("_point2", _world); p2.Transform.LocalPosition = new Vector3(to, 0);
        var o = Solid("MovingFinish", from, new Vector2(width, 0.5f), RunnerArt.Plank(false), sliced: true, 4);
        o.Layer = _groundLayer;
        o.Tag = VoiceControlByDb.FinishTag;
        var mover = o.AddComponent<MovingFinish>();
        mover._point1 = p1;
        mover._point2 = p2;
        return o;
    }

    /// <summary>A drifting cloud in the sky, for life in the backdrop.</summary>
    public SceneObject DriftingCloud(Vector2 at, float driftX, float bobY, float durationX, float durationY)
    {
        var r = RunnerTemplate.Sprite(_world, "Cloud", Art.Cloud, at, -85);
        r.Transform.LocalScale = new Vector3(2f, 2f, 1);
        var w = r.SceneObject.AddComponent<WaveDrift>();
        w.TargetX = driftX; w.TargetY = bobY; w.durationX = durationX; w.durationY = durationY;
        return r.SceneObject;
    }

    SceneObject Solid(string name, Vector2 centre, Vector2 size, Sprite sprite, bool sliced, int order)
    {
        var o = new SceneObject(name, _world);
        o.Transform.LocalPosition = new Vector3(centre, 0);
        var art = new SceneObject("Art", o.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = sprite;
        art.SortingOrder = order;
        if (sliced) { art.DrawMode = SpriteDrawMode.Sliced; art.Size = size; }
        else art.Transform.LocalScale = new Vector3(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1);
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }
}
