namespace PocketMinis.Engine;

/// <summary>A camera the capture device can open.</summary>
public sealed record CameraInfo(string Name, bool IsFrontFacing);

/// <summary>
/// A camera capture backend. Start opens a camera and returns a texture that receives frames;
/// frames arrive on any thread but reach the texture only in <see cref="Update"/>, on the frame loop.
/// </summary>
public interface ICameraDevice
{
    IReadOnlyList<CameraInfo> Devices { get; }
    /// <summary>Opens the named camera (or the first, preferring a front one) near the asked size; null when none can be opened.</summary>
    Texture? Start(int width, int height, int fps, string? deviceName = null);
    void Stop();
    bool IsPlaying { get; }
    /// <summary>Size of the frames actually delivered (0 when stopped).</summary>
    int Width { get; }
    int Height { get; }
    /// <summary>The texture frames go to while playing.</summary>
    Texture? Texture { get; }
    /// <summary>Copies the latest captured frame into the texture; called once per frame on the main thread.</summary>
    void Update();
}

/// <summary>The machine has no camera: nothing to list, nothing to start.</summary>
public sealed class NoCamera : ICameraDevice
{
    public static readonly NoCamera Instance = new();
    NoCamera() { }
    public IReadOnlyList<CameraInfo> Devices => Array.Empty<CameraInfo>();
    public Texture? Start(int width, int height, int fps, string? deviceName = null) => null;
    public void Stop() { }
    public bool IsPlaying => false;
    public int Width => 0;
    public int Height => 0;
    public Texture? Texture => null;
    public void Update() { }
}

/// <summary>The camera device in use (none until a backend registers one).</summary>
public static class CameraCapture
{
    sealed class Slot { public ICameraDevice Device = NoCamera.Instance; }
    // the device belongs to its run: a new game starts without one until a backend registers it
    static readonly RunLocal<Slot> Run = new();
    public static ICameraDevice Device => Run.Value.Device;
    public static bool HasCamera => Device.Devices.Count > 0;

    /// <summary>Replaces the device, stopping the old one; null means none.</summary>
    public static void SetDevice(ICameraDevice? device)
    {
        var next = device ?? NoCamera.Instance;
        var slot = Run.Value;
        if (ReferenceEquals(next, slot.Device)) return;
        try { slot.Device.Stop(); } catch (Exception e) { Log.Exception(e, "stopping camera"); }
        slot.Device = next;
    }

    /// <summary>Hands captured frames to the texture; the frame loop's host calls it each frame.</summary>
    public static void Update()
    {
        try { Device.Update(); }
        catch (Exception e) { Log.Exception(e, "camera frame"); }
    }
}

/// <summary>
/// A stand-in camera that paints a moving colour pattern, for machines without a camera
/// where a picture is still wanted (tests, demos).
/// </summary>
public sealed class PatternCamera : ICameraDevice
{
    static readonly CameraInfo[] Info = { new("Pattern camera", true) };
    Texture? _texture;
    byte[]? _frame;
    int _frameIndex;

    public IReadOnlyList<CameraInfo> Devices => Info;
    public bool IsPlaying { get; private set; }
    public int Width => IsPlaying ? _texture!.Width : 0;
    public int Height => IsPlaying ? _texture!.Height : 0;
    public Texture? Texture => IsPlaying ? _texture : null;
    public int FramesDelivered => _frameIndex;

    public Texture? Start(int width, int height, int fps, string? deviceName = null)
    {
        if (deviceName != null && deviceName != Info[0].Name) return null;
        width = Math.Clamp(width, 16, 1920); height = Math.Clamp(height, 16, 1920);
        if (_texture == null || _texture.Width != width || _texture.Height != height)
        {
            _texture = Texture.Blank("camera", width, height);
            _frame = new byte[width * height * 4];
        }
        IsPlaying = true;
        Update();
        return _texture;
    }

    public void Stop() => IsPlaying = false;

    public void Update()
    {
        if (!IsPlaying || _texture == null || _frame == null) return;
        int w = _texture.Width, h = _texture.Height, shift = _frameIndex++ * 2;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                _frame[i] = (byte)(x * 255 / w);
                _frame[i + 1] = (byte)(y * 255 / h);
                _frame[i + 2] = (byte)(((x + y + shift) / 16 & 1) * 160 + 60);
                _frame[i + 3] = 255;
            }
        _texture.SetPixels(_frame);
    }
}
