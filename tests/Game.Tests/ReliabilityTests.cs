/*
 * Feeds damaged files, extreme numbers and interrupted sessions to the game's services in-process
 * and checks what they keep, drop and log. Tests typically write a bad input into a temporary
 * folder or the test store, open the service on it, and then compare its values, the rewritten
 * file and the copy set aside. Reminder tests build their input with Entry or Overdue, call Tick
 * with explicit times and wait for the presenter before looking at results. Settings, permissions
 * and the game clock are static, so the constructor and Dispose reset them around each test.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;
using PocketMinis.Game;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>Captures that must end, files that must be checked and kept aside, values that must stay in range.</summary>
public class ReliabilityTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pm-rel").FullName;
    string NotiFile => Path.Combine(_dir, "notifications.json");

    /// <summary>
    /// Settings go to memory and permissions start unanswered, so no test depends on answers or
    /// values left by an earlier one.
    /// </summary>
    public ReliabilityTests() { Settings.UseMemory(); Permissions.Reset(); }

    public void Dispose()
    {
        // Puts back the system clock, because a test may have pinned it with StartAt and the clock
        // outlives the test.
        GameClock.UseSystemClock();
        Permissions.Reset();
        Directory.Delete(_dir, true);
    }

    // ---- microphone captures -----------------------------------------------------------------

    [Theory]
    [InlineData("leave")]   // the player leaves the level
    [InlineData("deny")]    // the permission flow takes the player out
    public void Voice_sessions_leave_no_capture_running(string how)
    {
        var w = new VoiceTestWorld();
        w.UseMicrophoneFile(w.Wav("mic", 0.5f));
        Permissions.Preset(Permissions.Microphone, how == "deny" ? PermissionAnswer.Deny : PermissionAnswer.Allow);
        // Three sessions share one world, so a capture that outlived its session would show up in
        // the counts of the next.
        for (var session = 0; session < 3; session++)
        {
            var level = w.StartLevel("Level47");
            w.Choose("_btnVoice");
            // In the deny case nothing here destroys the level: the refusal itself has to do it
            // within the half second below.
            if (how == "leave")
            {
                w.RunFor(0.5);
                // the loudness capture and the detector capture
                Assert.Equal(2, Microphone.ActiveCaptures);
                w.Session.DestroyCurrentLevel();
            }
            w.RunFor(0.5);
            Assert.False(level.IsAlive);
            Assert.Equal(0, Microphone.ActiveCaptures);
            Assert.False(Microphone.IsRecording(null));
        }
    }

    // ---- reminders -----------------------------------------------------------------------------

    static string Entry(int id, string fireTime, string body = "come back") =>
        $"{{\"id\":{id},\"title\":\"Pocket Minis\",\"body\":\"{body}\",\"group\":\"g\",\"fireTime\":\"{fireTime}\",\"smallIcon\":\"s\",\"largeIcon\":\"l\"}}";

    /// <summary>
    /// The present moment for the reminder tests; entries before it are overdue, later ones
    /// pending.
    /// </summary>
    static readonly DateTime March10 = new(2027, 3, 10, 10, 0, 0);

    /// <summary>
    /// Each case spoils one entry in its own way: not an object, no fire time, a fire time that is
    /// no date or not a string, a day that does not exist (30 February), or an ID that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("5")]
    [InlineData("{\"id\":3,\"title\":\"t\",\"body\":\"b\"}")]
    [InlineData("{\"id\":3,\"fireTime\":\"soon\"}")]
    [InlineData("{\"id\":3,\"fireTime\":12}")]
    [InlineData("{\"id\":3,\"fireTime\":\"2027-02-30T12:00:00\"}")]
    [InlineData("{\"id\":\"three\",\"fireTime\":\"2027-03-20T12:00:00\"}")]
    public void A_bad_reminder_entry_is_dropped_once_and_the_file_kept_aside(string bad)
    {
        new Runtime();
        GameClock.StartAt(March10);
        var text = $"[{Entry(1, "2027-03-20T12:00:00")},{bad},{Entry(2, "2027-03-21T21:00:00")}]";
        File.WriteAllText(NotiFile, text);
        // The log's error count runs on across tests, so the check below uses the difference.
        var errors = Log.ErrorLines;

        var s = new LocalNotifications(_dir);
        // A hundred ticks must add no error line and no further copy; the bad entry is dealt with
        // once and not met again on each frame.
        for (var i = 0; i < 100; i++) s.Tick(March10.AddSeconds(i));

        Assert.Equal(new[] { 1, 2 }, s.Pending.Select(p => p.Id).OrderBy(i => i).ToArray());
        Assert.Equal(1, s.BadEntries);
        Assert.Equal(errors + 2, Log.ErrorLines); // the dropped entry, the copy kept
        var aside = Assert.Single(Directory.GetFiles(_dir, "notifications.json.bad-*"));
        // The copy holds the whole text, bad entry included, while the live file is rewritten with
        // the two good entries.
        Assert.Equal(text, File.ReadAllText(aside));
        using var doc = JsonDocument.Parse(File.ReadAllText(NotiFile));
        Assert.Equal(2, doc.RootElement.GetArrayLength());
    }

    /// <summary>
    /// Covers JSON of the wrong shape, a cut-off array and an empty file. With no entry to save,
    /// the file is moved, not copied, so the live name is free afterwards.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":1}")]
    [InlineData("[1,")]
    [InlineData("")]
    public void An_unreadable_reminder_file_is_moved_aside(string text)
    {
        new Runtime();
        File.WriteAllText(NotiFile, text);
        var s = new LocalNotifications(_dir);
        Assert.Empty(s.Pending);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "notifications.json.bad-*"))));
        Assert.False(File.Exists(NotiFile));
    }

    [Fact]
    public void Two_hundred_thousand_future_reminders_cost_no_allocation_per_frame()
    {
        new Runtime();
        GameClock.StartAt(March10);
        var sb = new StringBuilder("[");
        // Fire times lie one second apart and begin a day ahead, so none falls due during the 1000
        // ticks, which cover less than 17 minutes.
        for (var i = 0; i < 200_000; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(Entry(i + 1, March10.AddDays(1).AddSeconds(i).ToString(PendingNotification.TimeFormat)));
        }
        File.WriteAllText(NotiFile, sb.Append(']').ToString());
        var s = new LocalNotifications(_dir);
        Assert.Equal(200_000, s.Pending.Count);
        // One tick before measuring keeps first-call costs out of the count.
        s.Tick(March10);
        // The counter covers just this thread, so work on other threads cannot disturb the exact
        // comparison. A single object allocated in a thousand ticks fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) s.Tick(March10.AddSeconds(i));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Empty(s.Delivered);
    }

    (LocalNotifications s, ConcurrentQueue<(int thread, string body)> shown) Overdue(int overdue, int future)
    {
        new Runtime();
        GameClock.StartAt(March10);
        var entries = new List<string>();
        // Overdue entries are an hour apart and end one hour before now. With five, IDs 10 to 14
        // fire from 05:00 to 09:00, so "missed 4" is the latest.
        for (var i = 0; i < overdue; i++) entries.Add(Entry(10 + i, March10.AddHours(-overdue + i).ToString(PendingNotification.TimeFormat), "missed " + i));
        // Future entries start at ID 50, one per day from tomorrow, so the IDs left in the file
        // tell which group survived.
        for (var i = 0; i < future; i++) entries.Add(Entry(50 + i, March10.AddDays(1 + i).ToString(PendingNotification.TimeFormat), "later " + i));
        File.WriteAllText(NotiFile, "[" + string.Join(",", entries) + "]");
        var shown = new ConcurrentQueue<(int, string)>();
        // The replacement presenter records the calling thread along with the text. The queue is a
        // concurrent one because the presenter runs off the test's thread.
        var s = new LocalNotifications(_dir) { Presenter = n => shown.Enqueue((Environment.CurrentManagedThreadId, n.Body)) };
        return (s, shown);
    }

    /// <summary>
    /// Waits up to 5 s of real time for the presenter to finish; reading the shown texts earlier
    /// would race with its thread.
    /// </summary>
    static void WaitForPresenter(LocalNotifications s)
    {
        for (var i = 0; i < 500 && s.IsPresenting; i++) Thread.Sleep(10);
        Assert.False(s.IsPresenting);
    }

    [Fact]
    public void Reminders_missed_while_closed_fold_into_the_latest_shown_off_the_frame_loop()
    {
        var (s, shown) = Overdue(5, 2);
        // Ten ticks make sure the folded reminders do not come out one by one on later frames.
        for (var i = 0; i < 10; i++) s.Tick(March10.AddSeconds(i));
        WaitForPresenter(s);

        Assert.Equal(new[] { "missed 4" }, s.Delivered);
        var one = Assert.Single(shown);
        Assert.Equal("missed 4", one.body);
        Assert.NotEqual(Environment.CurrentManagedThreadId, one.thread);
        // Of five overdue, one is shown and four are counted as collapsed; the two future ones
        // stay pending and are what remains in the file.
        Assert.Equal(4, s.Collapsed);
        Assert.Equal(2, s.Pending.Count);
        using var doc = JsonDocument.Parse(File.ReadAllText(NotiFile));
        Assert.Equal(new[] { 50, 51 }, doc.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToArray());
    }

    [Fact]
    public void Opening_from_a_reminder_clears_the_tray_and_shows_nothing()
    {
        var (s, shown) = Overdue(3, 1);
        // Both the flag and the cancel call come before the first tick, which would otherwise
        // deliver the overdue reminders. The three then count as cleared, not collapsed.
        s.OpenedFromNotification = true;
        s.CancelAllDisplayed();
        for (var i = 0; i < 10; i++) s.Tick(March10.AddSeconds(i));
        WaitForPresenter(s);
        Assert.Empty(shown);
        Assert.Empty(s.Delivered);
        Assert.Equal(3, s.TrayCleared);
        Assert.Equal(3, s.Snapshot()["trayCleared"]);
        Assert.Single(s.Pending);
    }

    [Fact]
    public void Reminder_texts_are_never_read_as_notify_send_options()
    {
        new Runtime();
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        var record = Path.Combine(_dir, "args.txt");
        var tool = Path.Combine(bin, "notify-send");
        // The script writes each argument on its own line, so the test sees exactly how they were
        // split.
        File.WriteAllText(tool, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The search path belongs to the whole process, so it is saved here and put back in the
        // finally block even if the test fails.
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + path);
            GameClock.StartAt(March10);
            File.WriteAllText(NotiFile, $"[{Entry(1, "2027-03-10T09:00:00", "--help")}]");
            var s = new LocalNotifications(_dir);
            s.Tick(March10);
            WaitForPresenter(s);
        }
        finally { Environment.SetEnvironmentVariable("PATH", path); }
        var args = File.ReadAllLines(record);
        var end = Array.IndexOf(args, "--");
        Assert.True(end >= 0, string.Join(" ", args));
        // Title and body must be exactly what follows the separator, and everything before it must
        // be an option.
        Assert.Equal(new[] { "Pocket Minis", "--help" }, args[(end + 1)..]);
        Assert.All(args[..end], a => Assert.StartsWith("--", a));
    }

    /// <summary>
    /// Each case leaves one half-written file behind, then opens both services on the folder; the
    /// one that owns the file has to delete it.
    /// </summary>
    [Theory]
    [InlineData("notifications.json.tmp")]
    [InlineData("permissions.json.tmp")]
    public void Temporary_files_left_by_a_crash_are_removed_at_start(string leftover)
    {
        new Runtime();
        File.WriteAllText(Path.Combine(_dir, leftover), "[{\"id\":");
        _ = new LocalNotifications(_dir);
        Permissions.Open(_dir);
        Assert.False(File.Exists(Path.Combine(_dir, leftover)));
    }

    // ---- permissions ---------------------------------------------------------------------------

    public static TheoryData<byte[]> BadPermissionFiles() => new()
    {
        Encoding.UTF8.GetBytes("{\"android.permission.CAMERA\":"),
        Encoding.UTF8.GetBytes("{\"android.permission.CAMERA\": 7}"),
        Encoding.UTF8.GetBytes("[1, 2]"),
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x30, 0x7D },
    };

    [Theory]
    [MemberData(nameof(BadPermissionFiles))]
    public void An_unreadable_permission_file_is_kept_aside_not_overwritten(byte[] content)
    {
        new Runtime();
        var file = Path.Combine(_dir, "permissions.json");
        File.WriteAllBytes(file, content);
        Permissions.Open(_dir);
        Assert.False(Permissions.HasUserAuthorizedPermission(Permissions.Camera));

        // Answering a request makes the service save its file, the moment at which the unreadable
        // content would be lost had it not been set aside.
        Permissions.RequestUserPermission(Permissions.Microphone, null);
        Permissions.AnswerPending(PermissionAnswer.Allow);

        // Compares bytes, not text, so no decoding step can hide a change in the kept copy.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "permissions.json.bad-*"))));
        Assert.Contains(Permissions.Microphone, File.ReadAllText(file));
    }

    // ---- the player record ---------------------------------------------------------------------

    static int Read(GameData g, string what) => what switch
    {
        "HintCount" => g.HintCount,
        "MiniGameData" => g.MiniGameData.Count,
        "Mode1" => g.MiniGameData.Single(m => m.levelID == 2).numOfCompleteMode1,
        "Mode2" => g.MiniGameData.Single(m => m.levelID == 2).numOfCompleteMode2,
        "HighScoreData" => g.HighScoreData.Count,
        "LvPassId" => g.LvPassId.Count,
        "IsSoundOn" => g.IsSoundOn ? 1 : 0,
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// A wrong value costs just itself: with MiniGameData given as 5 the list is empty, yet
    /// HintCount is still read as 3. Numbers are pulled into range, so -4 becomes 0 and 1e12
    /// becomes the maximum. Bad list entries are dropped one by one, and [1,"x",1,2] leaves two IDs
    /// because the repeated 1 goes as well.
    /// </summary>
    [Theory]
    [InlineData("{\"MiniGameData\":5,\"HintCount\":3}", "MiniGameData", 0)]
    [InlineData("{\"MiniGameData\":5,\"HintCount\":3}", "HintCount", 3)]
    [InlineData("{\"MiniGameData\":[null,{\"levelID\":2}]}", "MiniGameData", 1)]
    [InlineData("{\"MiniGameData\":[{\"levelID\":2,\"numOfCompleteMode1\":2147483647}]}", "Mode1", GameData.MaxCount)]
    [InlineData("{\"MiniGameData\":[{\"levelID\":2,\"numOfCompleteMode2\":-10}]}", "Mode2", 0)]
    [InlineData("{\"MiniGameData\":[{\"levelID\":2,\"numOfCompleteMode1\":\"x\"}]}", "Mode1", 0)]
    [InlineData("{\"HintCount\":-4}", "HintCount", 0)]
    [InlineData("{\"HintCount\":1e12}", "HintCount", GameData.MaxHints)]
    [InlineData("{\"HighScoreData\":{\"LevelID\":1}}", "HighScoreData", 0)]
    [InlineData("{\"HighScoreData\":[{\"LevelID\":1,\"HighScore\":\"high\"},{\"LevelID\":2,\"HighScore\":3}]}", "HighScoreData", 1)]
    [InlineData("{\"LvPassId\":[1,\"x\",1,2]}", "LvPassId", 2)]
    [InlineData("{\"IsSoundOn\":\"yes\"}", "IsSoundOn", 0)]
    public void Wrong_values_in_the_record_are_kept_aside_logged_and_read_safely(string text, string what, int expected)
    {
        new CoreTestWorld();
        // The text must be in the store before Init, which loads the record from there.
        TestStore.Put(DataManager.DATA_KEY, text);
        var errors = Log.ErrorLines;
        DataManager.Instance.Init();
        Assert.Equal(expected, Read(DataManager.Instance.GameData, what));
        Assert.Equal(text, TestStore.Get(DataManager.BAD_DATA_KEY));
        // One error line per load, even for a record with several faults.
        Assert.Equal(errors + 1, Log.ErrorLines);
    }

    /// <summary>
    /// The counterpart to the test above: a bad copy made for a valid record would make that copy
    /// meaningless as a sign of damage.
    /// </summary>
    [Fact]
    public void A_sound_record_leaves_no_bad_copy()
    {
        new CoreTestWorld();
        TestStore.Put(DataManager.DATA_KEY, "{\"HintCount\":3,\"MiniGameData\":[{\"levelID\":2,\"numOfCompleteMode1\":4,\"numOfCompleteMode2\":1}],\"LvPassId\":[2]}");
        DataManager.Instance.Init();
        Assert.False(TestStore.Has(DataManager.BAD_DATA_KEY));
        Assert.Equal(3, DataManager.Instance.GameData.HintCount);
    }

    [Theory]
    [InlineData(ModeType.Mode1)]
    [InlineData(ModeType.Mode2)]
    public void Counts_stop_at_their_maximum_instead_of_wrapping(ModeType mode)
    {
        new CoreTestWorld();
        var dm = DataManager.Instance;
        dm.Init();
        dm.Mode = mode;
        // Both modes start at the maximum, so the completion meets a full count whichever mode the
        // case selects.
        dm.GameData.MiniGameData.Add(new MiniGameData { levelID = 2, numOfCompleteMode1 = GameData.MaxCount, numOfCompleteMode2 = GameData.MaxCount });
        dm.GameData.HintCount = int.MaxValue;
        dm.OnCompleteLevel(2);
        Assert.Equal(GameData.MaxCount, dm.GetNumberOfComplete(2));
        // Reads the stored text back, which shows that the limit on hints holds in the saved
        // record too, though the value in memory was set to int.MaxValue.
        var stored = GameData.FromJson(TestStore.Get(DataManager.DATA_KEY));
        Assert.Equal(GameData.MaxHints, stored.HintCount);
    }

    // ---- remote values -------------------------------------------------------------------------

    [Theory]
    [InlineData("time_load_startapp", "1e12", 30)]
    [InlineData("time_load_startapp", "-5", 0)]
    [InlineData("ads_interval", "0", 10)]
    [InlineData("ads_interval", "1e300", 3600)]
    [InlineData("time_reload_collap_ad", "0", 5)]
    [InlineData("collaps_interval", "-1", 1)]
    [InlineData("ads_interval", "40.7", 40)]
    public void Remote_numbers_are_kept_in_a_playable_range(string key, string serverValue, int expected)
    {
        var rt = new Runtime();
        // The event log is opened in the test folder and closed in the finally block, before
        // Dispose deletes that folder.
        EventLog.Open(_dir);
        try
        {
            var server = Path.Combine(_dir, "server.json");
            File.WriteAllText(server, $"{{\"{key}\": {serverValue}}}");
            // Zero latency takes away the simulated network delay, and both components below share
            // this one service.
            var service = new RemoteConfigService { ServerFile = server, Latency = TimeSpan.Zero };
            var o = new SceneObject("services");
            var remote = o.AddComponent<RemoteConfigControl>();
            remote.Service = service;
            o.AddComponent<FirebaseManager>().Service = service;
            // Sleeps between frames so that real time passes along with simulated time, and gives
            // up after 600 frames.
            for (var i = 0; i < 600 && !remote.isDataFetched; i++) { rt.Step(1 / 61.0); Thread.Sleep(1); }
            Assert.True(remote.isDataFetched);
            // The limited value must be seen both through the component and in the stored
            // settings, so a later read from either gives the same number.
            Assert.Equal(expected, remote.GetAsInt(key));
            Assert.Equal(expected, Settings.GetInt(key));
            var (min, max) = RemoteConfigControl.Ranges[key];
            // The upper bound is max + 1 because fractions are cut off, as 40.7 becomes 40. A
            // value less than one above the maximum thus still lands on the maximum and counts as
            // in range.
            var inRange = double.Parse(serverValue, System.Globalization.CultureInfo.InvariantCulture) is var v && v >= min && v < max + 1;
            // one line for a value out of range, none for one inside it
            var outOfRangeLines = Log.Recent.Count(l => l.Contains($"Remote value {key}"));
            Assert.Equal(inRange ? 0 : 1, outOfRangeLines);
        }
        finally { EventLog.Close(); }
    }
}
