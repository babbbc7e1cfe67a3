using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>How a slice marks the faces it leaves.</summary>
public enum SlicePaint { None, Colour }
