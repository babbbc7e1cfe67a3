using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>An element a script can click: the object and its centre.</summary>
public readonly record struct UIClickTarget(SceneObject Object, Vector2 CanvasCenter, Vector2 ViewCenter);
