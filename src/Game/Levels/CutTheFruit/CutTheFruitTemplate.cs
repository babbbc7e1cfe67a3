/*
 * Builds the fruit level's whole scene in code and wires its components to each other. Build
 * creates the fruit, pot, band, fly, knife and screen controls under one root, and fills the
 * fields the controller, FlyFruit, FruitKnife and KnifeCutTheFruit work with. Physics parts that
 * matter only after the tap are built switched off, and FruitKnife turns them on. DropTemplate is
 * kept apart because FruitKnife instantiates it for each drop while the juice pours. Positions,
 * collider sizes and drawing orders depend on one another, so check them together when moving
 * anything.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class CutTheFruitController
{
    public static readonly Vector2 FruitCentre = new(0, 1f);
    public const float PotFloor = -3.55f;

    /// <summary>Waypoints of the fly round the fruit, from the fruit's centre; none reaches the waiting blade on the left.</summary>
    static readonly Vector2[] FlyPath =
    {
        new(-0.95f, 1.6f), new(0.4f, 2.0f), new(1.5f, 0.9f), new(0.6f, -0.3f),
        new(-0.8f, -1.3f), new(-1.0f, 0.2f), new(0.2f, 0.8f), new(1.3f, -1.0f),
    };

    /// <summary>The fruit-and-fly level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("CutTheFruit", root => Build(root, levelId));

    static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, Vector2 at, int order, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<CutTheFruitController>();
        level._levelId = levelId;
        var t = root.Transform;

        var backdrop = new SceneObject("Backdrop", t);
        var wall = Picture(backdrop.Transform, "Wall", CutTheFruitArt.Wall, Vector2.Zero, -100);
        // Dividing by the sprite's own size makes the wall 20 by 16 units whatever the size of the
        // art.
        wall.Transform.LocalScale = new Vector3(20f / CutTheFruitArt.Wall.WorldSize.X, 16f / CutTheFruitArt.Wall.WorldSize.Y, 1);

        // the fruit hangs on a string from above
        var str = Picture(t, "String", CutTheFruitArt.String, FruitCentre + new Vector2(0.03f, 2.45f), 1);
        str.Transform.LocalScale = new Vector3(1, 2f, 1);
        var fruit = new SceneObject("Fruit", t);
        fruit.Transform.LocalPosition = new Vector3(FruitCentre, 0);
        var fruitPoly = fruit.AddComponent<PolygonCollider2D>();
        fruitPoly.IsTrigger = true;
        var cut = fruit.AddComponent<DestructibleSprite>();
        cut.Sprite = CutTheFruitArt.Fruit;
        cut.SortingOrder = 5;
        // After a slice this component holds the highest piece, and FruitKnife.OnCut relies on
        // that: it slides this sprite away as the top and leaves the other piece hanging.
        cut.Keep = DestructibleKeep.Highest;
        cut.SetOutline(CutTheFruitArt.FruitOutline());

        // the pot, solid on its floor and walls
        var pot = Picture(t, "PotArt", CutTheFruitArt.Pot, new Vector2(0, PotFloor - 0.3f), 15);
        pot.Transform.LocalScale = new Vector3(1f, 0.75f, 1);
        // The floor's top lies at -3.55 + 0.05 + 0.15 = -3.35, and its ends at 1.7 either side run
        // into the walls, whose inner faces are at 1.64. Drops start within 1.1 of the middle, so
        // they fall between the walls.
        Solid(t, "PotFloor", new Vector2(0, PotFloor + 0.05f), new Vector2(3.4f, 0.3f));
        Solid(t, "PotWallL", new Vector2(-1.72f, PotFloor + 0.6f), new Vector2(0.16f, 1.3f));
        Solid(t, "PotWallR", new Vector2(1.72f, PotFloor + 0.6f), new Vector2(0.16f, 1.3f));

        var area = new SceneObject("_area", t) { Tag = AreaTag };
        var areaBox = area.AddComponent<BoxCollider2D>();
        areaBox.Size = new Vector2(2.6f, 0.25f);
        areaBox.IsTrigger = true;
        Picture(area.Transform, "Band", CutTheFruitArt.Band, Vector2.Zero, 6);
        level._area = area;

        // the fly: a trigger the blade can find, and a body that falls once the cut passes over it
        var fly = new SceneObject("_fly", t) { Tag = FlyTag };
        // Starts on the last waypoint, at (1.3, 0) in the level, so the first leg, to waypoint 0,
        // has a full distance to cover.
        fly.Transform.LocalPosition = new Vector3(FruitCentre + FlyPath[^1], 0);
        var flyBody = fly.AddComponent<Rigidbody2D>();
        // No gravity while the fly follows its path; FruitKnife.OnCut sets it to 1 when the cut is
        // above the fly.
        flyBody.GravityScale = 0f;
        flyBody.Mass = 0.3f;
        fly.AddComponent<CircleCollider2D>().Radius = 0.22f;
        // The circle only reports contact with the blade. The polygon below is the solid shape,
        // off until OnCut lets the fly fall.
        fly.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var flyShape = fly.AddComponent<PolygonCollider2D>();
        flyShape.Points = new[] { new Vector2(-0.2f, -0.25f), new Vector2(0.2f, -0.25f), new Vector2(0.22f, 0.15f), new Vector2(0, 0.28f), new Vector2(-0.22f, 0.15f) };
        flyShape.Enabled = false;
        var flyFruit = fly.AddComponent<FlyFruit>();
        flyFruit.Art = Picture(fly.Transform, "Art", CutTheFruitArt.Fly(false), Vector2.Zero, 30, 1.3f);
        flyFruit._fruit = fruit.Transform;
        for (var i = 0; i < FlyPath.Length; i++)
        {
            var p = new SceneObject("Point" + i, fruit.Transform);
            // Waypoints are children of the fruit, so their local positions are offsets from its
            // centre. FlyFruit.MoveToNextPoint adds the fruit's position back when it works out
            // the heading.
            p.Transform.LocalPosition = new Vector3(FlyPath[i], 0);
            flyFruit._listMove.Add(p.Transform);
        }
        // The burst hangs from the level, not from the fly, so FlyFruit moves it to the fly's
        // position before playing it.
        var fx = new SceneObject("_flyFx", t).AddComponent<ParticleSystem>();
        fx.Sprite = Art.SoftDot;
        fx.StartColor = Color.FromHex("#FFF59D");
        fx.StartColorAlt = Color.White;
        fx.LifetimeMin = 0.3f; fx.LifetimeMax = 0.6f;
        fx.SpeedMin = 1.5f; fx.SpeedMax = 3.5f;
        fx.SizeMin = 0.12f; fx.SizeMax = 0.28f;
        fx.ConeAngle = 180f;
        fx.SizeOverLifetimeEnd = 0f;
        fx.Duration = 0.2f;
        fx.AddBurst(0, 18);
        fx.SortingOrder = 40;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        flyFruit._flyFx = fx;
        level._fly = flyFruit;
        var dead = Picture(t, "_flyClone", CutTheFruitArt.Fly(true), Vector2.Zero, 31, 1.3f);
        // Stays hidden until the controller's ShowFlyDeath places it over the fly.
        dead.SceneObject.SetActive(false);
        level._flyClone = dead;

        // the knife holder sweeps; its blade slides through on the cut
        var holder = new SceneObject("_fruitKnife", t);
        var knife = holder.AddComponent<FruitKnife>();
        knife._cutTheFruitController = level;
        knife._fly = fly;
        knife._flyFruit = flyFruit;
        knife._flyFx = fx;
        knife._listColorFruit.Add(CutTheFruitArt.Juice);
        knife.CutColor = CutTheFruitArt.Flesh;
        knife._popSound = SoundBank.Pop;
        knife._knifeCutSound = CutTheFruitSounds.Slice;
        knife._fruitClone = DropTemplate;
        var line = Picture(holder.Transform, "_line", CutTheFruitArt.AimLine, new Vector2(0.2f, 0), 7);
        line.Transform.LocalScale = new Vector3(3.3f / CutTheFruitArt.AimLine.WorldSize.X, 1, 1);
        knife._line = line.SceneObject;
        var blade = new SceneObject("_knife", holder.Transform) { Tag = KnifeTag };
        var bladeBody = blade.AddComponent<Rigidbody2D>();
        bladeBody.GravityScale = 0f;
        var bladeShape = blade.AddComponent<PolygonCollider2D>();
        // The holder waits at x -1.6 and the blade 2.4 further left, so the tip at 2.65 stands at
        // -1.35. The fly's leftmost waypoint is x -1.0, and its 0.22 circle reaches -1.22, which
        // leaves 0.13 between them. Changing the blade, the path or either start position changes
        // that gap.
        bladeShape.Points = new[] { new Vector2(0.8f, -0.16f), new Vector2(2.65f, -0.02f), new Vector2(2.45f, 0.2f), new Vector2(0.8f, 0.2f) };
        bladeShape.IsTrigger = true;
        Picture(blade.Transform, "Art", CutTheFruitArt.Knife, Vector2.Zero, 20);
        var bladeTrigger = blade.AddComponent<KnifeCutTheFruit>();
        bladeTrigger._fruitKnife = knife;
        bladeTrigger._flyFruit = flyFruit;
        knife._knifeTrans = blade.Transform;
        knife._knifeCutTheFruit = bladeTrigger;
        level._fruitKnife = knife;
        // These three start disabled and go into CutColliders, which FruitKnife.Cut switches on. A
        // collider disabled here but left out of that list would stay off through the cut.
        fruitPoly.Enabled = false;
        areaBox.Enabled = false;
        bladeShape.Enabled = false;
        knife.CutColliders.Add(fruitPoly);
        knife.CutColliders.Add(areaBox);
        knife.CutColliders.Add(bladeShape);
        level._knife = bladeTrigger;
        var flash = Picture(holder.Transform, "_img", Art.Sparkle, new Vector2(0.1f, 0), 25, 0.9f);
        flash.SceneObject.SetActive(false);
        level._img = flash.SceneObject;

        var buzz = new SceneObject("_flySound", t).AddComponent<AudioSource>();
        buzz.Clip = CutTheFruitSounds.Buzz;
        buzz.Loop = true;
        buzz.Volume = 0.45f;
        level._flySound = buzz;
        level._soundClick = SoundBank.Click;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        level.btnTaptoPlay = LevelKit.Button(content, "btnTaptoPlay", ButtonStyle.Primary, "Tap to play", new Vector2(0, 0), new Vector2(520, 160));
        level._percentTMP = LevelKit.Label(content, "_percentTMP", "0", new Vector2(0, -100), new Vector2(500, 150), Palette.TitleSize, Palette.TextLight, 6f);
        // Lets taps pass through the label to the screen button.
        level._percentTMP.RaycastTarget = false;
        level._percentTMP.Wrap = false;
        // SetTextPercent switches the label on.
        level._percentTMP.SceneObject.SetActive(false);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 100));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>
    /// Adds one invisible box of the pot. It has no Rigidbody2D, unlike the drops and the fly that
    /// land on it.
    /// </summary>
    static void Solid(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent) { Tag = PotTag };
        o.Transform.LocalPosition = new Vector3(at, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.3f;
    }

    /// <summary>One drop of juice: a small ball under gravity.</summary>
    static readonly Template DropTemplate = new("JuiceDrop", o =>
    {
        var rb = o.AddComponent<Rigidbody2D>();
        // Light beside the fly's 0.3: six drops weigh as much as the fly.
        rb.Mass = 0.05f;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.11f;
        circle.Friction = 0.1f;
        circle.Bounciness = 0.25f;
        var drop = o.AddComponent<CircleFruit>();
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = CutTheFruitArt.Drop;
        // In front of the fruit at 5 and behind the pot at 15, so the juice disappears into the
        // pot.
        sr.SortingOrder = 12;
        // FruitKnife.Juice tints the drop through this field.
        drop._spriteRenderer = sr;
        drop._hitSound = CutTheFruitSounds.Drip;
    });
}
