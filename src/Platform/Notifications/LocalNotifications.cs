using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the phone's local notifications: the schedule lives in notifications.json in
/// the data folder; while the game runs, a reminder whose time has come is shown through the desktop's
/// notification service (notify-send) where there is one, and removed from the file. Reminders that
/// came due while the game was closed collapse as a phone's tray does: only the latest is shown.
/// </summary>
public sealed class LocalNotifications
{
    readonly string? _file;
    readonly List<PendingNotification> _pending = new();
    readonly List<NotificationChannel> _channels = new();
    readonly List<PendingNotification> _missed = new();
    readonly List<PendingNotification> _tray = new();
    int _batchDepth;
    bool _dirty;
    DateTime _nextDue = DateTime.MaxValue;
    int _maxId;
    bool _started, _saveFailing;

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
    /// <summary>Reminders taken out of the tray (and out of the file) by clearing it.</summary>
    public int TrayCleared { get; private set; }
    /// <summary>Overdue reminders dropped because a later one stood for them.</summary>
    public int Collapsed { get; private set; }
    /// <summary>Entries of the file that could not be used and were dropped.</summary>
    public int BadEntries { get; private set; }
    /// <summary>Shows one reminder; called on a worker thread, never on the frame loop's. Default: notify-send.</summary>
    public Action<PendingNotification> Presenter { get; set; } = ShowWithNotifySend;

    /// <summary>The counts the state file reports.</summary>
    public Dictionary<string, int> Snapshot() => new()
    {
        ["pending"] = _pending.Count, ["delivered"] = Delivered.Count, ["trayCleared"] = TrayCleared,
        ["collapsed"] = Collapsed, ["badEntries"] = BadEntries,
    };

