using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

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
    // the windowed client rectangle (kept while fullscreen, to return to) and what was last written
    XRect _windowed;
    bool _fullscreen;
    XRect _savedBounds;
    bool _savedFullscreen, _saveKnown;
    double _boundsChangedAt = -1;

    public string FontStatus { get; private set; } = "";
    public string SoundStatus => _sound?.Status ?? "off";
    public string RendererName { get; private set; } = "";
    /// <summary>Mean CPU time of the last frames' draws in milliseconds.</summary>
    public double MeanDrawMs => _drawFrames == 0 ? 0 : _drawTotalMs / _drawFrames;
    double _drawTotalMs;
    int _drawFrames;
    /// <summary>What the window holds: GPU textures, glyph atlas pages and text layouts.</summary>
    public string ResourceReport => _renderer == null ? "" :
        $"gpuTextures={_renderer.UploadedTextures} gpuMB={_renderer.UploadedBytes / 1048576.0:0.0} atlases={_text?.AtlasCount ?? 0} glyphResets={_text?.ResetCount ?? 0} compactions={Compactions} longestCompactionMs={LongestCompactionMs:0.0} layouts={_text?.LayoutCount ?? 0}";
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
        if (_options.IconRgba is { } icon) SdlWindowIcon.Set(Window.Handle, _options.IconSize, icon);
        RestoreWindow();
    }

    /// <summary>True when the window is borderless fullscreen.</summary>
    public bool IsFullscreen => _fullscreen;

    /// <summary>F11, or Alt with Enter, switches between the window and borderless fullscreen.</summary>
    public static bool IsFullscreenToggle(int sym, int mods) =>
        sym == SdlEventWatch.KeyF11 ||
        (sym is SdlEventWatch.KeyReturn or SdlEventWatch.KeyKeypadEnter && (mods & SdlEventWatch.ModAlt) != 0);

    void RestoreWindow()
    {
        _windowed = Window.ClientBounds;
        if (_options.WindowStateFile is not { } file || WindowStateFile.Load(file) is not { } stored) return;
        var place = WindowPlacement.Place(stored, SdlDisplays.Monitors());
        _graphics.PreferredBackBufferWidth = place.Width;
        _graphics.PreferredBackBufferHeight = place.Height;
        _graphics.ApplyChanges();
        Window.Position = new Point(place.X, place.Y);
        _windowed = new XRect(place.X, place.Y, place.Width, place.Height);
        if (stored.Fullscreen) SetFullscreen(true, keepWindowed: true);
        Relayout();
        Log.Info($"Window restored at {place.X},{place.Y} {place.Width}x{place.Height}{(stored.Fullscreen ? ", fullscreen" : "")}");
    }

    /// <summary>Switches to borderless fullscreen on the window's monitor (the view stays letterboxed 9:16), or back.</summary>
    public void SetFullscreen(bool on) => SetFullscreen(on, keepWindowed: false);

    void SetFullscreen(bool on, bool keepWindowed)
    {
        if (on == _fullscreen) return;
        try
        {
            // a borderless window covering the monitor: desktops treat it as fullscreen, and it needs no
            // window-manager support (SDL's own desktop fullscreen does nothing without one)
            var target = _windowed;
            if (on)
            {
                if (!keepWindowed) _windowed = Window.ClientBounds;
                var m = WindowPlacement.MonitorOf(new PixelRect(_windowed.X, _windowed.Y, _windowed.Width, _windowed.Height), SdlDisplays.Monitors());
                target = new XRect(m.X, m.Y, m.Width, m.Height);
            }
            Window.IsBorderless = on;
            _graphics.PreferredBackBufferWidth = target.Width;
            _graphics.PreferredBackBufferHeight = target.Height;
            _graphics.ApplyChanges();
            Window.Position = new Point(target.X, target.Y);
            _fullscreen = on;
        }
        catch (Exception e)
        {
            Log.Exception(e, on ? "entering fullscreen" : "leaving fullscreen");
        }
        Relayout();
        SaveWindow();
    }

    /// <summary>Notes a moved or resized window; it is written once it has stayed put for a moment.</summary>
    void TrackWindow(double now)
    {
        if (_options.WindowStateFile == null) return;
        if (!_fullscreen) _windowed = Window.ClientBounds;
        if (_saveKnown && _windowed == _savedBounds && _fullscreen == _savedFullscreen) { _boundsChangedAt = -1; return; }
        if (_boundsChangedAt < 0) _boundsChangedAt = now;
        else if (now - _boundsChangedAt > 0.5) SaveWindow();
    }

    void SaveWindow()
    {
        if (_options.WindowStateFile is not { } file || _windowed.Width <= 0 || _windowed.Height <= 0) return;
        if (_saveKnown && _windowed == _savedBounds && _fullscreen == _savedFullscreen) return;
        WindowStateFile.Save(file, new WindowState
        {
            X = _windowed.X, Y = _windowed.Y, Width = _windowed.Width, Height = _windowed.Height, Fullscreen = _fullscreen,
        });
        _savedBounds = _windowed;
        _savedFullscreen = _fullscreen;
        _saveKnown = true;
        _boundsChangedAt = -1;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!_fullscreen) _windowed = Window.ClientBounds;
        SaveWindow();
        base.OnExiting(sender, args);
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
        TrackWindow(now);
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
                    if (IsFullscreenToggle(e.KeySym, e.KeyMods))
                        SetFullscreen(!_fullscreen);
                    else if (e.KeySym == SdlEventWatch.KeyF12)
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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);
    static bool _trimUnavailable;
    long _drawCount;

    /// <summary>
    /// Hands memory freed by the native libraries (GL textures, painted art, glyph pages) back to the
    /// system: without it glibc's per-thread heaps keep what the software GL's threads freed, and the
    /// window's resident size creeps up over a long session.
    /// </summary>
    /// <summary>Longest pause of the heap compaction so far, in milliseconds (for the memory report).</summary>
    public static double LongestCompactionMs { get; private set; }
    public static int Compactions { get; private set; }

    /// <summary>
    /// Compacts the managed heap, large objects included, every two minutes: painted pictures and text
    /// layouts that outlived a few frames otherwise leave the collector's committed memory ever wider.
    /// One blocking collection of a heap of a few tens of MB; its longest pause is in the memory report.
    /// </summary>
    static void Compact()
    {
        var watch = Stopwatch.StartNew();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        LongestCompactionMs = Math.Max(LongestCompactionMs, watch.Elapsed.TotalMilliseconds);
        Compactions++;
    }

    static void TrimNativeHeap()
    {
        if (_trimUnavailable || !OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _trimUnavailable = true; }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null) return;
        _presentWatch.Restart();
        if (++_drawCount % 1800 == 0)
        {
            if (_drawCount % 7200 == 0) Compact();
            TrimNativeHeap();
        }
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
