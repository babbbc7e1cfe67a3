using System.Runtime.InteropServices;

namespace PocketMinis.Desktop;

/// <summary>The monitors SDL knows, in desktop pixels (through the SDL2 library MonoGame loads).</summary>
public static class SdlDisplays
{
    const string Lib = "SDL2";

    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect { public int X, Y, W, H; }

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_GetNumVideoDisplays();
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    /// <summary>Each monitor's bounds; empty when SDL cannot say (then the window opens where SDL puts it).</summary>
    public static IReadOnlyList<PixelRect> Monitors()
    {
        var list = new List<PixelRect>();
        try
        {
            var n = SDL_GetNumVideoDisplays();
            for (var i = 0; i < n; i++)
                if (SDL_GetDisplayBounds(i, out var r) == 0 && r.W > 0 && r.H > 0) list.Add(new PixelRect(r.X, r.Y, r.W, r.H));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Engine.Log.Info($"Monitor bounds unavailable: {e.Message}");
        }
        return list;
    }
}
