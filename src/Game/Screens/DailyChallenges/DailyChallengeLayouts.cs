/*
 * Builds the object trees of the challenge list, the reward popup and the result screen in code,
 * and returns each screen component with its fields pointing at the parts it controls. Challenges
 * makes its rows through Row, and Result makes its sliding buttons through Slider. Pieces that
 * depend on progress or outcome start inactive and score labels start empty, so the screen has to
 * fill and show them after building. Several of these alternatives occupy the same place, which
 * means that moving one usually calls for moving its counterpart. No state is kept here; each call
 * builds a new tree under the given canvas.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The layouts of the three daily-challenge screens (canvas units from the screen's centre, y up).
/// Every button's object is named after its field.
/// </summary>
public static class DailyChallengeLayouts
{
    /// <summary>
    /// Handed to ScreenObject as each screen's order. The values rise from the list (30) through
    /// the reward popup (40) to the result (58); keep that ranking when changing one.
    /// </summary>
    public const int ChallengesOrder = 30, RewardOrder = 40, ResultOrder = 58;

    /// <summary>
    /// Anchors for the two corner buttons of the result screen. With y up, their offsets point
    /// inward: (105, -105) goes right and down from the top left, (-105, -105) left and down from
    /// the top right.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1);
    static readonly Color RowFill = Color.FromHex("#E1F5FE");
    static readonly Color DoneFill = Color.FromHex("#C8E6C9");
    static readonly Color RewardFill = Color.FromHex("#FFECB3");

    // ---- challenges -------------------------------------------------------------------------

    public static DailyChallengesScreen Challenges(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<DailyChallengesScreen>(rootCanvas, ChallengesOrder);
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", null, Palette.Outline.WithAlpha(0.55f));

        // An empty rectangle that holds everything except the dim, so moving or scaling
        // _contentPanel carries the whole card along while the dim stays put.
        var panel = UiKit.Rect(root, "_contentPanel", new Vector2(0, -10), new Vector2(940, 1400));
        UiKit.Image(panel, "Panel", Art.Panel, Vector2.Zero, new Vector2(940, 1400), null, ImageType.Sliced);
        // The panel's top edge is at 1400 / 2 = 700 and the ribbon spans 600 to 780, so it sticks
        // out 80 units above the card.
        var ribbon = UiKit.Image(panel, "Ribbon", Art.Button(ButtonStyle.Gold), new Vector2(0, 690), new Vector2(780, 180), null, ImageType.Sliced);
        UiKit.Image(ribbon.Transform, "Icon", Art.Icon(IconKind.Calendar), new Vector2(-300, 6), new Vector2(100, 100), Palette.Primary);
        UiKit.Label(ribbon.Transform, "Title", "Daily Challenges", new Vector2(40, 8), new Vector2(620, 130), 60).Wrap = false;
        screen._closeButton = UiKit.IconButton(panel, "_closeButton", IconKind.Close, ButtonStyle.Danger, new Vector2(420, 690), 130);
        UiKit.Label(panel, "Subtitle", "Three new levels every day. Beat each target!", new Vector2(0, 530), new Vector2(820, 110), Palette.SmallSize);

        // Rows sit at y 340, 80 and -180. Each is 230 high on a step of 260, which leaves 30
        // between them; the third ends at -295, above the reward strip that begins at -370. Items
        // are added from top to bottom, so list index 0 is the object named DailyChallengeItem1.
        for (var i = 0; i < 3; i++)
            screen._dailyChallengeItems.Add(Row(panel, "DailyChallengeItem" + (i + 1), new Vector2(0, 340 - i * 260)));

        // The reward strip, the claim button and the claimed text all centre on (0, -480) as three
        // stages of one slot. Only the strip starts active; code that shows another stage must
        // hide the one before it, or they overlap.
        var reward = UiKit.Rect(panel, "_rewardPanel", new Vector2(0, -480), new Vector2(820, 220));
        UiKit.Image(reward, "Back", Art.PanelOf(RewardFill), Vector2.Zero, new Vector2(820, 220), null, ImageType.Sliced);
        UiKit.Image(reward, "Gift", Art.Icon(IconKind.Gift), new Vector2(-310, 6), new Vector2(140, 140), Palette.Primary);
        // The number of hints is written out in this text, in the claim button and in the popup's
        // message, whereas the popup's large amount is read from RewardHints. Change all of them
        // together.
        UiKit.Label(reward, "Text", "Finish all three to win 2 hints!", new Vector2(70, 6), new Vector2(560, 160), 48);
        screen._rewardPanel = reward;

        var claim = UiKit.TextButton(panel, "_claimButton", "Claim 2 hints", ButtonStyle.Success, new Vector2(0, -480), new Vector2(640, 200),
            IconKind.Gift, 60);
        claim.SceneObject.AddComponent<Bobbing>().Set(0, 0.04f, 1.4f, 0, scale: true);
        claim.SceneObject.SetActive(false);
        screen._claimButton = claim;

        var claimed = UiKit.Label(panel, "_claimedTMP", "Reward claimed! Come back tomorrow.", new Vector2(0, -480), new Vector2(820, 160), 48,
            Palette.Darken(Palette.Success, 0.35f));
        claimed.SceneObject.SetActive(false);
        screen._claimedTMP = claimed;
        screen._contentPanel = panel;
        return screen;
    }

    /// <summary>
    /// Builds one challenge card and wires its parts into a DailyChallengeItem. Name, target and
    /// icon are left blank here: LoadConfig fills the two texts, SetIcon the picture, and LoadData
    /// later chooses the trophy and the finished background.
    /// </summary>
    static DailyChallengeItem Row(Transform parent, string name, Vector2 pos)
    {
        var back = UiKit.Image(parent, name, Art.PanelOf(RowFill), pos, new Vector2(820, 230), null, ImageType.Sliced);
        // The button is on this same object, so the whole card has to take touches and not just a
        // smaller piece inside it.
        back.RaycastTarget = true;
        var o = back.SceneObject;
        var button = o.AddComponent<Button>();
        button.Feedback = ButtonFeedback.Scale;
        button.PressedScale = 0.96f;
        var t = back.Transform;
        // Has the card's exact size and is created before the icon, texts and trophy, so it covers
        // the plain fill and stays behind them. LoadData switches it on for a finished challenge.
        var done = UiKit.Image(t, "_completeBackgroundImage", Art.PanelOf(DoneFill), Vector2.Zero, new Vector2(820, 230), null, ImageType.Sliced);
        done.SceneObject.SetActive(false);
        UiKit.Image(t, "IconFrame", Art.RoundedRect(Color.White), new Vector2(-300, 6), new Vector2(170, 170), null, ImageType.Sliced);
        var icon = UiKit.Image(t, "_levelIconImg", null, new Vector2(-300, 6), new Vector2(140, 140));
        icon.PreserveAspect = true;
        // The name and the "Goal:" caption share a left edge: 5 - 420 / 2 and -145 - 120 / 2 are
        // both -205, 10 units right of the icon frame. Changing a width moves that edge unless the
        // centre moves too.
        var levelName = UiKit.Label(t, "_levelNameTMP", "", new Vector2(5, 45), new Vector2(420, 80), Palette.LabelSize, null, TextAlignH.Left);
        levelName.Wrap = false;
        UiKit.Label(t, "Goal", "Goal:", new Vector2(-145, -40), new Vector2(120, 60), Palette.SmallSize, Palette.Secondary, TextAlignH.Left);
        var target = UiKit.Label(t, "_levelPercentTMP", "", new Vector2(85, -40), new Vector2(300, 70), 48, Palette.Primary, TextAlignH.Left);
        // Kept on one line, as the box ends at 85 + 150 = 235 and the trophy begins at 315 - 75 =
        // 240.
        target.Wrap = false;
        var trophy = UiKit.Image(t, "_trophyImage", ChallengeArt.GreyTrophy, new Vector2(315, 8), new Vector2(150, 150));

        var item = o.AddComponent<DailyChallengeItem>();
        item._levelSelectButton = button;
        item._completeBackgroundImage = done;
        item._levelNameTMP = levelName;
        item._levelPercentTMP = target;
        item._trophyImage = trophy;
        item._levelIconImg = icon;
        // LoadConfig puts the normal sprite back and LoadData picks between the two, so both must
        // be set before either is called. The image above already starts with the grey one,
        // matching an open challenge.
        item._normalTrophySprite = ChallengeArt.GreyTrophy;
        item._completeTrophySprite = ChallengeArt.GoldTrophy;
        return item;
    }

    // ---- reward ------------------------------------------------------------------------------

    public static DailyChallengeRewardScreen Reward(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<DailyChallengeRewardScreen>(rootCanvas, RewardOrder);
        var root = screen.Transform;
        // Popup makes the dim, card and ribbon in one call; only its panel is kept, as the parent
        // for the rest of the content.
        var panel = UiKit.Popup(root, "_contentPanel", new Vector2(0, 40), new Vector2(820, 940), ButtonStyle.Gold, "Reward!",
            ribbonWidth: 620, ribbonHeight: 175, ribbonY: 460, dim: 0.6f).Panel;
        UiKit.Image(panel, "Glow", Art.SoftDot, new Vector2(0, 170), new Vector2(420, 420), Palette.Gold.WithAlpha(0.8f));
        var hint = UiKit.Image(panel, "HintIcon", Art.Icon(IconKind.Hint), new Vector2(-40, 180), new Vector2(260, 260), Palette.Gold);
        hint.SceneObject.AddComponent<Bobbing>().Set(12, 0, 0.9f, 0);
        UiKit.Label(panel, "Amount", "+" + DailyChallengesScreen.RewardHints, new Vector2(150, 110), new Vector2(220, 150), Palette.TitleSize + 24,
            Palette.TextLight);
        UiKit.Label(panel, "Message", "Two hints are yours. Save them for a tricky level!", new Vector2(0, -110), new Vector2(700, 170), 48);
        screen._okButton = UiKit.TextButton(panel, "_okButton", "OK", ButtonStyle.Success, new Vector2(0, -330), new Vector2(420, 180),
            IconKind.Check, 64);

        // inside the panel, so the confetti falls over its card but under its text and button
        var fx = UiKit.Burst(panel, "_winFx", new Vector2(0, 220), 110, Art.Confetti, 1200, 40, 1.8f);
        fx.StartColor = Palette.Gold;
        fx.StartColorAlt = Palette.Pink;
        screen._winFx = fx;
        screen._contentPanel = panel;
        return screen;
    }

    // ---- result ------------------------------------------------------------------------------

    public static DailyChallengeResultScreen Result(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<DailyChallengeResultScreen>(rootCanvas, ResultOrder);
        var root = screen.Transform;
        UiKit.Backdrop(root, "Background", Art.Sky, Color.White);
        UiKit.Image(root, "Cloud1", Art.Cloud, new Vector2(-330, 760), new Vector2(400, 200));
        UiKit.Image(root, "Cloud2", Art.Cloud, new Vector2(340, -760), new Vector2(320, 160), Color.White.WithAlpha(0.8f));
        screen._backButton = UiKit.IconButton(root, "_backButton", IconKind.Back, ButtonStyle.Primary, new Vector2(105, -105), 150, TopLeft);
        screen._settingsButton = UiKit.IconButton(root, "_settingsButton", IconKind.Settings, ButtonStyle.Secondary, new Vector2(-105, -105), 150, TopRight);

        var banner = UiKit.Rect(root, "_bannerPanel", Vector2.Zero, new Vector2(940, 1000));
        UiKit.Image(banner, "Panel", Art.Panel, new Vector2(0, 190), new Vector2(900, 780), null, ImageType.Sliced);

        // The won and failed banners have the same place and size and both start hidden, so
        // exactly one should be shown per result. Their ribbons land at 400 + 180 = 580, which is
        // the top edge of the card (190 + 780 / 2), so they straddle it.
        var victory = UiKit.Rect(banner, "_victoryBannerImg", new Vector2(0, 400), new Vector2(900, 600));
        var win = UiKit.Image(victory, "Ribbon", Art.Button(ButtonStyle.Gold), new Vector2(0, 180), new Vector2(760, 180), null, ImageType.Sliced);
        UiKit.Label(win.Transform, "Title", "Challenge won!", new Vector2(0, 6), new Vector2(700, 140), 80);
        UiKit.Image(victory, "Trophy", ChallengeArt.GoldTrophy, new Vector2(0, -30), new Vector2(230, 230));
        victory.SceneObject.SetActive(false);

        var failed = UiKit.Rect(banner, "_failedBannerImg", new Vector2(0, 400), new Vector2(900, 600));
        var fail = UiKit.Image(failed, "Ribbon", Art.Button(ButtonStyle.Danger), new Vector2(0, 180), new Vector2(760, 180), null, ImageType.Sliced);
        UiKit.Label(fail.Transform, "Title", "Not this time", new Vector2(0, 6), new Vector2(700, 140), 80, Palette.TextLight);
        UiKit.Image(failed, "SadBuddy", Art.Character(Palette.SkyTop, CharacterFace.Sad), new Vector2(0, -30), new Vector2(230, 230));
        failed.SceneObject.SetActive(false);

        // Two columns centred on -210 and 210. Boxes 380 wide span -400 to -20 and 20 to 400,
        // leaving a gap of 40 and staying inside the 900-wide card.
        UiKit.Label(banner, "TargetCaption", "Target", new Vector2(-210, 120), new Vector2(380, 60), Palette.SmallSize, Palette.Secondary);
        UiKit.Label(banner, "ScoreCaption", "Your score", new Vector2(210, 120), new Vector2(380, 60), Palette.SmallSize, Palette.Secondary);
        UiKit.Image(banner, "TargetBox", Art.RoundedRect(RowFill), new Vector2(-210, 30), new Vector2(380, 130), null, ImageType.Sliced);
        UiKit.Image(banner, "ScoreBox", Art.RoundedRect(RewardFill), new Vector2(210, 30), new Vector2(380, 130), null, ImageType.Sliced);
        screen._requestScoreTMP = UiKit.Label(banner, "_requestScoreTMP", "", new Vector2(-210, 32), new Vector2(360, 110), 64);
        screen._currentScoreTMP = UiKit.Label(banner, "_currentScoreTMP", "", new Vector2(210, 32), new Vector2(360, 110), 64, Palette.Primary);
        screen._bannerPanel = banner;
        screen._victoryBannerImg = victory;
        screen._failedBannerImg = failed;

        var fx = UiKit.Burst(root, "_victoryFx", new Vector2(0, 520), 100, Art.Sparkle, 1000, 50, 1.5f);
        fx.StartColor = Palette.Gold;
        fx.StartColorAlt = Palette.Success;
        screen._victoryFx = fx;

        // each button slides inside a holder, so the slide offsets stay the same wherever the holder sits
        screen._continueButton = Slider(root, new Vector2(0, -430), "_continueButton", "Continue", ButtonStyle.Success, IconKind.Next, 200);
        screen._getHintsButton = Slider(root, new Vector2(170.5f, -650), "_getHintsButton", "Get 1 hint", ButtonStyle.Gold, IconKind.Hint, 170);
        screen._replayButton = Slider(root, new Vector2(0, -430), "_replayButton", "Try again", ButtonStyle.Primary, IconKind.Retry, 200);
        screen._completedButton = Slider(root, new Vector2(227, -650), "_completedButton", "Count it done", ButtonStyle.Cream, IconKind.Check, 170);
        return screen;
    }

    /// <summary>
    /// Returns the button, not its holder. The button rests at the holder's centre, so a slide
    /// works with offsets from zero; only the button is inactive, the holder stays on. Height also
    /// picks the text size: 200 gives 64, 170 gives 54.
    /// </summary>
    static Button Slider(Transform root, Vector2 holderPos, string name, string text, ButtonStyle style, IconKind icon, float height)
    {
        var holder = UiKit.Rect(root, name + "Holder", holderPos, new Vector2(620, height));
        var b = UiKit.TextButton(holder, name, text, style, Vector2.Zero, new Vector2(620, height), icon, height >= 200 ? 64 : 54);
        b.SceneObject.SetActive(false);
        return b;
    }
}
