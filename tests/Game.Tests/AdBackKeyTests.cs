/*
 * Drives a fullscreen ad or the expanded collapsible banner in an AdsTestWorld and queues an
 * Escape key to see what closes. The world starts the SDKs and waits for the ads to load. Each
 * case then shows one ad, lets time pass, sends the key and compares AdNetwork state and the
 * number of times the caller's action ran. Time advances only through the world's stepping calls,
 * so a queued key needs later frames to take effect.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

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
        // Any clock value from zero up is then at least 100 s past the last interstitial, so
        // pacing cannot suppress this one.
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
        // A rewarded ad left after 1 s is gone but gives 0 runs, while the app open ad left after
        // 0.5 s still gives 1.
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
