/*
 * Runs the main menu and sends its buttons on to a level run or to another screen. Awake attaches
 * the handlers, and Show puts up the MREC ad in place of the banner and starts the home music. The
 * play and level-list handlers swap the ads back the other way. Other screens are looked up by
 * name at the moment of the click, and one that isn't found is only logged.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The first screen after loading and the place the player comes back to.</summary>
public sealed class HomeScreen : Screen
{
    public Button? _settingsButton;
    public Button? _selectLevelButton;
    public Button? _playGameButton;
    /// <summary>Authored entries that open their screens directly.</summary>
    public Button? _dailyChallengeButton;
    public Button? _quickPlayButton;

    protected override void Awake()
    {
        base.Awake();
        // attached once, for the rest of the run
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClick);
        _selectLevelButton?.OnClick.AddListener(() =>
        {
            OnSelectLevelButtonClick();
            GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
        });
        _playGameButton?.OnClick.AddListener(OnPlayGameButtonClick);
        _dailyChallengeButton?.OnClick.AddListener(() => OpenByName("DailyChallengesScreen"));
        _quickPlayButton?.OnClick.AddListener(() => OpenByName("QuickPlayScreen"));
    }

    public override void Show()
    {
        // Read before base.Show(), so calling Show on a home screen already up does not replay the
        // transition.
        var wasShowing = IsShowing;
        base.Show();
        if (!wasShowing) ScreenTransition.Play();
        ClearAppOpenStartLater().Forget();
        GameplayController.Instance.PlayMusic(Music.BGM_Home);
        GoogleMobileAdsManager.instance.DestroyBanner();
        GoogleMobileAdsManager.instance.MREC.ShowMREC();
    }

    // from here on a return from the background may bring an app-open ad
    async Task ClearAppOpenStartLater()
    {
        // Show does not wait for this; the token ends the delay if the screen is destroyed,
        // leaving isStart untouched.
        await Wait.RealSeconds(2f, DestroyToken);
        AppOpenAdManager.instance.isStart = false;
    }

    public void OnPlayGameButtonClick()
    {
        // Undoes the Mode2 that a tap on a level tile sets.
        DataManager.Instance.Mode = ModeType.Mode1;
        UiKit.ClickFeedback();
        var session = GameplayController.Instance;
        // StartCurrentLevel takes no level number, so the position is set first; a skip later
        // moves it from 1 to 2.
        session.CurrentLevelInSession = 1;
        GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
        GoogleMobileAdsManager.instance.LoadBannerAds();
        // Shuffling has to come before the start to affect the first level played.
        if (LoseGameScreen.CountReplayTutorial > 0) session.ShuffleTenLevel();
        session.StartCurrentLevel();
    }

    public void OnSelectLevelButtonClick()
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        GoogleMobileAdsManager.instance.LoadBannerAds();
        GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
        var list = UIManager.Instance.FindScreen("LevelSelectScreen");
        if (list != null) list.Show();
        else Log.Info("Level select is not available yet");
    }

    public void OnSettingsButtonClick()
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        GoogleMobileAdsManager.instance.MREC.ShowMREC();
        VibrationManager.Vibrate(0.05f, 0);
        var settings = UIManager.Instance.FindScreen("SettingsScreen");
        // Only an ISettingsScreen can bring the MREC back on closing; a plain screen is shown
        // without that callback.
        if (settings is ISettingsScreen s) s.ShowWithCloseAction(() => GoogleMobileAdsManager.instance.MREC.ShowMREC());
        else if (settings != null) settings.Show();
        else Log.Info("Settings are not available yet");
    }

    static void OpenByName(string screen)
    {
        UiKit.ClickFeedback();
        var s = UIManager.Instance.FindScreen(screen);
        if (s != null) s.Show();
        else Log.Info($"{screen} is not available yet");
    }
}
