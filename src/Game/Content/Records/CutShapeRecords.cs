/*
 * Builds the record of an equal-parts cutting level scored in percent.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// The medal of 95 gives a daily target of 95 × 0.8 = 76 %.
    /// </summary>
    static LevelConfig CutTheShape(int id) => new()
    {
        ID = id, Theme = Theme.Draw, LevelName = "Cut the Shape", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0:0.0}%", DiamondMedalScore = 95, TutorialText = "Swipe to cut it into 4 equal pieces!",
        OnePercentScore = "95%", LevelIcon = ShapeArt.Icon,
        LevelTemplate = Level4Controller.CreateTemplate(id),
    };
}
