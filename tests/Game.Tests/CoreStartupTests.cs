/*
 * Runs the game's start-up from GameEntry.Start in simulated time, from the loading screen in the
 * startup scene to the gameplay scene. The Startup helper resets the settings, permissions and
 * remote configuration, puts wanted values in place and only then starts the game; the tests move
 * its clock with RunUntil and look at the scene, the bar and the stage. The bar takes the remote
 * value plus 3.5 seconds, and the scene changes only once the bar is done and consent is given.
 */
using PocketMinis.Platform;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CoreStartupTests
{
    sealed class Startup
    {
        public readonly Runtime Runtime;
        /// <summary>
        /// Simulated seconds since the start. RunUntil takes a time on this clock, not a duration,
        /// so a time already passed does nothing.
        /// </summary>
        public double Now;

        public Startup(int? timeLoad = null, bool consent = true, bool realScreens = false)
        {
            Runtime = new Runtime();
            Settings.DeleteAll();
            GameClock.UseSystemClock();
            // the start-up reminder permission is answered up front so that no system dialog covers the screens
            Permissions.Reset(); Permissions.Preset(Permissions.Notifications, PermissionAnswer.Deny); Network.ForceOnline = true;
            // without consent the remote chain must never reach the consent step, so its libraries never get ready
            RemoteConfigService.Default = new RemoteConfigService { Availability = consent ? DependencyStatus.Available : DependencyStatus.UnavailableOther };
            // With neither value asked for, the remote control is left alone here, so the default
            // run goes by the values the game itself arrives at.
            if (timeLoad != null || !consent)
            {
                // Values in place before the routine reads them, on an object that outlives the scene change.
                var remote = RemoteConfigControl.instance;
                SceneObject.DontDestroyOnLoad(remote.SceneObject);
                if (timeLoad is { } t) remote.time_load_startapp = t;
                remote.Consent.isConsentSuccess = consent;
            }
            var levels = new LevelConfigCollection();
            for (var i = 1; i <= 4; i++) levels.Configs.Add(new LevelConfig { ID = i });
            var o = new GameStartOptions { Levels = levels };
            // An empty builder leaves out the real screens; the loading screen appears all the
            // same.
            if (!realScreens) o.BuildScreens = (_, _, _) => { };
            GameEntry.Start(o);
        }

        public InitScreen? Bar => Runtime.Scenes.FindObjectOfType<InitScreen>();
        public string Scene => Runtime.Scenes.Active.Name;

        public void RunUntil(double t)
        {
            // The small tolerance absorbs the rounding error of adding 0.05 many times, which
            // could otherwise cost one step too many. Reaching 1 second takes 20 steps.
            while (Now < t - 1e-9) { Runtime.Step(0.05); Now += 0.05; }
        }
    }

    [Theory]
    [InlineData(0, 3.5)]
    [InlineData(10, 13.5)]
    public void BarTakesTheRemoteValuePlusThreeAndAHalfSeconds(int remote, double seconds)
    {
        var s = new Startup(timeLoad: remote);
        Assert.Equal(new[] { "InitScreen" }, GameEntry.ShowingScreens());
        // For a remote value of 10 the bar is looked at just before and just after its end, at
        // 13.3 and 13.55 seconds.
        s.RunUntil(seconds - 0.2);
        Assert.False(s.Bar!.loadDone);
        Assert.Equal(GameEntry.StartupScene, s.Scene);
        s.RunUntil(seconds + 0.05);
        Assert.True(s.Bar!.loadDone);
        // The bar counts as done while it is still visibly short of full.
        Assert.InRange(s.Bar.imgFill!.FillAmount, 0.83f, 0.91f);
    }

    [Theory]
    [InlineData("Buddy1")]
    [InlineData("Buddy3")]
    [InlineData("Cloud2")]
    public void TheLoadingScreensBuddiesAndCloudsMoveWhileTheBarFills(string part)
    {
        var s = new Startup(timeLoad: 10);
        var o = s.Bar!.Transform.FindDeep(part)!.SceneObject.RectTransform!;
        // Heights are rounded to whole units and kept as a set, so tiny jitter does not count as
        // movement. The loop takes 15 samples, of which at least four must differ.
        var heights = new HashSet<int>();
        for (var t = 0.5; t <= 4; t += 0.25) { s.RunUntil(t); heights.Add((int)MathF.Round(o.AnchoredPosition.Y)); }
        Assert.True(heights.Count >= 4, part + " stands still");
        Assert.InRange(heights.Max() - heights.Min(), 8, 40);
    }

    [Fact]
    public void DefaultRunReachesTheGameplaySceneWithTheRecordReady()
    {
        var s = new Startup();
        // Fetched while the startup scene is active, because its stage is read again after the
        // scene has changed.
        var init = s.Runtime.Scenes.FindObjectOfType<InitializeController>()!;
        s.RunUntil(1);
        Assert.Equal(61, Time.TargetFrameRate);
        Assert.True(DataManager.Instance.IsLoaded);
        s.RunUntil(13.4);
        Assert.Equal(GameEntry.StartupScene, s.Scene);
        Assert.Equal("waitBar", init.Stage);
        s.RunUntil(15);
        Assert.Equal(GameEntry.GameplayScene, s.Scene);
        Assert.Equal("completed", init.Stage);
        Assert.Contains(Log.Recent, l => l.Contains("Initialize game completed!"));
        Assert.True(DataManager.InstanceAlive);
        Assert.Equal(new[] { 1, 2, 3, 4 }, GameplayController.Instance.LevelIdRandom);
        Assert.True(AudioManager.Instance.IsMusicPlaying(Music.BGM_Home));
    }

    [Fact]
    public void MissingConsentHoldsTheLoadingScreenWithoutTimeLimit()
    {
        var s = new Startup(timeLoad: 0, consent: false);
        // With a remote value of 0 the bar is done after 3.5 seconds, so at 60 seconds only the
        // missing consent still holds the scene.
        s.RunUntil(60);
        Assert.Equal(GameEntry.StartupScene, s.Scene);
        Assert.InRange(s.Bar!.imgFill!.FillAmount, 0.83f, 0.91f);
        RemoteConfigControl.instance.Consent.isConsentSuccess = true;
        s.RunUntil(61);
        Assert.Equal(GameEntry.GameplayScene, s.Scene);
    }

    [Fact]
    public void GameplaySceneOpensOnTheHomeScreenAndReportsItsState()
    {
        var s = new Startup(timeLoad: 0, realScreens: true);
        s.RunUntil(6);
        Assert.Equal(GameEntry.GameplayScene, s.Scene);
        Assert.Contains("HomeScreen", GameEntry.ShowingScreens());
        Assert.DoesNotContain("InitScreen", GameEntry.ShowingScreens());
        // Fails on a key the report does not know, so a null result means a known key without a
        // value, as for the level on the home screen.
        object? Read(string key) { Assert.True(StateReport.TryRead(key, out var v)); return v; }
        Assert.Equal(1, Read("currentLevelInSession"));
        Assert.Null(Read("level"));
        Assert.Equal("Mode1", Read("dataMode"));
        Assert.Equal(true, Read("isTapToPlayMode"));
    }
}
