using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The small component through which custom attribution events are sent.</summary>
public sealed class AppsFlyerLogManager : SingletonMono<AppsFlyerLogManager>
{
    public static AppsFlyerLogManager instance => Instance;

    public void SendEvent(string message, Dictionary<string, string>? eventValue) => Send(message, eventValue);
    public void LogAchivedLevel(string level) => Achieved(level);

    // Static forms so that callers work even before the component exists in the scene.
    internal static void Send(string message, Dictionary<string, string>? values)
    {
        Log.Error(message);
        try { AppsFlyer.SendEvent(message, values); }
        catch (Exception e) { Log.Error($"attribution event '{message}' failed: {e.Message}"); }
    }

    internal static void Achieved(string level) => Send("af_achieved_level", new Dictionary<string, string> { ["level_pass"] = level });
}
