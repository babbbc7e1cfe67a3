namespace PocketMinis.Engine;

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
