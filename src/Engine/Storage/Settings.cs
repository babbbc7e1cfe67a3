using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PocketMinis.Engine;

/// <summary>
/// The key-value settings store: ints, floats and strings by key. Backed by one JSON object in
/// prefs.json in the data folder given to <see cref="Open"/>; without it the store lives in memory.
/// Writes are coalesced and reach disk at the end of the frame (write to a temporary file, then an
/// atomic rename), so a crash leaves either the old or the new file, never a torn one. Main thread only.
/// </summary>
public static class Settings
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public readonly Dictionary<string, Value> Values = new(StringComparer.Ordinal);
        public string? _path;
        public bool _dirty, _failing;
        public int WriteCount;
        public int _retryInFrames;
        public Action<string, byte[]> WriteFile = WriteAtomically;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const string FileName = "prefs.json";

    enum Kind : byte { Int, Float, String }

    readonly struct Value
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? String;
        Value(Kind k, int i, float f, string? s) { Kind = k; Int = i; Float = f; String = s; }
        public static Value Of(int v) => new(Kind.Int, v, 0, null);
        public static Value Of(float v) => new(Kind.Float, 0, v, null);
        public static Value Of(string v) => new(Kind.String, 0, 0, v);
    }

    /// <summary>Frames between two write attempts while writing fails (a full disk is not hammered every frame).</summary>
    const int RetryFrames = 30;

    /// <summary>Writes the file's bytes; replaceable so that tests can make writes fail as a full disk does.</summary>
    public static Action<string, byte[]> WriteFile { get => S.WriteFile; set => S.WriteFile = value ?? WriteAtomically; }
    /// <summary>True while the last write failed; the store keeps its changes and tries again.</summary>
    public static bool WriteFailing => S._failing;

    /// <summary>The file the store writes, or null while it lives in memory.</summary>
    public static string? FilePath => S._path;
    /// <summary>True while changes wait to be written.</summary>
    public static bool IsDirty => S._dirty;
    /// <summary>Number of times the file was written, for diagnostics.</summary>
    public static int WriteCount => S.WriteCount;

    /// <summary>Uses prefs.json in <paramref name="dataDir"/>; what the store held before is replaced by the file's content.</summary>
    public static void Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        S._path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        S.Values.Clear();
        S._dirty = false;
        S._failing = false;
        Load(S._path);
    }

    /// <summary>Back to an empty store in memory (the file, if any, is left as it is).</summary>
    public static void UseMemory()
    {
        S._path = null;
        S.Values.Clear();
        S._dirty = false;
        S._failing = false;
    }

    // ---- reading -------------------------------------------------------------------------------

    public static bool HasKey(string key) => S.Values.ContainsKey(key);

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        S.Values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/> (an int counts), or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!S.Values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            Kind.Float => v.Float,
            Kind.Int => v.Int,
            // non-finite floats have no JSON number form and are kept as their names
            _ => v.String is "NaN" or "Infinity" or "-Infinity" ? float.Parse(v.String, CultureInfo.InvariantCulture) : defaultValue,
        };
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        S.Values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.String! : defaultValue;

    /// <summary>The keys held, in no particular order.</summary>
    public static IReadOnlyCollection<string> Keys => S.Values.Keys;

    // ---- writing -------------------------------------------------------------------------------

    public static void SetInt(string key, int value) => Set(key, Value.Of(value));
    public static void SetFloat(string key, float value) => Set(key, Value.Of(value));
    public static void SetString(string key, string value) => Set(key, Value.Of(value ?? ""));

    public static void DeleteKey(string key) { if (S.Values.Remove(key)) S._dirty = true; }

    public static void DeleteAll() { if (S.Values.Count > 0 || S._path != null) S._dirty = true; S.Values.Clear(); }

    static void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (S.Values.TryGetValue(key, out var old) && Same(old, v)) return;
        S.Values[key] = v;
        S._dirty = true;
    }

    static bool Same(Value a, Value b) => a.Kind == b.Kind && a.Kind switch
    {
        Kind.Int => a.Int == b.Int,
        Kind.Float => a.Float.Equals(b.Float),
        _ => a.String == b.String,
    };

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => Flush();

    /// <summary>Writes pending changes now; nothing happens when there are none or the store is in memory.</summary>
    public static void Flush()
    {
        if (!S._dirty) return;
        if (S._path == null) { S._dirty = false; return; }
        try
        {
            S.WriteFile(S._path, Serialize());
            S._dirty = false;
            if (S._failing) Log.Info($"Settings: {S._path} is written again");
            S._failing = false;
            S.WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // stays dirty and the last good file stays in place; one line per run of failures
            if (!S._failing) Log.Error($"Settings: could not write {S._path}: {e.Message}; the last saved file is kept and saving is tried again");
            S._failing = true;
            S._retryInFrames = RetryFrames;
        }
    }

    /// <summary>The frame loop's end-of-frame hook; while writes fail it tries again every few frames.</summary>
    public static void FlushIfDirty()
    {
        if (!S._dirty) return;
        if (S._failing && --S._retryInFrames > 0) return;
        Flush();
    }

    // ---- the file ------------------------------------------------------------------------------

    internal static byte[] Serialize()
    {
        var keys = new List<string>(S.Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var k in keys)
            {
                var v = S.Values[k];
                switch (v.Kind)
                {
                    case Kind.Int: w.WriteNumber(k, v.Int); break;
                    case Kind.Float:
                        if (float.IsFinite(v.Float))
                        {
                            w.WritePropertyName(k);
                            w.WriteRawValue(FloatText(v.Float));
                        }
                        else w.WriteString(k, v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default: w.WriteString(k, v.String); break;
                }
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Shortest text that reads back to the same float, always with a fraction or exponent so it stays a float.</summary>
    internal static string FloatText(float f)
    {
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.IndexOfAny(['.', 'E', 'e']) >= 0 ? s : s + ".0";
    }

    /// <summary>Writes a temporary file beside <paramref name="path"/> and renames it over; a failed write removes the temporary.</summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    static void Load(string path)
    {
        var tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            // left by a crash before its rename: the real file is still the last good one
            try { File.Delete(tmp); } catch (IOException) { }
        }
        if (Directory.Exists(path)) { MoveAside(path, "it is a folder"); return; }
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (TryRead(p.Value, out var v)) S.Values[p.Name] = v;
                else Log.Error($"Settings: ignored key '{p.Name}' holding a {p.Value.ValueKind}");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // whatever the reason (bad JSON, invalid UTF-8 in a string, no read access), the file is kept aside
            S.Values.Clear();
            MoveAside(path, e.Message);
        }
    }

    static bool TryRead(JsonElement e, out Value v)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                v = Value.Of(e.GetString()!);
                return true;
            case JsonValueKind.Number:
                var raw = e.GetRawText();
                if (raw.IndexOfAny(['.', 'E', 'e']) < 0 && e.TryGetInt32(out var i)) { v = Value.Of(i); return true; }
                if (!e.TryGetDouble(out var d)) { v = default; return false; }
                v = Value.Of((float)d);
                return true;
            default:
                v = default;
                return false;
        }
    }

    static void MoveAside(string path, string why)
    {
        var aside = $"{path}.bad-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.bad-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside); else File.Move(path, aside);
            Log.Error($"Settings: {path} was unreadable ({why}); moved to {aside}, starting fresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings: {path} was unreadable ({why}) and could not be moved aside ({e.Message}); starting fresh");
        }
    }
}
