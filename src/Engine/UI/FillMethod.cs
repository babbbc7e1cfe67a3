/*
 * Selects radial or linear geometry for an Image of type Filled.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
