/*
 * Records how fetches ended; RemoteConfigService writes it and callers read it.
 */
using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class ConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; internal set; } = LastFetchStatus.Pending;
    /// <summary>
    /// A later success leaves this value in place, so read it only while the status is Failure.
    /// </summary>
    public FetchFailureReason LastFetchFailureReason { get; internal set; } = FetchFailureReason.Invalid;
    public DateTime ThrottledEndTime { get; internal set; }
    public DateTime FetchTime { get; internal set; }
}
