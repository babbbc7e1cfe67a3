/*
 * Creates the screens of the gameplay scene in code, without scene files for their layout.
 * BuildAll is the entry: it runs the builders here and in the sibling layout classes, collects the
 * screens in the caller's lists and adds a few components to the root canvas. The Home, Gameplay,
 * Lose and Win builders share one pattern: make the screen object, attach its widgets, store those
 * the screen needs in its fields, and return it. Texts, pictures and colours set here are starting
 * values that a screen can change through those fields.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The layouts of the gameplay scene's screens. Positions are canvas units from the screen's centre
/// (x right, y up) unless an anchor says otherwise. Every button's object is named after its field.
/// </summary>
public static class ScreenLayouts
{
    /// <summary>
    /// The numbers rise from home over gameplay to the outcome screens, with gaps left between
    /// them. ResultLayouts continues the row with 57 and 60, so compare with it before adding a
    /// value.
    /// </summary>
    public const int HomeOrder = 10, GameplayOrder = 20, LoseOrder = 50, WinOrder = 55;

    /// <summary>
    /// Fractions of the parent with y up: (0.5, 1) is the middle of the top edge. Widgets anchored
    /// to these points keep their distance to the edge when the canvas changes its size.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), TopCenter = new(0.5f, 1);

    /// <summary>Builds every screen under the root canvas, registers them, and marks the home screen to show at start.</summary>
    public static void BuildAll(Transform rootCanvas, List<Screen> views, List<Screen> showOnStart)
    {
        // Kept in a local because the same instance goes into both lists; building it twice would
        // make a second home screen.
        var home = Home(rootCanvas);
        views.Add(home);
        views.Add(Gameplay(rootCanvas));
        views.Add(Lose(rootCanvas));
        views.Add(Win(rootCanvas));
        views.Add(ResultLayouts.Result(rootCanvas));
        views.Add(ResultLayouts.ReturnHome(rootCanvas));
        views.Add(SettingsLayouts.Settings(rootCanvas));
        views.Add(SettingsLayouts.RateUs(rootCanvas));
        views.Add(SettingsLayouts.NoInternet(rootCanvas));
        views.Add(DailyChallengeLayouts.Challenges(rootCanvas));
        views.Add(DailyChallengeLayouts.Result(rootCanvas));
        views.Add(DailyChallengeLayouts.Reward(rootCanvas));
        views.Add(QuickPlayLayout.Build(rootCanvas));
        views.Add(LevelSelectLayout.Build(rootCanvas));
        // These components belong to the root canvas object, not to a single screen, and are added
        // once the screens above have been built.
        rootCanvas.SceneObject.AddComponent<CheckGameFocus>();
        rootCanvas.SceneObject.AddComponent<BackKey>();
        rootCanvas.SceneObject.AddComponent<MrecPlacement>();
        rootCanvas.SceneObject.AddComponent<KeyboardControl>();
        // The camera preview is built without the root canvas as parent and is not added to views.
        CameraPreviewLayout.Build();
        // The other screens are registered in views only, so this list alone names what BuildAll
        // wants shown at start.
        showOnStart.Add(home);
    }

    // ---- home ----------------------------------------------------------------------------

    public static HomeScreen Home(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<HomeScreen>(rootCanvas, HomeOrder);
        var root = screen.Transform;
        UiKit.Backdrop(root, "Background", Art.Sky, Color.White);
        UiKit.Image(root, "Cloud1", Art.Cloud, new Vector2(-320, 780), new Vector2(420, 210));
        UiKit.Image(root, "Cloud2", Art.Cloud, new Vector2(330, 620), new Vector2(340, 170), Color.White.WithAlpha(0.85f));
        UiKit.Image(root, "Cloud3", Art.Cloud, new Vector2(-300, -330), new Vector2(300, 150), Color.White.WithAlpha(0.7f));

        // The box is 900 by 394, and the logo is fitted into it without distortion.
        UiKit.Image(root, "Logo", Art.Logo, new Vector2(0, 540), new Vector2(900, 394)).PreserveAspect = true;
        Buddy(root, "Buddy1", Palette.Primary, CharacterFace.Happy, 190, new Vector2(-300, 190), 0f);
        Buddy(root, "Buddy2", Palette.Secondary, CharacterFace.Surprised, 220, new Vector2(0, 220), 1.3f);
        Buddy(root, "Buddy3", Palette.Gold, CharacterFace.Happy, 190, new Vector2(300, 190), 2.6f);

        var play = UiKit.TextButton(root, "_playGameButton", "PLAY", ButtonStyle.Primary, new Vector2(0, -100), new Vector2(640, 220),
            IconKind.Play, 88);
        play.SceneObject.AddComponent<Bobbing>().Set(0, 0.035f, 1.6f, 0f, scale: true);

        // The three tiles are 260 wide and set 310 apart, which leaves 50 units between
        // neighbours; a fourth in this row would need a new spacing.
        screen._selectLevelButton = TileButton(root, "_selectLevelButton", IconKind.Grid, "Levels", ButtonStyle.Secondary, new Vector2(-310, -400));
        screen._dailyChallengeButton = TileButton(root, "_dailyChallengeButton", IconKind.Calendar, "Daily", ButtonStyle.Gold, new Vector2(0, -400));
        screen._quickPlayButton = TileButton(root, "_quickPlayButton", IconKind.Wheel, "Spin", ButtonStyle.Success, new Vector2(310, -400));
        screen._settingsButton = UiKit.IconButton(root, "_settingsButton", IconKind.Settings, ButtonStyle.Secondary, new Vector2(-105, -105), 150, TopRight);
        screen._playGameButton = play;
        return screen;
    }

    /// <summary>
    /// The callers pass phases of 0, 1.3 and 2.6 with otherwise equal motion, so the three
    /// characters do not bob in step.
    /// </summary>
    static void Buddy(Transform root, string name, Color color, CharacterFace face, float size, Vector2 pos, float phase)
    {
        var img = UiKit.Image(root, name, Art.Character(color, face), pos, new Vector2(size, size));
        img.SceneObject.AddComponent<Bobbing>().Set(18, 0, 1.1f, phase);
    }

    /// <summary>A square button with an icon above a small label.</summary>
    static Button TileButton(Transform parent, string name, IconKind icon, string text, ButtonStyle style, Vector2 pos)
    {
        var b = UiKit.StyledButton(parent, name, style, pos, new Vector2(260, 260));
        // The icon covers y -30 to 90 and the label below it y -100 to -40, so they stay 10 units
        // apart inside the 260 unit tile.
        UiKit.Image(b.Transform, "Icon", Art.Icon(icon), new Vector2(0, 30), new Vector2(120, 120));
        // Gold and cream are the light button styles, on which light text would be hard to read.
        // The gold "Daily" tile therefore gets dark text, and the "Levels" tile light text.
        var dark = style is ButtonStyle.Gold or ButtonStyle.Cream;
        UiKit.Label(b.Transform, "Text", text, new Vector2(0, -70), new Vector2(230, 60), Palette.SmallSize + 4,
            dark ? Palette.TextDark : Palette.TextLight);
        return b;
    }

    // ---- gameplay -------------------------------------------------------------------------

    public static GameplayScreen Gameplay(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<GameplayScreen>(rootCanvas, GameplayOrder);
        var root = screen.Transform;
        screen._backButton = UiKit.IconButton(root, "_backButton", IconKind.Back, ButtonStyle.Primary, new Vector2(105, -105), 150, TopLeft);
        screen._settingButton = UiKit.IconButton(root, "_settingButton", IconKind.Settings, ButtonStyle.Secondary, new Vector2(-105, -105), 150, TopRight);
        // Sits 170 below the settings button; at a size of 150 that leaves 20 units between the
        // two. It starts with the camera-off icon, and both sprites are handed to the screen below
        // for switching.
        var camera = UiKit.IconButton(root, "_cameraButton", IconKind.CameraOff, ButtonStyle.Secondary, new Vector2(-105, -275), 150, TopRight);
        screen._cameraButton = camera;
        // The picture to switch is found by its child name, "Icon". If the icon button named that
        // child differently, the field would silently stay null.
        screen._cameraImage = camera.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        screen._cameraOnSprite = Art.Icon(IconKind.Camera);
        screen._cameraOffSprite = Art.Icon(IconKind.CameraOff);
        // The object is called _skipButton while the field is _nextLevelButton, so a search by
        // object name has to use the former.
        screen._nextLevelButton = UiKit.TextButton(root, "_skipButton", "Skip", ButtonStyle.Gold, new Vector2(130, -275), new Vector2(230, 130),
            IconKind.Video, Palette.SmallSize, TopLeft);

        screen._levelTitleLabel = UiKit.Label(root, "LevelTitle", "Level 1", new Vector2(0, -105), new Vector2(640, 130), Palette.TitleSize,
            Palette.TextLight, TextAlignH.Center, TopCenter);
        var tip = UiKit.Panel(root, "TutorialPanel", new Vector2(0, -280), new Vector2(580, 180), null, TopCenter);
        // The text starts empty and is parented to the tip panel, so it moves with it. Its box is
        // 60 narrower than the panel, which keeps 30 units free on each side.
        screen._tutorialLabel = UiKit.Label(tip.Transform, "TutorialText", "", new Vector2(0, 2), new Vector2(520, 140), 42);
        return screen;
    }

    // ---- lose -----------------------------------------------------------------------------

    public static LoseGameScreen Lose(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<LoseGameScreen>(rootCanvas, LoseOrder);
        var root = screen.Transform;
        // Only the popup's inner panel is kept; widgets are attached to it, not to the root, so
        // they move along when the screen moves _completePanel.
        var panel = UiKit.Popup(root, "_completePanel", new Vector2(0, 40), new Vector2(900, 1100), ButtonStyle.Danger, "Oh no!",
            ribbonY: 520).Panel;
        var sad = UiKit.Image(panel, "SadBuddy", Art.Character(Palette.SkyTop, CharacterFace.Sad), new Vector2(0, 240), new Vector2(300, 300));
        sad.SceneObject.AddComponent<Bobbing>().Set(10, 0, 0.8f, 0);
        UiKit.Label(panel, "Message", "So close! Want another try?", new Vector2(0, 10), new Vector2(760, 170), Palette.LabelSize);

        screen._keepGoingButton = UiKit.TextButton(panel, "_keepGoingButton", "Keep going", ButtonStyle.Success, new Vector2(0, -210),
            new Vector2(660, 200), IconKind.Video, 64);
        // Smaller than the button above and without an icon. Its top edge is at -340 and the
        // other's lower edge at -310, so 30 units part them.
        screen._noThanksButton = UiKit.TextButton(panel, "_noThanksButton", "No thanks", ButtonStyle.Cream, new Vector2(0, -410),
            new Vector2(460, 140), null, 48);
        screen._completePanel = panel;
        return screen;
    }

    // ---- win ------------------------------------------------------------------------------

    public static WinGameScreen Win(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<WinGameScreen>(rootCanvas, WinOrder);
        var root = screen.Transform;
        // Starts fully transparent, so the sky does not show until something raises the alpha of
        // _imgBG.
        screen._imgBG = UiKit.Backdrop(root, "_imgBG", Art.Sky, Color.White.WithAlpha(0));

        (Vector2 pos, Color a, Color b)[] fireworks =
        {
            (new Vector2(-260, 430), Palette.Gold, Palette.Primary),
            (new Vector2(250, 580), Palette.Pink, Palette.Blue),
            (new Vector2(-20, 250), Palette.Success, Palette.Gold),
        };
        // One burst per row of the table, named WinFx0, WinFx1 and so on; adding a row is enough
        // to get another. They hang on the root, so they stay in place when the panel moves.
        for (var i = 0; i < fireworks.Length; i++)
        {
            var fx = UiKit.Burst(root, "WinFx" + i, fireworks[i].pos, 70, Art.Sparkle, 820, 54, 1.3f);
            fx.StartColor = fireworks[i].a;
            fx.StartColorAlt = fireworks[i].b;
            // With y up, the negative value pulls the sparkles downwards.
            fx.Gravity = new Vector2(0, -500);
            screen._winFxs.Add(fx);
        }

        // dim is 0 because this screen brings its own backdrop, _imgBG, to lie behind the panel.
        var panel = UiKit.Popup(root, "_completePanel", Vector2.Zero, new Vector2(920, 1240), ButtonStyle.Primary, "Well done!",
            ribbonWidth: 720, ribbonHeight: 175, dim: 0).Panel;
        UiKit.Image(panel, "Star1", Art.Star(), new Vector2(-175, 440), new Vector2(130, 130));
        // The middle star is larger and 25 higher than its neighbours, which forms a shallow arch.
        UiKit.Image(panel, "Star2", Art.Star(), new Vector2(0, 465), new Vector2(165, 165));
        UiKit.Image(panel, "Star3", Art.Star(), new Vector2(175, 440), new Vector2(130, 130));

        // The frame is 24 wider and 32 taller than the thumbnail at the same centre, so a border
        // of 12 at the sides and 16 above and below remains visible.
        UiKit.Image(panel, "ThumbnailFrame", Art.RoundedRect(Palette.Outline), new Vector2(0, 60), new Vector2(372, 612), null, ImageType.Sliced);
        // Built without a sprite, as the picture depends on the level. The screen also gets
        // _fallbackThumbnail, a picture that does not depend on any level.
        screen._imgThumbnailIcon = UiKit.Image(panel, "_imgThumbnailIcon", null, new Vector2(0, 60), new Vector2(348, 580));
        screen._imgThumbnailIcon.PreserveAspect = true;
        screen._fallbackThumbnail = Art.Character(Palette.Gold, CharacterFace.Happy);
        screen._winScoreLabel = UiKit.Label(panel, "WinScore", "", new Vector2(0, -300), new Vector2(820, 80), Palette.LabelSize);

        // Next spans x -280 to 280 on the same row where Replay spans -455 to -55 and Home 55 to
        // 455. It thus takes up part of their space, which matters when moving or showing any of
        // the three.
        screen._nextButton = UiKit.TextButton(panel, "_nextButton", "Next", ButtonStyle.Success, new Vector2(0, -480), new Vector2(560, 190),
            IconKind.Next, 72);
        screen._replayButton = UiKit.TextButton(panel, "_replayButton", "Replay", ButtonStyle.Secondary, new Vector2(-255, -480), new Vector2(400, 170),
            IconKind.Retry);
        screen._homeButton = UiKit.TextButton(panel, "_homeButton", "Home", ButtonStyle.Primary, new Vector2(255, -480), new Vector2(400, 170),
            IconKind.Home);

        // Unlike the fireworks, this burst is a child of the panel and travels with it. It has a
        // field of its own, _burstFx, and is not part of the _winFxs list.
        var burst = UiKit.Burst(panel, "BurstFx", new Vector2(0, 560), 90, Art.Confetti, 1100, 36, 1.6f);
        burst.StartColor = Palette.Primary;
        burst.StartColorAlt = Palette.Blue;
        screen._burstFx = burst;
        screen._completePanel = panel;
        return screen;
    }
}
