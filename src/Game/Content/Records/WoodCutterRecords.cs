/*
 * Builds the log-sawing level's config on each call; the id supplied by the caller goes to the
 * record and to its template alike.
 */
namespace PocketMinis.Game;

// The record of the perfect-log level.
public static partial class LevelRecords
{
    static LevelConfig PerfectLog(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Perfect Log", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Saw the log into two equal halves!",
        OnePercentScore = "", LevelIcon = WoodArt.Icon,
        LevelTemplate = WoodCutter.CreateTemplate(id),
    };
}
