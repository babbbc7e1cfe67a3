using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The skeleton of the singing road levels: a road of boards moves toward the player's object, which
/// the voice (or taps) raises or stretches. A board the object runs into pushes the road back; the
/// level is won when the road reaches the tier's win distance before the timer ends.
/// </summary>
public abstract class SingingRoadLevel : LevelController
{
    public const float HiddenButtonY = 1500f, TapButtonY = -60f, VoiceButtonY = 60f;
    public const float TapRise = 90f, TapFall = 5f, NoiseFloor = 1.5f, MeterFull = 17f;
    public const float PushBackSpeed = 20f;
    public const string BoardTag = "Board";
    /// <summary>e² − 1: the response curve's value at a reading of 17.</summary>
    public const float CurveTop = 6.389056f;

    public float _levelTime = 40f;
    public Timer? _timer;
    public Transform? targetTransformCamera;
    public Transform? rbMovement;
    public Image? uiPitch;
    public float speedMovement = 6f;
    public bool _canRoadMove;
    public float _distanceBack = 5f;
    public AudioSource? _audioSource;
    public List<SceneObject> objNotes = new();
    public List<SceneObject> _tier1Content = new(), _tier2Content = new(), _tier3Content = new();
    public List<float> _winDistanceList = new();
    public SceneObject? _goHowToPlay;
    public Button? _btnVoice, _btnTap;
    public Camera? _camera;
    public float _currentWinDistance;
    public bool _canPlay;
    public AudioClip? micClip;
    public string? micDevice;
    public float _maxHeight = 8f;
    public bool _isVoiceMode;
    public float _fakePitch;
    public bool _isPress;
    public float db;

    /// <summary>Sounds and feedback set by the template.</summary>
    public AudioClip? missSound, passSound;
    public LevelFeedback? feedback;
    public Label? valueLabel;

    readonly float[] _meterWindow = new float[DecibelMeter.Window];
    static readonly TextCache ValueTexts = new(static k => (k / 10f).ToString("0.0", CultureInfo.InvariantCulture), 400);
    int _shownValue = int.MinValue;
    bool _decided;
    bool _pushing;
    float _pushTarget;
    float _barFill;
    int _tier;

    /// <summary>The tier (1, 2 or 3) chosen at the start.</summary>
    public int Tier => _tier;
    public bool IsPushingBack => _pushing;
    public float RoadDepth => rbMovement?.LocalPosition.Z ?? 0f;
    public int Misses { get; private set; }
    /// <summary>The road's depth when the last miss began its push-back.</summary>
    public float LastMissDepth { get; private set; }
    public int Passes { get; protected set; }

    protected abstract float FieldOfView { get; }
    protected abstract float TapCap { get; }
    /// <summary>What the loudness does to the object this frame.</summary>
    protected abstract void Respond(float value);
    protected abstract float BarFill(float value);
    /// <summary>The board check of the frame (after the response, or before it for the ball).</summary>
    protected abstract void CheckBoards();
    protected virtual bool BoardsBeforeResponse => false;

    /// <summary>The response curve: 0 at silence, <c>_maxHeight</c> at a reading of 17.</summary>
    public float Curve(float value)
    {
        var u = Math.Clamp(value / MeterFull, 0f, MeterFull);
        return _maxHeight / CurveTop * (MathF.Exp(2f * u) - 1f);
    }

    protected override void Awake()
    {
        SetButtonsInteractable(false);
        SetButtonY(_btnTap, HiddenButtonY);
        SetButtonY(_btnVoice, HiddenButtonY);
        if (_btnTap != null) { _btnTap.OnClick.RemoveAllListeners(); _btnTap.OnClick.AddListener(OnClickTap); }
        if (_btnVoice != null) { _btnVoice.OnClick.RemoveAllListeners(); _btnVoice.OnClick.AddListener(OnClickVoice); }
    }

