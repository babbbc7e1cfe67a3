namespace PocketMinis.Game;

/// <summary>
/// The authored level records and the daily-challenge pool. Level IDs run 1..N without gaps, in the
/// order of the Normal-mode list; each record names the template of its level.
/// </summary>
public static class LevelRecords
{
    /// <summary>Every level's record, in ID order.</summary>
    public static LevelConfigCollection CreateLevels() => new(new List<LevelConfig>());

    /// <summary>The pool the day's three challenges are drawn from.</summary>
    public static DailyChallengesConfigCollection CreateChallenges() => new(new List<DailyChallengeConfig>());
}
