/*
 * Keeps one view size for the whole process, 540 x 960 until Set replaces it.
 */
namespace PocketMinis.Engine;

/// <summary>The view size in pixels.</summary>
public static class Display
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;
    public static void Set(int w, int h) { Width = w; Height = h; }
}
