/*
 * Sends the value of an ad impression to AppsFlyer and to Firebase Analytics, with one reporting
 * path for ironSource and one for AdMob. Each path makes its two calls in sequence inside a single
 * try, so an exception in the first call also skips the second. No state is kept between reports,
 * so calling twice for one impression sends it twice.
 */
using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Revenue reports of ad impressions to analytics and attribution. A failed report is logged and changes nothing.</summary>
public static class AdRevenue
{
    public const string Currency = "USD";

    /// <summary>One mediation impression: attribution revenue first, then the analytics "ad_impression".</summary>
    public static void ReportIronSource(string adUnit, string adNetwork, string instanceName, string country, double? revenue, string placement)
    {
        try
        {
            // A missing revenue is sent as 0, so the impression is still reported.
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

    /// <summary>
    /// Unpacks the ad info for the overload above, whose try covers the sending but not the reading
    /// of these properties.
    /// </summary>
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
            // The double divisor keeps the fraction: 2500 micros become 0.0025, where a
            // whole-number division would give 0.
            var value = micros / 1_000_000.0;
            // Without a response or adapter info the names become empty strings and the value is
            // still reported.
            var platform = response?.GetMediationAdapterClassName() ?? "";
            var source = response?.GetLoadedAdapterResponseInfo()?.AdSourceName ?? "";
            // Analytics goes first here, the reverse of the ironSource path.
            FirebaseAnalytics.LogEvent("ad_impression",
                new Parameter("ad_platform", platform),
                new Parameter("ad_source", source),
                new Parameter("ad_unit_name", adUnitId),
                new Parameter("ad_format", format),
                new Parameter("value", value),
                new Parameter("currency", Currency));
            // The value is also passed as text, formatted with the invariant culture so that
            // 0.0025 keeps its decimal point on devices whose language uses a comma.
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
