/*
 * Runs a single question against the clock. Build fills the fields, then StartLevel starts the
 * timer, subscribes the handlers and draws two expressions. A tap, the end of the timer or the
 * optional pass button leads to OnLevelPass or OnLevelFalse, and _decided lets just the first of
 * them count.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Math compare: two expressions, tap the larger one before the short countdown runs out. The
/// expressions grow harder with the completions of this level.
/// </summary>
public sealed partial class Level18Controller : LevelController
{
    MathProblemGenerator? _mathProblemGenerator;
    Timer? _timerController;
    Image? _timerClockImage;
    List<OptionButton> _optionButtons = new();
    Button? btnPassLevel;
    float _defaultTime = 5f;
    AudioClip? _correctSound;
    int _level;

    // look and feel
    LevelFeedback? _feedback;
    Image? _buddy;
    bool _decided;

    /// <summary>A button that passes the level at once, when a template carries one.</summary>
    public Button? PassLevelButton { get => btnPassLevel; set => btnPassLevel = value; }
    public int Level => _level;
    public bool IsDecided => _decided;
    public IReadOnlyList<OptionButton> Options => _optionButtons;

    public override void StartLevel()
    {
        _timerController!.StartTimer(_defaultTime);
        foreach (var o in _optionButtons) o.OnClick += OnOptionClick;
        _timerController.OnFinish += OnLevelFalse;
        // Without a live DataManager _level keeps its value, 0 by default, which draws sums of
        // numbers from 1 to 24.
        if (DataManager.InstanceAlive) _level = DataManager.Instance.GetNumberOfComplete(_levelId);
        LoadNewOptions();
        btnPassLevel?.OnClick.AddListener(OnLevelPass);
    }

    void LoadNewOptions()
    {
        var problems = _mathProblemGenerator!.GenerateTwoDifferentProblems(_level);
        // Each option is told whether its own result is the larger. The generator redraws until
        // the results differ, so exactly one is correct: 7 + 5 against 9 + 8 gives 12 < 17, which
        // makes option 1 the right one.
        _optionButtons[0].SetOptionInfo(problems[0], problems[1].result < problems[0].result);
        _optionButtons[1].SetOptionInfo(problems[1], problems[0].result < problems[1].result);
    }

    void OnOptionClick(bool isCorrectAnswer)
    {
        if (_decided) return;
        if (!isCorrectAnswer) { OnLevelFalse(); return; }
        if (_correctSound != null) _feedback?.Play(_correctSound);
        VibrationManager.Vibrate(0.05f, 0);
        OnLevelPass();
    }

    void OnLevelPass()
    {
        if (_decided) return;
        // Set before the timer is stopped and the outcome raised, so a later tap or time-out finds
        // the question closed.
        _decided = true;
        _timerController!.StopTimer();
        ShowVerdict(true);
        DataManager.Instance.OnCompleteLevel(_levelId);
        CaptureScreen();
        RaiseComplete(_score);
        _timerController.OnFinish -= OnLevelFalse;
    }

    void OnLevelFalse()
    {
        if (_decided) return;
        _decided = true;
        _timerController!.StopTimer();
        Log.Info("Fail Level !!! : " + _levelId);
        ShowVerdict(false);
        RaiseFail();
        _timerController.OnFinish -= OnLevelFalse;
    }

    public override void OnUseHint() => _optionButtons[_optionButtons[0].IsCorrectOption ? 0 : 1].SetHighlight(true);

    /// <summary>Greens the right option; after a wrong pick or a time-out the wrong one turns red too.</summary>
    void ShowVerdict(bool passed)
    {
        // On a pass the losing option stays unmarked; on a failure both are marked, so the player
        // sees which one was larger.
        foreach (var o in _optionButtons)
        {
            if (o.IsCorrectOption) o.ShowVerdict(true);
            else if (!passed) o.ShowVerdict(false);
        }
        if (_buddy != null) _buddy.Sprite = Art.Character(Palette.Secondary, passed ? CharacterFace.Happy : CharacterFace.Sad);
        var winner = _optionButtons[_optionButtons[0].IsCorrectOption ? 0 : 1];
        if (passed) _feedback?.Success(winner.SceneObject.RectTransform!.AnchoredPosition);
        else _feedback?.Failure();
        if (_buddy == null) return;
        // Ends an earlier tween and resets the scale, so the punch starts from normal size.
        _buddy.Transform.DoKill();
        _buddy.Transform.LocalScale = Vector3.One;
        _buddy.Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f, 8, 1f).SetUpdate(true);
    }

    /// <summary>
    /// OnFinish may already have been unsubscribed when the question was decided; removing a
    /// handler twice does no harm.
    /// </summary>
    protected override void OnDestroy()
    {
        btnPassLevel?.OnClick.RemoveListener(OnLevelPass);
        foreach (var o in _optionButtons) o.OnClick -= OnOptionClick;
        if (_timerController != null) _timerController.OnFinish -= OnLevelFalse;
        Tweens.Kill(this);
    }
}
