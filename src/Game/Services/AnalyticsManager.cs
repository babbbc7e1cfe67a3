/*
 * Turns level starts, wins and failures into event names for FirebaseAnalytics, and passes wins on
 * to AppsFlyerLogManager as well. Settings keeps a marker for each counted level and a running
 * total, which together limit the one-time completion events.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Level progress events for analytics and, on wins, the attribution events.</summary>
public sealed class AnalyticsManager : SingletonMono<AnalyticsManager>
{
    public static AnalyticsManager instance => Instance;

    public void LogLevelStartEvent(int level) => SendLevelEvent("start_level_{0:D3}", level);
    public void LogLevelWinEvent(int level) => SendLevelEvent("win_level_{0:D3}", level);
    public void LogLevelFailedEvent(int level) => SendLevelEvent("fail_level_{0:D3}", level);

    static void SendLevelEvent(string format, int level)
    {
        // Levels above 100 send no start, win or fail event. The format pads to three digits, so
        // level 7 becomes "win_level_007".
        if (level > 100) return;
        Send(string.Format(format, level));
    }

    static void Send(string name)
    {
        try
        {
            Log.Error(name);
            FirebaseAnalytics.LogEvent(name);
        }
        catch (Exception e) { Log.Error($"analytics event '{name}' failed: {e.Message}"); }
    }

    public void LogLevelSelectPlayMode(string playMode, int levelIndex) => Send($"select_{playMode}_level_{levelIndex}");

    public void OnWinLevel(int level)
    {
        LogLevelWinEvent(level);
        var key = $"win_{level}";
        // Only the key's presence counts, not the 0 stored in it. Replays add nothing, and the
        // last event goes out at a count of 19, for the twentieth different level.
        if (GetLevelCount() < 20 && !Settings.HasKey(key))
        {
            AppsFlyerLogManager.Send($"completed_level_{level}", null);
            Settings.SetInt(key, 0);
            SetLevelCount();
        }
        AppsFlyerLogManager.Achieved($"completed_level_{level}");
    }

    public int GetLevelCount() => Settings.GetInt("win_count", 0);
    public void SetLevelCount() => Settings.SetInt("win_count", GetLevelCount() + 1);
}
