using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

/// <summary>The remembered window in the data folder, read leniently and written atomically.</summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";
    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The stored state, or null when there is none or it cannot be used (said in the log).</summary>
    public static WindowState? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var state = JsonSerializer.Deserialize<WindowState>(File.ReadAllText(path), Json);
            if (state == null || state.Width <= 0 || state.Height <= 0)
            {
                Log.Info($"Window state '{path}' ignored: no usable size");
                return null;
            }
            return state;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Info($"Window state '{path}' ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes to a temporary file beside it and renames, so a crash never leaves half a file.</summary>
    public static bool Save(string path, WindowState state)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(state, Json));
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Window state not saved to '{path}': {e.Message}");
            return false;
        }
    }
}
