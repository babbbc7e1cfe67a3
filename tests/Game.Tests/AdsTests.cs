using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class AdsInterstitialTests
{
    [Theory]
    [InlineData(24.9, false)]
    [InlineData(25.0, true)]
    [InlineData(40.0, true)]
    public void PacingBoundIsTheAdsInterval(double sinceLast, bool shows)
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - sinceLast;
        var ran = 0;
        w.Iron.ShowInterstitialAd(() => ran++, "win_level");
        Assert.Equal(shows ? 0 : 1, ran);
        w.Step(2);
        Assert.Equal(shows ? "interstitial" : null, AdNetwork.Fullscreen);
        Assert.Equal(shows ? 1 : 0, w.Count("af_inters_ad_eligible"));
        if (!shows) return;
        // the action waits for the close, and the close restarts the pacing
        w.RunFor(FullscreenAdView.InterstitialSeconds + 0.1);
        Assert.Equal(0, ran);
        w.Tap(FullscreenAdView.CloseButtonName);
        w.Step(2);
        Assert.Equal(1, ran);
        Assert.Null(AdNetwork.Fullscreen);
        Assert.InRange(w.Now - w.Iron.interIntevalLast, 0, 0.1);
    }

    [Fact]
    public void FirstWinLevelOfAnInstallationNeverShowsAnAd()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        w.Iron.interIntevalLast = w.Now - 100;
        var ran = 0;
        // the session's completion action stores "done_ads"
        w.Iron.ShowInterstitialAd(() => { ran++; w.Iron.SetDone(); }, "win_level");
        Assert.Equal(1, ran);
        Assert.Equal(0, w.Count("af_inters_ad_eligible"));
        w.Step(2);
        Assert.Null(AdNetwork.Fullscreen);

        w.Iron.ShowInterstitialAd(() => ran++, "win_level");
        w.Step(2);
        Assert.Equal(1, ran);
        Assert.Equal("interstitial", AdNetwork.Fullscreen);
    }

    [Theory]
    [InlineData(null, "af_inters_displayed_1_times", 2)]
    [InlineData(7, "af_inters_displayed_7_times", 8)]
    [InlineData(20, "af_inters_displayed_20_times", 21)]
    [InlineData(21, null, 21)]
    public void DisplayedTimesEventCountsOneToTwenty(int? stored, string? expected, int after)
    {
        using var w = new AdsTestWorld();
        if (stored is { } s) Settings.SetInt(IronsourceAdsManager.InterCountKey, s);
        w.StartSdks();
        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - 30;
        w.Iron.ShowInterstitialAd(() => { }, "show_fail_level");
        var names = w.Events().Select(e => e.Name).Where(n => n.StartsWith("af_inters_displayed_", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, names);
        Assert.Equal(after, Settings.GetInt(IronsourceAdsManager.InterCountKey, 1));
    }

    [Fact]
    public void FailedLoadsBackOffTwoFourEightUpToSixtyFour()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        AdNetwork.LoadSeconds = 0;
        w.Consent.StartRequest();
        var times = new List<double>();
        var seen = 0;
        while (times.Count < 8 && w.Now < 260)
        {
            w.Runtime.Step(0.02);
            var n = IronSource.Agent.InterstitialLoadRequests;
            if (n != seen) { seen = n; times.Add(w.Now); }
        }
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        var expected = new[] { 2.0, 4, 8, 16, 32, 64, 64 };
        Assert.Equal(expected.Length, gaps.Length);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.1);
    }

    [Fact]
    public void NotReadyMeansTheActionRunsAtOnceAfterTheEligibleEvent()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        w.Consent.StartRequest();
        w.RunFor(2);
        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - 30;
        var ran = 0;
        w.Iron.ShowInterstitialAd(() => ran++, "win_level");
        Assert.Equal(1, ran);
        Assert.Equal(1, w.Count("af_inters_ad_eligible"));
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }
}

