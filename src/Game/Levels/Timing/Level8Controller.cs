/*
 * Counts taps against a target and settles the level once. StartLevel hooks up the tap and timer
 * events and chooses the target, but the clock waits for OnTap to see the first tap. Each tap
 * raises _score, which serves as both the counter and the result, until Reached ends the round;
 * OnTimeOut ends it if the clock wins. Both set _decided, so later taps and timer events are
 * ignored.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Tap count: tap the target number of times before the countdown ends. The countdown starts with
/// the first tap; the target grows with the completions picked from the level list.
/// </summary>
public sealed partial class Level8Controller : LevelController
{
    public const string TargetText = "Tap fast and count your taps : ";

    ClickFx? _clickFx;
    ScoreManager? _scoreManager;
    Timer? _timer;
    ClickImageHandler? _clickImageHandler;
    SceneObject? _img;
    AudioSource? _tapSound;
    float _limitTime = 10f;
    float _scoreTarget;
    Label? _scoreTargetTxt;
    bool _isFirstClick;

    // look and feel
    LevelFeedback? _feedback;
    Image? _buddy;
    bool _decided;

    public float ScoreTarget => _scoreTarget;
    public float LimitTime { get => _limitTime; set => _limitTime = value; }
    public bool IsDecided => _decided;

    public override void StartLevel()
    {
        _timer!.UpdateUITime(_limitTime);
        _clickImageHandler!.OnClick += OnTap;
        _timer.OnEndTime += OnTimeOut;

        var data = DataManager.Instance;
        // read in every play kind, so the completion entry exists before the first completion is counted
        var completions = data.GetNumberOfComplete(_levelId);
        // Three completions in Mode2 ask for 70 taps. Outside that mode the target is a random 40
        // to 80 when IsPassLevelOne holds, the upper bound 81 being excluded, and 40 otherwise.
        if (data.Mode == ModeType.Mode2) _scoreTarget = 10 * completions + 40;
        else if (data.IsPassLevelOne()) _scoreTarget = Rng.Range(40, 81);
        else _scoreTarget = 40;
        _scoreTargetTxt!.Text = TargetText + _scoreTarget.ToString(CultureInfo.InvariantCulture);
        _scoreManager?.ShowScore(_score);
    }

    void OnTap(Vector2 position)
    {
        if (_decided) return;
        _tapSound?.Play();
        // The first tap starts the clock and is also counted, so it goes on to the scoring below.
        if (!_isFirstClick)
        {
            _isFirstClick = true;
            _timer!.StartTimer(_limitTime);
        }
        _score += 1;
        _scoreManager?.ShowScore(_score);
        _clickFx?.PlayEffect(position.X, position.Y);
        Bounce();
        if (_score >= _scoreTarget) Reached();
    }

    void Reached()
    {
        _decided = true;
        _clickImageHandler!.OnClick -= OnTap;
        // Targeting this object lets Tweens.Kill in OnDestroy cancel the pending capture if the
        // level goes away first.
        Tweens.DelayedCall(0.1f, CaptureScreen, unscaled: true).SetTarget(this);
        _img?.SetActive(true);
        // The target was met, so the clock stops here; _decided already keeps OnTimeOut from
        // failing the level.
        _timer!.StopTimer();
        if (_buddy != null) _buddy.Sprite = Art.Character(Palette.Primary, CharacterFace.Surprised);
        _feedback?.Success();
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        await Wait.RealSeconds(1f, DestroyToken);
        CheckNextLevel(_score, _scoreTarget);
    }

    void OnTimeOut()
    {
        if (_decided) return;
        _decided = true;
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
        _clickImageHandler!.OnClick -= OnTap;
        _timer!.OnEndTime -= OnTimeOut;
        _tapSound?.Stop();
        if (_buddy != null) _buddy.Sprite = Art.Character(Palette.Primary, CharacterFace.Sad);
        _feedback?.Failure();
    }

    void Bounce()
    {
        if (_buddy == null) return;
        var t = _buddy.Transform;
        // A tap can land during the previous 0.18 s punch. Ending that tween and resetting the
        // scale to one makes each punch start from normal size, so quick taps do not build up a
        // distortion.
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.12f, 0.12f, 0), 0.18f, 6, 0.8f);
    }

    protected override void OnDestroy()
    {
        if (_clickImageHandler != null) _clickImageHandler.OnClick -= OnTap;
        if (_timer != null) _timer.OnEndTime -= OnTimeOut;
        Tweens.Kill(this);
    }
}
