/*
 * Carries the load error to the listeners of a failed load.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(LoadAdError error) { LoadAdError = error; }
    public LoadAdError LoadAdError { get; }
}
