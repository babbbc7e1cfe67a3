using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>A paid event's value in micros of <see cref="CurrencyCode"/>.</summary>
public sealed class AdValue
{
    public PrecisionType Precision { get; init; }
    public long Value { get; init; }
    public string CurrencyCode { get; init; } = "USD";
}
