/*
 * Runs the mediation network's interstitials, rewarded videos and bottom banner. InitializeAds
 * starts the SDK, and its completion event then sets up the formats, with rewarded video following
 * after a delay. A show call stores the caller's action in a field, and a later SDK event takes it
 * out and runs it, so the ad's outcome decides when the caller continues. Interstitials and
 * rewarded videos share interIntevalLast, so either kind restarts the wait for the next
 * interstitial. They also raise AppOpenAdManager.ResumeFromAds, which keeps the return from an ad
 * from bringing up an app-open ad. This component's Update drains the queue that the ad managers
 * post to.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// Interstitials paced by a minimum real-time interval, rewarded videos whose reward runs only once
/// the network grants it, the mediation banner when the collapsible one is switched off, and the
/// revenue of every mediation impression. Nothing is loaded or shown while advertising is off.
/// </summary>
public sealed class IronsourceAdsManager : SingletonMono<IronsourceAdsManager>
{
    public static IronsourceAdsManager instance => Instance;

    public const string DoneAdsKey = "done_ads";
    public const string InterCountKey = "af_inter_count";
    public const string NoAdsMessage = "No ads avaiable";
    public const float RewardWaitSeconds = 0.2f;
    public const float RewardedSetupDelay = 6f;
    public const float BannerLoadDelay = 5f;
    public const float ReloadAfterShowSeconds = 0.5f;
    public const float ResumeFlagClearSeconds = 1f;
    public const float ToastPauseSeconds = 2.5f;
    /// <summary>
    /// Shows 1 to 20 each send their own numbered event; after that the stored count rests at 21
    /// and none is sent.
    /// </summary>
    public const int MaxCountedShows = 20;

    /// <summary>Grants rewards at once without an ad (a development switch).</summary>
    public bool isDebug;
    public string YOUR_APP_KEY = AdUnitIds.IronSourceAppKey;

    /// <summary>
    /// Holds the action of the interstitial in progress. The close and failure handlers empty it
    /// before they run the action, so a second event finds nothing to run.
    /// </summary>
    public Action? interAdCallback;
    public string interPlacement = "";
    public int interstitialRetryAttempt;
    public Action? rewardAdCallback;
    public string rewardPlacement = "";
    public float waitRewarded;
    public int rewardedRetryAttempt;
    public int bannerRetryAttempt;
    /// <summary>The pacing origin, in real seconds since start.</summary>
    public double interIntevalLast;
    public bool canShowToast = true;

    /// <summary>
    /// One flag for each group of SDK events. ShowRewardAd calls InitializeAds again when no video
    /// is available, and without the flags that repeat would add the handlers twice, so one
    /// impression would be reported twice.
    /// </summary>
    bool _sdkHandlers, _interHandlers, _rewardHandlers, _bannerHandlers;
    int _toastSerial;

    static IronSource Sdk => IronSource.Agent;
    static RemoteConfigControl Remote => RemoteConfigControl.instance;

    protected override void Awake()
    {
        // A duplicate leaves before it touches the pacing origin or registers anything.
        if (InstanceAlive && !ReferenceEquals(Instance, this)) { Destroy(this); return; }
        SceneObject.DontDestroyOnLoad(SceneObject);
        // Pacing starts at launch, so the first interstitial also has to wait a full ads_interval.
        interIntevalLast = Time.RealtimeDouble;
        AdsMainThread.Capture();
        AdsState.Register();
        Log.Info("IronsourceAdsManager ready");
    }

    /// <summary>
    /// Work queued by the ad managers, such as the app-open ad's Closed step, runs from here on the
    /// engine's update. Without this call that work would stay in the queue, and so would the game
    /// action waiting on it.
    /// </summary>
    protected override void Update() => AdsMainThread.Drain();

    // ---- initialisation ------------------------------------------------------------------------

    public void InitializeAds()
    {
        Sdk.SetConsent(true);
        Sdk.SetMetaData("do_not_sell", "false");
        Sdk.SetMetaData("is_child_directed", "false");
        Sdk.ValidateIntegration();
        Sdk.Init(YOUR_APP_KEY);
        if (!_sdkHandlers)
        {
            _sdkHandlers = true;
            IronSourceEvents.OnSdkInitializationCompleted += SdkInitializationCompleted;
            IronSourceEvents.OnImpressionDataReady += ImpressionDataReady;
        }
        waitRewarded = RewardWaitSeconds;
    }

    void SdkInitializationCompleted()
    {
        // The remote switch is read again because initialisation completes later than the call
        // that began it.
        if (!Remote.hien_qc) return;
        SetupInterstitial();
        SetupBanner();
        SetupRewardedLater().Forget();
    }

    async Task SetupRewardedLater()
    {
        await Wait.Seconds(RewardedSetupDelay, DestroyToken);
        if (!_rewardHandlers)
        {
            _rewardHandlers = true;
            IronSourceRewardedVideoEvents.OnAdOpened += RewardedOpened;
            IronSourceRewardedVideoEvents.OnAdClosed += RewardedClosed;
            IronSourceRewardedVideoEvents.OnAdAvailable += RewardedAvailable;
            IronSourceRewardedVideoEvents.OnAdUnavailable += RewardedUnavailable;
            IronSourceRewardedVideoEvents.OnAdShowFailed += RewardedShowFailed;
            IronSourceRewardedVideoEvents.OnAdRewarded += RewardedRewarded;
        }
        // Comes after the subscriptions, so an availability event raised by this call finds its
        // handler.
        Sdk.Init(YOUR_APP_KEY, IronSourceAdUnits.RewardedVideo);
    }

    // ---- interstitial --------------------------------------------------------------------------

    void SetupInterstitial()
    {
        if (!_interHandlers)
        {
            _interHandlers = true;
            IronSourceInterstitialEvents.OnAdReady += InterstitialReady;
            IronSourceInterstitialEvents.OnAdLoadFailed += InterstitialLoadFailed;
            IronSourceInterstitialEvents.OnAdShowFailed += InterstitialShowFailed;
            IronSourceInterstitialEvents.OnAdClosed += InterstitialClosed;
            IronSourceInterstitialEvents.OnAdShowSucceeded += InterstitialShowSucceeded;
            IronSourceInterstitialEvents.OnAdOpened += InterstitialOpened;
        }
        // Stands outside the guard: a repeated initialisation asks for a new load although the
        // handlers are already in place.
        Sdk.LoadInterstitial();
    }

    /// <summary>The back-off after <paramref name="attempt"/> failed loads in a row: 2, 4, 8, 16, 32, then 64 seconds.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    void InterstitialReady(IronSourceAdInfo info)
    {
        AppsFlyerLogManager.Send("af_inters_api_called", null);
        Log.Info("Interstitial ready");
        interstitialRetryAttempt = 0;
    }

    void InterstitialLoadFailed(IronSourceError error)
    {
        interstitialRetryAttempt++;
        // The count is raised before the delay is worked out, so the first failure waits 2^1 = 2 s
        // and the third 2^3 = 8 s. InterstitialReady resets it to 0, and the next run of failures
        // starts at 2 s again.
        var delay = RetryDelay(interstitialRetryAttempt);
        Log.Info($"Interstitial failed to load ({error}); retry in {delay} s");
        LoadInterstitialAfter(delay).Forget();
    }

    async Task LoadInterstitialAfter(float seconds)
    {
        await Wait.Seconds(seconds, DestroyToken);
        Sdk.LoadInterstitial();
    }

    void InterstitialOpened(IronSourceAdInfo info)
    {
        AppsFlyerLogManager.Send("af_inters_displayed", null);
        AppOpenAdManager.ResumeFromAds = true;
        Log.Info("====================af_inters_displayed");
    }

    void InterstitialShowSucceeded(IronSourceAdInfo info)
    {
        if (info == null) return;
        // Uses the placement stored by ShowInterstitialAd, so this has to run before
        // InterstitialClosed blanks it.
        AdRevenue.ReportIronSource(info, interPlacement);
    }

    void InterstitialShowFailed(IronSourceError error, IronSourceAdInfo? info)
    {
        Log.Info($"Interstitial failed to show: {error}");
        var done = interAdCallback;
        interAdCallback = null;
        // A failed show restarts the interval just as a closed ad does, so the next interstitial
        // is a full ads_interval away.
        interIntevalLast = Time.RealtimeDouble;
        ClearResumeFromAdsLater().Forget();
        LoadInterstitialAfter(ReloadAfterShowSeconds).Forget();
        RunAction(done, "interstitial action");
    }

    void InterstitialClosed(IronSourceAdInfo info)
    {
        var done = interAdCallback;
        interAdCallback = null;
        interIntevalLast = Time.RealtimeDouble;
        interPlacement = "";
        Log.Info("====================CAPPING " + interIntevalLast);
        ClearResumeFromAdsLater().Forget();
        LoadInterstitialAfter(ReloadAfterShowSeconds).Forget();
        // Runs last, once the field is empty and the interval restarted. If the action itself asks
        // for an interstitial, its own callback is not wiped, and with a positive ads_interval it
        // takes the no-ad path at once.
        RunAction(done, "interstitial action");
    }

    /// <summary>
    /// Asks for an interstitial at <paramref name="position"/>. <paramref name="actionDone"/> runs exactly once:
    /// at once when no ad is shown, otherwise when the shown ad closes or fails to show.
    /// </summary>
    public void ShowInterstitialAd(Action? actionDone, string position)
    {
        if (!Remote.hien_qc) { RunAction(actionDone, "interstitial action"); return; }
        // The small tolerance absorbs rounding in the subtraction: with an interval of 30, an
        // elapsed 29.9999995 s still passes. The stored key is needed as well, so no interstitial
        // appears before SetDone has been called.
        if (Time.RealtimeDouble - interIntevalLast >= Remote.ads_interval - 1e-6 && IsDone())
        {
            AppsFlyerLogManager.Send("af_inters_ad_eligible", null);
            if (Sdk.IsInterstitialReady())
            {
                // Raised before the SDK takes over the screen, so a pause and return caused by the
                // ad already find it set.
                AppOpenAdManager.ResumeFromAds = true;
                interAdCallback = actionDone;
                interPlacement = position;
                // With nothing stored the count starts at 1: the first show sends
                // af_inters_displayed_1_times and stores 2. Counting happens before the SDK call,
                // so a show that then fails is counted too.
                var count = Settings.GetInt(InterCountKey, 1);
                if (count <= MaxCountedShows)
                {
                    AppsFlyerLogManager.Send($"af_inters_displayed_{count}_times", null);
                    Settings.SetInt(InterCountKey, count + 1);
                }
                Sdk.ShowInterstitial(position);
                return;
            }
        }
        // Reached when the interval has not passed, the key is missing or no ad is ready; the
        // caller goes on without waiting.
        RunAction(actionDone, "interstitial action");
    }

    /// <summary>Marks that the first interstitial chance has passed.</summary>
    public void SetDone() => GameStore.SetInt(DoneAdsKey, 0);
    /// <summary>
    /// Only the key's presence counts; the 0 that SetDone writes is not read here.
    /// </summary>
    public bool IsDone() => GameStore.HasKey(DoneAdsKey);

    // ---- rewarded video ------------------------------------------------------------------------

    /// <summary>
    /// Asks for a rewarded video at <paramref name="position"/>. <paramref name="callback"/> runs only when the
    /// reward is granted (0.2 s of real time after it); without an ad the player sees a toast and nothing runs.
    /// </summary>
    public void ShowRewardAd(Action? callback, string position)
    {
        // Tested before the advertising switch, so it grants rewards even with advertising off.
        if (isDebug) { RunAction(callback, "reward"); return; }
        if (!Remote.hien_qc) { ShowMessage(NoAdsMessage); return; }
        if (Sdk.IsRewardedVideoAvailable())
        {
            AppsFlyerLogManager.Send("af_rewarded_ad_eligible", null);
            Log.Info("Showing rewarded video at " + position);
            AppOpenAdManager.ResumeFromAds = true;
            rewardAdCallback = callback;
            rewardPlacement = position;
            Sdk.ShowRewardedVideo(position);
            return;
        }
        ShowMessage(NoAdsMessage);
        InitializeAds();
    }

    void RewardedAvailable(IronSourceAdInfo info)
    {
        AppsFlyerLogManager.Send("af_rewarded_api_called", null);
        Log.Info("Rewarded video available");
        rewardedRetryAttempt = 0;
    }

    void RewardedUnavailable() => Log.Info("Rewarded video unavailable");

    void RewardedOpened(IronSourceAdInfo info)
    {
        AppsFlyerLogManager.Send("af_rewarded_ad_displayed", null);
        Log.Info("Rewarded video opened");
    }

    /// <summary>
    /// Leaves rewardAdCallback in place, because the delayed reward can run after the ad has
    /// closed.
    /// </summary>
    void RewardedClosed(IronSourceAdInfo info)
    {
        Log.Info("===RewardedVideoOnAdClosedEvent");
        interIntevalLast = Time.RealtimeDouble;
        rewardPlacement = "";
        ClearResumeFromAdsLater().Forget();
    }

    void RewardedRewarded(IronSourcePlacement placement, IronSourceAdInfo? info)
    {
        Log.Info("===RewardedVideoOnAdRewardedEvent");
        if (rewardAdCallback != null) RunRewardLater().Forget();
        // Takes the placement from the event, since RewardedClosed may already have blanked
        // rewardPlacement.
        if (info != null) AdRevenue.ReportIronSource(info, placement.PlacementName);
    }

    async Task RunRewardLater()
    {
        // waitRewarded is 0 until InitializeAds sets it; 0 or less falls back to the constant.
        await Wait.RealSeconds(waitRewarded > 0 ? waitRewarded : RewardWaitSeconds, DestroyToken);
        // Read after the wait, not before. If two grant events each start a wait, the first to
        // finish takes the callback and the second finds null, so the reward runs once.
        var reward = rewardAdCallback;
        if (reward == null) return;
        // Moves the pacing origin to the moment of the reward, so an interstitial does not follow
        // straight after it.
        interIntevalLast = Time.RealtimeDouble;
        rewardAdCallback = null;
        RunAction(reward, "reward");
    }

    void RewardedShowFailed(IronSourceError error, IronSourceAdInfo? info)
    {
        Log.Info("===== REWARD FAILED");
        ClearResumeFromAdsLater().Forget();
    }

    // ---- mediation banner ----------------------------------------------------------------------

    void SetupBanner()
    {
        // With the collapsible banner on, GoogleMobileAdsManager fills the bottom of the screen
        // and this banner is not loaded.
        if (Remote.show_collap_ad || !Remote.hien_qc) return;
        if (!_bannerHandlers)
        {
            _bannerHandlers = true;
            IronSourceBannerEvents.OnAdLoaded += BannerLoaded;
            IronSourceBannerEvents.OnAdLoadFailed += BannerLoadFailed;
            IronSourceBannerEvents.OnAdClicked += BannerClicked;
            IronSourceBannerEvents.OnAdScreenPresented += BannerIgnored;
            IronSourceBannerEvents.OnAdScreenDismissed += BannerScreenDismissed;
            IronSourceBannerEvents.OnAdLeftApplication += BannerIgnored;
        }
        LoadBannerAfter(BannerLoadDelay).Forget();
    }

    async Task LoadBannerAfter(float seconds)
    {
        await Wait.Seconds(seconds, DestroyToken);
        LoadBanner();
    }

    void LoadBanner()
    {
        var size = IronSourceBannerSize.Banner;
        size.SetAdaptive(true);
        Sdk.LoadBanner(size, IronSourceBannerPosition.Bottom);
        Log.Info("=============load banner call");
        // Loading only prepares the banner; it stays hidden until ShowIronBanner displays it.
        Sdk.HideBanner();
    }

    void BannerLoaded(IronSourceAdInfo info) => bannerRetryAttempt = 0;

    void BannerLoadFailed(IronSourceError error)
    {
        bannerRetryAttempt++;
        // Follows the interstitial's back-off with its own count, which BannerLoaded resets.
        LoadBannerAfter(RetryDelay(bannerRetryAttempt)).Forget();
    }

    void BannerClicked(IronSourceAdInfo info) => AppOpenAdManager.ResumeFromAds = true;
    void BannerScreenDismissed(IronSourceAdInfo info) => AppOpenAdManager.ResumeFromAds = false;
    static void BannerIgnored(IronSourceAdInfo info) { }

    public void ShowIronBanner()
    {
        if (!Remote.hien_qc) return;
        // Hides instead of showing when the collapsible banner is on, so the two do not share the
        // bottom edge.
        if (Remote.show_collap_ad) { Sdk.HideBanner(); return; }
        Log.Info("====== REMOTE 3" + Remote.show_collap_ad);
        Sdk.DisplayBanner();
    }

    public void HideIronBanner()
    {
        if (Remote.hien_qc) Sdk.HideBanner();
    }

    void ImpressionDataReady(IronSourceImpressionData data)
    {
        // Lets only banner impressions through. Interstitials and rewarded videos report revenue
        // from their own handlers, and passing them here would count them twice.
        if (data == null || !string.Equals(data.AdUnit, "banner", StringComparison.OrdinalIgnoreCase)) return;
        AdRevenue.ReportIronSource(data.AdUnit, data.AdNetwork, data.InstanceName, data.Country, data.Revenue, data.Placement);
    }

    // ---- return from the background, toasts, pause ---------------------------------------------

    /// <summary>The return-from-background hook: an app-open ad when the remote values allow one.</summary>
    public void ShowInterstitialAdOnPause(Action? actionDone)
    {
        if (!Remote.hien_qc) { RunAction(actionDone, "resume action"); return; }
        if (!Remote.resume_ads) return;
        // The final true stands for a return from the background and lets the ad show even when
        // show_open_ads is off; an ad must still be held.
        AppOpenAdManager.instance.ShowAdIfAvailable(static () => { }, "resume_AOA", true);
    }

    /// <summary>A short toast; dropped while the previous one's 2.5-second pause runs.</summary>
    public void ShowMessage(string msg)
    {
        if (!canShowToast) return;
        Toasts.Show(msg);
        canShowToast = false;
        ToastPause(++_toastSerial).Forget();
    }

    async Task ToastPause(int serial)
    {
        await Wait.Seconds(ToastPauseSeconds, DestroyToken);
        // Only the newest pause may reopen toasts. If canShowToast is set from outside and a
        // second toast appears at 1 s, the first pause ends at 2.5 s with an old serial and
        // changes nothing; toasts reopen at 3.5 s.
        if (serial == _toastSerial) canShowToast = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("OnApplicationPause = " + paused);
        Sdk.OnApplicationPause(paused);
    }

    /// <summary>
    /// Lowers the flag 1 s after the ad ends, because the app-open check runs 0.5 s after the app
    /// resumes. When both start together, the check at 0.5 s still sees the flag; clearing it at
    /// once would make the ad's own closing count as a return.
    /// </summary>
    async Task ClearResumeFromAdsLater()
    {
        await Wait.RealSeconds(ResumeFlagClearSeconds, DestroyToken);
        AppOpenAdManager.ResumeFromAds = false;
    }

    /// <summary>
    /// Ignores null, and reports an exception instead of letting a caller's action throw into the
    /// SDK event that ran it.
    /// </summary>
    void RunAction(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Runtime.Current.ReportError(e, what); }
    }
}
