using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class AppOptionsTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--seconds", "2.5", "--seed", "7" }, true, 2.5, 7)]
    [InlineData(new[] { "--seconds=10", "--seed=-3" }, false, 10.0, -3)]
    [InlineData(new string[0], false, null, null)]
    public void ParsesFlagsAndNumbers(string[] args, bool headless, double? seconds, int? seed)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(headless, o!.Headless);
        Assert.Equal(seconds, o.Seconds);
        Assert.Equal(seed, o.Seed);
    }

    [Fact]
    public void ParsesPathsAndClock()
    {
        var o = AppOptions.Parse(new[] { "--data-dir", "/tmp/pm-x", "--now", "2024-02-29T23:59:30", "--script", "s.json",
            "--state-out", "o.json", "--screenshot", "p.png", "--check-devices", "--bench" }, out _)!;
        Assert.Equal("/tmp/pm-x", o.DataDir);
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 30), o.Now);
        Assert.Equal(("s.json", "o.json", "p.png"), (o.Script, o.StateOut, o.Screenshot));
        Assert.True(o.CheckDevices && o.Bench);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--now 2024-13-01T00:00:00", "--now")]
    [InlineData("--now 2024-01-01", "--now")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--script --headless", "--script")]
    public void RejectsBadArguments(string line, string named)
    {
        var o = AppOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(named, error);
    }

    [Fact]
    public void UnknownOptionExitsWithTwo() => Assert.Equal(2, Program.Main(new[] { "--no-such-option" }));

    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/pocket-minis")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void DataDirFollowsXdg(string xdg, string? expected)
    {
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "pocket-minis"), AppOptions.DefaultDataDir());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}

public class ScriptTests
{
    sealed class Recorder : IScriptTarget
    {
        public readonly List<string> Events = new();
        public void Pointer(PointerEventKind kind, Vector2 v) => Events.Add($"{kind} {v.X:0.#},{v.Y:0.#}");
        public void Key(string name) => Events.Add($"key {name}");
        public void Scroll(Vector2 v, float notches) => Events.Add($"scroll {v.X:0.#},{v.Y:0.#} {notches}");
        public void Focus(bool focused) => Events.Add($"focus {focused}");
        public void Pause(bool paused) => Events.Add($"pause {paused}");
        public void Screenshot(string path) => Events.Add($"shot {path}");
        public void Quit() => Events.Add("quit");
    }

    [Fact]
    public void ParsesEveryKindOfStep()
    {
        var steps = ScriptParser.Parse("""
            [ {"wait": 1.5, "until": "screen:HomeScreen", "click": "Play"},
              {"tap": [540, 960]}, {"press": [1, 2]}, {"move": [3, 4]}, {"release": [5, 6]},
              {"key": "Escape"}, {"focus": false}, {"pause": true}, {"screenshot": "a.png"}, {"until": "text:Hi"}, {"quit": true} ]
            """);
        Assert.Equal(11, steps.Count);
        Assert.Equal((1.5, "screen:HomeScreen", StepAction.Click, "Play"), (steps[0].Wait, steps[0].Until, steps[0].Action, steps[0].Text));
        Assert.Equal(new Vector2(540, 960), steps[1].Point);
        Assert.Equal(StepAction.Release, steps[4].Action);
        Assert.False(steps[6].Flag);
        Assert.True(steps[7].Flag);
        Assert.Equal(StepAction.None, steps[9].Action);
        Assert.Equal(StepAction.Quit, steps[10].Action);
    }

