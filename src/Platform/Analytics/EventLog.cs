using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// The file every analytics stand-in writes to: analytics.jsonl, one JSON object a line with
/// t (real seconds since start), sink, name and params. A failed write is logged; the game goes on.
/// </summary>
public static class EventLog
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public string? _path;
        public int Written;
        public AnalyticsUploader? Uploader;
        public bool _failing;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    static readonly object Gate = new();
    public static int Written => S.Written;

    public static void Open(string dataDir) { lock (Gate) { Directory.CreateDirectory(dataDir); S._path = Path.Combine(dataDir, "analytics.jsonl"); } }
    public static void Close() { lock (Gate) S._path = null; }
    public static string? PathOrNull => S._path;
    /// <summary>Also posts every line to an endpoint (queued in the data folder until it is accepted).</summary>
    public static AnalyticsUploader? Uploader { get => S.Uploader; set => S.Uploader = value; }

    public static void Write(string sink, string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var t = Runtime.HasCurrent ? Time.RealtimeDouble : 0;
        string line;
        using (var ms = new MemoryStream())
        {
            using (var w = new Utf8JsonWriter(ms))
            {
                w.WriteStartObject();
                w.WriteNumber("t", Math.Round(t, 3));
                w.WriteString("sink", sink);
                w.WriteString("name", name);
                w.WriteStartObject("params");
                if (parameters != null)
                    foreach (var (k, v) in parameters)
                    {
                        switch (v)
                        {
                            case null: w.WriteNull(k); break;
                            case bool b: w.WriteBoolean(k, b); break;
                            case int i: w.WriteNumber(k, i); break;
                            case long l: w.WriteNumber(k, l); break;
                            case float f: w.WriteNumber(k, f); break;
                            case double d: w.WriteNumber(k, d); break;
                            case decimal m: w.WriteNumber(k, m); break;
                            default: w.WriteString(k, v.ToString()); break;
                        }
                    }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            line = Encoding.UTF8.GetString(ms.ToArray());
        }
        lock (Gate)
        {
            S.Written++;
            S.Uploader?.Enqueue(line);
            if (S._path == null) return;
            long before = -1;
            FileStream? f = null;
            try
            {
                f = new FileStream(S._path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                before = f.Length;
                f.Write(Encoding.UTF8.GetBytes(line + "\n"));
                f.Flush();
                if (S._failing) Log.Info("analytics.jsonl is written again");
                S._failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a full disk may have taken part of the line: cut it off so every line stays whole
                try { if (f != null && before >= 0) f.SetLength(before); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
                if (!S._failing) Log.Error($"analytics sink '{sink}' could not write: {e.Message}; events are dropped until it can");
                S._failing = true;
            }
            finally
            {
                try { f?.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}

/// <summary>One analytics parameter.</summary>
public readonly record struct Parameter(string Name, object Value)
{
    public Parameter(string name, string value) : this(name, (object)value) { }
    public Parameter(string name, double value) : this(name, (object)value) { }
    public Parameter(string name, long value) : this(name, (object)value) { }
}

/// <summary>Desktop stand-in for the analytics service.</summary>
public static class FirebaseAnalytics
{
    public static void LogEvent(string name) => EventLog.Write("analytics", name);
    public static void LogEvent(string name, params Parameter[] parameters) =>
        EventLog.Write("analytics", name, parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)));
}

/// <summary>Desktop stand-in for the attribution service and its ad-revenue facility.</summary>
public static class AppsFlyer
{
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
        if (additional != null) foreach (var kv in additional) p.Add(new(kv.Key, kv.Value));
        EventLog.Write("ad_revenue", "ad_revenue", p);
    }

    /// <summary>Reports one impression's revenue with the mediation network as the attribution service names it.</summary>
    public static void LogAdRevenue(string monetizationNetwork, MediationNetwork mediation, double revenue, string currency,
        IReadOnlyDictionary<string, string>? additional) =>
        LogAdRevenue(monetizationNetwork, MediationName(mediation), revenue, currency, additional);

    public static string MediationName(MediationNetwork m) => m switch
    {
        MediationNetwork.IronSource => "ironsource",
        MediationNetwork.GoogleAdMob => "google_admob",
        MediationNetwork.ApplovinMax => "applovin_max",
        _ => "custom_mediation",
    };
}

/// <summary>The mediation networks the attribution service's ad-revenue facility knows.</summary>
public enum MediationNetwork { IronSource, GoogleAdMob, ApplovinMax, Custom }
