/*
 * Drives the settings, rating and no-internet screens, along with the focus handling, mostly by
 * tapping named buttons in a ScreenTestWorld. The constructor sets the static network and launcher
 * hooks, each test then calls Boot to build the world, and Dispose puts the hooks back. Results
 * are read from the screens, from Time.TimeScale, and from what was written to storage. The screen
 * properties work only after Boot.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public sealed class SettingsScreenTests : IDisposable
{
    // built inside each test, so the runtime owns the test thread while the test runs
    ScreenTestWorld _w = null!;
    /// <summary>
    /// Collects each address passed to the launcher. The test framework creates a new instance per
    /// test, so it starts empty.
    /// </summary>
    readonly List<string> _opened = new();

    public SettingsScreenTests()
    {
        // Forced online so that the no-internet notice doesn't depend on the machine running the
        // tests.
        Network.ForceOnline = true;
        UrlOpener.Launcher = url => { _opened.Add(url); return true; };
    }

    void Boot()
    {
        // the reminder permission prompt would cover the screens under test
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Deny);
        _w = new ScreenTestWorld(levelCount: 6);
    }

    /// <summary>
    /// These hooks are static and would carry over into later tests; the framework calls this after
    /// a failed test too.
    /// </summary>
    public void Dispose()
    {
        Network.ForceOnline = false;
        Network.ForceOffline = false;
        UrlOpener.Launcher = null;
        Permissions.Reset();
    }

    SettingsScreen SettingsScreen => _w.UI.GetScreen<SettingsScreen>()!;
    RateUsScreen Rate => _w.UI.GetScreen<RateUsScreen>()!;
    NoInternetScreen NoInternet => _w.UI.GetScreen<NoInternetScreen>()!;

    /// <summary>
    /// Parses the saved JSON instead of asking the live DataManager, so it shows what was really
    /// written.
    /// </summary>
    static GameData Stored() => GameData.FromJson(TestStore.Get(DataManager.DATA_KEY));

    // ---- settings -------------------------------------------------------------------------

    [Theory]
    [InlineData("_soundSwitch")]
    [InlineData("_musicSwitch")]
    [InlineData("_vibrateSwitch")]
    public void SwitchFlipsItsSettingAndTheRecordKeepsItAfterClosing(string name)
    {
        Boot();
        _w.Tap("_settingsButton");
        Assert.True(SettingsScreen.IsShowing);
        var sw = name switch { "_soundSwitch" => SettingsScreen._soundSwitch!, "_musicSwitch" => SettingsScreen._musicSwitch!, _ => SettingsScreen._vibrateSwitch! };
        Assert.True(sw.IsOn);

        _w.Tap(name);
        Assert.False(sw.IsOn);
        Assert.Same(sw._offSprite, sw.GetComponent<Image>()!.Sprite);
        // The expected value is true for the two switches that weren't tapped, so these three
        // asserts also prove that a tap changes only its own setting.
        Assert.Equal(name != "_soundSwitch", !_w.Audio.IsSoundMuted);
        Assert.Equal(name != "_musicSwitch", !_w.Audio.IsMusicMuted);
        Assert.Equal(name != "_vibrateSwitch", VibrationManager.isVibrateOn);

        _w.Tap("_closeButton");
        Assert.False(SettingsScreen.IsShowing);
        var stored = Stored();
        var value = name switch { "_soundSwitch" => stored.IsSoundOn, "_musicSwitch" => stored.IsMusicOn, _ => stored.IsVibrationOn };
        Assert.False(value);

        // opening again shows the state the player left, and a second press turns it back on
        _w.Tap("_settingsButton");
        Assert.False(sw.IsOn);
        _w.Tap(name);
        Assert.True(sw.IsOn);
        Assert.Same(sw._onSprite, sw.GetComponent<Image>()!.Sprite);
        // Hides the screen directly instead of tapping close; the record must be written on this
        // path as well.
        SettingsScreen.Hide();
        stored = Stored();
        Assert.True(name switch { "_soundSwitch" => stored.IsSoundOn, "_musicSwitch" => stored.IsMusicOn, _ => stored.IsVibrationOn });
    }

    [Fact]
    public void VibrationOffSilencesButtonsAfterOneLastBuzz()
    {
        Boot();
        _w.Tap("_settingsButton");
        // The count is static, so the test works with differences from this starting value.
        var before = Vibration.Count;
        _w.Tap("_vibrateSwitch");
        // The press buzzes under the setting in force before it flips, so switching off still
        // gives one buzz.
        Assert.Equal(before + 1, Vibration.Count);
        _w.Tap("_closeButton");
        _w.Tap("_settingsButton");
        Assert.Equal(before + 1, Vibration.Count);
        _w.Tap("_vibrateSwitch");
        // For the same reason switching back on is silent; the next press, on close, is the first
        // to buzz again and brings the total to two.
        Assert.Equal(before + 1, Vibration.Count);
        _w.Tap("_closeButton");
        Assert.Equal(before + 2, Vibration.Count);
        Assert.Equal(50, Vibration.LastMilliseconds);
    }

    [Fact]
    public void ClosingFromHomeResumesAndRunsTheCloseActionEachTime()
    {
        Boot();
        var closes = 0;
        // Stopped by hand so that closing has something to resume.
        Time.TimeScale = 0;
        SettingsScreen.ShowWithCloseAction(() => closes++);
        _w.Step();
        _w.Tap("_closeButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, closes);
        // A plain Show passes no action, yet the earlier one runs again on close, so it outlives a
        // single showing.
        SettingsScreen.Show();
        _w.Tap("_closeButton");
        Assert.Equal(2, closes);
    }

    [Fact]
    public void SettingsFromALevelPausesUntilClosed()
    {
        Boot();
        _w.Play();
        // The button inside a level is _settingButton; the home screen's is _settingsButton.
        _w.Tap("_settingButton");
        Assert.True(SettingsScreen.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        _w.Tap("_closeButton");
        Assert.Equal(1f, Time.TimeScale);
        // Closing returns to the same session; the level is still loaded.
        Assert.NotNull(_w.Session.CurrentLevelController);
    }

    // ---- rating ---------------------------------------------------------------------------

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(9, false)]
    public void RatingShowsOnlyAtTheThirdRequest(int doneRate, bool shown)
    {
        // The stored count is compared before it is raised: 2 shows the screen and becomes 3,
        // while 3 shows nothing and becomes 4. Requests that show nothing are counted too.
        Boot();
        Settings.SetInt(RateUsScreen.DoneRateKey, doneRate);
        Rate.Show();
        Assert.Equal(shown, Rate.IsShowing);
        Assert.Equal(doneRate + 1, Settings.GetInt(RateUsScreen.DoneRateKey));
    }

    [Fact]
    public void RatingSwitchedOffRemotelyLeavesTheCounter()
    {
        Boot();
        RemoteConfigControl.instance.rating_popup = false;
        Settings.SetInt(RateUsScreen.DoneRateKey, 2);
        Rate.Show();
        Assert.False(Rate.IsShowing);
        // With the popup switched off the request isn't counted, so a count of 2 still stands for
        // a later one.
        Assert.Equal(2, Settings.GetInt(RateUsScreen.DoneRateKey));
    }

    [Fact]
    public void ThirdCompletedLevelAsksForARatingOnce()
    {
        Boot();
        var shownAt = new List<int>();
        for (var i = 1; i <= 5; i++)
        {
            _w.Session.StartLevel(i, GameplayMode.Normal);
            ScreenProbeLevel.Current!.Win(1);
            // The screen is dismissed before the next level so that IsShowing can't carry over and
            // add a false entry.
            if (Rate.IsShowing) { shownAt.Add(i); Rate.OnNoButtonClick(); }
            _w.Step();
        }
        Assert.Equal(new[] { 3 }, shownAt);
        // Five wins make five requests, and answering no neither resets the count nor pushes it
        // further.
        Assert.Equal(5, Settings.GetInt(RateUsScreen.DoneRateKey));
    }

    [Fact]
    public void SubmitOpensTheStorePageOfThePackage()
    {
        Boot();
        Settings.SetInt(RateUsScreen.DoneRateKey, 2);
        Rate.Show();
        _w.Step();
        _w.Tap("Star4");
        // CurrentIndex counts from zero, so the fourth star is 3.
        Assert.Equal(3, Rate.CurrentIndex);
        _w.Tap("_btnSubmit");
        Assert.False(Rate.IsShowing);
        Assert.Equal(new[] { UrlOpener.StoreWebPrefix + UrlOpener.PackageId }, _opened);
        Assert.Equal("market://details?id=" + UrlOpener.PackageId, UrlOpener.MarketPrefix + Rate.androidId);
    }

    // ---- no internet ----------------------------------------------------------------------

    [Fact]
    public void LosingTheNetworkPausesAndRegainingItResumes()
    {
        Boot();
        _w.Play();
        Network.ForceOnline = false;
        // Both flags change because the constructor forced online; the notice then appears on the
        // next step, not at once.
        Network.ForceOffline = true;
        _w.Step();
        Assert.True(NoInternet.IsShowing);
        Assert.Equal(0f, Time.TimeScale);

        // hidden by a level start, it comes back on the next frame
        _w.UI.HideAllScreens();
        _w.Step();
        Assert.True(NoInternet.IsShowing);
        Assert.Equal(0f, Time.TimeScale);

        Network.ForceOffline = false;
        Network.ForceOnline = true;
        _w.Step();
        Assert.False(NoInternet.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WifiSettingsFailureIsLoggedAndTheNoticeStays()
    {
        Boot();
        // ForceOnline is still true from the constructor, so this also shows that forced offline
        // wins when both are set.
        Network.ForceOffline = true;
        _w.Step();
        // The error count is static, so only the increase is checked.
        var errors = Log.ErrorLines;
        _w.Tap("_okButton");
        Assert.True(NoInternet.IsShowing);
        Assert.Equal(errors + 1, Log.ErrorLines);
        Assert.Contains(Log.Recent, l => l.Contains(UrlOpener.WifiSettings) && l.Contains("cannot be opened on this desktop"));
        // The launcher hook records each address it gets, so an empty list means the settings
        // address never reached it.
        Assert.Empty(_opened);
    }

    // ---- focus ----------------------------------------------------------------------------

    [Fact]
    public void FocusAndPauseDriveTheTimeScale()
    {
        Boot();
        // The time scale follows focus only if this component is in the scene, so its presence is
        // checked first.
        Assert.NotNull(_w.Runtime.Scenes.FindObjectOfType<CheckGameFocus>());
        _w.Runtime.SetFocus(false);
        Assert.Equal(0f, Time.TimeScale);
        _w.Runtime.SetFocus(true);
        Assert.Equal(1f, Time.TimeScale);
        _w.Runtime.SetPaused(true);
        Assert.Equal(0f, Time.TimeScale);
        _w.Runtime.SetPaused(false);
        Assert.Equal(1f, Time.TimeScale);
    }
}
