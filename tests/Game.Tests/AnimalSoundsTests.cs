/*
 * Plays the animal sound levels in a VoiceLevelWorld and checks how sounds and taps are counted,
 * what happens at a wall, and how a level starts and ends. Tests of the lane go through Runner,
 * which starts a level and waits until play is open. They then write the runner's fields directly,
 * for example stopping the road or setting the count, so that one rule can be seen without the
 * others. The wall number test builds a bare wall without a level, and the microphone test starts
 * its level itself because play never opens there.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class AnimalSoundsTests
{
    /// <summary>
    /// Waits for _canPlay before handing the runner over, so that a test changes its fields only
    /// after the level has opened play.
    /// </summary>
    static LevelSoundAnimalController Runner(VoiceLevelWorld w, string template = "Level51")
    {
        var level = w.Start<AnimalSoundLevel>(template);
        var runner = level.GetComponentInChildren<LevelSoundAnimalController>()!;
        w.RunUntil(() => runner._canPlay, 2);
        return runner;
    }

    // A sound that goes on counts once, then once more each second while it lasts.
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(1.6, 2)]
    [InlineData(3.6, 4)]
    public void A_long_sound_counts_once_a_second(double seconds, int counted)
    {
        var w = new VoiceLevelWorld();
        w.UseMicrophone(w.Wav("long", 30, _ => 0.5f));
        var runner = Runner(w);
        // With the road stopped the runner reaches no wall, which could otherwise reset the count
        // during the long sound.
        runner._canRoadMove = false;
        w.RunUntil(() => runner.SlSound == 1, 3);
        // Time runs from the first count, so 1.6 means 1.55 s more: counts at 0 s and 1 s give 2.
        // The 0.05 s taken off keeps the check clear of a frame edge.
        w.RunFor(seconds - 0.05);
        Assert.Equal(counted, runner.SlSound);
    }

    // Arriving short keeps the count, arriving over starts it again, arriving exact passes.
    [Theory]
    [InlineData(3, 1, 1, false)]
    [InlineData(3, 2, 2, false)]
    [InlineData(2, 3, 0, false)]
    [InlineData(1, 3, 0, false)]
    [InlineData(2, 2, 0, true)]
    public void Arriving_at_a_wall_keeps_resets_or_passes(int value, int count, int after, bool passes)
    {
        var w = new VoiceLevelWorld();
        var runner = Runner(w);
        var wall = runner._lstObController[0];
        wall.value = value;
        runner.SlSound = count;
        runner._aptectPlusSlSound = false;   // no tap or sound counts meanwhile
        runner._timeToCoutingAptect = -100f;
        // Puts the runner 1.2 short of the wall along Z and keeps its X and Y, so the arrival
        // follows within moments.
        runner.Transform.LocalPosition = runner.Transform.LocalPosition with { Z = wall.Transform.Position.Z - 1.2f };
        w.RunUntil(() => runner.IsMovingBack || runner.SlPass > 0, 2);
        Assert.Equal(passes, runner.SlPass == 1);
        // A pass also clears the count, as the 2 and 2 case shows, so the next wall starts from
        // zero.
        Assert.Equal(after, runner.SlSound);
        Assert.Equal(!passes, runner.Refusals == 1);
        if (!passes)
        {
            var z = runner.Transform.LocalPosition.Z;
            w.RunUntil(() => !runner.IsMovingBack, 2);
            // A refused runner is pushed back about 5 from where it was placed, give or take 0.2,
            // and then the road moves again.
            Assert.InRange(runner.Transform.LocalPosition.Z, wall.Transform.Position.Z - 1.2f - 5.2f, wall.Transform.Position.Z - 1.2f - 4.8f);
            Assert.True(runner._canRoadMove);
        }
        else Assert.Same(runner._lstObController[1], runner.CurrentWall);
    }

    // The face shows the wall's animal exactly when the count equals the wall's number, another animal otherwise.
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 4)]
    [InlineData(2, 9)]
    public void The_true_face_shows_exactly_at_the_walls_number(int value, int seed)
    {
        var w = new VoiceLevelWorld(seed);
        var runner = Runner(w);
        runner._canRoadMove = false;
        runner._lstObController[0].value = value;
        var truth = runner._lstSpriteAvatar[0];
        // Goes past the wall's number on purpose: with 3 the true face is absent at 1 and 2, shows
        // at 3 and is gone again at 4.
        for (var n = 1; n <= 4; n++)
        {
            // A tap counts only while this flag is up, so the loop waits for it before each tap.
            w.RunUntil(() => runner._aptectPlusSlSound, 2);
            w.TapOnce();
            Assert.Equal(n, runner.SlSound);
            Assert.Equal(n == value, runner.CurrentFace == truth);
            Assert.Contains(runner.CurrentFace!, runner._lstSpriteAvatar);
        }
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 3)]
    public void A_wall_asks_for_a_number_within_its_bounds(int bot, int top)
    {
        _ = new Runtime();
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            Rng.SetSeed(seed);
            var o = new SceneObject("Wall");
            // The object stays inactive until both bounds are set, because the wall picks its
            // number from them when it becomes active.
            o.SetActive(false);
            var wall = o.AddComponent<ObController>();
            wall.ValueRandomThredBot = bot;
            wall.ValueRandomThredTop = top;
            o.SetActive(true);
            Assert.InRange(wall.value, bot, top);
            seen.Add(wall.value);
        }
        // Comparing with the full range proves that both bounds can be drawn: 1 and 3 must give 1,
        // 2 and 3 over the forty seeds.
        Assert.Equal(Enumerable.Range(bot, top - bot + 1), seen.OrderBy(v => v));
    }

    // The lane asks for the microphone as soon as it is made; a refusal leaves it for the level list.
    [Theory]
    [InlineData("Level52")]
    [InlineData("Level57")]
    public void A_refused_microphone_leaves_the_lane_without_a_result(string template)
    {
        var w = new VoiceLevelWorld(allowMicrophone: false);
        var level = w.Start<AnimalSoundLevel>(template);
        w.RunUntil(() => PermissionDialog.Current is { IsShowing: true }, 2);
        w.W.Tap(PermissionDialog.DenyName);
        w.RunFor(0.2);
        // A refusal removes the level without raising an outcome, and the camera must be back in
        // its 2D setup.
        Assert.False(level.IsAlive);
        Assert.Null(w.W.Session.CurrentLevelController);
        Assert.True(w.W.UI.GetScreen<LevelSelectScreen>()!.IsShowing);
        Assert.Empty(w.Outcomes);
        Assert.True(Camera.Main!.Orthographic);
        Assert.Equal(new Vector3(0, 0, -10), Camera.Main.Transform.Position);
    }

    [Fact]
    public void Leaving_the_level_gives_the_camera_its_2D_setup_back()
    {
        var w = new VoiceLevelWorld();
        Runner(w, "Level55");
        var cam = Camera.Main!;
        // Proves that the level really changed the camera; without this the checks after leaving
        // would pass even if nothing had been restored.
        Assert.False(cam.Orthographic);
        w.W.Session.DestroyCurrentLevel();
        w.Step();
        Assert.True(cam.Orthographic);
        Assert.Equal(new Vector3(0, 0, -10), cam.Transform.Position);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalEulerAngles);
    }
}
