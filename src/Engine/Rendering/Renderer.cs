namespace PocketMinis.Engine;

/// <summary>Builds the frame's draw list from cameras, renderers and canvases.</summary>
public sealed class Renderer
{
    readonly DrawList _list = new();
    internal DrawList BuildFrame() { _list.Clear(); return _list; }
}
