using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.App;

/// <summary>
/// One run of the program, window or headless: the composition of the runtime and the game,
/// the script, the stop conditions and what is written at exit.
/// </summary>
public sealed class AppSession : IScriptTarget
{
    public const int ViewWidth = 540, ViewHeight = 960;
    public const double HeadlessFrame = 1.0 / 61.0;
    /// <summary>A headless run with neither a script nor --seconds stops after this long.</summary>
    public const double DefaultHeadlessSeconds = 60.0;

    readonly ScriptRunner? _script;
    SessionRecorder? _recorder;
    readonly Soak? _soak;
    int? _pendingLevel;
    DrawList? _lastFrame;

    public AppOptions Options { get; }
    public Runtime Runtime { get; }
    /// <summary>Steps this session's frames headless (script, camera, runtime) for --headless and tests.</summary>
    public Harness Harness { get; }
    public bool QuitRequested { get => _quit || _signal != 0; private set => _quit = value; }
    bool _quit;
    volatile int _signal;
    public int ExitCode { get; private set; }
    public string? Failure => _script?.Failure;
    /// <summary>Takes window screenshots; null in a headless run (the software rasteriser draws them).</summary>
    public Action<string>? WindowScreenshot { get; set; }
    /// <summary>The soak run's extra figures (the window's resources).</summary>
    public Func<string>? SoakResources { set { if (_soak != null) _soak.Resources = value; } }
    /// <summary>Window details for the device check scene (renderer, font, sound).</summary>
    public static DeviceReport Devices { get; } = new();

    AppSession(AppOptions options, Runtime runtime, IReadOnlyList<ScriptStep>? steps)
    {
        Options = options; Runtime = runtime;
        Harness = new Harness(runtime, HeadlessFrame, Frame);
        _pendingLevel = options.Level;
        if (options.Record != null) _recorder = new SessionRecorder(options.Record, options.Seed ?? 0, options.Now ?? DateTime.Now);
        if (steps != null) _script = new ScriptRunner(steps, this);
        if (options.SoakMinutes != null) _soak = new Soak(this, options.Seed ?? 1, Console.Out);
    }

    /// <summary>Prepares the data folder, log, seed, clock and runtime, then starts the content.</summary>
    public static AppSession Create(AppOptions o, IReadOnlyList<ScriptStep>? steps = null)
    {
        Directory.CreateDirectory(o.DataDir);
        Log.OpenFile(Path.Combine(o.DataDir, "game.log"));
        var rt = new Runtime(ViewWidth, ViewHeight);
        if (o.Seed is { } seed) Rng.SetSeed(seed);
        if (o.Now is { } now) GameClock.StartAt(now);
        Time.TargetFrameRate = 61;
        Settings.Open(o.DataDir);
        ConfigureServices(o);
        var session = new AppSession(o, rt, steps);
        Log.Info($"Pocket Minis starting ({(o.Headless ? "headless" : "window")}), data in {o.DataDir}");
        return session;
    }

    /// <summary>The desktop stand-ins of the phone's services, set from the options.</summary>
    static void ConfigureServices(AppOptions o)
    {
        EventLog.Open(o.DataDir);
        var server = o.RemoteConfig ?? Path.Combine(AppContext.BaseDirectory, "remote-config.json");
        RemoteConfigService.Default = new RemoteConfigService
        {
            ServerFile = o.RemoteConfigUrl == null && (File.Exists(server) || o.RemoteConfig != null) ? server : null,
            Http = o.RemoteConfigUrl is { } url ? new RemoteConfigHttp(url, Path.Combine(o.DataDir, "remote-config-cache.json")) : null,
            Offline = o.Offline,
        };
        if (o.AnalyticsEndpoint is { } endpoint)
        {
            var offline = o.Offline;
            var uploader = new AnalyticsUploader(endpoint, o.DataDir) { IsOffline = () => offline };
            EventLog.Uploader = uploader;
            uploader.Start();
        }
        LocalNotifications.Default = new LocalNotifications(o.DataDir) { OpenedFromNotification = o.FromNotification };
        AdNetwork.Fill = o.Ads;
        AdNetwork.Offline = o.Offline;
        Network.ForceOffline = o.Offline;
        // a scripted headless run records the links it would open instead of starting a browser
        // and so does a soak, whose random presses would otherwise open pages
        UrlOpener.Launcher = o.Headless || o.SoakMinutes != null ? url => { Log.Info($"Would open {url}"); return true; } : null;
        AdNetwork.SetSeed(o.Seed ?? 1);
        ConsentInformation.Region = o.ConsentRegion;
        Permissions.Open(o.DataDir);
        foreach (var n in o.Grant) Permissions.Preset(Permissions.FromShortName(n), PermissionAnswer.Allow);
        foreach (var n in o.Deny) Permissions.Preset(Permissions.FromShortName(n), PermissionAnswer.Deny);
        if (o.FakeCamera) CameraCapture.SetDevice(new PatternCamera());
        if (o.MicFile != null)
        {
            try { Microphone.SetDevice(new WavFileMicrophone(o.MicFile)); }
            catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
            { Log.Error($"--mic-file '{o.MicFile}' could not be read: {e.Message}"); }
        }
    }

