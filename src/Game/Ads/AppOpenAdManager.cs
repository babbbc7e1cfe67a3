using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>App-open ads. The static flags keep the return from a full-screen ad or a system dialog from counting as a resume.</summary>
public sealed class AppOpenAdManager : SingletonMono<AppOpenAdManager>
{
    public static AppOpenAdManager instance => Instance;

    public const string DoneAoaKey = "done_aoa";
    public const string FirstUseKey = "first_use";

    public static bool ResumeFromAds;
    public static bool IsAdClick;
    public static bool ConfigResumeApp;

    /// <summary>Runs <paramref name="actionDone"/> exactly once: at once, as no ad is held.</summary>
    public void ShowAdIfAvailable(Action? actionDone, string format, bool isPaused)
    {
        Log.Info($"App-open ad ({format}) not shown: none held");
        actionDone?.Invoke();
    }

    public void LoadAd() { }
    public void SetDoneAOA() => GameStore.SetInt(DoneAoaKey, 0);
    public bool IsDoneAOA() => GameStore.HasKey(DoneAoaKey);
}
