/*
 * Assembles the punch-bag level: CreateTemplate captures the level id and time limit, and Build
 * creates the canvas, art, labels, gloves, tap pad and sounds and stores them in the controller's
 * fields. StartLevel later relies on those fields and replaces the sample texts set here. Sizes
 * and positions are in canvas units, and BagHitY is shared with Punch so that sparks and gloves
 * meet at one height.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class BoxingController
{
    /// <summary>Height (canvas units) where the gloves land on the bag.</summary>
    const float BagHitY = -150f;

    /// <summary>The punch-bag level's template.</summary>
    public static Template CreateTemplate(int levelId, float limitTime = 15f) => new("Boxing", root => Build(root, levelId, limitTime));

    static void Build(SceneObject root, int levelId, float limitTime)
    {
        var level = root.AddComponent<BoxingController>();
        level._levelId = levelId;
        level._limitTime = limitTime;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        LevelKit.Decor(content, "Ring", BoxingArt.Ring, new Vector2(0, -600), new Vector2(1100, 408));
        LevelKit.Decor(content, "Chain", BoxingArt.Chain, new Vector2(0, 270), new Vector2(40, 280));
        var bag = LevelKit.Decor(content, "_bag", BoxingArt.Bag, new Vector2(0, 150), new Vector2(300, 600));
        // With the pivot at the top centre the bag hangs from y = 150 down to -450 and swings
        // about its upper end. The chain reaches down to 130, so the two overlap by 20, and
        // BagHitY is the bag's middle.
        bag.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        level._bag = bag.RectTransform;
        LevelKit.Decor(content, "BagShadow", Art.Shadow, new Vector2(0, -520), new Vector2(360, 90));

        var targetPanel = LevelKit.Panel(content, "TargetPanel", new Vector2(0, 470), new Vector2(900, 150));
        level._scoreTargetTxt = LevelKit.Label(targetPanel.Transform, "_scoreTargetTxt", TargetText + "50",
            new Vector2(0, 8), new Vector2(820, 110), 64f);
        level._timer = LevelKit.TimerWidget(content, new Vector2(-300, 300));
        var scoreDisc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(320, 290), new Vector2(230, 230));
        level._scoreTxt = LevelKit.Label(scoreDisc.Transform, "_scoreTxt", "0", new Vector2(0, 4), new Vector2(210, 150), 96f);

        // StartLevel reads these two positions as the gloves' rest positions, so moving a glove
        // here also moves where it returns after a punch.
        level._leftGlove = LevelKit.Decor(content, "_leftGlove", BoxingArt.GloveSprite(true), new Vector2(-250, -560), new Vector2(260, 260)).RectTransform;
        level._rightGlove = LevelKit.Decor(content, "_rightGlove", BoxingArt.GloveSprite(false), new Vector2(250, -560), new Vector2(260, 260)).RectTransform;
        // The starting place matters little, as Punch moves the sparks to the hit before playing
        // them.
        level._hitFx = LevelFx.Sparks(content, "_hitFx", new Vector2(0, BagHitY), Palette.Gold, 12);

        var ko = LevelKit.Panel(content, "_koImg", new Vector2(0, 40), new Vector2(560, 300), Palette.Danger);
        LevelKit.Label(ko.Transform, "Title", "K.O.!", new Vector2(0, 10), new Vector2(500, 200), 150f, Palette.TextLight, 8f);
        // The panel is built active; StartLevel hides it and KnockOut shows it again.
        level._koImg = ko;

        level.btnScreen = LevelKit.TapArea<PunchPad>(content, "btnScreen");
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 40));

        var sound = new SceneObject("_punchSound", root.Transform).AddComponent<AudioSource>();
        // Punch plays this source's own clip and expects it to be set.
        sound.Clip = BoxingSounds.Punch;
        level._punchSound = sound;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
