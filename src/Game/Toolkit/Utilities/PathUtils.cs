/*
 * Builds the paths of the app's data subfolders. The folder getters pass a fixed name to one
 * helper, which joins it to DataPath on each call, so a new DataPath affects later calls but not
 * paths already handed out.
 */
using System.Text.RegularExpressions;
using PocketMinis.Engine;

namespace PocketMinis.Game;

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

    static string Folder(string name, bool autoCreate)
    {
        var path = Path.Combine(GetDataPath(), name);
        // With autoCreate false the returned path may not exist; otherwise missing parents are
        // created too.
        if (autoCreate && !Directory.Exists(path)) Directory.CreateDirectory(path);
        return path;
    }
}
