/*
 * Names two ways to apply a force; Force is the default.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum ForceMode2D { Force, Impulse }
