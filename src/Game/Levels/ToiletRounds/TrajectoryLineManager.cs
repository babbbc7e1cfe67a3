using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// The guide line: while the finger is down a vertical line runs from the hanging object down to
/// <see cref="LimitY"/> at the finger's x, showing where the object will fall.
/// </summary>
public sealed class TrajectoryLineManager : Component
{
    float _limitY = -34f;
    bool _isClick;
    LineRenderer? _trajectory_LineRenderer;

    public float LimitY { get => _limitY; set => _limitY = value; }
    public bool IsClick { get => _isClick; set => _isClick = value; }
    public LineRenderer? Line => _trajectory_LineRenderer;

    protected override void Awake()
    {
        _trajectory_LineRenderer = GetComponent<LineRenderer>();
        if (_trajectory_LineRenderer != null) _trajectory_LineRenderer.PositionCount = 2;
        SetActiveOfLine();
    }

    protected override void Update()
    {
        if (!_isClick) return;
        var x = TouchHandler.PointerWorldX(Transform.Position.X);
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
        ShowTrajectoryLine(new Vector3(x, _limitY, 0));
    }

    /// <summary>Shows the line from this object down to <paramref name="end"/>.</summary>
    public void ShowTrajectoryLine(Vector3 end)
    {
        if (_trajectory_LineRenderer is not { } line) return;
        line.Enabled = true;
        line.SetPosition(0, Transform.Position);
        line.SetPosition(1, end);
    }

    /// <summary>Hides the line.</summary>
    public void SetActiveOfLine()
    {
        if (_trajectory_LineRenderer != null) _trajectory_LineRenderer.Enabled = false;
    }

    public void ResetState()
    {
        SetActiveOfLine();
        _isClick = false;
    }
}
