/*
 * Builds a new config for the knife-throwing level on each call, giving the same id to the record
 * and to the template its controller creates.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig PeelThrow(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Knife Hit", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Throw knives at the peel, not the fruit!",
        OnePercentScore = "", LevelIcon = KnifeHitArt.Icon,
        LevelTemplate = KnifeHitController.CreateTemplate(id),
    };
}
