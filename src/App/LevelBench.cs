using System.Diagnostics;
using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Game;

namespace PocketMinis.App;

/// <summary>Frame cost of one level, headless: step and draw-list times under input, and allocation while steady.</summary>
public sealed record LevelBenchResult(int Id, string Name, int Frames, double MeanMs, double MaxMs, double SteadyBytesPerFrame, string Screens)
{
    public string Format() => string.Format(CultureInfo.InvariantCulture,
        "level {0,2} {1,-18} step+draw list {2:0.000} ms mean, {3:0.000} ms max over {4} frames; steady play {5:0} bytes/frame{6}",
        Id, Name, MeanMs, MaxMs, Frames, SteadyBytesPerFrame, Screens.Length > 0 ? $" ({Screens})" : "");
}

/// <summary>
/// `--bench --level ID` (or every level with `--bench-levels`): boots the game headless on a fresh data
/// folder, starts the level as the level list does, then measures frames with seeded taps and drags
/// (the busy part) and frames without input (steady play). Each level runs in a fresh runtime.
/// </summary>
public static class LevelBench
{
    const double Dt = AppSession.HeadlessFrame;

    public static LevelBenchResult Run(int levelId, AppOptions template, int busyFrames = 600, int steadyFrames = 300)
    {
        var args = new List<string> { "--headless", "--data-dir", Directory.CreateTempSubdirectory("pm-bench").FullName,
            "--grant", "notifications,microphone", "--level", levelId.ToString(CultureInfo.InvariantCulture), "--seed", "7" };
        if (template.MicFile != null) { args.Add("--mic-file"); args.Add(template.MicFile); }
        var o = AppOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        var session = AppSession.Create(o);
        session.StartContent();
        var rt = session.Runtime;
        try { session.Harness.RunUntil(() => GameplayController.InstanceAlive && GameplayController.Instance.CurrentLevelController != null, 60); }
        catch (TimeoutException) { }
        var level = GameplayController.Instance.CurrentLevelController;
        var name = level != null ? ConfigManager.Instance.GetConfig<LevelConfigCollection>()?.GetLevel(levelId).LevelName ?? "" : "(did not start)";
        for (var i = 0; i < 90; i++) { session.Harness.Step(); rt.Draw(); }

        var random = new Random(levelId);
        var sw = new Stopwatch();
        double total = 0, max = 0;
        for (var i = 0; i < busyFrames; i++)
        {
            if (i % 9 == 0)
            {
                var p = new System.Numerics.Vector2(random.Next(40, AppSession.ViewWidth - 40), random.Next(200, AppSession.ViewHeight - 120));
                rt.Input.Enqueue(PointerEventKind.Press, p);
                rt.Input.Enqueue(PointerEventKind.Move, p + new System.Numerics.Vector2(random.Next(-60, 60), random.Next(-60, 60)));
            }
            else if (i % 9 == 3) rt.Input.Enqueue(PointerEventKind.Release, new System.Numerics.Vector2(AppSession.ViewWidth / 2f, AppSession.ViewHeight / 2f));
            sw.Restart();
            rt.Step(Dt);
            rt.Draw();
            sw.Stop();
            var ms = sw.Elapsed.TotalMilliseconds;
            total += ms; if (ms > max) max = ms;
        }

        // steady play: a fresh start of the level left alone (the busy part may have ended it)
        if (level != null && GameplayController.Instance.CurrentLevelController == null) GameplayController.Instance.StartCurrentLevel();
        for (var i = 0; i < 60; i++) { rt.Step(Dt); rt.Draw(); }
        long bytes = 0;
        for (var i = 0; i < steadyFrames; i++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            rt.Step(Dt);
            rt.Draw();
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        var screens = string.Join(",", UiQuery.ShowingScreens().Where(s => s != "GameplayScreen"));
        session.Finish();
        return new LevelBenchResult(levelId, name, busyFrames, total / busyFrames, max, bytes / (double)steadyFrames, screens);
    }
}
