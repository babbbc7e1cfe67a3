/*
 * Builds the odd-tile level's config; its target of 20 appears as a number and as ready-made text,
 * so both must change together.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig OddColour(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Odd Colour", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0} tiles", DiamondMedalScore = 20, TutorialText = "Tap the tile of a lighter shade!",
        OnePercentScore = "20 tiles", LevelIcon = OddColourArt.Icon,
        LevelTemplate = Level12Controller.CreateTemplate(id),
    };
}
