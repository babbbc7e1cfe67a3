/*
 * Builds the line-tracing level's config; the target 9 is held as a number and again inside "9
 * figures", so edit the two together.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig OneLine(int id) => new()
    {
        ID = id, Theme = Theme.Smart, LevelName = "One Line", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0} figures", DiamondMedalScore = 9, TutorialText = "Pick a dot, then swipe along every line!",
        OnePercentScore = "9 figures", LevelIcon = OneLineArt.Icon,
        LevelTemplate = Level15Controller.CreateTemplate(id),
    };
}
