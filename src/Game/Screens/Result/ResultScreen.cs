/*
 * Shows the outcome of a finished level and offers the ways on from it. Show(levelID, score,
 * highScore) is the entry with data: it looks up the level's config, fills the texts, picks the
 * medal, finds a next level of the same theme and ends in the parameterless Show, which plays the
 * sound, attaches the handlers and starts the slides. Hide stops the sound and detaches the
 * handlers again. The widget fields are filled by ResultLayouts.Result, and the code skips a
 * widget that is null.
 */
using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A finished level's score: score, best score, a medal against the level's diamond score, the
/// one-percent line, two free hints, and buttons to replay or to play another level of the theme.
/// </summary>
public sealed class ResultScreen : Screen
{
    /// <summary>
    /// Also used by ResultLayouts as the label's first text, so the wording is changed in this one
    /// place.
    /// </summary>
    public const string TargetPrefix = "Only 1% can beat ";
    public const int HintReward = 2;

    public Button? _backButton;
    public Button? _settingsButton;
    public Button? _replayButton;
    public Button? _nextButton;
    public Button? _getHintButton;
    public RectTransform? _completePanel;
    public Image? _medalImage;
    public Label? _resultScoreLabel;
    public Label? _highScoreLabel;
    public Label? _targetLabel;
    public UIParticles? _winFx;
    public Sprite? _bronzeMedalSprite;
    public Sprite? _silverMedalSprite;
    public Sprite? _goldMedalSprite;
    public Sprite? _diamondMedalSprite;
    LevelConfigCollection? _levelConfigCollection;
    int _currentLevelId;
    int _nextLevelID;
    /// <summary>
    /// Guards _nextLevelID: it decides whether the next button slides in and whether a click on it
    /// starts anything.
    /// </summary>
    bool _hasNextLevel;
    ResultMedal _medal;

    public int CurrentLevelId => _currentLevelId;
    /// <summary>The level the next button starts; 0 when the theme has no other level.</summary>
    public int NextLevelId => _hasNextLevel ? _nextLevelID : 0;
    public ResultMedal Medal => _medal;

    public override void Init()
    {
        base.Init();
        // A null result is not final here, because Show(levelID, score, highScore) asks again and
        // throws only if there is still no collection.
        _levelConfigCollection = ConfigManager.Instance.GetConfig<LevelConfigCollection>();
    }

    /// <summary>
    /// The medal of a score against the diamond score <paramref name="d"/>: thirds of d when higher is
    /// better, multiples of d when lower is better; a score exactly at d is gold either way.
    /// </summary>
    public static ResultMedal MedalFor(float score, float d, bool isScoreCountHigher)
    {
        // Limits are tested from the lowest medal up, and a score on a limit gets the lower medal.
        // With d = 30: up to 10 is bronze, up to 20 silver, up to 30 gold, and 31 is diamond.
        if (isScoreCountHigher)
        {
            if (score <= d / 3f) return ResultMedal.Bronze;
            if (score <= 2f * (d / 3f)) return ResultMedal.Silver;
            return score <= d ? ResultMedal.Gold : ResultMedal.Diamond;
        }
        // Here a small score is good, so the tests run from the largest limit down. With d = 10:
        // 30 or more is bronze, 20 up to just under 30 silver, 10 up to just under 20 gold, and
        // 9.9 is diamond.
        if (score >= 3f * d) return ResultMedal.Bronze;
        if (score >= 2f * d) return ResultMedal.Silver;
        return score >= d ? ResultMedal.Gold : ResultMedal.Diamond;
    }

    public void SetMedal(float score, float diamondScore, bool isScoreCountHigher)
    {
        // Stored before the image check, so Medal is right even when there is no picture to
        // update.
        _medal = MedalFor(score, diamondScore, isScoreCountHigher);
        if (_medalImage == null) return;
        _medalImage.Sprite = _medal switch
        {
            ResultMedal.Bronze => _bronzeMedalSprite,
            ResultMedal.Silver => _silverMedalSprite,
            ResultMedal.Gold => _goldMedalSprite,
            _ => _diamondMedalSprite,
        };
    }

    /// <summary>
    /// The next-level fields must be settled before the closing Show() call, since that call reads
    /// _hasNextLevel to decide about the button. The best score is displayed as passed in; it is
    /// neither compared with the score nor saved here.
    /// </summary>
    public void Show(int levelID, float score, float highScore)
    {
        var levels = _levelConfigCollection ??= ConfigManager.Instance.GetConfig<LevelConfigCollection>() ?? throw new ConfigNotFoundException();
        var config = levels.GetLevel(levelID);
        _currentLevelId = levelID;
        if (_resultScoreLabel != null) _resultScoreLabel.Text = FormatScore(config.ScoreFormat, score);
        if (_highScoreLabel != null) _highScoreLabel.Text = FormatScore(config.ScoreFormat, highScore);
        // The one-percent score is a config value of its own, separate from the DiamondMedalScore
        // that sets the medal limits.
        if (_targetLabel != null) _targetLabel.Text = TargetPrefix + config.OnePercentScore;
        SetMedal(score, config.DiamondMedalScore, config.IsScoreCountHigher);
        // a theme with a single level has nothing to offer next: the button stays hidden then
        _hasNextLevel = false;
        foreach (var c in levels.Configs)
            if (c.Theme == config.Theme && c.ID != config.ID) { _hasNextLevel = true; break; }
        // The theme overload of GetLevel is asked only once the loop has found another level of
        // the theme; otherwise the id stays 0.
        _nextLevelID = _hasNextLevel ? levels.GetLevel(config.Theme, config.ID).ID : 0;
        Show();
    }