    public override void StartLevel()
    {
        PlaceCamera();
        foreach (var o in _tier1Content) o.SetActive(false);
        foreach (var o in _tier2Content) o.SetActive(false);
        foreach (var o in _tier3Content) o.SetActive(false);
        _tier = ChooseTier();
        var content = _tier == 1 ? _tier1Content : _tier == 2 ? _tier2Content : _tier3Content;
        if (_winDistanceList.Count >= _tier) _currentWinDistance = _winDistanceList[_tier - 1];
        foreach (var o in content) o.SetActive(true);
        uiPitch?.SceneObject.Transform.Parent?.SceneObject.SetActive(false);
        if (_timer != null) _timer.OnEndTime += OnEndTime;
        _canPlay = false;
        ShowButtons();
    }

    /// <summary>n = completions in the play kind + 1, drawn from 1..3 in the Play order once every level was passed.</summary>
    int ChooseTier()
    {
        var data = DataManager.Instance;
        var n = data.GetNumberOfComplete(_levelId) + 1;
        if (data.Mode == ModeType.Mode1 && data.IsPassLevelOne()) n = Rng.Range(1, 4);
        return n <= 1 ? 1 : n == 2 ? 2 : 3;
    }

    void PlaceCamera()
    {
        _camera ??= Camera.Main;
        if (_camera == null || targetTransformCamera == null) return;
        _camera.SetPerspective(FieldOfView, targetTransformCamera.Position, targetTransformCamera.LocalEulerAngles);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (_timer != null) _timer.OnEndTime -= OnEndTime;
        if (_camera is { IsAlive: true } cam) cam.ResetTo2D();
    }

    // ---- the mode choice ---------------------------------------------------------------------

    void SetButtonsInteractable(bool value)
    {
        if (_btnTap != null) _btnTap.Interactable = value;
        if (_btnVoice != null) _btnVoice.Interactable = value;
    }

    static void SetButtonY(Button? b, float y)
    {
        if (b?.SceneObject.RectTransform is { } r) r.AnchoredPosition = r.AnchoredPosition with { Y = y };
    }

    FloatTween? MoveButton(Button? b, float y, float delay, Ease ease)
    {
        if (b?.SceneObject.RectTransform is not { } r) return null;
        return r.DoAnchorPosY(y, 1f).SetDelay(delay).SetEase(ease);
    }

    void ShowButtons()
    {
        // the camera is placed again once the level's objects have settled
        PlaceCameraLater().Forget();
        _goHowToPlay?.SetActive(true);
        SetButtonsInteractable(false);
        MoveButton(_btnTap, TapButtonY, 0f, Ease.OutBack);
        var voice = MoveButton(_btnVoice, VoiceButtonY, 0.2f, Ease.OutBack);
        if (voice != null) voice.OnComplete(() => SetButtonsInteractable(true));
        else SetButtonsInteractable(true);
    }

    void HideButtons(Action then)
    {
        SetButtonsInteractable(false);
        MoveButton(_btnTap, HiddenButtonY, 0f, Ease.InBack);
        var voice = MoveButton(_btnVoice, HiddenButtonY, 0.2f, Ease.InBack);
        void Done() { _goHowToPlay?.SetActive(false); then(); }
        if (voice != null) voice.OnComplete(Done);
        else Done();
    }

    void OnClickTap()
    {
        LevelHud.PlayClick();
        _isVoiceMode = false;
        LogPlayMode("tap");
        HideButtons(StartPlay);
    }

    void OnClickVoice()
    {
        LevelHud.PlayClick();
        LogPlayMode("voice");
        AskForMicro.AskPermissionMicrophone();
        _isVoiceMode = true;
        HideButtons(() => { micClip = MicrophoneCaptures.StartLoudnessCapture(out micDevice); StartPlay(); });
        if (_audioSource != null) MicrophoneCaptures.StartAnalysisCapture(_audioSource, DestroyToken);
    }

    static void LogPlayMode(string mode)
    {
        var config = GameplayController.InstanceAlive ? GameplayController.Instance.GetCurrentLevelConfig() : null;
        if (config == null) { Log.Info($"Play mode {mode} chosen outside a session"); return; }
        AnalyticsManager.instance.LogLevelSelectPlayMode(mode, config.ID);
    }

    async Task PlaceCameraLater()
    {
        await Wait.Seconds(0.05f, DestroyToken);
        PlaceCamera();
    }

    void StartPlay() => StartPlayLater().Forget();

