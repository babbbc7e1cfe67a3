using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// The head-up display over a running level: its instruction, the "Level {0}" title, and the back,
/// skip, settings and camera buttons.
/// </summary>
public sealed class GameplayScreen : Screen, IGameplayScreen
{
    public Label? _tutorialLabel;
    public Label? _levelTitleLabel;
    public Button? _nextLevelButton;
    public Button? _backButton;
    public Button? _settingButton;
    public Button? _cameraButton;
    public Image? _cameraImage;
    public Sprite? _cameraOnSprite;
    public Sprite? _cameraOffSprite;
    ICameraPreview? _cameraPreview;
    /// <summary>
    /// Read only by the click listeners that Init attaches, so a direct call to a public handler
    /// such as OnBackButtonClick ignores the lock.
    /// </summary>
    bool _isLockButton;
    /// <summary>
    /// The state on screen now, which can differ from the stored choice: TurnOffWebCame clears this
    /// field and leaves GameData.IsCameraOn alone.
    /// </summary>
    bool _isCameraOpen;

    public const string CameraPermission = Permissions.Camera;

    public bool IsLockButton => _isLockButton;
    /// <summary>True once the running level has raised its outcome: leaving or skipping it then would leave two screen sets up.</summary>
    public bool IsLevelOver => GameplayController.InstanceAlive && GameplayController.Instance.IsLevelOver;
    bool IsLocked => _isLockButton || IsLevelOver;
    public bool IsCameraOpen => _isCameraOpen;

    public override void Init()
    {
        base.Init();
        _backButton?.OnClick.AddListener(() => { if (!IsLocked) OnBackButtonClick(); });
        _nextLevelButton?.OnClick.AddListener(() => { if (!IsLocked) OnNextButtonClick(); });
        _settingButton?.OnClick.AddListener(() =>
        {
            Log.Info("Setting on click");
            if (!IsLocked) OnSettingsButtonClick();
        });
        _cameraButton?.OnClick.AddListener(OnCameraButtonClick);
        SetCameraSprite(false);
    }

    public void Show(LevelConfig config)
    {
        base.Show();
        if (_tutorialLabel != null) _tutorialLabel.Text = config.TutorialText;
        var session = GameplayController.Instance;
        session.PlayMusic(Music.BGM_Game);
        // In tap-to-play mode the title counts the position in the session, otherwise it names the
        // level. The level with ID 27 played third in a session reads "Level 3"; picked from the
        // list it reads "Level 27".
        var number = session.IsTapToPlayMode ? session.CurrentLevelInSession : config.ID;
        if (_levelTitleLabel != null) _levelTitleLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", number);
        // Skipping moves CurrentLevelInSession on, which has a meaning only in tap-to-play mode,
        // so the button is hidden for a level picked from the list.
        _nextLevelButton?.SceneObject.SetActive(session.IsTapToPlayMode);
        if (Runtime.Current.Scenes.FindObjectOfType<ICameraPreview>() is { } preview) _cameraPreview = preview;
        if (DataManager.Instance.GameData.IsCameraOn)
        {
            _isCameraOpen = true;
            SetCameraSprite(true);
            _cameraPreview?.IETurnOffCamera(false).Forget();
        }
    }

    /// <summary>While locked, the back, skip and settings buttons do nothing (levels lock them during their own animations).</summary>
    public void LockButton(bool isLock) => _isLockButton = isLock;

    /// <summary>Turns the camera picture off without storing the choice, so it comes back at the next level.</summary>
    public void TurnOffWebCame()
    {
        // Repeated calls end here, so the preview is told to stop only once.
        if (!_isCameraOpen) return;
        _isCameraOpen = false;
        _cameraPreview?.IETurnOffCamera(true).Forget();
        SetCameraSprite(false);
    }

