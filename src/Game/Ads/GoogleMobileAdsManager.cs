/*
 * Runs the bottom banner through LoadBannerAds, which shows either the mediation banner or a new
 * collapsible view, depending on the remote switch. Making a view starts two waits: Interval,
 * which reopens the gate doneAdsIntervalCollap, and Reload, which calls LoadBannerAds again. Each
 * wait carries a serial number and does nothing if a newer number has been issued meanwhile.
 * DestroyBanner takes the view down and outdates its reload, but leaves the interval running.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// The mobile-ads network: its initialisation and the collapsible bottom banner shown while a level is
/// played (or the mediation banner when the remote switch turns the collapsible one off), with its
/// request interval and reload chain. Owns the link to the medium rectangle.
/// </summary>
public sealed class GoogleMobileAdsManager : SingletonMono<GoogleMobileAdsManager>
{
    public static GoogleMobileAdsManager instance => Instance;

    public GoogleMobileAdsMREC? googleMobileAdsMREC;
    /// <summary>A collapsible banner may be requested now.</summary>
    public bool doneAdsIntervalCollap = true;
    /// <summary>
    /// True from the creation of a view until DestroyBanner, whether or not its ad has loaded.
    /// </summary>
    public bool isBannerShowing;
    public BannerView? bannerViewAd;
    public int bannerRetryAttempt;

    int _intervalSerial, _reloadSerial;

    /// <summary>Banner views created in this run.</summary>
    public int BannersCreated { get; private set; }

    /// <summary>The medium rectangle, found or made on first use.</summary>
    public GoogleMobileAdsMREC MREC =>
        googleMobileAdsMREC is { IsAlive: true } m ? m
            : googleMobileAdsMREC = GetComponent<GoogleMobileAdsMREC>() ?? SceneObject.AddComponent<GoogleMobileAdsMREC>();

    static RemoteConfigControl Remote => RemoteConfigControl.instance;

    protected override void Awake()
    {
        // A second manager removes itself and leaves the first one in place.
        if (InstanceAlive && !ReferenceEquals(Instance, this)) { Destroy(this); return; }
        AdsMainThread.Capture();
    }

    public void InitialAds()
    {
        if (!Remote.hien_qc) return;
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        MobileAds.Initialize(status =>
        {
            Log.Info("=============================================== getAdapterStatusMap");
            foreach (var (name, adapter) in status.GetAdapterStatusMap())
                Log.Info(adapter.InitializationState == AdapterState.NotReady ? "Adapter: " + name + " not ready." : "Adapter: " + name + " is initialized.");
        });
    }

    /// <summary>Shows the bottom banner for gameplay: a fresh collapsible banner, or the mediation banner.</summary>
    public void LoadBannerAds()
    {
        var rc = Remote;
        if (!rc.hien_qc) return;
        var iron = IronsourceAdsManager.instance;
        if (!rc.show_collap_ad)
        {
            Log.Info("====== REMOTE " + rc.show_collap_ad);
            iron.ShowIronBanner();
            return;
        }
        // Comes before the interval check, so the mediation banner goes even when no new view is
        // made.
        iron.HideIronBanner();
        // Inside the interval the call ends here: a view already held stays, and no new reload
        // wait starts.
        if (!doneAdsIntervalCollap) return;

        // Must come before the new Reload, since it also raises _reloadSerial: from 4, it makes 5
        // and the new wait gets 6, so an old wait holding 4 ends without effect.
        DestroyBanner();
        Log.Info("============ CREATE BANNER");
        var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        var view = new BannerView(AdUnitIds.CollapsibleBannerUnit, size, AdPosition.Bottom);
        bannerViewAd = view;
        BannersCreated++;
        isBannerShowing = true;
        // Named methods rather than lambdas, so that DestroyBanner can detach them again.
        view.OnBannerAdLoaded += BannerLoaded;
        view.OnBannerAdLoadFailed += BannerLoadFailed;
        view.OnAdPaid += BannerPaid;
        view.OnAdClicked += BannerClicked;
        view.OnAdFullScreenContentClosed += BannerFullScreenClosed;
        view.OnAdFullScreenContentOpened += BannerFullScreenOpened;

        Log.Info("====== REMOTE 2" + rc.show_collap_ad);
        var request = new AdRequest();
        request.Extras["collapsible"] = "bottom";
        Log.Info("Loading banner ad.");
        view.LoadAd(request);

        // The interval counts from the request, so a load that fails uses it up too.
        StartInterval();
        Reload(++_reloadSerial).Forget();
    }

    /// <summary>
    /// Closes the gate and restarts the count. With a 30 s interval restarted after 20 s, the first
    /// wait ends at 30 s with an old serial, and the gate opens at 50 s.
    /// </summary>
    void StartInterval()
    {
        doneAdsIntervalCollap = false;
        Interval(++_intervalSerial).Forget();
    }

    async Task Interval(int serial)
    {
        await Wait.RealSeconds(Remote.collaps_interval, DestroyToken);
        if (serial == _intervalSerial) doneAdsIntervalCollap = true;
    }

    async Task Reload(int serial)
    {
        await Wait.Seconds(Remote.time_reload_collap_ad, DestroyToken);
        if (serial != _reloadSerial) return;
        LoadBannerAds();
    }

    /// <summary>Removes the collapsible banner (a menu screen takes the bottom).</summary>
    public void DestroyBanner()
    {
        var view = bannerViewAd;
        if (view == null) return;
        view.Hide();
        // Without this, the pending reload could bring the banner back over a menu screen.
        _reloadSerial++;
        view.OnBannerAdLoaded -= BannerLoaded;
        view.OnBannerAdLoadFailed -= BannerLoadFailed;
        view.OnAdPaid -= BannerPaid;
        view.OnAdClicked -= BannerClicked;
        view.OnAdFullScreenContentClosed -= BannerFullScreenClosed;
        view.OnAdFullScreenContentOpened -= BannerFullScreenOpened;
        view.Destroy();
        bannerViewAd = null;
        isBannerShowing = false;
    }

    void BannerLoaded() => bannerRetryAttempt = 0;

    void BannerLoadFailed(LoadAdError error)
    {
        Log.Info("================================Banner view failed to load an ad with error : " + error);
        bannerRetryAttempt++;
    }

    void BannerPaid(AdValue value) =>
        AdRevenue.ReportAdMob(bannerViewAd?.GetResponseInfo(), AdUnitIds.CollapsibleBanner, "COLLAPS", value.Value);

    /// <summary>
    /// The flag makes AppOpenAdManager skip its interstitial at the next return check, which then
    /// clears it.
    /// </summary>
    void BannerClicked()
    {
        Log.Info("Collapsible banner clicked");
        AppOpenAdManager.IsAdClick = true;
    }

    /// <summary>
    /// Posted because StartInterval changes state that LoadBannerAds uses on the frame loop.
    /// Opening the ad restarts the interval, which puts off the next request.
    /// </summary>
    void BannerFullScreenOpened() => AdsMainThread.Post(() =>
    {
        Log.Info("============================ COLLAP OPEN");
        StartInterval();
    });

    void BannerFullScreenClosed() => Log.Info("============================ COLLAP CLOSE");
}
