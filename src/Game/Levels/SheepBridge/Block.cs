/*
 * Slides its object up and down between minY and maxY, turning at each limit. The level controller
 * stops it by setting CurrentSpeed to zero, and UpdateSpeed gets it going again.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A bridge block that slides up and down on its own until it is stopped.</summary>
public sealed class Block : Component
{
    public const float MaxSpeed = 10f;

    internal float minY = -2.4f, maxY = -0.6f;
    internal float _defaultSpeed = 1.2f;
    public float CurrentSpeed;
    int _direction = 1;
    /// <summary>
    /// True holds the block still: Update returns at once while it is set.
    /// </summary>
    bool _isMoving;
    public event Action? OnMove, StopMove;

    public bool IsMoving => _isMoving;
    public float MinY => minY;
    public float MaxY => maxY;
    public float DefaultSpeed => _defaultSpeed;

    public void UpdateSpeed(float score) => CurrentSpeed = MathF.Min(MaxSpeed, score * 0.1f + _defaultSpeed);
    public void ResetSpeed() => CurrentSpeed = _defaultSpeed;

    public void SetMoveBlock(bool isMoving)
    {
        _isMoving = isMoving;
        (isMoving ? StopMove : OnMove)?.Invoke();
    }

    protected override void Update()
    {
        if (_isMoving) return;
        var p = Transform.Position;
        var y = p.Y + _direction * CurrentSpeed * Time.DeltaTime;
        Transform.Position = p with { Y = y };
        // The direction is set rather than flipped, so a block that overshot a limit keeps heading
        // back until it is inside.
        if (y >= maxY) _direction = -1;
        else if (y <= minY) _direction = 1;
    }
}
