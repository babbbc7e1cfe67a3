/*
 * Builds the record of a tap-to-jump level scored in boxes.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// It has no authored challenge, so the daily target is 20 × 0.8 = 16 boxes.
    /// </summary>
    static LevelConfig ArrowJump(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Arrow Jump", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0} boxes", DiamondMedalScore = 20, TutorialText = "Tap to leap onto the next box!",
        OnePercentScore = "20 boxes", LevelIcon = ArrowArt.Icon,
        LevelTemplate = Level6Controller.CreateTemplate(id),
    };
}
