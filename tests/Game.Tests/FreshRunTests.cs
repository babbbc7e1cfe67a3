/*
 * Boots the whole application twice in one process and checks that static, per-run state does not
 * leak from the first run into the second. The first run is started with unusual options and then
 * leaves marks in many services. After it finishes, a second run with default options must show
 * default values everywhere the first one differed. The order matters: the first session is
 * finished before the second is created.
 */
using PocketMinis.App;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>Two games built one after the other in one process: the second sees nothing of the first.</summary>
public class FreshRunTests
{
    static AppSession Boot(string dir, params string[] extra)
    {
        // Each run gets its own data directory from the caller, so saved data cannot pass between
        // runs on disk. Parse yields null for bad arguments, which is turned into an exception
        // carrying its message.
        var args = new List<string> { "--headless", "--data-dir", dir, "--seconds", "600" };
        args.AddRange(extra);
        var o = AppOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        var s = AppSession.Create(o);
        s.StartContent();
        return s;
    }

    static void RunUntil(AppSession s, Func<bool> done) => s.Harness.RunUntil(done, 40);

    [Fact]
    public void A_second_game_in_the_same_process_starts_from_nothing()
    {
        var first = Boot(Directory.CreateTempSubdirectory("pm-run1").FullName,
            "--seed", "5", "--now", "2026-06-01T10:00:00", "--offline", "--grant", "camera", "--ads", "none", "--level", "1");
        RunUntil(first, () => UIManager.InstanceAlive && UIManager.Instance.GetScreen<GameplayScreen>() is { IsShowing: true });
        // leave marks in every per-run service the game touches
        Vibration.Vibrate(50);
        Toast.Show("left over", false);
        UrlOpener.OpenURL("https://example.invalid/first");
        VibrationManager.isVibrateOn = false;
        AppOpenAdManager.ResumeFromAds = true;
        AppOpenAdManager.IsAdClick = false;
        DataManager.Instance.GameData.HintCount = 7;
        StateReport.Add("firstOnly", () => 1);
        first.Harness.Step();
        // Kept so that the second boot can be shown to have installed a different runtime.
        var firstRuntime = first.Runtime;
        first.Finish();

        var second = Boot(Directory.CreateTempSubdirectory("pm-run2").FullName);
        Assert.NotSame(firstRuntime, Runtime.Current);
        Assert.Equal(0, Vibration.Count);
        Assert.Empty(Toast.Shown);
        Assert.Empty(UrlOpener.Opened);
        Assert.True(VibrationManager.isVibrateOn);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.True(AppOpenAdManager.IsAdClick);
        Assert.False(Network.ForceOffline);
        Assert.False(AdNetwork.Offline);
        Assert.Equal(AdFill.All, AdNetwork.Fill);
        Assert.Equal(0, AdNetwork.Clicks);
        Assert.False(Permissions.HasUserAuthorizedPermission(Permissions.Camera));
        Assert.False(StateReport.Contains("firstOnly"));
        Assert.False(ConsentForm.ShownThisRun);
        Assert.Contains("pm-run2", Settings.FilePath);
        // The first run had a fixed clock. The second must follow the system clock again, and
        // Duration makes the difference absolute so that either sign is accepted.
        Assert.InRange((DateTime.Now - GameClock.Now).Duration().TotalMinutes, 0, 5);
        Assert.IsNotType<PatternCamera>(CameraCapture.Device);

        // Without a level option the second run has to reach the home screen, not gameplay as the
        // first did.
        RunUntil(second, () => UIManager.InstanceAlive && UIManager.Instance.GetScreen<HomeScreen>() is { IsShowing: true });
        Assert.Equal(0, DataManager.Instance.GameData.HintCount);
        Assert.Equal(ModeType.Mode1, DataManager.Instance.Mode);
        Assert.Null(GameplayController.Instance.CurrentLevelController);
        Assert.Equal(0, second.Runtime.CaughtErrors);
        second.Finish();
    }
}
