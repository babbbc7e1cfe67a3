/*
 * Plays the real screens with advertising on and checks that game progress follows the outcome of
 * the ad. WorldWithAds builds the screen world, lets the remote settings arrive, switches ads on
 * and waits for a rewarded video. The skip and keep-going tests each leave one video early and
 * finish another, comparing the level position or the visible screen. The last test uses the plain
 * world, where ads stay off.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class AdsGameFlowTests
{
    static ScreenTestWorld WorldWithAds()
    {
        var w = new ScreenTestWorld();
        // the remote fetch answers from a worker thread; its values must not land on top of ours
        var remote = RemoteConfigControl.instance;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The worker runs in real time, so a wall clock bounds the wait; stepping keeps the game
        // moving and the sleep gives the worker time.
        while (!remote.isDataFetched && clock.Elapsed.TotalSeconds < 10) { w.Step(); Thread.Sleep(1); }
        Assert.True(remote.isDataFetched);
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        // Must follow the fetch, which could otherwise overwrite it, and precede the consent
        // request that starts the SDKs.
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
        // The early close must leave the position untouched.
        Assert.Equal(position, w.Session.CurrentLevelInSession);

        w.RunUntil(() => IronSource.Agent.IsRewardedVideoAvailable(), 20);
        w.Tap("_skipButton");
        w.RunFor(FullscreenAdView.RewardedSeconds + 0.4);
        // Checked before the close tap: the reward moves the level on while the ad is still on
        // screen.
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
        // The lose screen stays, so the player can try the button again below.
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
        // Consent already counts as settled here, although the test never starts a request itself.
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
