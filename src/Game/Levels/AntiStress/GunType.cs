/*
 * Tells whether a gun carries the advertising mark that Gun.IsAds reads.
 */
namespace PocketMinis.Game;

public enum GunType { None = 0, Ads = 1 }
