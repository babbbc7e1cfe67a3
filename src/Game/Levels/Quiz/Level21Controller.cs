/*
 * Plays a round in which one emoji is picked from each row. StartLevel makes and shuffles the
 * rounds, LoadNewRoundInfo fills the buttons from one of them, and every tap passes through Select
 * to CheckResult, which judges once both slots are filled. A time-out goes straight to
 * OnRoundLose. Either outcome sets _roundOver, which shuts out further taps, and reports the
 * result from a call delayed by one second, so the mark can be seen first.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Emoji combine: a result picture and two rows of four emoji; pick the top and the bottom emoji
/// that make the picture before the countdown runs out. The puzzle follows the completions of the level.
/// </summary>
public sealed partial class Level21Controller : LevelController
{
    Label? _scoreTMP;
    Label? _scoreTargetTxt;
    Image? _resultImg;
    Image? _topSelectedEmojiImage;
    Image? _botSelectedEmojiImage;
    Timer? _timer;
    SceneObject? _topOptionsPanel;
    SceneObject? _botOptionsPanel;
    SceneObject? _correctImage;
    SceneObject? _incorrectImage;
    List<EmojiOptionButton> _topOptionButtons = new();
    List<EmojiOptionButton> _botOptionButtons = new();
    GuessEmojiConfigCollection _configCollection = new();
    AudioClip? _correctSound;
    AudioClip? _incorrectSound;
    List<RoundInfo> _sessionRoundInfo = new();
    RoundInfo? _currentRoundInfo;
    int _currentRoundIndex;
    int _scoreTarget;
    bool _isTimerRun;
    int _topEmojiSelectedID;
    int _botEmojiSelectedID;
    /// <summary>
    /// The buttons holding the two right answers of the current round, found again at each load
    /// because the options are shuffled; CheckResult and the hint both rely on them.
    /// </summary>
    EmojiOptionButton? _correctTopButton;
    EmojiOptionButton? _correctBotButton;
    Tween? _waitForNewRoundTween;

    // look and feel
    LevelFeedback? _feedback;
    bool _roundOver;
    SceneObject? _topQuestion, _botQuestion;

    public RoundInfo? CurrentRound => _currentRoundInfo;
    public IReadOnlyList<RoundInfo> SessionRounds => _sessionRoundInfo;
    public int CurrentRoundIndex => _currentRoundIndex;
    public IReadOnlyList<EmojiOptionButton> TopButtons => _topOptionButtons;
    public IReadOnlyList<EmojiOptionButton> BotButtons => _botOptionButtons;
    public EmojiOptionButton? CorrectTopButton => _correctTopButton;
    public EmojiOptionButton? CorrectBotButton => _correctBotButton;
    public GuessEmojiConfigCollection Collection { get => _configCollection; set => _configCollection = value; }
    public bool IsTimerRun => _isTimerRun;

    public override void StartLevel()
    {
        foreach (var b in _topOptionButtons) b.OnClicked += OnFirstOptionClicked;
        foreach (var b in _botOptionButtons) b.OnClicked += OnSecondOptionClicked;
        // Running out of time is handled just like a wrong pair.
        _timer!.OnFinish += OnRoundLose;
        _sessionRoundInfo = _configCollection.GetSessionRoundInfo();
        GameUtilities.ShuffleList(_sessionRoundInfo);
        LoadNewRoundInfo();
        _scoreTarget = 1;
        if (_scoreTargetTxt != null) _scoreTargetTxt.Text = _scoreTarget.ToString(CultureInfo.InvariantCulture);
        _timer.StartTimer(5f);
    }

    void LoadNewRoundInfo()
    {
        _roundOver = false;
        // The number of completions is an index into the list StartLevel has just shuffled: 5
        // completions take the sixth entry, whichever puzzle landed there. With thirteen rounds, a
        // count of 13 or more reshuffles and takes entry 0.
        _currentRoundIndex = DataManager.Instance.GetNumberOfComplete(_levelId);
        if (_currentRoundIndex >= _sessionRoundInfo.Count)
        {
            // past the end of the list: a freshly shuffled list from its start
            GameUtilities.ShuffleList(_sessionRoundInfo);
            foreach (var r in _sessionRoundInfo)
            {
                GameUtilities.ShuffleList(r.TopOptions);
                GameUtilities.ShuffleList(r.BotOptions);
            }
            _currentRoundIndex = 0;
        }
        _currentRoundInfo = _sessionRoundInfo[_currentRoundIndex];
        var combine = _currentRoundInfo.Result.Combine;
        _topOptionsPanel?.SetActive(true);
        // Stops at the shorter of the two lists, so a row with fewer options than buttons leaves
        // the extra buttons as they were.
        for (var i = 0; i < _topOptionButtons.Count && i < _currentRoundInfo.TopOptions.Count; i++)
        {
            var b = _topOptionButtons[i];
            b.LoadConfig(_currentRoundInfo.TopOptions[i]);
            b.SetHighlight(false);
            // Testing against both IDs is enough, because GetOptionsEmojies keeps each half of the
            // pair out of the other row: for Steam, the top row can hold Fire but not Water.
            if (combine.Contains(b.Config!.ID)) _correctTopButton = b;
        }
        _botOptionsPanel?.SetActive(true);
        for (var i = 0; i < _botOptionButtons.Count && i < _currentRoundInfo.BotOptions.Count; i++)
        {
            var b = _botOptionButtons[i];
            b.LoadConfig(_currentRoundInfo.BotOptions[i]);
            b.SetHighlight(false);
            if (combine.Contains(b.Config!.ID)) _correctBotButton = b;
        }
        if (_resultImg != null)
        {
            _resultImg.Sprite = _currentRoundInfo.Result.Sprite;
            var t = _resultImg.Transform;
            // The picture pops in from 0.6 to full size; an earlier tween is ended first so the
            // two don't fight over the scale.
            t.DoKill();
            t.LocalScale = new Vector3(0.6f);
            t.DoScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        // A hidden slot is what means "nothing picked yet" to CheckResult. The selected IDs can
        // keep old values, since a slot is shown again only by a tap that also sets its ID.
        _topSelectedEmojiImage?.SceneObject.SetActive(false);
        _botSelectedEmojiImage?.SceneObject.SetActive(false);
        _topQuestion?.SetActive(true);
        _botQuestion?.SetActive(true);
    }

    void OnFirstOptionClicked(int emojiID, Sprite? sprite)
    {
        if (_roundOver) return;
        // The ID is stored before CheckResult reads it. While the other slot is empty, the player
        // may still change this pick.
        _topEmojiSelectedID = emojiID;
        _topQuestion?.SetActive(false);
        Select(_topSelectedEmojiImage, sprite, _topOptionButtons, emojiID);
        CheckResult();
    }

    void OnSecondOptionClicked(int emojiID, Sprite? sprite)
    {
        if (_roundOver) return;
        _botEmojiSelectedID = emojiID;
        _botQuestion?.SetActive(false);
        Select(_botSelectedEmojiImage, sprite, _botOptionButtons, emojiID);
        CheckResult();
    }

    void Select(Image? selected, Sprite? sprite, List<EmojiOptionButton> row, int emojiID)
    {
        if (selected != null)
        {
            selected.SceneObject.SetActive(true);
            selected.Sprite = sprite;
            var t = selected.Transform;
            // A quick second tap could catch the last punch midway, so it is ended and the scale
            // reset before the next one.
            t.DoKill();
            t.LocalScale = Vector3.One;
            t.DoPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 10, 1f);
        }
        foreach (var b in row)
        {
            b.Transform.LocalScale = Vector3.One;
            // IDs differ within a row, so one button at most is framed; the others lose their
            // frame and any hint pulse.
            b.SetHighlight(b.Config != null && b.Config.ID == emojiID);
        }
        _isTimerRun = true;
    }

    void CheckResult()
    {
        if (_topSelectedEmojiImage == null || _botSelectedEmojiImage == null) return;
        // Judging waits for both picks, so the first tap of a round never decides it.
        if (!_topSelectedEmojiImage.SceneObject.ActiveSelf || !_botSelectedEmojiImage.SceneObject.ActiveSelf) return;
        // Both halves must match: for Steam, top 1 and bottom 2 win, while top 1 and bottom 5
        // lose. If no right button was found, its ID is null, which equals no number, and the
        // round is lost.
        if (_topEmojiSelectedID == _correctTopButton?.Config?.ID && _botEmojiSelectedID == _correctBotButton?.Config?.ID) OnRoundWin();
        else OnRoundLose();
    }

    /// <summary>
    /// Needs no check of _roundOver, as it is reached only through the tap handlers, which have
    /// already made it.
    /// </summary>
    void OnRoundWin()
    {
        _roundOver = true;
        if (_correctSound != null) _feedback?.Play(_correctSound);
        _score += 1;
        if (_scoreTMP != null) _scoreTMP.Text = _score.ToString("F0", CultureInfo.InvariantCulture);
        _topOptionsPanel?.SetActive(false);
        _botOptionsPanel?.SetActive(false);
        ShowMark(_correctImage);
        _timer!.StopTimer();
        _feedback?.Success(_resultImg?.SceneObject.RectTransform?.AnchoredPosition);
        // Binding the call to this controller lets Tweens.Kill(this) cancel it as well.
        _waitForNewRoundTween = Tweens.DelayedCall(1f, () =>
        {
            // StartLevel sets the target to 1, so a score that began at 0 reaches it with the
            // first win.
            if (_score >= _scoreTarget)
            {
                CaptureScreen();
                RaiseComplete(_score);
                DataManager.Instance.OnCompleteLevel(_levelId);
            }
            else
            {
                _correctImage?.SetActive(false);
                LoadNewRoundInfo();
            }
        }, unscaled: true).SetTarget(this);
    }

    void OnRoundLose()
    {
        // Both the timer and CheckResult can arrive here, so a late time-out must not overturn a
        // decided round.
        if (_roundOver) return;
        _roundOver = true;
        if (_incorrectSound != null) _feedback?.Play(_incorrectSound);
        _topOptionsPanel?.SetActive(false);
        _botOptionsPanel?.SetActive(false);
        ShowMark(_incorrectImage);
        _timer!.StopTimer();
        _feedback?.Failure();
        _waitForNewRoundTween = Tweens.DelayedCall(1f, () =>
        {
            Log.Info("Fail Level !!! : " + _levelId);
            RaiseFail();
        }, unscaled: true).SetTarget(this);
    }

    static void ShowMark(SceneObject? mark)
    {
        if (mark == null) return;
        mark.SetActive(true);
        var t = mark.Transform;
        // Restarts the pop from 0.3, whatever an earlier tween left behind.
        t.DoKill();
        t.LocalScale = new Vector3(0.3f);
        t.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// Pulses both answers; each pulse lasts until SetHighlight(false) reaches its button, for
    /// example when another emoji in that row is picked.
    /// </summary>
    public override void OnUseHint()
    {
        _correctTopButton?.OnHint();
        _correctBotButton?.OnHint();
    }

    protected override void OnDestroy()
    {
        // Cancels an outcome still waiting, so a level that is gone doesn't report a win or a
        // loss.
        _waitForNewRoundTween?.Kill();
        Tweens.Kill(this);
        foreach (var b in _topOptionButtons) b.OnClicked -= OnFirstOptionClicked;
        foreach (var b in _botOptionButtons) b.OnClicked -= OnSecondOptionClicked;
        if (_timer != null) _timer.OnFinish -= OnRoundLose;
    }
}