public class AdsRewardedTests
{
    static void UntilRewardedAvailable(AdsTestWorld w) => w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(FullscreenAdView.RewardedSeconds + 0.1, true)]
    public void RewardRunsOnlyAfterTheVideoCompletesAndTheShortWait(double watchSeconds, bool rewarded)
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        UntilRewardedAvailable(w);
        var ran = 0;
        w.Iron.ShowRewardAd(() => ran++, "skip_level");
        w.Step(2);
        Assert.Equal("rewarded", AdNetwork.Fullscreen);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        w.RunFor(watchSeconds);
        if (rewarded)
        {
            // granted by the network, but the action waits 0.2 s of real time
            Assert.Equal(0, ran);
            w.RunFor(0.25);
            Assert.Equal(1, ran);
        }
        w.Tap(FullscreenAdView.CloseButtonName);
        w.RunFor(1.5);
        Assert.Equal(rewarded ? 1 : 0, ran);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        // a completed video restarts the interstitial pacing
        Assert.InRange(w.Now - w.Iron.interIntevalLast, 0, 2);
    }

    [Fact]
    public void NoVideoShowsTheToastOnceAndGrantsNothing()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        w.StartSdks_NoWait();
        w.RunFor(8);
        var ran = 0;
        w.Iron.ShowRewardAd(() => ran++, "keep_going");
        w.Iron.ShowRewardAd(() => ran++, "keep_going");
        w.RunFor(1);
        Assert.Equal(0, ran);
        Assert.Equal(new[] { IronsourceAdsManager.NoAdsMessage }, Toast.Shown);
        w.RunFor(IronsourceAdsManager.ToastPauseSeconds);
        w.Iron.ShowRewardAd(() => ran++, "keep_going");
        Assert.Equal(2, Toast.Shown.Count);
    }
}

internal static class AdsTestWorldExtensions
{
    public static void StartSdks_NoWait(this AdsTestWorld w) => w.Consent.StartRequest();
}

public class AdsBannerTests
{
    [Fact]
    public void SecondLevelEntryWithinTheIntervalKeepsTheBanner()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        w.Google.LoadBannerAds();
        var first = w.Google.bannerViewAd;
        w.RunFor(0.5);
        w.Google.LoadBannerAds();
        Assert.Same(first, w.Google.bannerViewAd);
        Assert.Equal(1, w.Google.BannersCreated);
        // the banner expanded on its fill (0.4 s in), which restarted the 1-second interval
        w.RunFor(1.0);
        w.Google.LoadBannerAds();
        Assert.Equal(2, w.Google.BannersCreated);
        Assert.True(first!.IsDestroyed);
    }

    [Fact]
    public void AnExpandedBannerBlocksRequestsForTheInterval()
    {
        using var w = new AdsTestWorld(configure: r => r.collaps_interval = 3);
        w.StartSdks();
        w.Google.LoadBannerAds();
        w.RunUntil(() => w.Google.bannerViewAd!.IsExpanded);
        w.RunFor(2.5);
        // the request's own interval has passed by now, but the expansion restarted it
        w.Google.LoadBannerAds();
        Assert.Equal(1, w.Google.BannersCreated);
        w.Tap(BannerAdView.CollapseButtonName);
        Assert.False(w.Google.bannerViewAd!.IsExpanded);
        w.RunFor(1);
        w.Google.LoadBannerAds();
        Assert.Equal(2, w.Google.BannersCreated);
    }

    [Fact]
    public void ReloadChainRenewsTheBannerAndStopsWhenItIsDestroyed()
    {
        using var w = new AdsTestWorld(configure: r => r.time_reload_collap_ad = 10);
        w.StartSdks();
        w.Google.LoadBannerAds();
        w.RunFor(10.1);
        Assert.Equal(2, w.Google.BannersCreated);
        w.Google.DestroyBanner();
        w.RunFor(25);
        Assert.Equal(2, w.Google.BannersCreated);
        Assert.Null(w.Google.bannerViewAd);
    }

    [Fact]
    public void MenuShowsTheMrecAndTheNextLevelBringsAFreshBanner()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        var mrec = w.Google.MREC;
        w.RunUntil(() => mrec._bannerView!.IsLoaded);
        w.Google.LoadBannerAds();
        // past the interval its expansion restarted
        w.RunFor(1.5);
        Assert.Equal("collapsible", AdsState.Snapshot()["banner"]);
        mrec.ShowMREC();
        w.Step();
        Assert.Null(w.Google.bannerViewAd);
        Assert.Equal(true, AdsState.Snapshot()["mrec"]);
        Assert.Null(AdsState.Snapshot()["banner"]);
        mrec.DestroyBannerView();
        w.Google.LoadBannerAds();
        w.RunFor(1);
        Assert.Equal(false, AdsState.Snapshot()["mrec"]);
        Assert.Equal("collapsible", AdsState.Snapshot()["banner"]);
        Assert.Equal(2, w.Google.BannersCreated);
    }

    [Fact]
    public void CollapsibleSwitchedOffShowsTheMediationBannerOnly()
    {
        using var w = new AdsTestWorld(configure: r => r.show_collap_ad = false);
        w.StartSdks();
        w.RunFor(IronsourceAdsManager.BannerLoadDelay + 1);
        w.Google.LoadBannerAds();
        w.Step();
        Assert.Equal(0, w.Google.BannersCreated);
        Assert.Equal("mediation", AdsState.Snapshot()["banner"]);
        w.Google.MREC.ShowMREC();
        Assert.Null(AdsState.Snapshot()["banner"]);
    }
}

