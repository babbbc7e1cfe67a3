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
