/*
 * Carries the player from a completed level to the next choice. The Show with arguments stores the
 * level, score text and picture, then calls the plain Show, which attaches the button handlers and
 * starts the animation. That animation is two kinds of task, staggered fireworks and one delayed
 * Reveal that removes the level and slides in the panel and buttons. They share the token of
 * _showRun, which Hide or the screen's destruction cancels. The button handlers stop the session's
 * level and then go on to the next level, the same level or the home screen.
 */
using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// After a completed Normal-mode level: fireworks over the frozen level, then the level is removed and
/// a panel slides in with the level's picture and the buttons to go on.
/// </summary>
public sealed class WinGameScreen : Screen, IWinGameScreen
{
    public Button? _replayButton;
    public Button? _nextButton;
    public Button? _homeButton;
    public Image? _imgThumbnailIcon;
    public Image? _imgBG;
    public RectTransform? _completePanel;
    public Label? _winScoreLabel;
    public readonly List<UIParticles> _winFxs = new();
    public UIParticles? _burstFx;
    /// <summary>Shown in place of the picture when the level left none.</summary>
    public Sprite? _fallbackThumbnail;
    /// <summary>
    /// Looked up in Init, and again by Show as long as it is still null.
    /// </summary>
    LevelConfigCollection? _levelConfigCollection;
    int _currentLevelId;
    /// <summary>
    /// Chooses the buttons that Reveal brings in: Next alone when true, Replay and Home when false.
    /// </summary>
    bool _isNextLevel;
    /// <summary>
    /// Owned by this screen: PlayShowAnimation creates it and CancelRun disposes it. Null means no
    /// run has been started since the last cancel.
    /// </summary>
    CancellationTokenSource? _showRun;

    /// <summary>
    /// Both delays are waited in real seconds, so a time scale of 0 does not hold them up.
    /// </summary>
    public const float RevealDelay = 2f;
    public const float FireworksInterval = 0.2f;

    public int CurrentLevelId => _currentLevelId;
    public bool IsNextLevel => _isNextLevel;

    public override void Init()
    {
        base.Init();
        _levelConfigCollection = ConfigManager.Instance.GetConfig<LevelConfigCollection>();
    }

    public void Show(int levelID, float score, bool isNextLevel, Sprite? icon)
    {
        // Looked up before anything is changed, so a missing collection throws while the screen
        // still holds its old data.
        var levels = _levelConfigCollection ??= ConfigManager.Instance.GetConfig<LevelConfigCollection>();
        if (levels == null) throw new ConfigNotFoundException();
        var config = levels.GetLevel(levelID);
        _currentLevelId = levelID;
        if (_winScoreLabel != null)
        {
            _winScoreLabel.Text = FormatScore(config.ScoreFormat, score);
            // a level whose score does not count would show a bare "0"
            _winScoreLabel.SceneObject.SetActive(ScoreCounts(config));
        }
        _isNextLevel = isNextLevel;
        if (_imgThumbnailIcon != null)
        {
            _imgThumbnailIcon.Sprite = icon ?? _fallbackThumbnail;
            _imgThumbnailIcon.PreserveAspect = true;
        }
        // Comes last, so the animation starts with this level's data in place.
        Show();
    }

    /// <summary>False for a level that keeps no score: a bare "{0}" format and no medal score.</summary>
    public static bool ScoreCounts(LevelConfig config) => !(config.ScoreFormat == "{0}" && config.DiamondMedalScore <= 0);

