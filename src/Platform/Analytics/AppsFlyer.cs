/*
 * Turns attribution events and ad revenue reports into EventLog lines, under the sinks attribution
 * and ad_revenue. Both LogAdRevenue overloads end in the one that takes strings, which builds the
 * parameter list; the enum overload first maps its network through MediationName. No state is kept
 * here.
 */
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>Desktop stand-in for the attribution service and its ad-revenue facility.</summary>
public static class AppsFlyer
{
    /// <summary>
    /// A null dictionary passes on as null, which EventLog.Write turns into an empty params object.
    /// </summary>
    public static void SendEvent(string name, IReadOnlyDictionary<string, string>? values) =>
        EventLog.Write("attribution", name, values?.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value)));

    /// <summary>Reports one impression's revenue.</summary>
    public static void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyDictionary<string, string>? additional)
    {
        var p = new List<KeyValuePair<string, object?>>
        {
            new("monetizationNetwork", monetizationNetwork),
            new("mediationNetwork", mediationNetwork),
            new("revenue", revenue),
            new("currency", currency),
        };
        // Extras follow the four fixed entries, so params starts with the same four keys whatever
        // the caller adds.
        if (additional != null) foreach (var kv in additional) p.Add(new(kv.Key, kv.Value));
        EventLog.Write("ad_revenue", "ad_revenue", p);
    }

    /// <summary>Reports one impression's revenue with the mediation network as the attribution service names it.</summary>
    public static void LogAdRevenue(string monetizationNetwork, MediationNetwork mediation, double revenue, string currency,
        IReadOnlyDictionary<string, string>? additional) =>
        LogAdRevenue(monetizationNetwork, MediationName(mediation), revenue, currency, additional);

    /// <summary>
    /// Custom and undefined values share the last arm, so a new enum member needs its own arm to be
    /// told apart in the log.
    /// </summary>
    public static string MediationName(MediationNetwork m) => m switch
    {
        MediationNetwork.IronSource => "ironsource",
        MediationNetwork.GoogleAdMob => "google_admob",
        MediationNetwork.ApplovinMax => "applovin_max",
        _ => "custom_mediation",
    };
}
