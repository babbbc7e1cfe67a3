namespace PocketMinis.Engine;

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
