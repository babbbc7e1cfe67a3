/*
 * Builds the record of a drag-to-catch level without a medal score.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// IdOf needs "Fruit Basket"; the method name only serves Order.
    /// </summary>
    static LevelConfig CatchIt(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Fruit Basket", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Drag the basket to catch the fruit!",
        OnePercentScore = "", LevelIcon = CatchArt.Icon,
        LevelTemplate = Level19Controller.CreateTemplate(id),
    };
}
