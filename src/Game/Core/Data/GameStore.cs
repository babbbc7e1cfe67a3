using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The few settings-store calls the game's own records need, in one place.</summary>
internal static class GameStore
{
    public static void Clear() => Settings.DeleteAll();
    public static bool HasKey(string key) => Settings.HasKey(key);
    public static string GetString(string key) => Settings.GetString(key, "");
    public static void SetString(string key, string value) => Settings.SetString(key, value);
    public static void SetInt(string key, int value) => Settings.SetInt(key, value);
}
