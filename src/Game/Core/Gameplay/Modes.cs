namespace PocketMinis.Game;

/// <summary>The mode of the running level.</summary>
public enum GameplayMode { Normal = 0, Challenge = 1 }
