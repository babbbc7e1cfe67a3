using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>Direct access to the settings the game stores, for assertions.</summary>
internal static class TestStore
{
    public static void Clear() => GameStore.Clear();
    public static bool Has(string key) => GameStore.HasKey(key);
    public static string Get(string key) => GameStore.GetString(key);
    public static void Put(string key, string value) => GameStore.SetString(key, value);
}
