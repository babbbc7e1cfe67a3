using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The saw machine of the perfect log. It sweeps along the log (its local x to <see cref="EndX"/> and back),
/// cuts along a segment pointing down from itself, turned by its own rotation, and drops away after the cut.
/// A layout sets where it starts and, if the log is not the usual one, the log's total length.
/// </summary>
public sealed class Saw : Component
{
    public const float EndX = 5.25f, SweepTime = 1.5f, SegmentLength = 8f, DropY = -12f, DropTime = 1f;
    public const float DefaultHeightTotal = 10.5f;

    float _startX = -5.25f;
    float _heightTotal = DefaultHeightTotal;
    Transform? _blade;
    LineRenderer? _guide;

    /// <summary>Local x the sweep starts from.</summary>
    public float StartX { get => _startX; set => _startX = value; }
    /// <summary>The length the shares are measured against.</summary>
    public float HeightTotal { get => _heightTotal; set => _heightTotal = value; }
    public Transform? Blade { get => _blade; set => _blade = value; }
    public LineRenderer? Guide { get => _guide; set => _guide = value; }
    public bool IsSweeping { get; private set; }

    /// <summary>Puts the machine at its start and sweeps to <see cref="EndX"/> and back, linearly, without end.</summary>
    public void Sweep()
    {
        Transform.DoKill();
        Transform.LocalPosition = Transform.LocalPosition with { X = _startX };
        Transform.DoLocalMoveX(EndX, SweepTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        IsSweeping = true;
    }

    public void Stop()
    {
        Transform.DoKill();
        IsSweeping = false;
    }

    /// <summary>The cut in world units: from the machine, <see cref="SegmentLength"/> long, pointing down turned by its rotation.</summary>
    public (Vector2 a, Vector2 b) CutSegment()
    {
        var a = Transform.Position.XY();
        var rad = Transform.RotationZ * MathF.PI / 180f;
        var down = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        return (a, a + down * SegmentLength);
    }

    /// <summary>Drops the machine out of the way, down through the log.</summary>
    public Tween Drop()
    {
        if (_guide != null) _guide.Enabled = false;
        return Transform.DoLocalMoveY(DropY, DropTime).SetEase(Ease.OutQuint);
    }

    protected override void Update()
    {
        if (_blade != null) _blade.LocalRotationZ -= 900f * Time.DeltaTime;
    }
}
