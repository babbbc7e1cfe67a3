/*
 * Checks what the Escape key does in a running level, using a ScreenTestWorld whose input queue
 * receives the key and whose clock is run on afterwards.
 */
using PocketMinis.Engine;
using PocketMinis.Game;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class BackKeyTests
{
    /// <summary>
    /// The key is only queued, so time has to run for it to act; 0.8 seconds also lets a screen
    /// finish opening or closing.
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
        // Answering no must leave the game running at normal speed.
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
    public void Escape_is_left_to_a_waiting_system_dialog()
    {
        var w = new ScreenTestWorld();
        w.Play();
        // The request leaves its dialog open with no answer, so the level must not react to the
        // same key press.
        Permissions.RequestUserPermission(Permissions.Camera, null);
        Escape(w);
        Assert.False(w.UI.GetScreen<ReturnHomeScreen>()!.IsShowing);
    }
}
