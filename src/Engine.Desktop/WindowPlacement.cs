using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

/// <summary>A rectangle in desktop pixels (x right, y down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The overlap with <paramref name="o"/>; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect o)
    {
        // in long: a stored position near the end of the int range must not wrap onto a monitor
        long x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        long x1 = Math.Min((long)X + Width, (long)o.X + o.Width), y1 = Math.Min((long)Y + Height, (long)o.Y + o.Height);
        return x1 > x0 && y1 > y0 ? new PixelRect((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0)) : default;
    }
}

/// <summary>The window as the player left it: its windowed client rectangle, and whether it was fullscreen.</summary>
public sealed record WindowState
{
    [JsonPropertyName("x")] public int X { get; init; }
    [JsonPropertyName("y")] public int Y { get; init; }
    [JsonPropertyName("width")] public int Width { get; init; }
    [JsonPropertyName("height")] public int Height { get; init; }
    [JsonPropertyName("fullscreen")] public bool Fullscreen { get; init; }

    [JsonIgnore] public PixelRect Bounds => new(X, Y, Width, Height);
}

/// <summary>Where the window opens, from the remembered state and the monitors present now.</summary>
public static class WindowPlacement
{
    /// <summary>Smallest client size restored; anything smaller is not a window a player could use.</summary>
    public const int MinWidth = 180, MinHeight = 320;
    /// <summary>How much of the window must lie on one monitor for its stored position to be kept.</summary>
    public const int MinVisible = 64;

    /// <summary>
    /// The windowed client rectangle to reopen <paramref name="stored"/> with. It keeps its size (at least
    /// <see cref="MinWidth"/> x <see cref="MinHeight"/>, at most the monitor it lands on) and its position when
    /// enough of it lies on some monitor (a grab-able corner at least); otherwise it is centred on the first monitor. With no monitors
    /// known it is returned as stored.
    /// </summary>
    public static PixelRect Place(WindowState stored, IReadOnlyList<PixelRect> monitors)
    {
        var w = Math.Max(MinWidth, stored.Width);
        var h = Math.Max(MinHeight, stored.Height);
        if (monitors.Count == 0) return new PixelRect(stored.X, stored.Y, w, h);

        var want = new PixelRect(stored.X, stored.Y, w, h);
        foreach (var m in monitors)
        {
            var seen = want.Intersect(m);
            if (seen.Width < Math.Min(MinVisible, w) || seen.Height < Math.Min(MinVisible, h)) continue;
            return new PixelRect(stored.X, stored.Y, Math.Min(w, m.Width), Math.Min(h, m.Height));
        }
        var primary = monitors[0];
        w = Math.Min(w, primary.Width);
        h = Math.Min(h, primary.Height);
        return new PixelRect(primary.X + (primary.Width - w) / 2, primary.Y + (primary.Height - h) / 2, w, h);
    }

    /// <summary>The monitor holding the centre of <paramref name="window"/> (the first one when none does).</summary>
    public static PixelRect MonitorOf(PixelRect window, IReadOnlyList<PixelRect> monitors)
    {
        if (monitors.Count == 0) return window;
        int cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        foreach (var m in monitors)
            if (cx >= m.X && cx < m.Right && cy >= m.Y && cy < m.Bottom) return m;
        return monitors[0];
    }
}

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
