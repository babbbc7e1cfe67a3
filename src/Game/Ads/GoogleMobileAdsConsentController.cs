using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Gathers consent before any ad is requested; start-up waits while <see cref="isConsentSuccess"/> is false.</summary>
public sealed class GoogleMobileAdsConsentController : Component
{
    public bool isFetchDone;
    /// <summary>False only while a consent request that found ads not yet allowed is running.</summary>
    public bool isConsentSuccess = true;

    /// <summary>Whether ads may be requested. With advertising switched off nothing is ever requested.</summary>
    public bool CanRequestAds => false;

    /// <summary>Begins the consent step. With advertising off there is nothing to ask, so start-up is not held.</summary>
    public void StartRequest()
    {
        if (!RemoteConfigControl.instance.hien_qc)
        {
            Log.Info("Consent not requested: advertising is off");
            isConsentSuccess = true;
            return;
        }
        Log.Info("Consent request: no consent service on this platform; ads stay off");
        isConsentSuccess = true;
    }
}
