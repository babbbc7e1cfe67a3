/*
 * Checks the revenue records that ad impressions leave in the event log. One test reports an AdMob
 * amount directly; the other lets a mediation banner and an interstitial show and reads what was
 * written. Each impression is looked up both as an ad_impression event and as a record in the
 * ad_revenue sink, whose fields differ.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class AdsRevenueTests
{
    [Fact]
    public void AdMobRevenueIsMicrosInUsdWithItsTextForm()
    {
        using var w = new AdsTestWorld();
        var response = MobileAds.NewResponse();
        // The amount is in millionths: 1,234,500 / 1,000,000 = 1.2345 USD.
        AdRevenue.ReportAdMob(response, "unit-1", "MREC", 1_234_500);
        var events = w.Events();
        var analytics = events.Single(e => e.Name == "ad_impression").Params;
        Assert.Equal(1.2345, analytics.GetProperty("value").GetDouble(), 12);
        Assert.Equal("USD", analytics.GetProperty("currency").GetString());
        Assert.Equal(MobileAds.HouseAdapterClass, analytics.GetProperty("ad_platform").GetString());
        Assert.Equal(MobileAds.HouseAdSource, analytics.GetProperty("ad_source").GetString());
        var revenue = events.Single(e => e.Sink == "ad_revenue").Params;
        // This sink carries the value as text, whereas the analytics event above holds a number.
        Assert.Equal("1.2345", revenue.GetProperty("value").GetString());
        Assert.Equal("google_admob", revenue.GetProperty("mediationNetwork").GetString());
        Assert.Equal("", revenue.GetProperty("placement").GetString());
    }

    [Fact]
    public void MediationBannerImpressionsAreReportedAndOtherUnitsAreLeftToTheirEvents()
    {
        // With the collapsible banner off, the mediation banner shows and supplies the first
        // impression.
        using var w = new AdsTestWorld(configure: r => r.show_collap_ad = false);
        w.StartSdks();
        w.RunFor(IronsourceAdsManager.BannerLoadDelay + 1);
        var banner = w.Events().Where(e => e.Sink == "ad_revenue").ToList();
        // The interstitial has loaded by now as well, yet adds no record, since loading alone
        // earns nothing.
        Assert.Single(banner);
        Assert.Equal("banner", banner[0].Params.GetProperty("ad_type").GetString());
        Assert.Equal("encrypt", banner[0].Params.GetProperty("ecpm_payload").GetString());
        Assert.Equal("ironsource", banner[0].Params.GetProperty("mediationNetwork").GetString());

        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - 30;
        w.Iron.ShowInterstitialAd(() => { }, "show_fail_level");
        w.Step(2);
        // Events come back in the order written, so skipping one drops the banner's record.
        var inter = w.Events().Where(e => e.Sink == "ad_revenue").Skip(1).ToList();
        Assert.Single(inter);
        Assert.Equal("show_fail_level", inter[0].Params.GetProperty("placement").GetString());
        // Last picks the interstitial's event, the newest impression in the log.
        Assert.Equal(IronSource.InterstitialRevenue, w.Events().Last(e => e.Name == "ad_impression").Params.GetProperty("value").GetDouble(), 12);
    }
}
