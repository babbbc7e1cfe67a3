/*
 * Carries interstitial notices from IronSource to the game's listeners. A load request that is not
 * ignored ends in ready or load failed. A show that goes ahead raises opened and then show
 * succeeded, with closed after the view is dismissed; a refused one raises only show failed.
 * IronSource.Agent calls Clear when it creates a runtime's agent, so listeners belong to one
 * runtime.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public static class IronSourceInterstitialEvents
{
    public static event Action<IronSourceAdInfo>? OnAdReady;
    public static event Action<IronSourceError>? OnAdLoadFailed;
    public static event Action<IronSourceAdInfo>? OnAdOpened;
    public static event Action<IronSourceAdInfo>? OnAdClosed;
    public static event Action<IronSourceAdInfo>? OnAdShowSucceeded;
    /// <summary>
    /// The ad info is null when IronSource refuses a show, because no ad was served; listeners must
    /// check it.
    /// </summary>
    public static event Action<IronSourceError, IronSourceAdInfo?>? OnAdShowFailed;
    public static event Action<IronSourceAdInfo>? OnAdClicked;
    internal static void Clear() { OnAdReady = null; OnAdLoadFailed = null; OnAdOpened = null; OnAdClosed = null; OnAdShowSucceeded = null; OnAdShowFailed = null; OnAdClicked = null; }
    internal static void Ready(IronSourceAdInfo i) => AdNetwork.Raise(OnAdReady, i, "interstitial ready");
    internal static void LoadFailed(IronSourceError e) => AdNetwork.Raise(OnAdLoadFailed, e, "interstitial load failed");
    internal static void Opened(IronSourceAdInfo i) => AdNetwork.Raise(OnAdOpened, i, "interstitial opened");
    internal static void Closed(IronSourceAdInfo i) => AdNetwork.Raise(OnAdClosed, i, "interstitial closed");
    internal static void ShowSucceeded(IronSourceAdInfo i) => AdNetwork.Raise(OnAdShowSucceeded, i, "interstitial shown");
    internal static void ShowFailed(IronSourceError e, IronSourceAdInfo? i) => AdNetwork.Raise(OnAdShowFailed, e, i, "interstitial show failed");
    internal static void Clicked(IronSourceAdInfo i) => AdNetwork.Raise(OnAdClicked, i, "interstitial clicked");
}
