/*
 * Builds the cut-at-the-line scene in code and hands its parts to the controller. CreateTemplate
 * wraps Build in a Template; Build adds the controller to the root, then lays out the scenery, the
 * legs, two copies of the jeans, the target band, the scissors, the cut button and the snip sound,
 * storing in the controller's fields the parts it works with later. Heights along the body derive
 * from PantsTop and PantsHeight, and the drawn band from WinLower and WinUpper, so picture and
 * constants move together.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class CutPantsController
{
    /// <summary>Canvas heights the scissors sweep between, and the band a cut has to land in.</summary>
    public const float UpperBound = 0f, LowerBound = -540f, WinLower = -290f, WinUpper = -190f;
    /// <summary>
    /// The jeans span y = 40 down to 40 − 600 = −560, so the whole scissor sweep from 0 to −540
    /// lies on cloth.
    /// </summary>
    const float PantsTop = 40f, PantsHeight = 600f;

    /// <summary>The cut-at-the-line level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("CutPants", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<CutPantsController>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        // a catwalk under the model
        LevelKit.Image(content, "Catwalk", Art.RoundedRect(Palette.Pink), new Vector2(0, -600), new Vector2(760, 90), sliced: true).RaycastTarget = false;
        LevelKit.Decor(content, "Shadow", Art.Shadow, new Vector2(0, -586), new Vector2(420, 60));

        // Pictures are placed by their centre, so half the height comes off the top edge: 40 − 300
        // = −260.
        var legsY = PantsTop - PantsHeight * 0.5f;
        LevelKit.Decor(content, "Legs", CutPantsArt.Legs, new Vector2(0, legsY - 4), new Vector2(270, PantsHeight));
        // A scale of −1 in x mirrors the one shoe picture for the other foot.
        LevelKit.Decor(content, "ShoeL", CutPantsArt.ShoeSprite, new Vector2(-100, PantsTop - PantsHeight - 20), new Vector2(150, 76)).Transform.LocalScale = new Vector3(-1, 1, 1);
        LevelKit.Decor(content, "ShoeR", CutPantsArt.ShoeSprite, new Vector2(100, PantsTop - PantsHeight - 20), new Vector2(150, 76));

        var pants = LevelKit.Decor(content, "_pants", CutPantsArt.Pants, new Vector2(0, legsY), new Vector2(300, PantsHeight));
        pants.Type = ImageType.Filled;
        pants.FillMethod = FillMethod.Vertical;
        pants.FillOrigin = FillOrigin.Top;
        level._pants = pants;
        // Same picture, place and size as _pants but filled from the bottom, so the two meet
        // without a gap when their fill amounts add up to 1. A cut at −240 lies 280 below the
        // waist, which is about 0.47 for the upper part and 0.53 for this one. It starts inactive
        // so that only _pants is seen at first.
        var cutOff = LevelKit.Decor(content, "_cutOff", CutPantsArt.Pants, new Vector2(0, legsY), new Vector2(300, PantsHeight));
        cutOff.Type = ImageType.Filled;
        cutOff.FillMethod = FillMethod.Vertical;
        cutOff.FillOrigin = FillOrigin.Bottom;
        cutOff.SceneObject.SetActive(false);
        level._cutOff = cutOff;
        var fray = LevelKit.Decor(content, "_fray", CutPantsArt.Fray, new Vector2(0, 0), new Vector2(290, 28));
        fray.SceneObject.SetActive(false);
        level._fray = fray.RectTransform;
        // the band to cut in, drawn across the legs
        LevelKit.Image(content, "WinBand", Art.RoundedRect(new Color(0.4f, 0.73f, 0.42f, 0.45f), false),
            new Vector2(0, (WinLower + WinUpper) * 0.5f), new Vector2(420, WinUpper - WinLower), sliced: true).RaycastTarget = false;
        // dashed guides over the jeans, so the band reads on the cloth too
        foreach (var y in new[] { WinLower, WinUpper })
            LevelKit.Image(content, "Guide" + y, null, new Vector2(0, y), new Vector2(440, 8), Palette.Success).RaycastTarget = false;

        // The shirt's lower edge is at 170 − 140 = 30, ten units below the waist, so no gap opens
        // between shirt and jeans.
        LevelKit.Decor(content, "TShirt", CutPantsArt.TShirt, new Vector2(0, PantsTop + 130), new Vector2(360, 280));
        level._model = LevelKit.Decor(content, "_model", Art.Character(CutPantsArt.Skin, CharacterFace.Calm), new Vector2(0, PantsTop + 345), new Vector2(250, 250));

        // The centre is at x = 260 and half the width is 150, so the blade tip reaches x = 110,
        // inside the jeans' right edge at 150.
        var scissors = LevelKit.Decor(content, "_scissors", CutPantsArt.Scissors(true), new Vector2(260, UpperBound), new Vector2(300, 188));
        // the blade tip is at the picture's left, half way up: that is the cut height
        level._scissors = scissors.RectTransform;
        level._scissorsImg = scissors;

        level.btnCut = LevelKit.Button(content, "btnCut", ButtonStyle.Primary, "CUT!", new Vector2(0, -710), new Vector2(400, 130));
        level.btnCut.SceneObject.AddComponent<KeyTap>();
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, -200));

        var snip = new SceneObject("_snipSound", root.Transform).AddComponent<AudioSource>();
        snip.Clip = CutPantsSounds.Snip;
        level._snipSound = snip;
        // Setup takes the content layer and the confetti, so both have to exist by now.
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
