/*
 * Moves the basket sideways by the pointer's change in world position from frame to frame, within
 * _minX and _maxX. Nothing happens until SetInput(true), and switching input off also ends a drag
 * in progress.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The basket: it follows the pointer's sideways movement while the pointer is held.</summary>
public sealed class Basket : Component
{
    /// <summary>
    /// Holds the pointer's position at the last handled frame, not just at the start of the touch.
    /// </summary>
    Vector3 _touchStartPos;
    bool _isDragging;
    bool _isInput;
    internal float _maxX = 2.3f, _minX = -2.3f;

    public bool IsInput => _isInput;
    public bool IsDragging => _isDragging;
    public float MinX => _minX;
    public float MaxX => _maxX;

    public void SetInput(bool on)
    {
        _isInput = on;
        if (!on) _isDragging = false;
    }

    static Vector3 PointerWorld()
    {
        var cam = Camera.Main;
        return cam == null ? Vector3.Zero : cam.ScreenToWorldPoint(Input.PointerPosition);
    }

    protected override void Update()
    {
        if (!_isInput) return;
        if (Input.GetPointerDown())
        {
            _touchStartPos = PointerWorld();
            _isDragging = true;
        }
        if (_isDragging && Input.GetPointer())
        {
            var now = PointerWorld();
            var p = Transform.Position;
            // Adding the movement, not jumping to the pointer, keeps the grip offset: from x =
            // 2.0, a move of 0.5 stops at 2.3.
            var x = Math.Clamp(p.X + (now.X - _touchStartPos.X), _minX, _maxX);
            Transform.Position = new Vector3(x, p.Y, p.Z);
            _touchStartPos = now;
        }
        if (Input.GetPointerUp()) _isDragging = false;
    }
}
