using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.App;

/// <summary>What the window found on this machine, shown by the device check scene.</summary>
public sealed class DeviceReport
{
    public string Renderer { get; set; } = "software (headless)";
    public string Font { get; set; } = "";
    public string Sound { get; set; } = "none (headless)";
}
