/*
 * Builds the record of a stop-and-go tapping level with no medal score.
 */
namespace PocketMinis.Game;

// The record of the shearing level.
public static partial class LevelRecords
{
    /// <summary>
    /// A challenge from it is finish-only, since FromMedal treats 0 as no medal.
    /// </summary>
    static LevelConfig ShearTheSheep(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Shear the Sheep", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Tap to shear, but stop when it stares!",
        OnePercentScore = "", LevelIcon = SheepArt.Icon,
        LevelTemplate = DragSheepController.CreateTemplate(id),
    };
}
