/*
 * Creates the bridge-building level's config per call; the id given by the caller numbers the
 * record and is passed on to its template.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig SheepBridge(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Sheep Bridge", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Stop each block level to make a bridge!",
        OnePercentScore = "", LevelIcon = SheepBridgeArt.Icon,
        LevelTemplate = Level22Controller.CreateTemplate(id),
    };
}
