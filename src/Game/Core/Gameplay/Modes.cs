namespace PocketMinis.Game;

/// <summary>The mode of the running level.</summary>
public enum GameplayMode { Normal = 0, Challenge = 1 }

/// <summary>The play kind: the Normal-mode order from Play, or a level picked from the level list.</summary>
public enum ModeType { Mode1 = 0, Mode2 = 1 }
