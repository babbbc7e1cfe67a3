/*
 * Checks when a banner request creates a new collapsible banner, when it keeps the current one,
 * and how banner, MREC and mediation banner give way to each other. BannersCreated counts real
 * creations, so a request that was held back shows as an unchanged count. Requests, expansion and
 * the interval all run on the world's stepped clock, which makes the waits between calls part of
 * each test.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class AdsBannerTests
{
    [Fact]
    public void SecondLevelEntryWithinTheIntervalKeepsTheBanner()
    {
        using var w = new AdsTestWorld();
        w.StartSdks();
        w.Google.LoadBannerAds();
        var first = w.Google.bannerViewAd;
        // Long enough for the 0.4 s fill, so the next request meets a banner that has already
        // expanded.
        w.RunFor(0.5);
        w.Google.LoadBannerAds();
        Assert.Same(first, w.Google.bannerViewAd);
        Assert.Equal(1, w.Google.BannersCreated);
        // the banner expanded on its fill (0.4 s in), which restarted the 1-second interval
        w.RunFor(1.0);
        // Now 1.5 s after the first request and about 1.1 s after the expansion, just past the
        // 1-second interval.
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
        // Only 2.5 s of the 3 s interval have run since the expansion, so this request creates
        // nothing.
        Assert.Equal(1, w.Google.BannersCreated);
        w.Tap(BannerAdView.CollapseButtonName);
        Assert.False(w.Google.bannerViewAd!.IsExpanded);
        // Brings the time since the expansion to about 3.5 s, so the interval rather than the
        // collapse is what has to be over.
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
        // One 10 s reload period fits in 10.1 s, giving the first banner plus one renewal.
        w.RunFor(10.1);
        Assert.Equal(2, w.Google.BannersCreated);
        w.Google.DestroyBanner();
        // Covers two more reload periods, so a chain that outlived the banner would raise the
        // count above 2.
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
        // One banner came before the MREC and one after it, since showing the MREC dropped the
        // first.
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
        // The MREC displaces the mediation banner too, not just the collapsible one.
        Assert.Null(AdsState.Snapshot()["banner"]);
    }
}
