/*
 * Chooses the first line's top in TextLayout.FirstLineTop, where Middle is the fallback case.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum TextAlignV { Top, Middle, Bottom }
