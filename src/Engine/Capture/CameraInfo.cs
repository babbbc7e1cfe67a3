namespace PocketMinis.Engine;

/// <summary>A camera the capture device can open.</summary>
public sealed record CameraInfo(string Name, bool IsFrontFacing);
