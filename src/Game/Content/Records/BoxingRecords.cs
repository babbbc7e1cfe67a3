/*
 * Builds the record of a fast-tapping level without a medal score.
 */
namespace PocketMinis.Game;

// The record of the punch-bag level.
public static partial class LevelRecords
{
    /// <summary>
    /// The zero medal takes FromMedal's early return, so the challenge asks only for completion.
    /// </summary>
    static LevelConfig PunchBag(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Punch Bag", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap fast to punch the bag!",
        OnePercentScore = "", LevelIcon = BoxingArt.Icon,
        LevelTemplate = BoxingController.CreateTemplate(id),
    };
}
