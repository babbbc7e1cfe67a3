/*
 * Runs the nail level from StartLevel to one outcome. StartLevel hooks up the tap button and the
 * countdown and works out how far a hit sinks the nail. A tap goes to OnHit, which counts it,
 * swings the hammer and calls Succeed at the required total; an expired countdown goes to
 * OnTimeOut. Both endings test and set _decided, so the first one wins. The button, timer and nail
 * must be assigned before StartLevel, which uses them without null checks.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Hammer: drive the nail in with a fixed number of taps before the countdown ends. The score is the
/// seconds used; the time allowed shrinks with the completions picked from the level list.
/// </summary>
public sealed partial class Level16Controller : LevelController
{
    Button? _screenButton;
    Timer? _timer;
    RectTransform? _nailRectTransform;
    RectTransform? _hammerRectTransform;
    Button? btnPassLevel;
    /// <summary>Asks for this level's hint once; placed by the template.</summary>
    HintButton? _hintButton;
    UIParticles? _star;
    int _allowTime = 7;
    float _totalHitCount = 15;
    int[] _target = { 4, 5, 6 };
    AudioSource? _hammerSound;
    Tween? _currentHammerTween;
    bool _isFirstClick;
    int _hitCount;
    float _hitValue;

    // look and feel
    LevelFeedback? _feedback;
    float _timeAllowed;
    bool _decided;

    public float TimeAllowed => _timeAllowed;
    public int HitCount => _hitCount;
    public float TotalHitCount { get => _totalHitCount; set => _totalHitCount = value; }
    public int AllowTime { get => _allowTime; set => _allowTime = value; }
    public int[] Target { get => _target; set => _target = value; }
    public bool IsDecided => _decided;

    public override void StartLevel()
    {
        _screenButton!.OnClick.AddListener(OnHit);
        _timer!.OnFinish += OnTimeOut;
        // Fixed here from the nail's height, so a later change to TotalHitCount alters the hits
        // needed but not the step: 200 / 15 gives about 13.3.
        _hitValue = _nailRectTransform!.Size.Y / _totalHitCount;

        _timeAllowed = PickTimeAllowed();
        if (!_isFirstClick)
        {
            _isFirstClick = true;
            _timer.StartTimer(_timeAllowed);
        }
        btnPassLevel?.OnClick.AddListener(Succeed);
    }

    float PickTimeAllowed()
    {
        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        // With _allowTime 7, three completions leave 4 seconds; from six on it stays at 1.
        if (data.Mode == ModeType.Mode2) return Math.Max(1, _allowTime - completions);
        if (data.IsPassLevelOne() && _target.Length > 0) return _target[Rng.Range(0, _target.Length)];
        return 7;
    }

    void OnHit()
    {
        if (_decided) return;
        if (_star != null) { _star.Stop(); _star.Play(); }
        _hitCount++;
        _hammerSound?.Play();
        // The return angle grows with the count, from 5 degrees on the first hit to 19 on the
        // fifteenth.
        Swing(_hitCount + 4);
        if (_hitCount >= _totalHitCount) Succeed();
    }

    void Swing(float value)
    {
        var nail = _nailRectTransform!;
        var hammer = _hammerRectTransform!;
        // Only 0.8 of the step is used, so 15 hits sink a 200-unit nail by 160.
        nail.AnchoredPosition -= new Vector2(0, 0.8f * _hitValue);
        hammer.LocalRotationZ = -45f;
        hammer.AnchoredPosition -= new Vector2(3, 0);
        // Without this, a fast second tap would leave two sequences turning the same hammer.
        _currentHammerTween?.Kill();
        _currentHammerTween = Tweens.Sequence()
            .Append(hammer.DoLocalRotateZ(value, 0.1f))
            .Append(hammer.DoLocalRotateZ(-45f, 0.1f))
            .SetTarget(this);
    }

    void Succeed()
    {
        if (_decided) return;
        _decided = true;
        _screenButton!.Interactable = false;
        _screenButton.OnClick.RemoveListener(OnHit);
        _timer!.OnFinish -= OnTimeOut;
        // Time given back by a hint lowers the score: 2 of 5 seconds used becomes 1.6.
        _score = _timeAllowed - _timer.GetCurrentTime();
        CaptureScreen();
        _feedback?.Success(_nailRectTransform!.AnchoredPosition + new Vector2(0, 200));
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        await Wait.RealSeconds(1f, DestroyToken);
        RaiseComplete(_score);
    }

    void OnTimeOut()
    {
        if (_decided) return;
        _decided = true;
        _screenButton!.Interactable = false;
        _screenButton.OnClick.RemoveListener(OnHit);
        _timer!.OnFinish -= OnTimeOut;
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
        _feedback?.Failure();
    }

    /// <summary>Gives back a fifth of the time already used.</summary>
    public override void OnUseHint() => _timer?.ReduceRunTime();

    protected override void OnDestroy()
    {
        // Removing a handler that an ending already took off does nothing, so this works decided
        // or not.
        _currentHammerTween?.Kill();
        btnPassLevel?.OnClick.RemoveAllListeners();
        _screenButton?.OnClick.RemoveListener(OnHit);
        if (_timer != null) _timer.OnFinish -= OnTimeOut;
    }
}
