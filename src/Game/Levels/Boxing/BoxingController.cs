/*
 * Runs the punch-bag level from the first press to its success or failure. StartLevel picks the
 * target and subscribes to the pad and the timer; after that each press draws a glove back, and
 * each release punches, switches hands and adds to the score. The level ends once, through
 * KnockOut or OnTimeOut: both set _isDone and call Unhook, so no further input or timeout is
 * handled. Build must have filled the fields before StartLevel runs, since most are used without a
 * null check.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Punch bag: press and release anywhere to punch the bag with the left and the right glove in turn.
/// Reaching the target before the countdown runs out knocks the bag off its chain.
/// </summary>
public sealed partial class BoxingController : LevelController
{
    public const string TargetText = "Hit the bag : ";

    Timer? _timer;
    float _limitTime = 15f;
    Label? _scoreTargetTxt;
    Label? _scoreTxt;
    PunchPad? btnScreen;
    int _scoreTarget;
    /// <summary>
    /// Set by the first press only, so later presses do not restart the countdown.
    /// </summary>
    bool _isStarted;
    bool _isDone;
    bool _rightHand;

    // look and feel
    RectTransform? _bag;
    RectTransform? _leftGlove, _rightGlove;
    Vector2 _leftRest, _rightRest;
    Image? _koImg;
    UIParticles? _hitFx;
    AudioSource? _punchSound;
    LevelFeedback? _feedback;
    Action<Vector2>? _onPress, _onRelease;
    Action? _onTimeOut;

    public int ScoreTarget => _scoreTarget;
    public float LimitTime => _limitTime;
    public bool IsDone => _isDone;
    public Timer? LevelTimer => _timer;
    /// <summary>The glove that punches next: false for the left, true for the right.</summary>
    public bool NextIsRight => _rightHand;

    public override void StartLevel()
    {
        // the completion entry must exist before the first completion can be counted
        DataManager.Instance.GetNumberOfComplete(_levelId);
        // Targets are multiples of ten, starting at 50.
        _scoreTarget = Rng.Range(5, 8) * 10;
        _scoreTargetTxt!.Text = TargetText + _scoreTarget.ToString(CultureInfo.InvariantCulture);
        _score = 0;
        ShowScore();
        // Only shows the full time; the countdown itself is started by OnPress.
        _timer!.UpdateUITime(_limitTime);
        // The delegates are kept in fields so that Unhook can remove the same ones, and a null
        // field tells it that nothing was subscribed.
        _onTimeOut ??= OnTimeOut;
        _timer.OnEndTime += _onTimeOut;
        _onPress ??= OnPress;
        _onRelease ??= OnRelease;
        btnScreen!.OnPress += _onPress;
        btnScreen.OnRelease += _onRelease;
        // The rest positions are read before any tween runs. Taken in mid-punch, they would make
        // the gloves return to the wrong place.
        _leftRest = _leftGlove!.AnchoredPosition;
        _rightRest = _rightGlove!.AnchoredPosition;
        _koImg!.SceneObject.SetActive(false);
    }

    void OnPress(Vector2 position)
    {
        if (_isDone) return;
        if (!_isStarted)
        {
            // the countdown starts with the first punch, so reading the target costs nothing
            _isStarted = true;
            _timer!.StartTimer(_limitTime);
        }
        _feedback?.Play(BoxingSounds.WindUp, 0.5f);
        var glove = _rightHand ? _rightGlove! : _leftGlove!;
        var rest = _rightHand ? _rightRest : _leftRest;
        // A quick press can come while this glove is still returning from its last punch, so the
        // old tween is stopped and the glove put back at rest before it is drawn outwards and
        // down.
        glove.DoKill();
        glove.AnchoredPosition = rest;
        glove.LocalRotationZ = 0;
        glove.DoAnchorPos(rest + new Vector2(_rightHand ? 40 : -40, -70), 0.06f);
    }

    void OnRelease(Vector2 position)
    {
        if (_isDone) return;
        // Punch needs the current hand, so it runs before the switch. KnockOut therefore sees
        // _rightHand already pointing to the other glove.
        Punch(_rightHand);
        _rightHand = !_rightHand;
        _score += 1;
        ShowScore();
        if (_score >= _scoreTarget - 1) KnockOut();
    }

    void Punch(bool right)
    {
        var glove = right ? _rightGlove! : _leftGlove!;
        var rest = right ? _rightRest : _leftRest;
        var hit = new Vector2(right ? 70 : -70, BagHitY);
        // Stops the draw-back tween, so the punch starts from wherever the glove is; the way back
        // begins only when the hit tween completes, about 0.23 seconds in total.
        glove.DoKill();
        glove.DoAnchorPos(hit, 0.07f).SetEase(Ease.OutQuad)
            .OnComplete(() => glove.DoAnchorPos(rest, 0.16f).SetEase(Ease.OutBack));
        glove.DoLocalRotateZ(right ? 18 : -18, 0.07f)
            .OnComplete(() => glove.DoLocalRotateZ(0, 0.16f));
        _punchSound?.PlayOneShot(_punchSound.Clip!, 1f);
        if (_hitFx?.SceneObject.RectTransform is { } fx)
        {
            fx.AnchoredPosition = hit + new Vector2(right ? -30 : 30, 60);
            _hitFx.Stop();
            _hitFx.Play();
        }
        // a right hook swings the bag left, a left one swings it right
        var bag = _bag!;
        bag.DoKill();
        // Stopping a swing half-way leaves the bag tilted, so the angle is reset; otherwise tilt
        // would build up over fast punches.
        bag.LocalRotationZ = 0;
        bag.DoPunchRotationZ(right ? 9f : -9f, 0.45f, 5, 0.6f);
    }

    void ShowScore() => _scoreTxt!.Text = TextCache.Integers.Get((int)_score);

    void KnockOut()
    {
        _isDone = true;
        _timer!.StopTimer();
        Unhook();
        _score = _scoreTarget;
        ShowScore();
        var bag = _bag!;
        bag.DoKill();
        // _rightHand has already been switched: after a last punch with the right glove it is
        // false, and the bag flies off to the left.
        bag.DoAnchorPos(bag.AnchoredPosition + new Vector2(_rightHand ? 900 : -900, 1300), 0.9f).SetEase(Ease.InQuad);
        bag.DoLocalRotateZ(_rightHand ? -200 : 200, 0.9f);
        _feedback?.Play(BoxingSounds.Bell);
        _koImg!.SceneObject.SetActive(true);
        _koImg.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        _koImg.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack);
        _feedback?.Success(new Vector2(0, 40));
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        // The wait outlasts the bag's 0.9 second flight, so the capture comes after it. Destroying
        // the level cancels the token, and the lines below do not run.
        await Wait.Seconds(1f, DestroyToken);
        CaptureScreen();
        CheckNextLevel(1, 1);
    }

    void OnTimeOut()
    {
        if (_isDone) return;
        _isDone = true;
        Unhook();
        Log.Info("Fail Level !!! : " + _levelId);
        _feedback?.Failure();
        _bag?.DoPunchRotationZ(4f, 0.8f, 3, 0.5f);
        RaiseFail();
    }

    /// <summary>
    /// May run more than once, at the end of the level and again in OnDestroy: removing a handler
    /// that is no longer subscribed does nothing, and the null checks cover a level that was never
    /// started.
    /// </summary>
    void Unhook()
    {
        if (btnScreen != null)
        {
            if (_onPress != null) btnScreen.OnPress -= _onPress;
            if (_onRelease != null) btnScreen.OnRelease -= _onRelease;
        }
        if (_timer != null && _onTimeOut != null) _timer.OnEndTime -= _onTimeOut;
    }

    protected override void OnDestroy()
    {
        Unhook();
        Tweens.Kill(this);
    }
}
