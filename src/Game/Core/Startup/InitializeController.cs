/*
 * Carries the game from its first enabled frame to the gameplay scene in one async sequence. Stage
 * is set ahead of each step, so its last value names the step where a stalled start is waiting.
 * The bar and then the consent flag are gates, and the scene change is requested after both have
 * opened.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The start-up routine: loading bar, frame rate, player record, music, consent, then the gameplay scene.</summary>
public sealed class InitializeController : Component
{
    public const string GameplayScene = "Gameplay";
    public const float BaseLoadSeconds = 3.5f;

    ILoadingScreen? _initScreen;
    bool _started;

    /// <summary>Authored: the loading screen of the start-up scene.</summary>
    public ILoadingScreen? InitScreen { get => _initScreen; set => _initScreen = value; }
    /// <summary>The steps done so far, for diagnostics.</summary>
    public string Stage { get; private set; } = "";

    protected override void OnEnable()
    {
        // OnEnable can run again when the component is re-enabled; the flag keeps the sequence
        // from starting twice.
        if (_started) return;
        _started = true;
        Initialize().Forget();
    }

    async Task Initialize()
    {
        var token = DestroyToken;
        var remote = RemoteConfigControl.instance;
        Stage = "bar";
        _initScreen?.Show(remote.time_load_startapp + BaseLoadSeconds);
        await Wait.NextFrame(token);
        Time.TargetFrameRate = 61;
        Stage = "data";
        DataManager.Instance.Init();
        await Wait.NextFrame(token);
        Stage = "music";
        AudioManager.Instance.PlayMusic(Music.BGM_Home);
        Stage = "waitBar";
        // Without a loading screen there is no bar to wait for, so this gate is skipped.
        if (_initScreen != null) await Wait.Until(() => _initScreen.IsLoadDone, token);
        Stage = "waitConsent";
        var consent = remote.Consent;
        await Wait.Until(() => consent.isConsentSuccess, token);
        Stage = "loading";
        // SceneLoader invokes this callback just before it allows activation, so the screen is
        // hidden while the new scene is still held back.
        SceneLoader.Instance.LoadScene(GameplayScene, () =>
        {
            Log.Info("Initialize game completed!");
            Stage = "completed";
            _initScreen?.SetDoneLoadFill();
            _initScreen?.Hide();
        });
    }
}
