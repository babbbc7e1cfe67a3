/*
 * Hands the native ad an event concerns to its handlers, fixed at construction.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class NativeAdEventArgs : EventArgs
{
    public NativeAdEventArgs(NativeAd ad) { NativeAd = ad; }
    public NativeAd NativeAd { get; }
}
