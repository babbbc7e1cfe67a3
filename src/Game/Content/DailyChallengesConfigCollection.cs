namespace PocketMinis.Game;

/// <summary>
/// The authored daily-challenge pool. Each challenge sits on one level and asks for a score a good
/// player can just reach. A level without an authored challenge gets one from its own medal score,
/// so every level can come up as a challenge; a challenge whose level does not exist (or now has another
/// ID) is left out.
/// </summary>
public static class DailyChallengeRecords
{
    /// <summary>The hand-tuned challenges, by level name (the IDs are those of the first order they were tuned in).</summary>
    public static readonly IReadOnlyList<DailyChallengeConfig> Authored = new List<DailyChallengeConfig>
    {
        // the tap count only completes at its own target, so the challenge is to make it before the clock
        new() { LevelID = 1, LevelName = "Tap Fast", TargetScore = 40, IsCountHigher = true },
        // within 300 ms of the goal second, a third of the second's window
        new() { LevelID = 2, LevelName = "Inner Clock", TargetScore = 300, IsCountHigher = false },
        // fifteen hits in three and a half seconds: a little over four taps a second
        new() { LevelID = 3, LevelName = "Hammer Time", TargetScore = 3.5f, IsCountHigher = false },
        // the tower level ends at its own target, three crossings on a first run
        new() { LevelID = 4, LevelName = "Stack Bridge", TargetScore = 3, IsCountHigher = true },
        // a steady hand gets past 85 %; the top medal asks for 95
        new() { LevelID = 5, LevelName = "Perfect Circle", TargetScore = 85, IsCountHigher = true },
        // the voice levels score nothing: getting to the end is the challenge
        new() { LevelID = 6, LevelName = "Shout to Run", TargetScore = 0, IsCountHigher = true },
        new() { LevelID = 7, LevelName = "Falling Bridge", TargetScore = 0, IsCountHigher = true },
        new() { LevelID = 8, LevelName = "Spike Hop", TargetScore = 0, IsCountHigher = true },
    };

    /// <summary>
    /// The pool for these level records, one challenge per level that can be finished (toys cannot), in level
    /// order: score levels and finish-only levels alike, so each day's draw spreads over both in proportion.
    /// </summary>
    public static DailyChallengesConfigCollection Create(LevelConfigCollection levels)
    {
        var pool = new DailyChallengesConfigCollection();
        foreach (var level in levels.Configs)
        {
            if (level.IsToy || Contains(pool, level.ID)) continue;
            // an authored challenge follows its level by name, whatever ID the order gives it
            var authored = Find(level.LevelName);
            pool.Configs.Add(authored != null ? Copy(authored, level.ID) : FromMedal(level));
        }
        return pool;
    }

    /// <summary>
    /// A challenge read off the level's top-medal score: 80 % of it when higher is better, 125 % when
    /// lower is better. A level without a medal score only has to be completed.
    /// </summary>
    public static DailyChallengeConfig FromMedal(LevelConfig level)
    {
        var medal = level.DiamondMedalScore;
        if (medal <= 0) return new DailyChallengeConfig { LevelID = level.ID, LevelName = level.LevelName, TargetScore = 0, IsCountHigher = true };
        var target = level.IsScoreCountHigher ? medal * 0.8f : medal * 1.25f;
        // whole numbers read better unless the medal itself is small
        target = medal >= 10 ? MathF.Round(target) : MathF.Round(target * 10f) / 10f;
        return new DailyChallengeConfig { LevelID = level.ID, LevelName = level.LevelName, TargetScore = target, IsCountHigher = level.IsScoreCountHigher };
    }

    /// <summary>A challenge that only asks for the level to be completed (any score counts).</summary>
    public static bool IsFinishOnly(DailyChallengeConfig c) => c.IsCountHigher && c.TargetScore <= 0;

    static DailyChallengeConfig? Find(string levelName)
    {
        foreach (var c in Authored) if (c.LevelName == levelName) return c;
        return null;
    }

    static bool Contains(DailyChallengesConfigCollection pool, int levelId) => pool.GetConfig(levelId) != null;

    // the pool is shuffled in place when a day is drawn, so it holds its own records
    static DailyChallengeConfig Copy(DailyChallengeConfig c, int levelId) =>
        new() { LevelID = levelId, LevelName = c.LevelName, TargetScore = c.TargetScore, IsCountHigher = c.IsCountHigher };
}
