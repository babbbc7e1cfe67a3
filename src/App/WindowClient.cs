using System.Numerics;
using PocketMinis.Desktop;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.App;

/// <summary>Connects the desktop window to a session: frames, drawing, input, focus and sound.</summary>
internal sealed class WindowClient : IHostClient
{
    readonly AppSession _session;

    public WindowClient(AppSession session) { _session = session; }

    public bool QuitRequested => _session.QuitRequested;
    WinsBench? _wins;
    public void Frame(double realSeconds)
    {
        _wins?.BeforeFrame();
        _session.Frame(realSeconds);
    }
    double _shakeUntil;

    /// <summary>The frame to draw, shaken for a moment after a vibration.</summary>
    public DrawList Draw()
    {
        var list = _session.Draw();
        var left = _shakeUntil - Time.RealtimeDouble;
        if (left > 0)
        {
            var phase = (float)(Time.RealtimeDouble * 90.0);
            list.Translate(new System.Numerics.Vector2(MathF.Sin(phase) * 5f, MathF.Cos(phase * 1.3f) * 3f));
        }
        return list;
    }

    void OnVibrated(long milliseconds) => _shakeUntil = Time.RealtimeDouble + Math.Clamp(milliseconds, 80, 400) / 1000.0;

    public void Pointer(HostPointerPhase phase, Vector2 viewPixels) =>
        _session.Pointer(phase switch
        {
            HostPointerPhase.Press => PointerEventKind.Press,
            HostPointerPhase.Move => PointerEventKind.Move,
            _ => PointerEventKind.Release,
        }, viewPixels);

    public void Key(string name) => _session.Key(name);
    public void Scroll(Vector2 viewPixels, float notches) => _session.Scroll(viewPixels, notches);
    public void Focus(bool focused) => _session.Focus(focused);
    public void Pause(bool paused) => _session.Pause(paused);
    public void Mix(Span<float> interleavedStereo) => _session.Runtime.Audio.Mix(interleavedStereo);

    const int WindowIconSize = 64;

    /// <summary>Runs the window until the session stops; returns the session's exit code.</summary>
    public static int Run(AppSession session)
    {
        var o = session.Options;
        var client = new WindowClient(session);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            ViewWidth = AppSession.ViewWidth,
            ViewHeight = AppSession.ViewHeight,
            Title = ProductVersion.Text,
            ScreenshotFolder = o.DataDir,
            ExitScreenshot = o.Screenshot,
            WindowStateFile = Path.Combine(o.DataDir, WindowStateFile.FileName),
            IconRgba = PocketMinis.Game.AppIcon.Rgba(WindowIconSize),
            IconSize = WindowIconSize,
        }, client);
        session.WindowScreenshot = host.RequestScreenshot;
        if (o.BenchWins) client._wins = new WinsBench(session, () => host.LastFrameWorkMs);
        session.SoakResources = () => host.ResourceReport;
        Vibration.Vibrated += client.OnVibrated;
        // a WAV given on the command line stands in for the real microphone
        if (o.MicFile == null) Microphone.SetDevice(MonoGameMicrophone.OpenDefault());
        // the test pattern given on the command line stands in for the real camera
        if (!o.FakeCamera)
        {
            var camera = FlashCapCamera.Open();
            CameraCapture.SetDevice(camera.Devices.Count > 0 ? camera : null);
        }
        host.Ready += () =>
        {
            AppSession.Devices.Renderer = host.RendererName;
            AppSession.Devices.Font = host.FontStatus;
            AppSession.Devices.Sound = host.SoundStatus;
            session.StartContent();
        };
        host.Run();
        Vibration.Vibrated -= client.OnVibrated;
        CameraCapture.SetDevice(null);
        return session.ExitCode;
    }

    /// <summary>
    /// Opens the window on the scene already loaded and measures its steady frames: the game's drawing
    /// and a plain SpriteBatch of the same quads, each with and without text, taking turns every 30
    /// frames so that all four see the same scene and machine load.
    /// </summary>
    public static WindowFigures MeasureDraw(AppSession session, int warmup = 120, int frames = 1200)
    {
        DesktopHost? hostRef = null;
        var client = new FrameCountingClient(new WindowClient(session), warmup + frames);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            ViewWidth = AppSession.ViewWidth, ViewHeight = AppSession.ViewHeight, ScreenshotFolder = session.Options.DataDir,
            ExitScreenshot = session.Options.Screenshot, Sound = false,
        }, client);
        hostRef = host;
        client.EachFrame = frame =>
        {
            if (frame == warmup) hostRef.ResetDrawTiming();
            // the last frame is drawn by the game, for the exit screenshot
            hostRef.DrawMode = frame < warmup || frame >= warmup + frames - 1 ? HostDrawMode.Game : (HostDrawMode)((frame - warmup) / 30 % 4);
        };
        host.Run();
        return new WindowFigures(host.MeanDrawMs, host.MeanFrameMs(HostDrawMode.Game), host.MeanFrameMs(HostDrawMode.GameWithoutText),
            host.MeanFrameMs(HostDrawMode.SpriteBatch), host.MeanFrameMs(HostDrawMode.SpriteBatchWithoutText), host.FirstFrameSeconds);
    }

    /// <summary>Stops after a number of frames.</summary>
    sealed class FrameCountingClient(IHostClient inner, int frames) : IHostClient
    {
        int _frame;
        /// <summary>Called before each frame with the number of frames run so far.</summary>
        public Action<int>? EachFrame { get; set; }
        public void Frame(double realSeconds)
        {
            EachFrame?.Invoke(_frame++);
            inner.Frame(realSeconds);
        }
        public DrawList Draw() => inner.Draw();
        public void Pointer(HostPointerPhase phase, Vector2 viewPixels) => inner.Pointer(phase, viewPixels);
        public void Key(string name) => inner.Key(name);
        public void Scroll(Vector2 viewPixels, float notches) => inner.Scroll(viewPixels, notches);
        public void Focus(bool focused) => inner.Focus(focused);
        public void Pause(bool paused) => inner.Pause(paused);
        public bool QuitRequested => _frame >= frames || inner.QuitRequested;
        public void Mix(Span<float> interleavedStereo) => inner.Mix(interleavedStereo);
    }
}
