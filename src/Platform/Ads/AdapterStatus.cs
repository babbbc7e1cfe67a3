/*
 * Read-only snapshot of an adapter's readiness, description and latency in milliseconds; a changed
 * state needs a new instance.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class AdapterStatus
{
    public AdapterStatus(AdapterState state, string description, int latencyMillis) { InitializationState = state; Description = description; Latency = latencyMillis; }
    public AdapterState InitializationState { get; }
    public string Description { get; }
    public int Latency { get; }
}
