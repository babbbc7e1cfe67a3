using System.Diagnostics;
using PocketMinis.Desktop;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A running game window driven from outside: a virtual X screen of its own, keys and moves sent with xdotool,
/// the result read from the remembered state and from F12 screenshots.
/// </summary>
public class LiveWindowTests : IDisposable
{
    readonly List<Process> _started = new();
    string _display = "";

    public void Dispose()
    {
        foreach (var p in Enumerable.Reverse(_started))
        {
            try { if (!p.HasExited) { p.Kill(); p.WaitForExit(10_000); } } catch (InvalidOperationException) { }
            p.Dispose();
        }
    }

    Process Start(string file, Dictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var p = Process.Start(psi)!;
        _started.Add(p);
        return p;
    }

    string Tool(params string[] args)
    {
        using var p = Start(args[0], new Dictionary<string, string> { ["DISPLAY"] = _display }, args[1..]);
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return output;
    }

    /// <summary>Polls until <paramref name="done"/> holds; fails with <paramref name="what"/> after a generous deadline.</summary>
    static void WaitFor(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"never happened: {what}");
            Thread.Sleep(100);
        }
    }

    static (int, int)? ImageSize(string path)
    {
        try
        {
            using var bmp = SKBitmap.Decode(path);
            return bmp == null ? null : (bmp.Width, bmp.Height);
        }
        catch (IOException) { return null; }
    }

    static bool Has(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    void StartScreen()
    {
        Assert.True(Has("Xvfb") && Has("xdotool") && Has("xprop"), "needs Xvfb, xdotool and xprop");
        var xvfb = Start("Xvfb", null, "-displayfd", "1", "-screen", "0", "1200x1920x24", "-nolisten", "tcp");
        var number = xvfb.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display");
        _display = ":" + number!.Trim();
    }

    /// <summary>Starts the game's device check in a window and returns its process and X window id.</summary>
    (Process app, string window) OpenGame(string dir)
    {
        var app = Start("dotnet", new Dictionary<string, string> { ["DISPLAY"] = _display, ["ALSOFT_DRIVERS"] = "null" },
            Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll"), "--check-devices", "--data-dir", dir);
        var window = "";
        WaitFor(() => (window = Tool("xdotool", "search", "--onlyvisible", "--name", "Pocket Minis").Split('\n')[0].Trim()).Length > 0, "the window opens");
        return (app, window);
    }

    /// <summary>Presses F12 and returns the size of the screenshot it writes (the <paramref name="count"/>th in the folder).</summary>
    (int, int)? Screenshot(string dir, int count)
    {
        string[] Shots() => Directory.GetFiles(dir, "screenshot-*.png").Order(StringComparer.Ordinal).ToArray();
        Tool("xdotool", "key", "F12");
        (int, int)? size = null;
        WaitFor(() => Shots().Length == count && (size = ImageSize(Shots()[^1])) != null, $"screenshot {count}");
        return size;
    }

    [Fact]
    public void A_moved_and_resized_window_is_remembered_while_open_and_restored_after_a_crash()
    {
        StartScreen();
        var dir = Directory.CreateTempSubdirectory("pm-winmove").FullName;
        var state = Path.Combine(dir, WindowStateFile.FileName);
        var (app, window) = OpenGame(dir);
        Tool("xdotool", "windowsize", window, "450", "800");
        Tool("xdotool", "windowmove", window, "100", "200");
        var moved = new WindowState { X = 100, Y = 200, Width = 450, Height = 800 };
        WaitFor(() => WindowStateFile.Load(state) == moved, "the new place is written while the game runs");

        // killed: no orderly exit, yet the next start opens where the window was
        app.Kill();
        app.WaitForExit(10_000);
        OpenGame(dir);
        Assert.Equal((450, 800), Screenshot(dir, 1));
        Assert.Equal(moved, WindowStateFile.Load(state));
    }

    [Fact]
    public void F11_and_Alt_Enter_switch_the_window_to_fullscreen_and_back()
    {
        StartScreen();
        var dir = Directory.CreateTempSubdirectory("pm-fullscreen").FullName;
        var state = Path.Combine(dir, WindowStateFile.FileName);
        var window = OpenGame(dir).window;
        // the window carries the game's icon at 64 px: width, height, then ARGB pixels
        var icon = Tool("xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON").Split('=', 2)[1]
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        Assert.Equal(new uint[] { 64, 64 }, icon[..2]);
        var drawn = AppIcon.Rgba(64);
        Assert.Equal(64 * 64, icon.Length - 2);
        var same = 0;
        for (var i = 0; i < 64 * 64; i++)
        {
            var argb = icon[i + 2];
            var want = new[] { drawn[i * 4 + 3], drawn[i * 4], drawn[i * 4 + 1], drawn[i * 4 + 2] };
            var got = new[] { (byte)(argb >> 24), (byte)(argb >> 16), (byte)(argb >> 8), (byte)argb };
            if (want.Zip(got).All(c => Math.Abs(c.First - c.Second) <= 2 || want[0] == 0 && got[0] == 0)) same++;
        }
        Assert.True(same > 64 * 64 * 99 / 100, $"{same} of {64 * 64} icon pixels match");

        (int, int)? Shoot(int count) => Screenshot(dir, count);

        Assert.Equal((540, 960), Shoot(1));

        Tool("xdotool", "key", "F11");
        WaitFor(() => WindowStateFile.Load(state) is { Fullscreen: true }, "F11 enters fullscreen");
        // the whole 1200x1920 screen, the 9:16 view letterboxed in it
        Assert.Equal((1080, 1920), Shoot(2));

        Tool("xdotool", "key", "alt+Return");
        WaitFor(() => WindowStateFile.Load(state) is { Fullscreen: false }, "Alt+Enter leaves fullscreen");
        Assert.Equal((540, 960), Shoot(3));
        // back where it was: the default window centred on the screen
        Assert.Equal(new PixelRect((1200 - 540) / 2, (1920 - 960) / 2, 540, 960), WindowStateFile.Load(state)!.Bounds);

        // plain Enter is the game's key, not a fullscreen toggle
        Tool("xdotool", "key", "Return");
        Assert.Equal((540, 960), Shoot(4));
        Assert.False(WindowStateFile.Load(state)!.Fullscreen);
    }
}
