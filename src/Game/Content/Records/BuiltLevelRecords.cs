/*
 * Builds the records of eleven levels whose goals range from tap counts and times to voice runs
 * and cuts. Order decides the ID each method receives, so neither the sequence here nor the number
 * in a controller's name sets it. Levels whose LevelName matches an entry in Authored take their
 * daily target from there, and lose it if renamed on one side only; the others get one from
 * FromMedal.
 */
namespace PocketMinis.Game;

// The records of the first eleven levels.
public static partial class LevelRecords
{
    /// <summary>
    /// The authored target of 40 taps is used for the day; from the medal it would be 80 × 0.8 =
    /// 64.
    /// </summary>
    static LevelConfig TapFast(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Tap Fast", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0} taps", DiamondMedalScore = 80, TutorialText = "Tap as fast as you can!",
        OnePercentScore = "80 taps", LevelIcon = Art.Character(Palette.Primary, CharacterFace.Surprised),
        LevelTemplate = Level8Controller.CreateTemplate(id),
    };

    /// <summary>
    /// The score is the distance from the goal second, so lower is better; the authored 300 ms
    /// replaces 50 × 1.25 = 62.5, rounded to 62.
    /// </summary>
    static LevelConfig InnerClock(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Inner Clock", IsScoreCountHigher = false, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0} ms", DiamondMedalScore = 50, TutorialText = "Count the seconds in your head!",
        OnePercentScore = "50 ms", LevelIcon = TimingArt.Stopwatch,
        LevelTemplate = Level9Controller.CreateTemplate(id),
    };

    /// <summary>
    /// Lower is better, as the score is a time. The authored 3.5 s wins over the 3.8 s that 3 ×
    /// 1.25 = 3.75 would round to.
    /// </summary>
    static LevelConfig HammerTime(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Hammer Time", IsScoreCountHigher = false, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0:0.0} s", DiamondMedalScore = 3, TutorialText = "Drive the nail in before time runs out!",
        OnePercentScore = "3 seconds", LevelIcon = TimingArt.HammerIcon,
        LevelTemplate = Level16Controller.CreateTemplate(id),
    };

    /// <summary>
    /// The authored challenge asks for 3 crossings, well under the 5.6 the medal of 7 would give.
    /// </summary>
    static LevelConfig StackBridge(int id) => new()
    {
        ID = id, Theme = Theme.Smart, LevelName = "Stack Bridge", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0} crossings", DiamondMedalScore = 7, TutorialText = "Hold to stack, let go to bridge the gap!",
        OnePercentScore = "7 crossings", LevelIcon = StackTowerArt.Icon,
        LevelTemplate = Level14Controller.CreateTemplate(id),
    };

    /// <summary>
    /// Authored at 85 %, harder than the 76 % that 95 × 0.8 gives.
    /// </summary>
    static LevelConfig PerfectCircle(int id) => new()
    {
        ID = id, Theme = Theme.Draw, LevelName = "Perfect Circle", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0:0.00}%", DiamondMedalScore = 95, TutorialText = "Draw a circle round the dot in one stroke!",
        OnePercentScore = "95%", LevelIcon = ShapeDrawingArt.Icon,
        LevelTemplate = Level2Controller.CreateTemplate(id),
    };

    /// <summary>
    /// Its authored target of 0 is finish-only, the same as its zero medal would give.
    /// </summary>
    static LevelConfig ShoutToRun(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Shout to Run", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Shout to run and jump to the flag!",
        OnePercentScore = "", LevelIcon = RunnerArt.Mic,
        LevelTemplate = Level47Controller.CreateTemplate(id),
    };

    /// <summary>
    /// Authored lists it under ID 7, but Copy puts in the id Order gives, 16.
    /// </summary>
    static LevelConfig FallingBridge(int id) => new()
    {
        ID = id, Theme = Theme.Smart, LevelName = "Falling Bridge", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Cross the bridge before it falls!",
        OnePercentScore = "", LevelIcon = RunnerArt.Plank(true),
        LevelTemplate = Level48Controller.CreateTemplate(id),
    };

    /// <summary>
    /// IsFinishOnly holds for its challenge, as the target is 0 and higher is better.
    /// </summary>
    static LevelConfig SpikeHop(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Spike Hop", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Jump over the spikes with your voice!",
        OnePercentScore = "", LevelIcon = RunnerArt.Spikes,
        LevelTemplate = Level49Controller.CreateTemplate(id),
    };

    /// <summary>
    /// Not in Authored: its zero medal makes FromMedal ask only for completion.
    /// </summary>
    static LevelConfig ChopChop(int id) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = "Chop Chop", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Chop it all before the knife is across!",
        OnePercentScore = "", LevelIcon = FruitArt.Icon,
        LevelTemplate = FruitSliceController.CreateTemplate(id),
    };

    /// <summary>
    /// The weight to hit is not held here, and the score carries no medal.
    /// </summary>
    static LevelConfig FishCutter(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Fish Cutter", IsScoreCountHigher = true, Type = LevelTypeEnum.Normal,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = "Cut the fish at just the right weight!",
        OnePercentScore = "", LevelIcon = FishArt.Icon,
        LevelTemplate = FishSliceController.CreateTemplate(id),
    };

    /// <summary>
    /// The one level here whose challenge is computed from a medal: 10 × 0.8 = 8 rounds.
    /// </summary>
    static LevelConfig ToiletRounds(int id) => new()
    {
        ID = id, Theme = Theme.Accuracy, LevelName = "Toilet Rounds", IsScoreCountHigher = true, Type = LevelTypeEnum.Hot,
        ScoreFormat = "{0} rounds", DiamondMedalScore = 10, TutorialText = "Drag to aim, let go to drop it in!",
        OnePercentScore = "10 rounds", LevelIcon = Level7.ToiletArt.SmallToilet,
        LevelTemplate = Level7Controller.CreateTemplate(id),
    };
}