    /// <summary>Opens the scene the run starts in.</summary>
    public void StartContent()
    {
        if (Options.CheckDevices || !GameLauncher.TryStart(this)) DeviceCheckScene.Open();
    }

    /// <summary>One frame: script, camera frames, then the runtime step.</summary>
    public void Frame(double realSeconds)
    {
        if (QuitRequested) return;
        _script?.Tick(Time.RealtimeDouble);
        _soak?.Tick(Time.RealtimeDouble);
        if (_script?.Failure is { } failure)
        {
            Console.Error.WriteLine($"Script failed: {failure}");
            Log.Error($"Script failed: {failure}");
            ExitCode = ScriptRunner.FailedExitCode;
            QuitRequested = true;
            return;
        }
        // a recorded session is replayed with the frame lengths it ran with
        if (Options.Headless && _script?.TakeFrame() is { } recorded) realSeconds = recorded;
        if (_pendingLevel is { } level && GameLauncher.TryStartLevel(level)) _pendingLevel = null;
        CameraCapture.Update();
        Runtime.Step(realSeconds);
        _recorder?.FrameRan(realSeconds);
        var limit = Options.Seconds ?? Options.SoakMinutes * 60.0 ?? (Options.Headless && _script == null ? DefaultHeadlessSeconds : (double?)null);
        if (limit is { } l && Time.RealtimeDouble >= l - 1e-9) QuitRequested = true;
        if (Options.Headless && Options.Seconds == null && _script is { IsDone: true }) QuitRequested = true;
    }

    public DrawList Draw() => _lastFrame = Runtime.Draw();

    /// <summary>Steps frames back to back at 1/61 s until a stop condition holds.</summary>
    public void RunHeadless()
    {
        while (!QuitRequested) Harness.Step();
    }

    /// <summary>Writes the state file and, headless, the exit screenshot.</summary>
    public void Finish()
    {
        if (_signal != 0) Log.Info($"Stopping on {(_signal == (int)System.Runtime.InteropServices.PosixSignal.SIGINT ? "SIGINT" : "SIGTERM")}");
        if (Options.Headless && Options.Screenshot != null) SaveSoftwareScreenshot(Options.Screenshot);
        if (Options.StateOut != null)
        {
            try { StateFile.Write(Options.StateOut, ExitCode, Failure); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"state file '{Options.StateOut}' not written: {e.Message}"); if (ExitCode == 0) ExitCode = 1; }
        }
        Settings.Save();
        _recorder?.Dispose();
        _recorder = null;
        if (EventLog.Uploader is { } uploader)
        {
            // what is still queued is sent at the next start if the endpoint does not take it now
            if (!uploader.Flush(TimeSpan.FromSeconds(2)) && uploader.LastError != null) Log.Info($"Analytics upload waits: {uploader.LastError}");
            uploader.Dispose();
            EventLog.Uploader = null;
        }
        if (_soak != null)
        {
            var summary = _soak.Summary(Time.RealtimeDouble);
            Console.Out.WriteLine(summary);
            Log.Info(summary);
        }
        Log.Info($"Pocket Minis stopped at frame {Time.FrameCount}, {Time.RealtimeDouble:0.00} s, exit code {ExitCode}");
    }

    void SaveSoftwareScreenshot(string path)
    {
        try
        {
            var list = Draw();
            var rgba = SoftwareRasterizer.Render(list, ViewWidth, ViewHeight);
            SoftwareRasterizer.SavePng(rgba, ViewWidth, ViewHeight, path);
            Log.Info($"Screenshot written to {path}");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"screenshot '{path}'");
        }
    }

    // ---- script actions ------------------------------------------------------------------

    // every input reaches the game through these, from the window or a script, and is recorded with --record
    public void Pointer(PointerEventKind kind, Vector2 viewPixels)
    {
        _recorder?.Pointer(kind, viewPixels);
        Runtime.Input.Enqueue(kind, viewPixels);
    }

    public void Key(string name)
    {
        _recorder?.Key(name);
        Runtime.Input.EnqueueKey(name);
    }

    public void Scroll(Vector2 viewPixels, float notches)
    {
        _recorder?.Scroll(viewPixels, notches);
        Runtime.Input.EnqueueScroll(viewPixels, notches);
    }

    public void Focus(bool focused)
    {
        _recorder?.Focus(focused);
        if (!focused) Runtime.Input.Clear();
        Runtime.SetFocus(focused);
    }

    public void Pause(bool paused)
    {
        Log.Info(paused ? "App went to the background" : "App came back from the background");
        if (paused) Runtime.Input.Clear();
        _recorder?.Pause(paused);
        Runtime.SetPaused(paused);
    }

    public void Screenshot(string path)
    {
        if (WindowScreenshot != null) WindowScreenshot(path);
        else SaveSoftwareScreenshot(path);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>SIGINT or SIGTERM: the first asks the frame loop to quit; a second one ends the process at once.</summary>
    public void OnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        if (_signal != 0) return;
        context.Cancel = true;
        _signal = (int)context.Signal;
    }
}
