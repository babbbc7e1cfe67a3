/*
 * Makes the pizza-cutting level's config on each call, handing one id to both the record and the
 * template so that they stay paired.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig PizzaShare(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Pizza Slice", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to cut a fair slice for everyone!",
        OnePercentScore = "", LevelIcon = PizzaArt.Icon,
        LevelTemplate = PizzaSliceController.CreateTemplate(id),
    };
}
