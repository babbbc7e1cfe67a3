/*
 * Checks that interstitial, rewarded and app-open ads each suspend the game while they cover it. A
 * probe object records the focus and pause hooks and the game time it sees. The test shows one ad,
 * lets time run behind it, closes it through its button and then watches that play resumes with no
 * further ad.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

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
        // Focus is lost before the pause. On return the order is mirrored: the pause ends first,
        // then focus comes back.
        Assert.Equal(new[] { "focus False", "pause True" }, probe.Hooks);

        // whatever the time scale, no game time passes behind the ad
        Time.TimeScale = 1;
        var before = probe.GameTime;
        // The rewarded ad's length plus a margin is waited out for all three kinds before the
        // close button is tapped.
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
        // Three more seconds give an unwanted app-open ad the chance to appear before the final
        // check.
        w.RunFor(3);
        Assert.Null(AdNetwork.Fullscreen);
    }
}
