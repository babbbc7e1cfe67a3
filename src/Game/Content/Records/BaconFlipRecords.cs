/*
 * Builds the record of a level that counts bacon served.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// IdOf knows it as "Bacon Flip"; the medal of 5 gives a daily target of 4.
    /// </summary>
    static LevelConfig BaconToss(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Bacon Flip", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0} served", DiamondMedalScore = 5, TutorialText = "Tap to flip the bacon onto the plate!",
        OnePercentScore = "5 served", LevelIcon = BaconArt.Icon,
        LevelTemplate = Level3Controller.CreateTemplate(id),
    };
}
