using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The named sounds of the game.</summary>
public enum Sounds { Click = 0, Lose = 1, Win = 2, Fireworks = 3 }
