using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace PocketMinis.Desktop;

/// <summary>What the host calls on the program each frame and for each input event (all on the main thread).</summary>
public interface IHostClient
{
    /// <summary>One frame of <paramref name="realSeconds"/> real time: scripts, services and the runtime step.</summary>
    void Frame(double realSeconds);
    /// <summary>The list to draw this frame.</summary>
    DrawList Draw();
    void Pointer(HostPointerPhase phase, System.Numerics.Vector2 viewPixels);
    void Key(string name);
    /// <summary>A turn of the mouse wheel over a view point (positive: away from the player).</summary>
    void Scroll(System.Numerics.Vector2 viewPixels, float notches);
    void Focus(bool focused);
    /// <summary>The window was minimised or hidden (true: the app is in the background) or brought back (false).</summary>
    void Pause(bool paused);
    /// <summary>True once the program wants to stop; the host draws that frame and exits.</summary>
    bool QuitRequested { get; }
    /// <summary>Fills the sound device's next buffer.</summary>
    void Mix(Span<float> interleavedStereo);
}
