using System.Numerics;

namespace PocketMinis.Game.Level15;

/// <summary>Directions to and from grid steps and swipes.</summary>
public static class DrawDirections
{
    /// <summary>The direction of a grid step (dx, dy), y up; null when it is not one of the eight.</summary>
    public static DrawDirection? OfStep(int dx, int dy)
    {
        if (dx == 0 && dy == 0) return null;
        if (dx != 0 && dy != 0 && Math.Abs(dx) != Math.Abs(dy)) return null;
        var sx = Math.Sign(dx); var sy = Math.Sign(dy);
        return (sx, sy) switch
        {
            (0, 1) => DrawDirection.Up,
            (0, -1) => DrawDirection.Down,
            (-1, 0) => DrawDirection.Left,
            (1, 0) => DrawDirection.Right,
            (1, 1) => DrawDirection.UpRight,
            (-1, 1) => DrawDirection.UpLeft,
            (1, -1) => DrawDirection.DownRight,
            _ => DrawDirection.DownLeft,
        };
    }

    /// <summary>The direction nearest a swipe (canvas units, y up): eight sectors of 45° round the axes and diagonals.</summary>
    public static DrawDirection OfSwipe(Vector2 delta)
    {
        var angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        if (angle < 0) angle += 360f;
        var sector = (int)MathF.Floor((angle + 22.5f) / 45f) % 8;
        return sector switch
        {
            0 => DrawDirection.Right,
            1 => DrawDirection.UpRight,
            2 => DrawDirection.Up,
            3 => DrawDirection.UpLeft,
            4 => DrawDirection.Left,
            5 => DrawDirection.DownLeft,
            6 => DrawDirection.Down,
            _ => DrawDirection.DownRight,
        };
    }

    /// <summary>The opposite direction.</summary>
    public static DrawDirection Reverse(DrawDirection d) => d switch
    {
        DrawDirection.Up => DrawDirection.Down,
        DrawDirection.Down => DrawDirection.Up,
        DrawDirection.Left => DrawDirection.Right,
        DrawDirection.Right => DrawDirection.Left,
        DrawDirection.UpRight => DrawDirection.DownLeft,
        DrawDirection.DownLeft => DrawDirection.UpRight,
        DrawDirection.UpLeft => DrawDirection.DownRight,
        _ => DrawDirection.UpLeft,
    };
}
