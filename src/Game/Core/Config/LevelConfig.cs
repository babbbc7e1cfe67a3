using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum Theme { Draw = 0, Smart = 1, Accuracy = 2, Reflex = 3 }

/// <summary>The badge of a level in the level list.</summary>
public enum LevelTypeEnum { Normal = 0, Hot = 1, New = 2 }

/// <summary>One level's authored record.</summary>
public sealed class LevelConfig
{
    public int ID;
    public Theme Theme;
    public string LevelName = "";
    /// <summary>True: a higher score is better.</summary>
    public bool IsScoreCountHigher = true;
    public LevelTypeEnum Type;
    /// <summary>Composite format with {0} receiving the score as a float.</summary>
    public string ScoreFormat = "{0}";
    public float DiamondMedalScore;
    public string TutorialText = "";
    public string OnePercentScore = "";
    public Sprite? LevelIcon;
    /// <summary>The level's template; its root carries a <see cref="LevelController"/>.</summary>
    public Template? LevelTemplate;
    /// <summary>A toy: it raises no outcome (the player leaves it), so it is never a daily challenge.</summary>
    public bool IsToy;

    public override string ToString() => $"Level {ID} {LevelName}";
}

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
