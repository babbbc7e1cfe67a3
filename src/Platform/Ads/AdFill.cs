using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>How the desktop ad networks answer load requests.</summary>
public enum AdFill
{
    /// <summary>Every load fills.</summary>
    All,
    /// <summary>Nothing ever fills.</summary>
    None,
    /// <summary>Loads fail at random, at <see cref="AdNetwork.FlakyFailRate"/>, from a seeded generator.</summary>
    Flaky,
}
