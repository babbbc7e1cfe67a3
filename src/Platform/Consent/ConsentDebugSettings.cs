/*
 * Holds consent debug settings; a geography of Eea or NotEea overrides the run's region in
 * ConsentInformation.Update.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;
    public List<string> TestDeviceHashedIds { get; } = new();
}
