/*
 * Chooses a line's left x in TextLayout.LineX, where Center is the fallback case.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum TextAlignH { Left, Center, Right }
