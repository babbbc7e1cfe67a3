/*
 * Runs the app inside the test process without a window, and judges it by its exit code and the
 * files it leaves. Options gives a run its own data folder and has the final state written to
 * s.json there, which the tests then read back. Scripted runs are given as JSON steps that wait
 * for a text or click a button.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class AppRunTests
{
    /// <summary>
    /// A random part in the name gives each run a fresh folder, so saved data from one cannot
    /// affect another.
    /// </summary>
    static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "pm-app-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>
    /// The extra arguments follow the shared ones, and a bad one makes Parse return null.
    /// </summary>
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
        // An exact frame number can be expected because time is simulated and does not depend on
        // the machine's speed.
        Assert.Equal(610, doc.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(10.0, doc.RootElement.GetProperty("realtime").GetDouble(), 2);
        Assert.True(File.Exists(Path.Combine(dir, "game.log")));
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (bmp.Width, bmp.Height));
        // A blank or single-coloured picture would have the right size too, so the number of
        // colours shows that something was drawn.
        Assert.True(WindowTests.DistinctColours(bmp) > 20);
    }

    [Fact]
    public void UnmetUntilEndsTheRunWithThreeAndSaysWhichStep()
    {
        var dir = TempDir();
        var script = Path.Combine(dir, "script.json");
        // The first step can be met and the second cannot, so the failure must name step 2; steps
        // are counted from 1.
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
        // The quit flag ends the run once its text appears, so a low frame number shows that the
        // app did not run on.
        Assert.True(doc.RootElement.GetProperty("frame").GetInt32() < 10);
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
    }
}
