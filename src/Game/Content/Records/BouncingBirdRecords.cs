/*
 * Builds the record of a flap-and-dodge level with no medal score.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// With medal 0, its daily challenge is only to finish: target 0, higher is better.
    /// </summary>
    static LevelConfig BouncingBird(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Bouncing Bird", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to flap and dodge the spikes!",
        OnePercentScore = "", LevelIcon = BirdArt.Icon,
        LevelTemplate = Level5Controller.CreateTemplate(id),
    };
}
