/*
 * Turns the command line into one run and its exit code. Main answers the informational options
 * first, then reads the script, fills in defaults, and checks the data folder and output files
 * before starting anything. After that RunBench measures, or Run drives a session headless or in a
 * window. Usage, script and startup problems return UsageExitCode, an exception during the run
 * returns 1, and a finished session supplies its own code. The data folder lock and the log are
 * held for the whole run and released on both the early exit and the normal one.
 */
using System.Runtime.InteropServices;
using PocketMinis.Engine;
using PocketMinis.Game;

namespace PocketMinis.App;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"pocket-minis: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return UsageExitCode;
        }
        if (options.Help) { Console.WriteLine(AppOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine(ProductVersion.Text); return 0; }
        // Help, version and icon writing return before the data folder is locked or the log
        // opened, so they work while another run holds the folder.
        if (options.WriteIcons != null) return WriteIcons(options.WriteIcons);
        if (options.Level is { } level && !GameLauncher.IsLevel(level, out var count))
        {
            Console.Error.WriteLine($"pocket-minis: no level {level}: level IDs run from 1 to {count}");
            return UsageExitCode;
        }

        List<ScriptStep>? steps = null;
        if (options.Script != null)
        {
            try
            {
                steps = ScriptParser.ParseFile(options.Script);
                // a recorded session replays with its own seed and clock unless the command line sets them
                if (steps.Count > 0 && steps[0] is { } first)
                {
                    // Only the first step is consulted because ScriptParser rejects a session
                    // object anywhere else.
                    options.Seed ??= first.SessionSeed;
                    options.Now ??= first.SessionNow;
                }
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine($"pocket-minis: {e.Message}");
                return UsageExitCode;
            }
        }

        // Placed after the script is read, so recording a replay keeps the script's seed and clock
        // rather than drawing new ones.
        if (options.Record != null)
        {
            // a recording carries its seed and clock, so that the replay draws and dates as this run did
            options.Seed ??= Random.Shared.Next(1, int.MaxValue);
            var now = DateTime.Now;
            // Cut to whole seconds because the script format's "now" has no fraction: 12:30:45.678
            // is kept as 12:30:45.
            options.Now ??= new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
        }
        if (options.BenchWins)
        {
            // Tap Fast, replayed from its win screen; no full-screen ads in between
            options.Level ??= LevelRecords.IdOf("Tap Fast");
            options.Ads = PocketMinis.Platform.AdFill.None;
            if (options.Grant.Count == 0) options.Grant.Add("notifications");
        }
        // The order matters: the folder is checked, then locked, then the log is opened. Each
        // check runs only while problem is still null, since ??= skips its right-hand side
        // otherwise, so the first problem found is the one reported.
        var problem = StartupChecks.DataDir(options.DataDir);
        DataDirLock? dirLock = null;
        if (problem == null) dirLock = DataDirLock.TryAcquire(options.DataDir, out problem);
        problem ??= StartupChecks.OpenLog(options.DataDir);
        if (problem == null && options.MicFile != null) problem ??= StartupChecks.MicFile(options.MicFile);
        if (problem == null && options.Screenshot != null) problem ??= StartupChecks.WritableFile("--screenshot", options.Screenshot);
        if (problem == null && options.StateOut != null) problem ??= StartupChecks.WritableFile("--state-out", options.StateOut);
        if (problem != null)
        {
            // This return lies outside the try below, so it must release the lock and log itself;
            // the lock is null if the folder check failed.
            dirLock?.Dispose();
            Log.Close();
            Console.Error.WriteLine($"pocket-minis: {problem}");
            return UsageExitCode;
        }

        try
        {
            return options.Bench ? RunBench(options) : Run(options, steps);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Pocket Minis");
            Console.Error.WriteLine($"pocket-minis: {e.Message}");
            return 1;
        }
        finally
        {
            // Released in reverse order of opening, after the catch above has written its entry to
            // the log.
            Log.Close();
            dirLock?.Dispose();
        }
    }

    /// <summary>
    /// Called outside Main's try block, so it reports I/O and access failures and returns 1 by
    /// itself.
    /// </summary>
    static int WriteIcons(string root)
    {
        try
        {
            foreach (var path in AppIcon.WriteTheme(root)) Console.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pocket-minis: cannot write the icons to '{root}': {e.Message}");
            return 1;
        }
    }

    /// <summary>One run with the given options; the headless loop or the window.</summary>
    public static int Run(AppOptions options, IReadOnlyList<ScriptStep>? steps)
    {
        var session = AppSession.Create(options, steps);
        // an interrupt or a termination request ends the run as a quit does: state file, log line, exit code
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, session.OnSignal);
        // Both registrations last until the method returns, so the handlers remain in place while
        // Finish runs.
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, session.OnSignal);
        if (options.Headless)
        {
            session.StartContent();
            session.RunHeadless();
        }
        else
        {
            WindowClient.Run(session);
        }
        // Reached after either kind of run returns; an exception skips it and goes to Main's catch
        // instead.
        session.Finish();
        return session.ExitCode;
    }

    static int RunBench(AppOptions options)
    {
        if (options.Level != null || options.BenchLevels)
        {
            // A single level takes precedence over the all-levels option; otherwise IDs 1 to Count
            // run in order, each printed as soon as it is measured.
            var ids = options.Level is { } one ? new[] { one } : Enumerable.Range(1, LevelRecords.Count).ToArray();
            foreach (var id in ids)
            {
                var r = LevelBench.Run(id, options);
                Console.WriteLine(r.Format());
            }
            return 0;
        }
        var session = AppSession.Create(options);
        var result = Bench.RunHeadless();
        // Window drawing is measured only when not headless, and is added to a copy of the
        // headless result.
        if (!options.Headless) result = result with { Window = WindowClient.MeasureDraw(session) };
        Console.WriteLine(result.Format());
        Log.Info("Bench: " + result.Format().Replace(Environment.NewLine, "; "));
        return 0;
    }
}
