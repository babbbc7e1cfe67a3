using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with a main camera, the authored level records, a player record in a chosen play
/// kind, and one knife level created from its record's template and started, with its outcomes recorded.
/// </summary>
internal sealed class SliceLevelWorld : LevelTestWorld
{
    public const int Width = 540, Height = 960;
    public readonly Camera Camera;

    public SliceLevelWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed, Width, Height)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 10;
        cam.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>The frame as the software rasteriser draws it, and the colour at a world point in it.</summary>
    public Color PixelAt(Vector3 world)
    {
        var px = SoftwareRasterizer.Render(Runtime.Draw(), Width, Height);
        var s = Camera.WorldToScreenPoint(world);
        var i = ((int)s.Y * Width + (int)s.X) * 4;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }
}
