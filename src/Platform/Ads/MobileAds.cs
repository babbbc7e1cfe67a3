using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum AdapterState { NotReady, Ready }

public sealed class AdapterStatus
{
    public AdapterStatus(AdapterState state, string description, int latencyMillis) { InitializationState = state; Description = description; Latency = latencyMillis; }
    public AdapterState InitializationState { get; }
    public string Description { get; }
    public int Latency { get; }
}

public sealed class InitializationStatus
{
    readonly Dictionary<string, AdapterStatus> _map;
    internal InitializationStatus(Dictionary<string, AdapterStatus> map) { _map = map; }
    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => _map;
}

/// <summary>
/// Desktop stand-in for the mobile-ads network: initialisation with adapter statuses, banner views,
/// app-open ads and native ads, all serving the game's house ads. Ad events are raised on the frame
/// loop when <see cref="RaiseAdEventsOnUnityMainThread"/> is set and on a worker thread otherwise.
/// </summary>
public static class MobileAds
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public bool _raiseOnMain, _initialised, _iosPause;
        public int _initCalls;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const string HouseAdapterClass = "com.pocketminis.ads.HouseAdapter";
    public const string HouseAdSource = "Pocket Minis House";

    public static bool RaiseAdEventsOnUnityMainThread { get => S._raiseOnMain; set => S._raiseOnMain = value; }
    public static bool IsInitialized => S._initialised;
    public static int InitializeCalls => S._initCalls;
    public static bool IosAppPauseOnBackground => S._iosPause;

    public static void SetiOSAppPauseOnBackground(bool pause) { S._iosPause = pause; }

    public static void Initialize(Action<InitializationStatus>? onComplete)
    {
        S._initCalls++;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            S._initialised = true;
            var offline = AdNetwork.Offline;
            var map = new Dictionary<string, AdapterStatus>
            {
                ["com.google.android.gms.ads.MobileAds"] = new(AdapterState.Ready, "", 12),
                [HouseAdapterClass] = new(offline ? AdapterState.NotReady : AdapterState.Ready, offline ? "no network" : "", 30),
            };
            if (onComplete != null) Deliver(() => onComplete(new InitializationStatus(map)), "mobile ads initialised");
        });
    }

    /// <summary>Raises an ad event where the game asked for it: on the frame loop, or on a worker thread.</summary>
    internal static void Deliver(Action raise, string what)
    {
        if (RaiseAdEventsOnUnityMainThread) AdNetwork.Raise(raise, what);
        else AdNetwork.OnWorker(raise);
    }

    internal static ResponseInfo NewResponse() => new("house-" + Guid.NewGuid().ToString("N")[..12],
        HouseAdapterClass, new AdapterResponseInfo(HouseAdapterClass, "house-source", HouseAdSource, "house-0", "House instance", 25));
}

/// <summary>A request; its extras carry options such as "collapsible".</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new();
    public HashSet<string> Keywords { get; } = new();
}

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner size in density-independent pixels.</summary>
public sealed class AdSize
{
    public const int FullWidth = -1;
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize LargeBanner = new(320, 100);

    public AdSize(int width, int height) { Width = width; Height = height; }
    public int Width { get; }
    public int Height { get; }
    public bool IsAnchoredAdaptive { get; private init; }

    /// <summary>The desktop screen is 360 dp wide: a full-width adaptive strip is 360 x 56 dp.</summary>
    public const int ScreenWidthDp = 360;

    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var w = width == FullWidth ? ScreenWidthDp : Math.Clamp(width, 32, ScreenWidthDp);
        // adaptive strips are about an eighth of the width tall, between 50 and 90 dp
        return new AdSize(w, Math.Clamp((int)MathF.Round(w * 0.156f), 50, 90)) { IsAnchoredAdaptive = true };
    }

    public override string ToString() => $"{Width}x{Height}";
}

public enum PrecisionType { Unknown, Estimated, PublisherProvided, Precise }

/// <summary>A paid event's value in micros of <see cref="CurrencyCode"/>.</summary>
public sealed class AdValue
{
    public PrecisionType Precision { get; init; }
    public long Value { get; init; }
    public string CurrencyCode { get; init; } = "USD";
}

public sealed class AdapterResponseInfo
{
    public AdapterResponseInfo(string adapterClassName, string adSourceId, string adSourceName, string adSourceInstanceId, string adSourceInstanceName, long latencyMillis)
    {
        AdapterClassName = adapterClassName; AdSourceId = adSourceId; AdSourceName = adSourceName;
        AdSourceInstanceId = adSourceInstanceId; AdSourceInstanceName = adSourceInstanceName; LatencyMillis = latencyMillis;
    }
    public string AdapterClassName { get; }
    public string AdSourceId { get; }
    public string AdSourceName { get; }
    public string AdSourceInstanceId { get; }
    public string AdSourceInstanceName { get; }
    public long LatencyMillis { get; }
}

