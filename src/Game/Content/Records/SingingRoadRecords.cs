/*
 * Builds the configs of two singing levels, which share one icon source but have separate
 * controllers and themes.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    static LevelConfig SingingBall(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Singing Ball", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Sing to lift the ball over the boards!",
        OnePercentScore = "", LevelIcon = SingingRoadArt.Icon(false),
        LevelTemplate = Level50Controller.CreateTemplate(id),
    };

    /// <summary>
    /// The true passed to the shared icon method selects this level's variant, while the ball level
    /// passes false; swapping the flags would swap the icons.
    /// </summary>
    static LevelConfig NoteCube(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Note Cube", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Sing each note to stretch the cube!",
        OnePercentScore = "", LevelIcon = SingingRoadArt.Icon(true),
        LevelTemplate = Level56Controller.CreateTemplate(id),
    };
}
