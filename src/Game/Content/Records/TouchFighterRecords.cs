/*
 * Creates the monster-tapping level's config, passing the caller's id to the record and to the
 * template factory so both carry it.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig TapFighter(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Touch Fighter", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap fast to stop the monster!",
        OnePercentScore = "", LevelIcon = FighterArt.Icon,
        LevelTemplate = TouchFighter.CreateTemplate(id),
    };
}
