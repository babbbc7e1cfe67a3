/*
 * Names where a rewarded video was shown and what it pays; IronSource always gives one "Reward"
 * with the caller's placement name.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The placement a reward was earned at.</summary>
public sealed class IronSourcePlacement
{
    public IronSourcePlacement(string name, string rewardName, int rewardAmount) { PlacementName = name; RewardName = rewardName; RewardAmount = rewardAmount; }
    public string PlacementName { get; }
    public string RewardName { get; }
    public int RewardAmount { get; }
}
