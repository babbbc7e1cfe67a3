/*
 * Checks what follows when the player picks voice control in Level47 and the microphone permission
 * is allowed, refused, left unanswered or preset. Without a grant the level ends, the home screen
 * returns and no result is recorded; with one, play goes on. The tests also follow
 * AppOpenAdManager.ResumeFromAds, which is up while the dialog is open and drops about 5 s after
 * an answer.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class VoicePermissionTests
{
    /// <summary>
    /// No answer is preset here, so choosing voice leaves the permission dialog open and the level
    /// alive, ready for the test to answer.
    /// </summary>
    static (VoiceTestWorld w, VoiceRunnerLevel level) AskedForTheMicrophone()
    {
        var w = new VoiceTestWorld();
        w.UseMicrophoneFile(w.Wav("mic", 0.5f));
        var level = w.StartLevel("Level47");
        w.Choose("_btnVoice");
        return (w, level);
    }

    /// <summary>
    /// A screen that was never registered makes this throw, so a false result means it exists and
    /// is hidden.
    /// </summary>
    static bool Showing<T>(VoiceTestWorld w) where T : Screen => w.UI.GetScreen<T>()!.IsShowing;

    [Theory]
    [InlineData(PermissionDialog.DenyName, false)]          // may ask again: no toast
    [InlineData(PermissionDialog.DenyForeverName, true)]    // the plain denial tells the player why
    public void A_refusal_leaves_the_level_for_the_list_without_a_result(string button, bool toast)
    {
        var (w, level) = AskedForTheMicrophone();
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.True(PermissionDialog.Current!.IsShowing);
        // The id is read before the tap, because the answer ends the level.
        var id = level.LevelId;
        w.Tap(button);
        w.RunFor(0.1);

        Assert.False(level.IsAlive);
        Assert.Null(w.Session.CurrentLevelController);
        Assert.True(Showing<HomeScreen>(w));
        Assert.False(Showing<GameplayScreen>(w));
        Assert.False(Showing<LoseGameScreen>(w));
        Assert.False(Showing<WinGameScreen>(w));
        Assert.Empty(w.Outcomes);
        // Leaving must count neither as a win nor as a loss, so the completion count stays at 0 as
        // well.
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(id));
        Assert.Equal(1f, Time.TimeScale);
        // Comparing with the expected value checks both directions: the toast appears for one
        // button and stays away for the other.
        Assert.Equal(toast, Toast.Shown.Contains(AskForMicro.DeniedToast));
        Assert.False(PermissionDialog.Current!.IsShowing);

        // the return from the system dialog is no app resume for 5 s of real time
        Assert.True(AppOpenAdManager.ResumeFromAds);
        // The runs add up to 4.9 s and then 5.2 s after the tap, on either side of the 5 s limit.
        w.RunFor(4.8);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        w.RunFor(0.3);
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void An_unanswered_request_leaves_the_level_and_keeps_the_resume_flag()
    {
        var (w, level) = AskedForTheMicrophone();
        w.Runtime.Input.EnqueueKey("Escape");            // the back button closes the system dialog
        w.RunFor(0.1);
        Assert.Empty(Permissions.Pending);
        Assert.False(level.IsAlive);
        Assert.True(Showing<HomeScreen>(w));
        Assert.False(Showing<GameplayScreen>(w));
        Assert.Empty(w.Outcomes);
        Assert.DoesNotContain(AskForMicro.DeniedToast, Toast.Shown);
        // Six seconds is longer than the delay that follows an answer. The flag stays up because
        // closing the dialog gave none, and the permission still counts as not asked.
        w.RunFor(6);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.Equal("not_asked", Permissions.Snapshot()["microphone"]);
    }

    [Fact]
    public void Allowing_keeps_the_level_and_clears_the_resume_flag_later()
    {
        var (w, level) = AskedForTheMicrophone();
        w.Tap(PermissionDialog.AllowName);
        w.RunFor(0.5);
        Assert.True(level.IsAlive);
        Assert.True(Showing<GameplayScreen>(w));
        Assert.True(Permissions.HasUserAuthorizedPermission(Permissions.Microphone));
        // With the 0.5 s above, 5.5 s have passed since the answer, so the flag is down and the
        // runner may move.
        w.RunFor(5);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.True(VoiceTestWorld.Runner(level).CanMove);
    }

    [Fact]
    public void An_already_granted_microphone_asks_nothing()
    {
        var w = new VoiceTestWorld();
        // The preset must come before the voice choice, which is when the permission is looked up.
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        var level = w.StartLevel("Level47");
        w.Choose("_btnVoice");
        w.RunFor(1);
        // One second is shorter than the 5 s delay, so a flag raised by a request would still be
        // up here.
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.Empty(Permissions.Pending);
        // The pattern accepts both no dialog at all and one that exists but is hidden.
        Assert.True(PermissionDialog.Current is not { IsShowing: true });
        Assert.True(level.IsAlive);
        Assert.True(Showing<GameplayScreen>(w));
        Assert.False(Showing<HomeScreen>(w));
    }

    [Fact]
    public void A_preset_refusal_answers_at_once_and_still_leaves()
    {
        var w = new VoiceTestWorld();
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Deny);
        var level = w.StartLevel("Level47");
        w.Choose("_btnVoice");
        w.RunFor(0.1);
        // The preset answer comes without a dialog ever being created, yet the level is left just
        // as after a tap.
        Assert.Null(PermissionDialog.Current);
        Assert.False(level.IsAlive);
        Assert.True(Showing<HomeScreen>(w));
    }
}
