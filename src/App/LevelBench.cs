using System.Diagnostics;
using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Game;

namespace PocketMinis.App;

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
        var session = Boot(levelId, template);
        var rt = session.Runtime;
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
        var screens = string.Join(",", UiQuery.ShowingScreens().Where(s => s != "GameplayScreen"));
        session.Finish();

        // steady play: the level started afresh and left alone (the taps above may have ended it or
        // moved on to another level), counted until it raises its outcome; what follows is not play
        session = Boot(levelId, template, settle: true);
        rt = session.Runtime;
        for (var i = 0; i < 60; i++) { session.Harness.Step(); rt.Draw(); }
        var ended = false;
        if (GameplayController.Instance.CurrentLevelController is { } playing)
        {
            playing.OnCompleteLevel += (_, _) => ended = true;
            playing.OnFailLevel += _ => ended = true;
        }
        else ended = true;
        long bytes = 0;
        var steady = 0;
        for (var i = 0; i < steadyFrames && !ended; i++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            rt.Step(Dt);
            rt.Draw();
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            if (ended) break;
            bytes += a1 - a0;
            steady++;
        }
        session.Finish();
        return new LevelBenchResult(levelId, name, busyFrames, total / busyFrames, max, steady, steady == 0 ? 0 : bytes / (double)steady, screens);
    }

    /// <summary>A fresh headless game on a new data folder, run until the level is in play.</summary>
    /// <param name="settle">first leave the home screen running for a while, so that the start-up's
    /// one-off work (loading, services, first ads) is over before the level starts</param>
    static AppSession Boot(int levelId, AppOptions template, bool settle = false)
    {
        var args = new List<string> { "--headless", "--data-dir", Directory.CreateTempSubdirectory("pm-bench").FullName,
            "--grant", "notifications,microphone", "--seed", "7" };
        if (!settle) { args.Add("--level"); args.Add(levelId.ToString(CultureInfo.InvariantCulture)); }
        if (template.MicFile != null) { args.Add("--mic-file"); args.Add(template.MicFile); }
        var o = AppOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        var session = AppSession.Create(o);
        session.StartContent();
        if (settle)
        {
            try { session.Harness.RunUntil(() => UIManager.InstanceAlive && UIManager.Instance.GetScreen<HomeScreen>() is { IsShowing: true }, 60); }
            catch (TimeoutException) { }
            for (var i = 0; i < 900; i++) { session.Harness.Step(); session.Runtime.Draw(); }
            GameLauncher.TryStartLevel(levelId);
        }
        try { session.Harness.RunUntil(() => GameplayController.InstanceAlive && GameplayController.Instance.CurrentLevelController != null, 60); }
        catch (TimeoutException) { }
        return session;
    }
}
