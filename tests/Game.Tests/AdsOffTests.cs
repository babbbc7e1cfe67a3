/*
 * Calls every ad entry point with advertising off and checks that nothing loads or shows while
 * callers still get on with their work. The actions add different amounts to one counter, so its
 * total tells which of them ran.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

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
        // Together with SetDone this rules out pacing and the first-win exception as reasons for
        // the missing interstitial.
        w.Iron.interIntevalLast = -100;
        w.Iron.ShowInterstitialAd(() => ran++, "win_level");
        w.Iron.ShowRewardAd(() => ran += 10, "skip_level");
        w.AppOpen.ShowAdIfAvailable(() => ran += 100, "AOA", false);
        w.Google.LoadBannerAds();
        w.Google.MREC.LoadAd();
        w.Google.MREC.ShowMREC();
        w.RunFor(3);
        // 101 is 1 from the interstitial plus 100 from the app open ad; the reward's 10 is missing
        // because no video was watched.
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
