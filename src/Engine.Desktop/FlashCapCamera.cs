/*
 * Lists cameras, runs one at a time and copies its newest image into an engine texture. Open fills
 * the device list, and Start picks a camera and a capture format, then creates the texture. From
 * then on OnFrame leaves each encoded image in _pending under _gate, and Update, called regularly
 * by the owner, takes it out, decodes it and writes the pixels. Stop ends the capture and also
 * runs at the beginning of every Start.
 */
using FlashCap;
using PocketMinis.Engine;
using SkiaSharp;
using ETexture = PocketMinis.Engine.Texture;

namespace PocketMinis.Desktop;

/// <summary>
/// Cameras through FlashCap. Frames arrive on FlashCap's thread as encoded images; the newest one
/// is decoded into the texture on the main thread in <see cref="Update"/>.
/// </summary>
public sealed class FlashCapCamera : ICameraDevice, IDisposable
{
    /// <summary>
    /// Parallel to _descriptors: Start uses one index for both, so entries must be added in pairs.
    /// </summary>
    readonly List<CameraInfo> _devices = new();
    readonly List<CaptureDeviceDescriptor> _descriptors = new();
    CaptureDevice? _device;
    ETexture? _texture;
    /// <summary>
    /// A single slot: a newer image replaces one not yet decoded, so a slow frame loop skips images
    /// instead of queueing them.
    /// </summary>
    byte[]? _pending;
    readonly object _gate = new();

    public IReadOnlyList<CameraInfo> Devices => _devices;
    public bool IsPlaying => _device != null;
    public int Width => _texture?.Width ?? 0;
    public int Height => _texture?.Height ?? 0;
    public ETexture? Texture => IsPlaying ? _texture : null;

    FlashCapCamera() { }

    /// <summary>The machine's cameras; with none (no /dev/video*) the list is empty.</summary>
    public static FlashCapCamera Open()
    {
        var cam = new FlashCapCamera();
        try
        {
            foreach (var d in new CaptureDevices().EnumerateDescriptors())
            {
                if (d.Characteristics.Length == 0) continue;
                cam._descriptors.Add(d);
                var name = d.Name ?? d.Description ?? "camera";
                cam._devices.Add(new CameraInfo(name, name.Contains("front", StringComparison.OrdinalIgnoreCase) || name.Contains("user", StringComparison.OrdinalIgnoreCase)));
            }
        }
        catch (Exception e)
        {
            Log.Info($"Camera list unavailable: {e.Message}");
        }
        return cam;
    }

    /// <summary>
    /// Returns null when no camera matches, no format is usable or opening fails; the previous
    /// camera has been stopped by then.
    /// </summary>
    public ETexture? Start(int width, int height, int fps, string? deviceName = null)
    {
        Stop();
        var index = -1;
        // Without a name the first camera is taken, then replaced by the first front-facing one:
        // back, front, front gives index 1. With a name, the last exact match wins.
        for (var i = 0; i < _devices.Count; i++)
            if (deviceName == null ? index < 0 || (_devices[i].IsFrontFacing && !_devices[index].IsFrontFacing) : _devices[i].Name == deviceName)
                index = i;
        if (index < 0) return null;
        var descriptor = _descriptors[index];
        var chosen = Choose(descriptor.Characteristics, width, height, fps);
        if (chosen == null) return null;
        try
        {
            // opened off the frame loop's context so that FlashCap's continuations never wait on it
            var device = Task.Run(() => descriptor.OpenAsync(chosen, OnFrame)).GetAwaiter().GetResult();
            Task.Run(() => device.StartAsync()).GetAwaiter().GetResult();
            _device = device;
            _texture = ETexture.Blank("camera", chosen.Width, chosen.Height);
            return _texture;
        }
        catch (Exception e)
        {
            Log.Error($"Camera '{_devices[index].Name}' failed to start: {e.Message}");
            return null;
        }
    }

    static VideoCharacteristics? Choose(VideoCharacteristics[] all, int width, int height, int fps)
    {
        VideoCharacteristics? best = null;
        var bestScore = double.MaxValue;
        foreach (var c in all)
        {
            if (c.PixelFormat == PixelFormats.Unknown) continue;
            // Sums the relative errors in pixel count and frame rate; lowest wins and ties keep
            // the earlier format. For 640x480 at 30 fps, 1280x720 at 30 scores 2.0 and 640x480 at
            // 15 scores 0.5, so the latter is chosen.
            var score = Math.Abs(c.Width * c.Height - width * height) / (double)Math.Max(1, width * height)
                        + Math.Abs((double)c.FramesPerSecond.Numerator / Math.Max(1, c.FramesPerSecond.Denominator) - fps) / Math.Max(1, fps);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    void OnFrame(PixelBufferScope scope)
    {
        var image = scope.Buffer.CopyImage();
        lock (_gate) _pending = image;
    }

    public void Update()
    {
        if (_texture == null || _device == null) return;
        byte[]? image;
        // Only the swap happens under the lock, so decoding doesn't hold up the capture thread.
        lock (_gate) { image = _pending; _pending = null; }
        if (image == null) return;
        using var decoded = SKBitmap.Decode(image);
        if (decoded == null) return;
        var info = new SKImageInfo(_texture.Width, _texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Resize also converts the colour type, so it is needed even when the size already
        // matches.
        using var rgba = decoded.Width == info.Width && decoded.Height == info.Height && decoded.ColorType == SKColorType.Rgba8888
            ? decoded.Copy()
            : decoded.Resize(info, new SKSamplingOptions(SKFilterMode.Linear));
        if (rgba == null) return;
        var pixels = _texture.GetPixels();
        var bytes = rgba.Bytes;
        if (bytes.Length == pixels.Length) { Buffer.BlockCopy(bytes, 0, pixels, 0, bytes.Length); _texture.MarkChanged(); }
    }

    public void Stop()
    {
        var d = _device;
        // Cleared before stopping, so IsPlaying is false and Texture is null even if the shutdown
        // throws.
        _device = null;
        if (d == null) return;
        try { Task.Run(async () => { await d.StopAsync(); d.Dispose(); }).GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Exception(e, "stopping camera"); }
    }

    public void Dispose() => Stop();
}
