using System.ComponentModel;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so a launcher or
    /// forced network state does not reach the next case.
    /// </summary>
    public void Dispose()
    {
        UrlOpener.Launcher = null;
        Network.ForceOffline = false;
        Network.ForceOnline = false;
    }

    /// <summary>
    /// A store link becomes the web address of the same package, with extra parameters dropped:
    /// com.a_b.c9&amp;hl=en gives com.a_b.c9. An https link passes unchanged. A null means refused:
    /// an ID that is empty, has no dot, starts with a digit or holds characters such as ; or a
    /// quote, and the other schemes listed.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.pocketminis.game", "https://play.google.com/store/apps/details?id=com.pocketminis.game")]
    [InlineData("market://details?id=com.a_b.c9&hl=en", "https://play.google.com/store/apps/details?id=com.a_b.c9")]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("market://details?id=com.x;rm -rf ~", null)]
    [InlineData("market://details?id=com.x\" --new-window file:///etc", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://details?id=nodots", null)]
    [InlineData("market://details?id=9com.x", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void OnlyStoreAndWebLinksReachTheOpener(string url, string? expected)
    {
        new Runtime();
        var launched = new List<string>();
        UrlOpener.Launcher = u => { launched.Add(u); return true; };
        Assert.Equal(expected, UrlOpener.ToDesktopUrl(url));
        var opened = UrlOpener.OpenURL(url);
        Assert.Equal(expected != null, opened);
        // A refused link must not reach the launcher at all, and an accepted one reaches it once,
        // in its converted form.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, launched);
    }

    [Fact]
    public void OpenerFailureIsLoggedAndReported()
    {
        new Runtime();
        // Both kinds of failure, a throwing launcher and one that returns false, must end in a
        // false result and one more error line each, never in an exception for the caller.
        UrlOpener.Launcher = _ => throw new Win32Exception(2, "No such file or directory");
        var errors = Log.ErrorLines;
        Assert.False(UrlOpener.OpenURL(UrlOpener.MarketPrefix + "com.pocketminis.game"));
        Assert.Equal(errors + 1, Log.ErrorLines);
        Assert.Contains(Log.Recent, l => l.Contains("Could not open") && l.Contains("No such file"));

        UrlOpener.Launcher = _ => false;
        Assert.False(UrlOpener.OpenURL("https://example.com"));
        Assert.Equal(errors + 2, Log.ErrorLines);
    }

    [Fact]
    public void PhoneActivitiesAreNotOnTheDesktop()
    {
        new Runtime();
        var e = Assert.Throws<PlatformNotSupportedException>(() => UrlOpener.StartActivity(UrlOpener.WifiSettings));
        Assert.Contains("android.settings.WIFI_SETTINGS", e.Message);
    }

    /// <summary>
    /// Offline beats online when both are forced, as the second row shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, NetworkReachability.NotReachable)]
    [InlineData(true, true, NetworkReachability.NotReachable)]
    [InlineData(false, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void ForcedNetworkStateWins(bool offline, bool online, NetworkReachability expected)
    {
        new Runtime();
        Network.ForceOffline = offline;
        Network.ForceOnline = online;
        Assert.Equal(expected, Network.Reachability);
        Assert.Equal(expected != NetworkReachability.NotReachable, Network.IsReachable);
    }

    [Fact]
    public void UnforcedStateIsTheMachines()
    {
        new Runtime();
        // Refresh makes the stored state current, so it can be compared with a new probe.
        Network.Refresh();
        Assert.Equal(Network.Probe(), Network.Reachability);
    }

    [Fact]
    public void VibrationCountsAndAnnouncesEachBuzz()
    {
        new Runtime();
        var heard = new List<long>();
        // Held in a variable so that the finally block removes this same delegate; the event is
        // static and would otherwise keep calling it in later tests.
        Action<long> listener = ms => heard.Add(ms);
        Vibration.Vibrated += listener;
        try
        {
            Vibration.Vibrate(50);
            // A buzz of zero length is ignored: it is neither counted nor announced, which leaves
            // 2 buzzes and 50 + 120 = 170 ms.
            Vibration.Vibrate(0);
            Vibration.Vibrate(120);
            Assert.Equal(2, Vibration.Count);
            Assert.Equal(170, Vibration.TotalMilliseconds);
            Assert.Equal(new long[] { 50, 120 }, heard);
            Assert.True(Vibration.IsVibrating);
            VibrationManager.StopVibrate();
            Assert.False(Vibration.IsVibrating);
        }
        finally { Vibration.Vibrated -= listener; }
        // A new Runtime clears the counters.
        new Runtime();
        Assert.Equal(0, Vibration.Count);
    }

    /// <summary>
    /// Durations come in as seconds and are kept as whole milliseconds, so 0.05 s is 50 ms.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 50)]
    [InlineData(0.2f, 200)]
    [InlineData(1.5f, 1500)]
    public void ButtonVibrationLastsItsDuration(float seconds, long ms)
    {
        new Runtime();
        VibrationManager.Vibrate(seconds, 0);
        Assert.Equal(1, Vibration.Count);
        Assert.Equal(ms, Vibration.LastMilliseconds);
    }

    [Fact]
    public void SwitchIsReadWhenAsked()
    {
        new Runtime();
        var rt = Runtime.Current;
        VibrationManager.isVibrateOn = false;
        VibrationManager.Vibrate(0.05f, 0);
        VibrationManager.Vibrate(0.05f, 0.1f);
        // Ten steps make 0.5 s, well past the 0.1 s delay, so a count of 0 means the request was
        // dropped and not just waiting.
        for (var i = 0; i < 10; i++) rt.Step(0.05);
        Assert.Equal(0, Vibration.Count);

        // asked while on, it still happens after the switch goes off
        VibrationManager.isVibrateOn = true;
        // With game time stopped, the delayed buzz must still come, so its delay runs on unscaled
        // time.
        Time.TimeScale = 0;
        VibrationManager.Vibrate(0.05f, 0.3f);
        VibrationManager.isVibrateOn = false;
        // After 0.2 s the 0.3 s delay is still running; the next step takes it to 0.4 s, and a
        // short extra one leaves room for the buzz to be given out.
        rt.Step(0.2);
        Assert.Equal(0, Vibration.Count);
        rt.Step(0.2);
        rt.Step(0.02);
        Assert.Equal(1, Vibration.Count);
    }
}
