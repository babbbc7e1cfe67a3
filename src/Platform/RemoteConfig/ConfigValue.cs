using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>One remote value with its typed readings.</summary>
public sealed class ConfigValue
{
    readonly string _raw;
    public ValueSource Source { get; }
    internal ConfigValue(string raw, ValueSource source) { _raw = raw; Source = source; }
    public string StringValue => _raw;
    public double DoubleValue => double.TryParse(_raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;
    public long LongValue => (long)Math.Truncate(DoubleValue);
    /// <summary>"true", "1", "yes", "y", "on" read as true, like the phone service.</summary>
    public bool BooleanValue => _raw.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "y" or "on";
}
