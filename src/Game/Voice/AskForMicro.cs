using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// The microphone permission flow of the voice levels. A refusal takes the player out of the level
/// to the level list (on top of the home screen) without a result.
/// </summary>
public static class AskForMicro
{
    public const string Permission = Permissions.Microphone;
    public const string DeniedToast = "Allow microphone access to play";
    /// <summary>How long after the answer the return to the app still does not count as a resume.</summary>
    public const float ResumeGuardSeconds = 5f;

    enum Answer { None, Granted, Denied, ShouldAsk }

    sealed class Pending
    {
        public Answer Answer;
        public readonly PermissionCallbacks Callbacks = new();
    }

    /// <summary>Starts the flow and returns at once; the rest runs on the frame loop.</summary>
    public static void AskPermissionMicrophone()
    {
        if (Permissions.HasUserAuthorizedPermission(Permission))
        {
            Log.Info("Microphone permission already granted");
            return;
        }
        AppOpenAdManager.ResumeFromAds = true;
        PermissionDialog.Install();
        Flow().Forget();
    }

    /// <summary>Shows a toast.</summary>
    public static void ShowMessage(string text) => Toasts.Show(text);

    static async Task Flow()
    {
        var request = new Pending();
        // "deny" leaves the system free to ask again (should ask); "deny, don't ask again" is the plain denial
        request.Callbacks.PermissionGranted += _ => request.Answer = Answer.Granted;
        request.Callbacks.PermissionDenied += _ => request.Answer = Answer.ShouldAsk;
        request.Callbacks.PermissionDeniedAndDontAskAgain += _ => request.Answer = Answer.Denied;
        Permissions.RequestUserPermission(Permission, request.Callbacks);
        await Wait.Until(() => request.Answer != Answer.None || !IsWaiting(request.Callbacks));

        switch (request.Answer)
        {
            case Answer.None:
                Log.Info("Microphone permission request got no answer");
                Time.TimeScale = 1;
                LeaveToLevelList();
                return;
            case Answer.Denied:
                Log.Info("Microphone permission denied");
                Time.TimeScale = 1;
                ShowMessage(DeniedToast);
                LeaveToLevelList();
                break;
            case Answer.ShouldAsk:
                Log.Info("Microphone permission refused, may ask again");
                Time.TimeScale = 1;
                LeaveToLevelList();
                break;
            default:
                Log.Info("Microphone permission granted");
                break;
        }
        await Wait.RealSeconds(ResumeGuardSeconds);
        AppOpenAdManager.ResumeFromAds = false;
    }

    static bool IsWaiting(PermissionCallbacks callbacks)
    {
        var pending = Permissions.Pending;
        for (var i = 0; i < pending.Count; i++)
            if (ReferenceEquals(pending[i].Callbacks, callbacks)) return true;
        return false;
    }

    /// <summary>Ends the level without a result and shows the level list over the home screen.</summary>
    static void LeaveToLevelList()
    {
        if (GameplayController.InstanceAlive) GameplayController.Instance.DestroyCurrentLevel();
        if (!UIManager.InstanceAlive) return;
        var ui = UIManager.Instance;
        ui.GetScreen<HomeScreen>()?.Show();
        if (ui.GetScreen<GameplayScreen>() is { } gameplay)
        {
            gameplay.Hide();
            gameplay.TurnOffWebCame();
        }
        var list = ui.FindScreen("LevelSelectScreen");
        if (list != null) list.Show();
        else Log.Info("No level list to show: staying on the home screen");
    }
}
