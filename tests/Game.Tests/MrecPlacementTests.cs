/*
 * Guards where the medium rectangle ad may appear: on the home screen, but not over levels or the
 * screens opened from it. A world with ads switched on by remote values is driven by taps, and the
 * ad's state is read from the shared ads manager. One test follows several roads away from home
 * and checks frame after frame; the other closes the daily list and expects the ad back.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class MrecPlacementTests
{
    static DailyTestWorld WorldWithAds()
    {
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        return new DailyTestWorld(remoteValues: """{"hien_qc": true, "show_mrec_admob": true, "time_load_startapp": 0}""");
    }

    /// <summary>
    /// Either sign counts as up, so the ad is down only when both the flag and the view say so.
    /// </summary>
    static bool MrecUp => GoogleMobileAdsManager.instance.MREC.isMRECShowing || GoogleMobileAdsManager.instance.MREC.IsViewShowing;

    // each road is taken the moment the home screen appears (before the start-up's delayed show) or once it has settled
    [Theory]
    [InlineData("play", 0.0)]
    [InlineData("play", 2.0)]
    [InlineData("list", 0.0)]
    [InlineData("list", 2.0)]
    [InlineData("daily", 0.0)]
    [InlineData("daily", 2.0)]
    [InlineData("daily-level", 2.0)]
    [InlineData("wheel", 2.0)]
    public void The_mrec_never_stays_over_a_level_or_a_screen_it_would_cover(string road, double after)
    {
        var w = WorldWithAds();
        Assert.True(RemoteConfigControl.instance.hien_qc);
        w.RunFor(after);
        switch (road)
        {
            case "play": w.Tap("_playGameButton"); break;
            case "list": w.Tap("_selectLevelButton"); break;
            case "daily": w.Tap("_dailyChallengeButton"); break;
            case "daily-level":
                w.Tap("_dailyChallengeButton");
                w.RunFor(0.5);
                w.Tap(w.Challenge._dailyChallengeItems[0]);
                break;
            case "wheel": w.Tap("_quickPlayButton"); break;
        }
        // Eight seconds are checked frame by frame, so an ad that appears late or only briefly is
        // caught too.
        for (var i = 0; i < 8 * 60; i++)
        {
            w.Step();
            Assert.False(MrecUp, $"the medium rectangle is up {i} frames after '{road}'");
        }
        // Confirms that these roads really ended in a level.
        if (road is "daily-level" or "wheel") Assert.NotNull(w.Session.CurrentLevelController);
    }

    [Fact]
    public void The_mrec_is_on_the_home_screen_and_comes_back_when_the_daily_list_closes()
    {
        var w = WorldWithAds();
        // The ad must be up first, or its absence after the tap would prove nothing.
        w.RunUntil(() => MrecUp, 5);
        w.Tap("_dailyChallengeButton");
        w.Step();
        Assert.False(MrecUp);
        w.RunFor(0.5);
        w.Tap("_closeButton");
        w.Step();
        Assert.True(w.Home.IsShowing);
        Assert.True(GoogleMobileAdsManager.instance.MREC.isMRECShowing);
    }
}
