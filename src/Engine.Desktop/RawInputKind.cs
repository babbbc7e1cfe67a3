/*
 * Says which RawInputEvent fields count; Wheel carries its notches in KeySym.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace PocketMinis.Desktop;

public enum RawInputKind { MouseDown, MouseUp, MouseMove, KeyDown, Wheel, WindowAway, WindowBack }
