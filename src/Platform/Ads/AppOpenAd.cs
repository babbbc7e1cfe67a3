/*
 * Takes one app-open ad from loading to closing. Load waits on AdNetwork's timer and then hands
 * its callback either a new ad or an error. Show builds a FullscreenAdView whose close and click
 * callbacks return here, and the events go out through MobileAds.Deliver. Once _shown is set it
 * stays set, so another showing needs another Load.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>A full-screen ad shown when the app opens or comes back; one show per ad.</summary>
public sealed class AppOpenAd
{
    /// <summary>
    /// In micros of the currency: 9000 is 0.009 USD.
    /// </summary>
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
            // Asked when the delay ends, not when Load is called, so the outcome is the one in
            // force at that moment.
            var error = AdNetwork.NextLoadError();
            if (error != null) onLoaded(null, LoadAdError.From(error));
            else onLoaded(new AppOpenAd(adUnitId), null);
        });
    }

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        // A refusal because another ad is up leaves _shown false, so this ad can still be shown
        // later.
        if (!CanShowAd() || AdNetwork.Fullscreen != null)
        {
            var e = new AdError(_shown ? 1 : 3, _shown ? "The ad has already been shown." : "Another full-screen ad is showing.");
            MobileAds.Deliver(() => OnAdFullScreenContentFailed?.Invoke(e), "app-open failed to show");
            return;
        }
        _shown = true;
        View = FullscreenAdView.Show(FullscreenKind.AppOpen, AdArt.Next(), () =>
        {
            // Cleared before the event so that a closed handler no longer finds a view.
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
        // The queued deliveries read these events only when they run, so clearing them also
        // silences what is still waiting.
        OnAdFullScreenContentOpened = null; OnAdFullScreenContentClosed = null; OnAdFullScreenContentFailed = null;
        OnAdImpressionRecorded = null; OnAdPaid = null; OnAdClicked = null;
    }
}
