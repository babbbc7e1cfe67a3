/*
 * Checks what the Escape key does on the game's screens: it opens or answers the leave question,
 * closes settings, collapses an expanded banner, or is ignored. Tests start a level in a
 * ScreenTestWorld, send keys and taps, and let time run before they look, because screens need a
 * while to open and close. Showing lists the main screens that are visible, so a test can check
 * that no extra one is left.
 */
using PocketMinis.Engine;
using PocketMinis.Game;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class BackKeyTests
{
    /// <summary>
    /// Queues the key and then runs 0.8 s, so the effect and its screen change are over before the
    /// caller asserts.
    /// </summary>
    static void Escape(ScreenTestWorld w) { w.Runtime.Input.EnqueueKey("Escape"); w.RunFor(0.8); }

    [Fact]
    public void Escape_asks_to_leave_the_level_then_answers_no_and_closes_the_settings()
    {
        var w = new ScreenTestWorld();
        w.Play();
        var leave = w.UI.GetScreen<ReturnHomeScreen>()!;
        Escape(w);
        Assert.True(leave.IsShowing);
        Escape(w);
        Assert.False(leave.IsShowing);
        Assert.True(w.Gameplay.IsShowing);
        // Answering no must also bring the time scale back to 1, or the level would stay paused.
        Assert.Equal(1f, Time.TimeScale);

        w.Tap("_settingButton");
        var settings = w.UI.GetScreen<SettingsScreen>()!;
        w.RunFor(0.5);
        Assert.True(settings.IsShowing);
        Escape(w);
        Assert.False(settings.IsShowing);
        Assert.False(leave.IsShowing);
    }

    [Fact]
    public void Escape_over_the_expanded_banner_collapses_it_and_asks_nothing()
    {
        var w = new ScreenTestWorld();
        w.Play();
        RemoteConfigControl.instance.hien_qc = true;
        var ads = GoogleMobileAdsManager.instance;
        ads.LoadBannerAds();
        // Waits up to 10 s for the banner to load and expand; the pattern is also false while
        // there is no banner.
        w.RunUntil(() => ads.bannerViewAd is { IsExpanded: true }, 10);
        Escape(w);
        Assert.False(ads.bannerViewAd!.IsExpanded);
        Assert.False(w.UI.GetScreen<ReturnHomeScreen>()!.IsShowing);
        // The first Escape was used up by the banner. With that collapsed, the same key reaches
        // the level and brings up the question.
        Escape(w);
        Assert.True(w.UI.GetScreen<ReturnHomeScreen>()!.IsShowing);
    }

    [Fact]
    public void Escape_is_left_to_a_waiting_system_dialog()
    {
        var w = new ScreenTestWorld();
        w.Play();
        // Leaves a permission request unanswered, so its dialog is what the key press meets.
        Permissions.RequestUserPermission(Permissions.Camera, null);
        Escape(w);
        Assert.False(w.UI.GetScreen<ReturnHomeScreen>()!.IsShowing);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("_backButton")]
    [InlineData("_settingButton")]
    [InlineData("_skipButton")]
    public void A_locked_screen_ignores_back_skip_and_settings_by_key_and_by_button(string how)
    {
        var w = new ScreenTestWorld();
        var level = w.Play();
        w.Gameplay.LockButton(true);
        // One body covers the key and the three buttons; both ways wait 0.8 s, so a late reaction
        // would be noticed.
        if (how == "key") Escape(w); else { w.Tap(how); w.RunFor(0.8); }
        Assert.Same(level, ScreenProbeLevel.Current);
        Assert.Equal(new[] { "GameplayScreen" }, Showing(w));
        Assert.Equal(1f, Time.TimeScale);

        // Unlocking and pressing again proves that the lock held the input back, not a dead key.
        w.Gameplay.LockButton(false);
        Escape(w);
        Assert.True(w.UI.GetScreen<ReturnHomeScreen>()!.IsShowing);
    }

    /// <summary>
    /// Only the five named screens are reported, sorted by name. Expected lists must therefore be
    /// in alphabetical order, with "GameplayScreen" before "LoseGameScreen".
    /// </summary>
    static string[] Showing(ScreenTestWorld w) =>
        w.UI.Views.Where(s => s.IsShowing && s.GetType().Name is "HomeScreen" or "WinGameScreen" or "LoseGameScreen" or "ReturnHomeScreen" or "GameplayScreen")
            .Select(s => s.GetType().Name).OrderBy(n => n).ToArray();

    // the back key, the outcome the level raises around it, and the answer to the leave question, in order
    [Theory]
    [InlineData("back win yes", "HomeScreen")]
    [InlineData("back fail yes", "HomeScreen")]
    [InlineData("back win no", "WinGameScreen")]
    [InlineData("back fail no", "GameplayScreen LoseGameScreen")]
    [InlineData("win back", "WinGameScreen")]
    [InlineData("fail back", "GameplayScreen LoseGameScreen")]
    public void Back_around_the_end_of_a_level_leaves_one_set_of_screens(string events, string expected)
    {
        var w = new ScreenTestWorld();
        var level = w.Play();
        w.RunFor(0.5);
        // The words run in order on the same world: "back win yes" opens the question, wins the
        // level behind it, then leaves.
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "back": w.Runtime.Input.EnqueueKey("Escape"); w.RunFor(0.3); break;
                case "win": level.Win(3); w.RunFor(0.3); break;
                case "fail": level.Fail(); w.RunFor(0.3); break;
                // Waits a further 0.6 s before tapping, so the question has had time to open
                // fully.
                case "yes": w.RunFor(0.6); w.Tap("_yesButton"); break;
                case "no": w.RunFor(0.6); w.Tap("_noButton"); break;
            }
        }
        // Gives delayed screens time to appear; a win or lose screen that came up late over the
        // home screen would be caught here.
        w.RunFor(5);
        Assert.Equal(expected.Split(' '), Showing(w));
        if (expected == "HomeScreen") Assert.Null(w.Session.CurrentLevelController);
        Assert.Equal(1f, Time.TimeScale);
    }
}