    [Theory]
    [InlineData("{}", "array")]
    [InlineData("[1]", "step 1")]
    [InlineData("[{\"clik\": \"Play\"}]", "unknown key 'clik'")]
    [InlineData("[{}, {\"click\": \"A\", \"key\": \"B\"}]", "step 2: more than one action")]
    [InlineData("[{\"tap\": [1]}]", "[x, y]")]
    [InlineData("[{\"wait\": -1}]", "'wait'")]
    [InlineData("[{\"until\": \"level:3\"}]", "'until'")]
    [InlineData("[{\"focus\": \"yes\"}]", "true or false")]
    [InlineData("[{\"click\": \"\"}]", "non-empty")]
    [InlineData("[{\"wait\": 1", "JSON")]
    public void RejectsBadScripts(string json, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(json));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData(0f, 0f, "0,0")]
    [InlineData(1080f, 1920f, "540,960")]
    [InlineData(540f, 480f, "270,240")]
    public void TapPressesThenReleasesNextFrameInViewPixels(float x, float y, string view)
    {
        new Runtime();
        var rec = new Recorder();
        var runner = new ScriptRunner(new[] { new ScriptStep(1, 0, null, StepAction.Tap, Point: new Vector2(x, y)) }, rec);
        runner.Tick(0);
        Assert.Equal(new[] { $"Press {view}" }, rec.Events);
        runner.Tick(1 / 61.0);
        Assert.Equal(new[] { $"Press {view}", $"Release {view}" }, rec.Events);
        Assert.True(runner.IsDone);
    }

    [Fact]
    public void WaitCountsRealTimeThenInstantStepsRunTogether()
    {
        new Runtime();
        var rec = new Recorder();
        var steps = ScriptParser.Parse("""[{"wait": 1, "key": "A"}, {"focus": false}, {"wait": 0.5, "quit": true}]""");
        var runner = new ScriptRunner(steps, rec);
        runner.Tick(0); runner.Tick(0.99);
        Assert.Empty(rec.Events);
        runner.Tick(1.0);
        Assert.Equal(new[] { "key A", "focus False" }, rec.Events);
        runner.Tick(1.4);
        Assert.Equal(2, rec.Events.Count);
        runner.Tick(1.5);
        Assert.Equal("quit", rec.Events[^1]);
        Assert.True(runner.IsDone);
    }

    [Fact]
    public void UntilWaitsForTheScreenAndFailsAfterSixtySeconds()
    {
        new Runtime();
        var showing = new List<string>();
        StateReport.Add("screens", () => showing);
        var rec = new Recorder();
        var runner = new ScriptRunner(ScriptParser.Parse("""[{"until": "screen:Home", "key": "A"}, {"until": "screen:Win"}]"""), rec);
        runner.Tick(0); runner.Tick(5);
        Assert.Empty(rec.Events);
        showing.Add("Home");
        runner.Tick(6);
        Assert.Equal(new[] { "key A" }, rec.Events);
        runner.Tick(65.9);
        Assert.Null(runner.Failure);
        runner.Tick(66.0);
        Assert.Contains("step 2", runner.Failure);
        Assert.Contains("screen:Win", runner.Failure);
        Assert.True(runner.IsDone);
    }

    /// <summary>Forwards script input into the runtime, as the App does.</summary>
    sealed class RuntimeTarget : IScriptTarget
    {
        public void Pointer(PointerEventKind kind, Vector2 v) => Runtime.Current.Input.Enqueue(kind, v);
        public void Key(string name) => Runtime.Current.Input.EnqueueKey(name);
        public void Scroll(Vector2 v, float notches) => Runtime.Current.Input.EnqueueScroll(v, notches);
        public void Focus(bool focused) => Runtime.Current.SetFocus(focused);
        public void Pause(bool paused) => Runtime.Current.SetPaused(paused);
        public void Screenshot(string path) { }
        public void Quit() { }
    }

    static (Button button, SceneObject cover, CanvasGroup group) BuildButton()
    {
        var root = SceneObject.CreateUI("Canvas", null);
        root.AddComponent<Canvas>();
        root.RectTransform!.IsRoot = true;
        var holder = SceneObject.CreateUI("Holder", root.Transform);
        holder.RectTransform!.Stretch();
        var group = holder.AddComponent<CanvasGroup>();
        var go = SceneObject.CreateUI("GoButton", holder.Transform);
        go.RectTransform!.SizeDelta = new Vector2(400, 200);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var label = SceneObject.CreateUI("GoLabel", go.Transform);
        label.RectTransform!.Stretch();
        label.AddComponent<Label>().Text = "Start";
        var cover = SceneObject.CreateUI("Cover", root.Transform);
        cover.RectTransform!.Stretch();
        cover.AddComponent<Image>();
        cover.SetActive(false);
        return (button, cover, group);
    }

    static (int clicks, string? failure) RunClick(string name, Action<Button, SceneObject, CanvasGroup> arrange)
    {
        new Runtime();
        var (button, cover, group) = BuildButton();
        arrange(button, cover, group);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var runner = new ScriptRunner(ScriptParser.Parse($$"""[{"click": "{{name}}"}]"""), new RuntimeTarget());
        for (var frame = 0; frame < 61 * 62 && !runner.IsDone; frame++)
        {
            runner.Tick(Time.RealtimeDouble);
            Runtime.Current.Step(1 / 61.0);
        }
        Runtime.Current.Step(1 / 61.0);
        return (clicks, runner.Failure);
    }

    [Theory]
    [InlineData("GoButton")]
    [InlineData("Start")]
    public void ClickFindsElementByNameOrLabel(string name)
    {
        var (clicks, failure) = RunClick(name, (_, _, _) => { });
        Assert.Null(failure);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("covered")]
    [InlineData("not interactable")]
    [InlineData("group blocks input")]
    [InlineData("faded out")]
    [InlineData("hidden")]
    public void ClickWaitsForAReachableElementAndFailsWithoutOne(string condition)
    {
        var (clicks, failure) = RunClick("Start", (b, cover, g) =>
        {
            switch (condition)
            {
                case "covered": cover.SetActive(true); break;
                case "not interactable": b.Interactable = false; break;
                case "group blocks input": g.Interactable = false; break;
                case "faded out": g.Alpha = 0; break;
                case "hidden": b.SceneObject.SetActive(false); break;
            }
        });
        Assert.Equal(0, clicks);
        Assert.Contains("step 1", failure);
        Assert.Contains("'Start'", failure);
    }

    [Fact]
    public void UntilTextSeesOnlyVisibleLabels()
    {
        new Runtime();
        var (_, _, group) = BuildButton();
        Assert.True(UiQuery.VisibleTextContains("tar"));
        Assert.False(UiQuery.VisibleTextContains("Stop"));
        group.Alpha = 0;
        Assert.False(UiQuery.VisibleTextContains("tar"));
    }
}

