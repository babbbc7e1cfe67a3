using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>What the mediation network knows about one served ad.</summary>
public sealed class IronSourceAdInfo
{
    public string AuctionId { get; init; } = "";
    /// <summary>"interstitial", "rewarded_video" or "banner".</summary>
    public string AdUnit { get; init; } = "";
    public string Country { get; init; } = "";
    public string AdNetwork { get; init; } = "";
    public string InstanceName { get; init; } = "";
    public string InstanceId { get; init; } = "";
    public double? Revenue { get; init; }
    public string Precision { get; init; } = "";
    public string EncryptedCpm { get; init; } = "";
}
