using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// What the desktop ad networks share: the fill setting, the network switch, the simulated load time,
/// the clicks on their creatives and the full-screen ad on screen. Settings belong to the current
/// runtime, so a fresh runtime (a test, a restart) starts from the defaults.
/// </summary>
public static class AdNetwork
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public AdFill _fill = AdFill.All;
        public bool _offline;
        public double _failRate = DefaultFlakyFailRate;
        public Random _random = new(1);
        public float _loadSeconds = DefaultLoadSeconds;
        public int _clicks, _loads, _failedLoads;
        public string? _fullscreen;
        public readonly List<string> _clickLog = new();
        public readonly List<BannerAdView> _expandedBanners = new();
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const float DefaultLoadSeconds = 0.4f;
    public const double DefaultFlakyFailRate = 0.5;

    public static AdFill Fill { get => S._fill; set => S._fill = value; }

    /// <summary>No network: every ad load and consent update fails.</summary>
    public static bool Offline { get => S._offline; set => S._offline = value; }

    /// <summary>Share of loads that fail with <see cref="AdFill.Flaky"/>.</summary>
    public static double FlakyFailRate { get => S._failRate; set => S._failRate = Math.Clamp(value, 0, 1); }

    /// <summary>Seeds the generator behind <see cref="AdFill.Flaky"/>.</summary>
    public static void SetSeed(int seed) { S._random = new Random(seed); }

    /// <summary>Real seconds between a load request and its answer.</summary>
    public static float LoadSeconds { get => S._loadSeconds; set => S._loadSeconds = Math.Max(0, value); }

    /// <summary>Clicks on ad creatives in this run (a click opens nothing outside the game).</summary>
    public static int Clicks => S._clicks;
    public static IReadOnlyList<string> ClickLog => S._clickLog;
    public static int Loads => S._loads;
    public static int FailedLoads => S._failedLoads;

    /// <summary>The full-screen ad on screen: "interstitial", "rewarded", "appopen" or null.</summary>
    public static string? Fullscreen => S._fullscreen;

    public static AdFill ParseFill(string text) => text.Trim().ToLowerInvariant() switch
    {
        "all" => AdFill.All,
        "none" => AdFill.None,
        "flaky" => AdFill.Flaky,
        _ => throw new ArgumentException($"ad fill must be all, none or flaky, not '{text}'"),
    };

    /// <summary>Decides one load: null when it fills, otherwise the network's error message.</summary>
    internal static string? NextLoadError()
    {
        S._loads++;
        string? error = null;
        if (S._offline) error = "Network error: no internet connection";
        else if (S._fill == AdFill.None) error = "No fill";
        else if (S._fill == AdFill.Flaky && S._random.NextDouble() < S._failRate) error = "No fill";
        if (error != null) S._failedLoads++;
        return error;
    }

    internal static void RecordClick(string what)
    {
        S._clicks++;
        S._clickLog.Add(what);
        if (S._clickLog.Count > 1000) S._clickLog.RemoveRange(0, 500);
        Log.Info($"Ad click: {what} (opens nothing outside the game)");
    }

    internal static void SetFullscreen(string? kind) { S._fullscreen = kind; }

    /// <summary>True while a collapsible banner's expanded panel covers the screen.</summary>
    public static bool BannerExpanded => S._expandedBanners.Count > 0;

    internal static void SetBannerExpanded(BannerAdView view, bool expanded)
    {
        var list = S._expandedBanners;
        list.Remove(view);
        if (expanded) list.Add(view);
    }

    /// <summary>Runs <paramref name="action"/> on the frame loop after <paramref name="realSeconds"/> of real time.</summary>
    internal static void After(float realSeconds, Action action) => AfterCore(realSeconds, action, Runtime.Current).Forget();

    static async Task AfterCore(float seconds, Action action, Runtime owner)
    {
        await Wait.RealSeconds(seconds);
        if (!Runtime.HasCurrent || !ReferenceEquals(Runtime.Current, owner)) return;
        action();
    }

    /// <summary>Raises an SDK callback off the frame loop, as the phone libraries do unless told otherwise.</summary>
    internal static void OnWorker(Action action) =>
        ThreadPool.UnsafeQueueUserWorkItem(static a =>
        {
            try { a(); }
            catch (Exception e) { Log.Error($"ad callback failed on a worker thread: {e.Message}"); }
        }, action, preferLocal: false);

    /// <summary>Raises every listener of <paramref name="handler"/>; one that throws is reported and the others still run.</summary>
    internal static void Raise(Action? handler, string what)
    {
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
            try { ((Action)d)(); }
            catch (Exception e) { Report(e, what); }
    }

    internal static void Raise<T>(Action<T>? handler, T arg, string what)
    {
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
            try { ((Action<T>)d)(arg); }
            catch (Exception e) { Report(e, what); }
    }

    internal static void Raise<T1, T2>(Action<T1, T2>? handler, T1 a, T2 b, string what)
    {
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
            try { ((Action<T1, T2>)d)(a, b); }
            catch (Exception e) { Report(e, what); }
    }

    internal static void Raise<TArgs>(EventHandler<TArgs>? handler, object sender, TArgs args, string what)
    {
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
            try { ((EventHandler<TArgs>)d)(sender, args); }
            catch (Exception e) { Report(e, what); }
    }

    static void Report(Exception e, string what)
    {
        if (Runtime.HasCurrent) Runtime.Current.ReportError(e, what);
        else Log.Error($"{what}: {e.Message}");
    }
}
