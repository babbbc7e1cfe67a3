namespace PocketMinis.Game;

/// <summary>One daily challenge: a level and the score it must reach (or stay under).</summary>
public sealed class DailyChallengeConfig
{
    public int LevelID;
    public string LevelName = "";
    public float TargetScore;
    /// <summary>True: the score must be at least the target; false: at most.</summary>
    public bool IsCountHigher = true;
}
