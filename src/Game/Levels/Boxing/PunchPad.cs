using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Put on a full-screen tap area: raises <see cref="OnPress"/> when a finger goes down and
/// <see cref="OnRelease"/> when that finger comes up, with positions in canvas units.
/// </summary>
public sealed class PunchPad : Component, IPointerDownHandler, IPointerUpHandler
{
    bool _held;

    public event Action<Vector2>? OnPress;
    public event Action<Vector2>? OnRelease;

    public void OnPointerDown(PointerEventData e)
    {
        _held = true;
        OnPress?.Invoke(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        // only a release that ends a press on this pad counts
        if (!_held) return;
        _held = false;
        OnRelease?.Invoke(e.Position);
    }
}
