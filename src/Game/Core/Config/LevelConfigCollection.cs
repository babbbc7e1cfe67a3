using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The level records; IDs run 1..N without gaps.</summary>
public sealed class LevelConfigCollection : ConfigCollection
{
    public List<LevelConfig> Configs = new();

    public LevelConfigCollection() { }
    public LevelConfigCollection(IEnumerable<LevelConfig> configs) { Configs.AddRange(configs); }

    /// <summary>The first record with that ID; raises "NO CONFIG FOUND!" when there is none.</summary>
    public LevelConfig GetLevel(int configID)
    {
        for (var i = 0; i < Configs.Count; i++)
            if (Configs[i].ID == configID) return Configs[i];
        throw new ConfigNotFoundException();
    }

    /// <summary>A random record of the theme other than <paramref name="exception"/>.</summary>
    public LevelConfig GetLevel(Theme theme, int exception)
    {
        var list = GetLevelsListByTheme(theme);
        list.RemoveAll(c => c.ID == exception);
        if (list.Count == 0) throw new InvalidOperationException($"No level of theme {theme} other than {exception}");
        return list[Rng.Range(0, list.Count)];
    }

    public List<LevelConfig> GetLevelsListByTheme(Theme theme)
    {
        var list = new List<LevelConfig>();
        foreach (var c in Configs) if (c.Theme == theme) list.Add(c);
        return list;
    }

    /// <summary>Authoring aid: orders the records by ID (stable).</summary>
    public void SortListById()
    {
        var sorted = new List<LevelConfig>(Configs.Count);
        foreach (var c in Configs.OrderBy(c => c.ID)) sorted.Add(c);
        Configs = sorted;
    }
}
