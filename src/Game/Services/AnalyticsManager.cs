using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Level events for analytics; each is logged as an info line.</summary>
public sealed class AnalyticsManager : SingletonMono<AnalyticsManager>
{
    public static AnalyticsManager instance => Instance;

    public void LogLevelStartEvent(int level) => Log.Info($"analytics level_start level={level}");
    public void OnWinLevel(int level) => Log.Info($"analytics level_complete level={level}");
    public void LogLevelFailedEvent(int level) => Log.Info($"analytics level_fail level={level}");
    public void LogEvent(string name) => Log.Info($"analytics {name}");
}

/// <summary>Attribution events; each is logged as an info line.</summary>
public sealed class AppsFlyerLogManager : SingletonMono<AppsFlyerLogManager>
{
    public static AppsFlyerLogManager instance => Instance;

    public void LogEvent(string name) => Log.Info($"attribution {name}");
    public void LogEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Log.Info($"attribution {name} {string.Join(",", values.Select(kv => kv.Key + "=" + kv.Value))}");
}
