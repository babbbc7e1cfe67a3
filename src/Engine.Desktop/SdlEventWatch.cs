using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace PocketMinis.Desktop;

/// <summary>
/// Watches SDL's event stream directly. Polling the mouse once a frame loses a press that is
/// released within the same frame (short taps, synthetic clicks); the watch sees every event.
/// </summary>
public static class SdlEventWatch
{
    const string Lib = "SDL2";
    const uint WindowEvent = 0x200, KeyDown = 0x300, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    const byte WindowShown = 1, WindowHidden = 2, WindowMinimized = 7, WindowRestored = 9;
    public const int KeyEscape = 27, KeyBack = 0x4000010E /* AC_BACK */, KeyF12 = 0x40000045;
    public const int KeyF11 = 0x40000044, KeyReturn = 13, KeyKeypadEnter = 0x40000058, ModAlt = 0x0300;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userdata);

    /// <summary>
    /// Concurrent because SDL may run the watch on whichever thread adds the event, while the game
    /// reads from its own.
    /// </summary>
    static readonly ConcurrentQueue<RawInputEvent> Queue = new();
    // kept referenced for the program's life: SDL holds only the function pointer
    static EventFilter? _filter;
    /// <summary>
    /// An assembly accepts only one import resolver and a second registration throws, so this stays
    /// set through Uninstall to let Install run again.
    /// </summary>
    static bool _resolverSet;

    public static bool Installed => _filter != null;

    /// <summary>Starts watching; returns false (and input falls back to nothing) when SDL cannot be reached.</summary>
    public static bool Install()
    {
        if (_filter != null) return true;
        try
        {
            if (!_resolverSet)
            {
                NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, Resolve);
                _resolverSet = true;
            }
            _filter = OnEvent;
            SDL_AddEventWatch(_filter, IntPtr.Zero);
            return true;
        }
        catch (Exception e)
        {
            // Reset so that Installed reports false and a later Install tries again.
            _filter = null;
            Engine.Log.Error($"SDL event watch unavailable, mouse input is lost: {e.Message}");
            return false;
        }
    }

    public static void Uninstall()
    {
        if (_filter == null) return;
        try { SDL_DelEventWatch(_filter, IntPtr.Zero); } catch (Exception e) { Engine.Log.Exception(e, "SDL event watch"); }
        // Dropped only after SDL has been told to remove the watch, so the delegate stays alive
        // during that call.
        _filter = null;
    }

    /// <summary>
    /// Tries the normal search path, then the program's folder, then its runtimes subfolder for the
    /// platform. Returning zero, as for other library names, hands the lookup back to the default
    /// loader.
    /// </summary>
    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Lib) return IntPtr.Zero;
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (NativeLibrary.TryLoad(file, assembly, path, out var handle)) return handle;
        var local = Path.Combine(AppContext.BaseDirectory, file);
        if (NativeLibrary.TryLoad(local, out handle)) return handle;
        var rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
        return NativeLibrary.TryLoad(native, out handle) ? handle : IntPtr.Zero;
    }

    static int OnEvent(IntPtr userdata, IntPtr e)
    {
        try
        {
            var type = (uint)Marshal.ReadInt32(e, 0);
            switch (type)
            {
                case WindowEvent:
                    if (WindowChange(Marshal.ReadByte(e, 12)) is { } change) Queue.Enqueue(new RawInputEvent(change, 0, 0, 0, 0));
                    break;
                case MouseButtonDown:
                case MouseButtonUp:
                    Queue.Enqueue(new RawInputEvent(type == MouseButtonDown ? RawInputKind.MouseDown : RawInputKind.MouseUp,
                        Marshal.ReadByte(e, 16), Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24), 0));
                    break;
                case MouseWheel:
                    // y: positive turns away from the player; direction 1 means the system flipped it
                    var notches = Marshal.ReadInt32(e, 20) * (Marshal.ReadInt32(e, 24) == 1 ? -1 : 1);
                    if (notches != 0) Queue.Enqueue(new RawInputEvent(RawInputKind.Wheel, 0, 0, 0, notches));
                    break;
                case MouseMotion:
                    Queue.Enqueue(new RawInputEvent(RawInputKind.MouseMove, 0, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24), 0));
                    break;
                case KeyDown:
                    if (Marshal.ReadByte(e, 13) == 0) // not a repeat
                        Queue.Enqueue(new RawInputEvent(RawInputKind.KeyDown, 0, 0, 0, Marshal.ReadInt32(e, 20), (ushort)Marshal.ReadInt16(e, 24)));
                    break;
            }
        }
        catch
        {
            // an exception must never cross back into SDL
        }
        return 1;
    }

    /// <summary>
    /// What a window event means for the app: minimised or hidden is the app going to the background,
    /// restored or shown is its return; other window events mean nothing here.
    /// </summary>
    public static RawInputKind? WindowChange(byte windowEventId) => windowEventId switch
    {
        WindowHidden or WindowMinimized => RawInputKind.WindowAway,
        WindowShown or WindowRestored => RawInputKind.WindowBack,
        _ => null,
    };

    public static bool TryDequeue(out RawInputEvent e) => Queue.TryDequeue(out e);
}
