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
