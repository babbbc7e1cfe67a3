using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The tunable values, one public field per key (the key in the remote service and the settings store).
/// Until the service's values are loaded the fields hold the built-in defaults.
/// </summary>
public sealed class RemoteConfigControl : SingletonMono<RemoteConfigControl>
{
    public static RemoteConfigControl instance => Instance;

    public bool hien_qc = false;
    public int ads_interval = 25;
    public bool resume_ads = true;
    public bool show_open_ads = true;
    public bool show_open_ads_first_open = false;
    public bool show_collap_ad = true;
    public int time_reload_collap_ad = 30;
    public int collaps_interval = 1;
    public bool show_mrec_admob = true;
    public bool show_native_admob = true;
    public bool rating_popup = true;
    public int time_load_startapp = 10;
    // Holds 1 until the stored values are loaded; the default registered with the service is 0.
    public int appOpenAds = 1;

    /// <summary>The consent controller; created on the same object when none is linked.</summary>
    public GoogleMobileAdsConsentController? googleMobileAdsConsent;

    public event Action? OnFetchDone;
    public bool isFirebaseInitialized;
    public bool isDataFetched;

    /// <summary>The consent controller, found or made on first use.</summary>
    public GoogleMobileAdsConsentController Consent =>
        googleMobileAdsConsent is { IsAlive: true } c ? c
            : googleMobileAdsConsent = GetComponent<GoogleMobileAdsConsentController>() ?? SceneObject.AddComponent<GoogleMobileAdsConsentController>();

    internal void RaiseFetchDone() => OnFetchDone?.Invoke();
}
