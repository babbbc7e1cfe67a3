namespace PocketMinis.Game;

/// <summary>The direction the fill-colour flag is travelling.</summary>
public enum MoveType { UP = 0, DOWN = 1 }
