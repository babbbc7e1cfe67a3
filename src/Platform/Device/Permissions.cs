using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for runtime permissions. Answers are remembered in permissions.json in the data
/// folder and can be preset from the command line; an unanswered request waits in <see cref="Pending"/>
/// for the in-game system dialog to answer it.
/// </summary>
public static class Permissions
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public readonly Dictionary<string, PermissionAnswer> _answers = new();
        public readonly Dictionary<string, PermissionAnswer> _presets = new();
        public string? _file;
        public readonly List<Request> Pending = new();
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const string Camera = "android.permission.CAMERA";
    public const string Microphone = "android.permission.RECORD_AUDIO";
    public const string Notifications = "android.permission.POST_NOTIFICATIONS";

    public sealed record Request(string Permission, PermissionCallbacks? Callbacks);
    /// <summary>Requests waiting for the player's answer, oldest first.</summary>
    public static List<Request> Pending => S.Pending;
    public static event Action? PendingChanged;

    /// <summary>Maps the short names of the command line (camera, microphone, notifications).</summary>
    public static string FromShortName(string name) => name.Trim().ToLowerInvariant() switch
    {
        "camera" => Camera,
        "microphone" or "mic" => Microphone,
        "notifications" => Notifications,
        _ => throw new ArgumentException($"unknown permission '{name}' (use camera, microphone or notifications)"),
    };

    public static void Preset(string permission, PermissionAnswer answer) => S._presets[permission] = answer;

    public static void Open(string dataDir)
    {
        S._file = Path.Combine(dataDir, "permissions.json");
        S._answers.Clear();
        BadFiles.RemoveLeftover(S._file + ".tmp");
        if (!File.Exists(S._file) && !Directory.Exists(S._file)) return;
        try
        {
            foreach (var (k, v) in JsonSerializer.Deserialize<Dictionary<string, PermissionAnswer>>(File.ReadAllBytes(S._file)) ?? new())
            {
                if (!Enum.IsDefined(v)) throw new JsonException($"'{k}' holds the unknown answer {(int)v}");
                S._answers[k] = v;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // kept aside, so the next answer does not overwrite what the player said before
            S._answers.Clear();
            BadFiles.MoveAside(S._file, $"{e.Message}; asking again");
        }
    }

    public static void Reset() { S._answers.Clear(); S._presets.Clear(); S.Pending.Clear(); S._file = null; }

    public static bool HasUserAuthorizedPermission(string permission) =>
        Answer(permission) == PermissionAnswer.Allow;

    static PermissionAnswer? Answer(string permission) =>
        S._presets.TryGetValue(permission, out var p) ? p : S._answers.TryGetValue(permission, out var a) ? a : null;

    /// <summary>What the permission stands at, for the state file.</summary>
    public static Dictionary<string, string> Snapshot()
    {
        var d = new Dictionary<string, string>();
        foreach (var name in new[] { "camera", "microphone", "notifications" })
            d[name] = Answer(FromShortName(name)) switch { PermissionAnswer.Allow => "granted", PermissionAnswer.Deny => "denied", PermissionAnswer.DenyDontAskAgain => "denied_forever", _ => "not_asked" };
        return d;
    }

    public static void RequestUserPermission(string permission, PermissionCallbacks? callbacks)
    {
        var known = Answer(permission);
        if (known is PermissionAnswer.Allow or PermissionAnswer.DenyDontAskAgain || S._presets.ContainsKey(permission))
        {
            callbacks?.Raise(permission, known!.Value);
            return;
        }
        S.Pending.Add(new Request(permission, callbacks));
        PendingChanged?.Invoke();
    }

    /// <summary>The dialog's answer to the oldest pending request.</summary>
    public static void AnswerPending(PermissionAnswer answer)
    {
        if (S.Pending.Count == 0) return;
        var r = Pending[0];
        S.Pending.RemoveAt(0);
        S._answers[r.Permission] = answer;
        Save();
        r.Callbacks?.Raise(r.Permission, answer);
        PendingChanged?.Invoke();
    }

    static void Save()
    {
        if (S._file == null) return;
        try { Settings.WriteAtomically(S._file, JsonSerializer.SerializeToUtf8Bytes(S._answers)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"permissions.json could not be written: {e.Message}"); }
    }
}
