using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The camera that draws the camera preview's canvas before the level. While the picture shows, the main
/// camera stops clearing so the level is drawn over the picture; the main camera's own clear comes back
/// when the picture goes and while the win-screen picture of the level is taken.
/// </summary>
public sealed class CameraBackdrop : Component
{
    public CameraPreview? Preview;

    Camera? _camera;
    Camera? _held;
    CameraClearFlags _heldFlags;
    CameraController? _shots;
    bool _inShot;
    Action? _onShotStart, _onShotEnd;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null) _camera.Enabled = false;
    }

    protected override void Start()
    {
        if (!CameraController.InstanceAlive && Runtime.Current.Scenes.FindObjectOfType<CameraController>() == null) return;
        _shots = CameraController.Instance;
        _onShotStart = () => { _inShot = true; Release(); };
        _onShotEnd = () => _inShot = false;
        _shots.OnStartScreenShot += _onShotStart;
        _shots.OnFinishScreenShot += _onShotEnd;
    }

    protected override void LateUpdate()
    {
        if (_camera == null) return;
        var main = MainCamera();
        var show = !_inShot && main != null && Preview is { IsAlive: true } p && p.IsPictureShowing;
        if (!show)
        {
            Release();
            if (_camera.Enabled) _camera.Enabled = false;
            return;
        }
        if (!ReferenceEquals(_held, main))
        {
            Release();
            _held = main;
            _heldFlags = main!.ClearFlags;
            main.ClearFlags = CameraClearFlags.Depth;
        }
        _camera.BackgroundColor = main!.BackgroundColor;
        _camera.Depth = main.Depth - 1f;
        if (!_camera.Enabled) _camera.Enabled = true;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy()
    {
        Release();
        if (_shots is { IsAlive: true })
        {
            _shots.OnStartScreenShot -= _onShotStart;
            _shots.OnFinishScreenShot -= _onShotEnd;
        }
    }

    Camera? MainCamera()
    {
        var main = CameraController.InstanceAlive ? CameraController.Instance.MainCamera : Camera.Main;
        return main is { IsAlive: true } m && !ReferenceEquals(m, _camera) ? m : null;
    }

    void Release()
    {
        if (_held is { IsAlive: true } h) h.ClearFlags = _heldFlags;
        _held = null;
    }
}
