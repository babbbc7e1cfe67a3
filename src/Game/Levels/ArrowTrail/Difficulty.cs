namespace PocketMinis.Game.Level17;

/// <summary>A stage's size class: it decides the size of the tile square.</summary>
public enum Difficulty { Easy = 0, Medium = 1, Hard = 2, VeryHard = 3 }
