/*
 * Simulates loading a native ad. The builder yields a loader, and each LoadAd call waits
 * AdNetwork.LoadSeconds before asking AdNetwork whether the load fills. The answer raises either
 * the loaded or the failed event, never both. Every event goes through MobileAds.Deliver and
 * AdNetwork.Raise, so a listener that throws does not stop the others.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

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
        /// <summary>
        /// ForNativeAd must be called first, or Build throws.
        /// </summary>
        public AdLoader Build() => _native ? new AdLoader(_id) : throw new InvalidOperationException("An ad loader needs at least one ad type");
    }

    public void LoadAd(AdRequest request)
    {
        _ = request;
        LoadRequests++;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            // Call this once per load, as it also counts the load and may advance the random
            // generator.
            var error = AdNetwork.NextLoadError();
            if (error != null)
            {
                var args = new AdFailedToLoadEventArgs(LoadAdError.From(error));
                MobileAds.Deliver(() => AdNetwork.Raise(OnAdFailedToLoad, this, args, "native failed"), "native failed");
                return;
            }
            // Reached only on a fill, so a failed load does not use up a house ad's turn.
            var ad = new NativeAd(this, AdArt.Next());
            var loaded = new NativeAdEventArgs(ad);
            // The event is read when the delivery runs, so listeners added after LoadAd was called
            // are still reached.
            MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdLoaded, this, loaded, "native loaded"), "native loaded");
        });
    }

    internal void RaiseClicked() => MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdClicked, this, EventArgs.Empty, "native clicked"), "native clicked");
    internal void RaiseImpression() => MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdImpression, this, EventArgs.Empty, "native impression"), "native impression");
    internal void RaiseClosed() => MobileAds.Deliver(() => AdNetwork.Raise(OnNativeAdClosed, this, EventArgs.Empty, "native closed"), "native closed");
}