    /// <summary>
    /// Invariant culture gives 12.5 a dot on every device. A format such as "{1}" asks for an
    /// argument that is not there and throws; the plain number is then shown, so a bad config entry
    /// does not keep the win screen from opening.
    /// </summary>
    static string FormatScore(string format, float score)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, score); }
        catch (FormatException e)
        {
            Log.Error($"score format '{format}' is broken: {e.Message}");
            return score.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Show()
    {
        base.Show();
        AttachHandlers();
        PlayShowAnimation();
    }

    public override void Hide()
    {
        AudioManager.Instance.StopSound(Sounds.Win);
        DetachHandlers();
        // a reveal still pending would remove whatever level runs next
        CancelRun();
        base.Hide();
    }

    void AttachHandlers()
    {
        // removed first, so a screen shown twice still starts one level per press
        DetachHandlers();
        _replayButton?.OnClick.AddListener(OnReplayButtonClick);
        _nextButton?.OnClick.AddListener(OnNextButtonClick);
        _homeButton?.OnClick.AddListener(BackHomeButtonClick);
    }

    void DetachHandlers()
    {
        _replayButton?.OnClick.RemoveListener(OnReplayButtonClick);
        _nextButton?.OnClick.RemoveListener(OnNextButtonClick);
        _homeButton?.OnClick.RemoveListener(BackHomeButtonClick);
    }

    /// <summary>
    /// Clearing the field makes a second call do nothing, which matters because both Hide and a new
    /// show call this. Cancel has to precede Dispose, since cancelling a disposed source throws.
    /// </summary>
    void CancelRun()
    {
        if (_showRun == null) return;
        _showRun.Cancel();
        _showRun.Dispose();
        _showRun = null;
    }

    /// <summary>
    /// Gives null for a missing button, which Place and Slide accept, so a layout may leave buttons
    /// out.
    /// </summary>
    static RectTransform? RectOf(Button? b) => b?.Transform as RectTransform;

    void PlayShowAnimation()
    {
        // Transparent until Reveal makes it opaque, so the finished level stays visible behind the
        // fireworks.
        if (_imgBG != null) _imgBG.Color = Color.White.WithAlpha(0);
        // Starting places for the slides: Next and Home come in from the right, Replay from the
        // left.
        Place(RectOf(_nextButton), 500);
        Place(RectOf(_replayButton), -500);
        Place(RectOf(_homeButton), 500);
        if (_completePanel != null)
        {
            // A tween left from an earlier show would keep moving the panel away from the start
            // position set next.
            Tweens.Kill(_completePanel);
            _completePanel.AnchoredPosition = _completePanel.AnchoredPosition with { Y = 1300 };
            // kept out of sight until it slides, so the fireworks play over the bare level
            _completePanel.SceneObject.SetActive(false);
        }

        // Ends an earlier run first, so showing the screen twice leaves one pending Reveal and not
        // two.
        CancelRun();
        _showRun = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        // Taken once here, so the tasks keep this run's token even after the field is cleared or
        // replaced.
        var token = _showRun.Token;
        for (var i = 0; i < _winFxs.Count; i++) Fireworks(i, token).Forget();
        Reveal(token).Forget();
    }

    static void Place(RectTransform? r, float x)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.SceneObject.SetActive(false);
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// Effect i starts i * 0.2 seconds after the show: the first at once, the third after 0.4. All
    /// tasks are started together and each waits for its own turn.
    /// </summary>
    async Task Fireworks(int i, CancellationToken token)
    {
        if (i > 0) await Wait.RealSeconds(i * FireworksInterval, token);
        _winFxs[i].Play();
        AudioManager.Instance.PlaySound(Sounds.Fireworks);
    }

    async Task Reveal(CancellationToken token)
    {
        // The only wait in this method. Everything after it runs in one go, so Hide can stop the
        // reveal before this point but not halfway through.
        await Wait.RealSeconds(RevealDelay, token);
        var ads = GoogleMobileAdsManager.instance;
        ads.DestroyBanner();
        ads.MREC.ShowMREC();
        GameplayController.Instance.DestroyCurrentLevel();
        Time.TimeScale = 1;
        UIManager.Instance.GetScreen<GameplayScreen>()?.Hide();
        if (_imgBG != null) _imgBG.Color = Color.White;
        AudioManager.Instance.PlaySound(Sounds.Win);

        // the slides follow the time scale, which is 1 again from here
        var panel = _completePanel;
        // Drops from 1300 to 0 in half a second after a 0.2 second delay, becoming visible only as
        // it starts to move. The burst plays on landing, 0.7 seconds after the reveal.
        panel?.DoAnchorPosY(0, 0.5f).SetDelay(0.2f).OnStart(() => panel.SceneObject.SetActive(true)).OnComplete(() => _burstFx?.Play());
        // Next ends in the centre, Replay and Home at either side of it. A button that is not
        // wanted still slides, but is kept inactive.
        Slide(RectOf(_nextButton), 0, _isNextLevel);
        Slide(RectOf(_replayButton), -255, !_isNextLevel);
        Slide(RectOf(_homeButton), 255, !_isNextLevel);
    }

    static void Slide(RectTransform? r, float x, bool visible)
    {
        if (r == null) return;
        // With the delay of 2 and the slide of 0.5, the buttons arrive 2.5 seconds after the
        // reveal, well after the panel has landed.
        r.DoAnchorPosX(x, 0.5f).SetDelay(2f).OnStart(() => r.SceneObject.SetActive(visible));
    }

    public void OnNextButtonClick()
    {
        UiKit.ClickFeedback();
        var session = GameplayController.Instance;
        session.StopPlayCurrentLevel();
        // Reverses the ad change made in Reveal: the MREC view goes and the banner is loaded again
        // for play.
        GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
        GoogleMobileAdsManager.instance.LoadBannerAds();
        AppOpenAdManager.instance.SetDoneAOA();
        // the position was already advanced by the session
        if (_isNextLevel) session.StartCurrentLevel();
    }

    public void OnReplayButtonClick()
    {
        UiKit.ClickFeedback();
        // Hiding first detaches the handlers and cancels the run, so nothing from this screen acts
        // on the level started below.
        Hide();
        var session = GameplayController.Instance;
        session.StopPlayCurrentLevel();
        session.StartLevel(_currentLevelId, GameplayMode.Normal);
        GoogleMobileAdsManager.instance.MREC.DestroyBannerView();
        GoogleMobileAdsManager.instance.LoadBannerAds();
    }

    public void BackHomeButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        GameplayController.Instance.StopPlayCurrentLevel();
        UIManager.Instance.GetScreen<HomeScreen>()?.Show();
        UIManager.Instance.GetScreen<GameplayScreen>()?.TurnOffWebCame();
        // Unlike the other two handlers, going home keeps the MREC ad and removes the banner.
        GoogleMobileAdsManager.instance.MREC.ShowMREC();
        GoogleMobileAdsManager.instance.DestroyBanner();
    }
}
