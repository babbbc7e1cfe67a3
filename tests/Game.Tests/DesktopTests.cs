/*
 * Starts the built app as a separate process, with a window or headless, and checks its version
 * line and its record and replay. The replay test writes a script of input steps, plays it in a
 * window while recording, then feeds the recording to a headless run with a data folder of its
 * own. Events turns the analytics log of each run into comparable lines, and the two lists must be
 * equal.
 */
using System.Diagnostics;
using System.Text.Json;

namespace PocketMinis.Game.Tests;

/// <summary>What desktop players expect: the version, and a recorded window session that replays headless.</summary>
public class DesktopTests
{
    /// <summary>
    /// A window needs a display: when DISPLAY is unset or empty, the app is started through
    /// xvfb-run on a virtual 540x960 screen. An empty dir adds no --data-dir argument.
    /// </summary>
    static (int exit, string output) Run(bool window, string dir, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll");
        var useXvfb = window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The -a switch lets xvfb-run pick a free display number, so runs side by side do not
        // collide.
        if (useXvfb) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("-s"); psi.ArgumentList.Add("-screen 0 540x960x24"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (dir.Length > 0) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(dir); }
        // Selects OpenAL Soft's null output, so the app needs no sound device.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(180_000), "the app did not stop");
        return (p.ExitCode, output + err.Result);
    }

    static string Root()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "PocketMinis.sln"))) d = d.Parent;
        return d!.FullName;
    }

    [Fact]
    public void Version_prints_the_product_name_and_the_project_version()
    {
        var project = File.ReadAllText(Path.Combine(Root(), "src", "App", "App.csproj"));
        var version = System.Text.RegularExpressions.Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        // A project file without a Version element gives an empty match, which is caught here
        // before it becomes part of the expected text.
        Assert.NotEmpty(version);
        var (exit, output) = Run(false, "", "--version");
        Assert.Equal(0, exit);
        Assert.Equal($"Pocket Minis {version}", output.Trim());
    }

    /// <summary>
    /// Keeps the sink, the name and the raw parameter text of each logged line, in file order.
    /// Other fields are dropped, so a difference in them does not fail the comparison.
    /// </summary>
    static List<string> Events(string dir) =>
        File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l =>
        {
            using var doc = JsonDocument.Parse(l);
            var r = doc.RootElement;
            return $"{r.GetProperty("sink").GetString()} {r.GetProperty("name").GetString()} {r.GetProperty("params").GetRawText()}";
        }).ToList();

    [Fact]
    public void A_recorded_window_session_of_three_levels_replays_headless_to_the_same_events()
    {
        var work = Directory.CreateTempSubdirectory("pm-rec").FullName;
        var steps = new List<string> { "{\"until\": \"screen:HomeScreen\"}" };
        // Tap Fast from the list, won by taps; then two levels left through the back key
        steps.Add("{\"wait\": 0.5, \"click\": \"_selectLevelButton\"}");
        steps.Add("{\"wait\": 1, \"click\": \"1\"}");
        steps.Add("{\"until\": \"screen:GameplayScreen\", \"wait\": 1}");
        // The taps cycle through x = 500, 520, 540, 560 and 580 at one height, so consecutive taps
        // land on different points.
        for (var i = 0; i < 46; i++) steps.Add($"{{\"tap\": [{500 + i % 5 * 20}, 1150]}}");
        steps.Add("{\"wait\": 3, \"click\": \"_homeButton\"}");
        foreach (var tile in new[] { "2", "3" })
        {
            // Waiting for the home screen first ties the step to the previous level being left,
            // not to a guessed duration.
            steps.Add("{\"until\": \"screen:HomeScreen\", \"wait\": 1, \"click\": \"_selectLevelButton\"}");
            steps.Add($"{{\"wait\": 1, \"click\": \"{tile}\"}}");
            steps.Add("{\"until\": \"screen:GameplayScreen\", \"wait\": 1.5, \"tap\": [540, 1150]}");
            steps.Add("{\"wait\": 0.7, \"tap\": [540, 1150]}");
            steps.Add("{\"wait\": 0.5, \"key\": \"Escape\"}");
            steps.Add("{\"wait\": 0.5, \"click\": \"_yesButton\"}");
        }
        steps.Add("{\"wait\": 2, \"quit\": true}");
        var drive = Path.Combine(work, "drive.json");
        File.WriteAllText(drive, "[" + string.Join(",\n", steps) + "]");
        var record = Path.Combine(work, "session.json");
        var windowDir = Path.Combine(work, "window");
        var (exit, output) = Run(true, windowDir, "--script", drive, "--record", record, "--ads", "none", "--grant", "notifications");
        Assert.True(exit == 0, output);

        // A fresh folder keeps the progress saved by the window run out of the replay, where it
        // could change what the levels do and log.
        var replayDir = Path.Combine(work, "replay");
        (exit, output) = Run(false, replayDir, "--headless", "--script", record, "--ads", "none", "--grant", "notifications");
        Assert.True(exit == 0, output);

        var played = Events(windowDir);
        // Proves that the session really played three levels and won the first; without this, two
        // equally empty logs would pass the comparison below.
        Assert.Equal(3, played.Count(e => e.StartsWith("analytics start_level_", StringComparison.Ordinal)));
        Assert.Contains(played, e => e.StartsWith("analytics win_level_001", StringComparison.Ordinal));
        Assert.Equal(played, Events(replayDir));
    }
}
