/*
 * Builds the level records and derives the daily-challenge pool from them. CreateLevels makes a
 * new collection on each call, and CreateChallenges calls it again, so the pool is computed from
 * its own set of records. DailyChallengeRecords.Create then takes the authored challenge where
 * both ID and LevelName match, and otherwise works one out from DiamondMedalScore and
 * IsScoreCountHigher. Levels 1 to 8 match authored entries; 9 and 10 have a medal score of 0 and
 * only ask to be finished; 11 gets 80 % of 10, a target of 8.
 */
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
            // The ID is repeated as the argument of CreateTemplate, so the two must change
            // together. LevelName is also a key: renamed, this level would lose its authored
            // target of 40 taps and get 80 x 0.8 = 64 from its medal score. IsScoreCountHigher
            // sets the direction of that sum; where lower is better, the medal score is multiplied
            // by 1.25 instead. OnePercentScore is hand-written text that repeats the medal score,
            // so a new DiamondMedalScore needs a new text too, and levels with a medal score of 0
            // leave it empty.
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
        new()
        {
            ID = 4, Theme = Theme.Smart, LevelName = "Stack Bridge", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
            ScoreFormat = "{0} crossings", DiamondMedalScore = 7, TutorialText = "Hold to stack, let go to bridge the gap!",
            OnePercentScore = "7 crossings", LevelIcon = StackTowerArt.Icon,
            LevelTemplate = Level14Controller.CreateTemplate(4),
        },
        new()
        {
            ID = 5, Theme = Theme.Draw, LevelName = "Perfect Circle", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
            ScoreFormat = "{0:0.00}%", DiamondMedalScore = 95, TutorialText = "Draw a circle round the dot in one stroke!",
            OnePercentScore = "95%", LevelIcon = ShapeDrawingArt.Icon,
            LevelTemplate = Level2Controller.CreateTemplate(5),
        },
        new()
        {
            ID = 6, Theme = Theme.Reflex, LevelName = "Shout to Run", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
            ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Shout to run and jump to the flag!",
            OnePercentScore = "", LevelIcon = RunnerArt.Mic,
            LevelTemplate = Level47Controller.CreateTemplate(6),
        },
        new()
        {
            ID = 7, Theme = Theme.Smart, LevelName = "Falling Bridge", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
            ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Cross the bridge before it falls!",
            OnePercentScore = "", LevelIcon = RunnerArt.Plank(true),
            LevelTemplate = Level48Controller.CreateTemplate(7),
        },
        new()
        {
            ID = 8, Theme = Theme.Reflex, LevelName = "Spike Hop", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
            ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Jump over the spikes with your voice!",
            OnePercentScore = "", LevelIcon = RunnerArt.Spikes,
            LevelTemplate = Level49Controller.CreateTemplate(8),
        },
        new()
        {
            ID = 9, Theme = Theme.Reflex, LevelName = "Chop Chop", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
            ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap fast to chop it all before the knife gets across!",
            OnePercentScore = "", LevelIcon = FruitArt.Icon,
            LevelTemplate = FruitSliceController.CreateTemplate(9),
        },
        new()
        {
            ID = 10, Theme = Theme.Accuracy, LevelName = "Fish Cutter", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
            ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Cut the fish at just the right weight!",
            OnePercentScore = "", LevelIcon = FishArt.Icon,
            LevelTemplate = FishSliceController.CreateTemplate(10),
        },
        new()
        {
            ID = 11, Theme = Theme.Accuracy, LevelName = "Toilet Rounds", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
            ScoreFormat = "{0} rounds", DiamondMedalScore = 10, TutorialText = "Drag to aim, let go to drop it in the right spot!",
            OnePercentScore = "10 rounds", LevelIcon = Level7.ToiletArt.SmallToilet,
            LevelTemplate = Level7Controller.CreateTemplate(11),
        },
    });

    /// <summary>The pool the day's three challenges are drawn from.</summary>
    public static DailyChallengesConfigCollection CreateChallenges() => DailyChallengeRecords.Create(CreateLevels());
}
