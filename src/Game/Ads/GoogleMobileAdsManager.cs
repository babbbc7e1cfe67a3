using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The bottom banner and the medium rectangle; nothing is shown while advertising is off.</summary>
public sealed class GoogleMobileAdsManager : SingletonMono<GoogleMobileAdsManager>
{
    public static GoogleMobileAdsManager instance => Instance;

    public GoogleMobileAdsMREC? googleMobileAdsMREC;

    /// <summary>The medium rectangle, found or made on first use.</summary>
    public GoogleMobileAdsMREC MREC =>
        googleMobileAdsMREC is { IsAlive: true } m ? m
            : googleMobileAdsMREC = GetComponent<GoogleMobileAdsMREC>() ?? SceneObject.AddComponent<GoogleMobileAdsMREC>();

    public void InitialAds() { }
    public void LoadBannerAds() { }
    public void DestroyBanner() { }
}

/// <summary>The medium-rectangle banner on menu screens.</summary>
public sealed class GoogleMobileAdsMREC : Component
{
    public bool isMRECShowing;

    public void LoadAd() { }

    public void ShowMREC()
    {
        var rc = RemoteConfigControl.instance;
        if (!rc.hien_qc || !rc.show_mrec_admob || isMRECShowing) return;
        // No ad view exists on this platform, so there is nothing to show.
    }

    public void DestroyBannerView() => isMRECShowing = false;
}
