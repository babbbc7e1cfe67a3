/*
 * Assembles the hair-cut level's canvas and wires the customer, scissors, button, sound and
 * feedback into the controller. HairTop and TrackBottom set the scale: their distance is the full
 * hair length, and the hair pictures, the marks for a good cut and the scissors' track are placed
 * from them. That shared scale is what makes the height of a tap convert to the length that
 * Quellin judges and shows.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class QuellinHairCut
{
    /// <summary>Canvas heights of the top of the hair and of the bottom of the scissors' track.</summary>
    public const float HairTop = 440f, TrackBottom = -600f;

    /// <summary>The hair-cut level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("HairCut", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<QuellinHairCut>();
        level._levelId = levelId;
        level._hairTop = HairTop;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        // the salon: a mirror frame behind the customer and the floor
        LevelKit.Image(content, "Mirror", Art.PanelOf(Palette.Lighten(Palette.Blue, 0.55f)), new Vector2(0, 120), new Vector2(820, 900), sliced: true).RaycastTarget = false;
        LevelKit.Image(content, "Floor", Art.RoundedRect(Palette.Bronze), new Vector2(0, -800), new Vector2(1160, 460), sliced: true).RaycastTarget = false;

        var customer = LevelKit.Rect(content, "_quellin", Vector2.Zero, new Vector2(1080, 1920));
        var quellin = customer.SceneObject.AddComponent<Quellin>();
        // 440 - (-600) = 1040, which also matches the pixel height of HairArt.Locks, so the
        // picture is shown without vertical stretching.
        var fullLength = HairTop - TrackBottom;
        quellin.FullLength = fullLength;
        LevelKit.Decor(customer, "HairBack", HairArt.HairBack, new Vector2(0, 300), new Vector2(400, 300));
        LevelKit.Decor(customer, "Cape", HairArt.CapeSprite, new Vector2(0, -200), new Vector2(640, 560));
        quellin.Face = LevelKit.Decor(customer, "Face", HairArt.Head(QuellinFace.Calm), new Vector2(0, 240), new Vector2(300, 340));
        // The middle of the hair, 440 - 520 = -80, so that it spans from HairTop down to
        // TrackBottom.
        var lockY = HairTop - fullLength / 2;
        var hair = LevelKit.Decor(customer, "Hair", HairArt.Locks, new Vector2(0, lockY), new Vector2(400, fullLength));
        hair.Type = ImageType.Filled;
        hair.FillMethod = FillMethod.Vertical;
        // Filling from the top means FillAmount is the share of hair kept, which
        // Quellin.HairLength reads back.
        hair.FillOrigin = FillOrigin.Top;
        quellin.Hair = hair;
        // A second copy in the same place, filled from the bottom. After a cut to 624 the hair
        // shows its top 0.6 and this piece the remaining 0.4, so they meet at the cut. It stays
        // inactive until Quellin.Cut shows it and lets it fall.
        var cutOff = LevelKit.Decor(customer, "CutOff", HairArt.Locks, new Vector2(0, lockY), new Vector2(400, fullLength));
        cutOff.Type = ImageType.Filled;
        cutOff.FillMethod = FillMethod.Vertical;
        cutOff.FillOrigin = FillOrigin.Bottom;
        cutOff.SceneObject.SetActive(false);
        quellin.CutOff = cutOff;
        level._quellin = quellin;

        // the lengths that make a good cut, marked across the hair
        var goodTop = HairTop - quellin.LowerBound;
        // With bounds 560 and 700 the band runs from -120 down to -260. The marks are computed
        // once, here, so bounds changed later would no longer match them.
        var goodBottom = HairTop - quellin.UpperBound;
        LevelKit.Image(content, "GoodBand", Art.RoundedRect(new Color(0.4f, 0.73f, 0.42f, 0.4f), false),
            new Vector2(0, (goodTop + goodBottom) / 2), new Vector2(460, goodTop - goodBottom), sliced: true).RaycastTarget = false;
        foreach (var y in new[] { goodTop, goodBottom })
            LevelKit.Image(content, "Guide" + y, null, new Vector2(0, y), new Vector2(480, 8), Palette.Success).RaycastTarget = false;

        // The track's y is the zero of the scissors' height. LengthAtScissors gives 440 - (-600 +
        // 0) = 1040 there, the uncut length, and a height of 410 gives 630, a good cut.
        var track = LevelKit.Rect(content, "Track", new Vector2(300, TrackBottom), new Vector2(10, 10));
        level._track = track;
        var scissors = LevelKit.Decor(track, "_scissor", CutPantsArt.Scissors(true), Vector2.Zero, new Vector2(300, 188));
        var scissor = scissors.SceneObject.AddComponent<Scissor>();
        scissor.Image = scissors;
        level._scissor = scissor;

        // Only created here; StartLevel attaches the tap handler, so taps do nothing before the
        // level starts.
        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 250));
        var snip = new SceneObject("_snipSound", root.Transform).AddComponent<AudioSource>();
        snip.Clip = CutPantsSounds.Snip;
        level._snipSound = snip;
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
