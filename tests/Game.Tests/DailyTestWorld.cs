using PocketMinis.Platform;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// The whole game booted into the gameplay scene with the real screens, probe levels with the given
/// IDs (in that stored order) and a chosen challenge pool. The stored player record is kept unless asked.
/// </summary>
public sealed class DailyTestWorld
{
    public const double Frame = 1 / 60.0;
    public readonly Runtime Runtime;
    public readonly Harness Harness;
    public readonly LevelConfigCollection Levels;
    public readonly DailyChallengesConfigCollection Challenges;

    public DailyTestWorld(int[]? levelIds = null, DailyChallengesConfigCollection? challenges = null, int seed = 1234,
        bool freshData = true, DateTime? clock = null, Action<LevelConfig>? edit = null, string? remoteValues = null)
    {
        Runtime = new Runtime();
        Harness = new Harness(Runtime, Frame);
        TestData.OpenStore(keep: !freshData);
        if (clock is { } c) GameClock.StartAt(c);
        Rng.SetSeed(seed);
        // the reminder permission is answered up front, so no system dialog covers the screens
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Deny);
        Network.ForceOnline = true;
        ModeProbeLevel.Current = null;
        ModeProbeLevel.Started = 0;
        // the remote-config server's values for this run, from a file as the real service reads them
        string? server = null;
        if (remoteValues != null)
        {
            server = Path.Combine(Path.GetTempPath(), "pm-remote-" + Guid.NewGuid().ToString("N")[..8] + ".json");
            File.WriteAllText(server, remoteValues);
        }
        RemoteConfigService.Default = new RemoteConfigService { ServerFile = server, Latency = TimeSpan.Zero };
        var remote = RemoteConfigControl.instance;
        SceneObject.DontDestroyOnLoad(remote.SceneObject);
        // with a server, the loading bar lasts long enough for its answer (which comes on a worker thread)
        remote.time_load_startapp = server == null ? 0 : 2;
        Levels = new LevelConfigCollection();
        foreach (var id in levelIds ?? new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            var level = new LevelConfig
            {
                ID = id, LevelName = "Level name " + id, ScoreFormat = "{0} pts", TutorialText = "Play " + id,
                LevelTemplate = new Template("ModeProbe" + id, root => root.AddComponent<ModeProbeLevel>().LevelId = id),
            };
            edit?.Invoke(level);
            Levels.Configs.Add(level);
        }
        Challenges = challenges ?? Pool(Levels.Configs.Select(l => (l.ID, 10f, true)).ToArray());
        GameEntry.Start(new GameStartOptions { Levels = Levels, Challenges = Challenges, BuildScreens = ScreenLayouts.BuildAll });
        if (server == null) RunUntil(() => UIManager.InstanceAlive && UI.GetScreen<HomeScreen>() is { IsShowing: true }, 30);
        else
        {
            var wall = System.Diagnostics.Stopwatch.StartNew();
            while (!(UIManager.InstanceAlive && UI.GetScreen<HomeScreen>() is { IsShowing: true }))
            {
                if (wall.Elapsed.TotalSeconds > 30) throw new TimeoutException("the home screen never showed");
                Step();
                if (!remote.isDataFetched) Thread.Sleep(1);
            }
        }
    }

    public static DailyChallengesConfigCollection Pool(params (int level, float target, bool higher)[] entries)
    {
        var pool = new DailyChallengesConfigCollection();
        foreach (var (level, target, higher) in entries)
            pool.Configs.Add(new DailyChallengeConfig { LevelID = level, LevelName = "C" + level, TargetScore = target, IsCountHigher = higher });
        return pool;
    }

    public UIManager UI => UIManager.Instance;
    public GameData Data => DataManager.Instance.GameData;
    public GameplayController Session => GameplayController.Instance;
    /// <summary>
    /// The ! here and below only quiets the compiler: when GetScreen finds nothing, the property
    /// gives null.
    /// </summary>
    public DailyChallengesScreen Challenge => UI.GetScreen<DailyChallengesScreen>()!;
    public DailyChallengeResultScreen Result => UI.GetScreen<DailyChallengeResultScreen>()!;
    public DailyChallengeRewardScreen Reward => UI.GetScreen<DailyChallengeRewardScreen>()!;
    public QuickPlayScreen QuickPlay => UI.GetScreen<QuickPlayScreen>()!;
    public LevelSelectScreen LevelSelect => UI.GetScreen<LevelSelectScreen>()!;
    public HomeScreen Home => UI.GetScreen<HomeScreen>()!;

    public void Step() => Harness.Step();
    public void RunFor(double seconds) => Harness.RunFor(seconds);
    public void RunUntil(Func<bool> condition, double limitSeconds) => Harness.RunUntil(condition, limitSeconds);
    public void Tap(string name) => Harness.Tap(name);
    public void Tap(Component element) => Harness.Tap(element);

    /// <summary>Saves the current frame as a PNG under /tmp, for looking at.</summary>
    public void Snapshot(string name)
    {
        // A second picture with the same name overwrites the first.
        var rgba = SoftwareRasterizer.Render(Runtime.Draw(), Display.Width, Display.Height);
        SoftwareRasterizer.SavePng(rgba, Display.Width, Display.Height, Path.Combine(Path.GetTempPath(), name + ".png"));
    }
}
