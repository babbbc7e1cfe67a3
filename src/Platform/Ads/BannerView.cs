/*
 * Manages one banner placement over repeated loads. LoadAd waits on AdNetwork's timer, replaces
 * the BannerAdView, then applies the hidden flag, a possible expansion and the impression. The
 * view's presses return through Clicked, and events leave through MobileAds.Deliver. _loadSerial
 * names the newest request, so timers started for older ones give up. Show and Hide change
 * visibility without loading, and Destroy is final.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// A banner view: a bottom strip or a medium rectangle. It shows as soon as it is created; a request
/// whose extras hold "collapsible" expands it over the game once, on its first fill.
/// </summary>
public sealed class BannerView
{
    public const float PaidDelaySeconds = 0.5f;
    public const float LandingSeconds = 1f;
    /// <summary>
    /// Micros of USD: a strip impression is worth 0.00042 and a medium rectangle 0.0026.
    /// </summary>
    public const long StripMicros = 420, MrecMicros = 2600;

    readonly AdSize _size;
    readonly AdPosition _position;
    BannerAdView? _view;
    ResponseInfo? _response;
    /// <summary>
    /// _expandedOnce is never reset, so later fills stay collapsed. _paidPending is true from a
    /// fill until its impression timer starts.
    /// </summary>
    bool _hidden, _destroyed, _expandedOnce, _paidPending;
    int _loadSerial;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId; _size = size; _position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size => _size;
    public bool IsDestroyed => _destroyed;
    /// <summary>
    /// Stays true during a reload and after a failed one, because the old view is replaced only by
    /// a successful fill.
    /// </summary>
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
        // Two quick calls give serials 1 and 2; when the first timer ends it sees 2 and stops, so
        // only the second fills, though LoadRequests counts both.
        var serial = ++_loadSerial;
        // Read at the time of the request, so changing the extras while the load waits has no
        // effect.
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
            // A fill that arrives while hidden is built but not shown, and its impression waits
            // for Show.
            _view.SetVisible(!_hidden);
            _paidPending = true;
            MobileAds.Deliver(() => OnBannerAdLoaded?.Invoke(), "banner loaded");
            // A hidden banner does not use up its single expansion; a later collapsible load can
            // still have it.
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
        // Called after a fill and from Show, whichever first finds the banner on screen.
        if (!_paidPending || !IsShowing) return;
        // Cleared before the wait, so calling Show again within the half second does not start a
        // second impression.
        _paidPending = false;
        var serial = _loadSerial;
        AdNetwork.After(PaidDelaySeconds, () =>
        {
            // A newer LoadAd or a Destroy during the wait drops this impression; hiding the banner
            // does not.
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
        // Counts a banner that was filled while hidden; otherwise nothing is pending and this does
        // nothing.
        TryRecordImpression();
    }

    public void Hide()
    {
        _hidden = true;
        // Collapsed first, so the closed event goes out and the panel does not reappear with the
        // next Show.
        if (_view is { IsAlive: true } v) { v.Collapse(); v.SetVisible(false); }
    }

    public void Destroy()
    {
        if (_destroyed) return;
        // Set first because waiting load, impression and landing timers test it before acting.
        _destroyed = true;
        _view?.DestroyView();
        _view = null;
        // Deliveries already queued look up their event when they run, so they now reach no
        // handler.
        OnBannerAdLoaded = null; OnBannerAdLoadFailed = null; OnAdPaid = null; OnAdClicked = null;
        OnAdImpressionRecorded = null; OnAdFullScreenContentOpened = null; OnAdFullScreenContentClosed = null;
    }

    /// <summary>
    /// Null until the first fill; a failed load keeps the previous response.
    /// </summary>
    public ResponseInfo? GetResponseInfo() => _response;

    /// <summary>Collapses the expanded banner as its collapse button does.</summary>
    public void Collapse() => _view?.Collapse();
}
