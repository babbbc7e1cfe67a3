using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A notification being built or waiting to fire.</summary>
public sealed class PendingNotification
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("title")] public string Title { get; set; } = "";
    [JsonPropertyName("body")] public string Body { get; set; } = "";
    [JsonPropertyName("group")] public string Group { get; set; } = "";
    /// <summary>Local time, YYYY-MM-DDTHH:MM:SS.</summary>
    [JsonPropertyName("fireTime")] public string FireTimeText { get; set; } = "";
    [JsonPropertyName("smallIcon")] public string SmallIcon { get; set; } = "";
    [JsonPropertyName("largeIcon")] public string LargeIcon { get; set; } = "";
    [JsonIgnore] public int? BadgeNumber { get; set; }

    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    [JsonIgnore]
    public DateTime FireTime
    {
        get => DateTime.ParseExact(FireTimeText, TimeFormat, CultureInfo.InvariantCulture);
        set => FireTimeText = value.ToString(TimeFormat, CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// Desktop stand-in for the phone's local notifications: the schedule lives in notifications.json in
/// the data folder; while the game runs, a reminder whose time has come is shown through the desktop's
/// notification service (notify-send) where there is one, and removed from the file.
/// </summary>
public sealed class LocalNotifications
{
    readonly string? _file;
    readonly List<PendingNotification> _pending = new();
    readonly List<NotificationChannel> _channels = new();
    int _batchDepth;
    bool _dirty;

    sealed class Slot { public LocalNotifications Value = new(null); }
    static readonly RunLocal<Slot> Run = new();
    /// <summary>The reminders of the current run (a new runtime starts with a fresh, file-less one).</summary>
    public static LocalNotifications Default { get => Run.Value.Value; set => Run.Value.Value = value; }

    /// <summary>Set when the game was opened from a reminder.</summary>
    public bool OpenedFromNotification { get; set; }
    public IReadOnlyList<PendingNotification> Pending => _pending;
    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public List<string> Delivered { get; } = new();
    public int TrayClears { get; private set; }

    public LocalNotifications(string? dataDir)
    {
        if (dataDir == null) return;
        _file = Path.Combine(dataDir, "notifications.json");
        try
        {
            if (File.Exists(_file))
                _pending.AddRange(JsonSerializer.Deserialize(File.ReadAllText(_file), NotificationJson.Default.ListPendingNotification) ?? new());
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"notifications.json could not be read, starting with no reminders: {e.Message}");
            try { File.Move(_file, _file + ".bad", overwrite: true); } catch (IOException) { }
        }
    }

    public void Initialize(IEnumerable<NotificationChannel> channels) { _channels.Clear(); _channels.AddRange(channels); }

    public PendingNotification? CreateNotification() => new();

    /// <summary>Schedules and cancels inside the returned scope write the file once, when it ends.</summary>
    public Batch BeginBatch() { _batchDepth++; return new Batch(this); }

    public readonly struct Batch(LocalNotifications owner) : IDisposable
    {
        public void Dispose()
        {
            if (owner._batchDepth == 0) return;
            if (--owner._batchDepth == 0 && owner._dirty) owner.Save();
        }
    }

    public int Schedule(PendingNotification n)
    {
        n.Id = _pending.Count == 0 ? 1 : _pending.Max(p => p.Id) + 1;
        _pending.Add(n);
        Save();
        return n.Id;
    }

    public void CancelAllPending() { _pending.Clear(); Save(); }
    public void CancelPending(int id) { _pending.RemoveAll(p => p.Id == id); Save(); }
    public void CancelAllDisplayed() => TrayClears++;

    /// <summary>Shows the reminders that are due at <paramref name="now"/>.</summary>
    public void Tick(DateTime now)
    {
        // most frames nothing is due: look before building anything
        var any = false;
        for (var i = 0; i < _pending.Count && !any; i++) any = _pending[i].FireTime <= now;
        if (any) Deliver(now);
    }

    void Deliver(DateTime now)
    {
        var due = _pending.FindAll(p => p.FireTime <= now);
        foreach (var n in due)
        {
            _pending.Remove(n);
            Delivered.Add(n.Body);
            Show(n);
        }
        Save();
    }

    static void Show(PendingNotification n)
    {
        Log.Info($"Reminder: {n.Title}: {n.Body}");
        var tool = FindOnPath("notify-send");
        if (tool == null) return;
        try
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add("--app-name=" + n.Title);
            psi.ArgumentList.Add(n.Title);
            psi.ArgumentList.Add(n.Body);
            using var p = Process.Start(psi);
            p?.WaitForExit(2000);
        }
        catch (Exception e) { Log.Error($"notify-send failed: {e.Message}"); }
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    void Save()
    {
        if (_batchDepth > 0) { _dirty = true; return; }
        _dirty = false;
        if (_file == null) return;
        try
        {
            var tmp = _file + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_pending, NotificationJson.Default.ListPendingNotification));
            File.Move(tmp, _file, overwrite: true);
        }
        catch (IOException e) { Log.Error($"notifications.json could not be written: {e.Message}"); }
    }
}

/// <summary>The schedule file's serializer, made at build time (no reflection at start-up).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<PendingNotification>))]
internal sealed partial class NotificationJson : JsonSerializerContext;
