/*
 * Runs the built program as a child process and judges it by exit code, printed output and the
 * files it leaves behind. Start launches it, with or without a virtual display, and Finish
 * collects its output and exit code; Run joins the two for runs that end by themselves. Tests that
 * need a running game call PidFromLock before they signal it, because the process they started may
 * be just a wrapper. Every test works inside one temporary folder, which Dispose deletes after
 * ending leftover processes.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace PocketMinis.Game.Tests;

/// <summary>The program itself under bad start-up conditions, signals and a second instance.</summary>
public class ReliabilityAppTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so cases share no data folder.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("pm-relapp").FullName;
    readonly List<Process> _started = new();

    public void Dispose()
    {
        // Runs before the folder is deleted, so that no child still writes there. The whole
        // process tree is killed because under xvfb-run the game is a child of the started
        // process. A process that ends between the check and the kill raises the exception ignored
        // here.
        foreach (var p in _started)
        {
            try { if (!p.HasExited) p.Kill(true); } catch (InvalidOperationException) { }
            p.Dispose();
        }
        Directory.Delete(_dir, true);
    }

    static string App => Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll");

    /// <summary>
    /// Registers the process in _started, so Dispose ends it even when an assertion fails halfway.
    /// Both output streams are redirected, so the caller has to drain them through Finish.
    /// </summary>
    Process Start(bool window, params string[] args)
    {
        var psi = new ProcessStartInfo(window ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // The -a switch picks a free display number, which lets windowed runs exist side by side;
        // -s hands the screen size and colour depth to the virtual server.
        if (window) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("-s"); psi.ArgumentList.Add("-screen 0 540x960x24"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(App);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Selects OpenAL Soft's null output, so the runs need no sound device.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        var p = Process.Start(psi)!;
        _started.Add(p);
        return p;
    }

    static (int exit, string stderr) Finish(Process p)
    {
        // Both reads start before the wait: a child that fills one pipe while nobody reads it
        // would block and never exit. The returned text is stderr followed by stdout, so a message
        // is found in whichever stream it was printed.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the program did not stop");
        p.WaitForExit();
        return (p.ExitCode, stderr.Result + stdout.Result);
    }

    (int exit, string stderr) Run(params string[] args) => Finish(Start(false, args));

    /// <summary>
    /// Builds a well-formed 44-byte header with no samples behind it. The RIFF size of 36 is 4 for
    /// the WAVE tag, 24 for the format chunk and 8 for the empty data chunk's header; 32000 bytes
    /// per second is 16000 samples of 2 bytes each.
    /// </summary>
    static byte[] WavWithEmptyData()
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8); w.Write(36); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((ushort)1); w.Write((ushort)1); w.Write(16000); w.Write(32000);
            w.Write((ushort)2); w.Write((ushort)16);
            w.Write("data"u8); w.Write(0);
        }
        return ms.ToArray();
    }

    [Theory]
    [InlineData("data-dir-is-a-file", "is a file")]
    [InlineData("data-dir-under-a-file", "cannot be made")]
    [InlineData("data-dir-in-proc", "cannot be made")]
    [InlineData("log-is-a-folder", "game.log cannot be opened")]
    [InlineData("mic-file-empty", "--mic-file")]
    [InlineData("mic-file-missing", "--mic-file")]
    [InlineData("screenshot-under-a-file", "--screenshot")]
    [InlineData("screenshot-is-a-folder", "--screenshot")]
    [InlineData("now-at-the-end-of-time", "--now")]
    [InlineData("now-before-1970", "--now")]
    public void Start_up_faults_print_one_message_and_exit_with_two(string fault, string message)
    {
        var data = Path.Combine(_dir, "data");
        var file = Path.Combine(_dir, "plain-file");
        // An ordinary file that some cases use where a folder is needed, as the data folder itself
        // or as the parent of a path.
        File.WriteAllText(file, "x");
        var args = new List<string> { "--headless", "--seconds", "1" };
        switch (fault)
        {
            case "data-dir-is-a-file": data = file; break;
            case "data-dir-under-a-file": data = Path.Combine(file, "sub"); break;
            case "data-dir-in-proc": data = "/proc/pm-no-such-dir/data"; break;
            // Creates the data folder too, so the folder standing in the log's place is the fault
            // under test.
            case "log-is-a-folder": Directory.CreateDirectory(Path.Combine(data, "game.log")); break;
            case "mic-file-empty":
                var wav = Path.Combine(_dir, "empty.wav");
                File.WriteAllBytes(wav, WavWithEmptyData());
                args.AddRange(new[] { "--mic-file", wav });
                break;
            case "mic-file-missing": args.AddRange(new[] { "--mic-file", Path.Combine(_dir, "none.wav") }); break;
            case "screenshot-under-a-file": args.AddRange(new[] { "--screenshot", Path.Combine(file, "shot.png") }); break;
            case "screenshot-is-a-folder": args.AddRange(new[] { "--screenshot", _dir }); break;
            // Ten seconds short of the largest DateTime, so the one-second run would not itself
            // pass the end; the date has to be refused up front.
            case "now-at-the-end-of-time": args.AddRange(new[] { "--now", "9999-12-31T23:59:50" }); break;
            case "now-before-1970": args.AddRange(new[] { "--now", "1969-12-31T23:59:59" }); break;
        }
        args.AddRange(new[] { "--data-dir", data });
        var (exit, stderr) = Run(args.ToArray());
        // The captured output goes into the failure text, since the exit code alone would not tell
        // which fault was met.
        Assert.True(exit == 2, $"exit {exit}: {stderr}");
        Assert.Contains(message, stderr);
        Assert.DoesNotContain("   at ", stderr); // no stack trace
    }

    [Fact]
    public void The_latest_accepted_date_runs_without_errors()
    {
        var state = Path.Combine(_dir, "s.json");
        // Five seconds from 23:59:58 carry the clock over midnight into the year 3000, so the run
        // also covers times past the latest start date.
        var (exit, stderr) = Run("--headless", "--seconds", "5", "--now", "2999-12-31T23:59:58", "--data-dir", Path.Combine(_dir, "d"), "--state-out", state);
        Assert.True(exit == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
    }

    /// <summary>
    /// Polls for up to 60 s and returns the game's own process ID, which differs from the started
    /// process under xvfb-run. The owner file alone is not enough: the start line must also be in
    /// the log before the game counts as started.
    /// </summary>
    static int PidFromLock(string data)
    {
        var owner = Path.Combine(data, "game.lock.owner");
        for (var i = 0; i < 600; i++)
        {
            if (File.Exists(owner) && int.TryParse(File.ReadAllText(owner).Trim(), out var pid)
                && File.Exists(Path.Combine(data, "game.log")) && File.ReadAllText(Path.Combine(data, "game.log")).Contains("Pocket Minis starting"))
                return pid;
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game did not start");
    }

    /// <summary>
    /// Uses the kill tool because Process.Kill sends SIGKILL on Unix, which a program cannot
    /// handle, while these tests need a signal it can react to.
    /// </summary>
    static void Signal(int pid, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, pid.ToString() }, UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    [Theory]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    public void A_signal_ends_the_game_as_a_quit_does(string signal, bool window)
    {
        var data = Path.Combine(_dir, "d");
        var state = Path.Combine(_dir, "s.json");
        // The run length is far beyond the test's patience, so an exit within Finish's limit comes
        // from the signal.
        var args = new List<string> { "--seconds", "100000", "--data-dir", data, "--state-out", state };
        if (!window) args.Insert(0, "--headless");
        var p = Start(window, args.ToArray());
        var pid = PidFromLock(data);
        Thread.Sleep(1000); // let the game run some frames
        Signal(pid, signal);
        var (exit, output) = Finish(p);

        Assert.True(exit == 0, $"exit {exit}: {output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        // The state file has to exist and report a normal exit after at least one frame, which
        // shows that the shutdown path ran to its end. The missing owner file below shows that the
        // lock was given back.
        Assert.Equal(0, doc.RootElement.GetProperty("exitCode").GetInt32());
        Assert.True(doc.RootElement.GetProperty("frame").GetInt32() > 0);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Stopping on SIG" + signal, log);
        Assert.Contains("Pocket Minis stopped", log);
        Assert.False(File.Exists(Path.Combine(data, "game.lock.owner")));
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_names_the_holder_and_exits_with_two()
    {
        var data = Path.Combine(_dir, "d");
        var first = Start(false, "--headless", "--seconds", "100000", "--data-dir", data);
        var pid = PidFromLock(data);
        // the first instance writes its settings while it starts up: wait until they stand still
        byte[]? Prefs() => File.Exists(Path.Combine(data, "prefs.json")) ? File.ReadAllBytes(Path.Combine(data, "prefs.json")) : null;
        var prefsBefore = Prefs();
        // Compares readings 250 ms apart and stops at the first equal pair, after 10 s at most.
        // Without this, a late write by the first instance would look like damage done by the
        // second.
        for (var i = 0; i < 40; i++)
        {
            Thread.Sleep(250);
            var now = Prefs();
            if (now != null && prefsBefore != null && now.AsSpan().SequenceEqual(prefsBefore)) break;
            prefsBefore = now;
        }

        var (exit, stderr) = Run("--headless", "--seconds", "1", "--data-dir", data);
        Assert.True(exit == 2, $"exit {exit}: {stderr}");
        Assert.Contains($"in use by process {pid}", stderr);
        // The refused instance must leave the holder's settings byte for byte as they were.
        Assert.Equal(prefsBefore, Prefs());

        Signal(pid, "TERM");
        Assert.Equal(0, Finish(first).exit);
        // released: the folder can be used again
        Assert.Equal(0, Run("--headless", "--seconds", "1", "--data-dir", data).exit);
    }

    /// <summary>
    /// Builds one stored reminder as JSON; the body carries the ID, and doubled braces stand for
    /// literal ones in the interpolated string.
    /// </summary>
    static string Reminder(int id, string fireTime) =>
        $"{{\"id\":{id},\"title\":\"Pocket Minis\",\"body\":\"b{id}\",\"group\":\"g\",\"fireTime\":\"{fireTime}\",\"smallIcon\":\"s\",\"largeIcon\":\"l\"}}";

    /// <summary>
    /// At 10:00 on 10 March reminders 1 to 4 are overdue and 5 is still ahead. A plain start
    /// delivers one and folds the other three, 1 + 3 = 4; a start from a notification clears all
    /// four and delivers none. Either way one stays pending.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 3)]
    [InlineData(true, 0, 4, 0)]
    public void Reminders_missed_while_closed_fold_or_are_cleared_by_opening_from_one(bool fromNotification, int delivered, int cleared, int collapsed)
    {
        var data = Path.Combine(_dir, "d");
        Directory.CreateDirectory(data);
        // this month is scheduled already, so the start keeps the file as it is
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"noti\":0,\"monthNoti\":3,\"YeahNoti\":2027}");
        File.WriteAllText(Path.Combine(data, "notifications.json"),
            "[" + Reminder(1, "2027-03-08T12:00:00") + "," + Reminder(2, "2027-03-08T21:00:00") + "," + Reminder(3, "2027-03-09T12:00:00") + ","
            + Reminder(4, "2027-03-09T21:00:00") + "," + Reminder(5, "2027-03-11T12:00:00") + "]");
        var state = Path.Combine(_dir, "s.json");
        var args = new List<string> { "--headless", "--seconds", "3", "--now", "2027-03-10T10:00:00", "--data-dir", data, "--state-out", state, "--grant", "notifications" };
        if (fromNotification) args.Add("--from-notification");
        var (exit, stderr) = Run(args.ToArray());
        Assert.True(exit == 0, stderr);

        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        var r = doc.RootElement.GetProperty("reminders");
        Assert.Equal((delivered, cleared, collapsed, 1),
            (r.GetProperty("delivered").GetInt32(), r.GetProperty("trayCleared").GetInt32(), r.GetProperty("collapsed").GetInt32(), r.GetProperty("pending").GetInt32()));
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "notifications.json")));
        Assert.Equal(5, file.RootElement.EnumerateArray().Single().GetProperty("id").GetInt32());
    }

    [Fact]
    public void Soak_mode_plays_at_random_and_prints_memory_samples_and_a_judgement()
    {
        var state = Path.Combine(_dir, "s.json");
        // The soak length is in minutes: 6 gives the 360 s checked below, and 360 / 30 + 1 makes
        // 13 samples, as both ends are sampled.
        var p = Start(false, "--headless", "--soak", "6", "--seed", "3", "--grant", "notifications,microphone,camera", "--data-dir", Path.Combine(_dir, "d"), "--state-out", state);
        var (exit, output) = Finish(p);
        Assert.True(exit == 0, output);
        var samples = output.Split('\n').Where(l => l.StartsWith("soak t=")).ToArray();
        Assert.Equal(13, samples.Length); // every 30 s from 0 to 360 s
        Assert.All(samples, l => Assert.Matches(@"rss=\d+\.\d MB managed=\d+\.\d MB", l));
        Assert.Contains("soak: after warm-up rss", output);
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        // The last argument is the number of decimals compared, not a tolerance of one second.
        Assert.Equal(360.0, doc.RootElement.GetProperty("realtime").GetDouble(), 1);
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
        // random play got past the home screen into levels
        Assert.Contains("start_level_", File.ReadAllText(Path.Combine(_dir, "d", "analytics.jsonl")));
    }
}