public class AdsNativeTests
{
    static NativeAdsAdOnce Slot()
    {
        var canvas = SceneObject.CreateUI("ListCanvas", null);
        canvas.AddComponent<Canvas>();
        var slot = SceneObject.CreateUI("NativeAdsAdOnce", canvas.Transform);
        slot.RectTransform!.SizeDelta = new System.Numerics.Vector2(900, 300);
        var placeholder = SceneObject.CreateUI("Placeholder", slot.Transform);
        placeholder.AddComponent<Label>().Text = "Ad";
        return NativeAdsAdOnce.Attach(slot, placeholder);
    }

    [Fact]
    public void FailedLoadsRetryAfterFourEightEight()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        AdNetwork.LoadSeconds = 0;
        var once = Slot();
        once.RequestNativeAd();
        var times = new List<double> { w.Now };
        var seen = once.Requests;
        while (times.Count < 4 && w.Now < 40)
        {
            w.Runtime.Step(0.02);
            if (once.Requests != seen) { seen = once.Requests; times.Add(w.Now); }
        }
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(3, gaps.Length);
        Assert.InRange(gaps[0], 4, 4.1);
        Assert.InRange(gaps[1], 8, 8.1);
        Assert.InRange(gaps[2], 8, 8.1);
    }

    [Fact]
    public void LoadedAdIsDrawnClickableAndPaid()
    {
        using var w = new AdsTestWorld();
        var once = Slot();
        once.RequestNativeAd();
        w.RunFor(1.5);
        var view = once.nativeAd!;
        Assert.True(view.hasAD);
        Assert.False(view.load!.ActiveSelf);
        Assert.Contains(AdArt.Ads, a => a.Headline == view.headline!.Text);
        Assert.Equal(once.adNative!.GetCallToActionText(), view.cta!.Text);
        Assert.Equal(true, AdsState.Snapshot()["native"]);
        AppOpenAdManager.IsAdClick = false;
        w.Tap("_nativeCtaButton");
        w.Step();
        Assert.True(AppOpenAdManager.IsAdClick);
        Assert.Equal(1, AdNetwork.Clicks);
        var paid = w.Events().Single(e => e.Name == "ad_impression");
        Assert.Equal("NATIVE", paid.Params.GetProperty("ad_format").GetString());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SwitchedOffSlotIsHiddenAndLoadsNothing(bool adsOn, bool nativeOn)
    {
        using var w = new AdsTestWorld(adsOn, configure: r => r.show_native_admob = nativeOn);
        var once = Slot();
        once.RequestNativeAd();
        w.RunFor(2);
        Assert.False(once.SceneObject.ActiveSelf);
        Assert.Equal(0, once.Requests);
        Assert.Equal(0, AdNetwork.Loads);
    }
}

