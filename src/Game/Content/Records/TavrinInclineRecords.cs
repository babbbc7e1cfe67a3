/*
 * Builds the config of the level where a pointer is stopped in the green, using one id for both
 * the record and its template.
 */
namespace PocketMinis.Game;

// The record of the leaning-dancer level.
public static partial class LevelRecords
{
    static LevelConfig LeaningDancer(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Leaning Dancer", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Stop the pointer in the green!",
        OnePercentScore = "", LevelIcon = TavrinArt.Icon,
        LevelTemplate = TavrinInclineController.CreateTemplate(id),
    };
}
