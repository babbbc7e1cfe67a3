/*
 * Builds the record of a reaction-time level, where lower scores win.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// The daily target is 1 × 1.25 = 1.25; times ten that is 12.5, which rounds to the even 12, so
    /// 1.2 sec.
    /// </summary>
    static LevelConfig CatchTheFly(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Catch the Fly", IsScoreCountHigher = false, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0:0.00} sec", DiamondMedalScore = 1, TutorialText = "Press start, then tap the fly fast!",
        OnePercentScore = "1.00 sec", LevelIcon = FlyArt.Icon,
        LevelTemplate = Level11Controller.CreateTemplate(id),
    };
}
