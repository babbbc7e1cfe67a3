using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// After a failed level: keep going (replay the same level after a rewarded video) or, a little
/// later, no thanks (restart the Normal-mode order, or back to the level list).
/// </summary>
public sealed class LoseGameScreen : Screen, ILoseGameScreen
{
    public Button? _noThanksButton;
    public Button? _keepGoingButton;
    public RectTransform? _completePanel;
    LevelConfigCollection? _levelConfigCollection;
    int _currentLevelId;
    /// <summary>
    /// Picks the branch of the no-thanks button: true restarts the order from position 1, false
    /// leaves for the level list.
    /// </summary>
    bool _isResetLevel;
    /// <summary>
    /// Set at the end of Show and cleared by Hide, so repeated Show calls in between report the
    /// failure only once.
    /// </summary>
    bool _isShow;
    Tween? _keepGoingAnim;

    // the back-button count lives for one run: a fresh runtime starts from 0
    sealed class RunCount { public int Value; }
    static readonly RunLocal<RunCount> ReplayCount = new();

    /// <summary>How often the player has left a level through the gameplay screen's back button in this run.</summary>
    public static int CountReplayTutorial => ReplayCount.Value.Value;

    /// <summary>Adds <paramref name="count"/> to the back-button count.</summary>
    public static void SetCountReplayTutorial(int count)
    {
        ReplayCount.Value.Value += count;
        Log.Info("Count replay tutorial: " + ReplayCount.Value.Value);
    }


    public int CurrentLevelId => _currentLevelId;
    public bool IsResetLevel => _isResetLevel;
    /// <summary>The looping pulse of the keep-going button.</summary>
    public Tween? KeepGoingAnim => _keepGoingAnim;

    public override void Init()
    {
        base.Init();
        _levelConfigCollection = ConfigManager.Instance.GetConfig<LevelConfigCollection>();
    }

    public void Show(int levelID, bool isResetLevel)
    {
        var levels = _levelConfigCollection ??= ConfigManager.Instance.GetConfig<LevelConfigCollection>();
        if (levels == null) throw new ConfigNotFoundException();
        // The result is discarded. The call stands before the assignments, so if it throws, the
        // previous id and flag stay as they were.
        levels.GetLevel(levelID);
        _currentLevelId = levelID;
        _isResetLevel = isResetLevel;
        Show();
    }

    public override void Show()
    {
        base.Show();
        if (!_isShow)
        {
            Log.Info("========================== LOSE TRACK");
            var session = GameplayController.Instance;
            // Tap-to-play reports the position in the session, the other modes the level id.
            AnalyticsManager.instance.LogLevelFailedEvent(session.IsTapToPlayMode ? session.CurrentLevelInSession : _currentLevelId);
        }
        PlayKeepGoingAnim();
        AudioManager.Instance.PlaySound(Sounds.Lose);
        AttachHandlers();
        PlayShowAnimation();
        _isShow = true;
    }

    public override void Hide()
    {
        AudioManager.Instance.StopSound(Sounds.Lose);
        DetachHandlers();
        _isShow = false;
        base.Hide();
    }

    void AttachHandlers()
    {
        // removed first, so showing twice never doubles a handler
        DetachHandlers();
        _noThanksButton?.OnClick.AddListener(OnNoThanksButtonClick);
        _keepGoingButton?.OnClick.AddListener(OnKeepGoingButtonClick);
    }

    void DetachHandlers()
    {
        _noThanksButton?.OnClick.RemoveListener(OnNoThanksButtonClick);
        _keepGoingButton?.OnClick.RemoveListener(OnKeepGoingButtonClick);
    }

    void PlayKeepGoingAnim()
    {
        if (_keepGoingButton == null) return;
        // A pulse paused by the keep-going click is resumed here, so there is never a second one
        // scaling the same button.
        if (_keepGoingAnim is { IsActive: true }) { _keepGoingAnim.Play(); return; }
        var t = _keepGoingButton.Transform;
        t.LocalScale = Vector3.One;
        // Endless yoyo between scale 1 and 1.07, 0.55 s each way, so one full pulse takes 1.1 s.
        _keepGoingAnim = t.DoScale(1.07f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true)
            .SetTarget(this); // apart from the slides, which are killed by the button's transform
    }

