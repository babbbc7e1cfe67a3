/*
 * Drives settings, log, microphone and clock into failure and checks that they recover. Each test
 * gets its own temporary folder, and disk faults are injected by swapping Settings.WriteFile or by
 * handing Log a writer that throws. These hooks are static, so Dispose must put them back before
 * the next test. Stepping the runtime is what gives failed saves their later retries.
 */
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

/// <summary>Full disks, broken files and captures that must end: the runtime keeps going.</summary>
public sealed class FaultTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-fault-" + Guid.NewGuid().ToString("N"));
    string PrefsPath => Path.Combine(_dir, Settings.FileName);

    public FaultTests() { Settings.UseMemory(); Directory.CreateDirectory(_dir); }

    public void Dispose()
    {
        // The real writer returns and the store goes to memory before the folder is deleted, so
        // nothing later writes into a missing path.
        Settings.WriteFile = Settings.WriteAtomically;
        Settings.UseMemory();
        Log.Close();
        GameClock.UseSystemClock();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>A writer whose disk is full while <see cref="Full"/> is set.</summary>
    sealed class DiskFullWriter : TextWriter
    {
        public bool Full = true;
        public readonly StringBuilder Written = new();
        public override Encoding Encoding => Encoding.UTF8;
        /// <summary>
        /// TextWriter's string overloads end up in this one by default, so overriding it alone
        /// makes whole lines fail or be collected.
        /// </summary>
        public override void Write(char value)
        {
            if (Full) throw new IOException("No space left on device");
            Written.Append(value);
        }
    }

    [Fact]
    public void Logging_on_a_full_disk_never_throws_and_resumes_when_space_returns()
    {
        var disk = new DiskFullWriter();
        // The reopen callback hands back the same writer, so a log that reopens its file meets the
        // same full disk.
        Log.Use(disk, () => disk, "game.log");
        var rt = new Runtime();
        Settings.Open(_dir);
        Settings.WriteFile = (_, _) => throw new IOException("No space left on device");

        // the settings failure is logged from its catch while the log's own file fails too
        Settings.SetInt("n", 1);
        // 120 steps of 1/61 s run about two seconds, long enough for the pending setting to be
        // written and to fail.
        for (var i = 0; i < 120; i++) rt.Step(1 / 61.0);
        for (var i = 0; i < 10; i++) { Log.Error("line " + i); Log.Info("info " + i); }
        Assert.True(Log.FileFailing);
        Assert.Equal(0, disk.Written.Length);

        disk.Full = false;
        // Several lines are written because the log may not try its file again at the first one;
        // only the last line is required to arrive.
        for (var i = 0; i < 60; i++) Log.Info("after space returned " + i);
        Assert.False(Log.FileFailing);
        Assert.Contains("after space returned 59", disk.Written.ToString());
    }

    [Fact]
    public void A_full_disk_keeps_the_last_good_file_says_so_once_and_saves_when_space_returns()
    {
        var rt = new Runtime();
        Settings.Open(_dir);
        Settings.SetInt("n", 1);
        Settings.Flush();
        var good = File.ReadAllBytes(PrefsPath);

        var full = true;
        var attempts = 0;
        Settings.WriteFile = (path, bytes) =>
        {
            attempts++;
            if (full) throw new IOException("No space left on device");
            Settings.WriteAtomically(path, bytes);
        };
        // The counter is taken as a baseline because earlier tests may have logged errors too.
        var errors = Log.ErrorLines;
        Settings.SetInt("n", 2);
        // About ten seconds of frames: one error line for the whole outage, yet more than one
        // attempt to save.
        for (var i = 0; i < 600; i++) rt.Step(1 / 61.0);

        Assert.True(Settings.WriteFailing);
        Assert.Equal(errors + 1, Log.ErrorLines);
        Assert.Equal(good, File.ReadAllBytes(PrefsPath));
        // The new value is served from memory while the file still holds the old one.
        Assert.Equal(2, Settings.GetInt("n"));
        // tried again, but not every frame
        Assert.InRange(attempts, 2, 100);

        full = false;
        // One second of steps must be enough for a retry to succeed without a further SetInt.
        for (var i = 0; i < 61; i++) rt.Step(1 / 61.0);
        Assert.False(Settings.WriteFailing);
        // Reopening reads the file again, which shows that 2 reached the disk and not just memory.
        Settings.Open(_dir);
        Assert.Equal(2, Settings.GetInt("n"));
    }

    [Fact]
    public void A_write_that_fails_at_its_rename_leaves_no_temporary_file()
    {
        var target = Path.Combine(_dir, "taken");
        // A non-empty folder at the target lets the temporary file be written but makes the final
        // rename fail, so the clean-up after it is what gets tested.
        Directory.CreateDirectory(Path.Combine(target, "inside"));
        Assert.ThrowsAny<IOException>(() => Settings.WriteAtomically(target, new byte[] { 1, 2, 3 }));
        Assert.False(File.Exists(target + ".tmp"));
    }

    /// <summary>
    /// Each case breaks the text rather than the JSON structure. In the first, 0xC3 opens a
    /// two-byte sequence but 0x28 cannot continue it.
    /// </summary>
    public static TheoryData<byte[]> UnreadablePrefs() => new()
    {
        // invalid UTF-8 inside a string value
        Encoding.ASCII.GetBytes("{\"GAME_DATA\":\"ab").Concat(new byte[] { 0xC3, 0x28, 0xFF }).Concat(Encoding.ASCII.GetBytes("cd\"}")).ToArray(),
        // invalid UTF-8 inside a key
        Encoding.ASCII.GetBytes("{\"k").Concat(new byte[] { 0xFE }).Concat(Encoding.ASCII.GetBytes("\":1}")).ToArray(),
        // a lone surrogate escaped in a string
        Encoding.ASCII.GetBytes("{\"s\":\"\\uD800\"}"),
    };

    [Theory]
    [MemberData(nameof(UnreadablePrefs))]
    public void A_file_unreadable_for_any_reason_is_kept_aside_and_the_store_starts_fresh(byte[] content)
    {
        new Runtime();
        File.WriteAllBytes(PrefsPath, content);
        Settings.Open(_dir);
        Assert.Empty(Settings.Keys);
        var aside = Assert.Single(Directory.GetFiles(_dir, Settings.FileName + ".bad-*"));
        // The bytes set aside must match exactly, so a user's data can still be recovered by hand.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Settings.SetInt("a", 5);
        Settings.Flush();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal(5, doc.RootElement.GetProperty("a").GetInt32());
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_moved_aside()
    {
        new Runtime();
        // A folder under the file's name cannot be opened as a file, so it has to be moved before
        // a save can work.
        Directory.CreateDirectory(PrefsPath);
        Settings.Open(_dir);
        Assert.Single(Directory.GetDirectories(_dir, Settings.FileName + ".bad-*"));
        Settings.SetInt("a", 1);
        Settings.Flush();
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void Ending_one_capture_leaves_the_others_running()
    {
        var rt = new Runtime();
        var tone = AudioClip.Create("tone", 8000, 1, 8000);
        for (var i = 0; i < tone.Samples; i++) tone.RawData[i] = 0.25f;
        Microphone.SetDevice(new WavFileMicrophone(tone));
        var a = Microphone.Start(null, true, 10, 44100);
        var b = Microphone.Start(null, true, 20, 48000);
        Assert.Equal(2, Microphone.ActiveCaptures);
        Microphone.EndCapture(a);
        Assert.Equal(1, Microphone.ActiveCaptures);
        Assert.True(Microphone.IsRecording(null));
        // Ending the same capture twice must do nothing; a count that simply went down would take
        // b's place away.
        Microphone.EndCapture(a);
        Assert.Equal(1, Microphone.ActiveCaptures);
        Microphone.EndCapture(b);
        Assert.Equal(0, Microphone.ActiveCaptures);
        Assert.False(Microphone.IsRecording(null));
        Microphone.SetDevice(null);
        _ = rt;
    }

    [Fact]
    public void A_clock_started_near_the_end_of_the_calendar_stops_instead_of_overflowing()
    {
        var rt = new Runtime();
        GameClock.StartAt(DateTime.MaxValue.AddSeconds(-10));
        // 1220 steps cover 20 seconds from a start 10 seconds before DateTime.MaxValue, so plain
        // addition would overflow halfway.
        for (var i = 0; i < 61 * 20; i++) rt.Step(1 / 61.0);
        var now = GameClock.Now;
        Assert.True(now <= DateTime.MaxValue && now >= DateTime.MaxValue.AddSeconds(-2));
    }
}
