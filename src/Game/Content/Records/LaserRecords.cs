/*
 * Assembles the laser-cutting level's config anew per call; the caller's id goes into the record
 * and into the template, so the two agree.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig LaserCut(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Laser Cut", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Press CUT when the laser is on the log!",
        OnePercentScore = "", LevelIcon = LaserArt.Icon,
        LevelTemplate = Level10Controller.CreateTemplate(id),
    };
}
