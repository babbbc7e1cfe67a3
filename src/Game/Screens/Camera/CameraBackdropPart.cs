using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Marks a part of a level that gives way to the camera picture, whatever its name (the sky of <see cref="LevelKit.Sky"/>).</summary>
public sealed class CameraBackdropPart : Component { }
