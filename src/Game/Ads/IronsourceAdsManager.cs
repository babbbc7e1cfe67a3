using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Interstitial and rewarded videos. While advertising is off, interstitials finish at once and rewards are refused.</summary>
public sealed class IronsourceAdsManager : SingletonMono<IronsourceAdsManager>
{
    public static IronsourceAdsManager instance => Instance;

    public const string DoneAdsKey = "done_ads";
    /// <summary>Grants rewards at once without an ad (a development switch).</summary>
    public bool isDebug;

    /// <summary>Runs <paramref name="actionDone"/> exactly once: at once when no interstitial is shown.</summary>
    public void ShowInterstitialAd(Action? actionDone, string position)
    {
        Log.Info($"Interstitial requested at {position}: no ad shown");
        actionDone?.Invoke();
    }

    /// <summary>Runs <paramref name="callback"/> only when a reward is granted; without an ad the player is told so.</summary>
    public void ShowRewardAd(Action? callback, string position)
    {
        if (isDebug) { callback?.Invoke(); return; }
        Log.Info($"Rewarded video requested at {position}: none available");
        ShowMessage("No ads avaiable");
    }

    public void InitializeAds() => Log.Info("Ad SDK not started: advertising is off");

    /// <summary>Marks that the first interstitial chance has passed.</summary>
    public void SetDone() => GameStore.SetInt(DoneAdsKey, 0);
    public bool IsDone() => GameStore.HasKey(DoneAdsKey);

    public void ShowIronBanner() { }
    public void HideIronBanner() { }

    /// <summary>The return-from-background hook: nothing is shown while advertising is off.</summary>
    public void ShowInterstitialAdOnPause(Action? actionDone)
    {
        if (!RemoteConfigControl.instance.hien_qc) { actionDone?.Invoke(); return; }
        if (!RemoteConfigControl.instance.resume_ads) return;
        AppOpenAdManager.Instance.ShowAdIfAvailable(null, "resume_AOA", true);
    }

    public void ShowMessage(string msg) => Toasts.Show(msg);
}
