/*
 * Passes on the notices that belong to no single ad format. Init schedules the completion event,
 * and interstitials, rewarded videos and banners all report revenue through the impression event.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>Events of the mediation network itself.</summary>
public static class IronSourceEvents
{
    public static event Action? OnSdkInitializationCompleted;
    public static event Action<IronSourceImpressionData>? OnImpressionDataReady;
    internal static void Clear() { OnSdkInitializationCompleted = null; OnImpressionDataReady = null; }
    internal static void RaiseInitialized() => AdNetwork.Raise(OnSdkInitializationCompleted, "mediation initialised");
    internal static void RaiseImpression(IronSourceImpressionData d) => AdNetwork.Raise(OnImpressionDataReady, d, "mediation impression");
}
