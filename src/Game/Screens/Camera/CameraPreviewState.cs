/*
 * Separates a camera that is wanted but not yet showing from one that is off or visible.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

public enum CameraPreviewState { Off, Starting, On }