public class StateFileTests
{
    [Fact]
    public void WritesOwnFieldsThenGameValues()
    {
        new Runtime();
        for (var i = 0; i < 3; i++) Runtime.Current.Step(0.5);
        StateReport.Add("screens", () => new[] { "HomeScreen" });
        StateReport.Add("level", () => 12);
        StateReport.Add("session", () => new { Position = 4, Mode = "Mode1" });
        StateReport.Add("broken", () => throw new InvalidOperationException("boom"));
        StateReport.Add("frame", () => 999); // the runtime's own field wins

        using var doc = JsonDocument.Parse(StateFile.Build());
        var r = doc.RootElement;
        Assert.Equal(3, r.GetProperty("frame").GetInt32());
        Assert.Equal(1.5, r.GetProperty("realtime").GetDouble(), 3);
        Assert.Equal(1, r.GetProperty("timeScale").GetDouble());
        Assert.Equal("Empty", r.GetProperty("scene").GetString());
        Assert.Equal("HomeScreen", r.GetProperty("screens")[0].GetString());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(12, r.GetProperty("level").GetInt32());
        Assert.Equal(4, r.GetProperty("session").GetProperty("Position").GetInt32());
        Assert.Contains("boom", r.GetProperty("broken").GetString());
    }

    [Fact]
    public void ScreensDefaultToEmptyAndAFreshRuntimeForgetsProviders()
    {
        new Runtime();
        StateReport.Add("screens", () => new[] { "Old" });
        new Runtime();
        using var doc = JsonDocument.Parse(StateFile.Build());
        Assert.Equal(0, doc.RootElement.GetProperty("screens").GetArrayLength());
    }
}

