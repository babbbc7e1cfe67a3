using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// A round's press-drag-release: the press starts aiming, the hanging object follows the finger's x,
/// the release drops it. Input counts only once the level has made the round current.
/// </summary>
public sealed class TouchHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    Transform? _parentTransform;
    TrajectoryLineManager? _trajectoryLineManager;
    Level7RotatedManager? _level7RotatedManager;
    RoundController? _level7RoundController;
    bool _isPressed;
    bool _isDrop;

    public Transform? ParentTransform { get => _parentTransform; set => _parentTransform = value; }
    public TrajectoryLineManager? TrajectoryLine { get => _trajectoryLineManager; set => _trajectoryLineManager = value; }
    public Level7RotatedManager? RotatedManager { get => _level7RotatedManager; set => _level7RotatedManager = value; }
    public RoundController? Round { get => _level7RoundController; set => _level7RoundController = value; }
    public bool IsPressed => _isPressed;
    public bool IsDrop => _isDrop;

    /// <summary>Raised on a press and on the drop, for the level's touch feedback.</summary>
    public event Action<bool>? OnTouch;

    /// <summary>The pointer's x in world units, or <paramref name="fallback"/> without a camera or pointer.</summary>
    public static float PointerWorldX(float fallback)
    {
        var cam = Camera.Main;
        if (cam == null || !Input.HasPointerPosition) return fallback;
        return cam.ScreenToWorldPoint(Input.PointerPosition).X;
    }

    bool Started => _level7RoundController != null && _level7RoundController.IsStart;

    public void OnPointerDown(PointerEventData e)
    {
        if (!Started || _isDrop) return;
        _isPressed = true;
        if (_trajectoryLineManager != null) _trajectoryLineManager.IsClick = true;
        OnTouch?.Invoke(true);
    }

    public void OnPointerUp(PointerEventData e)
    {
        // a release without a press of this round (a finger held over from the last round) drops nothing
        if (!Started || !_isPressed || _isDrop) return;
        _isPressed = false;
        _isDrop = true;
        _level7RotatedManager?.StopRotation();
        _level7RotatedManager?.SetActiveBone();
        if (_trajectoryLineManager != null) _trajectoryLineManager.IsClick = false;
        SetActiveLine();
        OnTouch?.Invoke(false);
    }

    protected override void Update()
    {
        if (_isDrop)
        {
            SetActiveLine();
            return;
        }
        if (!_isPressed || _parentTransform == null) return;
        var p = _parentTransform.Position;
        _parentTransform.Position = new Vector3(PointerWorldX(p.X), p.Y, 0);
    }

    /// <summary>Hides the guide line.</summary>
    public void SetActiveLine() => _trajectoryLineManager?.SetActiveOfLine();

    public void ResetState()
    {
        _isDrop = false;
        _isPressed = false;
    }
}
