using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The badge of a level in the level list.</summary>
public enum LevelTypeEnum { Normal = 0, Hot = 1, New = 2 }