public class AdsAppOpenTests
{
    [Fact]
    public void LoadChainMakesAtMostThreeAttempts()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        Settings.SetInt(AppOpenAdManager.FirstUseKey, 0);
        w.AppOpen.LoadAd();
        w.RunFor(5);
        Assert.Equal(3, w.AppOpen.LoadAttempts);
        Assert.Equal(1, w.AppOpen.tierIndex);
        Assert.False(w.AppOpen.IsAdAvailable);
    }

    [Fact]
    public void FirstOpenStoresFirstUseAndContinuesAtOnce()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        Assert.Equal(0, w.AppOpen.LoadAttempts);
        var ran = 0;
        w.AppOpen.ShowAdIfAvailable(() => ran++, "AOA", false);
        Assert.Equal(1, ran);
        Assert.True(Settings.HasKey(AppOpenAdManager.FirstUseKey));
        w.AppOpen.LoadAd();
        w.RunFor(1);
        Assert.True(w.AppOpen.IsAdAvailable);
    }

    [Fact]
    public void StartupActionRunsAtThePaidEventWhileTheAdIsStillUp()
    {
        using var w = new AdsTestWorld();
        Settings.SetInt(AppOpenAdManager.FirstUseKey, 0);
        w.StartSdks();
        w.RunUntil(() => w.AppOpen.IsAdAvailable);
        var ran = 0;
        w.AppOpen.ShowAdIfAvailable(() => ran++, "AOA", false);
        Assert.Equal(0, ran);
        w.RunFor(1);
        Assert.Equal(1, ran);
        Assert.Equal("appopen", AdNetwork.Fullscreen);
        var paid = w.Events().Single(e => e.Name == "ad_impression");
        Assert.Equal("AOA", paid.Params.GetProperty("ad_format").GetString());
        Assert.Equal(AppOpenAd.PaidMicros / 1e6, paid.Params.GetProperty("value").GetDouble(), 12);
        w.Tap(FullscreenAdView.CloseButtonName);
        w.RunFor(1);
        Assert.Equal(1, ran);
        Assert.True(w.AppOpen.IsAdAvailable);
    }

    public enum Block { None, AdClick, ResumeFromAds, Starting, NoDoneAoa, ResumeSwitchOff }

    [Theory]
    [InlineData(Block.None, true)]
    [InlineData(Block.AdClick, false)]
    [InlineData(Block.ResumeFromAds, false)]
    [InlineData(Block.Starting, false)]
    [InlineData(Block.NoDoneAoa, false)]
    [InlineData(Block.ResumeSwitchOff, false)]
    public void ReturnFromTheBackgroundShowsAnAdOnlyWhenNothingHoldsItBack(Block block, bool shows)
    {
        using var w = new AdsTestWorld(configure: r => { r.show_open_ads = false; r.resume_ads = block != Block.ResumeSwitchOff; });
        Settings.SetInt(AppOpenAdManager.FirstUseKey, 0);
        if (block != Block.NoDoneAoa) w.AppOpen.SetDoneAOA();
        w.StartSdks();
        w.RunUntil(() => w.AppOpen.IsAdAvailable);
        w.AppOpen.isStart = block == Block.Starting;
        AppOpenAdManager.IsAdClick = block == Block.AdClick;
        AppOpenAdManager.ResumeFromAds = block == Block.ResumeFromAds;
        w.Runtime.SetPaused(true);
        w.Runtime.SetPaused(false);
        w.RunFor(0.6);
        Assert.Equal(shows ? "appopen" : null, AdNetwork.Fullscreen);
        Assert.False(AppOpenAdManager.IsAdClick);
        if (block != Block.AdClick) return;
        // the click is forgotten after one return: the next return is treated normally
        w.Runtime.SetPaused(true);
        w.Runtime.SetPaused(false);
        w.RunFor(0.6);
        Assert.Equal("appopen", AdNetwork.Fullscreen);
    }
}

