/*
 * Builds the black-tile level's config; its target of 45 is stored as a number and as display
 * text, which must be kept equal.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig BlackTiles(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Black Tiles", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0} tiles", DiamondMedalScore = 45, TutorialText = "Tap only the black tiles!",
        OnePercentScore = "45 tiles", LevelIcon = TilesArt.Icon,
        LevelTemplate = Level1Controller.CreateTemplate(id),
    };
}