    public LocalNotifications(string? dataDir)
    {
        if (dataDir == null) return;
        _file = Path.Combine(dataDir, "notifications.json");
        BadFiles.RemoveLeftover(_file + ".tmp");
        if (File.Exists(_file) || Directory.Exists(_file)) Load(_file);
        // what came due while the game was closed sits in the tray, not in the schedule
        var now = GameClock.Now;
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].FireTime <= now) { _missed.Add(_pending[i]); _pending.RemoveAt(i); }
        foreach (var p in _pending) _maxId = Math.Max(_maxId, p.Id);
        RecomputeNextDue();
        if (_missed.Count > 0 || BadEntries > 0) Save();
    }

    void Load(string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllBytes(file)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            BadFiles.MoveAside(file, e.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                BadFiles.MoveAside(file, $"the root is a {doc.RootElement.ValueKind}, not a list");
                return;
            }
            string? firstReason = null;
            foreach (var el in doc.RootElement.EnumerateArray())
            {
                var reason = Read(el, out var n);
                if (reason == null) { _pending.Add(n!); continue; }
                BadEntries++;
                firstReason ??= reason;
            }
            if (BadEntries > 0)
            {
                Log.Error($"notifications.json: {BadEntries} bad reminder entr{(BadEntries == 1 ? "y" : "ies")} dropped (first: {firstReason})");
                BadFiles.CopyAside(file, $"{BadEntries} dropped");
            }
        }
    }

    /// <summary>Null when the entry is a usable reminder (in <paramref name="n"/>), else why not.</summary>
    static string? Read(JsonElement el, out PendingNotification? n)
    {
        n = null;
        if (el.ValueKind != JsonValueKind.Object) return $"a {el.ValueKind} where a reminder was expected";
        try { n = el.Deserialize(NotificationJson.Default.PendingNotification); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            return e.Message;
        }
        if (n == null) return "an empty entry";
        if (!el.TryGetProperty("fireTime", out _)) return $"reminder {n.Id} has no fireTime";
        if (!n.HasValidFireTime) return $"reminder {n.Id} has the fireTime '{n.FireTimeText}', not {PendingNotification.TimeFormat}";
        n.Title ??= ""; n.Body ??= ""; n.Group ??= ""; n.SmallIcon ??= ""; n.LargeIcon ??= "";
        return null;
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
        n.Id = ++_maxId;
        _pending.Add(n);
        if (n.FireTime < _nextDue) _nextDue = n.FireTime;
        Save();
        return n.Id;
    }

    public void CancelAllPending() { _pending.Clear(); _nextDue = DateTime.MaxValue; Save(); }
    public void CancelPending(int id) { _pending.RemoveAll(p => p.Id == id); RecomputeNextDue(); Save(); }

    /// <summary>Clears the tray: reminders shown in this run and those that came due while the game was closed.</summary>
    public void CancelAllDisplayed()
    {
        TrayClears++;
        var cleared = _tray.Count + _missed.Count;
        _tray.Clear();
        _missed.Clear();
        TrayCleared += cleared;
        if (cleared > 0) Log.Info($"Reminders: cleared {cleared} from the tray");
    }

    /// <summary>Shows the reminders that are due at <paramref name="now"/>; costs one comparison while none is.</summary>
    public void Tick(DateTime now)
    {
        if (!_started)
        {
            _started = true;
            if (_missed.Count > 0) Collapse(_missed);
        }
        if (now < _nextDue) return;
        var due = new List<PendingNotification>();
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].FireTime <= now) { due.Add(_pending[i]); _pending.RemoveAt(i); }
        RecomputeNextDue();
        if (due.Count > 0) Collapse(due);
        Save();
    }

    /// <summary>Shows the latest of <paramref name="due"/>; the others are dropped as a tray folds them into it.</summary>
    void Collapse(List<PendingNotification> due)
    {
        var latest = due[0];
        foreach (var n in due) if (n.FireTime > latest.FireTime || (n.FireTime == latest.FireTime && n.Id > latest.Id)) latest = n;
        var dropped = due.Count - 1;
        due.Clear();
        Collapsed += dropped;
        if (dropped > 0) Log.Info($"Reminders: {dropped} earlier reminder(s) folded into the latest");
        Delivered.Add(latest.Body);
        _tray.Add(latest);
        Log.Info($"Reminder: {latest.Title}: {latest.Body}");
        Present(latest);
    }

    void RecomputeNextDue()
    {
        var next = DateTime.MaxValue;
        for (var i = 0; i < _pending.Count; i++) { var t = _pending[i].FireTime; if (t < next) next = t; }
        _nextDue = next;
    }

    // ---- showing, off the frame loop -------------------------------------------------------------

    readonly BlockingCollection<PendingNotification> _toShow = new();
    Thread? _worker;
    int _inFlight;

    /// <summary>True while reminders wait for or are in the presenter.</summary>
    public bool IsPresenting => Volatile.Read(ref _inFlight) > 0;

    void Present(PendingNotification n)
    {
        Interlocked.Increment(ref _inFlight);
        _toShow.Add(n);
        if (_worker != null) return;
        _worker = new Thread(() =>
        {
            foreach (var item in _toShow.GetConsumingEnumerable())
            {
                try { Presenter(item); }
                catch (Exception e) { Log.Error($"reminder could not be shown: {e.Message}"); }
                finally { Interlocked.Decrement(ref _inFlight); }
            }
        }) { IsBackground = true, Name = "reminders" };
        _worker.Start();
    }

    /// <summary>The arguments given to notify-send: options first, then "--", so no text is read as an option.</summary>
    public static List<string> NotifySendArguments(PendingNotification n) => new() { "--app-name=" + n.Title, "--", n.Title, n.Body };

    static void ShowWithNotifySend(PendingNotification n)
    {
        var tool = FindOnPath("notify-send");
        if (tool == null) return;
        try
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in NotifySendArguments(n)) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            p?.WaitForExit(2000);
        }
        catch (Exception e) { Log.Error($"notify-send failed: {e.Message}"); }
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would make Combine return the bare name, which would then be looked
            // up in the current directory.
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
            Settings.WriteAtomically(_file, JsonSerializer.SerializeToUtf8Bytes(_pending, NotificationJson.Default.ListPendingNotification));
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Log.Error($"notifications.json could not be written: {e.Message}");
            _saveFailing = true;
        }
    }
}
