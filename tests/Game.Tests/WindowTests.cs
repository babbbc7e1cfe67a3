/*
 * Runs the built app as a child process and judges it from outside, by exit code, screenshot
 * pixels, state JSON and game.log. Two tests go through RunApp, which blocks until the app has
 * exited, so the files it wrote can be read straight after. The minimise test needs a display
 * server, a window manager and the app alive together, so it keeps them going with Start and sends
 * short commands between them with Run. Each test passes a fresh temp path as the data directory,
 * so no stored window state or log carries over.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class WindowTests
{
    /// <summary>
    /// Samples every third pixel both ways, 180 x 320 points on a 540x960 image, so the result is a
    /// lower bound on the colours present.
    /// </summary>
    internal static int DistinctColours(SKBitmap bmp)
    {
        var set = new HashSet<uint>();
        for (var y = 0; y < bmp.Height; y += 3)
            for (var x = 0; x < bmp.Width; x += 3)
                set.Add((uint)bmp.GetPixel(x, y));
        return set.Count;
    }

    static (int exit, string output) RunApp(string dir, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll");
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // xvfb-run reads its own options first and takes the rest as the command, so these must
        // come before the app path; -a picks a free display number.
        if (!hasDisplay) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(dir);
        // a sound device that writes nothing, so the sound path runs on machines without a card
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        // Both pipes have to be drained at once: a child that fills the one nobody reads would
        // block, and ReadToEnd on the other would never return.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the app did not stop");
        return (p.ExitCode, stdout + stderr.Result);
    }

    [Fact]
    public void CheckDevicesWindowScreenshotShowsTextAndShapes()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pm-win-" + Guid.NewGuid().ToString("N")[..8]);
        var shot = Path.Combine(dir, "check.png");
        var (exit, output) = RunApp(dir, "--check-devices", "--seconds", "2", "--screenshot", shot, "--state-out", Path.Combine(dir, "s.json"));
        Assert.True(exit == 0, output);
        using var bmp = SKBitmap.Decode(shot);
        Assert.NotNull(bmp);
        // With no stored window state the default size applies. The fixed title coordinates below
        // depend on it.
        Assert.Equal((540, 960), (bmp.Width, bmp.Height));

        // Every second pixel both ways gives 270 x 480 = 129,600 samples, so the cream limit of
        // 20,000 is about 15% of the picture.
        int cream = 0, sky = 0, orange = 0;
        for (var y = 0; y < bmp.Height; y += 2)
            for (var x = 0; x < bmp.Width; x += 2)
            {
                var c = bmp.GetPixel(x, y);
                if (Near(c, 0xFF, 0xF8, 0xE1)) cream++;
                else if (Near(c, 0x81, 0xD4, 0xFA)) sky++;
                else if (Near(c, 0xFF, 0x70, 0x43)) orange++;
            }
        Assert.True(cream > 20_000, $"panel pixels: {cream}");
        Assert.True(sky > 5_000, $"background pixels: {sky}");
        Assert.True(orange > 3_000, $"button pixels: {orange}");

        // the title band holds dark glyphs on cream: plenty of ink, yet far from a filled box
        int ink = 0, band = 0;
        // The band is 50 x 340 = 17,000 pixels, so between 1,360 and 10,200 must be ink. The wider
        // tolerance of 40 also accepts pixels slightly blended with the cream.
        for (var y = 85; y < 135; y++)
            for (var x = 100; x < 440; x++, band++)
                if (Near(bmp.GetPixel(x, y), 0x3E, 0x27, 0x23, 40)) ink++;
        Assert.InRange(ink / (double)band, 0.08, 0.6);
        Assert.True(DistinctColours(bmp) > 40);

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "s.json")));
        Assert.Equal("DeviceCheck", doc.RootElement.GetProperty("scene").GetString());
        Assert.True(doc.RootElement.GetProperty("frame").GetInt32() > 30);
    }

    [Fact]
    public void HeadlessProcessFinishesAndWritesState()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pm-head-" + Guid.NewGuid().ToString("N")[..8]);
        var state = Path.Combine(dir, "s.json");
        var (exit, output) = RunApp(dir, "--headless", "--seconds", "10", "--state-out", state);
        Assert.True(exit == 0, output);
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        // Compared exactly, unlike the windowed run's lower limit, so the headless frame count
        // must not depend on machine speed.
        Assert.Equal(610, doc.RootElement.GetProperty("frame").GetInt32());
    }

    /// <summary>
    /// Returns while the process is still running; the caller has to stop it.
    /// </summary>
    static Process Start(string file, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        // Reading in the background keeps a talkative child from blocking on a full pipe; the text
        // itself is dropped.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Waits for a short command and returns its trimmed output. The exit code is not looked at, so
    /// callers judge by the text.
    /// </summary>
    static string Run(string display, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return output.Trim();
    }

    [Fact]
    public void MinimisingTheWindowSendsTheAppToTheBackgroundAndRestoringBringsItBack()
    {
        // a window manager iconifies windows; a display of its own keeps it away from other tests
        var n = 70 + Random.Shared.Next(200);
        var display = ":" + n;
        var dir = Path.Combine(Path.GetTempPath(), "pm-min-" + Guid.NewGuid().ToString("N")[..8]);
        using var xvfb = Start("Xvfb", display, display, "-screen", "0", "1080x1920x24", "-nolisten", "tcp");
        Process? wm = null, app = null;
        try
        {
            var socket = $"/tmp/.X11-unix/X{n}";
            // Polls for up to 100 x 50 ms = 5 s, since clients can connect only once the server
            // has made its socket.
            for (var i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
            Assert.True(File.Exists(socket), "no display");
            wm = Start("openbox", display);
            Thread.Sleep(500);
            app = Start("dotnet", display, Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll"),
                "--check-devices", "--seconds", "8", "--data-dir", dir);
            // --sync waits until a matching window exists, and timeout ends that wait after 30 s,
            // leaving empty output for the next assertion to catch.
            var win = Run(display, "timeout", "30", "xdotool", "search", "--sync", "--name", "Pocket Minis").Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(win), "the window never appeared");
            Thread.Sleep(1500);
            Run(display, "xdotool", "windowminimize", win);
            Thread.Sleep(1000);
            // Proves the window really was iconified, so a missing log line points to the app and
            // not to the window manager.
            Assert.Contains("Iconic", Run(display, "xprop", "-id", win, "WM_STATE"));
            Run(display, "xdotool", "windowactivate", win);
            Assert.True(app.WaitForExit(60_000), "the app did not stop");
            var log = File.ReadAllText(Path.Combine(dir, "game.log"));
            var away = log.IndexOf("App went to the background", StringComparison.Ordinal);
            var back = log.IndexOf("App came back from the background", StringComparison.Ordinal);
            Assert.True(away >= 0, log);
            // IndexOf gives -1 for a missing line, so this fails both when the return was never
            // logged and when it came first.
            Assert.True(back > away, log);
        }
        finally
        {
            // Clients go before their display server. Either may still be null if an earlier step
            // failed, and the pattern skips null as well as exited processes.
            foreach (var p in new[] { app, wm })
                if (p is { HasExited: false }) p.Kill();
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

    /// <summary>
    /// Compares channel by channel, limits included, and ignores alpha: with tolerance 12, a blue
    /// of 0xE1 (225) accepts 213 to 237.
    /// </summary>
    static bool Near(SKColor c, byte r, byte g, byte b, int tolerance = 12) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;
}
