/*
 * Holds the game's tunable values in public fields and refreshes them in stages.
 * InitializeFirebase replaces the initial values with those kept in Settings, gives them to the
 * service as defaults and starts a fetch. A successful Fetch then overwrites the fields and saves
 * them for the next run. Set and GetAsInt connect the string keys to the fields, so the key
 * arrays, Defaults and both switches have to agree. Numbers from the store or the server pass
 * through InRange before they reach a field.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The game's tunable values: built-in defaults, the copy kept from the last run, and one fetch.</summary>
public sealed class RemoteConfigControl : SingletonMono<RemoteConfigControl>
{
    public static RemoteConfigControl instance => Instance;

    public bool hien_qc = false;
    public int ads_interval = 25;
    public bool resume_ads = true;
    public bool show_open_ads = true;
    public bool show_open_ads_first_open = false;
    public bool show_collap_ad = true;
    public int time_reload_collap_ad = 30;
    public int collaps_interval = 1;
    public bool show_mrec_admob = true;
    public bool show_native_admob = true;
    public bool rating_popup = true;
    public int time_load_startapp = 10;
    public int appOpenAds = 1;

    public GoogleMobileAdsConsentController? googleMobileAdsConsent;
    /// <summary>
    /// Raised after failed fetches too; isDataFetched tells whether remote values have arrived.
    /// </summary>
    public event Action? OnFetchDone;
    /// <summary>
    /// Set just before the fetch starts, so it says that stored values are loaded, not that remote
    /// ones are.
    /// </summary>
    public bool isFirebaseInitialized;
    public bool isDataFetched;

    /// <summary>The service this control talks to; the desktop stand-in unless a test gives another.</summary>
    public RemoteConfigService Service = RemoteConfigService.Default;

    public static readonly string[] IntKeys = { "ads_interval", "time_reload_collap_ad", "collaps_interval", "time_load_startapp", "appOpenAds" };
    /// <summary>
    /// Decides how a key is treated: one listed here is read as a switch, any other as a number
    /// with a range. A new switch missing from this list would be handled as a number.
    /// </summary>
    public static readonly string[] BoolKeys = { "hien_qc", "resume_ads", "show_open_ads", "show_open_ads_first_open", "show_collap_ad", "show_mrec_admob", "show_native_admob", "rating_popup" };

    /// <summary>The thirteen keys in table order.</summary>
    public static readonly string[] Keys =
    {
        "hien_qc", "ads_interval", "resume_ads", "show_open_ads", "show_open_ads_first_open", "show_collap_ad",
        "time_reload_collap_ad", "collaps_interval", "show_mrec_admob", "show_native_admob", "rating_popup",
        "time_load_startapp", "appOpenAds",
    };

    /// <summary>
    /// Used for a key with nothing in Settings; switches are written as 1 or 0. Every entry of Keys
    /// needs one here, because the lookup happens even when a stored value exists and throws if the
    /// key is missing.
    /// </summary>
    static readonly Dictionary<string, int> Defaults = new()
    {
        ["hien_qc"] = 0, ["ads_interval"] = 25, ["resume_ads"] = 1, ["show_open_ads"] = 1, ["show_open_ads_first_open"] = 0,
        ["show_collap_ad"] = 1, ["time_reload_collap_ad"] = 30, ["collaps_interval"] = 1, ["show_mrec_admob"] = 1,
        ["show_native_admob"] = 1, ["rating_popup"] = 1, ["time_load_startapp"] = 10, ["appOpenAds"] = 0,
    };

    /// <summary>The consent controller, found or made on first use.</summary>
    public GoogleMobileAdsConsentController Consent =>
        googleMobileAdsConsent is { IsAlive: true } c ? c
            : googleMobileAdsConsent = GetComponent<GoogleMobileAdsConsentController>() ?? SceneObject.AddComponent<GoogleMobileAdsConsentController>();

    static bool IsBool(string key) => Array.IndexOf(BoolKeys, key) >= 0;

    /// <summary>
    /// The range each number is kept in, whatever the server or the store holds, so that no value
    /// stops the game: no ad after every level, no banner reload every frame, no endless loading screen.
    /// </summary>
    public static readonly Dictionary<string, (int Min, int Max)> Ranges = new()
    {
        ["ads_interval"] = (10, 3600),
        ["time_reload_collap_ad"] = (5, 3600),
        ["collaps_interval"] = (1, 3600),
        ["time_load_startapp"] = (0, 30),
        ["appOpenAds"] = (int.MinValue, int.MaxValue),
    };

    /// <summary>The number <paramref name="value"/> read for <paramref name="key"/>, truncated and kept in its range; a value outside is logged.</summary>
    public static int InRange(string key, double value, int fallback)
    {
        // A key without an entry in Ranges may take any int.
        var (min, max) = Ranges.TryGetValue(key, out var r) ? r : (int.MinValue, int.MaxValue);
        // Tested first because every comparison with NaN is false: it would fail the range test,
        // then also fail t < min and end up as the maximum.
        if (double.IsNaN(value))
        {
            Log.Error($"Remote value {key} is not a number; using {fallback}");
            return fallback;
        }
        // Truncated before the test, so 3600.7 passes as 3600 for ads_interval, while 9.9 becomes
        // 9 and is raised to 10.
        var t = Math.Truncate(value);
        // The cast happens only inside the range, so infinity or a number too big for an int never
        // reaches it and ends at a limit instead.
        if (t >= min && t <= max) return (int)t;
        var kept = t < min ? min : max;
        Log.Error($"Remote value {key} = {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside {min}..{max}; using {kept}");
        return kept;
    }

    /// <summary>The value held now, as an int (bools as 1 or 0).</summary>
    public int GetAsInt(string key) => key switch
    {
        "hien_qc" => hien_qc ? 1 : 0, "ads_interval" => ads_interval, "resume_ads" => resume_ads ? 1 : 0,
        "show_open_ads" => show_open_ads ? 1 : 0, "show_open_ads_first_open" => show_open_ads_first_open ? 1 : 0,
        "show_collap_ad" => show_collap_ad ? 1 : 0, "time_reload_collap_ad" => time_reload_collap_ad,
        "collaps_interval" => collaps_interval, "show_mrec_admob" => show_mrec_admob ? 1 : 0,
        "show_native_admob" => show_native_admob ? 1 : 0, "rating_popup" => rating_popup ? 1 : 0,
        "time_load_startapp" => time_load_startapp, "appOpenAds" => appOpenAds,
        _ => throw new ArgumentException($"unknown remote key '{key}'"),
    };

    /// <summary>
    /// Any number but 0 switches a bool on. An unknown key is ignored here, whereas GetAsInt throws
    /// for it.
    /// </summary>
    void Set(string key, int v)
    {
        var b = v != 0;
        switch (key)
        {
            case "hien_qc": hien_qc = b; break;
            case "ads_interval": ads_interval = v; break;
            case "resume_ads": resume_ads = b; break;
            case "show_open_ads": show_open_ads = b; break;
            case "show_open_ads_first_open": show_open_ads_first_open = b; break;
            case "show_collap_ad": show_collap_ad = b; break;
            case "time_reload_collap_ad": time_reload_collap_ad = v; break;
            case "collaps_interval": collaps_interval = v; break;
            case "show_mrec_admob": show_mrec_admob = b; break;
            case "show_native_admob": show_native_admob = b; break;
            case "rating_popup": rating_popup = b; break;
            case "time_load_startapp": time_load_startapp = v; break;
            case "appOpenAds": appOpenAds = v; break;
        }
    }

    /// <summary>The values in force, for the state file: ints as numbers, bools as booleans.</summary>
    public Dictionary<string, object> Snapshot()
    {
        var d = new Dictionary<string, object>();
        // The dictionary holds objects, so each value is boxed as a real bool or int and keeps its
        // type for the reader.
        foreach (var k in Keys) d[k] = IsBool(k) ? GetAsInt(k) != 0 : GetAsInt(k);
        return d;
    }

    public void InitializeFirebase()
    {
        // Stored numbers go through InRange as well, so one saved outside today's limits is
        // corrected on load.
        foreach (var k in Keys) Set(k, IsBool(k) ? Settings.GetInt(k, Defaults[k]) : InRange(k, Settings.GetInt(k, Defaults[k]), Defaults[k]));
        var defaults = new Dictionary<string, object>();
        // Built from the fields just loaded, not from Defaults, so the service is given the last
        // run's values where there are any.
        foreach (var k in Keys) defaults[k] = IsBool(k) ? GetAsInt(k) != 0 : GetAsInt(k);
        Service.SetDefaultsAsync(defaults);
        Log.Info("RemoteConfig configured and ready!");
        isFirebaseInitialized = true;
        FetchDataAsync();
    }

    /// <summary>
    /// Returns at once; the outcome is reported later through OnFetchDone.
    /// </summary>
    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        Fetch().Forget();
    }

    async Task Fetch()
    {
        // A cache age of zero asks for fresh values instead of accepting ones fetched earlier.
        var task = Service.FetchAsync(TimeSpan.Zero);
        // The task is kept in a variable so its state can still be read after the exception is
        // swallowed. A failed fetch therefore carries on to the status switch and the calls at the
        // end.
        try { await task; } catch (Exception) { /* the status below tells what happened */ }
        // The object may have been destroyed during the wait; in that case no event is raised and
        // no consent request starts.
        if (!IsAlive) return;
        if (task.IsCanceled) Log.Info("Fetch canceled.");
        else if (task.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");

        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Fetched values take effect only once activated, so this must come before the
                // reads below.
                await Service.ActivateAsync();
                if (!IsAlive) return;
                Log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                foreach (var k in Keys)
                {
                    var v = Service.GetValue(k);
                    // The value held now is the fallback, used only when the remote number is NaN.
                    // A remote ads_interval of 5 becomes 10, not the old value.
                    Set(k, IsBool(k) ? (v.BooleanValue ? 1 : 0) : InRange(k, v.DoubleValue, GetAsInt(k)));
                }
                // Saves what the fields ended up with, after the range check, so the next run
                // starts from these values even without a connection.
                foreach (var k in Keys) Settings.SetInt(k, GetAsInt(k));
                isDataFetched = true;
                Log.Error("============================ REQUEST UMP");
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled: Log.Info("Fetch throttled until " + info.ThrottledEndTime); break;
                    case FetchFailureReason.Error: Log.Info("Fetch failed for unknown reason"); break;
                }
                break;
            case LastFetchStatus.Pending: Log.Info("Latest Fetch call still pending."); break;
        }
        // Reached for every fetch status, so listeners and the consent request do not depend on a
        // successful fetch. Both come after the fields are updated and therefore see the new
        // values.
        OnFetchDone?.Invoke();
        Consent.StartRequest();
    }
}
