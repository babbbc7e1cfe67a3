/*
 * Builds the record of a fruit-cutting level without a medal score.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// Look it up as "Cut the Fruit"; IdOf throws for "MangoCut".
    /// </summary>
    static LevelConfig MangoCut(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Cut the Fruit", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Cut the mango below the fly!",
        OnePercentScore = "", LevelIcon = CutTheFruitArt.Icon,
        LevelTemplate = CutTheFruitController.CreateTemplate(id),
    };
}
