/*
 * Ad unit names passed to IronSource.Init; served ad info spells the rewarded unit differently, as
 * rewarded_video.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public static class IronSourceAdUnits
{
    public const string RewardedVideo = "rewardedvideo";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";
}
