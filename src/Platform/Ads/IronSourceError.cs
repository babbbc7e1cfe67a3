/*
 * Pairs an error code with its text; ToString joins them, as in "1022: No ads to show".
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class IronSourceError
{
    public IronSourceError(int code, string description) { Code = code; Description = description; }
    public int Code { get; }
    public string Description { get; }
    public override string ToString() => $"{Code}: {Description}";
}
