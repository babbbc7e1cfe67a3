/*
 * Builds the content of the toilet rounds in code. Level7Controller picks a template by index, and
 * instantiating it has the matching method fill an empty root: RoundKit.Begin sets up the round
 * and its hanging object, AddBone adds falling bodies, and pictures, solids and cups form the
 * scene. Zone then creates the win checker, whose fields are wired to the pieces its win scene
 * needs. A round taken from the pool is not rebuilt but reset, so whatever a win scene changes has
 * to be restored by the components. Picture, collider and zone are positioned separately and must
 * be moved together.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7.Round10;

namespace PocketMinis.Game.Level7;

/// <summary>
/// The fifteen round templates, in the order of the level's round list. Names are zero-padded so that
/// one round's name never contains another's (the pool finds a round by its template's name).
/// </summary>
internal static partial class Level7Rounds
{
    /// <summary>
    /// Heights written as F plus an offset follow the floor when it moves. Plain numbers, such as
    /// the pan's -2.55, do not and have to be adjusted by hand.
    /// </summary>
    const float F = Level7Controller.FloorTop;

    /// <summary>
    /// The position in this array is the index that Level7Controller.RoundName takes, counted from
    /// zero, so index 6 is "Round07". The pool tests whether a kept object's name contains the
    /// template's name: with "Round1" instead of "Round01", a pooled "Round10" would match as well.
    /// </summary>
    public static readonly Template[] Templates =
    {
        new("Round01", Round1), new("Round02", Round2), new("Round03", Round3), new("Round04", Round4), new("Round05", Round5),
        new("Round06", Round6), new("Round07", Round7), new("Round08", Round8), new("Round09", Round9), new("Round10", Round10),
        new("Round11", Round11), new("Round12", Round12), new("Round13", Round13), new("Round14", Round14), new("Round15", Round15),
    };

    /// <summary>
    /// White with alpha 0, the same value BaseWinChecker.Clear sets. Because the colour part is
    /// already white, raising the alpha is enough to show the art in its own colours.
    /// </summary>
    static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>
    /// Makes a picture invisible through its alpha while its object stays active, so a win scene
    /// can fade it in. Returning the renderer lets the call wrap a Picture call inside an
    /// assignment.
    /// </summary>
    static SpriteRenderer Hidden(SpriteRenderer r) { r.Color = Clear; return r; }

    // ---- 1: egg into the pan ------------------------------------------------------------------

    static void Round1(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Crack the egg into the pan!");
        var egg = k.AddBone("_boneEgg06", ToiletArt.Egg);
        k.Cabinet(0.9f, 1.9f, -2.55f);
        k.Picture("Pan", ToiletArt.Pan, new Vector2(0.9f, -2.295f), RoundKit.FrontOrder);
        // The cup shares the pan's x and starts at -2.55, the height also given to the cabinet, so
        // the pan appears to stand on the cabinet. The picture alone would not hold the egg.
        k.Cup("Pan", 0.9f, -2.55f, 1.5f, 0.48f, 0.08f);
        var z = k.Zone<Round1WinChecker>(new Vector2(0.9f, -2.3f), new Vector2(1.3f, 0.4f));
        z._boneEgg06 = egg.Transform;
        z._friedEgg = Hidden(k.Picture("_friedEgg", ToiletArt.FriedEgg, new Vector2(0.9f, -2.12f), RoundKit.FrontOrder + 1));
        // The yolk and both shell halves hang under one parent, so a single SetActive shows or
        // hides the broken egg. The halves sit 0.16 to either side of the parent's centre, and the
        // group stays inactive until it is needed.
        var crashed = new SceneObject("_crashedEgg", root.Transform);
        k.Picture("Yolk", ToiletArt.Crack, Vector2.Zero, RoundKit.DropOrder + 1, crashed.Transform);
        z.goLeftCrash = k.Picture("goLeftCrash", ToiletArt.ShellHalf(true), new Vector2(-0.16f, 0.1f), RoundKit.DropOrder + 2, crashed.Transform).SceneObject;
        z.goRightCrash = k.Picture("goRightCrash", ToiletArt.ShellHalf(false), new Vector2(0.16f, 0.1f), RoundKit.DropOrder + 2, crashed.Transform).SceneObject;
        crashed.SetActive(false);
        z._crashedEgg = crashed;
        // Two empty transforms mark points on either side of the pan at x 0.9: one 1.0 to the
        // left, the other 1.1 to the right. They have no picture and just give the win checker
        // positions.
        z.tfLeftCrashPos = new SceneObject("tfLeftCrashPos", root.Transform).Transform;
        z.tfLeftCrashPos.LocalPosition = new Vector3(-0.1f, -1.5f, 0);
        z.tfRightCrashPos = new SceneObject("tfRightCrashPos", root.Transform).Transform;
        z.tfRightCrashPos.LocalPosition = new Vector3(2.0f, -1.6f, 0);
        z._friedSound = new RoundSound(ToiletSounds.Sizzle);
    }

    // ---- 2: match into the bucket -------------------------------------------------------------

    static void Round2(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Put the match out in the bucket!");
        var match = k.AddBone("Match", ToiletArt.Match, RoundKit.Octagon(0.22f, 1.1f, 0.2f));
        // As a child of the match, the smoke turns with it while it hangs and falls with it after
        // the drop. Its order, one below the match, puts it behind.
        var smoke = k.Picture("_smoke", ToiletArt.Smoke, new Vector2(0.05f, 0.78f), RoundKit.DropOrder - 1, match.Transform, 0.8f);
        k.Picture("Bucket", ToiletArt.Bucket, new Vector2(-0.9f, F + 0.725f), RoundKit.FrontOrder);
        k.Cup("Bucket", -0.9f, F, 1.4f, 1.0f, 0.1f, 0.12f);
        var z = k.Zone<Round2WinChecker>(new Vector2(-0.9f, F + 0.5f), new Vector2(1.1f, 0.8f));
        z._smokeSpriteRenderer = smoke;
        // The sign starts transparent, and the checker receives its renderer rather than its
        // object because the alpha is what has to change.
        z._noSmokingSpriteRenderer = Hidden(k.Picture("_noSmoking", ToiletArt.NoFireSign, new Vector2(1.2f, -1.0f), RoundKit.SceneOrder));
        z._splashSound = new RoundSound(ToiletSounds.Splash);
    }

    // ---- 3: ball into the basket --------------------------------------------------------------

    static void Round3(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Drop the ball in the basket!");
        k.AddBone("Ball", ToiletArt.Ball, RoundKit.Octagon(0.66f, 0.66f, 0.3f));
        k.Picture("Basket", ToiletArt.Basket, new Vector2(1.0f, F + 0.575f), RoundKit.FrontOrder);
        k.Cup("Basket", 1.0f, F, 1.55f, 1.05f, 0.1f, 0.1f);
        // The zone spans F + 0.1 to F + 1.0 in height and x 0.35 to 1.65, so it lies within the
        // basket. A ball that merely passes above the basket does not start the countdown.
        var z = k.Zone<Round3WinChecker>(new Vector2(1.0f, F + 0.55f), new Vector2(1.3f, 0.9f));
        z._stars = Hidden(k.Picture("Stars", ToiletArt.StarBurst, new Vector2(1.0f, -2.0f), RoundKit.OverlayOrder));
        z._googleSound = new RoundSound(ToiletSounds.Ding);
        // a stool in the way makes the aim count
        k.Picture("Stool", ToiletArt.Cabinet, new Vector2(-1.2f, F + 0.45f), RoundKit.BackOrder).Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        // The box is 0.9 high and centred at F + 0.45, so it stands exactly on the floor. It
        // covers x -1.625 to -0.775, well clear of the zone: a ball lying on it neither wins nor
        // touches the floor.
        k.Solid("Stool", new Vector2(-1.2f, F + 0.45f), new Vector2(0.85f, 0.9f));
    }

    // ---- 4: toilet onto the mat ---------------------------------------------------------------

    static void Round4(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Put the toilet on the mat!");
        k.AddBone("Toilet", ToiletArt.SmallToilet, RoundKit.Octagon(0.84f, 1.04f, 0.2f));
        k.Picture("Mat", ToiletArt.Mat, new Vector2(-0.6f, F + 0.2f), RoundKit.SceneOrder);
        // The mat's box reaches from F to F + 0.34, so a toilet resting on it stays off the floor,
        // whose touch would cost a life.
        k.Solid("Mat", new Vector2(-0.6f, F + 0.17f), new Vector2(2.1f, 0.34f));
        // The kerbs straddle the mat's ends at x -1.65 and 0.45 and rise to F + 0.6, which is 0.26
        // above the mat, to keep a sliding toilet from slipping off.
        k.Solid("KerbLeft", new Vector2(-1.68f, F + 0.45f), new Vector2(0.1f, 0.3f));
        k.Solid("KerbRight", new Vector2(0.48f, F + 0.45f), new Vector2(0.1f, 0.3f));
        // The zone begins at F + 0.35, just 0.01 above the mat's surface, so a toilet standing on
        // the mat is inside it. Raising the mat means raising the zone and the kerbs too.
        var z = k.Zone<Round4WinChecker>(new Vector2(-0.6f, F + 0.8f), new Vector2(2.0f, 0.9f));
        z._humanSpriteRenderer = Hidden(k.Picture("_human", ToiletArt.RelievedHuman, new Vector2(-0.6f, F + 0.33f + 1.05f), RoundKit.OverlayOrder));
        z._toiletSound = new RoundSound(ToiletSounds.Flush);
    }

    // ---- 5: log onto the campfire -------------------------------------------------------------

    static void Round5(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Throw the log on the campfire!");
        k.AddBone("Log", ToiletArt.Log, RoundKit.Octagon(1.2f, 0.44f, 0.35f));
        k.Picture("Stones", ToiletArt.Stones, new Vector2(0.7f, F + 0.35f), RoundKit.FrontOrder);
        k.Cup("Ring", 0.7f, F, 1.75f, 0.45f, 0.16f);
        var z = k.Zone<Round5WinChecker>(new Vector2(0.7f, F + 0.4f), new Vector2(1.4f, 0.6f));
        var fx = k.Particles("_smokeFX", new Vector2(0.7f, F + 0.9f), Art.SoftDot, new Color(0.85f, 0.87f, 0.9f, 0.8f), new Color(0.6f, 0.62f, 0.66f, 0.7f), true);
        // Puffs live 1.2 to 2 seconds, so the last ones outlast the one second of emission. They
        // fade to alpha 0 while they grow, which avoids a visible pop at the end of their life.
        fx.EmissionRate = 14; fx.Duration = 1f;
        fx.LifetimeMin = 1.2f; fx.LifetimeMax = 2f;
        fx.SpeedMin = 0.5f; fx.SpeedMax = 1.1f; fx.ConeAngle = 25f;
        fx.SizeMin = 0.3f; fx.SizeMax = 0.55f; fx.SizeOverLifetimeEnd = 2.2f;
        fx.ColorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 1, 0));
        fx.SortingOrder = RoundKit.SceneOrder;
        // The flames are a child of the smoke, so they follow its position and its active state.
        // Their offset of -0.75 puts them at F + 0.15, and their order, one below the stones, lets
        // the ring cover their base.
        k.Picture("Flames", ToiletArt.Flames, new Vector2(0, -0.75f), RoundKit.FrontOrder - 1, fx.Transform, 0.9f);
        z._smokeFX = fx;
        z._fireSound = new RoundSound(ToiletSounds.Fire);
    }

    // ---- 6: seed into the pot -----------------------------------------------------------------

    static void Round6(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Plant the seed in the pot!");
        k.AddBone("Seed", ToiletArt.Seed, RoundKit.Octagon(0.44f, 0.56f, 0.35f));
        k.Picture("Pot", ToiletArt.Pot, new Vector2(-0.8f, F + 0.625f), RoundKit.FrontOrder);
        k.Cup("Pot", -0.8f, F, 1.2f, 0.95f, 0.1f);
        var z = k.Zone<Round6WinChecker>(new Vector2(-0.8f, F + 0.45f), new Vector2(1.0f, 0.8f));
        var flower = k.Picture("_sunFlower", ToiletArt.Sunflower, new Vector2(-0.8f, F + 0.75f), RoundKit.SceneOrder);
        // The flower is hidden by zero scale instead of alpha, so the checker gets its Transform
        // and can let it grow. Its order is lower than the pot's, so the stem comes up from behind
        // the rim.
        flower.Transform.LocalScale = Vector3.Zero;
        z._sunFlower = flower.Transform;
        z._plantSound = new RoundSound(ToiletSounds.Plant);
    }

    // ---- 7: coffin onto the dancers' shoulders ------------------------------------------------

    static void Round7(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Land the coffin on the dancers!");
        var coffin = k.AddBone("_coffin", ToiletArt.Coffin, RoundKit.Octagon(2.0f, 0.62f, 0.12f), 2f);
        // The hook sits on the coffin's own object, since the bumps that lose this round happen to
        // that body. The handler is added once, when the round is built, and stays valid through
        // pooling because coffin and round are kept together.
        var hook = coffin.SceneObject.AddComponent<Round7Coffin>();
        var round = k.Round;
        hook.IsLose += _ => round.Round10Lose();
        // The wreath is a child of the coffin, so it goes wherever the win scene carries the
        // coffin.
        var flower = Hidden(k.Picture("_flower", ToiletArt.Wreath, new Vector2(0.3f, 0.36f), RoundKit.DropOrder + 1, coffin.Transform));

        var human = new SceneObject("_human", root.Transform);
        // The start point is a constant of the win checker, so building the round and putting the
        // dancers back can use the same value. Change it there, not here.
        human.Transform.LocalPosition = Round7WinChecker.HumanStart;
        var anim = human.AddComponent<PoseAnimator>();
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -0.55f : 0.55f;
            var bearer = k.Picture("Bearer" + i, ToiletArt.Bearer, new Vector2(x, -0.5f), RoundKit.SceneOrder + i, human.Transform);
            // The order of the AddPart calls gives the index used in the clips: part 0 is the left
            // bearer, part 1 the right one.
            anim.AddPart(bearer.Transform);
            // bumping a dancer's body instead of landing on the shoulders loses the round
            k.Solid("Body" + i, new Vector2(x, -0.45f), new Vector2(0.5f, 1.3f), 0, human.Transform, Level7Tags.Lose);
        }
        // This bar is the landing surface and carries no losing tag. It spans x -1.05 to 1.05 with
        // its underside at 0.49, while the tagged bodies end at 0.2 and lie within x -0.8 to 0.8.
        // A coffin coming from straight above therefore meets the bar before a body.
        k.Solid("Shoulders", new Vector2(0, 0.55f), new Vector2(2.1f, 0.12f), 0, human.Transform);
        anim.AddClip("go", 3f, static (a, length) =>
        {
            for (var i = 0; i < a.Parts.Count; i++)
            {
                var p = a.Parts[i];
                // The target height is taken from the stored rest position, not the current one,
                // so playing the clip again does not lift the bearers further.
                var rest = a.RestPosition(i);
                // Yoyo loops go there and back in turn. With a length of 3 seconds this makes 12
                // steps of 0.25 seconds, and the even number brings the bearer back to where it
                // started. The sway below makes 6 steps of 0.5 seconds, mirrored between the two
                // bearers.
                p.DoLocalMoveY(rest.Y + 0.14f, 0.25f).SetEase(Ease.InOutSine).SetLoops((int)(length / 0.25f), LoopType.Yoyo);
                p.DoLocalRotateZ(i == 0 ? 8f : -8f, 0.5f).From(i == 0 ? -8f : 8f).SetEase(Ease.InOutSine).SetLoops((int)(length / 0.5f), LoopType.Yoyo);
            }
        });
        anim.AddClip("silence", 1f, static (a, length) =>
        {
            for (var i = 0; i < a.Parts.Count; i++) a.Parts[i].DoPunchScale(new Vector3(0.05f, -0.05f, 0), length, 3, 0.5f);
        });

        var z = k.Zone<Round7WinChecker>(new Vector2(0, -1.1f), new Vector2(2.0f, 0.6f));
        z._coffin = coffin.Transform;
        z._flower = flower;
        z._skeletonAnimation = anim;
        z._dropObject = k.Drop;
        // The checker gets the group's transform besides the animator: the animator moves the
        // bearers inside the group, while moving the group takes bearers, bodies and shoulders
        // along together.
        z._human = human.Transform;
        // The checker also gets the bones' manager. When the round is replayed, that manager's
        // ReSetBoneState returns a bone to its first parent, position and rotation, even if a win
        // scene hung it elsewhere.
        z._coffinBones = k.Rotated;
        z._coffinSound = new RoundSound(ToiletSounds.CoffinTune);
    }

    // ---- 8: hat onto the dragon ---------------------------------------------------------------

    static void Round8(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Put the hat on the dragon!");
        var hat = k.AddBone("_hat", ToiletArt.Hat, RoundKit.Octagon(0.9f, 0.8f, 0.15f));
        var dragon = new SceneObject("Dragon", root.Transform);
        dragon.Transform.LocalPosition = new Vector3(0.5f, F, 0);
        var anim = dragon.AddComponent<PoseAnimator>();
        var body = k.Picture("Body", ToiletArt.DragonBody, Vector2.Zero, RoundKit.SceneOrder, dragon.Transform);
        var head = k.Picture("Head", ToiletArt.DragonHead, new Vector2(0, 2.1f), RoundKit.SceneOrder + 1, dragon.Transform);
        // Body first, head second: the clips below address them as part 0 and part 1.
        anim.AddPart(body.Transform);
        anim.AddPart(head.Transform);
        // The colliders hang on the head, so they move with it in the dance. The surface tops out
        // at 0.49, and the ears stand 1.1 apart, leaving a little play for a hat 0.9 wide. Their
        // tilt of 10 degrees outwards widens the opening towards the top.
        k.Solid("HeadTop", new Vector2(0, 0.42f), new Vector2(1.1f, 0.14f), 0, head.Transform);
        k.Solid("EarLeft", new Vector2(-0.62f, 0.5f), new Vector2(0.14f, 0.4f), 10, head.Transform);
        k.Solid("EarRight", new Vector2(0.62f, 0.5f), new Vector2(0.14f, 0.4f), -10, head.Transform);
        // This marker is a child of the head, just above the head's surface at 0.49. Whatever
        // follows it takes on the head's sway and bounce.
        var follow = new SceneObject("_hatFollow", head.Transform);
        follow.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        anim.AddClip("dragon_dance", 2.2f, static (a, length) =>
        {
            var body = a.Parts[0]; var head = a.Parts[1];
            // The loop counts are written for a clip of 2.2 seconds: 8 x 0.275 and 16 x 0.1375
            // both give 2.2. The length argument is not used here, so a new clip length needs new
            // counts or step times; keep the counts even so that the parts end where they began.
            head.DoLocalRotateZ(14f, 0.275f).From(-14f).SetEase(Ease.InOutSine).SetLoops(8, LoopType.Yoyo);
            head.DoLocalMoveY(a.RestPosition(1).Y + 0.12f, 0.1375f).SetEase(Ease.InOutSine).SetLoops(16, LoopType.Yoyo);
            body.DoScale(new Vector3(1.08f, 0.93f, 1), 0.1375f).SetEase(Ease.InOutSine).SetLoops(16, LoopType.Yoyo);
        });
        anim.AddClip("silence_dragon", 1f, static (a, length) => a.Parts[1].DoPunchRotationZ(6f, length, 4, 0.5f));

        // The zone follows the dragon's measures: head at F + 2.1, zone centre 0.85 above it. Its
        // lower edge at F + 2.65 lies 0.06 above the head's surface, so a hat resting there
        // reaches into it.
        var z = k.Zone<Round8WinChecker>(new Vector2(0.5f, F + 2.1f + 0.85f), new Vector2(1.1f, 0.6f));
        z._hat = hat.Transform;
        z._hatFollow = follow.Transform;
        z._dropObject = k.Drop;
        z._skeletonAnimation = anim;
        z._hatBones = k.Rotated;
        z._toothlessSound = new RoundSound(ToiletSounds.DragonTune);
    }

    // ---- 9: ice cream into the girl's cup -----------------------------------------------------

    static void Round9(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Give the girl her ice cream!");
        k.AddBone("IceCream", ToiletArt.IceCream, RoundKit.Octagon(0.56f, 1.0f, 0.3f));
        k.Picture("Girl", ToiletArt.GirlSad, new Vector2(-1.2f, F + 1.125f), RoundKit.SceneOrder);
        k.Cabinet(0.5f, 1.3f, -2.6f);
        k.Picture("Cup", ToiletArt.Cup, new Vector2(0.5f, -2.3f), RoundKit.FrontOrder);
        k.Cup("Cup", 0.5f, -2.6f, 1.15f, 0.55f, 0.08f);
        var z = k.Zone<Round9WinChecker>(new Vector2(0.5f, -2.3f), new Vector2(0.95f, 0.45f));
        // The happy girl has the same position as the sad one and an order one higher, so fading
        // her in covers the sad picture without having to remove it.
        z._happyGirl = Hidden(k.Picture("_happyGirl", ToiletArt.GirlHappy, new Vector2(-1.2f, F + 1.125f), RoundKit.SceneOrder + 1));
        z._amazingSound = new RoundSound(ToiletSounds.Amazing);
    }

    // ---- 10: phone into the basket, not the toilet --------------------------------------------

    static void Round10(SceneObject root)
    {
        // This round uses its own controller type, which has a Toilet property; the cast further
        // down relies on the type named here.
        var k = RoundKit.Begin<Round10Controller, Level7RotatedManager>(root, "Phone in the basket, not the toilet!");
        k.AddBone("Phone", ToiletArt.Phone, RoundKit.Octagon(0.56f, 1.0f, 0.2f));
        k.Picture("Boy", ToiletArt.Boy, new Vector2(0.05f, F + 1.1f), RoundKit.BackOrder + 1);
        // The offsets add up to F + 1.79, which is 0.69 above the boy's centre. Worried face,
        // happy face and sweat are placed from this one point, so moving the boy means changing it
        // as well.
        var faceAt = new Vector2(0.05f, F + 1.1f + 1.1f - 0.416f + 0.006f);

        k.Picture("ToiletArt", ToiletArt.BigToilet, new Vector2(-1.45f, F + 1.1f), RoundKit.FrontOrder);
        var toiletObject = new SceneObject("_toilet", root.Transform);
        toiletObject.Transform.LocalPosition = new Vector3(-1.45f, -2.9f, 0);
        // Floor and two side walls form a bowl open at the top, in coordinates relative to the
        // toilet object. The inner faces of the walls are at x -0.67 and 0.67, which leaves room
        // for a phone 0.56 wide.
        var bottom = toiletObject.AddComponent<BoxCollider2D>(); bottom.Size = new Vector2(1.3f, 0.12f); bottom.Offset = new Vector2(0, 0.06f);
        var left = toiletObject.AddComponent<BoxCollider2D>(); left.Size = new Vector2(0.1f, 0.85f); left.Offset = new Vector2(-0.72f, 0.42f);
        var right = toiletObject.AddComponent<BoxCollider2D>(); right.Size = new Vector2(0.1f, 0.85f); right.Offset = new Vector2(0.72f, 0.42f);
        // The trigger encloses the bowl and reaches up to 1.1, above the walls' top at 0.845, so a
        // phone is noticed before it has dropped fully inside. It sits on the same object as
        // RoundToiletController, which is where its trigger events arrive.
        var area = toiletObject.AddComponent<BoxCollider2D>(); area.Size = new Vector2(1.6f, 1.2f); area.Offset = new Vector2(0, 0.5f); area.IsTrigger = true;
        var toilet = toiletObject.AddComponent<RoundToiletController>();
        toilet._worriedFace = Hidden(k.Picture("_worriedFace", ToiletArt.BoyFace(true), faceAt, RoundKit.OverlayOrder));
        toilet._fx = Hidden(k.Picture("_fx", ToiletArt.Sweat, faceAt + new Vector2(0, 0.15f), RoundKit.OverlayOrder + 1));
        toilet._boySound = new RoundSound(ToiletSounds.BoyWorried);
        ((Round10Controller)k.Round).Toilet = toilet;

        k.Picture("Basket", ToiletArt.LaundryBasket, new Vector2(1.5f, F + 0.625f), RoundKit.FrontOrder);
        k.Cup("Basket", 1.5f, F, 1.5f, 1.05f, 0.1f, 0.1f);
        var z = k.Zone<Round10WinChecker>(new Vector2(1.5f, F + 0.5f), new Vector2(1.3f, 0.9f));
        z._happyFace = Hidden(k.Picture("HappyFace", ToiletArt.BoyFace(false), faceAt, RoundKit.OverlayOrder - 1));
        z._boySound = new RoundSound(ToiletSounds.BoyYay);
    }

    // ---- 11: shades onto the cap --------------------------------------------------------------

    static void Round11(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Drop the shades on his cap!");
        k.AddBone("Shades", ToiletArt.Sunglasses, RoundKit.Octagon(1.0f, 0.36f, 0.2f));
        const float gx = 0.9f;
        var guyY = F + 1.175f;
        k.Picture("Guy", ToiletArt.CapGuy, new Vector2(gx, guyY), RoundKit.SceneOrder);
        // The offsets put the face 0.675 above the guy's centre. Gun, face and money are not
        // passed through Hidden; the checker receives them as a transform and scene objects, not
        // as renderers to fade.
        var mask = k.Picture("_mask2", ToiletArt.CoolFace, new Vector2(gx, guyY + 1.175f - 0.566f + 0.066f), RoundKit.SceneOrder + 1);
        k.Solid("Cap", new Vector2(gx, -1.48f), new Vector2(0.8f, 0.16f));
        // The lips leave a gap of 0.78, less than the 1.0 width of the shades, so shades lying
        // flat rest on the lip tops at -1.19. The zone covers -1.35 to -0.95 and takes them in
        // there too. These heights are plain numbers, unlike the guy's, which depends on F.
        k.Solid("CapLipLeft", new Vector2(gx - 0.43f, -1.3f), new Vector2(0.08f, 0.22f));
        k.Solid("CapLipRight", new Vector2(gx + 0.43f, -1.3f), new Vector2(0.08f, 0.22f));
        var gunObject = k.Picture("_gun", ToiletArt.MoneyGun, new Vector2(gx - 0.45f, F + 1.2f), RoundKit.SceneOrder + 2);
        var money = k.Picture("_money", ToiletArt.MoneyPile, new Vector2(gx + 0.95f, F + 0.3f), RoundKit.SceneOrder);
        var fx = k.Particles("_moneyFX", Vector2.Zero, ToiletArt.Banknote, Color.White, new Color(0.85f, 1f, 0.85f, 1f), false);
        fx.Transform.SetParent(gunObject.Transform);
        // The local position comes after the change of parent because it is measured from the gun.
        // The notes then leave from the same spot of the gun even when it moves or turns.
        fx.Transform.LocalPosition = new Vector3(-0.75f, 0.05f, 0);
        // One run of 2 seconds gives about 26 x 2 + 12 = 64 notes, the 12 coming at once at the
        // start.
        fx.Duration = 2f; fx.EmissionRate = 26; fx.AddBurst(0f, 12);
        fx.LifetimeMin = 1f; fx.LifetimeMax = 1.6f;
        fx.SpeedMin = 2.5f; fx.SpeedMax = 4.2f;
        // Normalizing turns (-0.6, 1) into about (-0.51, 0.86), up and to the left, with length 1
        // so that it carries no speed of its own. Gravity then bends the notes back down.
        fx.Direction = Vector2.Normalize(new Vector2(-0.6f, 1f)); fx.ConeAngle = 40f;
        fx.Gravity = new Vector2(0, -5f);
        fx.SizeMin = 0.22f; fx.SizeMax = 0.32f;
        fx.SpinMin = -360; fx.SpinMax = 360;
        var z = k.Zone<Round11WinChecker>(new Vector2(gx, -1.15f), new Vector2(0.8f, 0.4f));
        z._gun = gunObject.Transform;
        z._money = money.SceneObject;
        z._mask2 = mask.SceneObject;
        z._moneyFX = fx;
        z._wowSound = new RoundSound(ToiletSounds.Wow);
    }

    // ---- 12: joke book onto grandpa's lap -----------------------------------------------------

    static void Round12(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Hand grandpa the joke book!");
        k.AddBone("Book", ToiletArt.Book, RoundKit.Octagon(1.0f, 0.7f, 0.12f));
        k.Picture("Grandpa", ToiletArt.Grandpa, new Vector2(0.3f, F + 1.3f), RoundKit.SceneOrder);
        // The lap has no picture of its own because it is part of grandpa's drawing. If that
        // picture moves, this cup and the zone have to follow by hand.
        k.Cup("Lap", 0.3f, -2.75f, 1.35f, 0.45f, 0.1f);
        var z = k.Zone<Round12WinChecker>(new Vector2(0.3f, -2.45f), new Vector2(1.1f, 0.4f));
        var bubble = Hidden(k.Picture("_seenYearAgo", ToiletArt.Bubble, new Vector2(-0.45f, -0.35f), RoundKit.OverlayOrder));
        var textObject = new SceneObject("Text", bubble.Transform);
        textObject.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var text = textObject.AddComponent<WorldText>();
        text.Text = "Seen it a year ago!";
        text.FontSize = 0.3f;
        // The text is a separate renderer and does not take over the bubble's alpha, so it starts
        // transparent itself. The checker gets both and has to fade both; round 15 handles its
        // sign's text with AlphaFromParent instead.
        text.Color = Palette.TextDark.WithAlpha(0f);
        text.SortingOrder = RoundKit.OverlayOrder + 1;
        z._seenYearAgo = bubble;
        z._seenYearAgoText = text;
        z._hahaSound = new RoundSound(ToiletSounds.Haha);
    }

    // ---- 13: fish into the cat's bowl ---------------------------------------------------------

    static void Round13(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Feed the cat: fish in the bowl!");
        // a floppy fish: body and tail are two bones on a limited hinge
        var ppu = ToiletArt.Fish.PixelsPerUnit;
        // The picture is 230 pixels wide and is cut at FishSplit; left is half the width, so the
        // whole fish is centred on the hanging object. With made-up values of 150 for the cut and
        // 100 pixels per unit, head and tail are 1.5 and 0.8 wide, and their centres lie at -0.4
        // and 0.75.
        float headW = ToiletArt.FishSplit / ppu, tailW = (230 - ToiletArt.FishSplit) / ppu, left = -115f / ppu;
        var head = k.AddBone("Fish", ToiletArt.FishHead, RoundKit.Octagon(headW * 0.96f, 0.55f, 0.3f), 0.7f);
        head.Transform.LocalPosition = new Vector3(left + headW * 0.5f, 0, 0);
        // The tail is a falling part of its own, so the zone counts head and tail separately. The
        // countdown starts with the first one to enter and pauses when neither is left inside.
        var tail = k.AddBone("FishTail", ToiletArt.FishTail, RoundKit.Octagon(tailW * 0.9f, 0.5f, 0.2f), 0.3f);
        tail.Transform.LocalPosition = new Vector3(left + headW + tailW * 0.5f, 0, 0);
        var hinge = tail.SceneObject.AddComponent<RevoluteJoint2D>();
        hinge.ConnectedBody = head;
        // The anchor is the tail's left edge in the tail's own coordinates, which is the seam with
        // the head. The limits let the tail bend 30 degrees either way, so the fish flops without
        // folding over.
        hinge.Anchor = new Vector2(-tailW * 0.5f, 0);
        hinge.SetLimits(-30f, 30f);
        k.Picture("Cat", ToiletArt.Cat, new Vector2(-1.0f, F + 1.05f), RoundKit.SceneOrder);
        // The offsets add up to F + 1.4, which is 0.35 above the cat's centre. Both faces use this
        // point, the second one order higher, so it covers the first when it appears.
        var face = new Vector2(-1.0f, F + 1.05f + 1.05f - 0.65f - 0.05f);
        var z = k.Zone<Round13WinChecker>(new Vector2(0.9f, F + 0.3f), new Vector2(1.25f, 0.4f));
        z._facial1 = k.Picture("_facial1", ToiletArt.CatFace(false), face, RoundKit.SceneOrder + 1);
        z._facial2 = Hidden(k.Picture("_facial2", ToiletArt.CatFace(true), face, RoundKit.SceneOrder + 2));
        z._heart1 = Hidden(k.Picture("_heart1", ToiletArt.BigHeart, new Vector2(-1.6f, -1.2f), RoundKit.OverlayOrder));
        z._heart2 = Hidden(k.Picture("_heart2", ToiletArt.BigHeart, new Vector2(-0.4f, -1.0f), RoundKit.OverlayOrder, null, 0.8f));
        k.Picture("Bowl", ToiletArt.Bowl, new Vector2(0.9f, F + 0.3f), RoundKit.FrontOrder);
        k.Cup("Bowl", 0.9f, F, 1.45f, 0.5f, 0.1f);
        z._meowSound = new RoundSound(ToiletSounds.Meow);
    }

    // ---- 14: beehive into the thief's sack ----------------------------------------------------

    static void Round14(SceneObject root)
    {
        var k = RoundKit.Begin<RoundController, Level7RotatedManager>(root, "Drop the beehive in the thief's sack!");
        k.AddBone("Beehive", ToiletArt.Beehive, RoundKit.Octagon(0.86f, 1.0f, 0.3f));
        k.Picture("Thief", ToiletArt.Thief, new Vector2(-1.05f, F + 1.2f), RoundKit.SceneOrder);
        // The offsets add up to F + 1.9, which is 0.7 above the thief's centre. Bee and dizzy
        // stars are placed relative to this point and move along with it.
        var face = new Vector2(-1.05f, F + 1.2f + 1.2f - 0.482f - 0.018f);
        k.Picture("Sack", ToiletArt.Sack, new Vector2(0.7f, F + 0.575f), RoundKit.FrontOrder);
        k.Cup("Sack", 0.7f, F, 1.5f, 1.05f, 0.1f);
        var z = k.Zone<Round14WinChecker>(new Vector2(0.7f, F + 0.5f), new Vector2(1.3f, 0.9f));
        // Calm face, hurt face and acne are stacked on one point with rising orders. The acne has
        // to stay on top, or the hurt face would cover it.
        z._face1 = k.Picture("_face1", ToiletArt.ThiefCalm, face, RoundKit.SceneOrder + 1);
        z._face2 = Hidden(k.Picture("_face2", ToiletArt.ThiefOuch, face, RoundKit.SceneOrder + 2));
        z._acne = Hidden(k.Picture("_acne", ToiletArt.Acne, face, RoundKit.SceneOrder + 3));
        z._bee = Hidden(k.Picture("_bee", ToiletArt.Bee, face + new Vector2(0.7f, 0.45f), RoundKit.OverlayOrder));
        z._fx = Hidden(k.Picture("_fx", ToiletArt.Dizzy, face + new Vector2(0, 0.75f), RoundKit.OverlayOrder));
        z._thiefSound = new RoundSound(ToiletSounds.Thief);
    }

    // ---- 15: hand onto the big switch ---------------------------------------------------------

    static void Round15(SceneObject root)
    {
        // The hanging object has a type of its own here because it is also handed the win checker,
        // in the last statement of this method; the cast there relies on this type.
        var k = RoundKit.Begin<RoundController, Round15Rotaion>(root, "Pull the switch: hand on the lever!");
        var hand = k.AddBone("_hand", ToiletArt.Hand, RoundKit.Octagon(0.86f, 0.9f, 0.25f));
        const float hx = -0.9f, hingeY = -2.3f;
        k.Picture("SwitchBox", ToiletArt.SwitchBox, new Vector2(hx, F + 0.95f), RoundKit.BackOrder + 1);
        // The lever's object stands at the hinge, with art and cup as its children, so turning
        // this one transform swings both about the hinge.
        var lever = new SceneObject("_knifeSwitch", root.Transform);
        lever.Transform.LocalPosition = new Vector3(hx, hingeY, 0);
        var art = k.Picture("Lever", ToiletArt.Lever, Vector2.Zero, RoundKit.SceneOrder, lever.Transform);
        // The stretch is applied to the art alone. On the lever's transform it would widen the
        // cup's colliders as well.
        art.Transform.LocalScale = new Vector3(1.3f, 1f, 1);
        // Position relative to the lever: 1.78 above the hinge at -2.3 is -0.52 in the round. The
        // cup swings with the lever and so takes the hand along.
        k.Cup("LeverCup", 0, 1.78f, 1.1f, 0.5f, 0.1f, 0f, lever.Transform);
        var neon = Hidden(k.Picture("_neonBoard", ToiletArt.Neon, new Vector2(1.2f, -0.5f), RoundKit.OverlayOrder, null, 0.75f));
        var textObject = new SceneObject("Text", neon.Transform);
        var text = textObject.AddComponent<WorldText>();
        text.Text = "PARTY!";
        text.FontSize = 0.55f;
        text.Color = Palette.Gold;
        text.OutlineWidth = 0.04f;
        text.SortingOrder = RoundKit.OverlayOrder + 1;
        // Copies the neon board's alpha to the text in LateUpdate, so the gold text vanishes and
        // fades in with the board. Its Awake looks for the text on this object and the renderer on
        // the parent, which is why it is added after the text and why the text hangs under the
        // board.
        textObject.AddComponent<AlphaFromParent>();
        // The zone is placed from the hinge's coordinates but is not handed the lever as a parent,
        // unlike the cup. It covers heights -0.45 to -0.05, just above the cup's base at -0.52.
        var z = k.Zone<Round15WinChecker>(new Vector2(hx, hingeY + 2.05f), new Vector2(0.9f, 0.4f), 0.7f);
        z._hand = hand.Transform;
        z._dropObject = k.Drop;
        z._knifeSwitch = lever.Transform;
        z._neonBoard = neon;
        z._handBones = k.Rotated;
        z._celebratedSound = new RoundSound(ToiletSounds.Fanfare);
        ((Round15Rotaion)k.Rotated).WinChecker = z;
    }
}
