/*
 * Holds the names, ids and latency of one ad source, set once in the constructor and read-only
 * afterwards.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class AdapterResponseInfo
{
    /// <summary>
    /// Five string arguments in a row: the compiler will not notice two that are swapped.
    /// </summary>
    public AdapterResponseInfo(string adapterClassName, string adSourceId, string adSourceName, string adSourceInstanceId, string adSourceInstanceName, long latencyMillis)
    {
        AdapterClassName = adapterClassName; AdSourceId = adSourceId; AdSourceName = adSourceName;
        AdSourceInstanceId = adSourceInstanceId; AdSourceInstanceName = adSourceInstanceName; LatencyMillis = latencyMillis;
    }
    public string AdapterClassName { get; }
    public string AdSourceId { get; }
    public string AdSourceName { get; }
    public string AdSourceInstanceId { get; }
    public string AdSourceInstanceName { get; }
    public long LatencyMillis { get; }
}
