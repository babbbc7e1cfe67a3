/*
 * Assembles the falling-item level in code: scenery, the basket with its trigger zones, two object
 * templates, effects, sound and HUD. CreateTemplate wraps Build, and Build fills the controller's
 * private fields; StartLevel uses several of them without a null check, so Build has to finish
 * first. Item, Zone and Burst are shared builders for parts that come in variants. The zones
 * differ by tag, and sorting orders stack the picture from the backdrop at -1000 up to the bursts
 * at 20.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level19Controller
{
    /// <summary>The basket's height and sideways range, in world units (half-height 5 on a 9:16 screen).</summary>
    public const float BasketY = -3.0f, BasketRange = 2.3f;
    /// <summary>
    /// The zone is 1 unit high, so its top edge lies at -6, one unit below the bottom of a 9:16
    /// view.
    /// </summary>
    public const float RemoveY = -6.5f;

    /// <summary>The catch level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level19", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level19Controller>();
        level._levelId = levelId;
        var t = root.Transform;

        var backdrop = new SceneObject("Backdrop", t);
        backdrop.AddComponent<RoundsBackdrop>().SortingOrder = -1000;
        var grass = new SceneObject("Grass", t);
        grass.Transform.Position = new Vector3(0, -4.6f, 0);
        var gr = grass.AddComponent<SpriteRenderer>();
        gr.Sprite = CatchArt.Grass;
        gr.DrawMode = SpriteDrawMode.Sliced;
        gr.Size = new Vector2(7f, 1.6f);
        gr.SortingOrder = -10;

        var basket = new SceneObject("_basket", t);
        basket.Transform.Position = new Vector3(0, BasketY, 0);
        var br = basket.AddComponent<SpriteRenderer>();
        br.Sprite = CatchArt.Basket;
        // Above the items' 5, so a caught item passes behind the basket, and below the bursts' 20.
        br.SortingOrder = 10;
        level._basket = basket.AddComponent<Basket>();
        // At either end the 1.3-wide body reaches 2.3 + 0.65 = 2.95, slightly past the view's
        // half-width of 2.8125.
        level._basket._minX = -BasketRange;
        level._basket._maxX = BasketRange;
        // Both zones are children of the basket and move with it. With the basket at -3 the body
        // spans -3.5 to -2.9 and the opening -2.85 to -2.65, so an object falling from above meets
        // the opening first.
        Zone(basket.Transform, "Body", CatchTags.Basket, new Vector2(0, -0.2f), new Vector2(1.3f, 0.6f));
        Zone(basket.Transform, "Opening", CatchTags.UpScore, new Vector2(0, 0.25f), new Vector2(1.2f, 0.2f));
        // Hangs on the root, not the basket, and stays put; at 14 units wide it reaches well
        // beyond both sides of the view.
        Zone(t, "Remove", CatchTags.Remove, new Vector2(0, RemoveY), new Vector2(14f, 1f));

        level._objectContainer = new SceneObject("_objectContainer", t).Transform;
        level._itemUseFul = new Template("ItemUseFul", o => Item(o).AddComponent<ItemUseFul>());
        level._itemObs = new Template("ItemObs", o => Item(o).AddComponent<ItemObs>()._speedDrop = 1.2f);
        level._listSpriteUseFul.AddRange(new[] { CatchArt.Apple, CatchArt.Orange, CatchArt.Lemon });
        // The order matters: index 0 becomes Id 0, for which OnReleaseObs plays _fxBoom, and index
        // 1 gets _fxShit.
        level._listSpriteItemObs.AddRange(new[] { CatchArt.Bomb, CatchArt.Poo });

        level._fxBoom = Burst(t, "_fxBoom", Palette.Gold, Palette.Primary);
        level._fxShit = Burst(t, "_fxShit", CatchArt.PooBrown, Palette.Darken(CatchArt.PooBrown, 0.3f));

        var sound = new SceneObject("_soundClick", t).AddComponent<AudioSource>();
        sound.Clip = CatchSounds.Catch;
        level._soundClick = sound;

        BuildHud(root, level);
    }

    static SceneObject Item(SceneObject o)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SortingOrder = 5;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.Drag = 2f;
        var c = o.AddComponent<CircleCollider2D>();
        // The circle is 0.8 of ItemSize across. As a trigger it reports overlaps without pushing
        // the basket or other objects.
        c.Radius = CatchArt.ItemSize * 0.4f;
        c.IsTrigger = true;
        return o;
    }

    static void Zone(Transform parent, string name, string tag, Vector2 at, Vector2 size)
    {
        var z = new SceneObject(name, parent) { Tag = tag };
        z.Transform.LocalPosition = new Vector3(at, 0);
        var box = z.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    static ParticleSystem Burst(Transform parent, string name, Color a, Color b)
    {
        var p = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        p.Sprite = Art.SoftDot;
        // One burst of 18 particles at time 0 and no loop, so each Play gives a single puff that
        // is gone within about 0.7 s.
        p.Looping = false;
        p.AddBurst(0f, 18);
        p.Duration = 0.1f;
        p.LifetimeMin = 0.35f; p.LifetimeMax = 0.6f;
        p.SpeedMin = 2.5f; p.SpeedMax = 5f;
        p.SizeMin = 0.2f; p.SizeMax = 0.42f;
        p.ConeAngle = 360f;
        p.Gravity = new Vector2(0, -6f);
        p.StartColor = a;
        p.StartColorAlt = b;
        p.SizeOverLifetimeEnd = 0.3f;
        // Only the alpha falls, from 1 to 0, so the particles fade out in their own colours.
        p.ColorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 1, 0));
        p.SortingOrder = 20;
        return p;
    }

    static void BuildHud(SceneObject root, Level19Controller level)
    {
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        var target = LevelKit.Panel(content, "TargetPanel", new Vector2(-40, 470), new Vector2(740, 130));
        // A placeholder until StartLevel writes the real target; the lives text is rewritten there
        // too, while the score's 0 stands until the first catch.
        level._scoreTargetTxt = LevelKit.Label(target.Transform, "_scoreTargetTxt", TargetText + "5", new Vector2(0, 6), new Vector2(690, 100), 42f);
        var disc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(410, 470), new Vector2(170, 170));
        level._textScore = LevelKit.Label(disc.Transform, "_textScore", "0", new Vector2(0, 4), new Vector2(150, 120), 88f);
        level._textScore.Wrap = false;
        var lives = LevelKit.Image(content, "LivesPill", Art.Pill(Palette.Danger, 300, 110, true), new Vector2(-360, 320), new Vector2(300, 100));
        lives.RaycastTarget = false;
        level._livesTMP = LevelKit.Label(lives.Transform, "_livesTMP", LivesText + "1", new Vector2(0, 4), new Vector2(270, 80), 44f, Palette.TextLight, 4f);
        level._livesTMP.Wrap = false;
        HintButton.Create(content, new Vector2(420, 300), size: 150f);

        var flash = LevelKit.Fill(content, "_img").SceneObject.AddComponent<Image>();
        flash.Color = new Color(1, 1, 1, 0.28f);
        // The overlay fills the content, so it must let touches through to the controls it covers.
        flash.RaycastTarget = false;
        level._img = flash.SceneObject;

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