    void PlayShowAnimation()
    {
        // screen motion runs on real time: the session may have paused the game
        if (_keepGoingButton?.Transform is RectTransform keep)
        {
            // Ends a slide left from an earlier Show, which would otherwise keep moving the button
            // against the new one.
            Tweens.Kill(keep);
            keep.SceneObject.SetActive(false);
            keep.AnchoredPosition = keep.AnchoredPosition with { X = 500 };
            // The button stays inactive through the delay and is switched on as the slide begins:
            // visible after 1 s, at rest after 1.5 s.
            keep.DoAnchorPosX(0, 0.5f).SetDelay(1f).SetUpdate(true).OnStart(() => keep.SceneObject.SetActive(true));
        }
        if (_noThanksButton?.Transform is RectTransform no)
        {
            Tweens.Kill(no);
            no.SceneObject.SetActive(false);
            no.AnchoredPosition = no.AnchoredPosition with { X = -500 };
            // Comes in from the opposite side and 2 s later than keep-going, at rest after 3.5 s.
            no.DoAnchorPosX(0, 0.5f).SetDelay(3f).SetUpdate(true).OnStart(() => no.SceneObject.SetActive(true));
        }
        if (_completePanel != null)
        {
            var panel = _completePanel;
            Tweens.Kill(panel);
            panel.SceneObject.SetActive(false);
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = 1300 };
            // The panel drops in first and is at rest after 0.7 s, before either button appears.
            panel.DoAnchorPosY(0, 0.5f).SetDelay(0.2f).SetUpdate(true).OnStart(() => panel.SceneObject.SetActive(true));
        }
    }

    public void OnKeepGoingButtonClick()
    {
        UiKit.ClickFeedback();
        AppOpenAdManager.instance.SetDoneAOA();
        _keepGoingAnim?.Pause();
        // Copied because the reward callback runs later, when the field may already hold another
        // level.
        var id = _currentLevelId;
        IronsourceAdsManager.instance.ShowRewardAd(() =>
        {
            GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
            GoogleMobileAdsManager.instance.LoadBannerAds();
            var session = GameplayController.Instance;
            session.StopPlayCurrentLevel();
            session.StartLevel(id, GameplayMode.Normal);
        }, "keep_going");
    }

    public void OnNoThanksButtonClick()
    {
        UiKit.ClickFeedback();
        AppOpenAdManager.instance.SetDoneAOA();
        Hide();
        GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
        var session = GameplayController.Instance;
        if (_isResetLevel)
        {
            session.StopPlayCurrentLevel();
            // Levels 1 and 2 keep their order unless the player has used the back button: id 2
            // with count 0 is not shuffled, id 2 with count 1 is, and id 3 always is.
            if (_currentLevelId > 2 || CountReplayTutorial > 0) session.ShuffleTenLevel();
            // Set after the shuffle and before the start call, so the restart begins at the first
            // position of the new order.
            session.CurrentLevelInSession = 1;
            session.StartCurrentLevel();
        }
        else
        {
            session.StopPlayCurrentLevel();
            UIManager.Instance.GetScreen<GameplayScreen>()?.Hide();
            // Looked up by name, and the lookup may give null, which the fallback below handles.
            var list = UIManager.Instance.FindScreen("LevelSelectScreen");
            if (list != null) list.Show();
            else
            {
                // without the level list the player would face an empty screen: go home instead
                Log.Info("Level select is not available yet: back to the home screen");
                UIManager.Instance.GetScreen<HomeScreen>()?.Show();
            }
        }
        GoogleMobileAdsManager.instance.LoadBannerAds();
    }

    /// <summary>Opens the settings (for authored wiring).</summary>
    public void OnSettingsButtonClick()
    {
        UiKit.ClickFeedback();
        var settings = UIManager.Instance.FindScreen("SettingsScreen");
        if (settings != null) settings.Show();
        else Log.Info("Settings are not available yet");
    }
}
