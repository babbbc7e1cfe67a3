using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>
/// An RGBA texture. Art textures carry a painter and are rasterised only when pixels are first
/// asked for (a backend uploading it, a test reading it), so headless runs know sizes without drawing.
/// </summary>
public sealed class Texture
{
    static int _nextId;
    Action<SKCanvas>? _painter;
    volatile byte[]? _pixels;
    readonly object _paintGate = new();

    static readonly object PendingGate = new();
    static List<Texture> _pending = new();
    /// <summary>
    /// When set (the window sets it), art made since the last <see cref="PreparePending"/> is painted on
    /// a worker by that call, so that the frames that first show it only upload it.
    /// </summary>
    public static bool PaintAhead { get; set; }

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Bumped whenever the pixels change, so a backend knows to upload again.</summary>
    public int Version { get; private set; }
    /// <summary>Linear filtering (false for pixel-exact textures).</summary>
    public bool Smooth { get; set; } = true;

    Texture(string name, int w, int h) { Name = name; Width = Math.Max(1, w); Height = Math.Max(1, h); }

    public static Texture FromPainter(string name, int width, int height, Action<SKCanvas> painter)
    {
        var t = new Texture(name, width, height) { _painter = painter };
        if (PaintAhead) lock (PendingGate) _pending.Add(t);
        return t;
    }

    /// <summary>Paints on a worker the art made since the last call (a level or screens just built).</summary>
    public static void PreparePending()
    {
        List<Texture> batch;
        lock (PendingGate)
        {
            if (_pending.Count == 0) return;
            batch = _pending;
            _pending = new List<Texture>();
        }
        ThreadPool.UnsafeQueueUserWorkItem(static b =>
        {
            foreach (var t in b)
            {
                t.GetPixels();
                Painted.Enqueue(t);
            }
        }, batch, preferLocal: false);
    }

    /// <summary>Art painted ahead, for a backend to upload in spare time before it is first drawn.</summary>
    public static System.Collections.Concurrent.ConcurrentQueue<Texture> Painted { get; } = new();

    /// <summary>A texture over RGBA bytes (row-major, top row first).</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match");
        return new Texture(name, width, height) { _pixels = rgba };
    }

    public static Texture Blank(string name, int width, int height) => new(name, width, height) { _pixels = new byte[width * height * 4] };

    static Texture? _white;
    /// <summary>A 1x1 white texture for plain colour fills.</summary>
    public static Texture White => _white ??= FromPixels("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    public bool IsRasterised => _pixels != null;

    /// <summary>RGBA bytes, rasterising the painter on first use.</summary>
    public byte[] GetPixels()
    {
        var ready = _pixels;
        if (ready != null) return ready;
        // a worker may be painting it already: then this waits for that instead of painting twice
        lock (_paintGate) return _pixels ?? Paint();
    }

    byte[] Paint()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            try { _painter?.Invoke(canvas); }
            catch (Exception e) { Log.Exception(e, $"painting texture '{Name}'"); }
        }
        var bytes = bmp.Bytes;
        _pixels = bytes;
        return bytes;
    }

    /// <summary>Replaces the pixels (camera frames, drawn-on textures).</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("pixel buffer size does not match");
        lock (_paintGate) { _pixels = rgba; Version++; _edited = true; }
    }

    /// <summary>Marks pixels edited in place.</summary>
    public void MarkChanged() { Version++; _edited = true; }

    bool _edited;

    /// <summary>
    /// Drops the pixels of painted art that was never edited (a GPU holds its copy); they are painted
    /// again if asked for. True when something was dropped.
    /// </summary>
    /// <summary>Forgets the pixels of painted art never edited, once a GPU holds its copy; they are painted again if asked for.</summary>
    internal void DropPaintedPixels()
    {
        if (_painter == null) return;
        lock (_paintGate) if (!_edited) _pixels = null;
    }

    /// <summary>True when the pixels can be painted into a caller's buffer instead of being kept (painted art, not yet rasterised, never edited).</summary>
    internal bool CanPaintOnDemand => _painter != null && !_edited && _pixels == null;

    /// <summary>Paints the art into <paramref name="rgba"/> (at least Width x Height x 4 bytes) without keeping anything.</summary>
    internal void PaintInto(byte[] rgba)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var bmp = new SKBitmap();
            bmp.InstallPixels(info, handle.AddrOfPinnedObject(), Width * 4);
            using var canvas = new SKCanvas(bmp);
            canvas.Clear(SKColors.Transparent);
            try { _painter?.Invoke(canvas); }
            catch (Exception e) { Log.Exception(e, $"painting texture '{Name}'"); }
            canvas.Flush();
        }
        finally { handle.Free(); }
    }

    internal bool ReleasePaintedPixels()
    {
        if (_painter == null || _edited || _pixels == null) return false;
        _pixels = null;
        return true;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
