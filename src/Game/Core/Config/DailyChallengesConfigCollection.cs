namespace PocketMinis.Game;

/// <summary>The pool the day's challenges are drawn from.</summary>
public sealed class DailyChallengesConfigCollection : ConfigCollection
{
    public List<DailyChallengeConfig> Configs = new();

    public DailyChallengesConfigCollection() { }
    public DailyChallengesConfigCollection(IEnumerable<DailyChallengeConfig> configs) { Configs.AddRange(configs); }

    /// <summary>Shuffles the pool in place and returns its first <paramref name="itemCount"/> records.</summary>
    public List<DailyChallengeConfig> GetRandomConfigs(int itemCount)
    {
        GameUtilities.ShuffleList(Configs);
        var n = Math.Min(itemCount, Configs.Count);
        return Configs.GetRange(0, n);
    }

    public DailyChallengeConfig? GetConfig(int levelID)
    {
        for (var i = 0; i < Configs.Count; i++)
            if (Configs[i].LevelID == levelID) return Configs[i];
        return null;
    }
}
