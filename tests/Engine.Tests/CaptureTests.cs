/*
 * Exercises the static CameraCapture holder and the generated PatternCamera. A counting fake
 * records the calls it receives, so the tests can see when the holder updates or stops its device.
 * The device is shared state, so the tests that use it create a Runtime first and set the device
 * themselves.
 */
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class CaptureTests
{
    sealed class CountingCamera : ICameraDevice
    {
        public int Stops, Updates;
        public IReadOnlyList<CameraInfo> Devices { get; } = new[] { new CameraInfo("Test", true) };
        public Texture? Start(int width, int height, int fps, string? deviceName = null) => Texture.Blank("t", width, height);
        public void Stop() => Stops++;
        public bool IsPlaying => false;
        public int Width => 0;
        public int Height => 0;
        public Texture? Texture => null;
        /// <summary>
        /// Counts before throwing, so the second call is still seen by the test although it fails.
        /// </summary>
        public void Update() { Updates++; if (Updates == 2) throw new InvalidOperationException("frame lost"); }
    }

    [Fact]
    public void WithoutADeviceThereIsNoCamera()
    {
        new Runtime();
        CameraCapture.SetDevice(null);
        Assert.False(CameraCapture.HasCamera);
        Assert.Empty(CameraCapture.Device.Devices);
        Assert.Null(CameraCapture.Device.Start(640, 480, 30));
        Assert.False(CameraCapture.Device.IsPlaying);
    }

    [Fact]
    public void ReplacingTheDeviceStopsTheOldOneAndUpdateErrorsAreContained()
    {
        new Runtime();
        var cam = new CountingCamera();
        CameraCapture.SetDevice(cam);
        Assert.True(CameraCapture.HasCamera);
        CameraCapture.Update();
        CameraCapture.Update(); // throws inside, logged
        Assert.Equal(2, cam.Updates);
        CameraCapture.SetDevice(null);
        // Passing null must stop the outgoing camera exactly once and put the NoCamera instance in
        // its place.
        Assert.Equal(1, cam.Stops);
        Assert.Same(NoCamera.Instance, CameraCapture.Device);
    }

    [Fact]
    public void PatternCameraDeliversMovingFramesOnlyWhilePlaying()
    {
        var cam = new PatternCamera();
        // An unknown device name yields null rather than falling back to another camera.
        Assert.Null(cam.Start(64, 48, 30, "Other camera"));
        var tex = cam.Start(64, 48, 30)!;
        Assert.Equal((64, 48), (cam.Width, cam.Height));
        var v = tex.Version;
        // A copy is compared, so the check holds even if the camera repaints the same buffer in
        // place.
        var first = (byte[])tex.GetPixels().Clone();
        cam.Update();
        Assert.True(tex.Version > v);
        Assert.NotEqual(first, tex.GetPixels());
        cam.Stop();
        v = tex.Version;
        cam.Update();
        Assert.Equal(v, tex.Version);
        Assert.Null(cam.Texture);
    }
}
