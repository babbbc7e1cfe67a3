using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level15;

/// <summary>
/// The touch surface of a round: a press near a point picks the start (when none is picked yet), and a
/// press-drag-release longer than <see cref="SwipeLength"/> is a swipe in the nearest of eight directions.
/// </summary>
public sealed class DrawInput : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float SwipeLength = 70f;
    public RoundController? Round;

    Vector2 _press;
    bool _pressed;

    /// <summary>Raised at every press, with its position in canvas units from the bottom-left.</summary>
    public event Action<Vector2>? OnPress;

    static Vector2 FromCentre(Vector2 canvas) => canvas - LevelKit.ScreenSize / 2;

    public void OnPointerDown(PointerEventData e)
    {
        _pressed = true;
        _press = FromCentre(e.Position);
        OnPress?.Invoke(e.Position);
        if (Round is { HasStart: false } r) r.PickStartNear(_press);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_pressed) return;
        _pressed = false;
        var delta = FromCentre(e.Position) - _press;
        if (delta.Length() < SwipeLength || Round is not { HasStart: true } r) return;
        r.Move(DrawDirections.OfSwipe(delta));
    }
}
