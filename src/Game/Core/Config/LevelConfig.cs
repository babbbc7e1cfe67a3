using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One level's authored record.</summary>
public sealed class LevelConfig
{
    public int ID;
    public Theme Theme;
    public string LevelName = "";
    /// <summary>True: a higher score is better.</summary>
    public bool IsScoreCountHigher = true;
    public LevelTypeEnum Type;
    /// <summary>Composite format with {0} receiving the score as a float.</summary>
    public string ScoreFormat = "{0}";
    public float DiamondMedalScore;
    public string TutorialText = "";
    public string OnePercentScore = "";
    public Sprite? LevelIcon;
    /// <summary>The level's template; its root carries a <see cref="LevelController"/>.</summary>
    public Template? LevelTemplate;
    /// <summary>A toy: it raises no outcome (the player leaves it), so it is never a daily challenge.</summary>
    public bool IsToy;

    public override string ToString() => $"Level {ID} {LevelName}";
}
