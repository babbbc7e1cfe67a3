using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>Makes a registered part of a native ad clickable.</summary>
public sealed class NativeAdClickArea : Component, IPointerClickHandler
{
    NativeAd? _ad;
    string _part = "";

    internal void Bind(NativeAd ad, string part) { _ad = ad; _part = part; }

    public void OnPointerClick(PointerEventData e) => _ad?.Clicked(_part);
}
