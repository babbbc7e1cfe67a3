/*
 * Builds the fish-cutting level's object tree in code and wires the controller's private fields to
 * it. CreateTemplate wraps Build, which lays out the knife rig, the scale, the canvas and the
 * sounds, while CreateFishTemplate describes the hanging fish separately and is stored on the
 * controller. Build leaves the fish out of the scene: StartLevel destroys the old one and
 * instantiates a new one from that template, so each start gets an uncut fish. World positions
 * here must agree with those StartLevel and SetUpShinyPos compute, because the target marker and
 * the cut are measured against the same fish.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class FishSliceController
{
    /// <summary>
    /// StartLevel places the fish with its own literal 2.35, so a change to FishX must be made
    /// there too, or the scale and the slash no longer line up with the fish.
    /// </summary>
    const float FishX = 2.35f, PanTop = -5.6f;

    /// <summary>The fish level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("FishSlice", root => Build(root, levelId));

    /// <summary>The hanging fish: a hook on a rope at its root, the sliceable body below it with its base <c>12 - 3.4</c> under the root.</summary>
    static Template CreateFishTemplate() => new("Fish", root =>
    {
        // StartLevel puts the root at 12 - _offset, so the fish's base ends up at BaseY - _offset.
        // With BaseY 3.4 and _offset 4 the root is at 8 and the base at 8 - 8.6 = -0.6, the height
        // SetUpShinyPos takes as 0%.
        const float baseBelowRoot = 12f - FishKnife.BaseY;
        var rope = new SceneObject("Rope", root.Transform).AddComponent<LineRenderer>();
        // Local points let the rope follow the root, which StartLevel moves only after
        // instantiating the fish.
        rope.UseWorldSpace = false;
        // Runs from 6 above the root down to 0.45 above the fish's top, just under the hook's own
        // position at 0.55.
        rope.SetPositions(new[] { new Vector3(0, 6f, 0), new Vector3(0, -baseBelowRoot + FishArt.FishHeight + 0.45f, 0) });
        rope.Width = 0.09f;
        rope.Color = Color.FromHex("#8D6E63");
        rope.SortingOrder = 4;
        var hook = new SceneObject("Hook", root.Transform).AddComponent<SpriteRenderer>();
        hook.Sprite = FishArt.Hook;
        hook.Transform.LocalPosition = new Vector3(0, -baseBelowRoot + FishArt.FishHeight + 0.55f, 0);
        hook.SortingOrder = 12;

        var body = new SceneObject("Body", root.Transform) { Tag = FishTag };
        body.Transform.LocalPosition = new Vector3(0, -baseBelowRoot, 0);
        var rb = body.AddComponent<Rigidbody2D>();
        // Kinematic keeps gravity from pulling the fish down while it hangs uncut.
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Mass = 2f;
        var poly = body.AddComponent<PolygonCollider2D>();
        poly.Friction = 0.9f;
        var sprite = body.AddComponent<DestructibleSprite>();
        sprite.Sprite = FishArt.Fish;
        sprite.SortingOrder = 10;
        // This object stays the lowest piece after a cut, so the controller's FishBody, fetched
        // once in StartLevel, still refers to the part that falls.
        sprite.Keep = DestructibleKeep.Lowest;
        sprite.SetOutline(FishArt.Outline);
        // OnSliced paints the cut faces through CutEdges.MarkCut, starting from the fish's root.
        var edges = body.AddComponent<CutEdges>();
        edges.Fallback = FishArt.Flesh;
        edges.Width = 0.14f;
    });

    /// <summary>
    /// StartLevel uses the knife, the fish template, the target label, btnScreen and the three
    /// badges without null checks, so Build must assign all of them before a level starts.
    /// </summary>
    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<FishSliceController>();
        level._levelId = levelId;
        level._fishTemplate = CreateFishTemplate();
        var off = level._offset;

        BuildBackdrop(root.Transform);

        // the knife: a rig at the layout's offset, the holder sweeping in it, the blade and the slash on the holder
        var rig = new SceneObject("KnifeRig", root.Transform);
        // The fish's root is lowered by the same _offset in StartLevel, so knife heights and fish
        // heights share one shift.
        rig.Transform.LocalPosition = new Vector3(0, -off, 0);
        var holder = new SceneObject("_fishKnife", rig.Transform);
        var knife = holder.AddComponent<FishKnife>();
        knife.Controller = level;
        knife.Color = FishArt.Flesh;
        var blade = new SceneObject("Blade", holder.Transform);
        var bladeSprite = blade.AddComponent<SpriteRenderer>();
        bladeSprite.Sprite = FishArt.Knife;
        bladeSprite.SortingOrder = 20;
        blade.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        knife.KnifeTrans = blade.Transform;
        var slash = new SceneObject("_slashFX", holder.Transform);
        // Cancels the holder's x: when the holder stands at HolderX, the slash appears at FishX,
        // over the fish.
        slash.Transform.LocalPosition = new Vector3(FishX - FishKnife.HolderX, 0, 0);
        var slashSprite = slash.AddComponent<SpriteRenderer>();
        slashSprite.Sprite = FishArt.Slash;
        slashSprite.SortingOrder = 25;
        slash.AddComponent<SlashFx>();
        var splash = new SceneObject("Splash", slash.Transform).AddComponent<ParticleSystem>();
        splash.Sprite = FruitArt.Drop;
        // The slash is switched off below, so the burst of 16 drops fires when the slash is
        // activated, not when the level is built.
        splash.PlayOnEnable = true;
        splash.AddBurst(0f, 16);
        splash.Duration = 0.1f;
        // Drops already in the air keep their own path when the holder moves.
        splash.SimulationSpace = ParticleSimulationSpace.World;
        splash.StartColor = FishArt.Flesh;
        splash.StartColorAlt = Color.White;
        splash.LifetimeMin = 0.3f; splash.LifetimeMax = 0.6f;
        splash.SpeedMin = 2.5f; splash.SpeedMax = 6f;
        splash.SizeMin = 0.15f; splash.SizeMax = 0.35f;
        splash.ConeAngle = 200f;
        splash.Direction = Vector2.UnitX;
        splash.Gravity = new Vector2(0, -18f);
        splash.SizeOverLifetimeEnd = 0.3f;
        splash.SortingOrder = 26;
        slash.SetActive(false);
        knife.SlashFX = slash;
        var slashSound = holder.AddComponent<AudioSource>();
        slashSound.Clip = SliceSounds.Swish;
        knife.SlashSound = slashSound;
        level._fishKnife = knife;

        // the scale under the fish
        var panObject = new SceneObject("_balance", root.Transform);
        panObject.Transform.LocalPosition = new Vector3(FishX, PanTop, 0);
        var panCollider = panObject.AddComponent<BoxCollider2D>();
        panCollider.Size = new Vector2(FishArt.Pan.WorldSize.X - 0.3f, 0.4f);
        // Half of the 0.4 height, which puts the collider's top edge exactly at the pan's origin,
        // y = PanTop.
        panCollider.Offset = new Vector2(0, -0.2f);
        panCollider.Friction = 1f;
        var balance = panObject.AddComponent<Balance>();
        balance.Controller = level;
        var panArt = new SceneObject("Pan", panObject.Transform).AddComponent<SpriteRenderer>();
        panArt.Sprite = FishArt.Pan;
        panArt.SortingOrder = 6;
        balance.PanArt = panArt.Transform;
        var fall = panObject.AddComponent<AudioSource>();
        fall.Clip = SliceSounds.MeatFall;
        balance.MeatfallSound = fall;
        level._balance = balance;

        var scaleBody = new SceneObject("ScaleBody", root.Transform);
        scaleBody.Transform.LocalPosition = new Vector3(FishX, PanTop - 0.45f, 0);
        var bodySprite = scaleBody.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = FishArt.ScaleBody;
        // Draw order on the scale runs body 5, pan 6, needle 7, readout 8, all behind the fish at
        // 10 and the knife at 20.
        bodySprite.SortingOrder = 5;
        var needle = new SceneObject("Needle", scaleBody.Transform);
        needle.Transform.LocalPosition = new Vector3(FishArt.DialCentre, 0);
        // The zero reading of OnCount, which sets 120 - 2.4 × percent: 0 gives 120, 50 gives 0 and
        // 100 gives -120. A different start angle would make the needle jump when counting begins.
        needle.Transform.LocalRotationZ = 120f;
        var needleSprite = needle.AddComponent<SpriteRenderer>();
        needleSprite.Sprite = FishArt.Needle;
        needleSprite.SortingOrder = 7;
        level._needle = needle.Transform;
        var weight = new SceneObject("_weightTMP", scaleBody.Transform).AddComponent<WorldText>();
        weight.Transform.LocalPosition = new Vector3(FishArt.ReadoutCentre + new Vector2(-0.2f, 0), 0);
        weight.Text = "0";
        weight.FontSize = 0.6f;
        weight.Color = Color.FromHex("#B2FF59");
        // Right alignment makes the number grow leftwards, away from the percent sign fixed to its
        // right.
        weight.AlignH = TextAlignH.Right;
        weight.SortingOrder = 8;
        level._weightTMP = weight;
        var percent = new SceneObject("Percent", scaleBody.Transform).AddComponent<WorldText>();
        percent.Transform.LocalPosition = new Vector3(FishArt.ReadoutCentre + new Vector2(0.45f, 0), 0);
        percent.Text = "%";
        percent.FontSize = 0.5f;
        percent.Color = Color.FromHex("#B2FF59");
        percent.SortingOrder = 8;

        // the canvas: instruction, target marker, badges and the tap area
        var canvas = LevelKit.CreateCanvas(root);
        level._canvas = canvas;
        var content = LevelKit.Fill(canvas, "Content");
        // below the gameplay screen's top bar and clear of the fishing line
        var titlePanel = LevelKit.Panel(content, "TitlePanel", new Vector2(-180, 480), new Vector2(640, 160));
        // StartLevel rewrites this text with the drawn target through the same TargetFormat.
        level._targetWeightTMP = LevelKit.Label(titlePanel.Transform, "_targetWeightTMP", string.Format(System.Globalization.CultureInfo.InvariantCulture, TargetFormat, 50),
            new Vector2(0, 8), new Vector2(590, 120), 62f);
        LevelKit.Label(content, "Hint", "Tap to cut at the gold line!", new Vector2(-260, 330), new Vector2(500, 150),
            Palette.SmallSize + 6, Palette.TextLight, 4f);

        // Parented to the canvas and not to the content, since SetUpShinyPos works out its
        // anchored position from the canvas size, measured from the centre.
        var marker = LevelKit.Image(canvas, "_shinyImage", FishArt.Marker, Vector2.Zero, new Vector2(300, 64));
        // A tap that lands on the marker must still reach btnScreen, or the cut would not happen.
        marker.RaycastTarget = false;
        var glow = LevelKit.Decor(marker.Transform, "Glow", Art.SoftDot, Vector2.Zero, new Vector2(340, 110), new Color(1, 1, 0.85f, 0));
        // Has to sit on the marker object itself, because ShineLoop looks it up there with
        // GetComponent.
        var shine = marker.SceneObject.AddComponent<ShineEffect>();
        shine.Glow = glow;
        level._shinyImage = marker;

        // The three badges share one spot and start at alpha 0; OnCounted fades in just the one
        // that matches the result, and StartLevel hides them again.
        level._perfectImg = LevelKit.Decor(content, "_perfectImg", FishArt.PerfectBadge, new Vector2(-110, 260), new Vector2(460, 180), new Color(1, 1, 1, 0));
        level._greatImg = LevelKit.Decor(content, "_greatImg", FishArt.GreatBadge, new Vector2(-110, 260), new Vector2(460, 180), new Color(1, 1, 1, 0));
        level._failImg = LevelKit.Decor(content, "_failImg", FishArt.FailBadge, new Vector2(-110, 260), new Vector2(460, 180), new Color(1, 1, 1, 0));

        // Gets its listener in StartLevel, which attaches OnCut and hides the play button.
        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        level.btnTaptoPlay = LevelKit.Button(content, "btnTaptoPlay", ButtonStyle.Primary, "Tap to play", new Vector2(0, -300), new Vector2(480, 160));
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(-110, 260));

        var meow = new SceneObject("_funnyMeowSound", root.Transform).AddComponent<AudioSource>();
        meow.Clip = SliceSounds.FunnyMeow;
        level._funnyMeowSound = meow;
        // Has its own source because OnCounted stops the counting sound right before it may start
        // the meow.
        var count = new SceneObject("_numberIncreaseSound", root.Transform).AddComponent<AudioSource>();
        count.Clip = SliceSounds.NumberIncrease;
        level._numberIncreaseSound = count;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    /// <summary>The sky and the kitchen counter the scale stands on.</summary>
    static void BuildBackdrop(Transform root)
    {
        // the sky and its cloud give way to the camera picture
        var backdrop = new SceneObject(CameraSeeThrough.BackdropName, root).Transform;
        var sky = new SceneObject("Sky", backdrop).AddComponent<SpriteRenderer>();
        sky.Sprite = Art.Sky;
        // Dividing by the sprite's world size stretches the sky to 16 by 26 units whatever the
        // art's size.
        sky.Transform.LocalScale = new Vector3(16f / Art.Sky.WorldSize.X, 26f / Art.Sky.WorldSize.Y, 1);
        sky.SortingOrder = -20;
        var cloud = new SceneObject("Cloud", backdrop).AddComponent<SpriteRenderer>();
        cloud.Sprite = Art.Cloud;
        cloud.Color = new Color(1, 1, 1, 0.85f);
        // One factor for both axes makes the cloud 4 units wide and keeps its proportions.
        var s = 4f / Art.Cloud.WorldSize.X;
        cloud.Transform.LocalPosition = new Vector3(-3.3f, 3.2f, 0);
        cloud.Transform.LocalScale = new Vector3(s, s, 1);
        cloud.SortingOrder = -15;
        // Attached to the root, outside the backdrop, so the counter stays when the sky gives way
        // to the camera picture.
        var counter = new SceneObject("CounterTop", root).AddComponent<SpriteRenderer>();
        counter.Sprite = FruitArt.Counter;
        counter.Transform.LocalPosition = new Vector3(0, PanTop - 4.75f, 0);
        counter.Transform.LocalScale = new Vector3(16f / FruitArt.Counter.WorldSize.X, 4f / FruitArt.Counter.WorldSize.Y, 1);
        counter.SortingOrder = -10;
    }
}
