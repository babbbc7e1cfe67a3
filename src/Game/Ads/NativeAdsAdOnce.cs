using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// One native ad slot: loads one native ad, draws it into its <see cref="NativeAds"/> view the frame after it
/// arrives, and after a failed load asks again after 4, 8, 8, ... seconds of real time while the slot lives.
/// </summary>
public sealed class NativeAdsAdOnce : Component
{
    public NativeAds? nativeAd;
    public NativeAd? adNative;
    public bool nativeLoaded;
    public string idNative = "";
    /// <summary>The retry counter.</summary>
    public float temp = 1;

    AdLoader? _loader;
    bool _activatedOnce;

    /// <summary>Load requests made by this slot.</summary>
    public int Requests { get; private set; }
    static RemoteConfigControl Remote => RemoteConfigControl.instance;

    /// <summary>
    /// Fills a level-list ad slot: adds this driver and its view to <paramref name="slot"/> (a rectangle) and
    /// returns the driver; the slot's own placeholder stays until an ad is drawn.
    /// </summary>
    public static NativeAdsAdOnce Attach(SceneObject slot, SceneObject? placeholder = null)
    {
        var existing = slot.GetComponent<NativeAdsAdOnce>();
        if (existing != null) return existing;
        var size = slot.RectTransform?.Size ?? new Vector2(900, 300);
        var view = NativeAds.Build(slot.Transform, size, placeholder);
        var once = slot.AddComponent<NativeAdsAdOnce>();
        once.nativeAd = view;
        return once;
    }

    /// <summary>The retry wait after <paramref name="counter"/> failures counted from the initial 1: 2^min(3, counter).</summary>
    public static float RetryDelay(float counter) => MathF.Pow(2, Math.Min(3, counter));

    protected override void Awake()
    {
        idNative = AdUnitIds.NativeUnit;
        AdsMainThread.Capture();
    }

    protected override void OnEnable()
    {
        if (_activatedOnce) return;
        _activatedOnce = true;
        // with advertising off there is nothing to fill, so the slot is not shown at all
        if (!Remote.show_native_admob || !Remote.hien_qc) SceneObject.SetActive(false);
    }

    public void RequestNativeAd()
    {
        var rc = Remote;
        if (!rc.show_native_admob || !rc.hien_qc || !IsAlive) return;
        Log.Info("===== Native Ad loaded. RequestNativeAd");
        if (_loader == null)
        {
            _loader = new AdLoader.Builder(idNative).ForNativeAd().Build();
            _loader.OnNativeAdLoaded += OnLoaded;
            _loader.OnAdFailedToLoad += OnFailed;
            _loader.OnNativeAdClicked += OnClicked;
            _loader.OnNativeAdClosed += OnClosed;
        }
        Requests++;
        _loader.LoadAd(new AdRequest());
    }

    // the loader may answer off the frame loop: everything it says is handled there
    void OnLoaded(object? sender, NativeAdEventArgs e) => AdsMainThread.Post(() => Loaded(e));
    void OnFailed(object? sender, AdFailedToLoadEventArgs e) => AdsMainThread.Post(() => Failed(e));
    void OnClicked(object? sender, EventArgs e) => AdsMainThread.Post(Clicked);
    static void OnClosed(object? sender, EventArgs e) => AdsMainThread.Post(static () => Log.Info("Native ad closed"));
    void OnPaid(object? sender, AdValueEventArgs e) => AdsMainThread.Post(() => Paid(e));

    void Loaded(NativeAdEventArgs e)
    {
        if (!IsAlive) { e.NativeAd.Destroy(); return; }
        adNative = e.NativeAd;
        nativeLoaded = true;
        temp = 0;
    }

    void Failed(AdFailedToLoadEventArgs e)
    {
        if (!IsAlive) return;
        temp += 1;
        var delay = RetryDelay(temp);
        Log.Info($"Native ad failed to load ({e.LoadAdError.GetMessage()}); again in {delay} s");
        RetryAfter(delay).Forget();
    }

    async Task RetryAfter(float seconds)
    {
        await Wait.RealSeconds(seconds, DestroyToken);
        RequestNativeAd();
    }

    protected override void Update()
    {
        var rc = Remote;
        if (!rc.hien_qc || !rc.show_native_admob || !nativeLoaded) return;
        Log.Info("==================show nav 2");
        nativeLoaded = false;
        var view = nativeAd;
        var ad = adNative;
        if (view == null || ad == null) return;
        if (view.load != null && !view.load.ActiveSelf) return;
        Log.Info("==================show nav 3");
        if (view.bigIcon != null) view.bigIcon.Texture = ad.GetIconTexture();
        if (view.smallIconChoice != null) view.smallIconChoice.Texture = ad.GetAdChoicesLogoTexture();
        if (view.headline != null) view.headline.Text = ad.GetHeadlineText();
        if (view.advertiser != null) view.advertiser.Text = ad.GetAdvertiserText();
        if (view.cta != null) view.cta.Text = ad.GetCallToActionText();
        view.SceneObject.SetActive(true);
        if (view.bigIcon != null) ad.RegisterIconImageGameObject(view.bigIcon.SceneObject);
        if (view.smallIconChoice != null) ad.RegisterAdChoicesLogoGameObject(view.smallIconChoice.SceneObject);
        if (view.headline != null) ad.RegisterHeadlineTextGameObject(view.headline.SceneObject);
        if (view.cta != null) ad.RegisterCallToActionGameObject(CtaObject(view.cta));
        if (view.advertiser != null) ad.RegisterAdvertiserTextGameObject(view.advertiser.SceneObject);
        ad.OnPaidEvent += OnPaid;
        view.hasAD = true;
        view.load?.SetActive(false);
    }

    // the call to action is its button, not just the label on it
    static SceneObject CtaObject(Label label) => label.Transform.Parent?.SceneObject is { } b && b.GetComponent<Button>() != null ? b : label.SceneObject;

    void Clicked()
    {
        Log.Info("=====Ad Loader HandleNativeAdClicked");
        AppOpenAdManager.IsAdClick = true;
    }

    void Paid(AdValueEventArgs e)
    {
        AdRevenue.ReportAdMob(adNative?.GetResponseInfo(), idNative, "NATIVE", e.AdValue.Value);
        Log.Info("=====Native Ad Impression " + e.AdValue.Value);
    }

    protected override void OnDestroy()
    {
        if (_loader != null)
        {
            _loader.OnNativeAdLoaded -= OnLoaded;
            _loader.OnAdFailedToLoad -= OnFailed;
            _loader.OnNativeAdClicked -= OnClicked;
            _loader.OnNativeAdClosed -= OnClosed;
        }
        adNative?.Destroy();
    }
}
