using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

public sealed class DesktopHostOptions
{
    public int ViewWidth { get; init; } = 540;
    public int ViewHeight { get; init; } = 960;
    public string Title { get; init; } = "Pocket Minis";
    public int TargetFps { get; init; } = 61;
    public bool Sound { get; init; } = true;
    /// <summary>Where F12 screenshots go.</summary>
    public string ScreenshotFolder { get; init; } = ".";
    /// <summary>Written from the last frame when the host exits.</summary>
    public string? ExitScreenshot { get; init; }
    /// <summary>Where the window's size, position and fullscreen state are remembered (null: not remembered).</summary>
    public string? WindowStateFile { get; init; }
    /// <summary>The window's icon: <see cref="IconSize"/> square, RGBA bytes, not premultiplied (null: SDL's default).</summary>
    public byte[]? IconRgba { get; init; }
    public int IconSize { get; init; }
}
