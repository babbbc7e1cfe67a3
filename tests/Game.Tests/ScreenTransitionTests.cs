using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// Home to level, level to home and level to level: the new screen is in place from the tap's frame on
/// (one change in the screen list), and a curtain over it lifts away in 0.25-0.35 s of real time.
/// </summary>
public class ScreenTransitionTests
{
    [Theory]
    [InlineData("home to level", "_playGameButton", "GameplayScreen")]
    [InlineData("level to level", "_nextButton", "GameplayScreen")]
    [InlineData("level to home", "_homeButton", "HomeScreen")]
    public void A_change_of_screen_is_one_change_under_a_short_wipe_on_real_time(string change, string button, string arrives)
    {
        var w = new ScreenTestWorld();
        if (change != "home to level")
        {
            w.Play().Win(1);
            // the win screen offers home when there is no next level to go on to
            if (change == "level to home") w.Win.Show(1, 0, false, null);
            w.RunFor(4.7);
        }
        w.RunFor(0.5);
        Assert.False(ScreenTransition.InstanceAlive && ScreenTransition.Instance.IsPlaying);
        var before = string.Join(",", w.UI.ShowingScreenNames());
        // a paused game still finishes the wipe
        Time.TimeScale = 0f;

        w.Tap(button);
        var first = string.Join(",", w.UI.ShowingScreenNames());
        Assert.NotEqual(before, first);
        Assert.Contains(arrives, w.UI.ShowingScreenNames());
        Assert.True(ScreenTransition.Instance.IsPlaying, change);
        Assert.True(ScreenTransition.Instance.Coverage > 0.8f);

        var covered = 0.0;
        var seen = new HashSet<string>();
        for (var t = 0.0; t < 0.6; t += ScreenTestWorld.Frame)
        {
            w.Step();
            seen.Add(string.Join(",", w.UI.ShowingScreenNames()));
            if (ScreenTransition.Instance.IsPlaying) covered += ScreenTestWorld.Frame;
        }
        Time.TimeScale = 1f;
        Assert.Equal(new[] { first }, seen);
        Assert.InRange(covered, 0.2, 0.35);
        Assert.Equal(0f, ScreenTransition.Instance.Coverage);
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }
}
