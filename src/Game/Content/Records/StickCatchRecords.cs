/*
 * Creates the stick-catching level's config on each call, with one id shared by the record and the
 * template that its controller makes.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig CatchTheStick(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Catch the Stick", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap CATCH as the stick hits the hand!",
        OnePercentScore = "", LevelIcon = StickCatchArt.Icon,
        LevelTemplate = Level13Controller.CreateTemplate(id),
    };
}
