/*
 * Builds a JSON snapshot of the running program and saves it to disk. Write calls Build, which
 * reads the current runtime, the clock and the showing screens, then appends the values from
 * StateReport through WriteValue. It therefore has to run while Runtime.Current still has an
 * active scene.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>The state written at exit: the runtime's own fields, then the values the game registered.</summary>
public static class StateFile
{
    /// <summary>
    /// Must list the names Build writes itself. A registered value with one of these names is
    /// skipped, which keeps a key from appearing twice.
    /// </summary>
    static readonly string[] OwnKeys = { "frame", "realtime", "timeScale", "scene", "screens", "errors" };
    /// <summary>
    /// IncludeFields matters for types like Vector2, whose X and Y are fields and would otherwise
    /// be left out.
    /// </summary>
    static readonly JsonSerializerOptions ValueOptions = new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Build(int? exitCode = null, string? failure = null)
    {
        var rt = Runtime.Current;
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer; only then does the stream
        // hold the full text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", Time.FrameCount);
            w.WriteNumber("realtime", Math.Round(Time.RealtimeDouble, 4));
            w.WriteNumber("timeScale", Time.TimeScale);
            w.WriteString("scene", rt.Scenes.Active.Name);
            w.WriteStartArray("screens");
            foreach (var s in UiQuery.ShowingScreens()) w.WriteStringValue(s);
            w.WriteEndArray();
            w.WriteNumber("errors", rt.CaughtErrors);
            if (exitCode is { } code) w.WriteNumber("exitCode", code);
            if (failure != null) w.WriteString("failure", failure);
            foreach (var (key, value) in StateReport.Collect())
            {
                // The two optional names stay reserved even when this call wrote neither.
                if (Array.IndexOf(OwnKeys, key) >= 0 || key is "exitCode" or "failure") continue;
                w.WritePropertyName(key);
                WriteValue(w, key, value);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        if (value == null) { w.WriteNullValue(); return; }
        try
        {
            // Serialising to a separate buffer first means a failure leaves the writer just after
            // the property name, where the fallback string still fits.
            var json = JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), ValueOptions);
            w.WriteRawValue(json, skipInputValidation: true);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.Error($"state value '{key}' cannot be written as JSON: {e.Message}");
            w.WriteStringValue(value.ToString());
        }
    }

    /// <summary>Writes the state next to the target and renames it into place.</summary>
    public static void Write(string path, int? exitCode = null, string? failure = null)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Being in the same folder keeps the move a plain rename, so a reader finds the old file
        // or the finished new one, not a half-written one.
        var tmp = full + ".tmp";
        File.WriteAllText(tmp, Build(exitCode, failure));
        File.Move(tmp, full, overwrite: true);
    }
}
