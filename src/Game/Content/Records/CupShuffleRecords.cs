/*
 * Builds the record of a follow-the-ball level, scored without a medal.
 */
namespace PocketMinis.Game;

// The record of the shell game.
public static partial class LevelRecords
{
    /// <summary>
    /// With no authored entry and medal 0, the day's challenge is just to finish.
    /// </summary>
    static LevelConfig FindTheBall(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Find the Ball", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Follow the ball and tap its cup!",
        OnePercentScore = "", LevelIcon = CupArt.Icon,
        LevelTemplate = Level20Controller.CreateTemplate(id),
    };
}
