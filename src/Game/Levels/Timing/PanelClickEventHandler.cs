using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Put on a tap area: raises <see cref="OnClick"/> when the finger goes down on it.</summary>
public sealed class PanelClickEventHandler : Component, IPointerDownHandler
{
    public event Action? OnClick;

    public void OnPointerDown(PointerEventData e) => OnClick?.Invoke();

    public void Tap() => OnClick?.Invoke();

    public int ListenerCount => OnClick?.GetInvocationList().Length ?? 0;
}
