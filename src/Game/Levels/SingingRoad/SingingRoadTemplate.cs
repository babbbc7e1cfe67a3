/*
 * Assembles the scene of either singing road level and wires its controller. CreateBall and
 * CreateCube add the controller, call Common for the scenery, road and canvas, then hang three
 * tiers of boards on the road and place the player's object beside it in the world. Only the road
 * moves during play: the controller lowers its z, and boards and tiles travel with it. All tiers
 * are built at once; the controller's StartLevel switches one on and picks its win distance. Board
 * names and tags are read back by the controllers, so they are part of the logic.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Builds the two singing road levels: sky, grass and a lane of planks that carries the boards of
/// three tiers, the ball or the note cube, the camera anchor, and the canvas with the timer, the note
/// icons, the loudness bar and the mode choice.
/// </summary>
public static class SingingRoadTemplate
{
    public const float LaneWidth = 4f, TileLength = 4f;
    /// <summary>
    /// Units per second. The first ball tier takes 50 / 6 ≈ 8.3 s without a miss, the last cube
    /// tier 114 / 5 = 22.8 s, against the controller's default 40 s.
    /// </summary>
    public const float BallSpeed = 6f, CubeSpeed = 5f;

    /// <summary>A board of the ball's road: a wall from the ground (Top) or a beam hanging from Bottom up.</summary>
    public readonly record struct BallBoard(float Z, int Note, float Top = 0f, float Bottom = 0f)
    {
        /// <summary>
        /// A board sets either Top or Bottom. If Bottom is set, Top has no effect, because a beam's
        /// upper edge is worked out from Bottom.
        /// </summary>
        public bool IsBeam => Bottom > 0f;
    }

    /// <summary>A sign of the cube's road, named after its note ("DO0", "FA", ...).</summary>
    public readonly record struct CubeBoard(float Z, string Name);

    /// <summary>
    /// One row per tier. The ball clears a wall when its height is above Top, and passes below a
    /// beam when its height plus 1 is under Bottom: for 2.8, a height below 1.8. The tallest wall,
    /// 3.8, needs a reading of about 11.9, within the tap cap of 15. Note 0 marks a board that
    /// costs no icon.
    /// </summary>
    public static readonly BallBoard[][] BallTiers =
    {
        new BallBoard[] { new(12, 1, Top: 1.2f), new(22, 2, Top: 2.0f), new(32, 3, Top: 1.6f), new(42, 4, Top: 2.6f) },
        new BallBoard[] { new(12, 1, Top: 1.4f), new(22, 2, Top: 2.4f), new(32, 3, Bottom: 2.8f), new(42, 4, Top: 3.0f), new(52, 5, Bottom: 2.4f), new(62, 6, Top: 1.8f) },
        new BallBoard[] { new(12, 1, Top: 1.6f), new(20, 2, Top: 2.8f), new(28, 3, Bottom: 2.6f), new(36, 4, Top: 3.4f), new(46, 5, Top: 2.0f), new(54, 6, Bottom: 2.2f), new(62, 7, Top: 3.8f), new(72, 0, Top: 2.4f) },
    };
    /// <summary>
    /// Road depths, one per tier, negative because the road moves toward −z. Each lies 8 units past
    /// the tier's last board, so that board must be passed before the win.
    /// </summary>
    public static readonly float[] BallWinDistances = { -50f, -70f, -80f };

    /// <summary>
    /// A name does two jobs. NoteOfBoard turns the whole name into the note to sing, and a digit in
    /// the third place picks the icon lost on a miss: "RE2" hides icon 2, while "FA" and "DO0" hide
    /// none.
    /// </summary>
    public static readonly CubeBoard[][] CubeTiers =
    {
        new CubeBoard[] { new(12, "DO0"), new(24, "RE2"), new(36, "MI1"), new(48, "DO5") },
        new CubeBoard[] { new(12, "DO0"), new(24, "RE2"), new(36, "MI1"), new(48, "FA"), new(60, "SO"), new(72, "DO5") },
        new CubeBoard[] { new(12, "DO0"), new(24, "RE2"), new(36, "MI1"), new(48, "FA"), new(60, "SO"), new(72, "LA3"), new(84, "SI6"), new(96, "MI4"), new(108, "DO7") },
    };
    /// <summary>
    /// Each distance lies 6 units past the tier's last sign.
    /// </summary>
    public static readonly float[] CubeWinDistances = { -54f, -78f, -114f };

    public static Template CreateBall(int levelId) => new("Level50", root =>
    {
        var level = root.AddComponent<Level50Controller>();
        level.LevelId = levelId;
        var world = Common(root, level, new Vector3(0, 5f, -8.5f), new Vector3(16, 0, 0), BallSpeed, 8f + 80f);
        // Common has just set rbMovement, so it can't be null here.
        var road = level.rbMovement!;
        for (var t = 0; t < 3; t++)
        {
            var tier = new SceneObject("Tier" + (t + 1), road);
            foreach (var b in BallTiers[t]) TierList(level, t).Add(BallBoardObject(tier.Transform, b));
            // Added in tier order, because StartLevel reads entry tier − 1.
            level._winDistanceList.Add(BallWinDistances[t]);
        }
        var ballRoot = new SceneObject("BallRoot", world);
        // Raised by the ball's radius, so a local height of 0 means the ball rests on the lane,
        // whose top is at y = 0.
        ballRoot.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var ball = new SceneObject("ball", ballRoot.Transform);
        var sphere = ball.AddComponent<SphereRenderer3D>();
        sphere.Radius = 0.5f;
        sphere.Color = Palette.Primary;
        // The shadow is a sibling of the ball, not its child, so neither the lift nor the punch on
        // the ball's scale carries over to it.
        var shadow = new SceneObject("Shadow", ballRoot.Transform);
        var blob = shadow.AddComponent<QuadRenderer3D>();
        blob.Texture = SingingRoadArt.ShadowBlob;
        blob.Size = new Vector2(1.1f, 1.1f);
        blob.DepthBias = 0.6f;
        shadow.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        shadow.AddComponent<StayShadow>().PosStay = new Vector3(0, -0.47f, 0);
        level.ball = ball.Transform;
    });

    public static Template CreateCube(int levelId) => new("Level56", root =>
    {
        var level = root.AddComponent<Level56Controller>();
        level.LevelId = levelId;
        var world = Common(root, level, new Vector3(0, 4.4f, -9.5f), new Vector3(15, 0, 0), CubeSpeed, 8f + 114f);
        var road = level.rbMovement!;
        for (var t = 0; t < 3; t++)
        {
            var tier = new SceneObject("Tier" + (t + 1), road);
            foreach (var b in CubeTiers[t]) TierList(level, t).Add(CubeBoardObject(tier.Transform, b));
            level._winDistanceList.Add(CubeWinDistances[t]);
        }
        var cube = new SceneObject("cube", world);
        cube.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        // The depth of 2 equals DepthFor at silence, so the cube doesn't jump on the first frame.
        cube.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
        var body = new SceneObject("Body", cube.Transform);
        // Moving the body back by half its depth puts its front face at the cube's origin.
        // Stretching then grows it toward the camera only, and the front stays where the board ray
        // starts.
        body.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        var box = body.AddComponent<BoxRenderer3D>();
        box.Color = Palette.Blue;
        level.cube = cube.Transform;
        // the ruler beside the cube: where its back end reaches for each note
        for (var n = 0; n < 7; n++)
        {
            // Pitch is 100 × depth, so a note's frequency over 100 is the depth that sings it: 262
            // gives 2.62 units, 494 gives 4.94.
            var d = Level56Controller.FrequencyOf(n) / 100f;
            var mark = new SceneObject("Mark" + n, world);
            mark.Transform.LocalPosition = new Vector3(1.55f, 0.03f, -d);
            mark.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            var q = mark.AddComponent<QuadRenderer3D>();
            q.Size = new Vector2(0.7f, 0.12f);
            q.Color = SingingRoadArt.NoteColors[n];
            q.DepthBias = 0.3f;
        }
    });

    /// <summary>
    /// The index counts from 0, unlike the controller's Tier. The list itself is returned, so
    /// adding to the result fills the controller's field.
    /// </summary>
    static List<SceneObject> TierList(SingingRoadLevel level, int t) => t == 0 ? level._tier1Content : t == 1 ? level._tier2Content : level._tier3Content;

    /// <summary>
    /// Builds what both levels share and fills the controller's references. It returns the world
    /// transform, under which the caller places the player's object.
    /// </summary>
    static Transform Common(SceneObject root, SingingRoadLevel level, Vector3 cameraAt, Vector3 cameraTurn, float speed, float roadLength)
    {
        var world = new SceneObject("World", root.Transform).Transform;
        var anchor = new SceneObject("CameraAnchor", world);
        anchor.Transform.LocalPosition = cameraAt;
        anchor.Transform.LocalEulerAngles = cameraTurn;
        level.targetTransformCamera = anchor.Transform;
        level.speedMovement = speed;

        // Hung on the world and not on the road, so the scenery stands still while the road
        // slides.
        var backdrop = new SceneObject("Backdrop", world).Transform;
        var sky = new SceneObject("Sky", backdrop).AddComponent<QuadRenderer3D>();
        sky.Texture = SingingRoadArt.Sky;
        sky.Size = new Vector2(600, 220);
        sky.Transform.LocalPosition = new Vector3(0, 60, 300);
        // A larger bias puts a surface further back in the drawing order: sky 5000, clouds 4000,
        // grass 2000, lane 4, then the shadow and the ruler marks below 1.
        sky.DepthBias = 5000;
        for (var i = 0; i < 5; i++)
        {
            var cloud = new SceneObject("Cloud", backdrop).AddComponent<QuadRenderer3D>();
            cloud.Texture = SingingRoadArt.Cloud;
            cloud.Size = new Vector2(44, 22);
            // The remainders break up the even spacing: x becomes −90, −33, 0, 57, 90 and y
            // becomes 42, 56, 70, 42, 56.
            cloud.Transform.LocalPosition = new Vector3(-90 + i * 45 + (i % 2) * 12, 42 + (i % 3) * 14, 280);
            cloud.DepthBias = 4000;
        }
        // grass in strips, so that the far strips stay behind the near ones
        for (var z = -20f; z < 200f; z += 20f)
        {
            var g = new SceneObject("Grass", backdrop).AddComponent<QuadRenderer3D>();
            g.Texture = SingingRoadArt.Grass;
            g.Size = new Vector2(400, 20);
            // Level with the underside of the lane's tiles, so the road stands 0.4 above the
            // grass.
            g.Transform.LocalPosition = new Vector3(0, -0.4f, z + 10);
            g.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            g.DepthBias = 2000;
        }

        var road = new SceneObject("Road", world);
        level.rbMovement = road.Transform;
        // Starts behind the camera, so no near edge shows. The length passed in is the longest win
        // distance plus 8, which keeps some lane ahead of the player at the end.
        for (var z = -12f; z < roadLength; z += TileLength)
        {
            var tile = new SceneObject("Tile", road.Transform).AddComponent<BoxRenderer3D>();
            tile.Size = new Vector3(LaneWidth, 0.4f, TileLength);
            tile.Transform.LocalPosition = new Vector3(0, -0.2f, z + TileLength / 2);
            tile.Texture = SingingRoadArt.Lane;
            // Alternate tiles are slightly darker, which makes the road's movement visible. The
            // bit test also works for the negative indices at the start: −12 / 4 = −3 is odd.
            tile.Color = ((int)(z / TileLength) & 1) == 0 ? Color.White : new Color(0.93f, 0.93f, 0.93f);
            tile.Shading = 0.35f;
            tile.DepthBias = 4f; // the lane lies under everything standing on it
        }

        var audio = new SceneObject("Analysis", root.Transform).AddComponent<AudioSource>();
        audio.Mute = true; // analysed, not played back: the voice would echo
        level._audioSource = audio;
        level.missSound = LevelSounds.FailThud;
        level.passSound = LevelSounds.SuccessChime;
        level.feedback = root.AddComponent<LevelFeedback>();

        // the level's canvas
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level._timer = LevelKit.TimerWidget(content, new Vector2(-270, LevelKit.SafeTop - 90));
        var notes = LevelKit.Panel(content, "Notes", new Vector2(200, LevelKit.SafeTop - 90), new Vector2(560, 150));
        for (var n = 0; n < 7; n++)
        {
            var icon = LevelKit.Decor(notes.Transform, "Note" + (n + 1), SingingRoadArt.Note(SingingRoadArt.NoteColors[n]), new Vector2(-222 + n * 74, 4), new Vector2(80, 80));
            // Order matters: Miss hides entry note − 1, so "Note1" must come first.
            level.objNotes.Add(icon.SceneObject);
        }
        var bar = LevelKit.Panel(content, "PitchBar", new Vector2(0, LevelKit.SafeTop - 250), new Vector2(820, 130));
        LevelKit.Decor(bar.Transform, "Mic", RunnerArt.Mic, new Vector2(-320, 4), new Vector2(100, 100));
        LevelKit.Image(bar.Transform, "Track", Art.RoundedRect(Palette.Darken(Palette.Cream, 0.15f)), new Vector2(20, 4), new Vector2(480, 64), sliced: true).RaycastTarget = false;
        // Must stay a direct child of the bar panel: StartLevel hides the parent of uiPitch and
        // StartPlayLater shows it, and the microphone picture and value label go with it.
        var fill = LevelKit.Image(bar.Transform, "uiPitch", Art.RoundedRect(Palette.Success, false), new Vector2(20, 4), new Vector2(460, 46));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        level.uiPitch = fill;
        level.valueLabel = LevelKit.Label(bar.Transform, "Value", "0.0", new Vector2(320, 4), new Vector2(150, 90), Palette.LabelSize, Palette.TextDark);
        // Setup needs the canvas content, so it comes later than the creation of the component.
        level.feedback.Setup(content, LevelFx.Confetti(content, "Confetti", new Vector2(0, 200)));

        var howTo = LevelKit.Panel(content, "_goHowToPlay", new Vector2(0, 180), new Vector2(920, 300));
        LevelKit.Label(howTo.Transform, "Title", "How to play", new Vector2(0, 62), new Vector2(820, 100), Palette.TitleSize * 0.8f, Palette.Primary, 0f);
        var text = level is Level50Controller ? "Sing louder to lift the ball,\nor tap quickly instead!" : "Sing each note as it comes,\nor tap to the right height!";
        LevelKit.Label(howTo.Transform, "Text", text, new Vector2(0, -48), new Vector2(840, 140), Palette.SmallSize + 4f);
        // The controller animates each button's y inside its holder, so the holder sets the
        // resting place: −140 + 60 = −80 for voice and −340 − 60 = −400 for tap.
        var voiceHolder = LevelKit.Rect(content, "VoiceHolder", new Vector2(0, -140), new Vector2(10, 10));
        var tapHolder = LevelKit.Rect(content, "TapHolder", new Vector2(0, -340), new Vector2(10, 10));
        level._btnVoice = LevelKit.Button(voiceHolder, "_btnVoice", ButtonStyle.Primary, "Use my voice", Vector2.Zero, new Vector2(680, 190));
        LevelKit.Decor(level._btnVoice.Transform, "Mic", RunnerArt.Mic, new Vector2(-250, 6), new Vector2(110, 110));
        level._btnTap = LevelKit.Button(tapHolder, "_btnTap", ButtonStyle.Secondary, "Tap to play", Vector2.Zero, new Vector2(680, 190));
        level._goHowToPlay = howTo.SceneObject;
        return world;
    }

    static SceneObject BallBoardObject(Transform tier, BallBoard b)
    {
        // Level50Controller reads the note from the third character of this name, so the prefix
        // must keep two letters and the note one digit.
        var holder = new SceneObject("No" + b.Note, tier);
        holder.Transform.LocalPosition = new Vector3(0, 0, b.Z);
        var colour = SingingRoadArt.NoteColors[Math.Clamp(b.Note - 1, 0, 6)];
        // Vertical extent of the board: a beam at 2.8 spans 2.8 to 6.0, a wall of 1.2 spans 0 to
        // 1.2.
        float y0 = b.IsBeam ? b.Bottom : 0f, y1 = b.IsBeam ? b.Bottom + 3.2f : b.Top;
        var board = new SceneObject("Board", holder.Transform) { Tag = SingingRoadLevel.BoardTag };
        board.Transform.LocalPosition = new Vector3(0, (y0 + y1) / 2, 0);
        var look = board.AddComponent<BoxRenderer3D>();
        look.Size = new Vector3(LaneWidth - 0.2f, y1 - y0, 0.3f);
        look.Texture = SingingRoadArt.Plank(Palette.Lighten(colour, 0.15f));
        // The collider copies the visible size, so the ball hits just what the player sees.
        board.AddComponent<BoxCollider3D>().Size = look.Size;
        if (b.IsBeam)
            for (var side = -1; side <= 1; side += 2)
            {
                var post = new SceneObject("Post", holder.Transform).AddComponent<BoxRenderer3D>();
                // Posts run from the ground to the beam's upper edge, just outside its ends. They
                // have no collider and no tag, so the rays ignore them.
                post.Size = new Vector3(0.25f, y1, 0.25f);
                post.Transform.LocalPosition = new Vector3(side * (LaneWidth / 2 + 0.05f), y1 / 2, 0);
                post.Color = Palette.Outline;
            }
        return holder;
    }

    static SceneObject CubeBoardObject(Transform tier, CubeBoard b)
    {
        var note = Level56Controller.NoteOfBoard(b.Name);
        var holder = new SceneObject("Sign" + b.Name, tier);
        holder.Transform.LocalPosition = new Vector3(0, 0, b.Z);
        // An unknown name gives note −1, which the clamp turns into the first colour and sign
        // text.
        var colour = SingingRoadArt.NoteColors[Math.Clamp(note, 0, 6)];
        // The hit object itself bears the note's name, since Level56Controller reads it from the
        // hit and not from the parent as the ball level does.
        var board = new SceneObject(b.Name, holder.Transform) { Tag = SingingRoadLevel.BoardTag };
        // The sign spans y = 1.05 to 3.15. The cube, 0.5 high, slides beneath it, while the
        // controller's ray at 0.25 + 1 = 1.25 still meets it.
        board.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        var look = board.AddComponent<BoxRenderer3D>();
        // The 4 : 3 face matches the 256 × 192 sign texture, so the letters aren't distorted.
        look.Size = new Vector3(2.8f, 2.1f, 0.3f);
        look.Color = colour;
        look.FrontTexture = SingingRoadArt.Sign(SingingRoadArt.NoteNames[Math.Clamp(note, 0, 6)], colour);
        board.AddComponent<BoxCollider3D>().Size = look.Size;
        for (var side = -1; side <= 1; side += 2)
        {
            var post = new SceneObject("Post", holder.Transform).AddComponent<BoxRenderer3D>();
            post.Size = new Vector3(0.2f, 3.15f, 0.2f);
            // Half of 3.15, so the posts stand on the ground and end level with the sign's top.
            post.Transform.LocalPosition = new Vector3(side * 1.5f, 1.575f, 0);
            post.Color = Palette.Outline;
        }
        return holder;
    }
}
