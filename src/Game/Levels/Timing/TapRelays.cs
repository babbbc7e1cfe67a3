using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Put on a tap area (an object with a raycast-target graphic): raises <see cref="OnClick"/> with the
/// pointer's position in canvas units as soon as the finger goes down, so fast tapping loses nothing.
/// </summary>
public sealed class ClickImageHandler : Component, IPointerDownHandler
{
    public event Action<Vector2>? OnClick;

    public void OnPointerDown(PointerEventData e) => OnClick?.Invoke(e.Position);

    /// <summary>Raises the tap as if the finger went down at <paramref name="position"/>.</summary>
    public void Tap(Vector2 position) => OnClick?.Invoke(position);

    public int ListenerCount => OnClick?.GetInvocationList().Length ?? 0;
}
