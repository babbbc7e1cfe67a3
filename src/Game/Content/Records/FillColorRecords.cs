/*
 * Builds the record of a slot-filling level played by well-timed taps.
 */
namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// FromMedal gives target 0 here, so only completion counts for the day.
    /// </summary>
    static LevelConfig FillTheSlots(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Fill the Slots", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap when the flag is on the next slot!",
        OnePercentScore = "", LevelIcon = FillColorArt.Icon,
        LevelTemplate = FillColorController.CreateTemplate(id),
    };
}
