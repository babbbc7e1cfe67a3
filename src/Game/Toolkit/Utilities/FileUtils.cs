/*
 * Holds separate static helpers for checking, naming, deleting and measuring files, for the app's
 * data folders, and for short ids. The folder getters build on PathUtils.DataPath, so changing it
 * redirects later calls.
 */
using System.Text.RegularExpressions;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public static partial class FileUtils
{
    /// <summary>
    /// An empty file counts as invalid, and so does a null or malformed path, whose exception
    /// becomes false.
    /// </summary>
    public static bool IsValidFile(string filePath)
    {
        try { var f = new FileInfo(filePath); return f.Exists && f.Length > 0; }
        catch (Exception) { return false; }
    }

    /// <summary>
    /// Spaces pass this pattern and are removed by the second Replace: " My file?(1).txt " becomes
    /// "Myfile1.txt". Accented letters are dropped, and "???" leaves an empty name.
    /// </summary>
    [GeneratedRegex("[^A-Za-z0-9_. ]+")]
    private static partial Regex InvalidRuns();

    /// <summary>The name trimmed, stripped of everything but letters, digits, underscore, dot, and then of spaces.</summary>
    public static string GetValidFileName(string fileName) =>
        InvalidRuns().Replace(fileName.Trim(), "").Replace(" ", "");

    /// <summary>Deletes the directory and everything in it, read-only files included.</summary>
    public static void DeleteDirectory(string targetDir)
    {
        foreach (var file in Directory.GetFiles(targetDir))
        {
            // A read-only attribute can make the delete fail, so it is cleared first.
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        // Subfolders go first because the non-recursive delete below accepts only an empty
        // directory.
        foreach (var dir in Directory.GetDirectories(targetDir)) DeleteDirectory(dir);
        Directory.Delete(targetDir, false);
    }

    /// <summary>Total bytes of all files below the directory; 0 when it does not exist.</summary>
    public static long GetDirectorySize(string target_dir)
    {
        if (!Directory.Exists(target_dir)) return 0;
        long total = 0;
        foreach (var f in Directory.EnumerateFiles(target_dir, "*", SearchOption.AllDirectories))
            total += new FileInfo(f).Length;
        return total;
    }
}

public static class PathUtils
{
    public const string DOWNLOAD_FOLDER_NAME = "Download";
    public const string SAVE_FOLDER_NAME = "Save";
    public const string SCREENSHOT_FOLDER_NAME = "Screenshot";

    /// <summary>The app's persistent data folder (set by the program at start; else the user's data folder).</summary>
    public static string DataPath { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "pocket-minis");

    public static string GetDataPath() => DataPath;
    public static string GetDownloadFolderPath(bool autoCreate) => Folder(DOWNLOAD_FOLDER_NAME, autoCreate);
    public static string GetSaveFolderPath(bool autoCreate) => Folder(SAVE_FOLDER_NAME, autoCreate);
    public static string GetScreenShotFolderPath(bool autoCreate) => Folder(SCREENSHOT_FOLDER_NAME, autoCreate);

    /// <summary>
    /// With autoCreate false the returned path may not exist.
    /// </summary>
    static string Folder(string name, bool autoCreate)
    {
        var path = Path.Combine(GetDataPath(), name);
        if (autoCreate && !Directory.Exists(path)) Directory.CreateDirectory(path);
        return path;
    }
}

/// <summary>Short identifiers for files and records.</summary>
public static class FriendlyGUID
{
    static readonly Random Random = new();

    /// <summary>
    /// Two calls within the same clock tick return the same id.
    /// </summary>
    public static string NewId_FromTicks() => DateTime.Now.Ticks.ToString("x");
    public static string NewId_FromGuid() => Guid.NewGuid().ToString();

    /// <summary>
    /// Sixteen bytes give 24 Base64 characters ending in "=="; the first 15 hold 90 bits and no
    /// padding. Slash and plus are replaced to suit file names.
    /// </summary>
    public static string NewId_FromGuidBase64() =>
        Convert.ToBase64String(Guid.NewGuid().ToByteArray())[..15].Replace("/", "_").Replace("+", "-");

    /// <summary>
    /// Keeps 15 of 32 hex digits, or 60 bits.
    /// </summary>
    public static string NewId_FromGuidShorted() => Guid.NewGuid().ToString("N")[..15];
    /// <summary>
    /// Not zero-padded, so the length varies from 1 to 8 digits: 10 gives "a".
    /// </summary>
    public static string NewId_FromRandomInt() => Random.Next(0, int.MaxValue).ToString("x");
    public static string NewId_FromRandomLong() => Random.NextInt64(0, long.MaxValue).ToString("x");
    public static string NewId_FromRandomDoubleLong() => NewId_FromRandomLong() + NewId_FromRandomLong();
}
