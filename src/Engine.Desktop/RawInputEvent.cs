using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace PocketMinis.Desktop;

/// <summary>One input event as SDL delivered it, in window pixels; <paramref name="KeyMods"/> holds SDL's modifier bits of a key.</summary>
public readonly record struct RawInputEvent(RawInputKind Kind, int Button, int X, int Y, int KeySym, int KeyMods = 0);
