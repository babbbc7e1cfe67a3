using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the remote-config service. Its "server" is a JSON file of key to value;
/// results arrive on a worker thread, as the phone libraries deliver them.
/// </summary>
public sealed class RemoteConfigService
{
    readonly Dictionary<string, string> _defaults = new();
    Dictionary<string, string> _fetched = new();
    Dictionary<string, string> _active = new();
    /// <summary>
    /// MinValue marks that no read has succeeded yet, which keeps the first fetch from being
    /// answered from the cache.
    /// </summary>
    DateTime _lastFetch = DateTime.MinValue;

    /// <summary>The service the game talks to.</summary>
    sealed class Slot { public RemoteConfigService Value = new(); }
    static readonly RunLocal<Slot> Run = new();
    /// <summary>The service of the current run (a new runtime starts with a fresh one).</summary>
    public static RemoteConfigService Default { get => Run.Value.Value; set => Run.Value.Value = value; }

    /// <summary>Path of the server's JSON file; null means the server defines no keys.</summary>
    public string? ServerFile { get; set; }
    /// <summary>The server over HTTP; when set it is asked instead of <see cref="ServerFile"/>.</summary>
    public RemoteConfigHttp? Http { get; set; }
    /// <summary>No network: fetches fail.</summary>
    public bool Offline { get; set; }
    /// <summary>What the readiness check reports.</summary>
    public DependencyStatus Availability { get; set; } = DependencyStatus.Available;
    /// <summary>Simulated server round trip.</summary>
    public TimeSpan Latency { get; set; } = TimeSpan.FromMilliseconds(20);
    public ConfigInfo Info { get; } = new();
    public int FetchCount { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => Availability);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // Merges key by key: a repeated key takes the new value, and defaults set by earlier calls
        // stay.
        foreach (var (k, v) in defaults) _defaults[k] = ToRaw(v);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Booleans need their own case because bool is not IFormattable and would come out as "True".
    /// Numbers use the invariant culture to match the parsing in DoubleValue.
    /// </summary>
    static string ToRaw(object v) => v switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>Fetches from the server file; fails without a network or on a malformed file.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var file = ServerFile; var offline = Offline; var latency = Latency; var http = Http;
        return Task.Run(async () =>
        {
            if (http == null) await Task.Delay(latency).ConfigureAwait(false);
            if (offline) { Fail(FetchFailureReason.Error); throw new RemoteConfigException("network unreachable"); }
            if (http != null)
            {
                // a server is always asked: its ETag answer tells whether the kept values still hold
                try { _fetched = await http.FetchAsync().ConfigureAwait(false); }
                catch (RemoteConfigException e)
                {
                    Log.Error($"Remote config fetch failed: {e.Message}");
                    Fail(FetchFailureReason.Error);
                    throw;
                }
                _lastFetch = DateTime.UtcNow;
                Info.LastFetchStatus = LastFetchStatus.Success;
                Info.FetchTime = DateTime.Now;
                return;
            }
            if (_lastFetch != DateTime.MinValue && DateTime.UtcNow - _lastFetch < cacheExpiration)
            {
                Info.LastFetchStatus = LastFetchStatus.Success;
                return;
            }
            try
            {
                _fetched = ReadServer(file);
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or FormatException)
            {
                Log.Error($"Remote config server file '{file}' could not be read: {e.Message}");
                Fail(FetchFailureReason.Error);
                throw new RemoteConfigException(e.Message);
            }
            _lastFetch = DateTime.UtcNow;
            Info.LastFetchStatus = LastFetchStatus.Success;
            Info.FetchTime = DateTime.Now;
        });
    }

    void Fail(FetchFailureReason reason) { Info.LastFetchStatus = LastFetchStatus.Failure; Info.LastFetchFailureReason = reason; }

    internal static Dictionary<string, string> ReadServer(string? file) =>
        file == null ? new Dictionary<string, string>() : ParseServer(File.ReadAllText(file));

    /// <summary>The server's answer: one JSON object of key to number, boolean or string.</summary>
    internal static Dictionary<string, string> ParseServer(string json)
    {
        var values = new Dictionary<string, string>();
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the server file must hold one JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => p.Value.GetRawText(),
                _ => throw new FormatException($"key '{p.Name}' must be a number, a boolean or a string"),
            };
        return values;
    }

    /// <summary>Makes the last fetched values the active ones; true when anything changed.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        // With equal counts, finding each fetched key in the active layer with the same value
        // proves both layers equal; the count test catches a key the server has dropped.
        var changed = _fetched.Count != _active.Count || _fetched.Any(kv => !_active.TryGetValue(kv.Key, out var v) || v != kv.Value);
        // The layer is replaced whole, not merged, so a key gone from the server falls back to its
        // default.
        _active = new Dictionary<string, string>(_fetched);
        return changed;
    });

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var v) ? new ConfigValue(v, ValueSource.RemoteValue)
        : _defaults.TryGetValue(key, out var d) ? new ConfigValue(d, ValueSource.DefaultValue)
        : new ConfigValue("", ValueSource.StaticValue);
}
