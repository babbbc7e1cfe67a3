using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// The remote-config server over HTTP: a GET whose answer is one JSON object of key to value, as the
/// file form holds. The answer is kept in a cache file with its ETag, which the next fetch sends back
/// as If-None-Match; a 304 means the kept values still hold. TLS certificates are checked as the
/// platform checks them; nothing of the query string or the headers is ever logged, since either may
/// carry a key.
/// </summary>
public sealed class RemoteConfigHttp
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);
    // one client for the life of the program, as the platform advises (no socket exhaustion)
    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public Uri Url { get; }
    /// <summary>Where the last good answer and its ETag are kept between runs; null keeps them in memory.</summary>
    public string? CacheFile { get; }
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    string? _etag;
    Dictionary<string, string>? _kept;
    bool _loaded;

    public RemoteConfigHttp(Uri url, string? cacheFile)
    {
        if (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("the remote-config server must be an http or https address", nameof(url));
        Url = url;
        CacheFile = cacheFile;
    }

    /// <summary>The address without its query string, for messages.</summary>
    public string SafeUrl => Url.GetLeftPart(UriPartial.Path);

    /// <summary>Asks the server; the values it serves (or the kept ones after a 304). Throws <see cref="RemoteConfigException"/> on any failure.</summary>
    public async Task<Dictionary<string, string>> FetchAsync()
    {
        LoadCache();
        using var request = new HttpRequestMessage(HttpMethod.Get, Url);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        if (_etag != null && _kept != null && EntityTagHeaderValue.TryParse(_etag, out var tag)) request.Headers.IfNoneMatch.Add(tag);
        using var timeout = new CancellationTokenSource(Timeout);
        HttpResponseMessage response;
        try { response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) { throw new RemoteConfigException($"no answer from {SafeUrl} within {Timeout.TotalSeconds:0.#} s"); }
        catch (HttpRequestException e) { throw new RemoteConfigException($"{SafeUrl} could not be reached: {e.HttpRequestError}"); }
        using (response)
        {
            if (response.StatusCode == HttpStatusCode.NotModified && _kept != null) return new Dictionary<string, string>(_kept);
            if (!response.IsSuccessStatusCode) throw new RemoteConfigException($"{SafeUrl} answered {(int)response.StatusCode}");
            string body;
            try { body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { throw new RemoteConfigException($"the answer of {SafeUrl} did not arrive within {Timeout.TotalSeconds:0.#} s"); }
            catch (HttpRequestException e) { throw new RemoteConfigException($"the answer of {SafeUrl} broke off: {e.HttpRequestError}"); }
            Dictionary<string, string> values;
            try { values = RemoteConfigService.ParseServer(body); }
            catch (Exception e) when (e is JsonException or FormatException) { throw new RemoteConfigException($"{SafeUrl} served no key-value object: {e.Message}"); }
            _kept = values;
            _etag = response.Headers.ETag?.ToString();
            SaveCache();
            return new Dictionary<string, string>(values);
        }
    }

    void LoadCache()
    {
        if (_loaded) return;
        _loaded = true;
        if (CacheFile == null || !File.Exists(CacheFile)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(CacheFile));
            var root = doc.RootElement;
            var etag = root.GetProperty("etag").GetString();
            var values = new Dictionary<string, string>();
            foreach (var p in root.GetProperty("values").EnumerateObject()) values[p.Name] = p.Value.GetString() ?? "";
            _etag = etag; _kept = values;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException)
        {
            // a cache that cannot be read only costs a full answer next time
            _etag = null; _kept = null;
        }
    }

    void SaveCache()
    {
        if (CacheFile == null) return;
        try
        {
            var tmp = CacheFile + ".tmp";
            using (var f = File.Create(tmp))
            using (var w = new Utf8JsonWriter(f))
            {
                w.WriteStartObject();
                if (_etag != null) w.WriteString("etag", _etag); else w.WriteNull("etag");
                w.WriteStartObject("values");
                foreach (var (k, v) in _kept!) w.WriteString(k, v);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            File.Move(tmp, CacheFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the values still hold for this run */ }
    }
}
