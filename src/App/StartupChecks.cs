using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>What must hold before a run starts; each failure is one message for the command line.</summary>
public static class StartupChecks
{
    /// <summary>The data folder exists and can be written.</summary>
    public static string? DataDir(string dir)
    {
        if (File.Exists(dir)) return $"--data-dir {dir} is a file, not a folder";
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"--data-dir {dir} cannot be made: {e.Message}";
        }
        return null;
    }

    /// <summary>game.log in the data folder can be opened for appending (it is then open).</summary>
    public static string? OpenLog(string dir)
    {
        var path = Path.Combine(dir, "game.log");
        try { Log.OpenFile(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} cannot be opened for writing: {e.Message}";
        }
        return null;
    }

    /// <summary>The microphone file holds sound.</summary>
    public static string? MicFile(string path)
    {
        try { _ = new WavFileMicrophone(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException or IndexOutOfRangeException)
        {
            return $"--mic-file {path} cannot be used: {e.Message}";
        }
        return null;
    }

    /// <summary>A file can be written at <paramref name="path"/> (its folder is made when missing).</summary>
    public static string? WritableFile(string option, string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"{option} {path} is a folder";
        var dir = Path.GetDirectoryName(full)!;
        var probe = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.probe");
        try
        {
            Directory.CreateDirectory(dir);
            using (File.Create(probe)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{option} {path} cannot be written: {e.Message}";
        }
        return null;
    }
}
