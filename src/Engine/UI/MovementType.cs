/*
 * Selects how ScrollRect treats content that moves past its viewport's edges.
 */
using System.Numerics;

namespace PocketMinis.Engine;

public enum MovementType { Unrestricted, Elastic, Clamped }
