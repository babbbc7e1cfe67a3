/*
 * Carries rewarded video notices from IronSource to the game's listeners. Availability changes
 * without a request from the game: available follows a successful background load, and unavailable
 * follows a failed load or the start of a show. A show raises opened, rewarded if the view grants
 * it, and closed at the end, after which the next load begins. Clear empties the lists when a
 * runtime's agent is created.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public static class IronSourceRewardedVideoEvents
{
    public static event Action<IronSourceAdInfo>? OnAdOpened;
    public static event Action<IronSourceAdInfo>? OnAdClosed;
    public static event Action<IronSourceAdInfo>? OnAdAvailable;
    public static event Action? OnAdUnavailable;
    public static event Action<IronSourceError, IronSourceAdInfo?>? OnAdShowFailed;
    /// <summary>
    /// This event, not closed, is the signal to grant the reward, since closed is raised with or
    /// without it.
    /// </summary>
    public static event Action<IronSourcePlacement, IronSourceAdInfo?>? OnAdRewarded;
    public static event Action<IronSourcePlacement, IronSourceAdInfo>? OnAdClicked;
    internal static void Clear() { OnAdOpened = null; OnAdClosed = null; OnAdAvailable = null; OnAdUnavailable = null; OnAdShowFailed = null; OnAdRewarded = null; OnAdClicked = null; }
    internal static void Opened(IronSourceAdInfo i) => AdNetwork.Raise(OnAdOpened, i, "rewarded opened");
    internal static void Closed(IronSourceAdInfo i) => AdNetwork.Raise(OnAdClosed, i, "rewarded closed");
    internal static void Available(IronSourceAdInfo i) => AdNetwork.Raise(OnAdAvailable, i, "rewarded available");
    internal static void Unavailable() => AdNetwork.Raise(OnAdUnavailable, "rewarded unavailable");
    internal static void ShowFailed(IronSourceError e, IronSourceAdInfo? i) => AdNetwork.Raise(OnAdShowFailed, e, i, "rewarded show failed");
    internal static void Rewarded(IronSourcePlacement p, IronSourceAdInfo? i) => AdNetwork.Raise(OnAdRewarded, p, i, "rewarded");
    internal static void Clicked(IronSourcePlacement p, IronSourceAdInfo i) => AdNetwork.Raise(OnAdClicked, p, i, "rewarded clicked");
}
