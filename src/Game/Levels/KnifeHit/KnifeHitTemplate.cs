/*
 * Assembles the knife level's scene in code. CreateTemplate wraps Build, which adds the controller
 * to the root and fills its private fields: fruit and knife templates, eaters, splash, sounds,
 * button and feedback. Nothing is thrown or turned here; StartLevel later instantiates a fruit and
 * the knives from the stored templates. The tags, triggers and body types set here are what the
 * knife and the controller rely on during play.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class KnifeHitController
{
    /// <summary>The fruits' base turning speed in degrees per second, set on this level's template.</summary>
    public const float TemplateSpeed = 45f;
    /// <summary>
    /// The fruit hangs at x = 0, right above the knives. Its rind reaches down to 0.75 - 1.15 =
    /// -0.4, and a resting knife's tip is at -4 + 1.4 = -2.6, so a throw covers 2.2 units before it
    /// meets rind.
    /// </summary>
    public static readonly Vector2 FruitCentre = new(0, 0.75f);

    /// <summary>The knife level's template.</summary>
    public static Template CreateTemplate(int levelId, float speed = TemplateSpeed) => new("KnifeHit", root => Build(root, levelId, speed));

    static void Build(SceneObject root, int levelId, float speed)
    {
        var level = root.AddComponent<KnifeHitController>();
        level._levelId = levelId;
        level.speedRotate = speed;
        level._speedRotate = speed;
        var t = root.Transform;

        var backdrop = new SceneObject("Backdrop", t);
        var sky = new SceneObject("Sky", backdrop.Transform);
        var size = KnifeHitArt.Backdrop.WorldSize;
        // Dividing by the sprite's own size makes the sky 14 by 12 units, whatever size the art is
        // painted at.
        sky.Transform.LocalScale = new Vector3(14f / size.X, 12f / size.Y, 1);
        var skySr = sky.AddComponent<SpriteRenderer>();
        skySr.Sprite = KnifeHitArt.Backdrop;
        skySr.SortingOrder = -100;
        var glow = new SceneObject("Glow", t);
        glow.Transform.LocalPosition = new Vector3(FruitCentre, 0);
        var dot = Art.SoftDot.WorldSize;
        // 4.2 units across against the fruit's 2.3, so the glow shows as a halo around it.
        glow.Transform.LocalScale = new Vector3(4.2f / dot.X, 4.2f / dot.Y, 1);
        var glowSr = glow.AddComponent<SpriteRenderer>();
        glowSr.Sprite = Art.SoftDot;
        glowSr.Color = new Color(1, 1, 1, 0.35f);
        glowSr.SortingOrder = -50;

        // Must keep the order of Kinds, because FruitIndex picks from this list.
        for (var i = 0; i < KnifeHitArt.Kinds.Length; i++) level.fruitTranforms.Add(FruitTemplate(i));
        level._knifeTemplate = KnifeTemplate;

        // Its top is at -7 + 0.5 = -6.5, below the knives' rest height of -4. It carries neither
        // of the fruit's tags, so a knife that enters it does not count it as a hit.
        var ground = new SceneObject("Ground", t);
        ground.Transform.LocalPosition = new Vector3(0, -7f, 0);
        var groundBox = ground.AddComponent<BoxCollider2D>();
        groundBox.Size = new Vector2(20, 1);
        groundBox.IsTrigger = true;
        ground.AddComponent<KnifeHit_GroundTrigger>();

        Color[] eaters = { Palette.Primary, Palette.Blue, Palette.Purple, Palette.Success };
        // Seats go with the eaters by index, left and right in turn. Odd ones sit on the right and
        // get a negative x scale below, which mirrors them so the two sides face opposite ways.
        Vector2[] seats = { new(-1.85f, 1.9f), new(1.85f, 1.9f), new(-1.85f, -0.5f), new(1.85f, -0.5f) };
        for (var i = 0; i < eaters.Length; i++)
        {
            var eater = new SceneObject("Eater" + i, t);
            eater.Transform.LocalPosition = new Vector3(seats[i], 0);
            var sprite = Art.Character(eaters[i], CharacterFace.Surprised);
            // Scales the character to 1.2 units wide.
            var s = 1.2f / sprite.WorldSize.X;
            eater.Transform.LocalScale = new Vector3(i % 2 == 0 ? s : -s, s, 1);
            var sr = eater.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = 20;
            // Hidden until the last rind piece is gone; the controller then shows them in the
            // order of this list.
            eater.SetActive(false);
            level.masksEat.Add(eater);
        }

        // The splash for a knife in the flesh: one burst of 28 drops thrown downwards, back
        // towards where the knife came from. It stays inactive until OnHitInside moves it to the
        // hit point and plays it.
        var water = new SceneObject("vfxWater", t).AddComponent<ParticleSystem>();
        water.Sprite = Art.SoftDot;
        water.StartColor = Color.FromHex("#81D4FA");
        water.StartColorAlt = Color.White;
        water.LifetimeMin = 0.4f; water.LifetimeMax = 0.8f;
        water.SpeedMin = 2f; water.SpeedMax = 5f;
        water.SizeMin = 0.12f; water.SizeMax = 0.3f;
        water.ConeAngle = 70f;
        water.Direction = new Vector2(0, -1);
        water.Gravity = new Vector2(0, -9f);
        water.SizeOverLifetimeEnd = 0.2f;
        water.Duration = 0.2f;
        water.AddBurst(0, 28);
        water.SortingOrder = 30;
        // In world space, drops already in the air do not follow the emitter.
        water.SimulationSpace = ParticleSimulationSpace.World;
        water.SceneObject.SetActive(false);
        level.vfxWater = water;

        level._soundEat = KnifeHitSounds.Eat;
        level._soundHitInside = KnifeHitSounds.HitFlesh;
        level._soundHitOutside = KnifeHitSounds.HitRind;
        level._soundThrow = KnifeHitSounds.Throw;
        level._soundDrop = LevelSounds.FailThud;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level.btnHit = LevelKit.ScreenButton(content, "btnHit");
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 200));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>A fruit: a body turned by the level, its flesh and its rind pieces, each its own trigger.</summary>
    static Template FruitTemplate(int kind) => new("Fruit" + kind, o =>
    {
        var k = KnifeHitArt.Kinds[kind];
        o.Transform.LocalPosition = new Vector3(FruitCentre, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity leaves the fruit in place while the controller turns it through
        // its transform.
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Mass = 2f;
        var flesh = new SceneObject("Flesh", o.Transform) { Tag = InsideTag };
        var circle = flesh.AddComponent<CircleCollider2D>();
        circle.Radius = KnifeHitArt.FleshRadius;
        circle.IsTrigger = true;
        var fsr = flesh.AddComponent<SpriteRenderer>();
        fsr.Sprite = KnifeHitArt.Flesh(kind);
        fsr.SortingOrder = 4;
        // One outline, centred on the +x axis, serves the fruit's pieces, since they differ only
        // in rotation.
        var outline = KnifeHitArt.PieceOutline(k);
        for (var i = 0; i < k.Pieces; i++)
        {
            var piece = new SceneObject("Rind" + i, o.Transform) { Tag = OutsideTag };
            // The first piece is centred at -90 degrees, facing the knife, and the rest follow
            // evenly: -90, 30 and 150 for the orange. Its first piece covers -139.2 to -40.8.
            piece.Transform.LocalRotationZ = -90f + 360f / k.Pieces * i;
            var poly = piece.AddComponent<PolygonCollider2D>();
            poly.Points = outline;
            poly.IsTrigger = true;
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.Sprite = KnifeHitArt.Piece(kind);
            // Flesh is at 4, rind at 5 and a flying knife at 8, so the knife is drawn in front of
            // the fruit.
            sr.SortingOrder = 5;
        }
    });

    static readonly Template KnifeTemplate = new("Knife", o =>
    {
        var rb = o.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        // Physics stays off until ThrowKnife turns it on, so the waiting knife neither falls nor
        // touches anything.
        rb.IsSimulated = false;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.14f, 0.36f);
        // Centred at 1.4 - 0.18 = 1.22, the box covers 1.04 to 1.4, the front end of the blade.
        // Guard and handle cannot score a hit.
        box.Offset = new Vector2(0, KnifeHitArt.KnifeLength - 0.18f);
        box.IsTrigger = true;
        var art = new SceneObject("Art", o.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = KnifeHitArt.Knife;
        sr.SortingOrder = 8;
        var knife = o.AddComponent<KnifeHit_Knife>();
        // Set after the component is added, which is why OnEnable checks both for null.
        knife.rb = rb;
        knife.spr = sr;
        o.Transform.Position = new Vector3(0, KnifeHit_Knife.RestY, 0);
    });
}