public sealed class ResponseInfo
{
    readonly string _id, _adapter;
    readonly AdapterResponseInfo? _loaded;
    internal ResponseInfo(string id, string adapter, AdapterResponseInfo? loaded) { _id = id; _adapter = adapter; _loaded = loaded; }
    public string GetResponseId() => _id;
    public string GetMediationAdapterClassName() => _adapter;
    public AdapterResponseInfo? GetLoadedAdapterResponseInfo() => _loaded;
    public override string ToString() => $"{{ ResponseId: {_id}, Adapter: {_adapter}, Source: {_loaded?.AdSourceName} }}";
}

public class AdError
{
    public AdError(int code, string message, string domain = "com.pocketminis.ads") { Code = code; Message = message; Domain = domain; }
    public int Code { get; }
    public string Message { get; }
    public string Domain { get; }
    public int GetCode() => Code;
    public string GetMessage() => Message;
    public string GetDomain() => Domain;
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

public sealed class LoadAdError : AdError
{
    public const int NetworkError = 2, NoFill = 3, InvalidRequest = 1;
    public LoadAdError(int code, string message) : base(code, message) { }
    public ResponseInfo? GetResponseInfo() => null;

    internal static LoadAdError From(string message) =>
        message.StartsWith("Network", StringComparison.Ordinal) ? new LoadAdError(NetworkError, message) : new LoadAdError(NoFill, message);
}

/// <summary>
/// A banner view: a bottom strip or a medium rectangle. It shows as soon as it is created; a request
/// whose extras hold "collapsible" expands it over the game once, on its first fill.
/// </summary>
public sealed class BannerView
{
    public const float PaidDelaySeconds = 0.5f;
    public const float LandingSeconds = 1f;
    public const long StripMicros = 420, MrecMicros = 2600;

    readonly AdSize _size;
    readonly AdPosition _position;
    BannerAdView? _view;
    ResponseInfo? _response;
    bool _hidden, _destroyed, _expandedOnce, _paidPending;
    int _loadSerial;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId; _size = size; _position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size => _size;
    public bool IsDestroyed => _destroyed;
    public bool IsLoaded => _view is { IsAlive: true };
    /// <summary>Loaded and on screen.</summary>
    public bool IsShowing => !_destroyed && !_hidden && IsLoaded;
    public bool IsExpanded => _view is { IsAlive: true } v && v.Expanded;
    public bool IsMediumRectangle => _size.Height >= 200;
    public int LoadRequests { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        LoadRequests++;
        var serial = ++_loadSerial;
        var collapsible = request.Extras.TryGetValue("collapsible", out var where) && where is "bottom" or "top";
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            if (_destroyed || serial != _loadSerial) return;
            var error = AdNetwork.NextLoadError();
            if (error != null)
            {
                var e = LoadAdError.From(error);
                MobileAds.Deliver(() => OnBannerAdLoadFailed?.Invoke(e), "banner load failed");
                return;
            }
            _response = MobileAds.NewResponse();
            _view?.DestroyView();
            _view = BannerAdView.Create(IsMediumRectangle ? "mrec" : "banner", _size.Width, _size.Height,
                _position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight, AdArt.Next(), Clicked);
            _view.SetVisible(!_hidden);
            _paidPending = true;
            MobileAds.Deliver(() => OnBannerAdLoaded?.Invoke(), "banner loaded");
            if (collapsible && !_expandedOnce && !_hidden)
            {
                _expandedOnce = true;
                _view.Expand(() => MobileAds.Deliver(() => OnAdFullScreenContentClosed?.Invoke(), "banner collapsed"));
                MobileAds.Deliver(() => OnAdFullScreenContentOpened?.Invoke(), "banner expanded");
            }
            TryRecordImpression();
        });
    }

    // the impression (and its paid event) comes when a filled banner is first on screen
    void TryRecordImpression()
    {
        if (!_paidPending || !IsShowing) return;
        _paidPending = false;
        var serial = _loadSerial;
        AdNetwork.After(PaidDelaySeconds, () =>
        {
            if (_destroyed || serial != _loadSerial) return;
            MobileAds.Deliver(() => OnAdImpressionRecorded?.Invoke(), "banner impression");
            var value = new AdValue { Precision = PrecisionType.Estimated, Value = IsMediumRectangle ? MrecMicros : StripMicros, CurrencyCode = "USD" };
            MobileAds.Deliver(() => OnAdPaid?.Invoke(value), "banner paid");
        });
    }

    void Clicked()
    {
        AdNetwork.RecordClick(IsMediumRectangle ? "mrec" : "banner");
        MobileAds.Deliver(() => OnAdClicked?.Invoke(), "banner clicked");
        MobileAds.Deliver(() => OnAdFullScreenContentOpened?.Invoke(), "banner landing page");
        // nothing opens outside the game: the landing page closes a moment later
        AdNetwork.After(LandingSeconds, () => { if (!_destroyed) MobileAds.Deliver(() => OnAdFullScreenContentClosed?.Invoke(), "banner landing page closed"); });
    }

    public void Show()
    {
        if (_destroyed) return;
        _hidden = false;
        _view?.SetVisible(true);
        TryRecordImpression();
    }

    public void Hide()
    {
        _hidden = true;
        if (_view is { IsAlive: true } v) { v.Collapse(); v.SetVisible(false); }
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _view?.DestroyView();
        _view = null;
        OnBannerAdLoaded = null; OnBannerAdLoadFailed = null; OnAdPaid = null; OnAdClicked = null;
        OnAdImpressionRecorded = null; OnAdFullScreenContentOpened = null; OnAdFullScreenContentClosed = null;
    }

    public ResponseInfo? GetResponseInfo() => _response;

    /// <summary>Collapses the expanded banner as its collapse button does.</summary>
    public void Collapse() => _view?.Collapse();
}

