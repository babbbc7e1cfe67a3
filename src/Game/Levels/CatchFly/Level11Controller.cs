/*
 * Times how long the player takes to hit a moving target. StartLevel attaches the listeners,
 * OnStart sets the clock going and ArmLater allows the hit after a delay. OnFlyTap then freezes
 * the clock, stores the score and leaves CompleteLater to report it. The flags _running, _canTap
 * and _caught hold the state, and _caught is final: later taps do nothing.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Catch the fly: the start button starts a stopwatch; half a second later the fly can be tapped.
/// Tapping it stops the watch and completes with the elapsed seconds (a score level, lower is better).
/// </summary>
public sealed partial class Level11Controller : LevelController
{
    public const float TapDelay = 0.5f, CompleteDelay = 0.2f, HintSpeedFactor = 0.4f;

    Button? _startButton;
    Fly? _fly;
    Label? _stopwatchTxt;
    Image? _splat;
    Button? btnScreen;
    HintButton? _hintButton;
    ClickFx? _clickFx;
    AudioSource? _tapSound;
    LevelFeedback? _feedback;

    bool _running;
    bool _canTap;
    bool _caught;
    float _elapsed;
    /// <summary>
    /// No real reading is -1, so the first ShowWatch writes the text even at zero.
    /// </summary>
    int _shownHundredths = -1;

    static readonly TextCache WatchTexts = new(static h =>
        (h / 100).ToString(CultureInfo.InvariantCulture) + "." + (h % 100).ToString("00", CultureInfo.InvariantCulture) + " sec", 60000);

    public Fly? TheFly => _fly;
    public bool IsRunning => _running;
    public bool CanTap => _canTap;
    public float Elapsed => _elapsed;

    public override void StartLevel()
    {
        _startButton!.OnClick.AddListener(OnStart);
        _fly!.Button!.OnClick.AddListener(OnFlyTap);
        btnScreen?.OnClick.AddListener(OnMiss);
        ShowWatch();
    }

    void OnStart()
    {
        if (_running || _caught) return;
        LevelHud.PlayClick();
        _startButton!.SceneObject.SetActive(false);
        _running = true;
        _elapsed = 0f;
        ArmLater().Forget();
    }

    async Task ArmLater()
    {
        // The watch already runs during this wait, so the delay counts towards the score.
        await Wait.Seconds(TapDelay, DestroyToken);
        _canTap = true;
    }

    void OnFlyTap()
    {
        // Before the start and during the delay, a tap on the fly is answered as a miss.
        if (!_canTap || _caught) { OnMiss(); return; }
        _caught = true;
        _running = false;
        _score = _elapsed;
        ShowWatch();
        _tapSound?.Play();
        // Killing stops the movement first, so the position read below is final.
        _fly!.Kill();
        if (_splat != null && _fly.SceneObject.RectTransform is { } fr && _splat.SceneObject.RectTransform is { } sr)
        {
            sr.AnchoredPosition = fr.AnchoredPosition;
            _splat.SceneObject.SetActive(true);
            sr.LocalScale = new Vector3(0.3f, 0.3f, 1);
            sr.DoScale(1f, 0.15f).SetUpdate(true).SetTarget(this);
        }
        _feedback?.Success(_fly.SceneObject.RectTransform?.AnchoredPosition);
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        // Longer than the splat's 0.15 s growth, so the capture can show it at full size.
        await Wait.Seconds(CompleteDelay, DestroyToken);
        CaptureScreen();
        RaiseComplete(_score);
    }

    void OnMiss()
    {
        if (_caught) return;
        _feedback?.Play(LevelSounds.Tap, 0.5f);
        var p = Input.PointerCanvasPosition;
        _clickFx?.PlayEffect(p.X, p.Y);
    }

    protected override void Update()
    {
        if (!_running) return;
        _elapsed += Time.DeltaTime;
        ShowWatch();
    }

    void ShowWatch()
    {
        if (_stopwatchTxt == null) return;
        // Only the display is rounded; 3.456 s shows as 3.46 while _score keeps the full value.
        // Equal hundredths skip the text update.
        var h = (int)Math.Round((double)_elapsed * 100.0, MidpointRounding.AwayFromZero);
        if (h == _shownHundredths) return;
        _shownHundredths = h;
        _stopwatchTxt.Text = WatchTexts.Get(h);
    }

    public override void OnUseHint()
    {
        // Uses multiply: 760 drops to 304, then to 121.6. The turn rate stays, so the fly also
        // curves more tightly.
        if (_fly?.Movement is { } m) m.Speed *= HintSpeedFactor;
    }

    protected override void OnDestroy()
    {
        _startButton?.OnClick.RemoveListener(OnStart);
        _fly?.Button?.OnClick.RemoveListener(OnFlyTap);
        btnScreen?.OnClick.RemoveListener(OnMiss);
        Tweens.Kill(this);
    }
}
