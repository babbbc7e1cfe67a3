/*
 * Simulates a capture device without hardware: Start opens a device by name and returns a blank
 * texture, and Stop ends playing. Width and Height give the size set by the test while the device
 * plays and Delivers is true, and 0 otherwise.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>A capture device whose frame size, orientation and delivery the test sets.</summary>
public sealed class FakeCamera : ICameraDevice, ICameraFrameOrientation
{
    readonly CameraInfo[] _devices;
    Texture? _texture;
    public int FrameWidth = 640, FrameHeight = 480;
    public bool Delivers = true;
    public int Starts, Stops;

    public FakeCamera(params CameraInfo[] devices) =>
        _devices = devices.Length > 0 ? devices : new[] { new CameraInfo("Back", false), new CameraInfo("Selfie", true) };

    public IReadOnlyList<CameraInfo> Devices => _devices;
    public int VideoRotationAngle { get; set; }
    public bool VideoVerticallyMirrored { get; set; }
    public string? OpenedName { get; private set; }
    public bool IsPlaying { get; private set; }
    public int Width => IsPlaying && Delivers ? FrameWidth : 0;
    public int Height => IsPlaying && Delivers ? FrameHeight : 0;
    public Texture? Texture => IsPlaying ? _texture : null;

    /// <summary>
    /// An unknown name returns null and changes nothing, not even the count of starts. The
    /// requested size and rate are ignored, and one texture is reused across starts.
    /// </summary>
    public Texture? Start(int width, int height, int fps, string? deviceName = null)
    {
        if (Array.FindIndex(_devices, d => d.Name == deviceName) < 0) return null;
        OpenedName = deviceName;
        Starts++;
        _texture ??= Texture.Blank("fake camera", FrameWidth, FrameHeight);
        IsPlaying = true;
        return _texture;
    }

    /// <summary>
    /// Counts a stop when the device was playing, so a repeated call adds nothing.
    /// </summary>
    public void Stop() { if (IsPlaying) Stops++; IsPlaying = false; }
    public void Update() { }
}
