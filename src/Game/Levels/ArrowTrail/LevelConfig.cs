namespace PocketMinis.Game.Level17;

/// <summary>One stage of the arrow trail: the tiles' directions in container order and where each points.</summary>
public sealed class LevelConfig
{
    /// <summary>The stage's number, 1-based.</summary>
    public int Level;
    public List<ArrowDirection> Directions = new();
    public List<int> _nextImageIndexs = new();
    public Difficulty _difficulty;
}
