using System.Runtime.InteropServices;

namespace PocketMinis.Desktop;

/// <summary>Sets the window's icon (title bar, task switcher) from RGBA pixels, through SDL.</summary>
public static class SdlWindowIcon
{
    const string Lib = "SDL2";
    // byte order R, G, B, A in memory
    const uint PixelFormatRgba32 = 0x16762004;

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_SetWindowIcon(IntPtr window, IntPtr icon);
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_FreeSurface(IntPtr surface);

    /// <summary>False when SDL could not take the icon (the window keeps its default one).</summary>
    public static unsafe bool Set(IntPtr window, int size, byte[] rgba)
    {
        if (window == IntPtr.Zero || size <= 0 || rgba.Length < size * size * 4) return false;
        try
        {
            fixed (byte* p = rgba)
            {
                var surface = SDL_CreateRGBSurfaceWithFormatFrom((IntPtr)p, size, size, 32, size * 4, PixelFormatRgba32);
                if (surface == IntPtr.Zero) return false;
                // SDL copies the pixels into the window's icon property, so the surface can go at once
                SDL_SetWindowIcon(window, surface);
                SDL_FreeSurface(surface);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Engine.Log.Info($"Window icon not set: {e.Message}");
            return false;
        }
    }
}
