using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The native-ad block placed among the level tiles. Until a native ad network is wired in it shows
/// its empty frame labelled "Ad"; a request is only noted.
/// </summary>
public sealed class NativeAdSlot : Component
{
    public Label? _statusLabel;

    /// <summary>How many ads this block asked for.</summary>
    public int Requests { get; private set; }

    public void RequestNativeAd()
    {
        Requests++;
        // the ad driver fills this block; its label stays until an ad is drawn
        NativeAdsAdOnce.Attach(SceneObject, _statusLabel?.SceneObject).RequestNativeAd();
    }
}
