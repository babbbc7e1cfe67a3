using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Makes a level's own canvas draw through the gameplay camera.</summary>
public sealed class CanvasOnLevel : Component
{
    Canvas? _canvas;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas == null) return;
        _canvas.RenderMode = RenderMode.CameraSpace;
        _canvas.WorldCamera = Camera.Main;
    }
}
