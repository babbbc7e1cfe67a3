namespace PocketMinis.Engine;

/// <summary>Info and error lines to game.log and standard error. Writing a line never throws.</summary>
public static class Log
{
    /// <summary>Lines written to standard error only after the file failed, before the file is tried again.</summary>
    const int RetryAfterLines = 50;

    static readonly object Gate = new();
    static TextWriter? _file;
    static Func<TextWriter>? _reopen;
    static string _fileName = "";
    static int _linesSinceFailure;
    public static bool ToStdErr { get; set; } = true;
    /// <summary>Recent lines, kept for tests and the device check screen.</summary>
    public static readonly List<string> Recent = new();
    public static int ErrorLines { get; private set; }
    /// <summary>True while the log file cannot be written (lines then go to standard error only).</summary>
    public static bool FileFailing { get; private set; }

    /// <summary>Appends to <paramref name="path"/>; throws when it cannot be opened (the caller decides what that means).</summary>
    public static void OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        TextWriter Open() => new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var writer = Open();
        Use(writer, Open, full);
    }

    /// <summary>Writes to <paramref name="writer"/>; <paramref name="reopen"/> gives a fresh one after a failure.</summary>
    internal static void Use(TextWriter writer, Func<TextWriter>? reopen, string name)
    {
        lock (Gate)
        {
            DisposeQuietly(_file);
            _file = writer; _reopen = reopen; _fileName = name;
            FileFailing = false; _linesSinceFailure = 0;
        }
    }

    public static void Close() { lock (Gate) { DisposeQuietly(_file); _file = null; _reopen = null; } }

    public static void Info(string message) => Write("INFO", message);
    public static void Error(string message) { ErrorLines++; Write("ERROR", message); }
    public static void Exception(Exception e, string where) => Error($"{where}: {e}");

    static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > 2000) Recent.RemoveRange(0, 1000);
            WriteToFile(line);
            if (ToStdErr) WriteToStdErr(line);
        }
    }

    static void WriteToFile(string line)
    {
        if (FileFailing)
        {
            if (_reopen == null || ++_linesSinceFailure < RetryAfterLines) return;
            _linesSinceFailure = 0;
            try { _file = _reopen(); }
            catch (Exception) { return; }
        }
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
            if (FileFailing)
            {
                FileFailing = false;
                WriteToStdErr($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [INFO] game.log is written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // the disk is full or gone: say it once on standard error and keep going without the file
            var wasFailing = FileFailing;
            FileFailing = true;
            _linesSinceFailure = 0;
            DisposeQuietly(_file);
            _file = null;
            if (!wasFailing)
                WriteToStdErr($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [ERROR] {_fileName} cannot be written ({e.Message}); log lines go to standard error only");
        }
    }

    static void WriteToStdErr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    static void DisposeQuietly(TextWriter? w)
    {
        // a writer whose disk filled holds unwritten bytes; flushing them on dispose fails again
        try { w?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    internal static void Reset() { lock (Gate) { Recent.Clear(); ErrorLines = 0; } }
}
