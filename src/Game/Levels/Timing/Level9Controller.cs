using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Inner clock: a stopwatch runs from the start and shows for 3 seconds, then hides; the player taps
/// when they feel the hidden time is within the goal second. The score is the milliseconds past it.
/// </summary>
public sealed partial class Level9Controller : LevelController
{
    public const string TargetPrefix = "Tap In Approx : ";

    PanelClickEventHandler? _clickHandler;
    AudioSource? _clockSound;
    Label? _timerTMP;
    Label? _targetTMP;
    Label? _timeResultsTMP;
    Button? btnPassLevel;
    /// <summary>Asks for this level's hint once; placed by the template.</summary>
    HintButton? _hintButton;
    UIParticles? _UFX;
    int _goalTime = 7;
    bool _isCounting;
    float _timer;
    Tween? _timerAnimTween;
    Tween? _addClickListenerTween;
    Tween? _autoCompleteLevelTween;

    // look and feel
    LevelFeedback? _feedback;
    SceneObject? _hiddenMark;
    ClickFx? _clickFx;
    bool _tapped;

    // the level ends itself after a minute: the stopwatch's texts for that minute are made up front
    static readonly TextCache StopwatchTexts = new TextCache(static centis =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", centis / 100, centis % 100)).Prefill(6100);

    public int GoalTime => _goalTime;
    public bool IsCounting => _isCounting;
    /// <summary>The stopwatch's time in seconds.</summary>
    public float StopwatchTime { get => _timer; internal set => _timer = value; }
    public bool IsTapped => _tapped;

    public override void StartLevel()
    {
        _isCounting = true;
        _timer = 0f;
        _UFX?.Play();
        _addClickListenerTween = Tweens.DelayedCall(2f, BindTap, unscaled: true).SetTarget(this);
        _autoCompleteLevelTween = Tweens.DelayedCall(60f, OnTap, unscaled: true).SetTarget(this);

        _goalTime = Rng.Range(3, 7);
        _targetTMP!.Text = TargetPrefix + string.Format(CultureInfo.InvariantCulture, "{0}-{1}", _goalTime, _goalTime + 1);
        _timeResultsTMP?.SceneObject.SetActive(false);
        btnPassLevel?.OnClick.AddListener(PassLevel);
        // every tap sparkles, also the early ones that do not count
        if (_clickHandler != null) _clickHandler.OnClick += Sparkle;

        ShowStopwatch(3f);
    }

    void Sparkle()
    {
        if (_tapped || _clickFx == null) return;
        var p = Input.PointerCanvasPosition;
        _clickFx.PlayEffect(p.X, p.Y);
    }

    void BindTap() => _clickHandler!.OnClick += OnTap;

    void PassLevel() => RaiseComplete(_score);

    /// <summary>Shows the running stopwatch for a while, ticking, then hides it.</summary>
    void ShowStopwatch(float seconds)
    {
        _timerTMP?.SceneObject.SetActive(true);
        _hiddenMark?.SetActive(false);
        WriteStopwatch();
        _clockSound?.Play();
        _timerAnimTween = Tweens.DelayedCall(seconds, HideStopwatch, unscaled: true).OnUpdate(WriteStopwatch).SetTarget(this);
    }

    void WriteStopwatch() { if (_timerTMP != null) _timerTMP.Text = FormatStopwatch(_timer); }

    void HideStopwatch()
    {
        WriteStopwatch();
        _timerTMP?.SceneObject.SetActive(false);
        _hiddenMark?.SetActive(true);
        _clockSound?.Stop();
    }

    protected override void Update()
    {
        if (_isCounting) _timer += Time.DeltaTime;
    }

    /// <summary>The stopwatch's milliseconds: the time × 1000 rounded to the nearest whole, halves to even.</summary>
    public static int ToMilliseconds(float seconds) => (int)Math.Round((double)seconds * 1000.0, MidpointRounding.ToEven);

    /// <summary>Whole seconds and the first two digits of the milliseconds: 3.456 s shows as 03:45.</summary>
    public static string FormatStopwatch(float seconds)
    {
        var ms = ToMilliseconds(seconds);
        if (ms >= 0 && ms < 100_000_000) return StopwatchTexts.Get(ms / 10);
        return (ms / 1000).ToString("00", CultureInfo.InvariantCulture) + ":" +
               (ms % 1000).ToString("000", CultureInfo.InvariantCulture)[..2];
    }

    /// <summary>True when the shown whole second of the tap time is the goal.</summary>
    public static bool IsInGoalSecond(float seconds, int goal) => ToMilliseconds(seconds) / 1000 == goal;

    /// <summary>The milliseconds past the goal second, truncated.</summary>
    public static float ScoreFor(float seconds, int goal) => (int)(Math.Abs((double)seconds - goal) * 1000.0);

    void OnTap()
    {
        if (_tapped) return;
        _tapped = true;
        _clockSound?.Stop();
        LevelHud.PlayClick();
        LevelHud.SetActiveHintButton(false);
        _isCounting = false;
        if (_clickHandler != null) _clickHandler.OnClick -= OnTap;
        KillTweens();
        if (_UFX != null)
        {
            _UFX.Stop(true);
            _UFX.SceneObject.SetActive(false);
        }
        var text = FormatStopwatch(_timer);
        if (_timerTMP != null) _timerTMP.Text = text;
        if (_timeResultsTMP != null)
        {
            _timeResultsTMP.Text = text;
            _timeResultsTMP.SceneObject.SetActive(true);
            _timeResultsTMP.Transform.DoPunchScale(new System.Numerics.Vector3(0.25f, 0.25f, 0), 0.3f, 8, 1f);
        }
        CaptureScreen();
        JudgeLater().Forget();
    }

    async Task JudgeLater()
    {
        await Wait.RealSeconds(2f, DestroyToken);
        if (IsInGoalSecond(_timer, _goalTime))
        {
            _score = ScoreFor(_timer, _goalTime);
            if (_timeResultsTMP != null) _timeResultsTMP.Color = Palette.Success;
            _feedback?.Success();
            await Wait.RealSeconds(1.5f, DestroyToken);
            RaiseComplete(_score);
        }
        else
        {
            Log.Info("Fail Level !!! : " + _levelId + " (tapped at " + FormatStopwatch(_timer) + ", goal " + _goalTime + ")");
            if (_timeResultsTMP != null) _timeResultsTMP.Color = Palette.Danger;
            RaiseFail();
            _feedback?.Failure();
        }
    }

    /// <summary>Shows the running stopwatch again for 2 seconds.</summary>
    public override void OnUseHint()
    {
        if (!_isCounting) return;
        _clockSound?.Stop();
        _timerAnimTween?.Kill();
        ShowStopwatch(2f);
    }

    void KillTweens()
    {
        _timerAnimTween?.Kill();
        _addClickListenerTween?.Kill();
        _autoCompleteLevelTween?.Kill();
    }

    protected override void OnDestroy()
    {
        KillTweens();
        _clockSound?.Stop();
        btnPassLevel?.OnClick.RemoveAllListeners();
        if (_clickHandler != null)
        {
            _clickHandler.OnClick -= OnTap;
            _clickHandler.OnClick -= Sparkle;
        }
    }
}
