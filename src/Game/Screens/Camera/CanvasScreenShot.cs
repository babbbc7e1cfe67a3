using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Puts an overlay canvas into the level's win-screen picture: while the picture is taken, the main
/// camera draws the canvas; afterwards it is an overlay again.
/// </summary>
public sealed class CanvasScreenShot : Component
{
    Canvas? _canvas;
    CameraController? _controller;
    Action? _onStart, _onFinish;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _controller = CameraController.Instance;
        _onStart = OnStartScreenShot;
        _onFinish = OnFinishScreenShot;
        _controller.OnStartScreenShot += _onStart;
        _controller.OnFinishScreenShot += _onFinish;
    }

    protected override void OnDestroy()
    {
        if (_controller == null) return;
        _controller.OnStartScreenShot -= _onStart;
        _controller.OnFinishScreenShot -= _onFinish;
        _controller = null;
    }

    void OnStartScreenShot()
    {
        if (_canvas is not { IsAlive: true } c || _controller is not { IsAlive: true } cc) return;
        c.RenderMode = RenderMode.CameraSpace;
        c.WorldCamera = cc.MainCamera;
    }

    void OnFinishScreenShot()
    {
        if (_canvas is not { IsAlive: true } c) return;
        c.RenderMode = RenderMode.Overlay;
    }
}
