/*
 * Builds two screens as object trees in code: the score screen of a finished level and the
 * question asked before leaving a level. Each builder creates the screen object, hangs its widgets
 * below it, stores the ones the screen works with in that screen's fields, and returns it.
 * ScreenLayouts.BuildAll calls both and registers the results. No click handlers or motion are set
 * up here for the buttons and panels; the screens do that in their own Show, starting from the
 * fields filled here.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Layouts of the result and return-home screens (canvas units from the screen's centre, y up).</summary>
public static class ResultLayouts
{
    /// <summary>
    /// Both values lie above the win screen's 55 in ScreenLayouts, and the question ranks above the
    /// result, so a new screen's number has to be picked against both classes.
    /// </summary>
    public const int ResultOrder = 57, ReturnHomeOrder = 60;

    /// <summary>
    /// Anchors are fractions of the parent with y up, so (0, 1) is the upper left corner. Offsets
    /// from them go inwards: positive x from the left, negative x from the right, negative y from
    /// the top.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1);

    // ---- return home ----------------------------------------------------------------------

    public static ReturnHomeScreen ReturnHome(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<ReturnHomeScreen>(rootCanvas, ReturnHomeOrder);
        var root = screen.Transform;
        // The popup is built at PanelRestY, the same constant ReturnHomeScreen.Show slides the
        // panel back to, so the built place and the end of the slide cannot drift apart.
        var panel = UiKit.Popup(root, "_completePanel", new Vector2(0, ReturnHomeScreen.PanelRestY), new Vector2(860, 800),
            ButtonStyle.Primary, "Go home?", ribbonWidth: 620).Panel;

        var buddy = UiKit.Image(panel, "Buddy", Art.Character(Palette.Gold, CharacterFace.Surprised), new Vector2(0, 165), new Vector2(230, 230));
        buddy.SceneObject.AddComponent<Bobbing>().Set(8, 0, 0.9f, 0);
        UiKit.Label(panel, "Message", "Leave this level and go back to the home screen?", new Vector2(0, -40), new Vector2(740, 150),
            Palette.LabelSize - 6);

        // The two buttons are 340 wide and centred 195 either side of the middle, which leaves 50
        // units between them.
        screen._yesButton = UiKit.TextButton(panel, "_yesButton", "Yes", ButtonStyle.Primary, new Vector2(-195, -250), new Vector2(340, 170),
            IconKind.Home, 64);
        screen._noButton = UiKit.TextButton(panel, "_noButton", "No", ButtonStyle.Success, new Vector2(195, -250), new Vector2(340, 170),
            IconKind.Play, 64);
        // ReturnHomeScreen.Show pauses the level when this panel's slide ends; with the field left
        // null it would pause at once, without a slide.
        screen._completePanel = panel;
        return screen;
    }

    // ---- result ---------------------------------------------------------------------------

    public static ResultScreen Result(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<ResultScreen>(rootCanvas, ResultOrder);
        var root = screen.Transform;
        UiKit.Backdrop(root, "Background", Art.Sky, Color.White);
        UiKit.Image(root, "Cloud1", Art.Cloud, new Vector2(-330, 820), new Vector2(380, 190), Color.White.WithAlpha(0.8f));
        UiKit.Image(root, "Cloud2", Art.Cloud, new Vector2(350, -800), new Vector2(300, 150), Color.White.WithAlpha(0.7f));

        screen._backButton = UiKit.IconButton(root, "_backButton", IconKind.Home, ButtonStyle.Primary, new Vector2(105, -105), 150, TopLeft);
        screen._settingsButton = UiKit.IconButton(root, "_settingsButton", IconKind.Settings, ButtonStyle.Secondary, new Vector2(-105, -105), 150, TopRight);

        // The score panel is a bare rect that carries the frame, ribbon, texts and lower buttons,
        // so moving it moves them together. It is built at y 0, where ResultScreen.Show brings it
        // to rest.
        var panel = UiKit.Rect(root, "_completePanel", Vector2.Zero, new Vector2(920, 1300));
        UiKit.Image(panel, "Panel", Art.Panel, new Vector2(0, -20), new Vector2(920, 1300), null, ImageType.Sliced);
        var ribbon = UiKit.Image(panel, "Ribbon", Art.Button(ButtonStyle.Success), new Vector2(0, 610), new Vector2(640, 170), null, ImageType.Sliced);
        UiKit.Label(ribbon.Transform, "Title", "Result", new Vector2(0, 6), new Vector2(600, 140), Palette.TitleSize, Palette.TextLight);

        screen._bronzeMedalSprite = Art.Medal(MedalKind.Bronze);
        screen._silverMedalSprite = Art.Medal(MedalKind.Silver);
        screen._goldMedalSprite = Art.Medal(MedalKind.Gold);
        // The four sprites are kept on the screen because SetMedal swaps them into _medalImage;
        // bronze below is only the starting picture.
        screen._diamondMedalSprite = ResultArt.DiamondMedal;
        screen._medalImage = UiKit.Image(panel, "_medalImage", screen._bronzeMedalSprite, new Vector2(0, 370), new Vector2(232, 290));
        // A swapped-in medal keeps its own proportions inside the 232 by 290 box instead of being
        // stretched to it.
        screen._medalImage.PreserveAspect = true;

        var fx = UiKit.Burst(panel, "_winFx", new Vector2(0, 380), 80, Art.Confetti, 1000, 36, 1.5f);
        fx.StartColor = Palette.Gold;
        fx.StartColorAlt = Palette.Blue;
        screen._winFx = fx;

        screen._resultScoreLabel = UiKit.Label(panel, "_resultScoreLabel", "0", new Vector2(0, 150), new Vector2(820, 140), 120);
        var best = UiKit.Image(panel, "BestPill", Art.RoundedRect(Palette.Lighten(Palette.Gold, 0.6f)), new Vector2(0, 10), new Vector2(560, 110),
            null, ImageType.Sliced);
        UiKit.Image(best.Transform, "Crown", Art.Star(), new Vector2(-220, 2), new Vector2(70, 70));
        UiKit.Label(best.Transform, "BestCaption", "Best", new Vector2(-120, 2), new Vector2(120, 70), Palette.SmallSize, Palette.TextDark, TextAlignH.Left);
        screen._highScoreLabel = UiKit.Label(best.Transform, "_highScoreLabel", "0", new Vector2(100, 2), new Vector2(300, 80), Palette.LabelSize,
            Palette.TextDark, TextAlignH.Right);
        // Holds just the prefix until ResultScreen.Show appends the level's one-percent score to
        // the same constant.
        screen._targetLabel = UiKit.Label(panel, "_targetLabel", ResultScreen.TargetPrefix, new Vector2(0, -100), new Vector2(800, 80),
            Palette.SmallSize, Palette.Darken(Palette.Cream, 0.55f));

        screen._getHintButton = UiKit.TextButton(panel, "_getHintButton", "+2 Hints", ButtonStyle.Gold, new Vector2(0, -250), new Vector2(480, 160),
            IconKind.Hint, 60);

        // each slides within its own slot, so both can come to rest at x = 0
        var replaySlot = UiKit.Rect(panel, "ReplaySlot", new Vector2(-215, -470), new Vector2(400, 170));
        screen._replayButton = UiKit.TextButton(replaySlot, "_replayButton", "Replay", ButtonStyle.Secondary, Vector2.Zero, new Vector2(400, 170),
            IconKind.Retry);
        // The slots are 400 wide and centred 215 either side of the middle, so 30 units stay free
        // between the resting buttons.
        var nextSlot = UiKit.Rect(panel, "NextSlot", new Vector2(215, -470), new Vector2(400, 170));
        screen._nextButton = UiKit.TextButton(nextSlot, "_nextButton", "Next", ButtonStyle.Primary, Vector2.Zero, new Vector2(400, 170),
            IconKind.Next);
        screen._completePanel = panel;
        return screen;
    }
}
