using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// App-open ads: one loaded ahead of time, shown when the gameplay scene has loaded at start-up and
/// when the player comes back from the background. The static flags keep the return from a full-screen
/// ad, an ad click or a system dialog from counting as a return.
/// </summary>
public sealed class AppOpenAdManager : SingletonMono<AppOpenAdManager>
{
    // the return-from-background flags belong to one run
    sealed class State
    {
        public Action? actionFullAds;
        public bool ConfigResumeApp = true;
        public bool ResumeFromAds;
        public bool IsAdClick = true;
    }
    static readonly RunLocal<State> RunState = new();
    static State S => RunState.Value;

    public static AppOpenAdManager instance => Instance;

    public const string DoneAoaKey = "done_aoa";
    public const string FirstUseKey = "first_use";
    public const int MaxLoadAttempts = 3;
    public const float ResumeCheckSeconds = 0.5f;

    public static string ID_TIER_1 => AdUnitIds.AppOpen;

    /// <summary>The completion action of the show in progress.</summary>
    public static Action? actionFullAds { get => S.actionFullAds; set => S.actionFullAds = value; }
    /// <summary>False while the gameplay screen's camera permission request runs.</summary>
    public static bool ConfigResumeApp { get => S.ConfigResumeApp; set => S.ConfigResumeApp = value; }
    /// <summary>True while a full-screen ad, an ad's landing page or a permission dialog is in front.</summary>
    public static bool ResumeFromAds { get => S.ResumeFromAds; set => S.ResumeFromAds = value; }
    /// <summary>Set by a click on the collapsible banner or the native ad; cleared after every return check.</summary>
    public static bool IsAdClick { get => S.IsAdClick; set => S.IsAdClick = value; }

    public AppOpenAd? ad;
    public bool isShowingAd;
    public int tierIndex = 1;
    public string _adFormat = "AOA";
    /// <summary>True until the home screen has been shown once.</summary>
    public bool isStart = true;

    bool _loading;
    // between the show call and the opened event the ad is not on screen yet, but it is taken
    AppOpenAd? _inShow;

    /// <summary>Load attempts made in this run (each try of a chain counts).</summary>
    public int LoadAttempts { get; private set; }
    public bool IsAdAvailable => ad != null;
    static RemoteConfigControl Remote => RemoteConfigControl.instance;

    protected override void Awake()
    {
        if (InstanceAlive && !ReferenceEquals(Instance, this)) { Destroy(this); return; }
        // the flags are static: a new run (or a test's new runtime) starts them afresh
        actionFullAds = null;
        ConfigResumeApp = true;
        ResumeFromAds = false;
        IsAdClick = true;
        AdsMainThread.Capture();
    }

    public void SetDoneAOA() => GameStore.SetInt(DoneAoaKey, 0);
    public bool IsDoneAOA() => GameStore.HasKey(DoneAoaKey);

    /// <summary>Loads an app-open ad unless one is held (a failed load is tried up to three times in a row).</summary>
    public void LoadAd()
    {
        var rc = Remote;
        if (!rc.hien_qc || ad != null || _loading) return;
        if (!GameStore.HasKey(FirstUseKey) && !rc.show_open_ads_first_open) return;
        Log.Info("=================load aoa ");
        Log.Info("------------------------App open ad is loading...");
        _loading = true;
        LoadAttempts++;
        AppOpenAd.Load(AdUnitIds.AppOpenUnit, new AdRequest(), OnLoaded);
    }

    void OnLoaded(AppOpenAd? loaded, LoadAdError? error)
    {
        _loading = false;
        if (!IsAlive) { loaded?.Destroy(); return; }
        if (error != null || loaded == null)
        {
            Log.Info($"======Failed to load the ad. (reason: {error?.GetMessage()})");
            tierIndex++;
            if (tierIndex <= MaxLoadAttempts) LoadAd();
            else tierIndex = 1;
            return;
        }
        Log.Info("-======App open ad is loaded.");
        ad = loaded;
        tierIndex = 1;
        actionFullAds = null;
    }

    /// <summary>
    /// Shows the held ad if the rules allow. <paramref name="actionDone"/> runs exactly once: at once when no
    /// ad is shown, otherwise at the first of the ad's paid event, its dismissal and its failure to show.
    /// </summary>
    public void ShowAdIfAvailable(Action? actionDone, string format, bool isPaused)
    {
        var rc = Remote;
        if (!rc.hien_qc) { Run(actionDone); return; }
        if (!GameStore.HasKey(FirstUseKey) && !rc.show_open_ads_first_open)
        {
            GameStore.SetInt(FirstUseKey, 0);
            Run(actionDone);
            return;
        }
        if (rc.show_open_ads || isPaused)
        {
            _adFormat = format;
            if (ad != null && !isShowingAd && _inShow == null)
            {
                var shown = ad;
                shown.OnAdFullScreenContentClosed += () => AdsMainThread.Post(() => Closed(shown));
                shown.OnAdFullScreenContentFailed += e => AdsMainThread.Post(() => FailedToShow(shown, e));
                shown.OnAdFullScreenContentOpened += () => AdsMainThread.Post(Opened);
                shown.OnAdImpressionRecorded += () => AdsMainThread.Post(static () => Log.Info("Recorded ad impression"));
                shown.OnAdPaid += v => AdsMainThread.Post(() => Paid(shown, v));
                actionFullAds = actionDone;
                _inShow = shown;
                // the ad sends the app to the background; coming back from it is no return from the background
                ResumeFromAds = true;
                shown.Show();
                return;
            }
        }
        Run(actionDone);
    }

    void Closed(AppOpenAd shown)
    {
        if (ReferenceEquals(ad, shown)) ad = null;
        shown.Destroy();
        isShowingAd = false;
        if (ReferenceEquals(_inShow, shown)) _inShow = null;
        ClearResumeFromAdsLater().Forget();
        RunPending();
        LoadAd();
    }

    async Task ClearResumeFromAdsLater()
    {
        await Wait.RealSeconds(1f, DestroyToken);
        ResumeFromAds = false;
    }

    void FailedToShow(AppOpenAd shown, AdError error)
    {
        Log.Info("App open ad failed to show: " + error.GetMessage());
        if (ReferenceEquals(ad, shown)) ad = null;
        shown.Destroy();
        isShowingAd = false;
        if (ReferenceEquals(_inShow, shown)) _inShow = null;
        ClearResumeFromAdsLater().Forget();
        RunPending();
        LoadAd();
    }

    void Opened()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    void Paid(AppOpenAd shown, AdValue value)
    {
        RunPending();
        Log.Info($"Received paid event. (currency: {value.CurrencyCode}, value: {value.Value}");
        AdRevenue.ReportAdMob(shown.GetResponseInfo(), ID_TIER_1, _adFormat, value.Value);
        Log.Info("============== FORMAT " + _adFormat);
    }

    static void RunPending()
    {
        var a = actionFullAds;
        actionFullAds = null;
        Run(a);
    }

    static void Run(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Runtime.Current.ReportError(e, "app-open action"); }
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("============================ PAUSE " + paused);
        if (!paused) CheckAfterResume().Forget();
    }

    async Task CheckAfterResume()
    {
        await Wait.RealSeconds(ResumeCheckSeconds, DestroyToken);
        Log.Info("============================ CHECK SHOW ");
        if (ConfigResumeApp && !ResumeFromAds && !isStart && IsDoneAOA() && !IsAdClick)
            IronsourceAdsManager.instance.ShowInterstitialAdOnPause(static () => Log.Info("Resume ad request done"));
        IsAdClick = false;
    }
}
