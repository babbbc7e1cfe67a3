using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

public enum HostPointerPhase { Press, Move, Release }

/// <summary>How the host draws a frame: the game's renderer, or (for the bench) a plain SpriteBatch of the same quads.</summary>
public enum HostDrawMode { Game, GameWithoutText, SpriteBatch, SpriteBatchWithoutText }

/// <summary>What the host calls on the program each frame and for each input event (all on the main thread).</summary>
public interface IHostClient
{
    /// <summary>One frame of <paramref name="realSeconds"/> real time: scripts, services and the runtime step.</summary>
    void Frame(double realSeconds);
    /// <summary>The list to draw this frame.</summary>
    DrawList Draw();
    void Pointer(HostPointerPhase phase, System.Numerics.Vector2 viewPixels);
    void Key(string name);
    /// <summary>A turn of the mouse wheel over a view point (positive: away from the player).</summary>
    void Scroll(System.Numerics.Vector2 viewPixels, float notches);
    void Focus(bool focused);
    /// <summary>The window was minimised or hidden (true: the app is in the background) or brought back (false).</summary>
    void Pause(bool paused);
    /// <summary>True once the program wants to stop; the host draws that frame and exits.</summary>
    bool QuitRequested { get; }
    /// <summary>Fills the sound device's next buffer.</summary>
    void Mix(Span<float> interleavedStereo);
}

public sealed class DesktopHostOptions
{
    public int ViewWidth { get; init; } = 540;
    public int ViewHeight { get; init; } = 960;
    public string Title { get; init; } = "Pocket Minis";
    public int TargetFps { get; init; } = 61;
    public bool Sound { get; init; } = true;
    /// <summary>Where F12 screenshots go.</summary>
    public string ScreenshotFolder { get; init; } = ".";
    /// <summary>Written from the last frame when the host exits.</summary>
    public string? ExitScreenshot { get; init; }
}

/// <summary>
/// The desktop window: a portrait, resizable MonoGame window that letterboxes the 9:16 view,
/// delivers every mouse press and release (through an SDL event watch), streams sound and
/// draws the runtime's draw list.
/// </summary>
public sealed class DesktopHost : Game
{
    readonly GraphicsDeviceManager _graphics;
    readonly DesktopHostOptions _options;
    readonly IHostClient _client;
    readonly Stopwatch _clock = new();
    readonly Queue<string> _screenshots = new();
    DrawListRenderer? _renderer;
    TextRenderer? _text;
    SoundOutput? _sound;
    double _lastTime, _nextFrame;
    bool _pressed, _quitting, _away;
    int _mouseX, _mouseY;
    readonly Stopwatch _drawWatch = new();
    readonly Stopwatch _presentWatch = new();
    SpriteBatchBaseline? _baseline;
    readonly double[] _modeMs = new double[4];
    readonly int[] _modeFrames = new int[4];
    bool _presented;
    readonly Stopwatch _workWatch = new();

    /// <summary>The last frame's own work in milliseconds: input, step, draw and present, not the pacing wait.</summary>
    public double LastFrameWorkMs { get; private set; }

    /// <summary>What the next frames are drawn with (the bench switches it).</summary>
    public HostDrawMode DrawMode { get; set; }
    /// <summary>Seconds from the process's start to the first frame presented in the window.</summary>
    public double? FirstFrameSeconds { get; private set; }
    /// <summary>Mean draw plus present time in milliseconds of the frames drawn in a mode since the last reset.</summary>
    public double MeanFrameMs(HostDrawMode mode) => _modeFrames[(int)mode] == 0 ? 0 : _modeMs[(int)mode] / _modeFrames[(int)mode];

    public string FontStatus { get; private set; } = "";
    public string SoundStatus => _sound?.Status ?? "off";
    public string RendererName { get; private set; } = "";
    /// <summary>Mean CPU time of the last frames' draws in milliseconds.</summary>
    public double MeanDrawMs => _drawFrames == 0 ? 0 : _drawTotalMs / _drawFrames;
    double _drawTotalMs;
    int _drawFrames;
    /// <summary>Raised once the device, font and sound are set up, before the first frame.</summary>
    public event Action? Ready;

