/*
 * Names three canvas render modes; Overlay, being zero, is the enum's default.
 */
namespace PocketMinis.Engine;

public enum RenderMode { Overlay, CameraSpace, WorldSpace }
