namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig LaserCut(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Laser Cut", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0} cuts", DiamondMedalScore = 17, TutorialText = "Press CUT while the laser is over the log!",
        OnePercentScore = "17 cuts", LevelIcon = LaserArt.Icon,
        LevelTemplate = Level10Controller.CreateTemplate(id),
    };
}
