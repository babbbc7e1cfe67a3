namespace PocketMinis.Game;

/// <summary>The play kind: the Normal-mode order from Play, or a level picked from the level list.</summary>
public enum ModeType { Mode1 = 0, Mode2 = 1 }
