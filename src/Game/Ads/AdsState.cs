/*
 * Builds a fresh picture of the ads for the state report: Register hands over Snapshot as a
 * callback, and Snapshot reads the scene's ad components and the static ad classes when called,
 * keeping nothing itself.
 */
using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The "ads" entry of the state file: what the ad stand-ins show now.</summary>
internal static class AdsState
{
    public static void Register() => StateReport.Add("ads", Snapshot);

    public static Dictionary<string, object?> Snapshot()
    {
        string? banner = null;
        var google = Runtime.HasCurrent ? Runtime.Current.Scenes.FindObjectOfType<GoogleMobileAdsManager>() : null;
        // A showing collapsible banner takes precedence over the mediation one; with neither, the
        // entry is null.
        if (google?.bannerViewAd is { IsShowing: true }) banner = "collapsible";
        else if (IronSource.Agent.IsBannerShowing) banner = "mediation";
        // Reads the field, because the manager's MREC property would add the component just by
        // being asked. With no runtime or manager, this is false.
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
