using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The press area of the stack tower: tells the level when the finger goes down and comes up.</summary>
public sealed class PressArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action<bool>? OnPress;

    public void OnPointerDown(PointerEventData e) => OnPress?.Invoke(true);
    public void OnPointerUp(PointerEventData e) => OnPress?.Invoke(false);
}
