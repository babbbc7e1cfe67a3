/*
 * Carries banner notices from IronSource to the game's listeners. A load ends in either loaded or
 * load failed; a click raises clicked and screen presented together, then screen dismissed after
 * BannerClickReturnSeconds. The internal methods hand the current listener list to AdNetwork.Raise
 * with a label naming the event.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public static class IronSourceBannerEvents
{
    public static event Action<IronSourceAdInfo>? OnAdLoaded;
    public static event Action<IronSourceError>? OnAdLoadFailed;
    public static event Action<IronSourceAdInfo>? OnAdClicked;
    public static event Action<IronSourceAdInfo>? OnAdScreenPresented;
    public static event Action<IronSourceAdInfo>? OnAdScreenDismissed;
    public static event Action<IronSourceAdInfo>? OnAdLeftApplication;
    /// <summary>
    /// Has to live in this class, since C# lets only the declaring class assign null to an event. A
    /// new event needs a line here too, or its listeners would outlive the runtime.
    /// </summary>
    internal static void Clear() { OnAdLoaded = null; OnAdLoadFailed = null; OnAdClicked = null; OnAdScreenPresented = null; OnAdScreenDismissed = null; OnAdLeftApplication = null; }
    internal static void Loaded(IronSourceAdInfo i) => AdNetwork.Raise(OnAdLoaded, i, "banner loaded");
    internal static void LoadFailed(IronSourceError e) => AdNetwork.Raise(OnAdLoadFailed, e, "banner load failed");
    internal static void Clicked(IronSourceAdInfo i) => AdNetwork.Raise(OnAdClicked, i, "banner clicked");
    internal static void ScreenPresented(IronSourceAdInfo i) => AdNetwork.Raise(OnAdScreenPresented, i, "banner screen presented");
    internal static void ScreenDismissed(IronSourceAdInfo i) => AdNetwork.Raise(OnAdScreenDismissed, i, "banner screen dismissed");
    internal static void LeftApplication(IronSourceAdInfo i) => AdNetwork.Raise(OnAdLeftApplication, i, "banner left application");
}
