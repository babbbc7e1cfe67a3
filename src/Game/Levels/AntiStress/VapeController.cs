/*
 * Runs a breath meter from the events of the vape on display. OnStartSuck starts Inhale, which
 * drains _lung step by step; OnTimeSuck ends the draw, picks a puff by its length and starts
 * Exhale, which fills the meter again. If the meter runs empty first, Breathless plays the cough
 * and hands over to Recover. These loops share _lung and isHoldingSuck, and stop through that flag
 * or a cancelled token, so a new draw or item must call CancelBreath.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The vape toy: hold to draw, let go to blow a cloud. A short draw puffs a little, a draw of 1 to 1.8 s
/// a big cloud; a draw that empties the lungs ends in a cough. No outcome.
/// </summary>
public sealed partial class VapeController : ToySelectorController<Vape, VapeBtn>
{
    /// <summary>Seconds between two steps of the breath meter while drawing or blowing.</summary>
    public const float InhaleStep = 0.25f, ExhaleStep = 0.05f;
    public const float ShortPuffBelow = 1f, LongPuffBelow = 1.8f;

    RectTransform? _fillupPanel;
    SceneObject? _img;
    Image? _lungImg;
    Image? _lungBg;
    List<UIParticles> _listSmokeLong = new();
    List<UIParticles> _listSmokeShort = new();
    AudioClip? _breathlessSound;
    AudioSource? _vapeHolding;
    AudioClip? _fillJuice;
    AudioClip? _soundLong;
    AudioClip? _soundShort;
    UIParticles? _breathlessSmoke;
    /// <summary>
    /// Meter change per step, both ways: at 0.1, full lungs empty in ten steps of 0.25 s, or 2.5 s,
    /// and refill in ten of 0.05 s, or 0.5 s.
    /// </summary>
    public float lungReduce = 0.1f;
    public bool isHoldingSuck;
    public bool breathless;
    public bool isEndSuck;
    Button? _refillButton;
    RectTransform? _shakeTarget;
    AudioSource? _audio;
    float _lung = 1f;
    /// <summary>
    /// Set only when a draw was accepted, so a TimeSuck event after a refused one makes no puff.
    /// </summary>
    bool _inhaled;
    CancellationTokenSource? _exhale, _recover;

    public List<Vape> _listVape => _variants;
    public List<VapeBtn> _listVapeBtn => _buttons;
    public int indexVapeCurrent => _indexCurrent;
    public int indexVape => _indexLast;
    /// <summary>
    /// Looked up on each read, so it follows item swaps; null without an item or a VapeItem on it.
    /// </summary>
    public VapeItem? Device => _currentItem?.GetComponent<VapeItem>();
    public float Lung => _lung;
    /// <summary>Which smoke last played: "short", "long", "breathless" or "" (none yet).</summary>
    public string LastSmoke { get; private set; } = "";
    public int SmokeCount { get; private set; }
    public RectTransform? FillupPanel => _fillupPanel;

    protected override void OnStarted() => _refillButton?.OnClick.AddListener(OnRefill);

    protected override void Subscribe(VapeBtn button) => button.VapeIndex += OnItemTap;
    protected override void Unsubscribe(VapeBtn button) => button.VapeIndex -= OnItemTap;

    protected override void OnItemCreated(SceneObject item, Vape variant)
    {
        if (item.GetComponent<VapeItem>() is { } d)
        {
            d.StartSuck += OnStartSuck;
            d.OutOfJuice += OnOutOfJuice;
            d.DoneFillJuice += OnDoneFillJuice;
            d.IsFill += OnIsFill;
            d.TimeSuck += OnTimeSuck;
        }
        if (_listSmokeLong.Count > 0) _listSmokeLong[0].StartColor = variant.color;
        if (_listSmokeShort.Count > 0) _listSmokeShort[0].StartColor = variant.color;
        // a fresh device comes with fresh lungs and no prompt
        isHoldingSuck = false;
        breathless = false;
        _inhaled = false;
        _vapeHolding?.Stop();
        // Stops refill loops begun for the previous device before the meter is set to full.
        CancelBreath();
        SetLung(1f);
        // The running tween is killed first, or it would scale the prompt back up after it is
        // hidden.
        if (_fillupPanel != null) { Tweens.Kill(_fillupPanel); _fillupPanel.LocalScale = Vector3.Zero; }
        _img?.SetActive(false);
    }

    void OnStartSuck()
    {
        var d = Device;
        // The device refuses a draw until isFillUp is true; Exhale sets it again once the lungs
        // are full, if there is juice.
        if (d == null || !d.isFillUp) return;
        _vapeHolding?.Play();
        isHoldingSuck = true;
        _inhaled = true;
        VibrationManager.Vibrate(0.05f, 0);
        // Without this, a refill loop would keep adding to _lung while Inhale takes from it.
        CancelBreath();
        Inhale().Forget();
    }

    async Task Inhale()
    {
        while (isHoldingSuck)
        {
            await Wait.Seconds(InhaleStep, DestroyToken);
            // The draw may end during the wait, and an unfinished step costs no breath: letting go
            // after 0.6 s leaves the meter at 0.8.
            if (!isHoldingSuck) return;
            SetLung(_lung - lungReduce);
            // Repeated float subtraction can leave a tiny rest above 0, so anything up to 0.01
            // counts as empty.
            if (_lung > 0.01f) continue;
            if (Device is { } d) d.isHoldingBreath = false;
            _vapeHolding?.Stop();
            isHoldingSuck = false;
            // Must be set before the draw's TimeSuck event is handled, since it stops OnTimeSuck
            // from adding an ordinary puff to the cough.
            breathless = true;
            Breathless().Forget();
            return;
        }
    }

    async Task Breathless()
    {
        VibrationManager.Vibrate(0.3f, 0);
        if (_lungBg != null)
        {
            Tweens.Kill(_lungBg);
            // Five fades in and out take 1 s, as long as the two waits below. Targeting the
            // controller lets the base OnDestroy kill the sequence.
            var flash = Tweens.Sequence().SetTarget(this);
            for (var i = 0; i < 5; i++)
            {
                flash.Append(_lungBg.DoFade(1f, 0.1f));
                flash.Append(_lungBg.DoFade(0f, 0.1f));
            }
        }
        await Wait.Seconds(0.5f, DestroyToken);
        PlaySmoke(_breathlessSmoke);
        LastSmoke = "breathless";
        if (_breathlessSound != null) Audio.PlayOneShot(_breathlessSound);
        _shakeTarget?.DoShakeAnchorPos(22f, 0.5f, 20);
        await Wait.Seconds(0.5f, DestroyToken);
        Recover().Forget();
    }

    /// <summary>
    /// Only fills the meter; breathless stays set until Exhale finds the lungs full or a new item
    /// resets it.
    /// </summary>
    async Task Recover()
    {
        // Ends an earlier run, so two Recover loops never fill the meter together.
        _recover?.Cancel();
        _recover = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        var token = _recover.Token;
        while (!isHoldingSuck && _lung < 1f)
        {
            await Wait.Seconds(ExhaleStep, token);
            if (isHoldingSuck) return;
            SetLung(_lung + lungReduce);
        }
    }

    /// <summary>The puff a draw of <paramref name="seconds"/> makes: "short" under 1 s, "long" between 1 and 1.8 s, else "".</summary>
    public static string SmokeFor(float seconds)
    {
        // A 0.6 s draw is short and a 1.4 s draw long; 2 s gives no puff, although the lungs last
        // 2.5 s.
        if (seconds < ShortPuffBelow) return "short";
        if (seconds > ShortPuffBelow && seconds < LongPuffBelow) return "long";
        return "";
    }

    void OnTimeSuck(float t)
    {
        // Cleared first, because Inhale stops on this flag and the loop in Exhale runs only while
        // it is false.
        isHoldingSuck = false;
        if (!breathless && _inhaled)
        {
            var kind = SmokeFor(t);
            if (kind == "short")
            {
                if (_soundShort != null) Audio.PlayOneShot(_soundShort);
                PlaySmoke(Pick(_listSmokeShort));
                VibrationManager.Vibrate(0.08f, 0);
            }
            else if (kind == "long")
            {
                if (_soundLong != null) Audio.PlayOneShot(_soundLong);
                PlaySmoke(Pick(_listSmokeLong));
                VibrationManager.Vibrate(0.2f, 0);
            }
            // A draw without a puff leaves the previous value in place.
            if (kind.Length > 0) LastSmoke = kind;
        }
        _inhaled = false;
        _vapeHolding?.Stop();
        Exhale().Forget();
    }

    async Task Exhale()
    {
        _exhale?.Cancel();
        _exhale = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        var token = _exhale.Token;
        // Kept for the whole loop, so the IsAlive checks are needed in case the item is swapped
        // during a wait.
        var d = Device;
        while (!isHoldingSuck)
        {
            if (d != null && d.IsAlive) d.isStartSuck = true;
            // Tested before the wait, so full lungs finish at once. This is where the device is
            // made ready for the next draw and breathless is cleared.
            if (_lung >= 1f)
            {
                if (d != null && d.IsAlive)
                {
                    // an empty tank stays empty until it is refilled
                    if (!d.IsRefilling && d.Juice > 0.01f) d.isFillUp = true;
                    d.isStartSuck = false;
                }
                breathless = false;
                return;
            }
            await Wait.Seconds(ExhaleStep, token);
            SetLung(_lung + lungReduce);
        }
    }

    /// <summary>
    /// Shows the refill prompt and stops the draw; the meter is filled again only when OnTimeSuck
    /// starts Exhale.
    /// </summary>
    void OnOutOfJuice()
    {
        if (_fillupPanel != null)
        {
            Tweens.Kill(_fillupPanel);
            _fillupPanel.DoScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
        _img?.SetActive(true);
        isHoldingSuck = false;
        _vapeHolding?.Stop();
    }

    /// <summary>The refill prompt's button.</summary>
    public void OnRefill()
    {
        LevelHud.PlayClick();
        VibrationManager.Vibrate(0.05f, 0);
        var d = Device;
        if (d == null) return;
        // The prompt stays open here; it closes when the device raises DoneFillJuice or IsFill.
        d.Refill();
        if (_fillJuice != null) Audio.PlayOneShot(_fillJuice);
    }

    void OnDoneFillJuice()
    {
        if (_fillupPanel == null) return;
        Tweens.Kill(_fillupPanel);
        _fillupPanel.DoScale(0f, 0.3f).SetEase(Ease.Linear);
    }

    void OnIsFill()
    {
        _img?.SetActive(false);
        OnDoneFillJuice();
    }

    void SetLung(float value)
    {
        // Clamping makes the last refill step land exactly on 1, which is what ends the loops in
        // Exhale and Recover.
        _lung = Math.Clamp(value, 0f, 1f);
        if (_lungImg == null) return;
        // Steps can come as fast as the 0.05 s tween lasts, so the old one is dropped before it
        // can compete with the new one.
        Tweens.Kill(_lungImg);
        _lungImg.DoFillAmount(_lung, 0.05f);
    }

    void CancelBreath()
    {
        _exhale?.Cancel();
        _recover?.Cancel();
    }

    /// <summary>
    /// Null for an empty list, which PlaySmoke ignores without counting it.
    /// </summary>
    UIParticles? Pick(List<UIParticles> list) => list.Count == 0 ? null : list[Rng.Range(0, list.Count)];

    void PlaySmoke(UIParticles? smoke)
    {
        if (smoke == null) return;
        SmokeCount++;
        smoke.Play();
    }

    /// <summary>
    /// Reuses the cached source while it is alive, otherwise finds or adds one on this object.
    /// </summary>
    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        _refillButton?.OnClick.RemoveListener(OnRefill);
        _exhale?.Cancel();
        _recover?.Cancel();
        // The base call is still needed to unsubscribe the row's buttons and kill the controller's
        // tweens.
        base.OnDestroy();
    }
}
