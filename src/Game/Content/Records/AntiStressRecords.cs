namespace PocketMinis.Game;

// The records of the toys: they raise no outcome, so their scores do not count.
public static partial class LevelRecords
{
    static LevelConfig TimeBomb(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Time Bomb", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Set the timer, press start and boom!",
        OnePercentScore = "", LevelIcon = ToyArt.BombIcon,
        LevelTemplate = BombController.CreateTemplate(id),
    };

    static LevelConfig VapePuff(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Cloud Puff", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Hold to draw, let go to blow a cloud!",
        OnePercentScore = "", LevelIcon = ToyArt.VapeLevelIcon,
        LevelTemplate = VapeController.CreateTemplate(id),
    };
}
