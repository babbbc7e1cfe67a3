/*
 * Tags the entries of VapeController.Row: None for the first, Ads for the others.
 */
namespace PocketMinis.Game;

public enum VapeType { None = 0, Ads = 1 }