    /// <summary>
    /// Formats come from level configs, so a malformed one is logged and must not stop the screen
    /// from opening. For 12.34, "{0:0.0}" gives 12.3, while the broken "{0" falls back to the plain
    /// 12.34. The invariant culture keeps the decimal point the same on devices with other
    /// languages.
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
        AudioManager.Instance.PlaySound(Sounds.Win);
        _winFx?.Play();
        // Makes the hint offer available again for this showing, after an earlier claim switched
        // the button off.
        _getHintButton?.SceneObject.SetActive(true);
        AttachHandlers();

        // screen motion runs on real time: a finished level leaves the game paused
        var next = _nextButton?.Transform as RectTransform;
        var replay = _replayButton?.Transform as RectTransform;
        // Both buttons are parked switched off, and only SlideIn switches them on again. That is
        // how the next button stays hidden when _hasNextLevel is false.
        Place(next, 500);
        Place(replay, -500);
        if (_completePanel != null)
        {
            // A slide left over from an earlier showing is stopped first, or it would go on moving
            // the panel against the new one.
            Tweens.Kill(_completePanel);
            _completePanel.AnchoredPosition = _completePanel.AnchoredPosition with { Y = 1300 };
            // With the delay the panel rests at y 0 after 0.7 seconds, well before the buttons
            // begin to move at 2 seconds.
            _completePanel.DoAnchorPosY(0, 0.5f).SetDelay(0.2f).SetUpdate(true);
        }
        if (next != null && _hasNextLevel) SlideIn(next);
        if (replay != null) SlideIn(replay);
    }

    /// <summary>
    /// Changes only x, so the button keeps its height within its slot; the old tween is stopped
    /// first so that it cannot move the button away again.
    /// </summary>
    static void Place(RectTransform? r, float x)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.SceneObject.SetActive(false);
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// The button is switched on when its slide starts rather than here, so it cannot be seen or
    /// clicked during the 2 second delay.
    /// </summary>
    static void SlideIn(RectTransform r) =>
        r.DoAnchorPosX(0, 0.5f).SetDelay(2f).SetUpdate(true).OnStart(() => r.SceneObject.SetActive(true));

    public override void Hide()
    {
        AudioManager.Instance.StopSound(Sounds.Win);
        DetachHandlers();
        base.Hide();
    }

    void AttachHandlers()
    {
        // removed first, so showing twice never doubles a handler
        DetachHandlers();
        _backButton?.OnClick.AddListener(OnBackButtonClick);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClick);
        _replayButton?.OnClick.AddListener(OnReplayButtonClick);
        _nextButton?.OnClick.AddListener(OnNextButtonClick);
        _getHintButton?.OnClick.AddListener(OnGetHintButtonClick);
    }

    void DetachHandlers()
    {
        _backButton?.OnClick.RemoveListener(OnBackButtonClick);
        _settingsButton?.OnClick.RemoveListener(OnSettingsButtonClick);
        _replayButton?.OnClick.RemoveListener(OnReplayButtonClick);
        _nextButton?.OnClick.RemoveListener(OnNextButtonClick);
        _getHintButton?.OnClick.RemoveListener(OnGetHintButtonClick);
    }

    public void OnBackButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        UIManager.Instance.GetScreen<HomeScreen>()?.Show();
    }

    public void OnReplayButtonClick()
    {
        UiKit.ClickFeedback();
        Hide();
        GameplayController.Instance.StartLevel(_currentLevelId, GameplayMode.Normal);
    }

    /// <summary>
    /// Hide is not called, so the result keeps its texts and handlers while the settings are open.
    /// </summary>
    public void OnSettingsButtonClick()
    {
        UiKit.ClickFeedback();
        UIManager.Instance.GetScreen<SettingsScreen>()?.Show();
    }

    /// <summary>Two free hints, once per showing; they are stored with the next save.</summary>
    public void OnGetHintButtonClick()
    {
        UiKit.ClickFeedback();
        // The button's active state doubles as the record of the claim: the first click switches
        // it off, and a further call finds it inactive and adds nothing.
        if (_getHintButton != null && !_getHintButton.SceneObject.ActiveSelf) return;
        _getHintButton?.SceneObject.SetActive(false);
        DataManager.Instance.GameData.HintCount += HintReward;
    }

    public void OnNextButtonClick()
    {
        UiKit.ClickFeedback();
        // Without another level in the theme the stored id is 0, which must not reach StartLevel.
        if (!_hasNextLevel) return;
        GameplayController.Instance.StartLevel(_nextLevelID, GameplayMode.Normal);
    }
}