    /// <summary>
    /// Turns the camera picture on for a level that plays over it, without storing the choice; nothing
    /// without the camera permission (a level never opens the permission dialog by itself).
    /// </summary>
    public void TurnOnWebCame()
    {
        if (_isCameraOpen || !Permissions.HasUserAuthorizedPermission(CameraPermission)) return;
        _cameraPreview ??= Runtime.Current.Scenes.FindObjectOfType<ICameraPreview>();
        _isCameraOpen = true;
        SetCameraSprite(true);
        _cameraPreview?.IETurnOffCamera(false).Forget();
    }

    /// <summary>Accepted and ignored (some levels call it).</summary>
    public void TurnOnOffCam(bool isTurnOn) { }

    /// <summary>Accepted and ignored (some levels call it).</summary>
    public void SetActiveHintButton(bool isActive) { }

    public void OnBackButtonClick()
    {
        var confirm = UIManager.Instance.FindScreen("ReturnHomeScreen");
        if (confirm != null) confirm.Show();
        UiKit.ClickFeedback();
        // HomeScreen reads LoseGameScreen.CountReplayTutorial when Play is pressed and shuffles
        // the levels if it is above 0.
        LoseGameScreen.SetCountReplayTutorial(1);
        Hide();
        GoogleMobileAdsManager.instance.DestroyBanner();
        GoogleMobileAdsManager.instance.MREC.ShowMREC();
        if (confirm == null)
        {
            // without the confirmation the player would be left on a level with no controls: go home
            Log.Info("Return-home confirmation is not available yet: back to the home screen");
            GameplayController.Instance.StopPlayCurrentLevel();
            TurnOffWebCame();
            UIManager.Instance.GetScreen<HomeScreen>()?.Show();
        }
    }

    public void OnNextButtonClick()
    {
        UiKit.ClickFeedback();
        // The level is left only inside this callback. Until the ad manager runs it, the current
        // level goes on and nothing is recorded.
        IronsourceAdsManager.instance.ShowRewardAd(() =>
        {
            var session = GameplayController.Instance;
            AnalyticsManager.instance.OnWinLevel(session.CurrentLevelInSession);
            GoogleMobileAdsManager.instance.LoadBannerAds();
            session.StopPlayCurrentLevel();
            // The pass is recorded before the increment, because both it and the win event mean
            // the level being left. At position 4, 4 is reported and recorded, then the counter
            // becomes 5 and level 5 of the session starts.
            DataManager.Instance.AddLevelPassIndex(session.CurrentLevelInSession);
            session.CurrentLevelInSession++;
            session.StartCurrentLevel();
        }, "skip_level");
    }

    public void OnSettingsButtonClick()
    {
        Log.Info("Setting on click");
        UiKit.ClickFeedback();
        var ads = GoogleMobileAdsManager.instance;
        ads.MREC.ShowMREC();
        var settings = UIManager.Instance.FindScreen("SettingsScreen");
        // Returns before the time scale is touched, so the level is not frozen with no settings
        // screen over it.
        if (settings == null) { Log.Info("Settings are not available yet"); return; }
        if (settings is ISettingsScreen s)
            s.ShowWithCloseAction(() =>
            {
                GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
                GoogleMobileAdsManager.instance.LoadBannerAds();
            });
        else settings.Show();
        Time.TimeScale = 0;
    }

