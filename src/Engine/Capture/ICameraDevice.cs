namespace PocketMinis.Engine;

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