    public DesktopHost(DesktopHostOptions options, IHostClient client)
    {
        _options = options;
        _client = client;
        // art is painted ahead on workers where the game asks for it, not on the frame that shows it
        PocketMinis.Engine.Texture.PaintAhead = true;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.ViewWidth,
            PreferredBackBufferHeight = options.ViewHeight,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // frames are paced by hand so that the client always sees the real elapsed time
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => Relayout();
        Activated += (_, _) => _client.Focus(true);
        Deactivated += (_, _) => _client.Focus(false);
        SdlEventWatch.Install();
    }

    protected override void LoadContent()
    {
        if (FontLocator.TryFind(out var fontPath, out var error))
        {
            try { _text = new TextRenderer(fontPath); FontStatus = fontPath; }
            catch (Exception e) { FontStatus = $"unreadable font '{fontPath}': {e.Message}"; Log.Error(FontStatus); }
        }
        else
        {
            FontStatus = error ?? "no font";
            Log.Error($"Text is not drawn: {FontStatus}");
        }
        _renderer = new DrawListRenderer(GraphicsDevice, _options.ViewWidth, _options.ViewHeight, _text);
        RendererName = DescribeRenderer();
        Relayout();
        if (_options.Sound) _sound = new SoundOutput(_client.Mix);
        try { Ready?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "starting"); }
        _clock.Start();
        _lastTime = 0;
    }

    static string DescribeRenderer()
    {
        try
        {
            var adapter = GraphicsAdapter.DefaultAdapter;
            return $"MonoGame DesktopGL, {adapter.Description}";
        }
        catch (Exception)
        {
            return "MonoGame DesktopGL";
        }
    }

    void Relayout()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _renderer?.Layout(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Asks for a PNG of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => _screenshots.Enqueue(path);

    protected override void Update(GameTime gameTime)
    {
        // pace to the target rate on a fixed schedule, then hand the client the real time since the last frame
        var frame = 1.0 / Math.Max(1, _options.TargetFps);
        var now = _clock.Elapsed.TotalSeconds;
        if (now > _nextFrame + frame) _nextFrame = now; // fell behind: do not rush to catch up
        var wait = _nextFrame - now;
        if (wait > 0.003) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.002));
        while (_clock.Elapsed.TotalSeconds < _nextFrame) Thread.SpinWait(20);
        _nextFrame += frame;
        _workWatch.Restart();
        now = _clock.Elapsed.TotalSeconds;
        var dt = now - _lastTime;
        _lastTime = now;

        DeliverInput();
        try { _client.Frame(dt); }
        catch (Exception e) { Log.Exception(e, "frame"); }
        _sound?.Pump();
        if (_client.QuitRequested) _quitting = true;
        base.Update(gameTime);
    }

    void DeliverInput()
    {
        if (_renderer == null) return;
        while (SdlEventWatch.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case RawInputKind.MouseDown when e.Button == 1:
                    _mouseX = e.X; _mouseY = e.Y;
                    var view = _renderer.WindowToView(e.X, e.Y);
                    if (view.X < 0 || view.Y < 0 || view.X > _options.ViewWidth || view.Y > _options.ViewHeight) break;
                    _pressed = true;
                    _client.Pointer(HostPointerPhase.Press, view);
                    break;
                case RawInputKind.MouseMove:
                    _mouseX = e.X; _mouseY = e.Y;
                    if (_pressed) _client.Pointer(HostPointerPhase.Move, _renderer.WindowToView(e.X, e.Y));
                    break;
                case RawInputKind.Wheel:
                    _client.Scroll(_renderer.WindowToView(_mouseX, _mouseY), e.KeySym);
                    break;
                case RawInputKind.MouseUp when e.Button == 1 && _pressed:
                    _pressed = false;
                    _client.Pointer(HostPointerPhase.Release, _renderer.WindowToView(e.X, e.Y));
                    break;
                // a window that is minimised and then hidden (or shown and then restored) goes away (or back) once
                case RawInputKind.WindowAway when !_away:
                    _away = true;
                    _pressed = false;
                    _client.Pause(true);
                    break;
                case RawInputKind.WindowBack when _away:
                    _away = false;
                    _client.Pause(false);
                    break;
                case RawInputKind.KeyDown:
                    if (e.KeySym == SdlEventWatch.KeyF12)
                        RequestScreenshot(Path.Combine(_options.ScreenshotFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
                    else if (KeyName(e.KeySym) is { } name) _client.Key(name);
                    break;
            }
        }
    }

    /// <summary>SDL key codes to the names scripts use.</summary>
    public static string? KeyName(int sym) => sym switch
    {
        SdlEventWatch.KeyEscape or SdlEventWatch.KeyBack => "Escape",
        13 => "Enter",
        32 => "Space",
        8 => "Backspace",
        9 => "Tab",
        0x4000004F => "Right",
        0x40000050 => "Left",
        0x40000051 => "Down",
        0x40000052 => "Up",
        >= 'a' and <= 'z' => ((char)(sym - 32)).ToString(),
        >= '0' and <= '9' => ((char)sym).ToString(),
        >= 0x4000003A and <= 0x40000044 => $"F{sym - 0x4000003A + 1}",
        _ => null,
    };

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null) return;
        _presentWatch.Restart();
        _drawWatch.Restart();
        try { Render(_client.Draw()); }
        catch (Exception e) { Log.Exception(e, "draw"); }
        _drawWatch.Stop();
        _drawTotalMs += _drawWatch.Elapsed.TotalMilliseconds;
        _drawFrames++;
        while (_screenshots.Count > 0) SaveScreenshot(_screenshots.Dequeue());
        base.Draw(gameTime);
        if (_quitting)
        {
            if (_options.ExitScreenshot != null) SaveScreenshot(_options.ExitScreenshot);
            Exit();
        }
    }

    void Render(DrawList list)
    {
        var mode = DrawMode;
        if (mode is HostDrawMode.Game or HostDrawMode.GameWithoutText)
        {
            _renderer!.SkipText = mode == HostDrawMode.GameWithoutText;
            _renderer.Render(list);
            return;
        }
        _baseline ??= new SpriteBatchBaseline(GraphicsDevice, _renderer!);
        _baseline.Render(list, mode == HostDrawMode.SpriteBatch);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _presentWatch.Stop();
        _workWatch.Stop();
        LastFrameWorkMs = _workWatch.Elapsed.TotalMilliseconds;
        _modeMs[(int)DrawMode] += _presentWatch.Elapsed.TotalMilliseconds;
        _modeFrames[(int)DrawMode]++;
        if (_presented) return;
        _presented = true;
        try
        {
            FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Log.Info($"First window frame presented {FirstFrameSeconds:0.000} s after the process started");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { }
    }

    /// <summary>Resets the draw-time averages (the bench measures a steady window).</summary>
    public void ResetDrawTiming()
    {
        _drawTotalMs = 0; _drawFrames = 0;
        Array.Clear(_modeMs); Array.Clear(_modeFrames);
    }

    void SaveScreenshot(string path)
    {
        if (_renderer == null) return;
        try
        {
            var r = _renderer.Target;
            var data = new XColor[r.Width * r.Height];
            GraphicsDevice.GetBackBufferData<XColor>(new XRect(r.X, r.Y, r.Width, r.Height), data, 0, data.Length);
            var bytes = MemoryMarshal.AsBytes(data.AsSpan()).ToArray();
            for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
            PngFile.Save(path, r.Width, r.Height, bytes);
            Log.Info($"Screenshot written to {path}");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"screenshot '{path}'");
        }
    }

    protected override void UnloadContent()
    {
        SdlEventWatch.Uninstall();
        _sound?.Dispose();
        _baseline?.Dispose();
        _renderer?.Dispose();
        _text?.Dispose();
        base.UnloadContent();
    }
}
