using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The two music tracks.</summary>
public enum Music { BGM_Home = 0, BGM_Game = 1 }
