/*
 * Plays the black tiles level and checks its scoring, stages, watch, hint and use of the camera.
 * The board tests run in a PlayfieldWorld, which records outcomes, while the camera tests start
 * the level over the gameplay screen of a ScreenTestWorld with a fake camera. The watch starts
 * with the first tap, and both a white tile and an empty watch end the run as a completion. Tiles
 * are tapped by object name, after a fresh search for one of the wanted colour.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class TilesTests : IDisposable
{
    /// <summary>
    /// The capture device is static, and xUnit disposes the class after each test, so the fake
    /// camera does not reach the tests that follow.
    /// </summary>
    public void Dispose() => CameraCapture.SetDevice(null);

    const string Name = "Black Tiles";

    static Level1Block FirstBlack(Level1Controller l) => l.Blocks.First(b => b.IsBlack);
    static Level1Block FirstWhite(Level1Controller l) => l.Blocks.First(b => !b.IsBlack);

    /// <summary>
    /// The black tile is looked up again for each tap, because a tap turns it white and makes
    /// another one black.
    /// </summary>
    static void TapBlack(PlayfieldWorld w, Level1Controller l) => w.Tap(FirstBlack(l).Name);

    [Fact]
    public void Six_tiles_start_black_and_a_black_tap_scores_and_moves_the_black_elsewhere()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level1Controller>(Name);
        Assert.Equal(16, level.Blocks.Count);
        Assert.Equal(Level1Controller.BlackCount, level.BlackTiles);
        var tapped = FirstBlack(level);
        w.Tap(tapped.Name);
        Assert.False(tapped.IsBlack);
        Assert.Equal(Level1Controller.BlackCount, level.BlackTiles);
        Assert.Equal(1f, level.Score);
        Assert.Equal("1", LevelTestWorld.Find<Label>(level, "_scoreTxt").Text);
        Assert.Empty(w.Outcomes);
    }

    /// <summary>
    /// The goal is 10 times the stage minus 5, so stage 3 asks for 25 taps.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 15)]
    [InlineData(3, 25)]
    [InlineData(4, 35)]
    public void Stage_goals_grow_by_ten(int stage, int goal) => Assert.Equal(goal, Level1Controller.StageGoal(stage));

    [Fact]
    public void Finishing_a_stage_refills_the_watch_to_five_seconds_and_the_next_stage_asks_for_fifteen()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level1Controller>(Name);
        // Four taps are one short of the first goal, so the watch keeps running: 5 seconds less 3
        // leaves about 2.
        for (var i = 0; i < 4; i++) TapBlack(w, level);
        w.Step(3);
        Assert.InRange(level.Watch!.currentTime, 1.8f, 2.2f);
        TapBlack(w, level);
        Assert.Equal(2, level.Stage);
        Assert.Equal(0, level.StageTaps);
        Assert.InRange(level.Watch.currentTime, 4.9f, 5f);
        Assert.Equal("Stage 2", LevelTestWorld.Find<Label>(level, "_stageTxt").Text);
        // The count of taps went back to zero with the new stage, so fourteen more are still one
        // short of its goal of fifteen.
        for (var i = 0; i < 14; i++) TapBlack(w, level);
        Assert.Equal(2, level.Stage);
        TapBlack(w, level);
        Assert.Equal(3, level.Stage);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void The_watch_running_out_completes_with_the_score_and_later_taps_count_nothing()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level1Controller>(Name);
        // the watch waits for the first tap
        w.Step(6);
        Assert.Empty(w.Outcomes);
        for (var i = 0; i < 3; i++) TapBlack(w, level);
        // The steps end 4.8 and 5.1 seconds after the taps, on either side of the five seconds on
        // the watch.
        w.Step(4.8);
        Assert.Empty(w.Outcomes);
        w.Step(0.3);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(3f, w.LastScore);
        TapBlack(w, level);
        w.Tap(FirstWhite(level).Name);
        Assert.Single(w.Outcomes);
        Assert.Equal(3f, level.Score);
    }

    [Fact]
    public void A_white_tile_ends_the_run_at_once_as_a_completion_with_the_score()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level1Controller>(Name);
        TapBlack(w, level);
        TapBlack(w, level);
        w.Tap(FirstWhite(level).Name);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(2f, w.LastScore);
        // Six seconds is longer than the watch, so one left running after the white tile would
        // have added a second completion.
        w.Step(6);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void The_hint_restarts_the_watch_at_ten_seconds()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level1Controller>(Name);
        TapBlack(w, level);
        w.Step(4);
        level.OnUseHint();
        // About one second was left, so exactly 10 shows that the hint sets the time; adding would
        // give about 11.
        Assert.Equal(10f, level.Watch!.currentTime);
        w.Step(9.5);
        Assert.Empty(w.Outcomes);
        w.Step(0.6);
        Assert.Single(w.Outcomes);
    }

    /// <summary>
    /// The remaining time does not go below zero, and the full time grows only when the new time is
    /// larger than it: 2 + 5 gives 7 for both, while 1 - 3 gives 0 and leaves the full time at 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 7f, 7f)]
    [InlineData(4f, 5f, 9f, 9f)]
    [InlineData(1f, -3f, 0f, 5f)]
    public void Adding_time_to_the_watch(float remaining, float added, float expected, float full)
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level1Controller>(Name);
        var watch = level.Watch!;
        watch.currentTime = remaining;
        watch.AddTime(added);
        Assert.Equal(expected, watch.currentTime);
        Assert.Equal(full, watch.countdownTime);
    }

    /// <summary>The tiles level started over the gameplay screen, with a camera and the stored switch off.</summary>
    static (ScreenTestWorld w, Level1Controller level) OverTheGameplayScreen(PermissionAnswer camera)
    {
        var w = new ScreenTestWorld();
        CameraCapture.SetDevice(new FakeCamera());
        Permissions.Preset(Permissions.Camera, camera);
        DataManager.Instance.OnOpenCamera(false);
        w.Play();
        w.RunFor(0.2);
        // The camera is closed before the level exists, so a camera found open later was opened by
        // the level and not by the stored switch.
        Assert.False(w.Gameplay.IsCameraOpen);
        var level = Level1Controller.CreateTemplate(99).Instantiate().GetComponent<Level1Controller>()!;
        level.StartLevel();
        return (w, level);
    }

    [Fact]
    public void The_camera_picture_comes_on_behind_the_board_and_goes_off_at_the_end_without_storing_the_switch()
    {
        var (w, level) = OverTheGameplayScreen(PermissionAnswer.Allow);
        Assert.True(w.Gameplay.IsCameraOpen);
        // The camera counts as open as soon as the level starts, but its picture is only expected
        // after some frames have run.
        w.RunFor(1.0);
        Assert.True(CameraPreview.instance!.IsPictureShowing);
        // the sky steps aside for the picture, the tiles stay
        Assert.False(LevelTestWorld.Object(level, "Sky").ActiveSelf);
        Assert.True(level.Blocks[0].SceneObject.ActiveInHierarchy);
        var ended = false;
        level.OnCompleteLevel += (_, _) => ended = true;
        // A white tile is the quickest way to end the run; the camera must be closed right after
        // the tap, and the picture is checked a second later.
        w.Tap(level.Blocks.First(b => !b.IsBlack).Name);
        Assert.True(ended);
        Assert.False(w.Gameplay.IsCameraOpen);
        w.RunFor(1.0);
        Assert.False(CameraPreview.instance!.IsPictureShowing);
        Assert.True(LevelTestWorld.Object(level, "Sky").ActiveSelf);
        // The level opened and closed the camera for itself, so the player's stored choice is
        // still off.
        Assert.False(DataManager.Instance.GameData.IsCameraOn);
    }

    [Fact]
    public void Without_the_camera_permission_the_level_asks_nothing_and_keeps_its_sky()
    {
        var (w, level) = OverTheGameplayScreen(PermissionAnswer.Deny);
        w.RunFor(1.0);
        Assert.False(w.Gameplay.IsCameraOpen);
        Assert.Empty(Permissions.Pending);
        Assert.True(LevelTestWorld.Object(level, "Sky").ActiveSelf);
    }

    [Fact]
    public void Leaving_early_takes_the_picture_away_only_when_the_player_keeps_the_camera_off()
    {
        var (w, level) = OverTheGameplayScreen(PermissionAnswer.Allow);
        w.RunFor(0.5);
        level.SceneObject.Destroy();
        w.Step();
        Assert.False(w.Gameplay.IsCameraOpen);

        var (w2, level2) = OverTheGameplayScreen(PermissionAnswer.Allow);
        // The switch is stored as on only after the level has opened the camera, so the clean-up
        // has to read the player's choice at the moment the level goes away.
        DataManager.Instance.OnOpenCamera(true);
        level2.SceneObject.Destroy();
        w2.Step();
        Assert.True(w2.Gameplay.IsCameraOpen);
    }
}
