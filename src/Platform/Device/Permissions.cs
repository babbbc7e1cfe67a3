using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The three answers a runtime permission request can get.</summary>
public sealed class PermissionCallbacks
{
    public event Action<string>? PermissionGranted;
    public event Action<string>? PermissionDenied;
    public event Action<string>? PermissionDeniedAndDontAskAgain;
    internal void Raise(string permission, PermissionAnswer a)
    {
        switch (a)
        {
            case PermissionAnswer.Allow: PermissionGranted?.Invoke(permission); break;
            case PermissionAnswer.Deny: PermissionDenied?.Invoke(permission); break;
            case PermissionAnswer.DenyDontAskAgain: PermissionDeniedAndDontAskAgain?.Invoke(permission); break;
        }
    }
}

public enum PermissionAnswer { Allow, Deny, DenyDontAskAgain }

/// <summary>
/// Desktop stand-in for runtime permissions. Answers are remembered in permissions.json in the data
/// folder and can be preset from the command line; an unanswered request waits in <see cref="Pending"/>
/// for the in-game system dialog to answer it.
/// </summary>
public static class Permissions
{
    public const string Camera = "android.permission.CAMERA";
    public const string Microphone = "android.permission.RECORD_AUDIO";
    public const string Notifications = "android.permission.POST_NOTIFICATIONS";

    static readonly Dictionary<string, PermissionAnswer> _answers = new();
    static readonly Dictionary<string, PermissionAnswer> _presets = new();
    static string? _file;

    public sealed record Request(string Permission, PermissionCallbacks? Callbacks);
    /// <summary>Requests waiting for the player's answer, oldest first.</summary>
    public static readonly List<Request> Pending = new();
    public static event Action? PendingChanged;

    /// <summary>Maps the short names of the command line (camera, microphone, notifications).</summary>
    public static string FromShortName(string name) => name.Trim().ToLowerInvariant() switch
    {
        "camera" => Camera,
        "microphone" or "mic" => Microphone,
        "notifications" => Notifications,
        _ => throw new ArgumentException($"unknown permission '{name}' (use camera, microphone or notifications)"),
    };

    public static void Preset(string permission, PermissionAnswer answer) => _presets[permission] = answer;

    public static void Open(string dataDir)
    {
        _file = Path.Combine(dataDir, "permissions.json");
        _answers.Clear();
        BadFiles.RemoveLeftover(_file + ".tmp");
        if (!File.Exists(_file) && !Directory.Exists(_file)) return;
        try
        {
            foreach (var (k, v) in JsonSerializer.Deserialize<Dictionary<string, PermissionAnswer>>(File.ReadAllBytes(_file)) ?? new())
            {
                if (!Enum.IsDefined(v)) throw new JsonException($"'{k}' holds the unknown answer {(int)v}");
                _answers[k] = v;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // kept aside, so the next answer does not overwrite what the player said before
            _answers.Clear();
            BadFiles.MoveAside(_file, $"{e.Message}; asking again");
        }
    }

    public static void Reset() { _answers.Clear(); _presets.Clear(); Pending.Clear(); _file = null; }

    public static bool HasUserAuthorizedPermission(string permission) =>
        Answer(permission) == PermissionAnswer.Allow;

    static PermissionAnswer? Answer(string permission) =>
        _presets.TryGetValue(permission, out var p) ? p : _answers.TryGetValue(permission, out var a) ? a : null;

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
        if (known is PermissionAnswer.Allow or PermissionAnswer.DenyDontAskAgain || _presets.ContainsKey(permission))
        {
            callbacks?.Raise(permission, known!.Value);
            return;
        }
        Pending.Add(new Request(permission, callbacks));
        PendingChanged?.Invoke();
    }

    /// <summary>The dialog's answer to the oldest pending request.</summary>
    public static void AnswerPending(PermissionAnswer answer)
    {
        if (Pending.Count == 0) return;
        var r = Pending[0];
        Pending.RemoveAt(0);
        _answers[r.Permission] = answer;
        Save();
        r.Callbacks?.Raise(r.Permission, answer);
        PendingChanged?.Invoke();
    }

    static void Save()
    {
        if (_file == null) return;
        try { Settings.WriteAtomically(_file, JsonSerializer.SerializeToUtf8Bytes(_answers)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"permissions.json could not be written: {e.Message}"); }
    }
}
