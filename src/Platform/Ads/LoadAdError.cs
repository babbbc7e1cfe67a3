/*
 * Describes a failed ad load; From picks code 2 for a message starting with "Network", matched
 * case-sensitively, and 3 for any other.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class LoadAdError : AdError
{
    public const int NetworkError = 2, NoFill = 3, InvalidRequest = 1;
    public LoadAdError(int code, string message) : base(code, message) { }
    public ResponseInfo? GetResponseInfo() => null;

    internal static LoadAdError From(string message) =>
        message.StartsWith("Network", StringComparison.Ordinal) ? new LoadAdError(NetworkError, message) : new LoadAdError(NoFill, message);
}