    async Task StartPlayLater()
    {
        await Wait.Seconds(0.05f, DestroyToken);
        _canPlay = true;
        _canRoadMove = true;
        uiPitch?.SceneObject.Transform.Parent?.SceneObject.SetActive(true);
        _timer?.StartTimer(_levelTime);
    }

    // ---- every frame -------------------------------------------------------------------------

    protected override void Update()
    {
        if (!_canPlay || rbMovement == null) return;
        if (RoadDepth <= _currentWinDistance) { Win(); return; }
        if (BoardsBeforeResponse) CheckBoards();
        var value = _isVoiceMode ? DecibelMeter.GetDecibel(micClip, _meterWindow) : TapValue();
        db = value < NoiseFloor || float.IsNaN(value) ? 0f : value;
        Respond(db);
        if (!BoardsBeforeResponse) CheckBoards();
        UpdateBar(BarFill(db));
        ShowValue(db);
        if (_pushing)
        {
            var p = rbMovement.LocalPosition;
            var z = MathF.Min(_pushTarget, p.Z + PushBackSpeed * Time.DeltaTime);
            rbMovement.LocalPosition = p with { Z = z };
            if (z >= _pushTarget) { _pushing = false; _canRoadMove = true; }
        }
        else if (_canRoadMove)
        {
            var p = rbMovement.LocalPosition;
            rbMovement.LocalPosition = p with { Z = p.Z - speedMovement * Time.DeltaTime };
        }
    }

    /// <summary>Tap mode: a new press adds one frame of 90 per second, up to the cap; released, it falls by 5 per second.</summary>
    float TapValue()
    {
        if (Input.GetPointerDown())
        {
            _isPress = true;
            _fakePitch = MathF.Min(_fakePitch + TapRise * Time.DeltaTime, TapCap);
        }
        if (!_isPress) _fakePitch = MathF.Max(0f, _fakePitch - TapFall * Time.DeltaTime);
        // a press that comes and goes within one frame still counted once above
        if (Input.GetPointerUp()) _isPress = false;
        return _fakePitch;
    }

    void UpdateBar(float target)
    {
        var k = Mathf.Clamp01(Time.DeltaTime / 0.1f);
        _barFill += (Mathf.Clamp01(target) - _barFill) * k;
        if (uiPitch != null) uiPitch.FillAmount = _barFill;
    }

    void ShowValue(float value)
    {
        if (valueLabel == null) return;
        var k = (int)MathF.Round(Math.Clamp(value, 0f, 39.9f) * 10f);
        if (k == _shownValue) return;
        _shownValue = k;
        valueLabel.Text = ValueTexts.Get(k);
    }

    /// <summary>A miss: the road stops and is pushed back from where it stands; note n &gt; 0 loses its icon.</summary>
    protected void Miss(int note)
    {
        Misses++;
        _canRoadMove = false;
        _pushing = true;
        LastMissDepth = RoadDepth;
        _pushTarget = RoadDepth + _distanceBack;
        if (note > 0 && note <= objNotes.Count)
        {
            var icon = objNotes[note - 1];
            if (icon.ActiveSelf)
            {
                icon.SetActive(false);
                if (missSound != null) feedback?.Play(missSound, 0.8f);
                feedback?.Failure();
            }
        }
        else if (Misses % 6 == 1 && missSound != null) feedback?.Play(missSound, 0.6f);
    }

    /// <summary>The digit in the third character of a name, 0 when there is none.</summary>
    public static int NoteOf(string name) => name.Length >= 3 && char.IsDigit(name[2]) ? name[2] - '0' : 0;

    void Win()
    {
        if (_decided) return;
        _decided = true;
        _canPlay = false;
        _timer?.StopTimer();
        feedback?.Success();
        CaptureScreen();
        RaiseComplete(0);
        DataManager.Instance.OnCompleteLevel(_levelId);
    }

    void OnEndTime()
    {
        if (_timer != null) _timer.OnEndTime -= OnEndTime;
        if (_decided) return;
        _decided = true;
        _canPlay = false;
        feedback?.Failure();
        RaiseFail();
        Log.Info("Fail Level !!! : " + _levelId);
    }
}
