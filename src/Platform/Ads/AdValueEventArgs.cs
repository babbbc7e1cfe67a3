/*
 * Carries one AdValue, fixed at construction, as standard event arguments.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class AdValueEventArgs : EventArgs
{
    public AdValueEventArgs(AdValue value) { AdValue = value; }
    public AdValue AdValue { get; }
}
