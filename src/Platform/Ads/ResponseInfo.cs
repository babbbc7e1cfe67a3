/*
 * Holds the details of one ad response, set once by the internal constructor and read through
 * getters or as one line of text.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class ResponseInfo
{
    readonly string _id, _adapter;
    readonly AdapterResponseInfo? _loaded;
    internal ResponseInfo(string id, string adapter, AdapterResponseInfo? loaded) { _id = id; _adapter = adapter; _loaded = loaded; }
    public string GetResponseId() => _id;
    public string GetMediationAdapterClassName() => _adapter;
    public AdapterResponseInfo? GetLoadedAdapterResponseInfo() => _loaded;
    /// <summary>
    /// Without a loaded adapter response the source prints as nothing.
    /// </summary>
    public override string ToString() => $"{{ ResponseId: {_id}, Adapter: {_adapter}, Source: {_loaded?.AdSourceName} }}";
}