public class AdsOffTests
{
    [Fact]
    public void AdvertisingOffLoadsNothingShowsNothingAndHoldsNothing()
    {
        using var w = new AdsTestWorld(adsOn: false);
        w.Consent.StartRequest();
        w.RunFor(10);
        // consent is still gathered, and start-up is not held once it is
        Assert.True(w.Consent.isConsentSuccess);
        var ran = 0;
        w.Iron.SetDone();
        w.Iron.interIntevalLast = -100;
        w.Iron.ShowInterstitialAd(() => ran++, "win_level");
        w.Iron.ShowRewardAd(() => ran += 10, "skip_level");
        w.AppOpen.ShowAdIfAvailable(() => ran += 100, "AOA", false);
        w.Google.LoadBannerAds();
        w.Google.MREC.LoadAd();
        w.Google.MREC.ShowMREC();
        w.RunFor(3);
        Assert.Equal(101, ran);
        Assert.Equal(0, AdNetwork.Loads);
        // the SDK starts after consent, but sets nothing up
        Assert.False(IronSource.Agent.IsInterstitialReady());
        Assert.Equal(0, w.Google.BannersCreated);
        Assert.Equal(new[] { IronsourceAdsManager.NoAdsMessage }, Toast.Shown);
        var state = AdsState.Snapshot();
        Assert.Null(state["fullscreen"]);
        Assert.Null(state["banner"]);
        Assert.Equal(false, state["mrec"]);
    }
}

public class AdsRevenueTests
{
    [Fact]
    public void AdMobRevenueIsMicrosInUsdWithItsTextForm()
    {
        using var w = new AdsTestWorld();
        var response = MobileAds.NewResponse();
        AdRevenue.ReportAdMob(response, "unit-1", "MREC", 1_234_500);
        var events = w.Events();
        var analytics = events.Single(e => e.Name == "ad_impression").Params;
        Assert.Equal(1.2345, analytics.GetProperty("value").GetDouble(), 12);
        Assert.Equal("USD", analytics.GetProperty("currency").GetString());
        Assert.Equal(MobileAds.HouseAdapterClass, analytics.GetProperty("ad_platform").GetString());
        Assert.Equal(MobileAds.HouseAdSource, analytics.GetProperty("ad_source").GetString());
        var revenue = events.Single(e => e.Sink == "ad_revenue").Params;
        Assert.Equal("1.2345", revenue.GetProperty("value").GetString());
        Assert.Equal("google_admob", revenue.GetProperty("mediationNetwork").GetString());
        Assert.Equal("", revenue.GetProperty("placement").GetString());
    }

    [Fact]
    public void MediationBannerImpressionsAreReportedAndOtherUnitsAreLeftToTheirEvents()
    {
        using var w = new AdsTestWorld(configure: r => r.show_collap_ad = false);
        w.StartSdks();
        w.RunFor(IronsourceAdsManager.BannerLoadDelay + 1);
        var banner = w.Events().Where(e => e.Sink == "ad_revenue").ToList();
        Assert.Single(banner);
        Assert.Equal("banner", banner[0].Params.GetProperty("ad_type").GetString());
        Assert.Equal("encrypt", banner[0].Params.GetProperty("ecpm_payload").GetString());
        Assert.Equal("ironsource", banner[0].Params.GetProperty("mediationNetwork").GetString());

        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - 30;
        w.Iron.ShowInterstitialAd(() => { }, "show_fail_level");
        w.Step(2);
        var inter = w.Events().Where(e => e.Sink == "ad_revenue").Skip(1).ToList();
        Assert.Single(inter);
        Assert.Equal("show_fail_level", inter[0].Params.GetProperty("placement").GetString());
        Assert.Equal(IronSource.InterstitialRevenue, w.Events().Last(e => e.Name == "ad_impression").Params.GetProperty("value").GetDouble(), 12);
    }
}

