using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// One camera's live texture: asked for by device name with a frame rate, played and stopped. Until the
/// first frame arrives it reports a 16 x 16 size, so callers can wait for a real picture.
/// </summary>
public sealed class CameraFeed
{
    public const int PlaceholderSize = 16;

    ICameraDevice? _device;
    Texture? _texture;
    int _lastWidth, _lastHeight;

    public CameraFeed(string deviceName, int requestedWidth = 640, int requestedHeight = 480, int requestedFps = 24)
    {
        DeviceName = deviceName;
        RequestedWidth = requestedWidth;
        RequestedHeight = requestedHeight;
        RequestedFps = requestedFps;
    }

    public string DeviceName { get; }
    public int RequestedWidth { get; }
    public int RequestedHeight { get; }
    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public int RequestedFps { get; set; }
    /// <summary>Smooth (filtered) sampling of the picture when scaled.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The texture frames go to; kept after a stop (it shows the last frame).</summary>
    public Texture? Texture => _texture;

    public bool IsPlaying => _device != null && ReferenceEquals(_device, CameraCapture.Device) && _device.IsPlaying;

    public int Width { get { Refresh(); return _lastWidth > 0 ? _lastWidth : PlaceholderSize; } }
    public int Height { get { Refresh(); return _lastHeight > 0 ? _lastHeight : PlaceholderSize; } }

    public int VideoRotationAngle => CameraCapture.Device is ICameraFrameOrientation o ? o.VideoRotationAngle : 0;
    public bool VideoVerticallyMirrored => CameraCapture.Device is ICameraFrameOrientation o && o.VideoVerticallyMirrored;

    /// <summary>Opens the camera on the current capture device; false when it cannot be opened.</summary>
    public bool Play()
    {
        if (IsPlaying) return true;
        var device = CameraCapture.Device;
        Texture? tex;
        try { tex = device.Start(RequestedWidth, RequestedHeight, RequestedFps, DeviceName); }
        catch (Exception e)
        {
            Log.Exception(e, $"starting camera '{DeviceName}'");
            tex = null;
        }
        if (tex == null)
        {
            Log.Error($"Camera '{DeviceName}' could not be opened");
            return false;
        }
        _device = device;
        _texture = tex;
        _texture.Smooth = Smooth;
        Refresh();
        return true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        try { _device!.Stop(); }
        catch (Exception e) { Log.Exception(e, $"stopping camera '{DeviceName}'"); }
    }

    void Refresh()
    {
        if (!IsPlaying) return;
        var d = _device!;
        if (d.Width > 0 && d.Height > 0) { _lastWidth = d.Width; _lastHeight = d.Height; }
        // a device may hand over a new texture after a restart at another size
        if (d.Texture is { } t && !ReferenceEquals(t, _texture)) { _texture = t; t.Smooth = Smooth; }
    }
}
