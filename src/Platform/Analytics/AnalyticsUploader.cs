using System.Net.Http.Headers;
using System.Text;

namespace PocketMinis.Platform;

/// <summary>
/// Posts every analytics line to an endpoint in batches (JSON lines), off the frame loop. Lines wait in a
/// queue file in the data folder until the endpoint takes them: a failing endpoint or no network only
/// delays them, and a killed program sends what it had queued at its next start. The queue file holds
/// one line per event, each with an id made of the run and a sequence number, so that a receiver can tell
/// a line it already has; a second file holds how many bytes of the queue were accepted, written after
/// each accepted batch by write-and-rename.
/// </summary>
public sealed class AnalyticsUploader : IDisposable
{
    public const string QueueFile = "analytics-queue.jsonl";
    public const string SentFile = "analytics-queue.sent";
    public const int MaxBatchLines = 500;

    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    readonly object _gate = new();
    readonly string _queuePath, _sentPath;
    readonly string _run = Guid.NewGuid().ToString("N")[..12];
    readonly AutoResetEvent _wake = new(false);
    readonly Thread _thread;
    volatile bool _stopping;
    long _sent;
    int _seq;
    int _sending;

    public Uri Endpoint { get; }
    /// <summary>How often a batch goes out at most.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromSeconds(3);
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(5);
    /// <summary>True while the network is off: lines wait.</summary>
    public Func<bool> IsOffline { get; init; } = () => false;
    /// <summary>Batches the endpoint accepted in this run.</summary>
    public int Batches { get; private set; }
    /// <summary>The last failure, without the address's query or any header.</summary>
    public string? LastError { get; private set; }

    public AnalyticsUploader(Uri endpoint, string dataDir)
    {
        if (endpoint.Scheme != Uri.UriSchemeHttp && endpoint.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("the analytics endpoint must be an http or https address", nameof(endpoint));
        Endpoint = endpoint;
        Directory.CreateDirectory(dataDir);
        _queuePath = Path.Combine(dataDir, QueueFile);
        _sentPath = Path.Combine(dataDir, SentFile);
        Recover();
        _thread = new Thread(Loop) { IsBackground = true, Name = "analytics upload" };
    }

    /// <summary>The endpoint without its query string, for messages.</summary>
    public string SafeEndpoint => Endpoint.GetLeftPart(UriPartial.Path);

    public void Start() => _thread.Start();

    /// <summary>Adds one event line (a JSON object) to the queue file; the id is added in front.</summary>
    public void Enqueue(string jsonObjectLine)
    {
        if (jsonObjectLine.Length < 2 || jsonObjectLine[0] != '{') return;
        lock (_gate)
        {
            var id = $"{{\"id\":\"{_run}-{++_seq}\",";
            var line = id + jsonObjectLine[1..] + "\n";
            try { File.AppendAllText(_queuePath, line); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { LastError = "queue not written: " + e.Message; }
        }
    }

    /// <summary>Lines queued and not yet accepted.</summary>
    public int PendingLines
    {
        get
        {
            lock (_gate) return ReadPending(int.MaxValue, out _).Count;
        }
    }

    /// <summary>Sends what is queued now (the quit calls it), waiting at most <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (IsOffline()) return false;
            if (!SendOnce()) return false;
            lock (_gate) if (ReadPending(1, out _).Count == 0) return true;
        }
        return false;
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        if (_thread.IsAlive) _thread.Join(TimeSpan.FromSeconds(2));
    }

    void Loop()
    {
        var backoff = Interval;
        while (!_stopping)
        {
            _wake.WaitOne(backoff);
            if (_stopping) break;
            if (IsOffline()) { backoff = Interval; continue; }
            var ok = SendOnce();
            // a failing endpoint is asked less and less often, up to once a minute
            backoff = ok ? Interval : TimeSpan.FromTicks(Math.Min(TimeSpan.FromMinutes(1).Ticks, backoff.Ticks * 2));
        }
    }

    /// <summary>Posts one batch of pending lines; true when there was nothing to send or the endpoint took it.</summary>
    bool SendOnce()
    {
        if (Interlocked.Exchange(ref _sending, 1) == 1) return true;
        try
        {
            List<string> lines;
            long end;
            lock (_gate) lines = ReadPending(MaxBatchLines, out end);
            if (lines.Count == 0) return true;
            var body = string.Join("\n", lines) + "\n";
            using var request = new HttpRequestMessage(HttpMethod.Post, Endpoint)
            {
                Content = new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/x-ndjson")),
            };
            using var timeout = new CancellationTokenSource(RequestTimeout);
            try
            {
                using var response = Client.Send(request, timeout.Token);
                if (!response.IsSuccessStatusCode) { LastError = $"{SafeEndpoint} answered {(int)response.StatusCode}"; return false; }
            }
            catch (OperationCanceledException) { LastError = $"no answer from {SafeEndpoint}"; return false; }
            catch (HttpRequestException e) { LastError = $"{SafeEndpoint} could not be reached: {e.HttpRequestError}"; return false; }
            lock (_gate) CommitSent(end);
            Batches++;
            LastError = null;
            return true;
        }
        finally { Volatile.Write(ref _sending, 0); }
    }

    // Reads whole lines after the accepted offset; end is the offset just past the last line returned.
    List<string> ReadPending(int max, out long end)
    {
        var lines = new List<string>();
        end = _sent;
        if (!File.Exists(_queuePath)) return lines;
        using var f = new FileStream(_queuePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (f.Length <= _sent) return lines;
        f.Seek(_sent, SeekOrigin.Begin);
        var bytes = new byte[f.Length - _sent];
        var read = 0;
        while (read < bytes.Length) { var n = f.Read(bytes, read, bytes.Length - read); if (n == 0) break; read += n; }
        var start = 0;
        for (var i = 0; i < read && lines.Count < max; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            if (i > start) lines.Add(Encoding.UTF8.GetString(bytes, start, i - start));
            start = i + 1;
        }
        end = _sent + start;
        return lines;
    }

    void CommitSent(long end)
    {
        _sent = end;
        try
        {
            var tmp = _sentPath + ".tmp";
            File.WriteAllText(tmp, end.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.Move(tmp, _sentPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { LastError = "progress not written: " + e.Message; }
    }

    // At start: the accepted offset, a torn last line cut off, and a queue that was sent in full emptied.
    void Recover()
    {
        try { File.Delete(_sentPath + ".tmp"); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (File.Exists(_sentPath) && long.TryParse(File.ReadAllText(_sentPath).Trim(), out var s) && s >= 0) _sent = s;
        if (!File.Exists(_queuePath)) { _sent = 0; return; }
        using (var f = new FileStream(_queuePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read))
        {
            var length = f.Length;
            var cut = length;
            // a kill in the middle of an append leaves a line without its end: drop it
            while (cut > 0)
            {
                f.Seek(cut - 1, SeekOrigin.Begin);
                if (f.ReadByte() == '\n') break;
                cut--;
            }
            if (cut != length) f.SetLength(cut);
            if (_sent > cut) _sent = 0; // the queue was emptied before the offset was: it holds only unsent lines
            if (_sent == cut && cut > 0) { f.SetLength(0); _sent = 0; }
        }
        CommitSent(_sent);
    }
}
