/*
 * Plays the runner levels Level47 to Level49 through both of their modes, voice and tap. A test
 * starts a level in a VoiceTestWorld, taps one of the two mode buttons and then runs frames, with
 * a WAV file as the microphone or with presses on the screen. The runner reports IsDecided when
 * its run is settled, and the level's outcome follows later, so the tests wait for the two
 * separately. Microphone permission and device are set before the level starts.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class VoiceRunnerTests
{
    /// <summary>
    /// Starts a level with a microphone that plays a steady sine of the given amplitude; 0 gives a
    /// microphone that hears silence, which is a different case from having none. The permission is
    /// answered in advance so that no dialog holds up voice mode.
    /// </summary>
    static VoiceTestWorld VoiceWorld(float amplitude, out VoiceRunnerLevel level, string template = "Level47")
    {
        var w = new VoiceTestWorld();
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        w.UseMicrophoneFile(w.Wav("mic", amplitude));
        level = w.StartLevel(template);
        return w;
    }

    [Fact]
    public void A_loud_voice_runs_the_runner_to_the_flag_and_completes_after_the_cup()
    {
        var w = VoiceWorld(0.8f, out var level);
        var runner = VoiceTestWorld.Runner(level);
        // The runner is held until a mode has been chosen.
        Assert.False(runner.CanMove);
        w.Choose("_btnVoice");
        Assert.True(runner.IsVoiceMode);
        Assert.Contains("select_voice_level_" + level.LevelId, w.AnalyticsText);
        Assert.True(level.Transform.FindDeep("_goStrengthBar")!.SceneObject.ActiveSelf);

        w.RunUntil(() => runner.IsDecided, 30);
        Assert.Empty(w.Outcomes);                       // the cup comes in first
        Assert.True(level.Transform.FindDeep("vfxWin")!.SceneObject.ActiveSelf);
        // The mean of |sine| is 2 x 0.8 / π = 0.509, and 20 + 10 log10(0.509) is about 17.1, near
        // the middle of the range.
        Assert.InRange(runner.db, 14f, 20f);            // a 0.8 sine reads about 17 dB
        Assert.True(level.Transform.FindDeep("_imgStrength")!.SceneObject.GetComponent<Image>()!.FillAmount > 0.8f);
        // The two waits together place the report between 1.4 and 1.7 s after the decision.
        w.RunFor(1.4);
        Assert.Empty(w.Outcomes);
        w.RunUntil(() => w.Outcomes.Count > 0, 0.3);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Empty(Permissions.Pending);
    }

    [Fact]
    public void A_silent_microphone_leaves_the_runner_where_it_stands()
    {
        var w = VoiceWorld(0f, out var level);
        var runner = VoiceTestWorld.Runner(level);
        var start = runner.Transform.Position;
        w.Choose("_btnVoice");
        w.RunFor(6);
        Assert.True(runner.CanMove);
        // Silence has a mean of zero, whose logarithm is negative infinity. The label must still
        // read 0.000 and the runner must stay put although it is free to move.
        Assert.True(float.IsNegativeInfinity(runner.db));
        Assert.Equal("0.000", runner.loudnessLabel!.Text);
        Assert.InRange(runner.Transform.Position.X - start.X, -0.05f, 0.05f);
        Assert.InRange(runner.Transform.Position.Y - start.Y, -0.05f, 0.05f);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void Without_a_microphone_voice_mode_reads_zero_and_the_runner_stays()
    {
        var w = new VoiceTestWorld();
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        // Permission is granted, so the missing device alone explains the result. The reading is
        // then 0 rather than the negative infinity of a silent microphone, while the label shows
        // the same text in both cases.
        Microphone.SetDevice(null);
        var level = w.StartLevel("Level47");
        var runner = VoiceTestWorld.Runner(level);
        var x = runner.Transform.Position.X;
        w.Choose("_btnVoice");
        w.RunFor(3);
        Assert.Null(runner.micClip);
        Assert.Equal(0f, runner.db);
        Assert.Equal("0.000", runner.loudnessLabel!.Text);
        Assert.InRange(runner.Transform.Position.X - x, -0.05f, 0.05f);
    }

    [Fact]
    public void Tap_mode_plays_by_holding_the_screen()
    {
        var w = new VoiceTestWorld();
        var level = w.StartLevel("Level47");
        var runner = VoiceTestWorld.Runner(level);
        var x = runner.Transform.Position.X;
        w.Choose("_btnTap");
        Assert.False(runner.IsVoiceMode);
        Assert.Contains("select_tap_level_" + level.LevelId, w.AnalyticsText);
        // Tap mode does not free the runner at once, so a press has to wait for CanMove.
        w.RunUntil(() => runner.CanMove, 3);
        var hint = level.Transform.FindDeep("_goTutorialTap")!.SceneObject;
        Assert.True(hint.ActiveSelf);

        // one short tap: the value jumps to at least 5, and the release stops further jumps until landing
        w.Press();
        // A single frame is enough for the press to hide the hint and raise the value.
        w.Step();
        Assert.False(hint.ActiveSelf);
        Assert.True(runner.IsPress);
        Assert.InRange(runner.FakePitch, 5f, 5.5f);
        w.Step();
        w.Release();
        w.Step();
        Assert.False(runner.IsPress);
        Assert.True(runner.IsTooHigh);
        // Long enough for the value to drain from about 5 back to 0.
        w.RunFor(1.5);
        Assert.Equal(0f, runner.FakePitch);
        Assert.True(runner.IsTooHigh);                  // a tap too short to leave the ground never lands

        // holding runs and hops all the way to the flag
        w.Press();
        // IsTooHigh is still set from the short tap, so leaving the ground here shows that a new
        // press is not blocked by it.
        w.RunFor(0.4);
        Assert.False(runner.isGrounded);                // a new press on the ground jumps again
        Assert.True(runner.Transform.Position.Y > RunnerTemplate.GroundTop + 1f);
        w.RunUntil(() => runner.IsDecided, 40);
        // The distance rules out a run that was settled near the start.
        Assert.True(runner.Transform.Position.X > x + 30);
        w.RunUntil(() => w.Outcomes.Count > 0, 2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void Without_any_input_tap_mode_does_not_move()
    {
        var w = new VoiceTestWorld();
        var level = w.StartLevel("Level48");
        var runner = VoiceTestWorld.Runner(level);
        var x = runner.Transform.Position.X;
        w.Choose("_btnTap");
        // Without input the value stays 0 and nothing is decided. The wait outlasts the 3 s that
        // the tap test allows for CanMove, so the runner is not merely still being held.
        w.RunFor(4);
        Assert.Equal(0f, runner.FakePitch);
        Assert.InRange(runner.Transform.Position.X - x, -0.05f, 0.05f);
        Assert.Empty(w.Outcomes);
    }

    [Theory]
    [InlineData("Level47")]
    [InlineData("Level48")]
    [InlineData("Level49")]
    public void Each_runner_level_is_built_with_its_mode_choice_camera_and_finish(string template)
    {
        var w = new VoiceTestWorld();
        var level = w.StartLevel(template);
        w.Step();
        var runner = VoiceTestWorld.Runner(level);
        Assert.Equal(6f, Camera.Main!.OrthographicSize);
        Assert.NotNull(LevelCameraCapture.Instance!.CamFollow);
        Assert.True(LevelCameraCapture.Instance.CamFollow!.Enabled);
        Assert.Same(runner.Transform, LevelCameraCapture.Instance.CamFollow.target);
        Assert.False(level.Transform.FindDeep("_goStrengthBar")!.SceneObject.ActiveSelf);
        // FindClickable finds nothing one step after the start, and 1.3 s later it finds both
        // buttons. A test that taps them has to wait, as Choose does.
        Assert.Null(UISystem.FindClickable("_btnVoice"));   // the buttons are still on their way in
        w.RunFor(1.3);
        Assert.NotNull(UISystem.FindClickable("_btnVoice"));
        Assert.NotNull(UISystem.FindClickable("_btnTap"));
        // Several colliders can share a tag, so a set is enough to show that the level has both
        // something to win on and something to lose on.
        var tags = new HashSet<string>();
        foreach (var c in level.SceneObject.GetComponentsInChildren<Collider2D>()) tags.Add(c.SceneObject.Tag);
        Assert.Contains(VoiceControlByDb.WinTag, tags);
        Assert.Contains(VoiceControlByDb.LoseTag, tags);
        Assert.True(w.Runtime.Draw().Vertices.Length > 200);
        // Errors that the runtime catches do not fail a test by themselves, so their count is
        // checked after the level has been started, run and drawn.
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }
}
