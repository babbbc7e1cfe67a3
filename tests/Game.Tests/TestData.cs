using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// The data folder of a test's runs. A new runtime starts with an empty store; a test that plays "the
/// next start" of the same player opens the folder the earlier run saved to (a runtime that is replaced
/// writes its store first, as a quit does).
/// </summary>
internal static class TestData
{
    static string? _dir;

    /// <summary>Opens the store of the run just created: the last run's folder when kept, else a new one.</summary>
    public static string OpenStore(bool keep = false)
    {
        if (!keep || _dir == null)
        {
            if (_dir != null) try { Directory.Delete(_dir, true); } catch (IOException) { }
            _dir = Directory.CreateTempSubdirectory("pm-data").FullName;
        }
        Settings.Open(_dir);
        return _dir;
    }
}
