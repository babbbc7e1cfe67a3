/*
 * Runs the rounds of the cup shuffle as a loop of timed steps and glass events. SetUpGlassAndMove
 * lowers the raised middle glass and starts the swaps, and DoneSwap opens the table for one pick.
 * The picked glass rises and then raises IsWin or IsLose, which lead to OnWin or OnLose. A win
 * starts the next round at once while CheckLater compares the score with the target; a loss ends
 * the level. The flags _isDoneMoving, _picked and _decided together gate the taps, and Build must
 * have filled the fields before StartLevel runs.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Cup shuffle: a marble is shown under the middle glass, the glasses are swapped about, and the
/// player taps the glass that hides it. After two completions the swaps run over a circle or a triangle.
/// </summary>
public sealed partial class Level20Controller : LevelController
{
    const string LivesText = "LIVES: ";

    GlassController? _glassController;
    SceneObject? _marble;
    float _scoreTarget = 1f;
    int _health;
    Button? _inputScreen;
    Label? _ScoreTMP;
    Label? _scoreTargetTxt;
    Label? _livesTMP;
    bool _isDoneMoving;

    // look and feel
    LevelFeedback? _feedback;
    UIParticles? _sparks;
    bool _picked;
    bool _decided;

    public GlassController GlassController => _glassController!;
    public bool IsDoneMoving => _isDoneMoving;
    public int Health => _health;
    public SceneObject Marble => _marble!;

    public override void StartLevel()
    {
        _health = 1;
        ShowLives();
        SetUpGlassAndMove().Forget();
        _inputScreen?.OnClick.AddListener(OnScreenTap);
        var glasses = _glassController!.Glasses;
        glasses[1].Lift(Glass.LiftHeight, 1f);
        _glassController.IsDoneSwap += DoneSwap;
        // The shuffle moves the glass objects but leaves their list order alone, so index 1 stays
        // the marble's glass wherever it stands. ResetChoice does not clear this flag, so setting
        // it once serves every round.
        glasses[1].IsCanChoose = true;
        foreach (var g in glasses)
        {
            g.OnClickGlass += OnGlassTap;
            g.IsWin += OnWin;
            g.IsLose += OnLose;
        }
        _glassController.maxLoopCount = 5;
        _score = 0;
        if (_scoreTargetTxt != null) _scoreTargetTxt.Text = _scoreTarget.ToString(CultureInfo.InvariantCulture);
    }

    void OnScreenTap() { }

    async Task SetUpGlassAndMove()
    {
        var glasses = _glassController!.Glasses;
        foreach (var g in glasses) g.ResetChoice();
        // This runs before the first await, so taps are already shut out when _picked is cleared
        // on the next line.
        _isDoneMoving = false;
        _picked = false;
        await Wait.Seconds(1.5f, DestroyToken);
        // Expects the glass to be raised by LiftHeight: StartLevel raises it for the first round,
        // the winning pick for later ones.
        glasses[1].Lift(-Glass.LiftHeight, 1f);
        // The swaps start 0.8 s into the 1 s lowering. The first swap kills that tween, but it
        // moves the glass to a marker in both X and Y, so the remaining height is covered too.
        await Wait.Seconds(0.8f, DestroyToken);
        var layout = AnimType.Default;
        if (DataManager.Instance.GetNumberOfComplete(_levelId) >= 2)
            layout = Rng.Range(0, 2) == 1 ? AnimType.Triangle : AnimType.Circle;
        // Not awaited, so the marble is hidden as soon as the first swap has begun. The end of the
        // shuffle is reported through DoneSwap.
        _glassController.MoveAndSwapPositionsRepeatedly(_glassController.maxLoopCount, layout).Forget();
        _marble?.SetActive(false);
    }

    /// <summary>
    /// With five swaps this gets false five times and then true, so picks open only after the last
    /// swap.
    /// </summary>
    void DoneSwap(bool isSwap) => _isDoneMoving = isSwap;

    void OnGlassTap(Glass glass)
    {
        LevelHud.PlayClick();
        VibrationManager.Vibrate(0.05f, 0);
        // one pick a round: a second glass cannot be lifted while the first is judged
        if (!_isDoneMoving || _picked || _decided) { glass.Wobble(); return; }
        _picked = true;
        glass.SetChooseGlass(true);
        glass.MoveYGlass(_isDoneMoving);
    }

    void OnWin()
    {
        if (_decided) return;
        var glass1 = _glassController!.Glasses[1].rectTransform!;
        if (_marble?.RectTransform is { } m)
        {
            // The winning glass is still raised here, so its lift is taken off as well: 100 - (300
            // + 80) = -280, the height the marble started at.
            m.AnchoredPosition = glass1.AnchoredPosition - new Vector2(0, Glass.LiftHeight + 80f);
            _marble.SetActive(true);
            m.LocalScale = new Vector3(0.5f);
            m.DoScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        _score += 1;
        if (_ScoreTMP != null) _ScoreTMP.Text = _score.ToString(CultureInfo.InvariantCulture);
        // The value is a duration, so taking off a fifth makes the next round faster: 0.45 s, then
        // 0.36 s, then 0.288 s.
        _glassController.SpeedSwapGlass += _glassController.SpeedSwapGlass * -0.2f;
        if (_sparks?.SceneObject.RectTransform is { } s && _marble?.RectTransform is { } mr) s.AnchoredPosition = mr.AnchoredPosition;
        _sparks?.Stop(true);
        _sparks?.Play();
        _feedback?.Success(_marble?.RectTransform?.AnchoredPosition);
        SetUpGlassAndMove().Forget();
        CheckLater().Forget();
    }

    async Task CheckLater()
    {
        await Wait.Seconds(1.5f, DestroyToken);
        if (_decided) return;
        // Set before the level check so that later taps only wobble. At 1 of 2 points it stays
        // false and the round already started by OnWin plays on.
        if (_score >= _scoreTarget) _decided = true;
        CaptureScreen();
        CheckNextLevel(_score, _scoreTarget);
    }

    void OnLose()
    {
        if (_decided) return;
        _decided = true;
        Log.Info("Fail Level !!! : " + _levelId);
        // show where the marble was
        var glass1 = _glassController!.Glasses[1];
        if (_marble?.RectTransform is { } m && glass1.rectTransform is { } g)
        {
            // Unlike in OnWin, the middle glass has not been raised yet, so only the 80 units are
            // taken off: -200 - 80 = -280.
            m.AnchoredPosition = g.AnchoredPosition - new Vector2(0, 80f);
            _marble.SetActive(true);
        }
        glass1.Lift(Glass.LiftHeight, 0.6f);
        _feedback?.Failure();
        RaiseFail();
    }

    public override void OnUseHint()
    {
        _health += 1;
        ShowLives();
    }

    void ShowLives()
    {
        if (_livesTMP != null) _livesTMP.Text = LivesText + _health.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        _inputScreen?.OnClick.RemoveListener(OnScreenTap);
        if (_glassController != null)
        {
            _glassController.IsDoneSwap -= DoneSwap;
            foreach (var g in _glassController.Glasses)
            {
                g.OnClickGlass -= OnGlassTap;
                g.IsWin -= OnWin;
                g.IsLose -= OnLose;
            }
        }
        Tweens.Kill(this);
    }
}
