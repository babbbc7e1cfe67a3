/*
 * Checks when an interstitial request shows an ad and when it runs the caller's action straight
 * away, along with the events and load retries around it. A request must pass the first-win rule
 * and the pacing interval before it counts as eligible, and then needs a loaded ad. Tests move
 * interIntevalLast back to satisfy pacing and call SetDone to get past the first-win rule. A
 * counter in the action separates an immediate run from one that waits for the close.
 */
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
        // Dates the last ad relative to the current clock. The bound is inclusive: 25.0 s shows an
        // ad, 24.9 s does not.
        w.Iron.interIntevalLast = w.Now - sinceLast;
        var ran = 0;
        w.Iron.ShowInterstitialAd(() => ran++, "win_level");
        // Read before any frame is stepped, so a refused request must have run its action within
        // the call itself.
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
        // Pacing is satisfied on purpose, leaving the first-win rule as the only thing that can
        // hold the ad back.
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
        // Still 1 from the first call: the second action waits for its ad to close.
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
        // A null case leaves the key unset, and the count then starts from 1.
        if (stored is { } s) Settings.SetInt(IronsourceAdsManager.InterCountKey, s);
        w.StartSdks();
        w.Iron.SetDone();
        w.Iron.interIntevalLast = w.Now - 30;
        w.Iron.ShowInterstitialAd(() => { }, "show_fail_level");
        var names = w.Events().Select(e => e.Name).Where(n => n.StartsWith("af_inters_displayed_", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, names);
        // The stored number is the next one to report: 7 logs event 7 and becomes 8, while 21 logs
        // nothing and stays 21.
        Assert.Equal(after, Settings.GetInt(IronsourceAdsManager.InterCountKey, 1));
    }

    [Fact]
    public void FailedLoadsBackOffTwoFourEightUpToSixtyFour()
    {
        using var w = new AdsTestWorld(fill: AdFill.None);
        // Instant failures leave only the back-off between requests.
        AdNetwork.LoadSeconds = 0;
        w.Consent.StartRequest();
        var times = new List<double>();
        var seen = 0;
        // Eight requests give seven gaps, which add up to 190 s, so the 260 s limit only stops a
        // stalled run.
        while (times.Count < 8 && w.Now < 260)
        {
            w.Runtime.Step(0.02);
            var n = IronSource.Agent.InterstitialLoadRequests;
            if (n != seen) { seen = n; times.Add(w.Now); }
        }
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        var expected = new[] { 2.0, 4, 8, 16, 32, 64, 64 };
        Assert.Equal(expected.Length, gaps.Length);
        // A gap may run slightly long, because requests are noticed in steps of 0.02 s, but never
        // short.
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
        // Eligibility is logged before readiness is looked at, so the event appears although no ad
        // can show.
        Assert.Equal(1, w.Count("af_inters_ad_eligible"));
        // With no ad opened, the resume flag must stay clear.
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }
}