public class AdsGameFlowTests
{
    static ScreenTestWorld WorldWithAds()
    {
        var w = new ScreenTestWorld();
        // the remote fetch answers from a worker thread; its values must not land on top of ours
        var remote = RemoteConfigControl.instance;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!remote.isDataFetched && clock.Elapsed.TotalSeconds < 10) { w.Step(); Thread.Sleep(1); }
        Assert.True(remote.isDataFetched);
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        remote.hien_qc = true;
        RemoteConfigControl.instance.Consent.StartRequest();
        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        return w;
    }

    [Fact]
    public void SkipAdvancesOnlyAfterACompletedVideo()
    {
        var w = WorldWithAds();
        w.Play();
        var position = w.Session.CurrentLevelInSession;
        w.Tap("_skipButton");
        w.RunFor(0.1);
        Assert.Equal("rewarded", AdNetwork.Fullscreen);
        w.Tap(FullscreenAdView.CloseButtonName);
        w.RunFor(1);
        Assert.Equal(position, w.Session.CurrentLevelInSession);

        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.Tap("_skipButton");
        w.RunFor(FullscreenAdView.RewardedSeconds + 0.4);
        Assert.Equal(position + 1, w.Session.CurrentLevelInSession);
        w.Tap(FullscreenAdView.CloseButtonName);
        Assert.Null(AdNetwork.Fullscreen);
    }

    [Fact]
    public void KeepGoingNeedsTheWholeVideo()
    {
        var w = WorldWithAds();
        var level = w.Play();
        level.Fail();
        w.RunUntil(() => w.Lose.IsShowing, 5);
        w.RunFor(1);
        w.Tap("_keepGoingButton");
        w.RunFor(1);
        Assert.Equal("rewarded", AdNetwork.Fullscreen);
        w.Tap(FullscreenAdView.CloseButtonName);
        w.RunFor(1);
        Assert.True(w.Lose.IsShowing);

        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.Tap("_keepGoingButton");
        w.RunFor(FullscreenAdView.RewardedSeconds + 0.4);
        w.Tap(FullscreenAdView.CloseButtonName);
        w.RunFor(1);
        Assert.False(w.Lose.IsShowing);
        Assert.True(w.Gameplay.IsShowing);
    }

    [Fact]
    public void AdsOffLeavesTheGameWithoutAdsAndStartUpIsNotHeld()
    {
        var w = new ScreenTestWorld();
        Assert.True(RemoteConfigControl.instance.Consent.isConsentSuccess);
        var level = w.Play();
        level.Win(5);
        w.RunUntil(() => w.Win.IsShowing, 5);
        Assert.Equal(0, AdNetwork.Loads);
        // the SDK starts after consent, but sets nothing up
        Assert.False(IronSource.Agent.IsInterstitialReady());
        Assert.False(MobileAds.IsInitialized);
        Assert.Null(AdNetwork.Fullscreen);
    }
}

/// <summary>Records the app's pause and focus hooks and the game time its frames see.</summary>
public sealed class AppStateProbe : Component
{
    public readonly List<string> Hooks = new();
    public float GameTime;
    protected override void OnApplicationPause(bool paused) => Hooks.Add("pause " + paused);
    protected override void OnApplicationFocus(bool focused) => Hooks.Add("focus " + focused);
    protected override void Update() => GameTime += Time.DeltaTime;
}

