/*
 * Assembles the fight's scene in code. CreateTemplate wraps Build, which adds the TouchFighter
 * component to the root, then the backdrop, the character with its trigger zone, the enemy
 * templates and the canvas, and stores the references in the level's private fields. Picture and
 * Burst make the sprites and particle effects. Enemies and bullets are only templates here:
 * StartLevel instantiates one enemy, and the character is handed BulletTemplate for its shots.
 * Sorting orders set the layering, from -100 for the arena to 19 for the health text.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class TouchFighter
{
    /// <summary>An enemy: health of one bar, number of bars, walking speed.</summary>
    public readonly record struct EnemyKind(float MaxHp, int Bars, float Speed);

    /// <summary>The enemies, easiest first.</summary>
    public static readonly EnemyKind[] Enemies =
    {
        new(48f, 1, 1.0f),
        new(48f, 2, 1.1f),
        new(56f, 3, 1.2f),
        new(62f, 4, 1.3f),
    };

    public const float BulletSpeed = 18f;
    /// <summary>
    /// Character and enemy both start at x 0, 10.2 units apart, so the fight runs along a vertical
    /// line.
    /// </summary>
    public static readonly Vector3 PlayerPosition = new(0, -5.0f, 0);
    public static readonly Vector3 EnemyStart = new(0, 5.2f, 0);

    /// <summary>The tap fighter's template.</summary>
    public static Template CreateTemplate(int levelId) => new("TouchFighter", root => Build(root, levelId));

    /// <summary>
    /// Takes one scale for both axes; a caller that needs different x and y scales sets LocalScale
    /// on the returned renderer's transform, as the arena and the road do.
    /// </summary>
    static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, Vector3 at, int order, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The speed argument is the fastest particle's speed and the slowest gets 40% of it, so 5
    /// gives a range of 2 to 5.
    /// </summary>
    static ParticleSystem Burst(Transform parent, string name, Color a, Color b, int count, float speed, int order)
    {
        var fx = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        fx.Sprite = Art.SoftDot;
        fx.StartColor = a;
        fx.StartColorAlt = b;
        fx.LifetimeMin = 0.2f; fx.LifetimeMax = 0.45f;
        fx.SpeedMin = speed * 0.4f; fx.SpeedMax = speed;
        fx.SizeMin = 0.3f; fx.SizeMax = 0.7f;
        fx.ConeAngle = 180f;
        fx.SizeOverLifetimeEnd = 0f;
        fx.Duration = 0.1f;
        fx.AddBurst(0, count);
        fx.SortingOrder = order;
        // In world space the particles stay where they burst while the object carrying the emitter
        // moves on.
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<TouchFighter>();
        level._levelId = levelId;
        level.enemyPos = EnemyStart;
        var t = root.Transform;

        var backdrop = new SceneObject("Backdrop", t);
        var arena = Picture(backdrop.Transform, "Arena", FighterArt.Arena, Vector3.Zero, -100);
        // Dividing the wanted size by the sprite's own size stretches the arena to 30 by 26 units
        // whatever its pixel size; a picture 10 units wide would get an x scale of 3.
        arena.Transform.LocalScale = new Vector3(30f / FighterArt.Arena.WorldSize.X, 26f / FighterArt.Arena.WorldSize.Y, 1);
        var road = Picture(backdrop.Transform, "Road", FighterArt.Road, new Vector3(0, -1f, 0), -90);
        road.Transform.LocalScale = new Vector3(1.4f, 1.2f, 1);

        var player = new SceneObject("_player", t);
        player.Transform.LocalPosition = PlayerPosition;
        // The tag goes on the child that owns the collider, because a trigger callback receives
        // that collider and not the character above it.
        var zone = new SceneObject("Zone", player.Transform) { Tag = PlayerTag };
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        // With the enemy's box 2.6 high and this one 1.6, the two meet once their centres are 2.1
        // apart, so an enemy coming straight down touches at about y -2.9.
        zoneBox.Size = new Vector2(3f, 1.6f);
        zoneBox.IsTrigger = true;
        var p = player.AddComponent<Player>();
        p.Art = Picture(player.Transform, "Art", FighterArt.Hero, Vector3.Zero, 10);
        p._bullet = BulletTemplate;
        p._attackSound = FighterSounds.Shot;
        var fire = Burst(player.Transform, "_fireEffect", Color.FromHex("#FFF176"), Color.White, 6, 3f, 12);
        fire.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        p._fireEffect = fire;
        level._player = p;
        // the character's own trigger meets the enemy
        zone.AddComponent<PlayerZone>().Player = p;

        // EnemyIndex is used directly as an index into this list, so the order must stay that of
        // Enemies and the list must be filled before StartLevel runs.
        for (var i = 0; i < Enemies.Length; i++) level._enemyList.Add(EnemyTemplate(i));
        level._clickSounds = LevelSounds.Tap;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        level.btnTapToPlay = LevelKit.Button(content, "btnTapToPlay", ButtonStyle.Primary, "Tap to play", Vector2.Zero, new Vector2(520, 160));
        var pill = LevelKit.Image(content, "BarsPill", Art.Pill(Palette.Danger, 220, 100, true), new Vector2(-380, 480), new Vector2(220, 100));
        // The pill and its label only show a number; as raycast targets they would take taps meant
        // for the screen button below them.
        pill.RaycastTarget = false;
        level._hpBarText = LevelKit.Label(pill.Transform, "_hpBarText", "x1", new Vector2(0, 4), new Vector2(200, 90), 52f, Palette.TextLight, 4f);
        level._hpBarText.RaycastTarget = false;
        level._hpBarText.Wrap = false;
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 200));
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>
    /// Passing index as a parameter gives each template its own captured value; capturing the loop
    /// variable of the caller would leave them all with its final value.
    /// </summary>
    static Template EnemyTemplate(int index) => new("Enemy" + index, o =>
    {
        // Index 3, for example, sets 62 health for each of 4 bars, 248 in all.
        var k = Enemies[index];
        o.Tag = Enemy.EnemyTag;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 2.6f);
        box.IsTrigger = true;
        var enemy = o.AddComponent<Enemy>();
        enemy._maxHp = k.MaxHp;
        enemy._numberHp = k.Bars;
        enemy.speed = k.Speed;
        enemy.Art = Picture(o.Transform, "Art", FighterArt.Monster(index), Vector3.Zero, 10);
        enemy._hitSound = FighterSounds.Hit;
        enemy._hurtSound = FighterSounds.Grunt;
        enemy._hurtFX = Burst(o.Transform, "_hurtFX", Color.FromHex("#FFEB3B"), Color.FromHex("#FF7043"), 8, 5f, 14);
        enemy._hurtFX.Transform.LocalPosition = new Vector3(0, -1f, 0);

        var barRoot = new SceneObject("_hpBar", o.Transform);
        barRoot.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        Picture(barRoot.Transform, "Frame", FighterArt.BarFrame, Vector3.Zero, 15);
        var back = Picture(barRoot.Transform, "Back", FighterArt.Bar, new Vector3(-2f, 0, 0), 16);
        var fillRoot = new SceneObject("Hp", barRoot.Transform);
        // Hp starts at the same x as Back, so a full fill covers it exactly. Being a separate
        // parent for the fill, it can be scaled without changing Back, the frame or the number.
        fillRoot.Transform.LocalPosition = new Vector3(-2f, 0, 0);
        var fill = Picture(fillRoot.Transform, "Fill", FighterArt.Bar, Vector3.Zero, 17);
        var number = Picture(barRoot.Transform, "Number", FighterArt.Number(1), new Vector3(-2.5f, 0, 0), 18, 1.1f);
        var bar = barRoot.AddComponent<HpBar>();
        bar.bar = fillRoot.Transform;
        bar._spHpBar = back;
        bar._spHp = fill;
        bar._numberSp = number;
        // The sprite for n bars lands at list index n - 1; four are needed because the strongest
        // enemy has 4 bars.
        for (var n = 1; n <= 4; n++) bar.numberSprite.Add(FighterArt.Number(n));
        enemy._hpBar = bar;
        var hp = new SceneObject("HpText", barRoot.Transform).AddComponent<WorldText>();
        hp.FontSize = 0.5f;
        hp.Color = Palette.TextLight;
        hp.OutlineWidth = 0.08f;
        hp.SortingOrder = 19;
        enemy.HpText = hp;
    });

    static readonly Template BulletTemplate = new("Bullet", o =>
    {
        o.Tag = Bullet.BulletTag;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 0.05f;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        circle.IsTrigger = true;
        var b = o.AddComponent<Bullet>();
        b._speed = BulletSpeed;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = FighterArt.Shot;
        sr.SortingOrder = 12;
    });
}
