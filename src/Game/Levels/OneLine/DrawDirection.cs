using System.Numerics;

namespace PocketMinis.Game.Level15;

/// <summary>The eight directions a stroke can take.</summary>
public enum DrawDirection { Up, Down, Left, Right, UpRight, UpLeft, DownRight, DownLeft }
