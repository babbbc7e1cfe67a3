/*
 * Builds the record of a one-stroke arrow puzzle scored in boards.
 */
using PocketMinis.Game.Level17;

namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// The medal of 10 gives a daily target of 10 × 0.8 = 8 boards.
    /// </summary>
    static LevelConfig ArrowTrail(int id) => new()
    {
        ID = id, Theme = Theme.Smart, LevelName = "Arrow Trail", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0} boards", DiamondMedalScore = 10, TutorialText = "Slide along the arrows in one stroke!",
        OnePercentScore = "10 boards", LevelIcon = ArrowTrailArt.Icon,
        LevelTemplate = Level17Controller.CreateTemplate(id),
    };
}
