/*
 * Builds the configs of the sum-comparing and emoji-combining levels. Each method makes a new
 * record and passes its id on to a different controller's template factory.
 */
namespace PocketMinis.Game;

// The records of the quick-judgement levels.
public static partial class LevelRecords
{
    static LevelConfig BiggerSum(int id) => new()
    {
        ID = id, Theme = Theme.Smart, LevelName = "Bigger Sum", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap the one with the bigger result!",
        OnePercentScore = "", LevelIcon = QuizArt.MathIcon,
        LevelTemplate = Level18Controller.CreateTemplate(id),
    };

    /// <summary>
    /// The icon is the art of one possible result, the rainbow, so a change to that picture also
    /// changes this level's icon.
    /// </summary>
    static LevelConfig EmojiMix(int id) => new()
    {
        ID = id, Theme = Theme.Smart, LevelName = "Emoji Mix", IsScoreCountHigher = true, Type = LevelTypeEnum.New,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Pick two emoji that make the picture!",
        OnePercentScore = "", LevelIcon = EmojiArt.Result(EmojiResult.Rainbow),
        LevelTemplate = Level21Controller.CreateTemplate(id),
    };
}
