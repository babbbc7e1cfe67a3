/*
 * Builds the record of a level about cutting inside a marked band.
 */
namespace PocketMinis.Game;

// The record of the cut-at-the-line level.
public static partial class LevelRecords
{
    /// <summary>
    /// The zero medal gives a daily challenge with target 0, met by completion.
    /// </summary>
    static LevelConfig CutThePants(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Cut the Pants", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Cut the jeans inside the green band!",
        OnePercentScore = "", LevelIcon = CutPantsArt.Icon,
        LevelTemplate = CutPantsController.CreateTemplate(id),
    };
}
