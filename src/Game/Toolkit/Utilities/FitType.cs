/*
 * Selects whether CanvasHelper.FitParent resizes the child (SizeDelta) or scales it.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum FitType { SizeDelta = 0, Scale = 1 }