/// <summary>A full-screen ad shown when the app opens or comes back; one show per ad.</summary>
public sealed class AppOpenAd
{
    public const long PaidMicros = 9000;
    public const float ImpressionSeconds = 0.3f;

    ResponseInfo _response;
    bool _shown, _destroyed;

    AppOpenAd(string adUnitId) { AdUnitId = adUnitId; _response = MobileAds.NewResponse(); }

    public string AdUnitId { get; }
    public FullscreenAdView? View { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdClicked;

    /// <summary>Loads one ad; the answer comes on the frame loop.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded)
    {
        _ = request;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            var error = AdNetwork.NextLoadError();
            if (error != null) onLoaded(null, LoadAdError.From(error));
            else onLoaded(new AppOpenAd(adUnitId), null);
        });
    }

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        if (!CanShowAd() || AdNetwork.Fullscreen != null)
        {
            var e = new AdError(_shown ? 1 : 3, _shown ? "The ad has already been shown." : "Another full-screen ad is showing.");
            MobileAds.Deliver(() => OnAdFullScreenContentFailed?.Invoke(e), "app-open failed to show");
            return;
        }
        _shown = true;
        View = FullscreenAdView.Show(FullscreenKind.AppOpen, AdArt.Next(), () =>
        {
            View = null;
            MobileAds.Deliver(() => OnAdFullScreenContentClosed?.Invoke(), "app-open closed");
        }, () =>
        {
            AdNetwork.RecordClick("appopen");
            MobileAds.Deliver(() => OnAdClicked?.Invoke(), "app-open clicked");
        });
        MobileAds.Deliver(() => OnAdFullScreenContentOpened?.Invoke(), "app-open opened");
        AdNetwork.After(ImpressionSeconds, () =>
        {
            MobileAds.Deliver(() => OnAdImpressionRecorded?.Invoke(), "app-open impression");
            var value = new AdValue { Precision = PrecisionType.Estimated, Value = PaidMicros, CurrencyCode = "USD" };
            MobileAds.Deliver(() => OnAdPaid?.Invoke(value), "app-open paid");
        });
    }

    public ResponseInfo GetResponseInfo() => _response;

    public void Destroy()
    {
        _destroyed = true;
        OnAdFullScreenContentOpened = null; OnAdFullScreenContentClosed = null; OnAdFullScreenContentFailed = null;
        OnAdImpressionRecorded = null; OnAdPaid = null; OnAdClicked = null;
    }
}

public sealed class NativeAdEventArgs : EventArgs
{
    public NativeAdEventArgs(NativeAd ad) { NativeAd = ad; }
    public NativeAd NativeAd { get; }
}

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(LoadAdError error) { LoadAdError = error; }
    public LoadAdError LoadAdError { get; }
}

public sealed class AdValueEventArgs : EventArgs
{
    public AdValueEventArgs(AdValue value) { AdValue = value; }
    public AdValue AdValue { get; }
}

/// <summary>Loads native ads: the parts (texts, icon, ad-choices logo) that the game draws in its own layout.</summary>
public sealed class AdLoader
{
    readonly string _adUnitId;
    AdLoader(string adUnitId) { _adUnitId = adUnitId; }

    public string AdUnitId => _adUnitId;
    public int LoadRequests { get; private set; }

    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnNativeAdClicked;
    public event EventHandler<EventArgs>? OnNativeAdClosed;
    public event EventHandler<EventArgs>? OnNativeAdImpression;

