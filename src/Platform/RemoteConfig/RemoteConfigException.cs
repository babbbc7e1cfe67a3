using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>Why a fetch failed, carried by the faulted task.</summary>
public sealed class RemoteConfigException : Exception
{
    public RemoteConfigException(string message) : base(message) { }
}
