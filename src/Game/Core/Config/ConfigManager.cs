namespace PocketMinis.Game;

/// <summary>The registry of every configuration collection of the game.</summary>
public sealed class ConfigManager : SingletonMono<ConfigManager>
{
    readonly List<ConfigCollection> _configs = new();

    /// <summary>The authored collections, in order.</summary>
    public List<ConfigCollection> Configs => _configs;

    /// <summary>The first collection whose ID is T's full class name; null (and a log line) when none.</summary>
    public T? GetConfig<T>() where T : ConfigCollection
    {
        var id = typeof(T).FullName;
        for (var i = 0; i < _configs.Count; i++)
            if (string.Equals(_configs[i].ID, id, StringComparison.Ordinal)) return _configs[i] as T;
        Engine.Log.Error("NO CONFIG FOUND");
        return null;
    }
}
