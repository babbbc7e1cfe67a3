/*
 * Boots the game in-process, waits for the home screen and then feeds it random input frame by
 * frame. Each frame first looks up the current level controller and hooks its outcome events if it
 * is new, then restarts the tested level if it has been away too long, and last queues input and
 * steps the runtime. Outcomes are counted per controller instance, and the closing assertions read
 * those counts.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>
/// Ten simulated minutes of seeded random taps, drags and back keys on every level of the collection:
/// no error is caught by the frame loop, and no start of a level raises more than one outcome.
/// </summary>
public class RandomInputTests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelRecords.Count).Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Ten_minutes_of_random_input_raise_no_error_and_one_outcome_at_most_per_start(int levelId)
    {
        const double dt = 1 / 30.0;
        var rt = new Runtime();
        TestData.OpenStore();
        // This seed and the one for the input below come from the level ID, so a failing case
        // draws the same numbers again.
        Rng.SetSeed(levelId);
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Allow);
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        Network.ForceOnline = true;
        var remote = RemoteConfigControl.instance;
        SceneObject.DontDestroyOnLoad(remote.SceneObject);
        remote.time_load_startapp = 0;
        remote.hien_qc = false;
        GameEntry.Start(new GameStartOptions { Levels = LevelRecords.CreateLevels(), BuildScreens = ScreenLayouts.BuildAll });
        // Gives up waiting after 3000 steps, which is 100 simulated seconds.
        for (var i = 0; i < 3000 && !(UIManager.InstanceAlive && UIManager.Instance.GetScreen<HomeScreen>()!.IsShowing); i++) rt.Step(dt);

        var random = new Random(levelId * 7919);
        var outcomes = new Dictionary<LevelController, int>();
        LevelController? watched = null;
        var idle = 0.0;
        var starts = 0;
        for (var frame = 0; frame < 10 * 60 * 30; frame++)
        {
            var level = GameplayController.InstanceAlive ? GameplayController.Instance.CurrentLevelController : null;
            // Compares instances, not IDs: a restarted level gets its own count, and a running one
            // is not subscribed to again on each frame.
            if (level != null && !ReferenceEquals(level, watched))
            {
                watched = level;
                outcomes[level] = 0;
                level.OnCompleteLevel += (_, _) => outcomes[level]++;
                level.OnFailLevel += _ => outcomes[level]++;
            }
            // back to the level under test whenever the player has wandered off it for a while
            idle = level != null && level.LevelId == levelId && outcomes[level] == 0 ? 0 : idle + dt;
            // Time after an outcome counts as idle too, so a finished level is also started again
            // after about 3 s.
            if (idle > 3)
            {
                idle = 0;
                starts++;
                DataManager.Instance.Mode = random.Next(2) == 0 ? ModeType.Mode1 : ModeType.Mode2;
                GameplayController.Instance.StartLevel(levelId, GameplayMode.Normal);
            }

            var roll = random.Next(100);
            var p = new Vector2(random.Next(20, 520), random.Next(120, 900));
            // Presses, moves and releases are drawn separately, so strokes may stay open or end
            // without a beginning. The back key comes in about one frame of 800.
            if (roll < 6) { rt.Input.Enqueue(PointerEventKind.Press, p); rt.Input.Enqueue(PointerEventKind.Release, p); }
            else if (roll < 9) rt.Input.Enqueue(PointerEventKind.Press, p);
            else if (roll < 14) rt.Input.Enqueue(PointerEventKind.Move, p);
            else if (roll < 17) rt.Input.Enqueue(PointerEventKind.Release, p);
            else if (roll == 17 && random.Next(8) == 0) rt.Input.EnqueueKey("Escape");
            rt.Step(dt);
        }
        Assert.Equal(0, rt.CaughtErrors);
        Assert.True(starts + outcomes.Count > 1, "the level never started");
        Assert.All(outcomes, o => Assert.InRange(o.Value, 0, 1));
    }
}
