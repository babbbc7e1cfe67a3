/*
 * Runs one attempt at drawing a circle, from setting the target to reporting the result.
 * StartLevel prepares the board and subscribes to it; the board then sends a running accuracy for
 * each marker and ends with either a final percentage or an error message. Both endings switch
 * drawing off, play feedback, wait a second and raise complete or fail. Build must have created
 * the board and the instruction label before StartLevel runs.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level2;

namespace PocketMinis.Game;

/// <summary>
/// Shape drawing: draw a circle round the dot in one stroke. The accuracy shows live; a closed stroke
/// that reaches the target percentage passes, and a lifted finger, a point in the dot, a point outside
/// the zones or a wrong turn fails with a message.
/// </summary>
public sealed partial class Level2Controller : LevelController
{
    public const string InstructionText = "Draw A Perfect Circle : ";

    Label? _accuracyTxt;
    Label? _messageTxt;
    Label? _instructionTxt;
    Image? _hintImage;
    DrawBoard? _drawBoard;
    Button? btnPassLevel;
    /// <summary>Asks for this level's hint once; placed by the template.</summary>
    HintButton? _hintButton;
    int _targetScore;

    // look and feel
    LevelFeedback? _feedback;
    /// <summary>
    /// Set by the first verdict, so success or failure feedback plays at most once.
    /// </summary>
    bool _decided;

    public int TargetScore => _targetScore;
    public DrawBoard? Board => _drawBoard;
    public Label? AccuracyText => _accuracyTxt;
    public Label? MessageText => _messageTxt;
    public Label? InstructionLabel => _instructionTxt;
    public Image? HintImage => _hintImage;

    public override void StartLevel()
    {
        if (GameplayScreen() is { } screen)
        {
            screen.TurnOnOffCam(true);
            screen.LockButton(false);
        }
        var board = _drawBoard!;
        // Init comes first: it reads the dot's position and fills the marker pool, and drawing
        // needs both.
        board.Init();
        board.OnStartNewDraw();
        board.OnDrawPoint += UpdateScore;
        board.OnDrawComplete += OnDrawComplete;
        board.OnDrawWrong += OnDrawWrong;

        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        // In Mode1 the harder target depends on IsPassLevelOne, in other modes on this level
        // having been completed at least once. Otherwise the target is a fixed 50.
        var harder = data.Mode == ModeType.Mode1 ? data.IsPassLevelOne() : completions >= 1;
        _targetScore = harder ? Rng.Range(60, 80) : 50;
        _instructionTxt!.Text = InstructionText + _targetScore.ToString(CultureInfo.InvariantCulture) + "%";
        btnPassLevel?.OnClick.AddListener(OnPassButton);
    }

    static GameplayScreen? GameplayScreen() => UIManager.InstanceAlive ? UIManager.Instance.GetScreen<GameplayScreen>() : null;

    static void OnPassButton() => Log.Error("Pass level");

    /// <summary>The live accuracy, with two decimals.</summary>
    void UpdateScore(float percent)
    {
        if (_messageTxt != null && _messageTxt.SceneObject.ActiveSelf) _messageTxt.SceneObject.SetActive(false);
        if (_accuracyTxt != null) _accuracyTxt.Text = FormatPercent(percent);
    }

    public static string FormatPercent(float percent) => percent.ToString("F2", CultureInfo.InvariantCulture) + "%";

    void OnDrawComplete(float percent)
    {
        _drawBoard?.SetDrawable(false);
        _score = percent;
        // Reaching the target exactly passes: with a target of 50, two markers scoring 1 and 0
        // average 50 percent, which is enough.
        if (percent >= _targetScore) OnPassLevel().Forget();
        else OnFaileLevel().Forget();
    }

    void OnDrawWrong(string message)
    {
        // The board ignores new presses until drawing is enabled again, so a failed stroke cannot
        // be restarted during the delay before RaiseFail.
        _drawBoard?.SetDrawable(false);
        Log.Error("Draw wrong");
        Log.Error(message);
        _score = 0;
        if (_accuracyTxt != null) _accuracyTxt.Text = FormatPercent(0);
        if (_messageTxt != null)
        {
            _messageTxt.Text = message;
            _messageTxt.SceneObject.SetActive(true);
            var t = _messageTxt.Transform;
            t.DoKill();
            t.LocalScale = Vector3.One;
            t.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 8, 0.8f).SetUpdate(true);
        }
        OnFaileLevel().Forget();
    }

    public async Task OnPassLevel()
    {
        var token = DestroyToken;
        if (!_decided) { _decided = true; _feedback?.Success(new Vector2(0, 100)); }
        // The wait leaves time for the feedback. Its token is tied to this component's
        // destruction, so a level destroyed meanwhile records and raises nothing.
        await Wait.Seconds(1f, token);
        CaptureScreen();
        DataManager.Instance.OnCompleteLevel(_levelId);
        GameplayScreen()?.TurnOnOffCam(false);
        RaiseComplete(_score);
    }

    public async Task OnFaileLevel()
    {
        var token = DestroyToken;
        Log.Error("Fail Level 2");
        if (!_decided) { _decided = true; _feedback?.Failure(); }
        await Wait.Seconds(1f, token);
        RaiseFail();
    }

    public override void OnUseHint()
    {
        if (_hintImage != null) _hintImage.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also works when StartLevel
        // never ran.
        if (_drawBoard != null)
        {
            _drawBoard.OnDrawPoint -= UpdateScore;
            _drawBoard.OnDrawComplete -= OnDrawComplete;
            _drawBoard.OnDrawWrong -= OnDrawWrong;
        }
        btnPassLevel?.OnClick.RemoveAllListeners();
        Tweens.Kill(this);
    }
}
