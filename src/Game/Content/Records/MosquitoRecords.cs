/*
 * Creates the mosquito level's config from a caller-supplied id, which also goes to the
 * controller's template factory, so record and template match.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig MosquitoJab(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Mosquito Jab", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to jab every mosquito in time!",
        OnePercentScore = "", LevelIcon = MosquitoArt.Icon,
        LevelTemplate = MosquitoController.CreateTemplate(id),
    };
}
