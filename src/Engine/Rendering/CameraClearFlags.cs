/*
 * Offers a two-way choice whose zero value, the default, is SolidColor.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum CameraClearFlags { SolidColor, Depth }
