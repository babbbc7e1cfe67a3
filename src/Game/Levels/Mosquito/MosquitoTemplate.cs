/*
 * Assembles the mosquito level: backdrop, leg, hand with needle, templates for what is spawned,
 * and the HUD. Build fills the controller's private fields, which have to be set before StartLevel
 * runs, and BuildHud adds the tap button, timer, progress strip and fail panel. Bites, mosquitoes
 * and healing effects are templates because their number is known only at the start of a round;
 * they are placed under the leg and take on its position and scale.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class MosquitoController
{
    /// <summary>
    /// Where the leg stands, in world units (half-height 6), and its scale: the band where mosquitoes sit
    /// (leg y −3.1 to 5) then lies within the hand's sweep (world y 2.8 to −3.5).
    /// </summary>
    public static readonly Vector3 FootAt = new(-1.0f, -0.95f, 0);
    /// <summary>
    /// World y is −0.95 + 0.78 × leg y, so −3.1 becomes about −3.37 and 5 becomes 2.95. The sweep
    /// starts at 2.8, and the mosquito's collider radius covers that last gap.
    /// </summary>
    public const float FootScale = 0.78f;
    /// <summary>The needle's reach to the left of the hand's centre, and its collider's length.</summary>
    public const float NeedleLength = 1.45f;
    /// <summary>
    /// Moves the picture and the needle's collider by the same amount, which keeps them aligned.
    /// </summary>
    const float ArtShift = 0.45f;

    /// <summary>The mosquito level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Mosquito", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<MosquitoController>();
        level._levelId = levelId;
        var t = root.Transform;

        new SceneObject("Backdrop", t).AddComponent<RoundsBackdrop>().SortingOrder = -1000;

        var foot = new SceneObject("_foot", t) { Tag = MosquitoTags.Foot };
        foot.Transform.Position = FootAt;
        foot.Transform.LocalScale = new Vector3(FootScale, FootScale, 1);
        var legArt = new SceneObject("Leg", foot.Transform);
        legArt.Transform.LocalPosition = new Vector3(MosquitoArt.LegCentre, 0);
        var legRenderer = legArt.AddComponent<SpriteRenderer>();
        legRenderer.Sprite = MosquitoArt.Leg;
        var legBox = foot.AddComponent<BoxCollider2D>();
        legBox.Size = new Vector2(1.9f, 9.4f);
        legBox.Offset = MosquitoArt.LegCentre + new Vector2(0, 0.3f);
        legBox.IsTrigger = true;
        level._foot = foot.Transform;

        level._swollen = new Template("Swollen", o =>
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = MosquitoArt.Bite;
            // Sorting orders go bite 2, mosquito 4, hand 10, sparkles 20, so each is drawn over
            // the ones before it.
            sr.SortingOrder = 2;
        });
        level._mosquito = new Template("MosquitoEnemy", o =>
        {
            o.Tag = MosquitoTags.Mosquito;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = MosquitoArt.Mosquito;
            sr.SortingOrder = 4;
            o.AddComponent<CircleCollider2D>().Radius = 0.45f;
            o.GetComponent<CircleCollider2D>()!.IsTrigger = true;
            o.AddComponent<Enemies>();
        });
        level._heal = new Template("Heal", o => Sparkle(o.AddComponent<ParticleSystem>(), Palette.Success, Color.White));

        var hand = new SceneObject("_hand", t);
        hand.Transform.LocalPosition = HandMosquito.StartPosition;
        // the picture sits a little left of the hand's centre so the glove stays on screen
        var handArt = new SceneObject("Art", hand.Transform);
        handArt.Transform.LocalPosition = new Vector3(-ArtShift, 0, 0);
        var hr = handArt.AddComponent<SpriteRenderer>();
        hr.Sprite = MosquitoArt.Hand;
        hr.SortingOrder = 10;
        level._hand = hand.AddComponent<HandMosquito>();
        // the hand's picture is 3 units wide: the needle tip sits at its left edge
        hand.Transform.LocalPosition = HandMosquito.StartPosition;
        var needle = new SceneObject("Needle", hand.Transform) { Tag = MosquitoTags.Needle };
        // The tip is at −0.45 − 1.5 = −1.95 from the hand's centre, and the collider runs 1.45 to
        // the right from there. With the hand at rest at x 2.5 the tip is at 0.55, clear of the
        // leg's box, whose right side is near 0.01. A jab to −0.6 takes the tip to −2.55, past the
        // box's left side near −1.47, so it crosses the whole box.
        needle.Transform.LocalPosition = new Vector3(-ArtShift - 1.5f + NeedleLength / 2, 0, 0);
        var nb = needle.AddComponent<Rigidbody2D>();
        // The hand's tweens carry the needle, so its body must neither fall nor turn.
        nb.GravityScale = 0;
        nb.FreezeRotation = true;
        var nc = needle.AddComponent<BoxCollider2D>();
        nc.Size = new Vector2(NeedleLength, 0.12f);
        nc.IsTrigger = true;
        var n = needle.AddComponent<Needle>();
        n._foot = legRenderer;
        n._colorTarget = Color.FromHex("#FF8A80");
        n._hurtSound = MosquitoSounds.Hurt;

        level._glowSound = LevelSounds.SuccessChime;
        level._damTrungSound = MosquitoSounds.Splat;
        level._strawSuckSound = MosquitoSounds.StrawSuck;

        BuildHud(root, level);
    }

    static void Sparkle(ParticleSystem p, Color a, Color b)
    {
        p.Sprite = Art.Sparkle;
        p.Looping = false;
        // One burst at time 0 without looping, so each Play gives a single puff.
        p.AddBurst(0f, 14);
        p.Duration = 0.1f;
        p.LifetimeMin = 0.4f; p.LifetimeMax = 0.7f;
        p.SpeedMin = 1.5f; p.SpeedMax = 3f;
        p.SizeMin = 0.25f; p.SizeMax = 0.45f;
        p.ConeAngle = 360f;
        p.StartColor = a; p.StartColorAlt = b;
        p.SizeOverLifetimeEnd = 0.2f;
        p.ColorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 1, 0));
        p.SortingOrder = 20;
    }

    static void BuildHud(SceneObject root, MosquitoController level)
    {
        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        // Taps do nothing until StartLevel adds the listener as its last step.
        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        // the HUD keeps to the strip left of the leg, clear of the mosquitoes and of the hand's sweep
        level._timer = LevelKit.TimerWidget(content, new Vector2(-385, 440));
        level._timer.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        var strip = LevelKit.Panel(content, "Progress", new Vector2(-415, 70), new Vector2(150, 520));
        // OnKill lights the icons in list order, so the strip fills from the top. The centres run
        // from 196 down to −180; at a height of 77 the last slot ends at −218.5, inside the
        // strip's lower edge at −260.
        for (var i = 0; i < 5; i++)
        {
            var y = 196 - i * 94f;
            // The faint slot stays visible, and the icon on the same spot is hidden until its
            // kill.
            LevelKit.Decor(strip.Transform, "Slot" + i, MosquitoArt.Mosquito, new Vector2(0, y), new Vector2(96, 77), new Color(0.2f, 0.2f, 0.2f, 0.25f));
            var icon = LevelKit.Decor(strip.Transform, "Killed" + i, MosquitoArt.Mosquito, new Vector2(0, y), new Vector2(96, 77));
            LevelKit.Decor(icon.Transform, "Tick", Art.Star(), new Vector2(28, -20), new Vector2(44, 44));
            icon.SceneObject.SetActive(false);
            level._listImgMosquito.Add(icon.SceneObject);
        }
        var fail = LevelKit.Panel(content, "_img", new Vector2(0, 0), new Vector2(640, 240), Palette.Danger);
        LevelKit.Label(fail.Transform, "Title", "Too slow!", new Vector2(0, 10), new Vector2(580, 140), Palette.TitleSize, Palette.TextLight, 6f);
        fail.SceneObject.SetActive(false);
        level._img = fail.SceneObject;

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
