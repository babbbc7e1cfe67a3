/*
 * Boots the game with generated probe levels and gives the screen tests one object for pressing
 * buttons, moving time and reading screens. The constructor sets the static services, starts the
 * game and steps until the home screen shows, so a test can tap at once. Play then enters gameplay
 * and hands back the probe, which the test ends with Win or Fail. The properties read the game's
 * singletons, so a world is valid until the next one is built.
 */
using PocketMinis.Platform;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>The whole game booted into the gameplay scene with the real screens and probe levels 1..N.</summary>
public sealed class ScreenTestWorld
{
    public const double Frame = 1 / 60.0;
    public readonly Runtime Runtime;
    public readonly Harness Harness;

    public ScreenTestWorld(int levelCount = 12, int seed = 1234)
    {
        Runtime = new Runtime();
        Harness = new Harness(Runtime, Frame);
        Rng.SetSeed(seed);
        // The static may still hold a probe from an earlier test, which would hide a failed start
        // from the null check in Play.
        ScreenProbeLevel.Current = null;
        // the start-up reminder permission is answered up front so that no system dialog covers the screens
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Deny); Network.ForceOnline = true;
        var remote = RemoteConfigControl.instance;
        SceneObject.DontDestroyOnLoad(remote.SceneObject);
        remote.time_load_startapp = 0;
        var levels = new LevelConfigCollection();
        for (var i = 1; i <= levelCount; i++)
        {
            // The template lambda may run after the loop, when a captured i would be levelCount +
            // 1 for every level; the copy keeps the right id.
            var id = i;
            levels.Configs.Add(new LevelConfig
            {
                ID = id, TutorialText = "Tap " + id, ScoreFormat = "Score {0}",
                LevelTemplate = new Template("Probe" + id, root => root.AddComponent<ScreenProbeLevel>().LevelId = id),
            });
        }
        GameEntry.Start(new GameStartOptions { Levels = levels, BuildScreens = ScreenLayouts.BuildAll });
        // InstanceAlive goes first because Home reads UIManager.Instance.
        RunUntil(() => UIManager.InstanceAlive && Home.IsShowing, 30);
    }

    public UIManager UI => UIManager.Instance;
    public HomeScreen Home => UIManager.Instance.GetScreen<HomeScreen>()!;
    public GameplayScreen Gameplay => UI.GetScreen<GameplayScreen>()!;
    public WinGameScreen Win => UI.GetScreen<WinGameScreen>()!;
    public LoseGameScreen Lose => UI.GetScreen<LoseGameScreen>()!;
    public GameplayController Session => GameplayController.Instance;
    public AudioManager Audio => AudioManager.Instance;

    public double Now => Harness.Elapsed;
    public void Step() => Harness.Step();
    public void RunFor(double seconds) => Harness.RunFor(seconds);
    public void RunUntil(Func<bool> condition, double limitSeconds) => Harness.RunUntil(condition, limitSeconds);
    public void Tap(string name) => Harness.Tap(name);

    /// <summary>Plays Normal mode from the home screen's Play button and returns the running probe.</summary>
    public ScreenProbeLevel Play()
    {
        // The level must start while Tap runs, since Current is read straight after.
        Tap("_playGameButton");
        return ScreenProbeLevel.Current ?? throw new InvalidOperationException("no level started");
    }
}
