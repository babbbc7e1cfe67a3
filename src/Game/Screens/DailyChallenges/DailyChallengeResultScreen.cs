/*
 * Presents the outcome of a challenge level and leads the player on. The Show overload with the
 * result clears away the finished level and the pause, puts banner and buttons back at their start
 * positions, writes the two scores, and then starts the slides for either a win or a loss. Each
 * button handler hides this screen before it opens the next one, except settings, which opens
 * while this screen stays. Listeners are attached in Show and detached in Hide, and the level ID
 * stays stored after hiding so that a replay can use it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// After a challenge level was completed: the target beside the score, a victory or failure banner,
/// and the buttons that lead on (back to the challenges, a hint, another try, or give up on it).
/// </summary>
public sealed class DailyChallengeResultScreen : Screen, IDailyChallengeResultScreen
{
    /// <summary>
    /// Height the banner drops from. The panel's lower edge is 200 below the banner's centre, so it
    /// starts at y 953.
    /// </summary>
    public const float BannerStartY = 1153f;
    /// <summary>
    /// Seconds. The delay equals the banner's slide time, so the buttons set off as the banner
    /// lands and arrive after one second.
    /// </summary>
    public const float SlideTime = 0.5f, ButtonDelay = 0.5f;

    public Button? _backButton;
    public Button? _settingsButton;
    public Label? _requestScoreTMP;
    public Label? _currentScoreTMP;
    public RectTransform? _bannerPanel;
    public RectTransform? _victoryBannerImg;
    public UIParticles? _victoryFx;
    public Button? _continueButton;
    public Button? _getHintsButton;
    public RectTransform? _failedBannerImg;
    public Button? _replayButton;
    public Button? _completedButton;
    int _currentLevelID;

    public int CurrentLevelID => _currentLevelID;
    public bool IsVictory { get; private set; }

    public void Show(int levelID, bool isVictory, float score, float targetScore, string scoreFormat)
    {
        Show();
        _currentLevelID = levelID;
        IsVictory = isVictory;
        GameplayController.Instance.DestroyCurrentLevel();
        Time.TimeScale = 1;
        // the session pauses the game after handing over the result, so the pause is lifted once more next frame
        ReleasePauseNextFrame().Forget();
        // the level's own screen goes with the level, or it would cover the home screen later
        if (UIManager.Instance.GetScreen<GameplayScreen>() is { } gameplay)
        {
            gameplay.TurnOffWebCame();
            gameplay.Hide();
        }
        Bind();

        Place(_victoryBannerImg, null);
        Place(_failedBannerImg, null);
        // Start offsets inside the holders: the upper buttons wait 500 to the left, the lower ones
        // 500 to the right once the holder's own x is added. All four are reset, since the
        // previous result may have left the other pair visible.
        SetUp(_continueButton, -500);
        SetUp(_getHintsButton, 329.5f);
        SetUp(_replayButton, -500);
        SetUp(_completedButton, 273);
        if (_bannerPanel != null)
        {
            // A slide still running from an earlier showing would overwrite the start position set
            // next.
            Tweens.Kill(_bannerPanel);
            _bannerPanel.AnchoredPosition = _bannerPanel.AnchoredPosition with { Y = BannerStartY };
        }
        // a challenge that only asks for the finish has no number worth showing
        var finishOnly = targetScore <= 0 && isVictory;
        // With a target of 0 a win reads "Finish it!" and "Done!", while a loss still shows both
        // numbers in the level's format.
        if (_requestScoreTMP != null) _requestScoreTMP.Text = finishOnly ? DailyChallengesScreen.FinishGoal : ScoreText.Format(scoreFormat, targetScore);
        if (_currentScoreTMP != null) _currentScoreTMP.Text = finishOnly ? "Done!" : ScoreText.Format(scoreFormat, score);

        if (isVictory)
        {
            AudioManager.Instance.PlaySound(Sounds.Win);
            Place(_victoryBannerImg, true);
            _victoryFx?.Play();
            SlideBanner();
            SlideIn(_continueButton, 0);
            SlideIn(_getHintsButton, -170.5f);
        }
        else
        {
            AudioManager.Instance.PlaySound(Sounds.Lose);
            Place(_failedBannerImg, true);
            SlideBanner();
            SlideIn(_replayButton, 0);
            SlideIn(_completedButton, -227);
        }
    }

    /// <summary>
    /// Started without being awaited, so Show finishes first; the token ties the wait to the life
    /// of this screen.
    /// </summary>
    async Task ReleasePauseNextFrame()
    {
        await Wait.NextFrame(DestroyToken);
        Time.TimeScale = 1;
    }

    public override void Hide()
    {
        Unbind();
        base.Hide();
    }

    static void Place(RectTransform? r, bool? active)
    {
        if (r == null) return;
        r.SceneObject.SetActive(active == true);
    }

    /// <summary>
    /// Gives the button's own rect, not an image, or null when the button is missing; SetUp and
    /// SlideIn then do nothing.
    /// </summary>
    static RectTransform? ImageOf(Button? b) => b?.Transform as RectTransform;

    static void SetUp(Button? b, float x)
    {
        if (ImageOf(b) is not { } r) return;
        Tweens.Kill(r);
        r.SceneObject.SetActive(false);
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    void SlideBanner() => _bannerPanel?.DoAnchorPosY(0, SlideTime).SetUpdate(true);

    static void SlideIn(Button? b, float x)
    {
        if (ImageOf(b) is not { } r) return;
        // OnStart runs only after the delay, so the button stays inactive until it moves.
        // SetUpdate(true) keeps the tween going while the time scale is 0.
        r.DoAnchorPosX(x, SlideTime).SetDelay(ButtonDelay).SetUpdate(true).OnStart(() => r.SceneObject.SetActive(true));
    }

    void Bind()
    {
        // Removing first keeps one listener per button when Show runs again without a Hide
        // between.
        Unbind();
        _continueButton?.OnClick.AddListener(OnContinueButtonClick);
        _getHintsButton?.OnClick.AddListener(OnGetHintsButtonClick);
        _replayButton?.OnClick.AddListener(OnReplayButtonClick);
        _completedButton?.OnClick.AddListener(OnCompletedButtonClick);
        _backButton?.OnClick.AddListener(OnBackButtonClick);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClick);
    }

    void Unbind()
    {
        _continueButton?.OnClick.RemoveListener(OnContinueButtonClick);
        _getHintsButton?.OnClick.RemoveListener(OnGetHintsButtonClick);
        _replayButton?.OnClick.RemoveListener(OnReplayButtonClick);
        _completedButton?.OnClick.RemoveListener(OnCompletedButtonClick);
        _backButton?.OnClick.RemoveListener(OnBackButtonClick);
        _settingsButton?.OnClick.RemoveListener(OnSettingsButtonClick);
    }

    static void ShowHome() => UIManager.Instance.GetScreen<HomeScreen>()?.Show();
    static void ShowChallenges() => UIManager.Instance.GetScreen<DailyChallengesScreen>()?.Show();

    public void OnContinueButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        ShowHome();
        ShowChallenges();
    }

    public void OnGetHintsButtonClick()
    {
        UiKit.ClickFeedback();
        // stored by the record's next save
        DataManager.Instance.GameData.HintCount += 1;
        Hide();
        ShowHome();
    }

    public void OnReplayButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        GameplayController.Instance.StartLevel(_currentLevelID, GameplayMode.Challenge);
    }

    public void OnCompletedButtonClick()
    {
        UiKit.ClickFeedback();
        // Marks the challenge complete without a win. It has to come before ShowChallenges, whose
        // Show reads the completion flags to set trophies and the claim button.
        DataManager.Instance.OnSuccessDailyChallenge(_currentLevelID);
        Hide();
        ShowHome();
        ShowChallenges();
    }

    public void OnBackButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        ShowHome();
    }

    public void OnSettingsButtonClick()
    {
        UiKit.ClickFeedback();
        // Looked up by name and may be absent; the tap then only leaves a log entry.
        var settings = UIManager.Instance.FindScreen("SettingsScreen");
        if (settings != null) settings.Show();
        else Log.Info("Settings are not available yet");
    }
}