public class AppRunTests
{
    static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "pm-app-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }

    static AppOptions Options(string dir, params string[] extra)
    {
        var args = new List<string> { "--headless", "--check-devices", "--data-dir", dir, "--state-out", Path.Combine(dir, "s.json") };
        args.AddRange(extra);
        return AppOptions.Parse(args, out _)!;
    }

    [Fact]
    public void HeadlessRunStepsSimulatedTimeAndWritesStateAndScreenshot()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "last.png");
        var code = Program.Run(Options(dir, "--seconds", "10", "--seed", "5", "--screenshot", shot), null);
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "s.json")));
        Assert.Equal(610, doc.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(10.0, doc.RootElement.GetProperty("realtime").GetDouble(), 2);
        Assert.True(File.Exists(Path.Combine(dir, "game.log")));
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (bmp.Width, bmp.Height));
        Assert.True(WindowTests.DistinctColours(bmp) > 20);
    }

    [Fact]
    public void UnmetUntilEndsTheRunWithThreeAndSaysWhichStep()
    {
        var dir = TempDir();
        var script = Path.Combine(dir, "script.json");
        File.WriteAllText(script, """[{"until": "text:Device check"}, {"until": "text:Never shown"}]""");
        var opts = Options(dir, "--script", script);
        var code = Program.Run(opts, ScriptParser.ParseFile(script));
        Assert.Equal(3, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "s.json")));
        Assert.Equal(3, doc.RootElement.GetProperty("exitCode").GetInt32());
        Assert.Contains("step 2", doc.RootElement.GetProperty("failure").GetString());
    }

    [Fact]
    public void ScriptClicksTheTestSoundButtonAndQuits()
    {
        var dir = TempDir();
        var script = Path.Combine(dir, "script.json");
        File.WriteAllText(script, """[{"click": "Play test sound"}, {"until": "text:played 1", "quit": true}]""");
        var code = Program.Run(Options(dir, "--script", script), ScriptParser.ParseFile(script));
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "s.json")));
        Assert.True(doc.RootElement.GetProperty("frame").GetInt32() < 10);
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
    }
}

public class WindowTests
{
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
        if (!hasDisplay) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(dir);
        // a sound device that writes nothing, so the sound path runs on machines without a card
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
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
        Assert.Equal((540, 960), (bmp.Width, bmp.Height));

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
        Assert.Equal(610, doc.RootElement.GetProperty("frame").GetInt32());
    }

    static Process Start(string file, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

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
            for (var i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
            Assert.True(File.Exists(socket), "no display");
            wm = Start("openbox", display);
            Thread.Sleep(500);
            app = Start("dotnet", display, Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll"),
                "--check-devices", "--seconds", "8", "--data-dir", dir);
            var win = Run(display, "timeout", "30", "xdotool", "search", "--sync", "--name", "Pocket Minis").Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(win), "the window never appeared");
            Thread.Sleep(1500);
            Run(display, "xdotool", "windowminimize", win);
            Thread.Sleep(1000);
            Assert.Contains("Iconic", Run(display, "xprop", "-id", win, "WM_STATE"));
            Run(display, "xdotool", "windowactivate", win);
            Assert.True(app.WaitForExit(60_000), "the app did not stop");
            var log = File.ReadAllText(Path.Combine(dir, "game.log"));
            var away = log.IndexOf("App went to the background", StringComparison.Ordinal);
            var back = log.IndexOf("App came back from the background", StringComparison.Ordinal);
            Assert.True(away >= 0, log);
            Assert.True(back > away, log);
        }
        finally
        {
            foreach (var p in new[] { app, wm })
                if (p is { HasExited: false }) p.Kill();
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

    static bool Near(SKColor c, byte r, byte g, byte b, int tolerance = 12) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;
}
