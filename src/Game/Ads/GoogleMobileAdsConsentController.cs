using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// Gathers consent before any ad is requested and, once ads may be requested, starts the ad SDKs in
/// their fixed order (app-open, MREC, mediation, mobile ads). Start-up waits while <see cref="isConsentSuccess"/> is false.
/// </summary>
public sealed class GoogleMobileAdsConsentController : Component
{
    public const float RetrySeconds = 5f;
    public const float SdkStartGapSeconds = 0.15f;

    /// <summary>Set when the advertising SDKs have been started (at most once per run).</summary>
    public bool isFetchDone;
    /// <summary>False only while a consent request that found ads not yet allowed is running.</summary>
    public bool isConsentSuccess = true;

    int _retrySerial;
    bool _pausedForForm;

    /// <summary>Consent requests made in this run (the first and every retry).</summary>
    public int Requests { get; private set; }

    /// <summary>Whether the consent information allows ad requests.</summary>
    public bool CanRequestAds => ConsentInformation.CanRequestAds();

    static ConsentRequestParameters RequestParameters() => new()
    {
        TagForUnderAgeOfConsent = false,
        ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Disabled },
    };

    /// <summary>Begins the consent step (after the remote fetch, and again from the retry).</summary>
    public void StartRequest()
    {
        Requests++;
        MobileAds.SetiOSAppPauseOnBackground(true);
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        if (CanRequestAds)
        {
            StartAdSdks();
            return;
        }
        isConsentSuccess = false;
        Log.Error("==== LOG 2" + isConsentSuccess);
        Log.Info("Google Mobile Ads gathering consent.");
        GatherConsent(Outcome);
    }

    void GatherConsent(Action<string?> onComplete)
    {
        Log.Info("Gathering consent.");
        ConsentInformation.Update(RequestParameters(), updateError =>
        {
            if (!IsAlive) return;
            if (updateError != null) { onComplete(updateError.Message); return; }
            if (CanRequestAds) { onComplete(null); return; }
            // the game waits behind the form
            _pausedForForm = true;
            Time.TimeScale = 0;
            ConsentForm.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (!IsAlive) return;
                onComplete(formError?.Message);
            });
        });
    }

    void Outcome(string? error)
    {
        if (error != null)
        {
            Log.Error("Failed to gather consent with error: " + error);
            isConsentSuccess = true;
            RetryLater(++_retrySerial).Forget();
        }
        else
        {
            Log.Info("Google Mobile Ads consent updated: " + ConsentInformation.ConsentStatus);
            if (!CanRequestAds)
            {
                // done without an error yet still not allowed: let start-up go on and ask again later
                isConsentSuccess = true;
                RetryLater(++_retrySerial).Forget();
            }
        }
        // only undo the pause this request made; a retry must not wake a level paused by its own screen
        if (_pausedForForm) { _pausedForForm = false; Time.TimeScale = 1; }
        if (CanRequestAds) StartAdSdks();
    }

    async Task RetryLater(int serial)
    {
        await Wait.Seconds(RetrySeconds, DestroyToken);
        if (serial != _retrySerial) return;
        StartRequest();
    }

    void StartAdSdks()
    {
        if (isFetchDone) return;
        isFetchDone = true;
        isConsentSuccess = true;
        Log.Error("============== consent");
        StartSdks().Forget();
    }

    async Task StartSdks()
    {
        AppOpenAdManager.instance.LoadAd();
        GoogleMobileAdsManager.instance.MREC.LoadAd();
        await Wait.Seconds(SdkStartGapSeconds, DestroyToken);
        Log.Error("============================ FETCH DATA");
        IronsourceAdsManager.instance.InitializeAds();
        GoogleMobileAdsManager.instance.InitialAds();
    }

    /// <summary>Shows the privacy options form; <paramref name="onComplete"/> gets the form's error message, or null.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        Log.Info("Showing privacy options form.");
        ConsentForm.ShowPrivacyOptionsForm(e => onComplete(e?.Message));
    }

    /// <summary>Forgets the stored consent.</summary>
    public void ResetConsentInformation() => ConsentInformation.Reset();
}
