using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The vape device: hold the button to draw (the juice drains), let go to blow; an empty tank asks
/// for a refill. It reports the hold's length when the button is let go.
/// </summary>
public sealed class VapeItem : Component
{
    public const float DrainStep = 0.08f;
    public const float RefillStep = 0.001f;

    public event Action<float>? TimeSuck;
    public event Action? StartSuck;
    public event Action? EndSuck;
    public event Action? OutOfJuice;
    public event Action? DoneFillJuice;
    public event Action? IsFill;

    public Image? _vapeImg;
    public Image? _vapeJuiceImg;
    public PressRelay? _suckBtn;
    public bool isHoldingBreath;
    public bool isFillUp;
    public bool isStartSuck;
    public float vapeWaterReduce = 0.0125f;
    public float timeCLick;
    public float time;
    float _juice = 1f;
    bool _pressCounted;

    public float Juice => _juice;
    public bool IsRefilling { get; private set; }

    protected override void Awake()
    {
        _juice = 1f;
        if (_vapeJuiceImg != null) _vapeJuiceImg.FillAmount = 1f;
        isFillUp = true;
        isStartSuck = false;
    }

    protected override void OnEnable()
    {
        if (_suckBtn == null) return;
        _suckBtn.Pressed += Press;
        _suckBtn.Released += Release;
    }

    protected override void OnDisable()
    {
        if (_suckBtn == null) return;
        _suckBtn.Pressed -= Press;
        _suckBtn.Released -= Release;
    }

    public void Press()
    {
        if (isStartSuck)
        {
            // still breathing out: a tick and a nudge say so
            LevelHud.PlayClick();
            VibrationManager.Vibrate(0.03f, 0);
            return;
        }
        _pressCounted = true;
        isHoldingBreath = true;
        StartSuck?.Invoke();
        Drain().Forget();
        timeCLick = Time.TimeSinceStart;
    }

    public void Release()
    {
        // the release of a press that the device ignored is ignored too
        if (!_pressCounted) return;
        _pressCounted = false;
        time = Time.TimeSinceStart - timeCLick;
        TimeSuck?.Invoke(time);
        isHoldingBreath = false;
        EndSuck?.Invoke();
    }

    async Task Drain()
    {
        while (isHoldingBreath)
        {
            await Wait.Seconds(DrainStep, DestroyToken);
            if (!isHoldingBreath) return;
            SetJuice(_juice - vapeWaterReduce);
            if (_juice <= 0.01f)
            {
                OutOfJuice?.Invoke();
                isHoldingBreath = false;
                isFillUp = false;
                return;
            }
        }
    }

    /// <summary>Fills the tank back up, step by step.</summary>
    public void Refill()
    {
        if (IsRefilling) return;
        isFillUp = false;
        RefillRoutine().Forget();
    }

    async Task RefillRoutine()
    {
        IsRefilling = true;
        while (!isFillUp)
        {
            await Wait.Seconds(RefillStep, DestroyToken);
            SetJuice(_juice + vapeWaterReduce);
            if (_juice >= 1f)
            {
                isFillUp = true;
                IsRefilling = false;
                IsFill?.Invoke();
            }
            DoneFillJuice?.Invoke();
        }
    }

    void SetJuice(float value)
    {
        _juice = Math.Clamp(value, 0f, 1f);
        if (_vapeJuiceImg == null) return;
        Tweens.Kill(_vapeJuiceImg);
        _vapeJuiceImg.DoFillAmount(_juice, 0.05f);
    }
}
