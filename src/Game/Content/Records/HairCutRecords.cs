/*
 * Builds the record of a tap-to-cut level aimed at a marked band.
 */
namespace PocketMinis.Game;

// The record of the hair-cut level.
public static partial class LevelRecords
{
    /// <summary>
    /// The template comes from QuellinHairCut, with the same id as the record.
    /// </summary>
    static LevelConfig HairCut(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Hair Cut", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to cut the hair in the green band!",
        OnePercentScore = "", LevelIcon = HairArt.Icon,
        LevelTemplate = QuellinHairCut.CreateTemplate(id),
    };
}
