/*
 * Checks that a rewarded video pays out only when watched to the end, and that a missing video
 * grants nothing but a toast. The tests count runs of the reward action while stepping the clock
 * through the video, the short wait after it and the close.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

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
        // With the two frames above, the long case ends about 0.13 s after the video completes,
        // still inside the 0.2 s wait.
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
        // The close must neither grant a reward for the short video nor repeat the one already
        // given.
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
        // Gives the load attempts time to fail; waiting for a loaded interstitial would never
        // succeed without fill.
        w.RunFor(8);
        var ran = 0;
        w.Iron.ShowRewardAd(() => ran++, "keep_going");
        w.Iron.ShowRewardAd(() => ran++, "keep_going");
        w.RunFor(1);
        Assert.Equal(0, ran);
        Assert.Equal(new[] { IronsourceAdsManager.NoAdsMessage }, Toast.Shown);
        // Two quick calls shared one toast. Once this pause is over, the next call may show
        // another.
        w.RunFor(IronsourceAdsManager.ToastPauseSeconds);
        w.Iron.ShowRewardAd(() => ran++, "keep_going");
        Assert.Equal(2, Toast.Shown.Count);
    }
}
