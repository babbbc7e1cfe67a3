/*
 * Formats each message with a local timestamp and sends it to an in-memory list, to the open file
 * if there is one, and to standard error if enabled. Info, Error and Exception all end in Write,
 * whose lock keeps lines from different threads whole and in the same order everywhere.
 */
namespace PocketMinis.Engine;

/// <summary>Info and error lines to game.log and standard error.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    public static bool ToStdErr { get; set; } = true;
    /// <summary>Recent lines, kept for tests and the device check screen.</summary>
    public static readonly List<string> Recent = new();
    public static int ErrorLines { get; private set; }

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Append keeps earlier lines, the share mode lets other programs open the log
            // meanwhile, and AutoFlush pushes out each line at once.
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void Close() { lock (Gate) { _file?.Dispose(); _file = null; } }

    public static void Info(string message) => Write("INFO", message);
    public static void Error(string message) { ErrorLines++; Write("ERROR", message); }
    public static void Exception(Exception e, string where) => Error($"{where}: {e}");

    static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            Recent.Add(line);
            // Trimming in blocks avoids shifting the list on each message: the 2001st line drops
            // the oldest 1000 and leaves 1001.
            if (Recent.Count > 2000) Recent.RemoveRange(0, 1000);
            _file?.WriteLine(line);
            if (ToStdErr) Console.Error.WriteLine(line);
        }
    }

    internal static void Reset() { lock (Gate) { Recent.Clear(); ErrorLines = 0; } }
}
