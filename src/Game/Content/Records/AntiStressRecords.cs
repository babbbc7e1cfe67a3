/*
 * Builds the records of levels played for their own sake. IsToy = true makes
 * DailyChallengeRecords.Create skip them, so they cannot be drawn for the day; without it, their
 * zero medal would yield a finish-only challenge. They still take a place in Order, and so an ID,
 * like other levels.
 */
namespace PocketMinis.Game;

// The records of the toys: they raise no outcome, so their scores do not count.
public static partial class LevelRecords
{
    /// <summary>
    /// Thirteenth in Order, so CreateLevels calls it with id 13.
    /// </summary>
    static LevelConfig TimeBomb(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Time Bomb", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        IsToy = true, ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Set the timer, press start and boom!",
        OnePercentScore = "", LevelIcon = ToyArt.BombIcon,
        LevelTemplate = BombController.CreateTemplate(id),
    };

    /// <summary>
    /// IdOf finds this level as "Cloud Puff"; it throws for the method's own name.
    /// </summary>
    static LevelConfig VapePuff(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Cloud Puff", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        IsToy = true, ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Hold to draw, let go to blow a cloud!",
        OnePercentScore = "", LevelIcon = ToyArt.VapeLevelIcon,
        LevelTemplate = VapeController.CreateTemplate(id),
    };

    /// <summary>
    /// The empty OnePercentScore goes with the zero medal: there is no top score to state.
    /// </summary>
    static LevelConfig BangBang(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Bang Bang", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        IsToy = true, ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to fire! Pick a gun below.",
        OnePercentScore = "", LevelIcon = ToyArt.GunIcon,
        LevelTemplate = GunController.CreateTemplate(id),
    };

    /// <summary>
    /// The same id goes to the record and to the template, so a move in Order changes both.
    /// </summary>
    static LevelConfig KnifeWheel(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Knife Wheel", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        IsToy = true, ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to throw knives into the wheel!",
        OnePercentScore = "", LevelIcon = ToyArt.KnifeIcon,
        LevelTemplate = KnifeController.CreateTemplate(id),
    };

    /// <summary>
    /// Only IsToy marks it as a toy; its Type is Normal, as for many scored levels.
    /// </summary>
    static LevelConfig ZapZap(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Zap Zap", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        IsToy = true, ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Hold the button to zap!",
        OnePercentScore = "", LevelIcon = ToyArt.TaserIcon,
        LevelTemplate = TaserController.CreateTemplate(id),
    };
}
