using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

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
