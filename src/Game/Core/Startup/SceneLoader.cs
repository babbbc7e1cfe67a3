using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Loads a scene in the background and activates it once the app-open ad has had its chance.</summary>
public sealed class SceneLoader : SingletonMono<SceneLoader>
{
    public void LoadScene(string sceneName, Action? onComplete) => LoadRoutine(sceneName, onComplete).Forget();

    async Task LoadRoutine(string sceneName, Action? onComplete)
    {
        await Wait.NextFrame(DestroyToken);
        var load = Runtime.Current.Scenes.LoadAsync(sceneName);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) await Wait.NextFrame(DestroyToken);
        var called = false;
        AppOpenAdManager.instance.ShowAdIfAvailable(() =>
        {
            if (called) return; // the driver promises one call; a second must not activate twice
            called = true;
            onComplete?.Invoke();
            load.AllowSceneActivation = true;
            ShowMrecLater().Forget();
        }, "AOA", false);
    }

    async Task ShowMrecLater()
    {
        await Wait.RealSeconds(0.5f, DestroyToken);
        GoogleMobileAdsManager.instance.MREC.ShowMREC();
    }
}