    public sealed class Builder
    {
        readonly string _id;
        bool _native;
        public Builder(string adUnitId) { _id = adUnitId; }
        public Builder ForNativeAd() { _native = true; return this; }
        public AdLoader Build() => _native ? new AdLoader(_id) : throw new InvalidOperationException("An ad loader needs at least one ad type");
    }

    public void LoadAd(AdRequest request)
    {
        _ = request;
        LoadRequests++;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            var error = AdNetwork.NextLoadError();
            if (error != null)
            {
                var args = new AdFailedToLoadEventArgs(LoadAdError.From(error));
                MobileAds.Deliver(() => AdNetwork.Raise(OnAdFailedToLoad, this, args, "native failed"), "native failed");
                return;
            }
            var ad = new NativeAd(this, AdArt.Next());
            var loaded = new NativeAdEventArgs(ad);
            MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdLoaded, this, loaded, "native loaded"), "native loaded");
        });
    }

    internal void RaiseClicked() => MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdClicked, this, EventArgs.Empty, "native clicked"), "native clicked");
    internal void RaiseImpression() => MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdImpression, this, EventArgs.Empty, "native impression"), "native impression");
    internal void RaiseClosed() => MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdClosed, this, EventArgs.Empty, "native closed"), "native closed");
}

/// <summary>
/// One native ad. Registering the game's objects for its parts makes them clickable; the impression
/// and its paid event follow once a part is registered and on screen.
/// </summary>
public sealed class NativeAd
{
    public const long PaidMicros = 1800;
    public const float ImpressionSeconds = 1f;

    readonly AdLoader _loader;
    readonly HouseAd _ad;
    readonly ResponseInfo _response = MobileAds.NewResponse();
    readonly List<SceneObject> _registered = new();
    bool _impression, _destroyed;

    internal NativeAd(AdLoader loader, HouseAd ad) { _loader = loader; _ad = ad; }

    public event EventHandler<AdValueEventArgs>? OnPaidEvent;

    public string GetHeadlineText() => _ad.Headline;
    public string GetBodyText() => _ad.Body;
    public string GetAdvertiserText() => _ad.Advertiser;
    public string GetCallToActionText() => _ad.CallToAction;
    public double GetStarRating() => 4.5;
    public Texture GetIconTexture() => AdArt.Icon(_ad);
    public Texture GetAdChoicesLogoTexture() => AdArt.ChoicesLogo;
    public ResponseInfo GetResponseInfo() => _response;
    public IReadOnlyList<SceneObject> Registered => _registered;
    public bool IsDestroyed => _destroyed;

    public bool RegisterIconImageGameObject(SceneObject o) => Register(o, "icon");
    public bool RegisterAdChoicesLogoGameObject(SceneObject o) => Register(o, "adchoices");
    public bool RegisterHeadlineTextGameObject(SceneObject o) => Register(o, "headline");
    public bool RegisterCallToActionGameObject(SceneObject o) => Register(o, "cta");
    public bool RegisterAdvertiserTextGameObject(SceneObject o) => Register(o, "advertiser");
    public bool RegisterBodyTextGameObject(SceneObject o) => Register(o, "body");

    bool Register(SceneObject o, string part)
    {
        if (_destroyed || o is not { IsAlive: true } || o.RectTransform == null) return false;
        var area = o.GetComponent<NativeAdClickArea>() ?? o.AddComponent<NativeAdClickArea>();
        area.Bind(this, part);
        if (o.GetComponent<Graphic>() is { } g) g.RaycastTarget = true;
        _registered.Add(o);
        if (!_impression)
        {
            _impression = true;
            AdNetwork.After(ImpressionSeconds, RecordImpression);
        }
        return true;
    }

    void RecordImpression()
    {
        if (_destroyed) return;
        var onScreen = false;
        foreach (var o in _registered) if (o.IsAlive && o.ActiveInHierarchy) { onScreen = true; break; }
        if (!onScreen) { _impression = false; return; }
        _loader.RaiseImpression();
        var args = new AdValueEventArgs(new AdValue { Precision = PrecisionType.Estimated, Value = PaidMicros, CurrencyCode = "USD" });
        MobileAds.Deliver(() => AdNetwork.Raise(OnPaidEvent, this, args, "native paid"), "native paid");
    }

    internal void Clicked(string part)
    {
        if (_destroyed) return;
        AdNetwork.RecordClick("native " + part);
        _loader.RaiseClicked();
    }

    public void Destroy()
    {
        _destroyed = true;
        OnPaidEvent = null;
    }
}

/// <summary>Makes a registered part of a native ad clickable.</summary>
public sealed class NativeAdClickArea : Component, IPointerClickHandler
{
    NativeAd? _ad;
    string _part = "";

    internal void Bind(NativeAd ad, string part) { _ad = ad; _part = part; }

    public void OnPointerClick(PointerEventData e) => _ad?.Clicked(_part);
}
