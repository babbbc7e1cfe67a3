/*
 * Wraps the adapter statuses, keyed by adapter class name, that MobileAds.Initialize builds for
 * its completion callback.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class InitializationStatus
{
    readonly Dictionary<string, AdapterStatus> _map;
    internal InitializationStatus(Dictionary<string, AdapterStatus> map) { _map = map; }
    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => _map;
}
