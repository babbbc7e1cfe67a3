namespace PocketMinis.Game;

/// <summary>The few settings-store calls the player record needs, in one place.</summary>
internal static class GameStore
{
    static readonly Dictionary<string, string> Memory = new();
    public static void Clear() => Memory.Clear();
    public static bool HasKey(string key) => Memory.ContainsKey(key);
    public static string GetString(string key) => Memory.TryGetValue(key, out var v) ? v : "";
    public static void SetString(string key, string value) => Memory[key] = value;
    public static void SetInt(string key, int value) => Memory[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
