/*
 * Read-only copy of an ad's info plus the placement it was shown at. IronSource.Impression fills
 * it, and IronSourceEvents.RaiseImpression delivers it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The revenue record of one impression.</summary>
public sealed class IronSourceImpressionData
{
    public string AuctionId { get; init; } = "";
    public string AdUnit { get; init; } = "";
    public string Country { get; init; } = "";
    public string Placement { get; init; } = "";
    public string AdNetwork { get; init; } = "";
    public string InstanceName { get; init; } = "";
    public string InstanceId { get; init; } = "";
    /// <summary>
    /// Same figure as the ad info's; null is allowed, so readers must handle a missing amount.
    /// </summary>
    public double? Revenue { get; init; }
    public string Precision { get; init; } = "";
    public string EncryptedCpm { get; init; } = "";
}
