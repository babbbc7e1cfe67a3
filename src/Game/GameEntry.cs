/*
 * Builds both scenes in code and hands control to them. Start registers a builder for each scene
 * name, and a builder runs when its scene is loaded: the start-up one creates the shared managers
 * and InitializeController, which later loads the gameplay one. GameStartOptions can replace the
 * level records, the challenges, the loading screen and the gameplay screens; a null option falls
 * back to the built-in version. RegisterState adds the readers that let a state report look into
 * the running game.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Starts the game: registers its two scenes and the state-file values, then loads the start-up scene.</summary>
public static class GameEntry
{
    public const string StartupScene = "Startup";
    /// <summary>
    /// Shares the constant that InitializeController loads by, so the registered name and the
    /// requested name cannot drift apart.
    /// </summary>
    public const string GameplayScene = InitializeController.GameplayScene;

    public static void Start(GameStartOptions o)
    {
        var scenes = Runtime.Current.Scenes;
        // The builder closes over the options, so they must stay valid until the scene is loaded,
        // not just until Start returns.
        scenes.Register(StartupScene, _ => BuildStartup(o));
        scenes.Register(GameplayScene, _ => BuildGameplay(o));
        RegisterState();
        // the system-style dialog answers runtime permission requests from the first frame on
        PermissionDialog.Install();
        // Comes after both registrations, because the scene is looked up by its name.
        scenes.Load(StartupScene);
    }

    static void BuildStartup(GameStartOptions o)
    {
        // Managers share one object that survives into the gameplay scene.
        var gm = new SceneObject("GameManager");
        gm.AddComponent<GameManager>();
        var configs = gm.AddComponent<ConfigManager>();
        // A supplied collection replaces the built-in one whole; the two are not merged.
        // GameplayController.Init later asks ConfigManager for it by type.
        configs.Configs.Add(o.Levels ?? LevelRecords.CreateLevels());
        configs.Configs.Add(o.Challenges ?? LevelRecords.CreateChallenges());
        gm.AddComponent<DataManager>();
        gm.AddComponent<SceneLoader>();
        var remote = gm.AddComponent<RemoteConfigControl>();
        gm.AddComponent<FirebaseManager>();
        remote.googleMobileAdsConsent = gm.AddComponent<GoogleMobileAdsConsentController>();
        gm.AddComponent<IronsourceAdsManager>();
        gm.AddComponent<AppOpenAdManager>();
        var ads = gm.AddComponent<GoogleMobileAdsManager>();
        ads.googleMobileAdsMREC = gm.AddComponent<GoogleMobileAdsMREC>();
        gm.AddComponent<AnalyticsManager>();
        gm.AddComponent<AppsFlyerLogManager>();
        gm.AddComponent<AudioManager>();
        gm.AddComponent<PoolingManager>();
        gm.AddComponent<NotificationManager>();

        var canvas = SceneObject.CreateUI("InitCanvas", null);
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        // The result may be null; InitializeController then runs without a bar.
        var initScreen = (o.BuildInitScreen ?? DefaultInitScreen)(canvas.Transform);

        // Created after the managers because its routine reads RemoteConfigControl in its first
        // step, then DataManager and AudioManager.
        var init = new SceneObject("InitializeController");
        init.AddComponent<InitializeController>().InitScreen = initScreen;
    }

    static void BuildGameplay(GameStartOptions o)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        camera.CullingMask = Layers.Everything;

        var cc = new SceneObject("CameraController").AddComponent<CameraController>();
        cc.MainCamera = camera;

        var session = new SceneObject("GameplayController");
        var gameplay = session.AddComponent<GameplayController>();
        // Running levels go under this child; without it the session would parent them to its own
        // transform.
        gameplay.LevelContainer = new SceneObject("LevelContainer", session.Transform).Transform;

        var uiObject = SceneObject.CreateUI("Canvas", null);
        uiObject.Layer = Layers.UI;
        var rootCanvas = uiObject.AddComponent<Canvas>();
        var ui = uiObject.AddComponent<UIManager>();
        ui.RootCanvas = rootCanvas;
        (o.BuildScreens ?? DefaultScreens)(uiObject.Transform, ui.Views, ui.ShowOnStartViews);

        // Its Init runs a frame after it starts and calls UIManager.Initialize, then
        // GameplayController.Init, so both objects and the screen lists filled above must exist by
        // then.
        new SceneObject("GameplaySceneController").AddComponent<GameplaySceneController>();
    }

    static ILoadingScreen? DefaultInitScreen(Transform canvasRoot) => InitScreenLayout.Build(canvasRoot);

    static void DefaultScreens(Transform rootCanvas, List<Screen> views, List<Screen> showOnStart) =>
        ScreenLayouts.BuildAll(rootCanvas, views, showOnStart);

    static void RegisterState()
    {
        // Readers are functions, so they can be registered before any manager exists. This one
        // gives null with no session, and also between levels, when the controller or its record
        // has been cleared.
        StateReport.Add("level", () =>
        {
            if (!GameplayController.InstanceAlive) return null;
            var gc = GameplayController.Instance;
            var level = gc.CurrentLevelController;
            var config = gc.GetCurrentLevelConfig();
            if (level == null || config == null) return null;
            return new Dictionary<string, object?>
            {
                ["id"] = config.ID,
                ["controller"] = level.GetType().Name,
                ["mode"] = gc.CurrentMode.ToString(),
            };
        });
        StateReport.Add("currentLevelInSession", () => GameplayController.InstanceAlive ? GameplayController.Instance.CurrentLevelInSession : null);
        StateReport.Add("isTapToPlayMode", () => GameplayController.InstanceAlive ? GameplayController.Instance.IsTapToPlayMode : null);
        StateReport.Add("dataMode", () => DataManager.InstanceAlive ? DataManager.Instance.Mode.ToString() : null);
        // GameData is touched only once IsLoaded holds; before that the value is null.
        StateReport.Add("hintCount", () => DataManager.InstanceAlive && DataManager.Instance.IsLoaded ? DataManager.Instance.GameData.HintCount : null);
        StateReport.Add("screens", ShowingScreens);
        StateReport.Add("remote", () => RemoteConfigControl.InstanceAlive ? RemoteConfigControl.Instance.Snapshot() : null);
        StateReport.Add("toasts", () => Toast.Shown.ToList());
        StateReport.Add("vibrations", () => Vibration.Count);
        StateReport.Add("permissions", Permissions.Snapshot);
        StateReport.Add("reminders", () => LocalNotifications.Default.Snapshot());
        // Unlike the entries that give null without their manager, this one gives false.
        StateReport.Add("remoteFetched", () => RemoteConfigControl.InstanceAlive && RemoteConfigControl.Instance.isDataFetched);
    }

    /// <summary>Class names of the screens showing now, the loading screen included.</summary>
    public static List<string> ShowingScreens()
    {
        var list = new List<string>();
        // With no runtime there is nothing to scan, so the caller gets an empty list, not null.
        if (!Runtime.HasCurrent) return list;
        // The search takes in inactive objects, so the filter on IsAlive and IsShowing alone
        // decides what is listed.
        foreach (var s in Runtime.Current.Scenes.FindObjectsOfType<Screen>(includeInactive: true))
            if (s.IsAlive && s.IsShowing) list.Add(s.GetType().Name);
        return list;
    }
}
