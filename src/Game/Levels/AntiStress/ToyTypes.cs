/*
 * Marks a bomb as plain or as carrying the advertising mark.
 */
namespace PocketMinis.Game;

public enum BombType { None = 0, Ads = 1 }
