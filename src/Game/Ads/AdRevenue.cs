using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The ad unit ids and the mediation app key, settings supplied with the build.</summary>
public static class AdUnitIds
{
    public const string IronSourceAppKey = "0000pmini";

    // production units of this build
    public const string CollapsibleBanner = "ca-app-pub-0000000000000000/1000000001";
    public const string Mrec = "ca-app-pub-0000000000000000/1000000002";
    public const string Native = "ca-app-pub-0000000000000000/1000000003";
    public const string AppOpen = "ca-app-pub-0000000000000000/1000000004";

    // the ad network's published test units, used by debug builds
    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string TestNative = "ca-app-pub-3940256099942544/2247696110";
    public const string TestAppOpen = "ca-app-pub-3940256099942544/9257395921";

#if DEBUG
    public static readonly bool IsDebugBuild = true;
#else
    public static readonly bool IsDebugBuild = false;
#endif

    public static string CollapsibleBannerUnit => IsDebugBuild ? TestBanner : CollapsibleBanner;
    public static string MrecUnit => IsDebugBuild ? TestBanner : Mrec;
    public static string NativeUnit => IsDebugBuild ? TestNative : Native;
    public static string AppOpenUnit => IsDebugBuild ? TestAppOpen : AppOpen;
}

/// <summary>Revenue reports of ad impressions to analytics and attribution. A failed report is logged and changes nothing.</summary>
public static class AdRevenue
{
    public const string Currency = "USD";

    /// <summary>One mediation impression: attribution revenue first, then the analytics "ad_impression".</summary>
    public static void ReportIronSource(string adUnit, string adNetwork, string instanceName, string country, double? revenue, string placement)
    {
        try
        {
            var value = revenue ?? 0;
            AppsFlyer.LogAdRevenue("ironSource", MediationNetwork.IronSource, value, Currency, new Dictionary<string, string>
            {
                ["country"] = country,
                ["ad_unit"] = instanceName,
                ["ad_type"] = adUnit,
                ["placement"] = placement,
                ["ecpm_payload"] = "encrypt",
            });
            FirebaseAnalytics.LogEvent("ad_impression",
                new Parameter("ad_platform", "ironSource"),
                new Parameter("ad_source", adNetwork),
                new Parameter("ad_unit_name", instanceName),
                new Parameter("ad_format", adUnit),
                new Parameter("currency", Currency),
                new Parameter("value", value));
        }
        catch (Exception e) { Log.Error($"ironSource revenue report failed: {e.Message}"); }
    }

    public static void ReportIronSource(IronSourceAdInfo info, string placement) =>
        ReportIronSource(info.AdUnit, info.AdNetwork, info.InstanceName, info.Country, info.Revenue, placement);

    /// <summary>
    /// One mobile-ads impression: the value is <paramref name="micros"/> / 1,000,000, always reported in USD
    /// whatever currency the network names.
    /// </summary>
    public static void ReportAdMob(ResponseInfo? response, string adUnitId, string format, long micros)
    {
        try
        {
            var value = micros / 1_000_000.0;
            var platform = response?.GetMediationAdapterClassName() ?? "";
            var source = response?.GetLoadedAdapterResponseInfo()?.AdSourceName ?? "";
            FirebaseAnalytics.LogEvent("ad_impression",
                new Parameter("ad_platform", platform),
                new Parameter("ad_source", source),
                new Parameter("ad_unit_name", adUnitId),
                new Parameter("ad_format", format),
                new Parameter("value", value),
                new Parameter("currency", Currency));
            AppsFlyer.LogAdRevenue(source, MediationNetwork.GoogleAdMob, value, Currency, new Dictionary<string, string>
            {
                ["ad_platform"] = platform,
                ["ad_source"] = source,
                ["ad_unit_name"] = adUnitId,
                ["ad_format"] = format,
                ["placement"] = "",
                ["value"] = value.ToString(CultureInfo.InvariantCulture),
                ["currency"] = Currency,
            });
        }
        catch (Exception e) { Log.Error($"AdMob revenue report failed: {e.Message}"); }
    }
}

/// <summary>
/// Hands SDK callbacks, which may come from another thread, to the frame loop: they run in the next
/// update of the mediation manager.
/// </summary>
internal static class AdsMainThread
{
    sealed class State { public readonly System.Collections.Concurrent.ConcurrentQueue<Action> Queue = new(); }
    // each runtime has its own queue; a callback posted to an old one never reaches a new game
    static readonly RunLocal<State> Run = new();

    /// <summary>Makes the current runtime's queue (called on the frame loop).</summary>
    public static void Capture() => _ = Run.Value;

    public static void Post(Action action) => Run.Value.Queue.Enqueue(action);

    /// <summary>Runs what was handed over; called once a frame on the frame loop.</summary>
    public static void Drain()
    {
        while (Run.Value.Queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Runtime.Current.ReportError(e, "ad callback"); }
        }
    }
}

/// <summary>The "ads" entry of the state file: what the ad stand-ins show now.</summary>
internal static class AdsState
{
    public static void Register() => StateReport.Add("ads", Snapshot);

    public static Dictionary<string, object?> Snapshot()
    {
        string? banner = null;
        var google = Runtime.HasCurrent ? Runtime.Current.Scenes.FindObjectOfType<GoogleMobileAdsManager>() : null;
        if (google?.bannerViewAd is { IsShowing: true }) banner = "collapsible";
        else if (IronSource.Agent.IsBannerShowing) banner = "mediation";
        var mrec = google?.googleMobileAdsMREC is { IsAlive: true } m && m.IsViewShowing;
        var native = false;
        if (Runtime.HasCurrent)
            foreach (var n in Runtime.Current.Scenes.FindObjectsOfType<NativeAds>())
                if (n.IsAlive && n.hasAD && n.SceneObject.ActiveInHierarchy) { native = true; break; }
        return new Dictionary<string, object?>
        {
            ["fullscreen"] = AdNetwork.Fullscreen,
            ["banner"] = banner,
            ["mrec"] = mrec,
            ["native"] = native,
            ["consentShown"] = ConsentForm.ShownThisRun,
            ["consentShowing"] = ConsentForm.IsShowing,
            ["consentStatus"] = ConsentInformation.ConsentStatus.ToString(),
            ["clicks"] = AdNetwork.Clicks,
        };
    }
}
