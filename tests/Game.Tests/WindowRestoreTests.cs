using System.Diagnostics;
using PocketMinis.Desktop;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

/// <summary>The window reopens as it was left, in a real window on a virtual 1200x1920 screen.</summary>
public class WindowRestoreTests
{
    const int ScreenW = 1200, ScreenH = 1920;

    static (int exit, string output) RunWindow(string dir, string shot)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll");
        // always a virtual screen of known size, so placement and fullscreen sizes are predictable
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {ScreenW}x{ScreenH}x24", "dotnet", app, "--check-devices", "--seconds", "1.5",
                     "--screenshot", shot, "--data-dir", dir })
            psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the app did not stop");
        return (p.ExitCode, output + err.Result);
    }

    static (int w, int h) ImageSize(string path)
    {
        using var bmp = SKBitmap.Decode(path);
        Assert.NotNull(bmp);
        return (bmp.Width, bmp.Height);
    }

    public static TheoryData<string?, int, int, int, int, bool, int, int, bool> Cases => new()
    {
        // first start: the default window, centred, is remembered
        { null, (ScreenW - 540) / 2, (ScreenH - 960) / 2, 540, 960, false, 540, 960, false },
        // a resized and moved window comes back where it was
        { "{\"x\": 30, \"y\": 40, \"width\": 450, \"height\": 800, \"fullscreen\": false}", 30, 40, 450, 800, false, 450, 800, false },
        // a window left on a monitor that is gone opens centred
        { "{\"x\": 5000, \"y\": 40, \"width\": 450, \"height\": 800, \"fullscreen\": false}", (ScreenW - 450) / 2, (ScreenH - 800) / 2, 450, 800, false, 450, 800, false },
        // fullscreen comes back fullscreen, the view letterboxed 9:16 on the wider screen; the windowed size is kept for later
        { "{\"x\": 30, \"y\": 40, \"width\": 450, \"height\": 800, \"fullscreen\": true}", 30, 40, 450, 800, true, 1080, 1920, false },
        // an unreadable file is ignored: the default window, and the file is replaced by a good one
        { "{\"x\": 30, \"width\": ", (ScreenW - 540) / 2, (ScreenH - 960) / 2, 540, 960, false, 540, 960, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_reopens_as_it_was_left_across_two_starts(string? stored, int x, int y, int w, int h, bool fullscreen, int viewW, int viewH, bool ignoredLine)
    {
        var dir = Directory.CreateTempSubdirectory("pm-winrestore").FullName;
        var file = Path.Combine(dir, WindowStateFile.FileName);
        if (stored != null) File.WriteAllText(file, stored);
        var expected = new WindowState { X = x, Y = y, Width = w, Height = h, Fullscreen = fullscreen };

        for (var start = 1; start <= 2; start++)
        {
            var shot = Path.Combine(dir, $"start{start}.png");
            var (exit, output) = RunWindow(dir, shot);
            Assert.True(exit == 0, output);
            Assert.Equal((viewW, viewH), ImageSize(shot));
            Assert.Equal(expected, WindowStateFile.Load(file));
            var log = File.ReadAllLines(Path.Combine(dir, "game.log"));
            // game.log grows over both starts: the bad file is ignored once and replaced, then read fine
            Assert.Equal(ignoredLine ? 1 : 0, log.Count(l => l.Contains("Window state", StringComparison.Ordinal) && l.Contains("ignored", StringComparison.Ordinal)));
        }
    }
}
