/*
 * Simulates three kinds of ad behind one agent per runtime. Init must come first: until it has
 * accepted an app key, interstitial loads fail and banner loads are ignored. Each load waits
 * through AdNetwork.After, asks AdNetwork.NextLoadError for the outcome, sets its flags and then
 * raises events on the matching static class. Interstitials and banners load on request, while
 * rewarded videos load themselves once their unit is on, again after a failure and after a view
 * closes. The two fullscreen kinds share Showing, so only one can be open at a time.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the mediation network: initialisation, interstitials, rewarded videos, a
/// bottom banner and impression-level revenue. Its creatives are the game's house ads. Answers
/// arrive on the frame loop a moment after the request (<see cref="AdNetwork.LoadSeconds"/>),
/// as the network's plug-in delivers them on the main thread. State belongs to the current runtime.
/// </summary>
public sealed class IronSource
{
    /// <summary>
    /// Codes put on IronSourceError: the first two for failed loads, the last for an interstitial
    /// load before Init or a show with no ad ready or another one open.
    /// </summary>
    public const int NoFillCode = 509;
    public const int NoInternetCode = 520;
    public const int NotReadyCode = 1022;
    public const double InterstitialRevenue = 0.0125;
    public const double RewardedRevenue = 0.0185;
    public const double BannerRevenue = 0.00042;
    public const float BannerClickReturnSeconds = 1f;

    sealed class State { public IronSource? Agent; }
    /// <summary>
    /// Holds the agent per runtime, so its flags, counters and banner are not carried into the next
    /// one.
    /// </summary>
    static readonly RunLocal<State> Run = new();

    /// <summary>The network's entry point; each runtime has its own, with no listeners from an older game.</summary>
    public static IronSource Agent
    {
        get
        {
            var run = Run.Value;
            // Creation also empties the four event classes, so listeners have to be added after
            // the first read of Agent in a runtime; earlier ones are dropped.
            if (run.Agent == null)
            {
                run.Agent = new IronSource();
                IronSourceEvents.Clear();
                IronSourceInterstitialEvents.Clear();
                IronSourceRewardedVideoEvents.Clear();
                IronSourceBannerEvents.Clear();
            }
            return run.Agent;
        }
    }

    readonly Dictionary<string, string> _metaData = new();
    string? _appKey;
    /// <summary>
    /// _rewardedUnit stays set once an accepted Init call has named the rewarded unit.
    /// </summary>
    bool _initialised, _initEventSent, _rewardedUnit;
    /// <summary>
    /// An interstitial moves from loading to ready to showing and back to none; a new load request
    /// is ignored in all three states.
    /// </summary>
    bool _interLoading, _interReady, _interShowing;
    bool _rewardLoading, _rewardAvailable, _rewardShowing;
    /// <summary>
    /// _bannerHidden outlives the view: it is kept through destroy and reload and applied to the
    /// next banner.
    /// </summary>
    bool _bannerLoading, _bannerLoaded, _bannerHidden;
    BannerAdView? _banner;
    IronSourceAdInfo? _bannerInfo;
    int _auction;

    public bool? Consent { get; private set; }
    public IReadOnlyDictionary<string, string> MetaData => _metaData;
    public bool IsInitialized => _initialised;
    public int InitCalls { get; private set; }
    public int InterstitialLoadRequests { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>The bottom banner is loaded and on screen.</summary>
    public bool IsBannerShowing => _banner is { IsAlive: true } b && b.Visible && _bannerLoaded;
    /// <summary>
    /// The interstitial or rewarded view now open, or null; both show methods refuse while it is
    /// set.
    /// </summary>
    public FullscreenAdView? Showing { get; private set; }

    public void SetConsent(bool consent) => Consent = consent;
    public void SetMetaData(string key, string value) => _metaData[key] = value;
    public void ValidateIntegration() => Log.Info("Mediation integration: desktop house-ad adapter, verified");

    /// <summary>Starts the network; the completion event follows once per run.</summary>
    public void Init(string appKey) => Init(appKey, null);

    /// <summary>Starts the network for the given ad units only.</summary>
    public void Init(string appKey, params string[]? adUnits)
    {
        InitCalls++;
        if (string.IsNullOrWhiteSpace(appKey)) { Log.Error("Mediation init refused: no app key"); return; }
        _appKey = appKey;
        // An empty list counts as all units here, but turning rewarded on below also needs a
        // non-empty list. Init(key) alone leaves rewarded off, Init(key, "rewardedvideo") turns it
        // on, and a later Init(key) finds it still on and may start a load.
        var rewarded = adUnits == null || adUnits.Length == 0 || Array.IndexOf(adUnits, IronSourceAdUnits.RewardedVideo) >= 0;
        var first = !_initialised;
        // Set at once, so loads are accepted before the completion event, which is scheduled
        // LoadSeconds later.
        _initialised = true;
        if (first && !_initEventSent)
        {
            _initEventSent = true;
            AdNetwork.After(AdNetwork.LoadSeconds, IronSourceEvents.RaiseInitialized);
        }
        // only an explicit rewarded init turns the rewarded unit on; a repeated init nudges its loading
        if (adUnits is { Length: > 0 } && rewarded) _rewardedUnit = true;
        if (_rewardedUnit && !_rewardAvailable && !_rewardLoading && !_rewardShowing) LoadRewarded();
    }

    public void OnApplicationPause(bool paused)
    {
        IsPaused = paused;
        Log.Info($"Mediation told the app is {(paused ? "paused" : "resumed")}");
    }

    /// <summary>
    /// Takes a new auction number on each call. If an interstitial is the first ad of the run, its
    /// ready event carries house-1, and showing it makes a second info, house-2, used from opened
    /// through closed.
    /// </summary>
    IronSourceAdInfo Info(string unit) => new()
    {
        AuctionId = $"house-{++_auction}",
        AdUnit = unit,
        Country = ConsentCountry(),
        AdNetwork = "house",
        InstanceName = "Pocket Minis House",
        InstanceId = "0",
        Revenue = unit switch { "interstitial" => InterstitialRevenue, "rewarded_video" => RewardedRevenue, _ => BannerRevenue },
        Precision = "BID",
        EncryptedCpm = "",
    };

    static string ConsentCountry() => ConsentInformation.Region == ConsentRegion.Eea ? "DE" : "US";

    /// <summary>
    /// Copies the ad info field by field and adds the placement, so a revenue record keeps the
    /// auction id of the info it was made from.
    /// </summary>
    static IronSourceImpressionData Impression(IronSourceAdInfo i, string placement) => new()
    {
        AuctionId = i.AuctionId, AdUnit = i.AdUnit, Country = i.Country, Placement = placement, AdNetwork = i.AdNetwork,
        InstanceName = i.InstanceName, InstanceId = i.InstanceId, Revenue = i.Revenue, Precision = i.Precision, EncryptedCpm = i.EncryptedCpm,
    };

    /// <summary>
    /// Sorts by message text, case-sensitively: one starting with "Network" gets 520, any other
    /// 509.
    /// </summary>
    static IronSourceError LoadError(string message) =>
        message.StartsWith("Network", StringComparison.Ordinal) ? new IronSourceError(NoInternetCode, message) : new IronSourceError(NoFillCode, message);

    // ---- interstitial --------------------------------------------------------------------------

    public void LoadInterstitial()
    {
        // Counts every call, including those refused or ignored below.
        InterstitialLoadRequests++;
        if (!_initialised) { AdNetwork.After(0, () => IronSourceInterstitialEvents.LoadFailed(new IronSourceError(NotReadyCode, "Load called before init"))); return; }
        // Returns without any event; one interstitial is held at a time.
        if (_interLoading || _interReady || _interShowing) return;
        _interLoading = true;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            // Cleared before the events, so a LoadFailed listener can request another load from
            // inside its handler.
            _interLoading = false;
            var error = AdNetwork.NextLoadError();
            if (error != null) { IronSourceInterstitialEvents.LoadFailed(LoadError(error)); return; }
            _interReady = true;
            IronSourceInterstitialEvents.Ready(Info("interstitial"));
        });
    }

    public bool IsInterstitialReady() => _interReady;

    public void ShowInterstitial() => ShowInterstitial("DefaultInterstitial");

    public void ShowInterstitial(string placement)
    {
        // A refusal because another ad is open leaves _interReady set, so the same interstitial
        // can be shown later.
        if (!_interReady || Showing != null)
        {
            AdNetwork.After(0, () => IronSourceInterstitialEvents.ShowFailed(new IronSourceError(NotReadyCode, "No ads to show"), null));
            return;
        }
        _interReady = false;
        _interShowing = true;
        var info = Info("interstitial");
        Showing = FullscreenAdView.Show(FullscreenKind.Interstitial, AdArt.Next(), () =>
        {
            // Both are released before Closed is queued, which lets its listeners load or show the
            // next ad.
            Showing = null;
            _interShowing = false;
            AdNetwork.After(0, () => IronSourceInterstitialEvents.Closed(info));
        }, () =>
        {
            AdNetwork.RecordClick("interstitial");
            IronSourceInterstitialEvents.Clicked(info);
        });
        // Listeners hear opened, then show succeeded, then the revenue record, all with the same
        // auction id.
        AdNetwork.After(0, () =>
        {
            IronSourceInterstitialEvents.Opened(info);
            IronSourceInterstitialEvents.ShowSucceeded(info);
            IronSourceEvents.RaiseImpression(Impression(info, placement));
        });
    }

    // ---- rewarded video ------------------------------------------------------------------------

    void LoadRewarded()
    {
        _rewardLoading = true;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            _rewardLoading = false;
            var error = AdNetwork.NextLoadError();
            if (error != null)
            {
                // A failed load reaches the game as unavailable, without an error code. The flags
                // are tested again when the 10 seconds are up, because an Init call may have
                // started or finished a load in the meantime.
                IronSourceRewardedVideoEvents.Unavailable();
                // the network keeps trying on its own
                AdNetwork.After(10f, () => { if (!_rewardAvailable && !_rewardLoading && !_rewardShowing) LoadRewarded(); });
                return;
            }
            _rewardAvailable = true;
            IronSourceRewardedVideoEvents.Available(Info("rewarded_video"));
        });
    }

    public bool IsRewardedVideoAvailable() => _rewardAvailable;

    public void ShowRewardedVideo() => ShowRewardedVideo("DefaultRewardedVideo");

    public void ShowRewardedVideo(string placement)
    {
        if (!_rewardAvailable || Showing != null)
        {
            AdNetwork.After(0, () => IronSourceRewardedVideoEvents.ShowFailed(new IronSourceError(NotReadyCode, "No ads to show"), null));
            return;
        }
        _rewardAvailable = false;
        _rewardShowing = true;
        var info = Info("rewarded_video");
        var where = new IronSourcePlacement(placement, "Reward", 1);
        // _rewardAvailable is already false here, so a listener that checks availability gets the
        // same answer as the event.
        IronSourceRewardedVideoEvents.Unavailable();
        Showing = FullscreenAdView.Show(FullscreenKind.Rewarded, AdArt.Next(), () =>
        {
            Showing = null;
            _rewardShowing = false;
            AdNetwork.After(0, () =>
            {
                // Closed goes first, and the flags are checked after it because a listener may
                // have called Init and begun a load itself.
                IronSourceRewardedVideoEvents.Closed(info);
                if (!_rewardAvailable && !_rewardLoading) LoadRewarded();
            });
        }, () =>
        {
            AdNetwork.RecordClick("rewarded");
            IronSourceRewardedVideoEvents.Clicked(where, info);
        }, () =>
        {
            // Revenue is recorded with the reward, not on opening as for interstitials, so a view
            // that never runs this callback yields no impression record.
            IronSourceRewardedVideoEvents.Rewarded(where, info);
            IronSourceEvents.RaiseImpression(Impression(info, placement));
        });
        AdNetwork.After(0, () => IronSourceRewardedVideoEvents.Opened(info));
    }

    // ---- banner --------------------------------------------------------------------------------

    /// <summary>Loads the bottom banner; it shows when loaded unless hidden.</summary>
    public void LoadBanner(IronSourceBannerSize size, IronSourceBannerPosition position)
    {
        // Dropped without an event before Init or during a load. A request while a banner is up is
        // accepted, and the old banner stays until the new load succeeds.
        if (!_initialised || _bannerLoading) return;
        _bannerLoading = true;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            _bannerLoading = false;
            var error = AdNetwork.NextLoadError();
            if (error != null) { IronSourceBannerEvents.LoadFailed(LoadError(error)); return; }
            var info = Info("banner");
            _bannerInfo = info;
            if (_banner is { IsAlive: true }) _banner.DestroyView();
            // an adaptive strip spans the width; a fixed one keeps 320 dp
            var width = size.IsAdaptive ? 360 : size.Width;
            // The size is read now, not at the request, so SetAdaptive called during the wait
            // still counts. The 320-wide presets come out at 360 when adaptive.
            _banner = BannerAdView.Create("mediation banner", width, size.Height, position == IronSourceBannerPosition.Top, AdArt.Next(), BannerClicked);
            // Honours a HideBanner made before or during the load.
            _banner.SetVisible(!_bannerHidden);
            _bannerLoaded = true;
            IronSourceBannerEvents.Loaded(info);
            IronSourceEvents.RaiseImpression(Impression(info, "DefaultBanner"));
        });
    }

    void BannerClicked()
    {
        if (_bannerInfo is not { } info) return;
        AdNetwork.RecordClick("mediation banner");
        IronSourceBannerEvents.Clicked(info);
        IronSourceBannerEvents.ScreenPresented(info);
        // the landing page opens nothing on the desktop, so it is dismissed a moment later
        AdNetwork.After(BannerClickReturnSeconds, () => IronSourceBannerEvents.ScreenDismissed(info));
    }

    public void DisplayBanner()
    {
        // Remembered even with no banner, so the next one to load starts visible.
        _bannerHidden = false;
        if (_banner is { IsAlive: true }) _banner.SetVisible(true);
    }

    public void HideBanner()
    {
        _bannerHidden = true;
        if (_banner is { IsAlive: true }) _banner.SetVisible(false);
    }

    public void DestroyBanner()
    {
        if (_banner is { IsAlive: true }) _banner.DestroyView();
        _banner = null;
        _bannerLoaded = false;
    }
}
