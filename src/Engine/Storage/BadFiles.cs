namespace PocketMinis.Engine;

/// <summary>Keeps a data file that could not be used beside it, under a dated name, so nothing is lost by starting fresh.</summary>
public static class BadFiles
{
    /// <summary>The free name <c>path.bad-yyyyMMdd-HHmmss[-n]</c>.</summary>
    public static string AsideName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        return aside;
    }

    /// <summary>Moves the file aside; returns where it went, or null (logged) when it could not be moved.</summary>
    public static string? MoveAside(string path, string why)
    {
        var aside = AsideName(path);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside); else File.Move(path, aside);
            Log.Error($"{Path.GetFileName(path)} was unreadable ({why}); kept as {aside}, starting fresh");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} was unreadable ({why}) and could not be kept aside ({e.Message}); starting fresh");
            return null;
        }
    }

    /// <summary>Copies the file aside (its good part is then rewritten in place); returns the copy's path or null.</summary>
    public static string? CopyAside(string path, string why)
    {
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            Log.Error($"{Path.GetFileName(path)} held bad entries ({why}); the file as it was is kept as {aside}");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} held bad entries ({why}); no copy could be kept ({e.Message})");
            return null;
        }
    }

    /// <summary>Removes a temporary file left by a run that stopped between writing and renaming it.</summary>
    public static void RemoveLeftover(string tmpPath)
    {
        try { if (File.Exists(tmpPath)) { File.Delete(tmpPath); Log.Info($"removed the leftover {Path.GetFileName(tmpPath)}"); } }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"leftover {tmpPath} could not be removed: {e.Message}"); }
    }
}
