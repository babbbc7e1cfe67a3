using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// How a capture device delivers its frames. Devices that know it (a phone camera turned against the
/// screen, a driver that sends rows bottom-up) implement it; others deliver upright frames.
/// </summary>
public interface ICameraFrameOrientation
{
    /// <summary>Clockwise angle in degrees the frames must be turned to stand upright.</summary>
    int VideoRotationAngle { get; }
    /// <summary>True when the frames come upside down (rows bottom-up).</summary>
    bool VideoVerticallyMirrored { get; }
}
