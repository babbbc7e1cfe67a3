namespace PocketMinis.Game;

/// <summary>
/// The authored level records and the daily-challenge pool. Level IDs run 1..N without gaps, in the
/// order of the Normal-mode list; each record names the template of its level.
/// </summary>
public static class LevelRecords
{
    /// <summary>Every level's record, in ID order.</summary>
    public static LevelConfigCollection CreateLevels() => new(new List<LevelConfig>
    {
        new()
        {
            ID = 1, Theme = Theme.Reflex, LevelName = "Tap Fast", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
            ScoreFormat = "{0} taps", DiamondMedalScore = 80, TutorialText = "Tap as fast as you can!",
            OnePercentScore = "80 taps", LevelIcon = Art.Character(Palette.Primary, CharacterFace.Surprised),
            LevelTemplate = Level8Controller.CreateTemplate(1),
        },
        new()
        {
            ID = 2, Theme = Theme.Accuracy, LevelName = "Inner Clock", IsScoreCountHigher = false, Type = LevelTypeEnum.New,
            ScoreFormat = "{0} ms", DiamondMedalScore = 50, TutorialText = "Count the seconds in your head!",
            OnePercentScore = "50 ms", LevelIcon = TimingArt.Stopwatch,
            LevelTemplate = Level9Controller.CreateTemplate(2),
        },
        new()
        {
            ID = 3, Theme = Theme.Reflex, LevelName = "Hammer Time", IsScoreCountHigher = false, Type = LevelTypeEnum.Normal,
            ScoreFormat = "{0:0.0} s", DiamondMedalScore = 3, TutorialText = "Drive the nail in before time runs out!",
            OnePercentScore = "3 seconds", LevelIcon = TimingArt.HammerIcon,
            LevelTemplate = Level16Controller.CreateTemplate(3),
        },
    });

    /// <summary>The pool the day's three challenges are drawn from.</summary>
    public static DailyChallengesConfigCollection CreateChallenges() => DailyChallengeRecords.Create(CreateLevels());
}
