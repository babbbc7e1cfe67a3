namespace PocketMinis.Game;

/// <summary>The layout the glasses are shuffled over.</summary>
public enum AnimType { Default = 0, Circle = 1, Triangle = 2 }
