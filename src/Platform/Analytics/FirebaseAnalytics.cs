/*
 * Forwards analytics events to EventLog under the analytics sink, turning each Parameter into a
 * key and value pair on the way.
 */
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>Desktop stand-in for the analytics service.</summary>
public static class FirebaseAnalytics
{
    public static void LogEvent(string name) => EventLog.Write("analytics", name);
    public static void LogEvent(string name, params Parameter[] parameters) =>
        EventLog.Write("analytics", name, parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)));
}