public class FullscreenAdPauseTests
{
    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("appopen")]
    public void A_fullscreen_ad_sends_the_game_to_the_background_until_it_closes(string kind)
    {
        using var w = new AdsTestWorld(configure: r => r.show_open_ads = true);
        Settings.SetInt(AppOpenAdManager.FirstUseKey, 0);
        w.StartSdks();
        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.RunUntil(() => w.AppOpen.IsAdAvailable);
        var probe = new SceneObject("Probe").AddComponent<AppStateProbe>();
        w.Step(2);
        w.Iron.SetDone();
        w.Iron.interIntevalLast = -100;
        switch (kind)
        {
            case "interstitial": w.Iron.ShowInterstitialAd(() => { }, "win_level"); break;
            case "rewarded": w.Iron.ShowRewardAd(() => { }, "skip_level"); break;
            default: w.AppOpen.ShowAdIfAvailable(() => { }, "AOA", false); break;
        }
        w.Step(2);
        Assert.Equal(kind, AdNetwork.Fullscreen);
        Assert.Equal(new[] { "focus False", "pause True" }, probe.Hooks);

        // whatever the time scale, no game time passes behind the ad
        Time.TimeScale = 1;
        var before = probe.GameTime;
        w.RunFor(FullscreenAdView.RewardedSeconds + 0.5);
        Assert.Equal(before, probe.GameTime);

        // coming back from the ad is no return from the background: no app-open ad follows
        w.AppOpen.isStart = false;
        w.AppOpen.SetDoneAOA();
        AppOpenAdManager.IsAdClick = false;
        w.Tap(FullscreenAdView.CloseButtonName);
        w.RunFor(0.2);
        Assert.Null(AdNetwork.Fullscreen);
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, probe.Hooks);
        Assert.Equal(1f, Time.TimeScale);
        before = probe.GameTime;
        w.RunFor(0.5);
        Assert.InRange(probe.GameTime - before, 0.4f, 0.6f);
        w.RunFor(3);
        Assert.Null(AdNetwork.Fullscreen);
    }
}

public class AdBackKeyTests
{
    // seconds watched before the back key, and whether the ad is gone after it
    [Theory]
    [InlineData("interstitial", 1.0, false)]
    [InlineData("interstitial", FullscreenAdView.InterstitialSeconds + 0.2, true)]
    [InlineData("rewarded", 1.0, true)]
    [InlineData("rewarded", FullscreenAdView.RewardedSeconds + 0.4, true)]
    [InlineData("appopen", 0.5, true)]
    public void Escape_closes_a_fullscreen_ad_once_its_close_button_shows(string kind, double watch, bool closes)
    {
        using var w = new AdsTestWorld(configure: r => r.show_open_ads = true);
        Settings.SetInt(AppOpenAdManager.FirstUseKey, 0);
        w.StartSdks();
        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.RunUntil(() => w.AppOpen.IsAdAvailable);
        w.Iron.SetDone();
        w.Iron.interIntevalLast = -100;
        var ran = 0;
        switch (kind)
        {
            case "interstitial": w.Iron.ShowInterstitialAd(() => ran++, "win_level"); break;
            case "rewarded": w.Iron.ShowRewardAd(() => ran++, "skip_level"); break;
            default: w.AppOpen.ShowAdIfAvailable(() => ran++, "AOA", false); break;
        }
        w.RunFor(watch);
        Assert.Equal(kind, AdNetwork.Fullscreen);
        w.Runtime.Input.EnqueueKey("Escape");
        w.RunFor(1);
        Assert.Equal(closes ? null : kind, AdNetwork.Fullscreen);
        // closing by key is closing by button: the interstitial's action runs, a video closed early earns nothing
        var expected = kind switch { "interstitial" => closes ? 1 : 0, "rewarded" => watch > FullscreenAdView.RewardedSeconds ? 1 : 0, _ => 1 };
        Assert.Equal(expected, ran);
    }

    [Fact]
    public void Escape_collapses_the_expanded_banner_and_goes_no_further()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        w.Google.LoadBannerAds();
        w.RunUntil(() => w.Google.bannerViewAd!.IsExpanded);
        Assert.True(AdNetwork.BannerExpanded);
        w.Runtime.Input.EnqueueKey("Escape");
        w.Step(2);
        Assert.False(w.Google.bannerViewAd!.IsExpanded);
        Assert.False(AdNetwork.BannerExpanded);
    }
}
