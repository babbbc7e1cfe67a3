using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>A request; its extras carry options such as "collapsible".</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new();
    public HashSet<string> Keywords { get; } = new();
}
