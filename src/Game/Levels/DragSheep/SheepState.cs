using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>What the sheep is doing: eating and glancing are safe to shear, staring is not.</summary>
public enum SheepState { Eating, Glance, Staring }