    /// <summary>
    /// Toggles the picture only when the permission is already held. Without it the press just
    /// starts the request, and OnCameraPermissionGranted turns the camera on.
    /// </summary>
    void OnCameraButtonClick()
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        if (Permissions.HasUserAuthorizedPermission(CameraPermission))
        {
            if (_isCameraOpen)
            {
                _isCameraOpen = false;
                _cameraPreview?.IETurnOffCamera(true).Forget();
                SetCameraSprite(false);
            }
            else
            {
                _isCameraOpen = true;
                SetCameraSprite(true);
                _cameraPreview?.IETurnOffCamera(false).Forget();
            }
            // Comes after the toggle so that the new state is stored, which Show applies at the
            // next level.
            DataManager.Instance.OnOpenCamera(_isCameraOpen);
        }
        else StartAskForPermissions();
    }

    public void AskForPermission() => StartAskForPermissions();

    public void StartAskForPermissions()
    {
        Log.Info("Ask permission 0");
        // Two flags cover the request for different spans. This one is lifted by AllowAoaLater two
        // seconds after the request is made, answered or not; ResumeFromAds stays set until two
        // seconds after the answer. With an answer after 10 seconds, the first is lifted at 2 and
        // the second at 12.
        SetCanShowAOA(false);
        if (!Permissions.HasUserAuthorizedPermission(CameraPermission))
        {
            Log.Info("Ask permission 1");
            var callbacks = new PermissionCallbacks();
            callbacks.PermissionGranted += OnCameraPermissionGranted;
            // the return from the system dialog is no return from the background, however long it stays up
            AppOpenAdManager.ResumeFromAds = true;
            Permissions.RequestUserPermission(CameraPermission, callbacks);
            ClearResumeFromAdsAfterAnswer(callbacks, DestroyToken).Forget();
        }
        Log.Info("Ask permission 2");
        // Handles a permission held already or granted at once; a later grant is noted by the
        // callback. Only the key's presence is tested here, so the stored 0 is just a mark.
        if (Permissions.HasUserAuthorizedPermission(CameraPermission) && !GameStore.HasKey(CameraPermission))
            GameStore.SetInt(CameraPermission, 0);
        Log.Info("Ask permission 3");
        AllowAoaLater(DestroyToken).Forget();
    }

    static async Task ClearResumeFromAdsAfterAnswer(PermissionCallbacks callbacks, CancellationToken token)
    {
        // Watches the pending list because only PermissionGranted has a handler: the wait must
        // also end when the request leaves the list without a grant.
        await Wait.Until(() => !IsPending(callbacks), token);
        await Wait.RealSeconds(2f, token);
        AppOpenAdManager.ResumeFromAds = false;
    }

    static bool IsPending(PermissionCallbacks callbacks)
    {
        var pending = Permissions.Pending;
        // Compares the callbacks object by reference, so another pending request for the same
        // permission is not taken for this one.
        for (var i = 0; i < pending.Count; i++)
            if (ReferenceEquals(pending[i].Callbacks, callbacks)) return true;
        return false;
    }

    static async Task AllowAoaLater(CancellationToken token)
    {
        await Wait.RealSeconds(2f, token);
        SetCanShowAOAStatic(true);
    }

    void OnCameraPermissionGranted(string permission)
    {
        if (!Permissions.HasUserAuthorizedPermission(CameraPermission)) return;
        // Keeps the preview that Show found and searches only when there is none yet.
        _cameraPreview ??= Runtime.Current.Scenes.FindObjectOfType<ICameraPreview>();
        _cameraPreview?.PlayCamera();
        // a grant answered later in the dialog is noted as one answered at once
        if (!GameStore.HasKey(CameraPermission)) GameStore.SetInt(CameraPermission, 0);
        _isCameraOpen = true;
        SetCameraSprite(true);
        DataManager.Instance.OnOpenCamera(true);
    }

    /// <summary>Lets the return from a system dialog bring an app-open ad (true) or not (false).</summary>
    public void SetCanShowAOA(bool isShowingAd) => SetCanShowAOAStatic(isShowingAd);

    static void SetCanShowAOAStatic(bool isShowingAd) => AppOpenAdManager.ConfigResumeApp = isShowingAd;

    /// <summary>
    /// Falls back to the image on the camera button when _cameraImage is not set. With no sprite
    /// for the wanted state, the current picture stays.
    /// </summary>
    void SetCameraSprite(bool on)
    {
        var img = _cameraImage ?? _cameraButton?.GetComponent<Image>();
        if (img == null) return;
        var s = on ? _cameraOnSprite : _cameraOffSprite;
        if (s != null) img.Sprite = s;
    }
}
