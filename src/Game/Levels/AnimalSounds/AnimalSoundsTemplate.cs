/*
 * Wires a whole level in code: Create builds the scene under the root, hands the runner every
 * object it needs, and leaves play to LevelSoundAnimalController. Distances hang together through
 * WallZ and FinishZ, which place the walls, the arch and the length of the backdrop. The runner
 * finds walls and finish by tag and collider, and takes its faces, calls and walls from lists
 * filled here, so the order of those lists is part of the level's rules.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Builds an animal-sound level from its theme: the lane with four walls and the finish arch, the
/// cube runner with its face, camera anchor and microphone analyser, and the canvas with the timer,
/// the pulsing microphone and the loudness.
/// </summary>
public static class AnimalSoundsTemplate
{
    /// <summary>
    /// The wall spacing also sets the time to make noise: 16 units at speed 4.5 is about 3.6 s, and
    /// three sounds a second apart need at least 2 s.
    /// </summary>
    public const float LaneWidth = 4.4f, FirstWallZ = 12f, WallSpacing = 16f, WallDepth = 0.4f, RunnerSize = 1.2f;
    public const float LevelTime = 40f;

    public static float WallZ(int i) => FirstWallZ + i * WallSpacing;
    /// <summary>
    /// With four walls the last stands at 12 + 3 * 16 = 60, so the finish is at 70. An empty wall
    /// list would put it at 6.
    /// </summary>
    public static float FinishZ(int walls) => WallZ(walls - 1) + 10f;

    public static Template Create<T>(string name, int levelId, AnimalTheme theme) where T : AnimalSoundLevel, new() => new(name, root =>
    {
        var level = root.AddComponent<T>();
        level.LevelId = levelId;
        var world = new SceneObject("World", root.Transform).Transform;
        var walls = theme.Walls.Length;
        // The 40 extra units keep lane under and beyond the arch, so the runner does not reach its
        // end while the finish plays out.
        Backdrop(world, theme, FinishZ(walls) + 40f);

        var feedback = root.AddComponent<LevelFeedback>();
        var runnerObject = new SceneObject("Runner", world);
        // Half the cube's size lifts its base to y = 0, which is also the top of the lane tiles
        // (centre -0.15, height 0.3).
        runnerObject.Transform.LocalPosition = new Vector3(0, RunnerSize / 2, 0);
        var look = runnerObject.AddComponent<BoxRenderer3D>();
        look.Size = new Vector3(RunnerSize);
        look.Color = Palette.Gold;
        var body = runnerObject.AddComponent<BoxCollider3D>();
        body.Size = new Vector3(RunnerSize);
        var shadow = new SceneObject("Shadow", runnerObject.Transform);
        var blob = shadow.AddComponent<QuadRenderer3D>();
        blob.Texture = SingingRoadArt.ShadowBlob;
        blob.Size = new Vector2(1.6f, 1.6f);
        blob.DepthBias = 0.8f;
        shadow.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        shadow.AddComponent<StayShadow>().PosStay = new Vector3(0, -RunnerSize / 2 + 0.02f, 0);
        // As a child of the runner the anchor travels with it; the controller copies its position
        // and angles to the camera each frame. It sits 7 units behind the runner and 4 above the
        // lane.
        var anchor = new SceneObject("CameraAnchor", runnerObject.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, 3.4f, -7f);
        anchor.Transform.LocalEulerAngles = new Vector3(15, 0, 0);

        var micObject = new SceneObject("Micro", root.Transform);
        var source = micObject.AddComponent<AudioSource>();
        // the analyser measures what this source puts out: full volume, but kept off the speakers
        source.Volume = 1f;
        source.Mute = true;
        var micro = micObject.AddComponent<MicrophoneAnalyzer>();

        var runner = runnerObject.AddComponent<LevelSoundAnimalController>();
        runner._levelController = level;
        runner._levelTime = LevelTime;
        runner.speed = theme.Speed;
        runner.targetTransformCamera = anchor.Transform;
        runner._micro = micro;
        runner._canRoadMove = true;
        runner.ReturnTheFirstSpriteIfFailse = theme.ReturnToDefaultFace;
        runner._avatarDefault = AnimalArt.DefaultFace;
        runner.face = look;
        runner.body = body;
        runner.feedback = feedback;
        // Faces and calls are filled in step because the runner uses one index for both. That
        // index is also the number of walls passed, so animal order must match wall order.
        foreach (var a in theme.Animals)
        {
            runner._lstSpriteAvatar.Add(AnimalArt.Face(a));
            runner.calls.Add(AnimalCalls.Of(a));
        }

        for (var i = 0; i < walls; i++)
        {
            // The remainder reuses animals when there are more walls than animals, for the sign
            // only; the runner looks up faces by the plain wall index.
            var animal = theme.Animals[i % theme.Animals.Length];
            var wall = new SceneObject("Wall" + (i + 1), world) { Tag = LevelSoundAnimalController.BoardTag };
            wall.Transform.LocalPosition = new Vector3(0, 1.5f, WallZ(i));
            var box = wall.AddComponent<BoxRenderer3D>();
            box.Size = new Vector3(LaneWidth, 3f, WallDepth);
            box.Color = theme.WallColor;
            box.Shading = 0.4f;
            wall.AddComponent<BoxCollider3D>().Size = box.Size;
            var ob = wall.AddComponent<ObController>();
            // The bounds and the OnValueChosen callback must be set before the wall's Awake, which
            // draws the number and paints the sign at once.
            ob.ValueRandomThredBot = theme.Walls[i].bot;
            ob.ValueRandomThredTop = theme.Walls[i].top;
            var wallColour = theme.WallColor;
            // box and animal are declared inside the loop, so each wall's callback keeps its own
            // pair rather than the last one.
            ob.OnValueChosen = o => box.FrontTexture = AnimalArt.WallSign(animal, o.value, wallColour);
            // Walls are added from nearest to farthest; CurrentWall depends on that order.
            runner._lstObController.Add(ob);
        }
        Finish(world, FinishZ(walls));

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        runner._timer = LevelKit.TimerWidget(content, new Vector2(-270, LevelKit.SafeTop - 90));
        var meter = LevelKit.Panel(content, "Meter", new Vector2(230, LevelKit.SafeTop - 90), new Vector2(420, 150));
        var mic = LevelKit.Decor(meter.Transform, "_gbMic", RunnerArt.Mic, new Vector2(-130, 4), new Vector2(100, 100));
        runner._gbMic = mic.SceneObject.RectTransform;
        // The starting text equals the lowest reading ShowDb can write, since it clamps at -160.
        runner._text = LevelKit.Label(meter.Transform, "Loudness", "-160.00", new Vector2(60, 4), new Vector2(260, 100), Palette.LabelSize, Palette.TextDark);
        runner._text.Wrap = false;
        feedback.Setup(content, LevelFx.Confetti(content, "Confetti", new Vector2(0, 200)));
    });

    static void Finish(Transform world, float z)
    {
        var finish = new SceneObject("Finish", world) { Tag = LevelSoundAnimalController.WinTag };
        finish.Transform.LocalPosition = new Vector3(0, 1.5f, z);
        var trigger = finish.AddComponent<BoxCollider3D>();
        trigger.Size = new Vector3(LaneWidth, 3f, 1f);
        // The runner's overlap test reports this box by its WinTag. Being 1 unit deep, it begins
        // half a unit before the arch.
        trigger.IsTrigger = true;
        // Runs for -1 and 1 only, giving posts at x = -2.4 and 2.4, just outside the 4.4 wide
        // lane.
        for (var side = -1; side <= 1; side += 2)
        {
            var post = new SceneObject("Post", finish.Transform).AddComponent<BoxRenderer3D>();
            post.Size = new Vector3(0.35f, 3.6f, 0.35f);
            // The parent is at y = 1.5, so 0.3 more puts the centre at 1.8 and the foot of the 3.6
            // tall post on the ground.
            post.Transform.LocalPosition = new Vector3(side * (LaneWidth / 2 + 0.2f), 0.3f, 0);
            post.Color = Palette.Cream;
        }
        var banner = new SceneObject("Banner", finish.Transform).AddComponent<BoxRenderer3D>();
        banner.Size = new Vector3(LaneWidth + 0.8f, 0.8f, 0.2f);
        banner.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
        banner.Color = Palette.Primary;
        banner.FrontTexture = SingingRoadArt.Sign("FINISH", Palette.Primary);
    }

    static void Backdrop(Transform world, AnimalTheme theme, float length)
    {
        var backdrop = new SceneObject("Backdrop", world).Transform;
        var sky = new SceneObject("Sky", backdrop).AddComponent<QuadRenderer3D>();
        sky.Texture = SingingRoadArt.Sky;
        sky.Size = new Vector2(600, 220);
        sky.Transform.LocalPosition = new Vector3(0, 60, 300);
        // Depth biases fall from sky (5000) to ground (2000), tiles (4) and the runner's shadow
        // (0.8), in step with their back-to-front order.
        sky.DepthBias = 5000;
        for (var z = -20f; z < length + 60f; z += 20f)
        {
            var g = new SceneObject("Ground", backdrop).AddComponent<QuadRenderer3D>();
            g.Size = new Vector2(400, 20);
            g.Color = theme.Ground;
            // Each strip is 20 deep and centred at z + 10, so strips meet edge to edge; the small
            // drop keeps the ground below the lane's surface.
            g.Transform.LocalPosition = new Vector3(0, -0.02f, z + 10);
            g.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            g.DepthBias = 2000;
        }
        for (var z = -12f; z < length; z += 4f)
        {
            var tile = new SceneObject("Tile", world).AddComponent<BoxRenderer3D>();
            tile.Size = new Vector3(LaneWidth, 0.3f, 4f);
            tile.Transform.LocalPosition = new Vector3(0, -0.15f, z + 2f);
            // Dividing by the tile length gives a running number whose lowest bit alternates the
            // shade. It works below zero too: z = -12 gives -3, which is odd and darker, and z =
            // -8 gives -2, which is plain.
            tile.Color = ((int)(z / 4f) & 1) == 0 ? theme.Lane : Palette.Darken(theme.Lane, 0.08f);
            tile.Shading = 0.35f;
            tile.DepthBias = 4f; // the lane lies under everything standing on it
        }
        for (var i = 0; i < 10; i++)
        {
            // bushes along the lane
            var bush = new SceneObject("Bush", backdrop).AddComponent<SphereRenderer3D>();
            bush.Radius = 0.9f;
            bush.Segments = 10; bush.Rings = 6;
            bush.Color = Palette.Darken(theme.Ground, 0.25f);
            // Even bushes stand left, odd ones right, at one of three distances from the lane: i =
            // 1 lands at x = 2.2 + 1.6 + 0.5 = 4.3, z = 11.
            bush.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -1 : 1) * (LaneWidth / 2 + 1.6f + i % 3 * 0.5f), 0.4f, 4 + i * 7f);
        }
    }
}
